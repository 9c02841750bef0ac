using Kenmura.Fighters;

namespace Kenmura.Content.Registry;

/// <summary>The perk table: each perk's stat and strength.</summary>
public static class PerkTable
{
    public static PerkData[] Create()
    {
        var all = Enum.GetValues<PERK_INDEXES>();
        var rows = new PerkData[all.Length];
        foreach (var p in all)
            rows[(int)p] = new PerkData { name = p.ToString(), perkIndex = p, perStat = StatOf(p), perkParam = ParamOf(p) };
        return rows;
    }

    /// <summary>The stat a perk grows from: force, finesse, body or spirit.</summary>
    public static STAT_INDEXES StatOf(PERK_INDEXES p) => p switch
    {
        PERK_INDEXES.ARMOR_HIT or PERK_INDEXES.POE_DAMAGE or PERK_INDEXES.BLACKSMITH or PERK_INDEXES.BOTTLE_SLOT_STR => STAT_INDEXES.STRENGTH,
        PERK_INDEXES.HIT_UP or PERK_INDEXES.HIT_DOWN or PERK_INDEXES.SNEAKY_HIT or PERK_INDEXES.LONG_DODGE or PERK_INDEXES.SECOND_HIT
            or PERK_INDEXES.SCABBARD or PERK_INDEXES.BOTTLE_SLOT_DXT => STAT_INDEXES.DEXTERITY,
        PERK_INDEXES.BOTTLE_EFFICIENCY_1 or PERK_INDEXES.BOTTLE_EFFICIENCY_2 or PERK_INDEXES.TOP_ARMOR or PERK_INDEXES.LOW_ARMOR
            or PERK_INDEXES.THICK_SKIN_UP or PERK_INDEXES.THICK_SKIN_DOWN or PERK_INDEXES.BOTTLE_SLOT_VIT => STAT_INDEXES.VITALITY,
        _ => STAT_INDEXES.SPIRIT,
    };

    /// <summary>Damage taken through thick skin and wear on the blade with a smith's care are halved; the rest are on/off.</summary>
    public static float ParamOf(PERK_INDEXES p) => p switch
    {
        PERK_INDEXES.THICK_SKIN_UP or PERK_INDEXES.THICK_SKIN_DOWN or PERK_INDEXES.BLACKSMITH => 0.5f,
        _ => 1f,
    };
}
