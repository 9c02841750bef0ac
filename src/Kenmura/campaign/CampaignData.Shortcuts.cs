using System.Globalization;
using Kenmura.Engine;

namespace Kenmura.Campaign;

// Opened shortcuts, one row of slots per location, stored as "levelShortcuts<level>_<slot>".
public static partial class CampaignData
{
    private static string[]? _shortcutKeys;

    /// <summary>The storage key of a shortcut slot, for example "levelShortcuts2_7".</summary>
    public static string ShortcutKey(int levelIndex, int slot)
    {
        if ((uint)levelIndex < ShortcutRows && (uint)slot < ShortcutSlots)
        {
            _shortcutKeys ??= BuildShortcutKeys();
            return _shortcutKeys[levelIndex * ShortcutSlots + slot];
        }
        return string.Create(CultureInfo.InvariantCulture, $"levelShortcuts{levelIndex}_{slot}");
    }

    /// <summary>
    /// Makes the row of <paramref name="currentIndex"/> current and reads its first
    /// <paramref name="shortcutsLength"/> slots from storage; returns the whole row (1 = open).
    /// A level outside the rows gets an empty row of its own and no row is current, so
    /// opening a shortcut there changes nothing stored.
    /// </summary>
    public static int[] LoadCurrentLevelShortcuts(int currentIndex, int shortcutsLength)
    {
        EnsureShortcutRows();
        if ((uint)currentIndex >= ShortcutRows)
        {
            Log.Error($"LoadCurrentLevelShortcuts: level {currentIndex} is outside the {ShortcutRows} shortcut rows; no shortcut is open there.");
            currentLevelShortcutsIndex = -1;
            return new int[ShortcutSlots];
        }
        if (shortcutsLength > ShortcutSlots)
        {
            Log.Error($"LoadCurrentLevelShortcuts: level {currentIndex} has {shortcutsLength} shortcuts; only {ShortcutSlots} are kept.");
            shortcutsLength = ShortcutSlots;
        }
        currentLevelShortcutsIndex = currentIndex;
        var row = levelShortcuts[currentIndex]!;
        var store = Prefs.Current;
        for (int j = 0; j < shortcutsLength; j++)
        {
            var key = ShortcutKey(currentIndex, j);
            if (!CampaignStorage.TryReadInt(store, key, out int v)) continue;
            if (v is 0 or 1) row[j] = v;
            else Log.Error($"Campaign data: '{key}' holds {v}, outside 0..1; using {row[j]}.");
        }
        return row;
    }

    /// <summary>Opens slot <paramref name="shortcutIndex"/> of the current row and stores the row.</summary>
    public static void OpenShortut(int shortcutIndex)
    {
        if (!HasCurrentShortcutRow() || (uint)shortcutIndex >= ShortcutSlots)
        {
            Log.Error($"OpenShortut: no shortcut slot {shortcutIndex} in level row {currentLevelShortcutsIndex}; nothing opened.");
            return;
        }
        levelShortcuts[currentLevelShortcutsIndex]![shortcutIndex] = 1;
        SaveCurrentLevelShortcuts();
    }

    /// <summary>Writes all slots of the current row and asks for the write to disk.</summary>
    public static void SaveCurrentLevelShortcuts()
    {
        if (!HasCurrentShortcutRow())
        {
            Log.Error($"SaveCurrentLevelShortcuts: level row {currentLevelShortcutsIndex} is not loaded; nothing saved.");
            return;
        }
        WriteShortcutRow(Prefs.Current, currentLevelShortcutsIndex);
        SavePlayerPrefs();
    }

    /// <summary>Closes every shortcut of every location, in memory and in storage.</summary>
    private static void ClearAllShortcuts()
    {
        if (levelShortcuts.Length != ShortcutRows) levelShortcuts = new int[ShortcutRows][];
        var store = Prefs.Current;
        for (int i = 0; i < ShortcutRows; i++)
        {
            levelShortcuts[i] = new int[ShortcutSlots];
            WriteShortcutRow(store, i);
        }
        SavePlayerPrefs();
    }

    private static void WriteShortcutRow(PreferenceStore store, int level)
    {
        var row = levelShortcuts[level]!;
        for (int j = 0; j < ShortcutSlots; j++) store.SetInt(ShortcutKey(level, j), row[j]);
    }

    private static bool HasCurrentShortcutRow() =>
        (uint)currentLevelShortcutsIndex < ShortcutRows
        && currentLevelShortcutsIndex < levelShortcuts.Length
        && levelShortcuts[currentLevelShortcutsIndex]?.Length == ShortcutSlots;

    private static void EnsureShortcutRows()
    {
        if (levelShortcuts.Length != ShortcutRows) Array.Resize(ref levelShortcuts, ShortcutRows);
        for (int i = 0; i < ShortcutRows; i++)
            if (levelShortcuts[i] == null || levelShortcuts[i]!.Length != ShortcutSlots) levelShortcuts[i] = new int[ShortcutSlots];
    }

    private static string[] BuildShortcutKeys()
    {
        var keys = new string[ShortcutRows * ShortcutSlots];
        for (int i = 0; i < ShortcutRows; i++)
            for (int j = 0; j < ShortcutSlots; j++)
                keys[i * ShortcutSlots + j] = string.Create(CultureInfo.InvariantCulture, $"levelShortcuts{i}_{j}");
        return keys;
    }
}
