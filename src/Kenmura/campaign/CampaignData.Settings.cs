namespace Kenmura.Campaign;

// The player's settings: part of the record, also saved on their own by the settings screen.
public static partial class CampaignData
{
    /// <summary>Writes the settings; with <paramref name="needToWriteFile"/> also to disk at once.</summary>
    public static void SaveSettings(bool needToWriteFile)
    {
        var store = Engine.Prefs.Current;
        for (int i = 0; i < _storedKeys.Length; i++)
            if (_storedKeys[i].isSetting) _storedKeys[i].Save(store);
        if (needToWriteFile) SavePlayerPrefs();
    }
}
