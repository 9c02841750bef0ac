namespace Kenmura.Engine;

/// <summary>
/// A move from one state (or from any state) to another, blended over <see cref="duration"/>
/// seconds of animator time, when every condition holds and, with <see cref="hasExitTime"/>,
/// once the source reaches <see cref="exitTime"/> (normalised; below 1 on a looping state it
/// is checked each loop).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly Condition[] _conditions;

    /// <summary>Source state name; null for an any-state transition.</summary>
    public string? from { get; }
    public string to { get; }
    public float duration { get; set; }
    public bool hasExitTime { get; set; }
    public float exitTime { get; set; }
    /// <summary>Any-state transitions only: may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; set; }
    public IReadOnlyList<Condition> conditions => _conditions;

    internal int toIndex = -1;
    internal ResolvedCondition[] resolved = Array.Empty<ResolvedCondition>();
    internal bool valid;

    internal AnimatorTransition(string? from, string to, float duration, bool hasExitTime, float exitTime, bool canTransitionToSelf, Condition[] conditions)
    {
        this.from = from;
        this.to = to;
        this.duration = duration;
        this.hasExitTime = hasExitTime;
        this.exitTime = exitTime;
        this.canTransitionToSelf = canTransitionToSelf;
        _conditions = conditions;
    }

    public override string ToString() => $"{from ?? "Any"} -> {to}";
}
