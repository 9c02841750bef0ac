namespace Kenmura;

// Experience and stat points. The full record (loading, saving, perks, bottles) grows here.
public static partial class CampaignData
{
    /// <summary>Adds reward points; true when they earned a stat point.</summary>
    public static bool AddLevelEarnings(float reward)
    {
        int top = GlobalVars.earningsForPoint.Length - 1;
        levelEarnings += reward;
        if (totalStatPoints >= top) return false;   // the last level gives nothing more
        float need = GlobalVars.earningsForPoint[Math.Clamp(totalStatPoints, 0, top)];
        if (levelEarnings < need) return false;
        levelEarnings -= need;
        AddStatPoint(1);
        SaveCampaignData();
        return true;
    }

    public static void AddStatPoint(int quantity)
    {
        int top = GlobalVars.earningsForPoint.Length - 1;
        for (int i = 0; i < quantity && totalStatPoints < top; i++)
        {
            totalStatPoints++;
            statPoints++;
        }
    }

    /// <summary>Opened shortcut slots of a location, creating its row on first use.</summary>
    public static int[] LoadCurrentLevelShortcuts(int levelIndex, int count)
    {
        if (levelIndex < 0 || levelIndex >= levelShortcuts.Length)
        {
            Kenmura.Engine.Log.Error($"Shortcut row {levelIndex} is outside the table; using an empty row");
            return new int[Math.Max(count, 0)];
        }
        currentLevelShortcutsIndex = levelIndex;
        levelShortcuts[levelIndex] ??= new int[30];
        return levelShortcuts[levelIndex];
    }

    public static void SaveCampaignData() { }
    public static void LoadCampaignData() { wasLoaded = true; }
    public static void ReloadParams() { }
    public static void ReloadShortcuts() { }
}
