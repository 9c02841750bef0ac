/*
 * Checks the interface art built in code: the registry's perk glyphs, stat colours and lock, and
 * then each glyph's shape and uniqueness.
 */
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Ink;

namespace Kenmura.Tests.Interface.Hud;

public class InterfaceArtTests
{
    [Fact]
    public void The_registry_carries_a_glyph_per_perk_a_colour_per_stat_and_the_lock()
    {
        GlobalVars.ResetRuntime();
        var world = new World();
        var reg = Kenmura.Level.Building.FightSceneSetup.Registry(world);
        Assert.Equal(22, reg.perksGlyphs.Length);
        Assert.All(reg.perksGlyphs, g => Assert.NotNull(g));
        Assert.Equal(4, reg.statColors.Length);
        Assert.Equal(4, reg.statColors.Distinct().Count());
        Assert.NotNull(reg.lockSprite);
    }

    [Fact]
    public void Every_perk_glyph_is_its_own_drawing_inside_its_square()
    {
        var glyphs = PerkGlyphs.Create();
        // The count follows the enum, so a new perk needs a glyph here, and the literal 22 in the
        // registry test must change with it.
        Assert.Equal(Enum.GetValues<PERK_INDEXES>().Length, glyphs.Length);
        var drawings = new HashSet<string>();
        foreach (var g in glyphs)
        {
            Assert.NotEmpty(g.parts);
            // Every part takes the colour the screen draws the glyph in.
            Assert.All(g.parts, p => Assert.True(p.tinted));
            foreach (var p in g.parts)
            {
                var (left, right) = p.Extent();
                Assert.InRange(left, -0.02f, 1.02f);
                Assert.InRange(right, -0.02f, 1.02f);
            }
            // The signature joins every part's kind, points, radius and thickness. Add returns
            // false when an earlier perk gave the same string.
            Assert.True(drawings.Add(string.Join(";", g.parts.Select(p => $"{p.kind}{p.a}{p.b}{p.c}{p.radius}{p.thickness}"))), g.name + " draws the same as another perk");
        }
        Assert.Equal(glyphs.Length, glyphs.Select(g => g.name).Distinct().Count());
    }
}
