using Kenmura.Engine;

namespace Kenmura.Campaign;

/// <summary>
/// Typed reads from the preference store that tell a missing key (silently the caller's value)
/// from a key stored with another type (logged, then the caller's value too).
/// </summary>
internal static class CampaignStorage
{
    public static bool TryReadInt(PreferenceStore store, string key, out int value)
    {
        value = 0;
        if (!store.HasKey(key)) return false;
        // The store answers the default for a value of another type: two different defaults
        // that both come back mean the value is not an integer.
        value = store.GetInt(key, int.MinValue);
        if (value != int.MinValue || store.GetInt(key, int.MaxValue) == int.MinValue) return true;
        Log.Error($"Campaign data: '{key}' is stored as another type, not an integer; ignored.");
        return false;
    }

    public static bool TryReadFloat(PreferenceStore store, string key, out float value)
    {
        value = 0;
        if (!store.HasKey(key)) return false;
        // The store never holds NaN, so NaN back means the value is not a float.
        value = store.GetFloat(key, float.NaN);
        if (!float.IsNaN(value)) return true;
        Log.Error($"Campaign data: '{key}' is stored as another type, not a float; ignored.");
        return false;
    }
}
