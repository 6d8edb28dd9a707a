namespace Loopstay.Engine.Raylib;

/// <summary>
/// The one GL switch rlgl does not wrap: the depth comparison, needed to redraw an outlined object over
/// its own hull. Looked up from the system GL library; missing, outlines fall back to the plain hull.
/// </summary>
static unsafe class GlDepth
{
    const uint Less = 0x0201, LessOrEqual = 0x0203;
    static readonly delegate* unmanaged<uint, void> depthFunc = (delegate* unmanaged<uint, void>)GlLibrary.Export("glDepthFunc");

    public static bool Available => depthFunc != null;

    public static void UseLessOrEqual() { if (depthFunc != null) depthFunc(LessOrEqual); }
    public static void UseLess() { if (depthFunc != null) depthFunc(Less); }
}
