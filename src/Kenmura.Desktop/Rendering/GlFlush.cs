using System.Runtime.InteropServices;

namespace Kenmura.Desktop;

/// <summary>
/// glFlush, which raylib does not expose. A software rasteriser starts drawing what it has been
/// given when flushed, on its own threads, while this thread goes on shading the next vertices;
/// unflushed, it all waits for the end of the frame. On a GPU it is a harmless hint. When the GL
/// library cannot be found, flushing does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> _flush = Find();

    public static void Now()
    {
        if (_flush != null) _flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glFlush", out var f)) return (delegate* unmanaged<void>)f;
        }
        return null;
    }
}
