using System.Globalization;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;

namespace Kenmura.Interface.Stats;

/// <summary>
/// The pause panel's summary of the fighter: level, the four stats, the fighting values they
/// give with the weapon in hand (damage, the breath a dodge costs, the pause after a strike,
/// its reach) and the active perks, whose help shows when one is chosen. Read-only.
/// </summary>
public class StatsInfo : Component
{
    public UILabel? level, strength, dexterity, vitality, spirit, damage, dodge, pause, power, distance, perkText, perkNameText;
    /// <summary>The labels beside the values (pause screen rows 4 to 12, in order), and the heading of the perks.</summary>
    public UILabel?[] labels = Array.Empty<UILabel?>();
    public UILabel? perksHeading, noPerks;
    public List<PerkListElement?> perks = new();

    /// <summary>The player's fighting values as the block shows them.</summary>
    public readonly record struct Values(float damage, float dodge, float pause, float distance);

    public static Values Compute(BaseBehavior? player)
    {
        var w = player?.weaponLogic;
        float baseDamage = player?.baseDamage ?? 1f;
        float maxBreath = player?.maxBreath ?? CampaignData.maxBreath;
        int str = Stat(STAT_INDEXES.STRENGTH), dex = Stat(STAT_INDEXES.DEXTERITY);
        float dmg = baseDamage * ((w?.currentDamageModif ?? 0f) + 1f + 0.1f * str);
        float b = GlobalVars.breathPriceDash * maxBreath - dex;
        float dodgeCost = b < 2f ? 2f : MathF.Min(b, maxBreath);
        float speed = w != null && w.speed > 0 ? w.speed : 1f;
        float pauseTime = (1f - 0.05f * dex) / speed;
        return new Values(dmg, dodgeCost, pauseTime, w?.DamageDistance ?? 0f);
    }

    private static int Stat(STAT_INDEXES s) => (int)s < CampaignData.stats.Length ? CampaignData.stats[(int)s] : 0;

    /// <summary>Numbers as the panels write them: at most two decimals, no trailing zeros.</summary>
    public static string Number(float v) => float.IsFinite(v) ? v.ToString("0.##", CultureInfo.InvariantCulture) : "0";

    public void MenuOpened()
    {
        for (int i = 0; i < labels.Length; i++)
            if (labels[i] != null) labels[i]!.text = AllTexts.GetPauseScreenText(4 + i);
        if (perksHeading != null) perksHeading.text = HudText.ActivePerksLabel;
        Set(level, CampaignData.totalStatPoints.ToString(CultureInfo.InvariantCulture));
        Set(strength, (Stat(STAT_INDEXES.STRENGTH) + 1).ToString(CultureInfo.InvariantCulture));
        Set(dexterity, (Stat(STAT_INDEXES.DEXTERITY) + 1).ToString(CultureInfo.InvariantCulture));
        Set(vitality, (Stat(STAT_INDEXES.VITALITY) + 1).ToString(CultureInfo.InvariantCulture));
        Set(spirit, (Stat(STAT_INDEXES.SPIRIT) + 1).ToString(CultureInfo.InvariantCulture));
        var player = LevelManager.Instance?.playerBeh ?? world.FindObjectOfType<PlayerBehavior>();
        var v = Compute(player);
        Set(damage, Number(v.damage));
        Set(dodge, Number(v.dodge));
        Set(pause, Number(v.pause));
        Set(distance, player?.weaponLogic != null ? Number(v.distance) : "—");

        int shown = 0;
        for (int p = 0; p < CampaignData.perks.Length && shown < perks.Count; p++)
        {
            if (CampaignData.perks[p] != 1) continue;
            var e = perks[shown++];
            if (e == null) continue;
            e.info = this;
            e.gameObject.SetActive(true);
            e.SetState(PERK_ELEMENT_STATE.ACTIVE, p);
        }
        for (int i = shown; i < perks.Count; i++)
        {
            if (perks[i] == null) continue;
            perks[i]!.info = this;
            perks[i]!.SetState(PERK_ELEMENT_STATE.EMPTY, -1);
            // Only what is active is shown; empty places would read as missing perks.
            perks[i]!.gameObject.SetActive(false);
        }
        if (noPerks != null) noPerks.text = shown == 0 ? HudText.NoActivePerk : "";
        PerkElementHoverEnd(-1);
    }

    public void PerkElementHover(int index)
    {
        Set(perkNameText, AllTexts.GetPerkName(index));
        Set(perkText, AllTexts.GetPerkDescription(index));
    }

    public void PerkElementHoverEnd(int index)
    {
        Set(perkNameText, "");
        Set(perkText, "");
    }

    private static void Set(UILabel? l, string text)
    {
        if (l != null) l.text = text;
    }
}
