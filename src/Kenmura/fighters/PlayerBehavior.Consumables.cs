using System.Globalization;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Fighters;

// Health bottles and whetstones: picking them up, using them, and the floating info text that
// says when there is no room for another.
public partial class PlayerBehavior
{
    /// <summary>Seconds a "no room" message stays over the player.</summary>
    public const float FullMessageSeconds = 6f;
    public const int MaxBottlesText = 16, MaxWhetstonesText = 17;

    /// <summary>Picks up a health bottle if a slot is free (the amount is the bottle's, not used).</summary>
    public bool FindHealthBottle(float amount)
    {
        if (dead) return false;
        if (CampaignData.healthBottles >= CampaignData.currentBottleSlots)
        {
            EnableInfoText(AllTexts.GetMiscText(MaxBottlesText), FullMessageSeconds);
            return false;
        }
        animator?.SetTrigger("PickFloor");
        CampaignData.healthBottles += 1;
        PickedUp();
        Notice(string.Format(CultureInfo.InvariantCulture, FightWords.BottleTakenFormat, CampaignData.healthBottles, CampaignData.currentBottleSlots));
        return true;
    }

    /// <summary>Picks up a whetstone if a slot is free (whetstones share the bottle slots' limit).</summary>
    public bool FindWhetstone()
    {
        if (dead) return false;
        if (CampaignData.whetstones >= CampaignData.currentBottleSlots)
        {
            EnableInfoText(AllTexts.GetMiscText(MaxWhetstonesText), FullMessageSeconds);
            return false;
        }
        animator?.SetTrigger("PickFloor");
        CampaignData.whetstones += 1;
        PickedUp();
        Notice(string.Format(CultureInfo.InvariantCulture, FightWords.WhetstoneTakenFormat, CampaignData.whetstones, CampaignData.currentBottleSlots));
        return true;
    }

    private void PickedUp()
    {
        LockAllActions(1);
        CampaignData.SaveCampaignData();
        FlagHud();
    }

    /// <summary>Share of the maximum health a bottle restores: each bottle perk makes it better.</summary>
    public float BottleEfficiency()
    {
        bool first = CheckPerk(PERK_INDEXES.BOTTLE_EFFICIENCY_1), second = CheckPerk(PERK_INDEXES.BOTTLE_EFFICIENCY_2);
        if (first && second) return 1f;
        if (first || second) return 0.66f;
        return GlobalVars.healthBottleDefaultEfficiency;
    }

    public void ConsumeHealthBottle()
    {
        if (dead) return;
        if (CampaignData.healthBottles <= 0)
        {
            Notice(HudText.NoBottle);
            return;
        }
        LockAllActions(1);
        CampaignData.healthBottles -= 1;
        animator?.SetTrigger("Consume");
        ChangeHealth(BottleEfficiency() * maxHealth);
        CampaignData.SaveCampaignData();
        FlagHud();
        Notice(HudText.BottleUsed);
        BottleUsed?.Invoke();
    }

    public void RepairWeapon()
    {
        var w = weaponLogic;
        if (w != null) Log.Detail(w.damageType + ", " + (w.isDestructuble ? "True" : "False"));
        if (dead) return;
        if (w == null || !w.isDestructuble || w.damageType == DAMAGE_TYPE.HANDS)
        {
            Notice(HudText.NothingToSharpen);
            return;
        }
        if (CampaignData.whetstones <= 0)
        {
            Notice(HudText.NoStone);
            return;
        }
        if (!w.NeedsSharpening)
        {
            // A stone that would change nothing is kept.
            Notice(HudText.AlreadySharp);
            return;
        }
        LockAllActions(1);
        CampaignData.whetstones -= 1;
        animator?.SetTrigger("Repair");
        w.RepairDurability(w.maxDurability * GlobalVars.whetstoneDefaultEfficiency);
        CampaignData.SaveCampaignData();
        FlagHud();
        Notice(HudText.StoneUsed);
        WhetstoneUsed?.Invoke();
    }

    private void FlagHud()
    {
        if (gui != null) gui.needUpdate = true;
    }

    /// <summary>Seconds a notice about the consumables stays on screen.</summary>
    public const float NoticeSeconds = 2.5f;

    private void Notice(string text) => gui?.ShowNotice(text, NoticeSeconds);

    /// <summary>Shows the floating text for <paramref name="textTime"/> seconds.</summary>
    public override void EnableInfoText(string newText, float textTime)
    {
        if (informText == null) return;
        informText.text = newText;
        informText.enabled = true;
        CancelInvoke(nameof(DisableInfoText));
        Invoke(nameof(DisableInfoText), textTime);
    }

    public override void DisableInfoText()
    {
        if (informText != null) informText.enabled = false;
    }
}
