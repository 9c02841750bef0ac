using Kenmura.Engine;

namespace Kenmura.Desktop;

/// <summary>The window sizes the stored resolution setting picks from.</summary>
public static class WindowSizes
{
    private static readonly (int width, int height)[] _sizes = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440) };

    public static int Count => _sizes.Length;

    public static IReadOnlyList<(int width, int height)> All => _sizes;

    /// <summary>
    /// The size for a stored resolution index: -1 (never chosen) keeps the starting size; an
    /// index outside the table is logged and keeps it too.
    /// </summary>
    public static (int width, int height) ForIndex(int index)
    {
        if (index >= 0 && index < _sizes.Length) return _sizes[index];
        if (index != -1) Log.Error($"Stored resolution {index} is not one of the {_sizes.Length} window sizes; using {_sizes[0].width}x{_sizes[0].height}.");
        return _sizes[0];
    }
}
