using Kenmura.Content.Registry;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Ink;

namespace Kenmura.Interface.Stats;

/// <summary>
/// The stats screen's art, taken from the scene registry (its perk glyphs, stat colours and
/// lock), with the game's own as a stand-in where a scene's registry lacks them, and each
/// perk's stat from the registry's perk table.
/// </summary>
public static class PerkArt
{
    private static readonly Lazy<InlineSprite[]> _glyphs = new(PerkGlyphs.Create);
    private static readonly Lazy<InlineSprite> _lock = new(PerkGlyphs.Lock);
    private static readonly Color[] _colors = StatColors.Create();

    public static InlineSprite Glyph(int perk)
    {
        var reg = GlobalVars.globalEntities;
        if (reg != null && (uint)perk < (uint)reg.perksGlyphs.Length && reg.perksGlyphs[perk] != null) return reg.perksGlyphs[perk]!;
        var own = _glyphs.Value;
        return own[Math.Clamp(perk, 0, own.Length - 1)];
    }

    public static Color StatColor(int stat)
    {
        var reg = GlobalVars.globalEntities;
        if (reg != null && (uint)stat < (uint)reg.statColors.Length) return reg.statColors[stat];
        return _colors[Math.Clamp(stat, 0, _colors.Length - 1)];
    }

    public static InlineSprite Lock => GlobalVars.globalEntities?.lockSprite ?? _lock.Value;

    /// <summary>The stat a perk belongs to: the registry's perk table, else the game's.</summary>
    public static int StatOf(int perk)
    {
        var reg = GlobalVars.globalEntities;
        if (reg != null && (uint)perk < (uint)reg.perks.Length && reg.perks[perk] != null) return (int)reg.perks[perk].perStat;
        return (int)PerkTable.StatOf((PERK_INDEXES)Math.Clamp(perk, 0, 21));
    }
}
