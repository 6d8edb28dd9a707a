using System.Runtime.InteropServices;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// The one GL switch rlgl does not wrap: the depth comparison, needed to redraw an outlined object over
/// its own hull. Looked up from the system GL library; missing, outlines fall back to the plain hull.
/// </summary>
static unsafe class GlDepth
{
    const uint Less = 0x0201, LessOrEqual = 0x0203;
    static readonly delegate* unmanaged<uint, void> depthFunc = Load();

    public static bool Available => depthFunc != null;

    public static void UseLessOrEqual() { if (depthFunc != null) depthFunc(LessOrEqual); }
    public static void UseLess() { if (depthFunc != null) depthFunc(Less); }

    static delegate* unmanaged<uint, void> Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glDepthFunc", out var fn))
                return (delegate* unmanaged<uint, void>)fn;
        return null;
    }
}
