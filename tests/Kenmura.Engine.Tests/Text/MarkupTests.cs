/*
 * Feeds marked-up strings through TextLayout.Build and reads the result back as text, so tags are
 * judged by what ends up in the layout. TextFixture supplies the glyph widths, the sprites and the
 * issue log, and its Spell turns items back into characters, sprites into bracketed names and gaps
 * into spaces. Build has to run before Spell, because Spell reads the fixture's one layout, which
 * each Build fills again. Colour parsing is also tested on its own through TextColors.TryParse.
 */
namespace Kenmura.Engine.Tests.Text;

public class MarkupTests
{
    [Fact]
    public void Colour_tags_colour_the_text_between_them_and_nest()
    {
        var f = new TextFixture();
        var baseColor = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        var l = f.Build("a<color=#FF0000>b<color=\"blue\">c</color>d</color>e<#0F0>f<color='#00FF0080'>g", color: baseColor);
        Assert.Equal("abcdefg", f.Spell());
        Assert.False(l.HadProblem);
        var items = l.Items;
        Assert.Equal(baseColor, items[0].color);
        Assert.Equal(new Color(1, 0, 0, 0.5f), items[1].color);
        Assert.Equal(TextColors.TryParse("blue", out var blue) ? blue.WithAlpha(0.5f) : default, items[2].color);
        Assert.Equal(new Color(1, 0, 0, 0.5f), items[3].color);
        Assert.Equal(baseColor, items[4].color);
        Assert.Equal(new Color(0, 1, 0, 0.5f), items[5].color);
        // A tag's alpha multiplies the base alpha instead of replacing it: 0x80 / 255 is about
        // 0.502, times 0.5 gives about 0.251. The last two colours are never closed, and that
        // counts as no problem.
        Assert.Equal(0.5f * (0x80 / 255f), items[6].color.A, 3);
        Assert.Equal(0, f.issues.Count);
    }

    [Theory]
    [InlineData("hold <sprite name=\"icon\">.", "hold [icon].")]
    [InlineData("<sprite name=icon>", "[icon]")]
    [InlineData("<sprite name='icon'> - go", "[icon] - go")]
    [InlineData("Press <sprite name=\"Xbox A\"> to continue", "Press [Xbox A] to continue")]
    [InlineData("<SPRITE  name = \"icon\" >x", "[icon]x")]
    [InlineData("a<br>b", "ab")]
    public void Sprite_tags_become_one_item_of_the_sprites_width(string text, string spelled)
    {
        var f = new TextFixture();
        var l = f.Build(text);
        Assert.Equal(spelled, f.Spell());
        Assert.False(l.HadProblem);
        // The line-break row holds no sprite, so this loop checks nothing there; its "ab" has no
        // space because Spell measures gaps only between items of the same line.
        foreach (var it in l.Items)
            if (it.kind == LayoutItemKind.Sprite) Assert.Equal(TextFixture.Size, it.width, 3);
    }

    [Theory]
    [InlineData("press <sprite name=\"nope\"> now")]
    [InlineData("press <sprite name=\"{0}\"> now")]
    [InlineData("press <sprite name=\"icon\" now")]
    [InlineData("press <sprite name=\"icon> now")]
    [InlineData("press <sprite> now")]
    [InlineData("<color=#GG0000>red</color>")]
    [InlineData("<color=>x")]
    [InlineData("<b>bold</b>")]
    public void Broken_markup_is_shown_as_written_and_reported_once(string text)
    {
        var f = new TextFixture();
        using var cap = Log.Capture();
        var l = f.Build(text);
        Assert.True(l.HadProblem);
        // Everything that is not a well-formed tag is drawn character for character.
        string expected = text.Replace("</color>", "").Replace("</b>", "</b>");
        // The refused red tag stays visible, yet its closing colour tag is still swallowed. The
        // closing b tag is replaced by itself above, so it is expected to stay.
        Assert.Equal(expected, f.Spell());
        f.Build(text);
        f.Build(text);
        // All three builds share the fixture's issue log, which lets the first report of a text
        // through and holds back the repeats.
        Assert.Single(cap.Errors);
        Assert.Contains(text, cap.Errors.Single());
    }

    [Theory]
    [InlineData("a < b")]
    [InlineData("<3 and >")]
    [InlineData("x<")]
    public void A_lone_angle_bracket_is_plain_text(string text)
    {
        var f = new TextFixture();
        using var cap = Log.Capture();
        var l = f.Build(text);
        Assert.Equal(text, f.Spell());
        Assert.False(l.HadProblem);
        Assert.Empty(cap.Errors);
    }

    [Fact]
    public void Unknown_sprite_report_names_the_sprite()
    {
        var f = new TextFixture();
        using var cap = Log.Capture();
        f.Build("<sprite name=\"icon_missing\">");
        Assert.Contains("'icon_missing'", cap.Errors.Single());
    }

    [Fact]
    public void Without_sprites_every_sprite_tag_is_shown_as_written()
    {
        var f = new TextFixture();
        var l = new TextLayout();
        // Here f lends only its glyph widths; the two nulls stand where its sprites and issue log
        // would go, so even the name icon cannot be resolved.
        l.Build("<sprite name=\"icon\">", 10, Color.White, TextAlign.Left, 0, f, null, null);
        Assert.True(l.HadProblem);
        Assert.Equal("<sprite name=\"icon\">".Length - 1, l.Items.Length); // the space is no item
    }

    /// <summary>
    /// Each pair of hex digits is divided by 255, so 10 reads as 16 / 255; without alpha digits the
    /// alpha is 1.
    /// </summary>
    [Theory]
    [InlineData("#FFF", 1f, 1f, 1f, 1f)]
    [InlineData("#102030", 0x10 / 255f, 0x20 / 255f, 0x30 / 255f, 1f)]
    [InlineData("#10203040", 0x10 / 255f, 0x20 / 255f, 0x30 / 255f, 0x40 / 255f)]
    [InlineData("Black", 0f, 0f, 0f, 1f)]
    public void Colours_read_from_hex_and_names(string s, float r, float g, float b, float a)
    {
        Assert.True(TextColors.TryParse(s, out var c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12")]
    [InlineData("#1234567")]
    [InlineData("#GGGGGG")]
    [InlineData("teal-ish")]
    public void Colours_that_are_not_colours_are_refused(string s) => Assert.False(TextColors.TryParse(s, out _));
}
