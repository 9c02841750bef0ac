/*
 * Holds one state machine's states and transitions by name, and turns those names into indices on
 * demand. The add methods and the entry setter only record what they are given and call the
 * owner's Changed, which raises the controller version. The controller's EnsureCompiled sees the
 * new version and runs Compile under its lock. Compile resolves the entry, blend and speed
 * parameters and transitions, using Resolve and ResolveNumber to look parameters up in the owner.
 * The results are written onto the state and transition objects themselves, so indices, outgoing
 * arrays and valid flags are current only once Compile has run after the last change.
 */
using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// One state machine of a controller. The base layer drives the whole body and the root
/// motion; a layer over it drives only the joints of its mask, blended in by its weight.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorState> _states = new();
    /// <summary>
    /// Maps a state's name to its position in _states. States are only appended, so a stored
    /// position stays right.
    /// </summary>
    private readonly Dictionary<string, int> _stateIndex = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<AnimatorTransition> _anyTransitions = new();
    private string? _entry;

    public string name { get; }
    /// <summary>Joints this layer drives; null drives all of them.</summary>
    public JointMask? mask { get; }
    /// <summary>Weight an animator starts with for this layer (the base layer is always 1).</summary>
    public float defaultWeight { get; set; }

    /// <summary>
    /// Written by Compile. It is 0 for a layer without states too, so check stateCount before
    /// indexing with it.
    /// </summary>
    internal int entryIndex;
    /// <summary>
    /// Largest motion count of the layer's states, never below 1: a single-clip state reports a
    /// motionCount of 0.
    /// </summary>
    internal int maxMotions = 1;

    internal AnimatorLayer(AnimatorController owner, string name, JointMask? mask, float weight)
    {
        _owner = owner;
        this.name = name;
        this.mask = mask;
        defaultWeight = weight;
    }

    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorTransition> transitions => _transitions;
    public IReadOnlyList<AnimatorTransition> anyTransitions => _anyTransitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? entry
    {
        get => _entry ?? (_states.Count > 0 ? _states[0].name : null);
        // The name is not checked until Compile, so the entry may be set before its state is
        // added. Null goes back to the first state.
        set { _entry = value; _owner.Changed(); }
    }

    /// <summary>A state playing <paramref name="clip"/> (null: an empty state).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1, string? speedParameter = null) =>
        Add(new AnimatorState(name, clip, speed, speedParameter));

    /// <summary>
    /// A state blending clips placed on a plane by two float parameters (e.g. input X/Z for
    /// idle, walk, run and strafes). The clips run phase-locked by normalised time, so a walk
    /// and a run blend step for step; root motion blends with the same weights.
    /// </summary>
    public AnimatorState AddBlend2D(string name, string xParam, string yParam, params (Vector2 pos, AnimationClip clip)[] motions)
    {
        var pos = new List<Vector2>(motions.Length);
        var clips = new List<AnimationClip>(motions.Length);
        foreach (var (p, c) in motions)
        {
            // Skipping before either list grows keeps positions and clips paired by index: three
            // motions with a null second clip give two of each.
            if (c == null) { Log.Error($"Blend state '{name}': a motion has no clip; left out."); continue; }
            pos.Add(p);
            clips.Add(c);
        }
        // The state is still added, so transitions that name it resolve.
        if (clips.Count == 0) Log.Error($"Blend state '{name}' has no clips; it plays the rest pose.");
        return Add(new AnimatorState(name, xParam, yParam, pos.ToArray(), clips.ToArray()));
    }

    private AnimatorState Add(AnimatorState s)
    {
        // On a duplicate name the caller gets the existing state back; the new one is dropped and
        // the version stays as it was.
        if (_stateIndex.TryGetValue(s.name, out int existing))
        {
            Log.Error($"Layer '{name}' of controller '{_owner.name}' already has a state '{s.name}'; keeping the first.");
            return _states[existing];
        }
        _stateIndex[s.name] = _states.Count;
        _states.Add(s);
        _owner.Changed();
        return s;
    }

    public AnimatorTransition AddTransition(string from, string to, float duration, bool hasExitTime = false, float exitTime = 1, params Condition[] conditions)
    {
        // State and parameter names are resolved in Compile, so transitions can be added before
        // what they refer to. Conditions are null when a caller passes an explicit null array.
        var t = new AnimatorTransition(from, to, duration, hasExitTime, exitTime, false, conditions ?? Array.Empty<Condition>());
        _transitions.Add(t);
        _owner.Changed();
        return t;
    }

    public AnimatorTransition AddAnyTransition(string to, float duration, bool canTransitionToSelf = false, params Condition[] conditions)
    {
        // A null source marks an any-state transition. It is kept in its own list and never enters
        // a state's outgoing array.
        var t = new AnimatorTransition(null, to, duration, false, 1f, canTransitionToSelf, conditions ?? Array.Empty<Condition>());
        _anyTransitions.Add(t);
        _owner.Changed();
        return t;
    }

    /// <summary>Index of the named state, -1 when there is none.</summary>
    public int StateIndex(string stateName) => _stateIndex.TryGetValue(stateName, out int i) ? i : -1;

    internal AnimatorState this[int i] => _states[i];
    internal int stateCount => _states.Count;
    /// <summary>
    /// Includes transitions that failed to resolve, so a reader has to test valid.
    /// </summary>
    internal List<AnimatorTransition> anyList => _anyTransitions;

    /// <summary>Looks up every name the layer refers to; bad references are logged and left out.</summary>
    internal void Compile()
    {
        maxMotions = 1;
        foreach (var s in _states)
        {
            maxMotions = Math.Max(maxMotions, s.motionCount);
            s.speedIndex = s.speedParameter == null ? -1 : ResolveNumber(s.speedParameter, $"speed of state '{s.name}'");
            s.xIndex = s.blendParameterX == null ? -1 : ResolveNumber(s.blendParameterX, $"blend state '{s.name}'");
            s.yIndex = s.blendParameterY == null ? -1 : ResolveNumber(s.blendParameterY, $"blend state '{s.name}'");
        }

        entryIndex = 0;
        if (_entry != null)
        {
            int e = StateIndex(_entry);
            if (e < 0 && _states.Count > 0)
                Log.Error($"Controller '{_owner.name}': entry state '{_entry}' does not exist; starting in '{_states[0].name}'.");
            // A missing entry state gives -1, which becomes 0, the first state.
            entryIndex = Math.Max(e, 0);
        }

        var outgoing = new List<AnimatorTransition>[_states.Count];
        foreach (var t in _transitions)
        {
            if (!Resolve(t)) continue;
            int f = StateIndex(t.from!);
            if (f < 0)
            {
                Log.Error($"Controller '{_owner.name}': transition {t} starts from no state '{t.from}'; ignored.");
                // Resolve has already set valid to true for the target and conditions, so it is
                // taken back here.
                t.valid = false;
                continue;
            }
            (outgoing[f] ??= new()).Add(t);
        }
        // Every state gets a new array, empty if nothing leaves it, which replaces the result of
        // an earlier compile. Transitions keep the order they were added in.
        for (int i = 0; i < _states.Count; i++)
            _states[i].outgoing = outgoing[i]?.ToArray() ?? Array.Empty<AnimatorTransition>();
        // The result can be ignored because valid records it.
        foreach (var t in _anyTransitions) Resolve(t);
    }

    private bool Resolve(AnimatorTransition t)
    {
        // Cleared first, so each early return leaves the transition off even if an earlier compile
        // had accepted it.
        t.valid = false;
        t.toIndex = StateIndex(t.to);
        if (t.toIndex < 0)
        {
            Log.Error($"Controller '{_owner.name}': transition {t} leads to no state '{t.to}'; ignored.");
            return false;
        }
        // Filled locally and stored only once every condition has passed; one bad condition drops
        // the whole transition.
        var rc = new ResolvedCondition[t.conditions.Count];
        for (int i = 0; i < rc.Length; i++)
        {
            var c = t.conditions[i];
            // A dictionary lookup throws on a null key, so a null name is looked up as an empty
            // one.
            int pi = _owner.ParameterIndex(c.parameter ?? "");
            if (pi < 0)
            {
                Log.Error($"Controller '{_owner.name}': transition {t} tests no parameter '{c.parameter}'; ignored.");
                return false;
            }
            var type = _owner.parameters[pi].type;
            if (!Fits(c.mode, type))
            {
                Log.Error($"Controller '{_owner.name}': transition {t} cannot test {type} '{c.parameter}' with {c.mode}; ignored.");
                return false;
            }
            rc[i] = new ResolvedCondition(c.mode, pi, type, c.threshold);
        }
        t.resolved = rc;
        t.valid = true;
        return true;
    }

    /// <summary>
    /// The last arm takes every mode not listed above it, so a new mode fits only Int until it gets
    /// its own arm. Greater on a Float passes; If on an Int does not.
    /// </summary>
    private static bool Fits(ConditionMode mode, AnimatorParameterType type) => mode switch
    {
        ConditionMode.If or ConditionMode.IfNot => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
        ConditionMode.Trigger => type == AnimatorParameterType.Trigger,
        ConditionMode.Greater or ConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
        _ => type == AnimatorParameterType.Int,
    };

    /// <summary>
    /// Returns the parameter's index if it is a Float or Int, otherwise logs and returns -1. The
    /// state stays in use, unlike a transition with a bad condition.
    /// </summary>
    private int ResolveNumber(string param, string what)
    {
        int i = _owner.ParameterIndex(param);
        if (i < 0)
        {
            Log.Error($"Controller '{_owner.name}': {what} reads no parameter '{param}'; using 0.");
            return -1;
        }
        var type = _owner.parameters[i].type;
        if (type is not (AnimatorParameterType.Float or AnimatorParameterType.Int))
        {
            Log.Error($"Controller '{_owner.name}': {what} reads {type} '{param}', not a number; using 0.");
            return -1;
        }
        return i;
    }

    public override string ToString() => name;
}
