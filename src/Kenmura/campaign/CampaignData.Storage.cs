using Kenmura.Engine;

namespace Kenmura.Campaign;

// Reading and writing the record in the preference store.
public static partial class CampaignData
{
    /// <summary>
    /// Takes every stored field that is present and sound; missing, wrong-typed or bad values
    /// leave the field as it is (the last two logged). Then fixes what depends on several fields.
    /// </summary>
    public static void LoadCampaignData()
    {
        var store = Prefs.Current;
        ReportMissingKeys(store);
        for (int i = 0; i < _storedKeys.Length; i++) _storedKeys[i].Load(store);

        if (maxOpenedLevel < currentLevelToLoad) maxOpenedLevel = currentLevelToLoad;
        CheckUnspentPoints();
        CountBottleSlots();
        wasLoaded = true;
    }

    /// <summary>Writes every stored field and the settings, then asks for the write to disk.</summary>
    public static void SaveCampaignData()
    {
        var store = Prefs.Current;
        for (int i = 0; i < _storedKeys.Length; i++)
            if (!_storedKeys[i].isSetting) _storedKeys[i].Save(store);
        SaveSettings(false);
        versionToReload = 3;
        store.SetInt(nameof(versionToReload), versionToReload);
        SavePlayerPrefs();
        CountBottleSlots();
    }

    /// <summary>The stored integer under <paramref name="key"/>, else <paramref name="currentAmount"/>.</summary>
    public static int LoadInt(string key, int currentAmount) =>
        CampaignStorage.TryReadInt(Prefs.Current, key, out int v) ? v : currentAmount;

    /// <summary>The stored float under <paramref name="key"/>, else <paramref name="currentAmount"/>.</summary>
    public static float LoadFloat(string key, float currentAmount) =>
        CampaignStorage.TryReadFloat(Prefs.Current, key, out float v) ? v : currentAmount;

    /// <summary>
    /// Writes the store to disk now. Nothing else keeps the values between runs on the desktop,
    /// so every save ends here. False (already logged) when the write failed.
    /// </summary>
    public static bool SavePlayerPrefs() => Prefs.Current.Save();

    // Spent and unspent points together can never be more than the points earned.
    private static void CheckUnspentPoints()
    {
        int spent = 0;
        for (int i = 0; i < stats.Length; i++) spent += stats[i];
        int most = Math.Max(0, totalStatPoints - spent);
        if (statPoints <= most) return;
        Log.Error($"Campaign data: {statPoints} unspent stat points with {totalStatPoints} earned and {spent} spent; using {most}.");
        statPoints = most;
    }
}
