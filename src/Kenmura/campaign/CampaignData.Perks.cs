using Kenmura.Engine;

namespace Kenmura.Campaign;

// Active perks and the bottle slots they open.
public static partial class CampaignData
{
    /// <summary>The BOTTLE_SLOT perks: one more bottle and whetstone each.</summary>
    private const int BottleSlotPerks = 4;

    /// <summary>Deactivates every perk (they stay found).</summary>
    public static void ResetActivePerks()
    {
        Array.Clear(perks);
        SaveCampaignData();
    }

    /// <summary>
    /// After a death: every perk that was found and active is lost, and as many perks go back
    /// to the locations (the latest locations first) so they can be found again.
    /// </summary>
    public static void LooseActivePerks()
    {
        Log.Info("PERKS BEFORE REMOVING");
        int lost = 0;
        int n = Math.Min(perks.Length, foundPerks.Length);
        for (int p = 0; p < n; p++)
        {
            if (perks[p] != 1 || foundPerks[p] != 1) continue;
            perks[p] = 0;
            foundPerks[p] = 0;
            lost++;
        }
        for (int loc = perksFromLocations.Length - 1; loc >= 0 && lost > 0; loc--)
        {
            int take = Math.Min(lost, Math.Max(0, perksFromLocations[loc]));
            perksFromLocations[loc] -= take;
            lost -= take;
        }
        Log.Info("PERKS AFTER REMOVING");
        SaveCampaignData();
    }

    /// <summary>How many bottles and how many whetstones may be carried: one, plus one per slot perk.</summary>
    public static int CountBottleSlots()
    {
        int slots = 1;
        for (int p = (int)PERK_INDEXES.BOTTLE_SLOT_STR; p < (int)PERK_INDEXES.BOTTLE_SLOT_STR + BottleSlotPerks; p++)
            if (p < perks.Length && perks[p] == 1) slots++;
        currentBottleSlots = slots;
        return slots;
    }
}
