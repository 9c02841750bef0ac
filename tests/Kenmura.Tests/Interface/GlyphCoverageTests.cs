/*
 * Checks that the text the game can show is covered twice over: by the atlas character list, and
 * by the glyphs of the two font files. Both tests break strings into Unicode code points through
 * one helper and compare against GameText.AllCharacters(). The first proves that list complete
 * against the tables, control labels and strings; the second then needs to look up only that list
 * in the fonts.
 */
using Kenmura.Desktop;
using Kenmura.Generation.Icons;
using Kenmura.Interface;

namespace Kenmura.Tests.Interface;

public class GlyphCoverageTests
{
    private static string RepoFile(params string[] parts)
    {
        // Climbs from the test's output folder to the first ancestor holding Kenmura.slnx, so the
        // path does not depend on the build's folder depth.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Kenmura.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(new[] { dir!.FullName }.Concat(parts).ToArray());
    }

    private static IEnumerable<int> CodePoints(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            // A character outside the basic plane takes two chars: at its high half this yields
            // the whole code point, and the step below skips the low half, which would throw if
            // converted alone.
            yield return char.ConvertToUtf32(s, i);
            if (char.IsSurrogatePair(s, i)) i++;
        }
    }

    [Fact]
    public void The_atlas_character_list_holds_every_character_of_every_table_and_label()
    {
        var atlas = new HashSet<int>(CodePoints(GameText.AllCharacters()));
        foreach (var c in TextTables.Categories)
            for (int l = 0; l < 4; l++)
                foreach (var row in TextTables.Shipped.Rows(c.name, l))
                    foreach (int cp in CodePoints(row))
                        Assert.True(cp == '\n' || atlas.Contains(cp), $"U+{cp:X4} of {c.name} ({TextTables.LanguageFiles[l]}) \"{row}\" is not in the atlas");
        foreach (var label in ControlGlyphs.AllLabels())
            Assert.All(CodePoints(label), cp => Assert.Contains(cp, atlas));
        // A line break is let through, since it moves the pen and needs no glyph.
        foreach (var s in GameText.Strings)
            Assert.All(CodePoints(s), cp => Assert.True(cp == '\n' || atlas.Contains(cp)));
    }

    [Fact]
    public void The_shipped_fonts_have_a_glyph_for_every_character_the_game_shows()
    {
        var fonts = new[] { "DejaVuSans.ttf", "DroidSansFallbackFull.ttf" }
            .Select(f => TrueTypeCmap.Read(File.ReadAllBytes(RepoFile("src", "Kenmura.Desktop", "fonts", f))))
            .ToArray();
        Assert.All(fonts, Assert.NotNull);
        // One font having the character is enough; only those absent from both are listed.
        var missing = CodePoints(GameText.AllCharacters()).Where(cp => !fonts.Any(f => f!.Has(cp))).Select(cp => $"U+{cp:X4}").ToList();
        Assert.Empty(missing);
    }
}
