namespace Kenmura.Engine;

public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual, Trigger }

/// <summary>
/// A test on a controller parameter that a transition needs. A trigger condition consumes the
/// trigger when its transition fires.
/// </summary>
public readonly struct Condition
{
    public ConditionMode mode { get; }
    public string parameter { get; }
    public float threshold { get; }

    private Condition(ConditionMode mode, string parameter, float threshold)
    {
        this.mode = mode;
        this.parameter = parameter;
        this.threshold = threshold;
    }

    /// <summary>The bool is set.</summary>
    public static Condition If(string parameter) => new(ConditionMode.If, parameter, 0);
    public static Condition IfNot(string parameter) => new(ConditionMode.IfNot, parameter, 0);
    public static Condition Greater(string parameter, float value) => new(ConditionMode.Greater, parameter, value);
    public static Condition Greater(string parameter, int value) => new(ConditionMode.Greater, parameter, value);
    public static Condition Less(string parameter, float value) => new(ConditionMode.Less, parameter, value);
    public static Condition Less(string parameter, int value) => new(ConditionMode.Less, parameter, value);
    /// <summary>The int equals <paramref name="value"/>.</summary>
    public static Condition Equals(string parameter, int value) => new(ConditionMode.Equals, parameter, value);
    public static Condition NotEqual(string parameter, int value) => new(ConditionMode.NotEqual, parameter, value);
    public static Condition Trigger(string parameter) => new(ConditionMode.Trigger, parameter, 0);

    public override string ToString() => $"{mode} {parameter} {threshold}";
}

/// <summary>A condition with its parameter looked up, as the animator tests it each frame.</summary>
internal readonly struct ResolvedCondition
{
    public readonly ConditionMode mode;
    public readonly int index;
    public readonly AnimatorParameterType type;
    public readonly float threshold;

    public ResolvedCondition(ConditionMode mode, int index, AnimatorParameterType type, float threshold)
    {
        this.mode = mode;
        this.index = index;
        this.type = type;
        this.threshold = threshold;
    }
}
