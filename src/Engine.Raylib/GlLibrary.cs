using System.Runtime.InteropServices;

namespace Loopstay.Engine.Raylib;

/// <summary>The system GL library, for the few entry points rlgl does not wrap.</summary>
static class GlLibrary
{
    /// <summary>The address of a GL function, or zero when the library or the function is missing.</summary>
    public static nint Export(string function)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, function, out var fn))
                return fn;
        return 0;
    }
}
