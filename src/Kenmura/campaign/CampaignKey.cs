using Kenmura.Engine;

namespace Kenmura.Campaign;

internal delegate ref int IntSlot();
internal delegate ref float FloatSlot();
internal delegate ref int[] IntArraySlot();

/// <summary>
/// One stored field of the campaign record: its key, where its value lives, which values are
/// sound, and how it is read from and written to the preference store. An array is stored one
/// key per element, the field name followed by the decimal index.
/// </summary>
internal sealed class CampaignKey
{
    public readonly string field;
    public readonly bool isSetting;
    private readonly IntSlot? _int;
    private readonly FloatSlot? _float;
    private readonly IntArraySlot? _array;
    private readonly IntRule _intRule;
    private readonly FloatRule _floatRule;
    // Element keys are built once so a save does not build strings.
    private readonly string[] _elementKeys;

    private CampaignKey(string field, bool isSetting, IntSlot? i, FloatSlot? f, IntArraySlot? a, IntRule ir, FloatRule fr, int length)
    {
        this.field = field;
        this.isSetting = isSetting;
        _int = i;
        _float = f;
        _array = a;
        _intRule = ir;
        _floatRule = fr;
        _elementKeys = new string[length];
        for (int k = 0; k < length; k++) _elementKeys[k] = field + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static CampaignKey Int(string field, IntSlot slot, IntRule rule, bool isSetting = false) =>
        new(field, isSetting, slot, null, null, rule, FloatRule.Any, 0);

    public static CampaignKey Float(string field, FloatSlot slot, FloatRule rule, bool isSetting = false) =>
        new(field, isSetting, null, slot, null, IntRule.Any, rule, 0);

    public static CampaignKey IntArray(string field, int length, IntArraySlot slot, IntRule rule) =>
        new(field, false, null, null, slot, rule, FloatRule.Any, length);

    /// <summary>Takes the stored value of every key that is present and sound; the rest keep theirs.</summary>
    public void Load(PreferenceStore store)
    {
        if (_int != null)
        {
            ref int v = ref _int();
            if (CampaignStorage.TryReadInt(store, field, out int read)) v = Checked(field, read, v, _intRule);
        }
        else if (_float != null)
        {
            ref float v = ref _float();
            if (!CampaignStorage.TryReadFloat(store, field, out float read)) return;
            if (!_floatRule.Allows(read))
            {
                Log.Error($"Campaign data: '{field}' holds {read}, which must be above 0; keeping {v}.");
                return;
            }
            v = _floatRule.Clamp(read);
            if (v != read) Log.Error($"Campaign data: '{field}' holds {Text(read)}, outside {_floatRule}; using {Text(v)}.");
        }
        else
        {
            ref int[] arr = ref _array!();
            if (arr == null || arr.Length != _elementKeys.Length)
            {
                Log.Error($"Campaign data: the '{field}' array has {arr?.Length ?? 0} elements instead of {_elementKeys.Length}; resized.");
                Array.Resize(ref arr, _elementKeys.Length);
            }
            for (int k = 0; k < _elementKeys.Length; k++)
                if (CampaignStorage.TryReadInt(store, _elementKeys[k], out int read)) arr[k] = Checked(_elementKeys[k], read, arr[k], _intRule);
        }
    }

    /// <summary>True when the store holds any key of this field.</summary>
    public bool AnyStored(PreferenceStore store)
    {
        if (_array == null) return store.HasKey(field);
        for (int k = 0; k < _elementKeys.Length; k++)
            if (store.HasKey(_elementKeys[k])) return true;
        return false;
    }

    /// <summary>Adds each key of this field the store lacks, with the value the field keeps.</summary>
    public void AddMissing(PreferenceStore store, List<(string key, string value)> missing)
    {
        if (_int != null) { if (!store.HasKey(field)) missing.Add((field, Text(_int()))); }
        else if (_float != null) { if (!store.HasKey(field)) missing.Add((field, Text(_float()))); }
        else
        {
            var arr = _array!();
            for (int k = 0; k < _elementKeys.Length; k++)
                if (!store.HasKey(_elementKeys[k])) missing.Add((_elementKeys[k], arr != null && k < arr.Length ? Text(arr[k]) : "0"));
        }
    }

    private static string Text(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
    private static string Text(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Save(PreferenceStore store)
    {
        if (_int != null) store.SetInt(field, _int());
        else if (_float != null) store.SetFloat(field, _float());
        else
        {
            var arr = _array!();
            int n = Math.Min(arr?.Length ?? 0, _elementKeys.Length);
            for (int k = 0; k < n; k++) store.SetInt(_elementKeys[k], arr![k]);
        }
    }

    private static int Checked(string key, int read, int current, IntRule rule)
    {
        if (rule.Allows(read)) return read;
        int safe = rule.capAtMax && read > rule.max ? rule.max : current;
        Log.Error($"Campaign data: '{key}' holds {read}, outside {rule}; using {safe}.");
        return safe;
    }
}
