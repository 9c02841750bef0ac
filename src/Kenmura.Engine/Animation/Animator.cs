using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a humanoid: keeps the parameter values, runs
/// each layer's states and transitions, fires clip events at the components of its object,
/// moves the body by root motion and writes the resulting <see cref="pose"/> into the bound
/// joint transforms. The world's <see cref="AnimationSystem"/> advances it once a frame, after
/// Update.
/// <para>
/// Events: each frame the events whose clip time lies in (previous, new] fire, in clip-time
/// order, every loop of a looping clip (an event at time 0 fires when the state starts). During
/// a transition only the state being blended in fires events; a blend state fires those of its
/// strongest clip. A frozen animator (speed 0) fires none, and neither does one playing backward.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private int _version = -1;
    private LayerPlayer[] _layers = Array.Empty<LayerPlayer>();
    private AnimatorParameterType[] _types = Array.Empty<AnimatorParameterType>();
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    private Transform?[]? _bones;
    private Vector3 _hipsRest;
    private HashSet<string>? _reported;

    /// <summary>Bumped whenever a layer changes state, so an event that plays another state stops the rest.</summary>
    internal int stateSerial;

    /// <summary>Playback rate: 0 freezes (no time, no events, no root motion).</summary>
    public float speed { get; set; } = 1f;
    public bool applyRootMotion { get; set; } = true;
    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>The pose made by the last advance.</summary>
    public Pose pose { get; private set; } = new();

    /// <summary>World-space root motion of the last advance, and its turn in degrees.</summary>
    public Vector3 deltaPosition { get; private set; }
    public float deltaYaw { get; private set; }

    /// <summary>
    /// The graph played. Swapping it keeps the values of parameters whose name and kind exist in
    /// the new graph and starts every layer at its entry state.
    /// </summary>
    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller)) return;
            var old = _controller;
            _controller = value;
            Rebuild(old);
        }
    }

    // ---------------------------------------------------------------- lifecycle

    protected internal override void Awake() => world.Animation.Register(this);

    protected internal override void OnDestroy() => gameObject.world?.Animation.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        // The shallow copy shares the template's players and pose; give the copy its own.
        var o = (Animator)original;
        pose = new Pose();
        pose.CopyFrom(o.pose);
        _reported = null;
        _version = -1;
        if (_controller != null)
        {
            _controller.EnsureCompiled();
            _layers = MakePlayers(_controller);
            _version = _controller.version;
        }
    }

    /// <summary>
    /// Joint transforms indexed by <see cref="HumanJoint"/> (as <see cref="RigBuilder"/> makes
    /// them). Each advance writes their local rotations, and the hips' local position as the
    /// position they had when bound plus the pose's hips offset.
    /// </summary>
    public void BindBones(Transform?[] joints)
    {
        if (joints == null) { _bones = null; return; }
        if (joints.Length != HumanRig.JointCount)
            Log.Error($"Animator on '{gameObject.name}': {joints.Length} joints given, the rig has {HumanRig.JointCount}; binding what fits.");
        var b = new Transform?[HumanRig.JointCount];
        Array.Copy(joints, b, Math.Min(joints.Length, b.Length));
        _bones = b;
        _hipsRest = b[0]?.localPosition ?? Vector3.Zero;
    }

    // ---------------------------------------------------------------- parameters

    public bool HasParameter(string name) => _controller != null && _controller.ParameterIndex(name) >= 0;

    public void SetBool(string name, bool value) { int i = Find(name, AnimatorParameterType.Bool); if (i >= 0) _ints[i] = value ? 1 : 0; }
    public bool GetBool(string name) { int i = Find(name, AnimatorParameterType.Bool); return i >= 0 && _ints[i] != 0; }
    public void SetInteger(string name, int value) { int i = Find(name, AnimatorParameterType.Int); if (i >= 0) _ints[i] = value; }
    public int GetInteger(string name) { int i = Find(name, AnimatorParameterType.Int); return i >= 0 ? _ints[i] : 0; }
    public float GetFloat(string name) { int i = Find(name, AnimatorParameterType.Float); return i >= 0 ? _floats[i] : 0f; }
    public void SetTrigger(string name) { int i = Find(name, AnimatorParameterType.Trigger); if (i >= 0) _ints[i] = 1; }
    public void ResetTrigger(string name) { int i = Find(name, AnimatorParameterType.Trigger); if (i >= 0) _ints[i] = 0; }
    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) { int i = Find(name, AnimatorParameterType.Trigger); return i >= 0 && _ints[i] != 0; }

    public void SetFloat(string name, float value)
    {
        int i = Find(name, AnimatorParameterType.Float);
        if (i < 0) return;
        if (!float.IsFinite(value))
        {
            ReportOnce(name, $"Animator on '{gameObject.name}': float '{name}' set to {value}; kept {_floats[i]}.");
            return;
        }
        _floats[i] = value;
    }

    private int Find(string name, AnimatorParameterType type)
    {
        var c = _controller;
        if (c != null && _version != c.version) Sync();
        int i = c == null || name == null ? -1 : c.ParameterIndex(name);
        if (i < 0)
        {
            ReportOnce(name ?? "", $"Animator on '{gameObject?.name}' has no parameter '{name}'.");
            return -1;
        }
        if (_types[i] != type)
        {
            ReportOnce(name!, $"Animator on '{gameObject?.name}': parameter '{name}' is a {_types[i]}, not a {type}.");
            return -1;
        }
        return i;
    }

    private void ReportOnce(string key, string message)
    {
        _reported ??= new HashSet<string>();
        if (_reported.Add(key)) Log.Error(message);
    }

    internal float NumberValue(int index) =>
        index < 0 ? 0f : _types[index] == AnimatorParameterType.Float ? _floats[index] : _ints[index];

    internal float StateSpeed(AnimatorState s) => s.speedIndex < 0 ? s.speed : s.speed * NumberValue(s.speedIndex);

    internal void BlendWeights(AnimatorState s, float[] into) =>
        Kenmura.Engine.BlendWeights.Compute(s.positions, new Vector2(NumberValue(s.xIndex), NumberValue(s.yIndex)), into.AsSpan(0, s.motionCount));

    internal bool Holds(AnimatorTransition t)
    {
        var rc = t.resolved;
        for (int k = 0; k < rc.Length; k++)
        {
            ref readonly var c = ref rc[k];
            int i = c.index;
            bool ok = c.mode switch
            {
                ConditionMode.If or ConditionMode.Trigger => _ints[i] != 0,
                ConditionMode.IfNot => _ints[i] == 0,
                ConditionMode.Greater => NumberValue(i) > c.threshold,
                ConditionMode.Less => NumberValue(i) < c.threshold,
                ConditionMode.Equals => _ints[i] == (int)c.threshold,
                ConditionMode.NotEqual => _ints[i] != (int)c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    internal void ConsumeTriggers(AnimatorTransition t)
    {
        var rc = t.resolved;
        for (int k = 0; k < rc.Length; k++)
            if (rc[k].type == AnimatorParameterType.Trigger) _ints[rc[k].index] = 0;
    }

    // ---------------------------------------------------------------- states

    public int layerCount => _layers.Length;

    /// <summary>State of the base layer (the one being left, during a transition).</summary>
    public string currentStateName => GetCurrentStateName(0);
    /// <summary>State the base layer is blending to, or null.</summary>
    public string? nextStateName => GetNextStateName(0);
    /// <summary>Normalised time of the current base state: 1.3 is 30% into its second pass.</summary>
    public float normalizedTime => GetNormalizedTime(0);
    public bool IsInTransition => IsLayerInTransition(0);
    public float transitionProgress => _layers.Length > 0 ? _layers[0].transitionProgress : 0f;

    public string GetCurrentStateName(int layer)
    {
        var p = Player(layer);
        return p == null || p.cur < 0 ? "" : p.layer[p.cur].name;
    }

    public string? GetNextStateName(int layer)
    {
        var p = Player(layer);
        return p == null || p.next < 0 ? null : p.layer[p.next].name;
    }

    public float GetNormalizedTime(int layer) => (float)(Player(layer)?.curNorm ?? 0);
    public bool IsLayerInTransition(int layer) => Player(layer)?.inTransition ?? false;

    public float GetLayerWeight(int layer) => Player(layer)?.weight ?? 0f;
    public void SetLayerWeight(int layer, float weight)
    {
        var p = Player(layer);
        if (p != null && layer > 0) p.weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
    }

    /// <summary>Jumps to a state at once, at <paramref name="normalizedTime"/>.</summary>
    public void Play(string state, float normalizedTime = 0, int layer = 0)
    {
        var p = PlayerFor(state, layer, out int s);
        if (p == null) return;
        p.Enter(s, normalizedTime);
        stateSerial++;
    }

    /// <summary>
    /// Blends to a state over <paramref name="duration"/> seconds, starting it from the
    /// beginning. Asking for the state already playing (or being faded to) does nothing unless
    /// <paramref name="restart"/>, so it can be called every frame.
    /// </summary>
    public void CrossFade(string state, float duration, int layer = 0, bool restart = false)
    {
        var p = PlayerFor(state, layer, out int s);
        if (p == null) return;
        p.CrossFade(s, duration, restart);
        stateSerial++;
    }

    private LayerPlayer? Player(int layer)
    {
        var c = _controller;
        if (c != null && _version != c.version) Sync();
        return (uint)layer < (uint)_layers.Length ? _layers[layer] : null;
    }

    private LayerPlayer? PlayerFor(string state, int layer, out int stateIndex)
    {
        stateIndex = -1;
        var p = Player(layer);
        if (p == null)
        {
            ReportOnce("layer:" + layer, _controller == null
                ? $"Animator on '{gameObject.name}' has no controller to play '{state}'."
                : $"Animator on '{gameObject.name}': controller '{_controller.name}' has no layer {layer}.");
            return null;
        }
        stateIndex = p.layer.StateIndex(state ?? "");
        if (stateIndex < 0)
        {
            ReportOnce("state:" + state, $"Animator on '{gameObject.name}': controller '{_controller!.name}' has no state '{state}'.");
            return null;
        }
        return p;
    }

    // ---------------------------------------------------------------- graph changes

    private void Rebuild(AnimatorController? old)
    {
        var oldTypes = _types;
        var oldFloats = _floats;
        var oldInts = _ints;
        var c = _controller;
        stateSerial++;
        if (c == null)
        {
            _layers = Array.Empty<LayerPlayer>();
            _types = Array.Empty<AnimatorParameterType>();
            _floats = Array.Empty<float>();
            _ints = Array.Empty<int>();
            _version = -1;
            return;
        }
        c.EnsureCompiled();
        AllocateParameters(c, 0);
        if (old != null)
        {
            for (int i = 0; i < _types.Length; i++)
            {
                int j = old.ParameterIndex(c.parameters[i].name);
                if (j < 0 || j >= oldTypes.Length || oldTypes[j] != _types[i]) continue;
                _floats[i] = oldFloats[j];
                _ints[i] = oldInts[j];
            }
        }
        _layers = MakePlayers(c);
        _version = c.version;
    }

    /// <summary>The same graph was added to: grow the parameter and layer arrays, keep everything else.</summary>
    private void Sync()
    {
        var c = _controller!;
        c.EnsureCompiled();
        if (_types.Length != c.parameters.Count) AllocateParameters(c, _types.Length);
        if (_layers.Length != c.layers.Count)
        {
            var l = new LayerPlayer[c.layers.Count];
            for (int i = 0; i < l.Length; i++)
                l[i] = i < _layers.Length ? _layers[i] : new LayerPlayer(c.layers[i], i == 0);
            _layers = l;
        }
        foreach (var p in _layers) p.Resync();
        _version = c.version;
    }

    /// <summary>Parameter arrays for the graph: the first <paramref name="keep"/> values stay, the rest take defaults.</summary>
    private void AllocateParameters(AnimatorController c, int keep)
    {
        int n = c.parameters.Count;
        var types = new AnimatorParameterType[n];
        var floats = new float[n];
        var ints = new int[n];
        for (int i = 0; i < n; i++)
        {
            var p = c.parameters[i];
            types[i] = p.type;
            if (i < keep) { floats[i] = _floats[i]; ints[i] = _ints[i]; }
            else { floats[i] = p.defaultFloat; ints[i] = p.defaultInt; }
        }
        _types = types;
        _floats = floats;
        _ints = ints;
    }

    private static LayerPlayer[] MakePlayers(AnimatorController c)
    {
        var l = new LayerPlayer[c.layers.Count];
        for (int i = 0; i < l.Length; i++) l[i] = new LayerPlayer(c.layers[i], i == 0);
        return l;
    }

    // ---------------------------------------------------------------- the frame

    internal void Advance(float dt)
    {
        var c = _controller;
        deltaPosition = Vector3.Zero;
        deltaYaw = 0f;
        if (c == null) return;
        if (_version != c.version) Sync();
        float d = dt * speed;
        if (!float.IsFinite(d)) d = 0f;

        var layers = _layers;
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i].Advance(this, d);
            // An event swapped the graph: the new one starts next frame.
            if (!ReferenceEquals(_controller, c) || _layers != layers) return;
        }
        for (int i = 0; i < layers.Length; i++) layers[i].Sample(this);
        Compose(layers);
        if (applyRootMotion && layers.Length > 0) ApplyRoot(layers[0].rootDelta, layers[0].rootYaw);
        WriteBones();
    }

    private void Compose(LayerPlayer[] layers)
    {
        var final = pose;
        if (layers.Length == 0) { final.SetIdentity(); return; }
        final.CopyFrom(layers[0].output);
        var rot = final.rotations;
        for (int l = 1; l < layers.Length; l++)
        {
            var lp = layers[l];
            float w = lp.weight * lp.outputWeight;
            if (w <= 1e-5f) continue;
            var mask = lp.mask;
            var src = lp.output.rotations;
            for (int j = 0; j < HumanRig.JointCount; j++)
            {
                if (mask != null && !mask.Contains(j)) continue;
                rot[j] = w >= 1f ? src[j] : Quaternion.Slerp(rot[j], src[j], w);
            }
            if (mask == null || mask.hips) final.hipsOffset = Vector3.Lerp(final.hipsOffset, lp.output.hipsOffset, w);
        }
    }

    private void ApplyRoot(Vector3 localDelta, float yaw)
    {
        if (localDelta == Vector3.Zero && yaw == 0f) return;
        var t = transform;
        var rot = t.rotation;
        var worldDelta = Vector3.Transform(localDelta, rot);
        deltaPosition = worldDelta;
        deltaYaw = yaw;
        var receiver = gameObject.GetComponent<IRootMotionReceiver>();
        if (receiver != null)
        {
            receiver.ApplyRootMotion(worldDelta, yaw);
            return;
        }
        t.position += worldDelta;
        if (yaw != 0f) t.rotation = MathUtil.Euler(0f, yaw, 0f) * rot;
    }

    private void WriteBones()
    {
        var b = _bones;
        if (b == null) return;
        var rot = pose.rotations;
        for (int j = 0; j < b.Length; j++)
        {
            var t = b[j];
            if (t == null || t.gameObject.IsDestroyed) continue;
            t.localRotation = rot[j];
        }
        var hips = b[0];
        if (hips != null && !hips.gameObject.IsDestroyed) hips.localPosition = _hipsRest + pose.hipsOffset;
    }

    // ---------------------------------------------------------------- events

    /// <summary>Calls the event's operation on every other component of this object that has it.</summary>
    internal void SendEvent(AnimationEvent e)
    {
        var comps = gameObject.components;
        var fn = e.function;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp == this || comp.IsDestroyed) continue;
            var type = comp.GetType();
            switch (e.argument)
            {
                case AnimationEventArgument.Float:
                {
                    var f = MethodCache.Get<float>(type, fn);
                    if (f != null) { f(comp, e.floatParameter); continue; }
                    break;
                }
                case AnimationEventArgument.Int:
                {
                    var f = MethodCache.Get<int>(type, fn);
                    if (f != null) { f(comp, e.intParameter); continue; }
                    break;
                }
                case AnimationEventArgument.String:
                {
                    var f = MethodCache.Get<string>(type, fn);
                    if (f != null) { f(comp, e.stringParameter); continue; }
                    break;
                }
            }
            // An argument the receiver does not take is dropped; a receiver without the operation is skipped.
            MethodCache.Get(type, fn)?.Invoke(comp);
        }
    }
}
