namespace Loopstay.Engine.Raylib;

/// <summary>
/// Hands the draws issued so far to the GL without waiting for them. A software rasteriser (llvmpipe) bins draws
/// on the calling thread and rasterises them on its worker threads only when flushed: with one flush a frame the
/// two take turns; with a flush every few dozen draws the workers shade one batch while the next is binned.
/// </summary>
static unsafe class GlFlush
{
    static readonly delegate* unmanaged<void> flush = (delegate* unmanaged<void>)GlLibrary.Export("glFlush");

    public static void Now() { if (flush != null) flush(); }
}
