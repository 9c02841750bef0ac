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

/// <summary>The values a stored float may take: any finite number, or only positive ones.</summary>
internal readonly record struct FloatRule(bool positive)
{
    public static readonly FloatRule Any = new(false);
    public static readonly FloatRule Positive = new(true);

    public bool Allows(float value) => float.IsFinite(value) && (!positive || value > 0);
}
