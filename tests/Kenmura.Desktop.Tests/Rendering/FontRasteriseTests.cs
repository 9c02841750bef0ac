using Kenmura.Engine;

namespace Kenmura.Desktop.Tests.Rendering;

/// <summary>
/// The fonts' glyphs rasterised without a window (as the program does on a worker): each
/// character goes to the first font that has it, and what no font has is named.
/// </summary>
public sealed class FontRasteriseTests
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "fonts");
    private static readonly string Latin = Path.Combine(Fonts, "DejaVuSans.ttf"), Chinese = Path.Combine(Fonts, "DroidSansFallbackFull.ttf");

    [Fact]
    public void EachCharacterGoesToTheFirstFontThatHasItAndTheRestAreNamed()
    {
        using var cap = Log.Capture();
        using var atlases = FontSet.Rasterise(new[] { Latin, Path.Combine(Fonts, "no-such-font.ttf"), Chinese }, "Abc жї 剑村 \U00010380");
        // Latin and Cyrillic (with the space and the '?' fallback) from the first font, the Chinese from the last.
        Assert.Equal(new[] { ("DejaVuSans.ttf", 7), ("DroidSansFallbackFull.ttf", 2) }, atlases.Fonts.ToArray());
        Assert.Equal(new[] { "U+10380" }, atlases.Missing);
        Assert.Contains(cap.Errors, e => e.Contains("no-such-font.ttf", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGameFontsCoverEveryCharacterItsTextsShow()
    {
        using var atlases = DesktopHost.RasteriseFonts();
        Assert.Empty(atlases.Missing);
        Assert.Equal(2, atlases.Fonts.Count());
    }
}
