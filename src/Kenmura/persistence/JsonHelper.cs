using System.Text.Encodings.Web;
using System.Text.Json;

namespace Orlen.Save;

/// <summary>
/// Turns an array of plain records into one JSON text and back: the text of a
/// <see cref="Wrapper{T}"/> whose <c>Items</c> is the array. Records are written field by field
/// in declaration order; quotes inside strings are escaped as <c>\"</c>, other text is kept
/// as it is.
/// </summary>
public static class JsonHelper
{
    [Serializable]
    public sealed class Wrapper<T>
    {
        public T[]? Items;
    }

    private static readonly JsonSerializerOptions Compact = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        MaxDepth = 32,
    };

    private static readonly JsonSerializerOptions Pretty = new(Compact) { WriteIndented = true };

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = array }, prettyPrint ? Pretty : Compact);

    /// <summary>The <c>Items</c> array of the text (empty when it has none). A text that is not such an object throws <see cref="JsonException"/>.</summary>
    public static T[] FromJson<T>(string json)
    {
        var wrapper = JsonSerializer.Deserialize<Wrapper<T>>(json, Compact)
            ?? throw new JsonException("The text holds null, not an object with Items.");
        return wrapper.Items ?? Array.Empty<T>();
    }

    /// <summary>One record as compact JSON, on its own.</summary>
    public static string ItemToJson<T>(T item) => JsonSerializer.Serialize(item, Compact);

    public static T ItemFromJson<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Compact) ?? throw new JsonException("The text holds null, not an object.");
}
