using Kenmura.Engine;

namespace Kenmura.Campaign;

// A saved record holds every stored key: one that is gone (a damaged name, a lost line) costs
// that value without a word unless it is said here.
public static partial class CampaignData
{
    private const int MissingKeysShown = 12;

    /// <summary>
    /// Logs the stored keys a saved record lacks, with the value each keeps. A new campaign has
    /// no keys, and settings may be saved before the first record: neither is reported.
    /// </summary>
    private static void ReportMissingKeys(PreferenceStore store)
    {
        bool recordSaved = store.HasKey(nameof(versionToReload)), settingsSaved = false;
        for (int i = 0; i < _storedKeys.Length && !recordSaved; i++)
        {
            if (!_storedKeys[i].AnyStored(store)) continue;
            if (_storedKeys[i].isSetting) settingsSaved = true;
            else recordSaved = true;
        }
        if (!recordSaved && !settingsSaved) return;

        var missing = new List<(string key, string value)>();
        for (int i = 0; i < _storedKeys.Length; i++)
            if (recordSaved || _storedKeys[i].isSetting) _storedKeys[i].AddMissing(store, missing);
        if (missing.Count == 0) return;

        if (missing.Count == 1)
        {
            Log.Error($"Campaign data: '{missing[0].key}' is missing from the saved record; it keeps {missing[0].value}.");
            return;
        }
        var shown = string.Join(", ", missing.Take(MissingKeysShown).Select(m => $"{m.key} = {m.value}"));
        var more = missing.Count > MissingKeysShown ? $" and {missing.Count - MissingKeysShown} more" : "";
        Log.Error($"Campaign data: {missing.Count} keys are missing from the saved record and keep these values: {shown}{more}.");
    }
}
