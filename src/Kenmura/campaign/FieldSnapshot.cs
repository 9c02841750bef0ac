using System.Reflection;

namespace Kenmura.Campaign;

/// <summary>
/// The values of a static class's public fields at one moment, arrays copied deeply, so they
/// can be put back later. The campaign record uses it to keep its declared defaults in one place.
/// </summary>
internal sealed class FieldSnapshot
{
    private readonly FieldInfo[] _fields;
    private readonly object?[] _values;

    private FieldSnapshot(FieldInfo[] fields, object?[] values)
    {
        _fields = fields;
        _values = values;
    }

    public static FieldSnapshot Take(Type type)
    {
        var all = type.GetFields(BindingFlags.Public | BindingFlags.Static);
        var fields = new List<FieldInfo>(all.Length);
        foreach (var f in all)
            if (!f.IsLiteral && !f.IsInitOnly) fields.Add(f);
        var values = new object?[fields.Count];
        for (int i = 0; i < fields.Count; i++) values[i] = Copy(fields[i].GetValue(null));
        return new FieldSnapshot(fields.ToArray(), values);
    }

    public void Restore()
    {
        for (int i = 0; i < _fields.Length; i++) _fields[i].SetValue(null, Copy(_values[i]));
    }

    private static object? Copy(object? value)
    {
        if (value is not Array a) return value;
        var copy = (Array)a.Clone();
        if (copy.Rank == 1 && !copy.GetType().GetElementType()!.IsValueType)
            for (int i = 0; i < copy.Length; i++) copy.SetValue(Copy(copy.GetValue(i)), i);
        return copy;
    }
}
