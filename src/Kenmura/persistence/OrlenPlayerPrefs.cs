using System.Globalization;
using Kenmura.Engine;

namespace Orlen.Save;

/// <summary>
/// The framework's process-wide typed key/value store. Unlike the preference storage it
/// remembers the kind of each value and refuses to read a value as another kind: that misuse
/// throws, with a fixed message. The whole store exports to one JSON text and imports from it
/// (or from one text per item). Main thread only.
/// </summary>
public static class OrlenPlayerPrefs
{
    // Kept in the run's game state, so each test has a store of its own.
    private static Dictionary<string, OrlenPlayerPrefsItem> Items => Kenmura.GameState.Current.typedStore;

    public static int Count => Items.Count;

    // ---------------------------------------------------------------- values

    public static void SetInt(string key, int value) =>
        Store(key, OrlenPlayerPrefsItemTypes.Int, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) =>
        Store(key, OrlenPlayerPrefsItemTypes.Float, value.ToString(CultureInfo.InvariantCulture));

    public static void SetString(string key, string value) =>
        Store(key, OrlenPlayerPrefsItemTypes.String, value);

    public static int GetInt(string key, int defaultValue)
    {
        if (!Items.TryGetValue(key, out var item)) return defaultValue;
        Expect(item, OrlenPlayerPrefsItemTypes.Int);
        return int.Parse(item.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    public static float GetFloat(string key, float defaultValue)
    {
        if (!Items.TryGetValue(key, out var item)) return defaultValue;
        Expect(item, OrlenPlayerPrefsItemTypes.Float);
        return float.Parse(item.Value, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    public static string GetString(string key, string defaultValue)
    {
        if (!Items.TryGetValue(key, out var item)) return defaultValue;
        Expect(item, OrlenPlayerPrefsItemTypes.String);
        return item.Value;
    }

    public static bool HasKey(string key) => Items.ContainsKey(key);

    public static void DeleteKey(string key) => Items.Remove(key);

    /// <summary>Empties the store (also the reset between runs of a test).</summary>
    public static void DeleteAll() => Items.Clear();

    private static void Store(string key, OrlenPlayerPrefsItemTypes type, string value)
    {
        if (key == null) throw new ArgumentNullException(nameof(key), "Param Key is null. Trying to set value: " + value);
        Items[key] = new OrlenPlayerPrefsItem(key, type, value ?? "");
    }

    private static void Expect(in OrlenPlayerPrefsItem item, OrlenPlayerPrefsItemTypes type)
    {
        if (item.Type != type) throw new InvalidCastException("Type of value with key '" + item.Key + "' is not " + type);
    }

    // ---------------------------------------------------------------- import and export

    /// <summary>Replaces the store with the items of per-item texts (null and empty ones skipped; the last of a key wins).</summary>
    public static void Load(List<string> data)
    {
        Items.Clear();
        if (data == null) return;
        foreach (var text in data)
        {
            if (string.IsNullOrEmpty(text)) continue;
            Put(JsonHelper.ItemFromJson<OrlenPlayerPrefsItem>(text));
        }
    }

    /// <summary>
    /// Replaces the store with the items of a single-string export. A text that cannot be read
    /// throws, leaving the store empty.
    /// </summary>
    public static void LoadFromSingleString(string data)
    {
        Items.Clear();
        PutAll(ReadSingleString(data));
    }

    /// <summary>The items of a single-string export, without touching the store; throws when it cannot be read.</summary>
    public static OrlenPlayerPrefsItem[] ReadSingleString(string data) => JsonHelper.FromJson<OrlenPlayerPrefsItem>(data);

    /// <summary>Replaces the store with items already read.</summary>
    public static void Replace(OrlenPlayerPrefsItem[] items)
    {
        Items.Clear();
        PutAll(items);
    }

    public static List<string> GetSaveData()
    {
        var list = new List<string>(Items.Count);
        foreach (var item in Items.Values) list.Add(JsonHelper.ItemToJson(item));
        return list;
    }

    public static string GetSaveDataAsSingleString()
    {
        var array = new OrlenPlayerPrefsItem[Items.Count];
        Items.Values.CopyTo(array, 0);
        return JsonHelper.ToJson(array);
    }

    private static void PutAll(OrlenPlayerPrefsItem[] items)
    {
        foreach (var item in items) Put(item);
    }

    // Kind and value are taken as they stand; an item with no key cannot be stored and is dropped.
    private static void Put(OrlenPlayerPrefsItem item)
    {
        if (item.Key == null)
        {
            Log.Error("Typed store: an item without a Key was dropped on import.");
            return;
        }
        item.Value ??= "";
        Items[item.Key] = item;
    }
}
