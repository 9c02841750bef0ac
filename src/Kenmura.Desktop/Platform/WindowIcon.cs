using System.Runtime.InteropServices;
using Kenmura.Engine;
using Kenmura.Generation.Icons;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// Hands the painted game icon to the window, and writes it as a PNG for the Linux desktop
/// entry of a release (the packaging script asks for it with --write-icon).
/// </summary>
public static class WindowIcon
{
    /// <summary>
    /// Sizes given to the window: the desktop picks the one that fits its title bar, task bar or
    /// switcher. Larger ones would cost start-up time (about 30 ms for 128) for little gain.
    /// </summary>
    private static readonly int[] _windowSizes = { 16, 32, 48, 64 };

    /// <summary>The size of the desktop entry's icon.</summary>
    public const int FileSize = 256;

    /// <summary>Sets the icon of the open window. The window library copies the pixels, so they need only live for the call.</summary>
    public static unsafe void Set()
    {
        var pixels = new byte[_windowSizes.Length][];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = GameIcon.Render(_windowSizes[i]);
        var handles = new GCHandle[pixels.Length];
        var images = stackalloc RL.Image[pixels.Length];
        try
        {
            for (int i = 0; i < pixels.Length; i++)
            {
                handles[i] = GCHandle.Alloc(pixels[i], GCHandleType.Pinned);
                images[i] = Wrap(handles[i].AddrOfPinnedObject().ToPointer(), _windowSizes[i]);
            }
            Raylib.SetWindowIcons(images, pixels.Length);
        }
        finally
        {
            foreach (var h in handles) if (h.IsAllocated) h.Free();
        }
    }

    /// <summary>Writes the icon as a PNG (no window needed); false, with the reason logged, when it cannot.</summary>
    public static unsafe bool WritePng(string path, int size = FileSize)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the icon to {full}: {e.Message}");
            return false;
        }
        var pixels = GameIcon.Render(size);
        Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        bool ok;
        fixed (byte* p = pixels) ok = Raylib.ExportImage(Wrap(p, size), full);
        if (!ok) Log.Error($"Could not write the icon to {full}");
        return ok;
    }

    private static unsafe RL.Image Wrap(void* pixels, int size) => new()
    {
        Data = pixels,
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = RL.PixelFormat.UncompressedR8G8B8A8,
    };
}
