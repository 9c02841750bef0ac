
namespace Orlen.Save;

/// <summary>
/// One item of the typed store: its key, its kind and its value as text. The fields are in
/// the order the JSON form writes them.
/// </summary>
[Serializable]
public struct OrlenPlayerPrefsItem
{
    public string Key;
    public OrlenPlayerPrefsItemTypes Type;
    public string Value;

    public OrlenPlayerPrefsItem(string key, OrlenPlayerPrefsItemTypes type, string value)
    {
        Key = key;
        Type = type;
        Value = value;
    }
}
