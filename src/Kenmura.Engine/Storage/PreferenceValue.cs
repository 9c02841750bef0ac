namespace Kenmura.Engine;

/// <summary>The three kinds of value a preference can hold; each keeps its kind on disk.</summary>
public enum PreferenceType { Int, Float, String }

/// <summary>One stored preference: its kind and value.</summary>
internal readonly record struct PreferenceValue(PreferenceType type, int i, float f, string? s)
{
    public static PreferenceValue Of(int v) => new(PreferenceType.Int, v, 0f, null);
    public static PreferenceValue Of(float v) => new(PreferenceType.Float, 0, v, null);
    public static PreferenceValue Of(string v) => new(PreferenceType.String, 0, 0f, v);
}
