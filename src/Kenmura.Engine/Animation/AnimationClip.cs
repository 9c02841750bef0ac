using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A humanoid animation made in code: key poses over time (sparse: a key gives only the joints
/// it changes, the rest hold the clip's base pose), a root-motion velocity curve in the body's
/// local space, an optional turn rate, and named events. Clip time runs over [0, length];
/// a looping clip wraps (the last key eases back into the first), a non-looping one holds its
/// last pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipKey> _keys = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly LinearCurve3 _velocity = new();
    private readonly LinearCurve3 _yawRate = new();
    private float _length = 1f;

    public string name { get; set; }
    public bool loop { get; set; }

    /// <summary>Values of joints a key does not give.</summary>
    public Pose basePose { get; } = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>Seconds; a value that is not positive is logged and replaced by 1.</summary>
    public float length
    {
        get => _length;
        set
        {
            if (float.IsFinite(value) && value > 0f) _length = value;
            else
            {
                Log.Error($"Clip '{name}': length {value} is not a positive number of seconds; using 1.");
                _length = 1f;
            }
        }
    }

    public IReadOnlyList<ClipKey> keys => _keys;
    public IReadOnlyList<AnimationEvent> events => _events;
    public bool hasRootMotion => _velocity.Count > 0 || _yawRate.Count > 0;

    // ---------------------------------------------------------------- building

    /// <summary>The key at <paramref name="time"/>, made when there is none yet.</summary>
    public ClipKey Key(float time, Easing? easing = null)
    {
        time = CheckTime(time, "key");
        int i = 0;
        while (i < _keys.Count && _keys[i].time < time) i++;
        if (i < _keys.Count && _keys[i].time == time) return easing is { } e ? _keys[i].Ease(e) : _keys[i];
        var k = new ClipKey(this, time, easing ?? Easing.Linear);
        _keys.Insert(i, k);
        return k;
    }

    /// <summary>A key with every joint and the hips taken from <paramref name="pose"/>.</summary>
    public AnimationClip AddKey(float time, Pose pose, Easing easing = Easing.Linear)
    {
        var k = Key(time, easing);
        for (int j = 0; j < HumanRig.JointCount; j++) k.Joint((HumanJoint)j, pose.rotations[j]);
        k.Hips(pose.hipsOffset);
        return this;
    }

    /// <summary>A sparse key: the given joints in Euler degrees, the rest from the base pose.</summary>
    public AnimationClip AddKey(float time, (HumanJoint joint, Vector3 euler)[] joints, Easing easing = Easing.Linear)
    {
        var k = Key(time, easing);
        foreach (var (joint, e) in joints) k.Joint(joint, e.X, e.Y, e.Z);
        return this;
    }

    /// <summary>Root velocity key (metres per second, body-local: +Z forward).</summary>
    public AnimationClip RootVelocity(float time, Vector3 localVelocity)
    {
        _velocity.Set(CheckTime(time, "root velocity"), localVelocity);
        return this;
    }

    /// <summary>Turn rate key in degrees per second (positive turns +Z toward +X).</summary>
    public AnimationClip RootYawRate(float time, float degreesPerSecond)
    {
        _yawRate.Set(CheckTime(time, "yaw rate"), new Vector3(degreesPerSecond, 0, 0));
        return this;
    }

    public AnimationClip AddEvent(float time, string function) =>
        InsertEvent(new AnimationEvent(CheckTime(time, "event"), function, AnimationEventArgument.None));

    public AnimationClip AddEvent(float time, string function, float argument) =>
        InsertEvent(new AnimationEvent(CheckTime(time, "event"), function, AnimationEventArgument.Float, f: argument));

    public AnimationClip AddEvent(float time, string function, int argument) =>
        InsertEvent(new AnimationEvent(CheckTime(time, "event"), function, AnimationEventArgument.Int, i: argument));

    public AnimationClip AddEvent(float time, string function, string argument) =>
        InsertEvent(new AnimationEvent(CheckTime(time, "event"), function, AnimationEventArgument.String, s: argument ?? ""));

    private AnimationClip InsertEvent(AnimationEvent e)
    {
        if (string.IsNullOrEmpty(e.function))
        {
            Log.Error($"Clip '{name}': an event needs a function name.");
            return this;
        }
        // After every event of the same time, so same-time events keep the order they were added.
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > e.time) i--;
        _events.Insert(i, e);
        return this;
    }

    private float CheckTime(float t, string what)
    {
        if (float.IsFinite(t) && t >= 0f) return t;
        Log.Error($"Clip '{name}': {what} time {t} is not a time in the clip; using 0.");
        return 0f;
    }

    // ---------------------------------------------------------------- playing

    /// <summary>Writes the pose at <paramref name="time"/> seconds (wrapped or clamped) into <paramref name="into"/>.</summary>
    public void Sample(float time, Pose into) => Sample((double)time, into);

    internal void Sample(double time, Pose into)
    {
        float len = _length;
        float t = (float)(loop ? Wrap(time, len) : Math.Clamp(time, 0.0, len));
        int n = _keys.Count;
        if (n == 0) { into.CopyFrom(basePose); return; }

        int k = -1;
        while (k + 1 < n && _keys[k + 1].time <= t) k++;

        ClipKey a, b;
        float ta, tb;
        if (k < 0)
        {
            if (!loop) { Write(_keys[0], into); return; }
            a = _keys[n - 1]; ta = a.time - len;
            b = _keys[0]; tb = b.time;
        }
        else if (k == n - 1)
        {
            if (!loop) { Write(_keys[k], into); return; }
            a = _keys[k]; ta = a.time;
            b = _keys[0]; tb = b.time + len;
        }
        else
        {
            a = _keys[k]; ta = a.time;
            b = _keys[k + 1]; tb = b.time;
        }

        float u = tb > ta ? Math.Clamp((t - ta) / (tb - ta), 0f, 1f) : 0f;
        u = EasingCurves.Apply(a.easing, u);
        var rot = into.rotations;
        for (int j = 0; j < HumanRig.JointCount; j++)
            rot[j] = Quaternion.Slerp(a.Rotation(j, basePose), b.Rotation(j, basePose), u);
        into.hipsOffset = Vector3.Lerp(a.Hips(basePose), b.Hips(basePose), u);
    }

    private void Write(ClipKey key, Pose into)
    {
        var rot = into.rotations;
        for (int j = 0; j < HumanRig.JointCount; j++) rot[j] = key.Rotation(j, basePose);
        into.hipsOffset = key.Hips(basePose);
    }

    /// <summary>Body-local distance moved by root motion from clip time t0 to t1 (wrapping when looping).</summary>
    public Vector3 RootDelta(float t0, float t1) => RootDelta((double)t0, t1);

    /// <summary>Degrees turned by root motion from clip time t0 to t1.</summary>
    public float RootYaw(float t0, float t1) => RootYaw((double)t0, t1);

    internal Vector3 RootDelta(double t0, double t1) =>
        _velocity.Count == 0 ? Vector3.Zero : Accumulated(_velocity, t1) - Accumulated(_velocity, t0);

    internal float RootYaw(double t0, double t1) =>
        _yawRate.Count == 0 ? 0f : (Accumulated(_yawRate, t1) - Accumulated(_yawRate, t0)).X;

    private Vector3 Accumulated(LinearCurve3 curve, double t)
    {
        float len = _length;
        if (!loop) return curve.Integral((float)Math.Clamp(t, 0.0, len));
        double cycles = Math.Floor(t / len);
        float rest = (float)(t - cycles * len);
        return curve.Integral(len) * (float)cycles + curve.Integral(rest);
    }

    /// <summary>
    /// Sends the events with a time in (t0, t1] (or [t0, t1] when <paramref name="includeStart"/>)
    /// in clip-time order; a looping clip fires them every loop. Stops early when the receiver's
    /// animator changed state from inside an event.
    /// </summary>
    internal void FireEvents(double t0, double t1, bool includeStart, Animator target)
    {
        int n = _events.Count;
        if (n == 0 || t1 < t0) return;
        double len = _length;
        int serial = target.stateSerial;
        if (!loop)
        {
            for (int i = 0; i < n; i++)
            {
                var e = _events[i];
                double u = Math.Min(e.time, len);
                if (u < t0 || (u == t0 && !includeStart)) continue;
                if (u > t1) break;
                target.SendEvent(e);
                if (target.stateSerial != serial) return;
            }
            return;
        }
        double c0 = Math.Floor(t0 / len), c1 = Math.Floor(t1 / len);
        // A pathological step (huge speed) replays at most this many loops.
        if (c1 - c0 > 32) c0 = c1 - 32;
        for (double c = c0; c <= c1; c++)
        {
            double start = c * len;
            for (int i = 0; i < n; i++)
            {
                var e = _events[i];
                double u = start + Math.Min(e.time, len);
                if (u < t0 || (u == t0 && !includeStart)) continue;
                if (u > t1) return;
                target.SendEvent(e);
                if (target.stateSerial != serial) return;
            }
        }
    }

    private static double Wrap(double t, double len)
    {
        double r = t - Math.Floor(t / len) * len;
        return r >= len || r < 0 ? 0 : r;
    }

    public override string ToString() => name;
}
