using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Campaign;

// Experience, stat points and what a death costs.
public static partial class CampaignData
{
    /// <summary>
    /// Adds reward points towards the next stat point; true when they earned one. At most one
    /// point per call: a surplus waits in <see cref="levelEarnings"/>.
    /// </summary>
    public static bool AddLevelEarnings(float reward)
    {
        if (!float.IsFinite(reward))
        {
            Log.Error($"AddLevelEarnings: reward {reward} ignored.");
            return false;
        }
        levelEarnings += reward;
        float need = GlobalVars.earningsForPoint[Math.Clamp(totalStatPoints, 0, MaxStatLevel)];
        if (levelEarnings < need) return false;
        levelEarnings -= need;
        int before = totalStatPoints;
        AddStatPoint(1);
        // At the last level the earnings still fill up and empty, but no point is given then.
        return totalStatPoints > before;
    }

    /// <summary>Grants stat points unless that would go past the last level.</summary>
    public static void AddStatPoint(int quantity)
    {
        if (quantity <= 0)
        {
            Log.Error($"AddStatPoint: {quantity} is not a number of points to add.");
            return;
        }
        if (totalStatPoints + quantity <= MaxStatLevel)
        {
            totalStatPoints += quantity;
            statPoints += quantity;
            SaveCampaignData();
        }
        AchievementsHook.Progress("MAX_LEVEL", totalStatPoints);
        if (totalStatPoints >= MaxStatLevel) AchievementsHook.ReportOnce("MAX_LEVEL");
    }

    /// <summary>Takes unspent points if there are enough; the caller raises the stat and saves.</summary>
    public static bool SpendStatPoint(int quantity)
    {
        result = quantity >= 0 && statPoints >= quantity;
        if (quantity < 0) Log.Error($"SpendStatPoint: {quantity} is not a number of points to spend.");
        else if (result) statPoints -= quantity;
        return result;
    }

    /// <summary>Gives back every earned point and clears the stats.</summary>
    public static void ResetStatPoints()
    {
        statPoints = totalStatPoints;
        Array.Clear(stats);
        SaveCampaignData();
    }

    /// <summary>
    /// A death that goes home: the carried flag and the weapons are lost and the campaign
    /// restarts from the first location. Opened locations, stats, points and found weapons stay.
    /// </summary>
    public static void OnPlayerDead()
    {
        lastLevelEnd = END_TYPE.DEAD;
        currentPerkFlag = -1;
        currentPerkFlagLocation = -1;
        currentWeapon = (int)WEAPONS.KATANA;
        currentWeaponMaterial = (int)WEAPON_MATERIALS.MARU;
        scabbardWeapon = -1;
        scabbardWeaponMaterial = 0;
        currentLevelToLoad = 1;
        SaveCampaignData();
    }
}
