namespace Kenmura.Campaign;

/// <summary>
/// The values a stored integer may take: [min, max], plus one extra "none" value where the
/// field has one. A value above max is cut down to max when <c>capAtMax</c> is set (counts);
/// any other bad value is refused and the field keeps what it had.
/// </summary>
internal readonly record struct IntRule(int min, int max, int? none = null, bool capAtMax = false)
{
    public static readonly IntRule Any = new(int.MinValue, int.MaxValue);
    public static readonly IntRule Flag = new(0, 1);

    public static IntRule Count(int max) => new(0, max, null, true);

    public bool Allows(int value) => (value >= min && value <= max) || value == none;

    public override string ToString() =>
        none is int n ? $"{n} or {min}..{max}" : $"{min}..{max}";
}

/// <summary>
/// The values a stored float may take: any finite number, or only positive ones (anything else
/// is refused and the field keeps what it had). A ranged rule instead cuts a value outside
/// [min, max] to the nearer end: a volume of +500 dB is a loud volume, not a broken one.
/// </summary>
internal readonly record struct FloatRule(bool positive, float min = float.NegativeInfinity, float max = float.PositiveInfinity)
{
    public static readonly FloatRule Any = new(false);
    public static readonly FloatRule Positive = new(true);

    public static FloatRule Range(float min, float max) => new(false, min, max);

    public bool Allows(float value) => float.IsFinite(value) && (!positive || value > 0);

    public float Clamp(float value) => Math.Clamp(value, min, max);

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{min}..{max}");
}
