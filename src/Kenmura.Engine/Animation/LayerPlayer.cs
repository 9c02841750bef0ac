using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Plays one controller layer for one animator: the current state, the state a transition is
/// heading to, and the pose they make together. A transition that interrupts another (or
/// restarts the state it leaves) blends from a snapshot of the last pose instead of a state.
/// </summary>
internal sealed class LayerPlayer
{
    private readonly AnimatorLayer _layer;
    private readonly bool _isBase;
    private readonly Pose _frozen = new(), _dest = new(), _scratch = new();
    private float[] _wCur, _wNext;
    private bool _curFresh, _nextFresh, _srcFrozen;
    private float _frozenWeight, _transElapsed, _transDuration;

    internal int cur = -1, next = -1;
    internal double curNorm, nextNorm;
    internal float weight;
    internal readonly Pose output = new();
    internal float outputWeight;
    internal Vector3 rootDelta;
    internal float rootYaw;

    public LayerPlayer(AnimatorLayer layer, bool isBase)
    {
        _layer = layer;
        _isBase = isBase;
        weight = isBase ? 1f : layer.defaultWeight;
        _wCur = new float[layer.maxMotions];
        _wNext = new float[layer.maxMotions];
        if (layer.stateCount > 0) Enter(layer.entryIndex, 0);
    }

    public AnimatorLayer layer => _layer;
    public JointMask? mask => _layer.mask;
    public bool inTransition => next >= 0;

    public float transitionProgress =>
        next < 0 ? 0f : _transDuration > 0f ? Math.Clamp(_transElapsed / _transDuration, 0f, 1f) : 1f;

    /// <summary>Picks up states and blend sizes added to the layer since this player was made.</summary>
    public void Resync()
    {
        if (_wCur.Length < _layer.maxMotions)
        {
            _wCur = new float[_layer.maxMotions];
            _wNext = new float[_layer.maxMotions];
        }
        if (cur < 0 && _layer.stateCount > 0) Enter(_layer.entryIndex, 0);
    }

    public void Enter(int state, double normalizedTime)
    {
        cur = state;
        curNorm = double.IsFinite(normalizedTime) ? normalizedTime : 0;
        _curFresh = true;
        next = -1;
        _srcFrozen = false;
    }

    /// <summary>
    /// Starts blending to <paramref name="state"/>. Unless <paramref name="restart"/>, asking for
    /// the state already playing or being faded to changes nothing (callers may ask every frame);
    /// a restart blends from the pose of the moment.
    /// </summary>
    public void CrossFade(int state, float duration, bool restart)
    {
        if (!restart && (next >= 0 ? next == state : cur == state)) return;
        if (!(duration > 0f) || !float.IsFinite(duration)) { Enter(state, 0); return; }
        if (next >= 0 || state == cur)
        {
            _frozen.CopyFrom(output);
            _frozenWeight = outputWeight;
            _srcFrozen = true;
            if (next >= 0) { cur = next; curNorm = nextNorm; }
        }
        next = state;
        nextNorm = 0;
        _nextFresh = true;
        _transElapsed = 0;
        _transDuration = duration;
    }

    private void Complete()
    {
        cur = next;
        curNorm = nextNorm;
        _curFresh = _nextFresh;
        next = -1;
        _srcFrozen = false;
    }

    // ---------------------------------------------------------------- time, events, transitions

    /// <summary>
    /// Moves clip time on by <paramref name="d"/> animator seconds, fires events, takes the root
    /// motion and follows transitions. Events come from the state being blended in during a
    /// transition, else from the current state; a frozen animator (d = 0) does nothing.
    /// </summary>
    public void Advance(Animator a, float d)
    {
        rootDelta = Vector3.Zero;
        rootYaw = 0f;
        if (cur < 0 || d == 0f) return;
        int serial = a.stateSerial;

        var sc = _layer[cur];
        double c0 = curNorm, c1 = c0;
        if (!_srcFrozen)
        {
            c1 = c0 + d * a.StateSpeed(sc) / Length(a, sc, _wCur);
            curNorm = c1;
        }
        AnimatorState? sn = null;
        double n0 = 0, n1 = 0;
        if (next >= 0)
        {
            sn = _layer[next];
            n0 = nextNorm;
            n1 = n0 + d * a.StateSpeed(sn) / Length(a, sn, _wNext);
            nextNorm = n1;
        }

        // Fresh flags drop before the calls: an event may start a state that needs its own.
        if (sn != null)
        {
            if (n1 > n0)
            {
                bool fresh = _nextFresh;
                _nextFresh = false;
                FireEvents(a, sn, n0, n1, fresh, _wNext);
            }
        }
        else if (!_srcFrozen && c1 > c0)
        {
            bool fresh = _curFresh;
            _curFresh = false;
            FireEvents(a, sc, c0, c1, fresh, _wCur);
        }
        // An event played another state: that is where the layer is now.
        if (a.stateSerial != serial) return;

        var rc = Vector3.Zero;
        float yc = 0f;
        if (!_srcFrozen) rc = RootDelta(sc, c0, c1, _wCur, out yc);
        if (sn != null)
        {
            var rn = RootDelta(sn, n0, n1, _wNext, out float yn);
            _transElapsed += MathF.Abs(d);
            float w = transitionProgress;
            rootDelta = Vector3.Lerp(rc, rn, w);
            rootYaw = yc + (yn - yc) * w;
            if (w >= 1f)
            {
                Complete();
                c0 = n0;
                c1 = n1;
            }
        }
        else
        {
            rootDelta = rc;
            rootYaw = yc;
        }

        CheckTransitions(a, c0, c1);
    }

    private void CheckTransitions(Animator a, double c0, double c1)
    {
        var any = _layer.anyList;
        if (next >= 0)
        {
            // Mid-transition only an any-state transition may cut in.
            for (int i = 0; i < any.Count; i++)
            {
                var t = any[i];
                if (!t.valid || t.toIndex == next || !a.Holds(t)) continue;
                Fire(a, t);
                return;
            }
            return;
        }
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.valid || (t.toIndex == cur && !t.canTransitionToSelf) || !a.Holds(t)) continue;
            Fire(a, t);
            return;
        }
        var sc = _layer[cur];
        var outs = sc.outgoing;
        for (int i = 0; i < outs.Length; i++)
        {
            var t = outs[i];
            if (!t.valid) continue;
            if (t.hasExitTime && !ExitReached(t.exitTime, sc, c0, c1)) continue;
            if (!a.Holds(t)) continue;
            Fire(a, t);
            return;
        }
    }

    private static bool ExitReached(float exitTime, AnimatorState s, double c0, double c1)
    {
        if (s.loops && exitTime < 1f) return Math.Floor(c1 - exitTime) > Math.Floor(c0 - exitTime);
        return c1 >= exitTime;
    }

    private void Fire(Animator a, AnimatorTransition t)
    {
        a.ConsumeTriggers(t);
        a.stateSerial++;
        CrossFade(t.toIndex, t.duration, restart: true);
    }

    // ---------------------------------------------------------------- sampling

    /// <summary>Writes this layer's pose into <see cref="output"/> and its strength into <see cref="outputWeight"/>.</summary>
    public void Sample(Animator a)
    {
        if (cur < 0)
        {
            output.SetIdentity();
            outputWeight = _isBase ? 1f : 0f;
            return;
        }
        float ws;
        if (_srcFrozen)
        {
            output.CopyFrom(_frozen);
            ws = _frozenWeight;
        }
        else ws = SampleState(a, _layer[cur], curNorm, _wCur, output);
        if (next < 0) { outputWeight = ws; return; }

        float wd = SampleState(a, _layer[next], nextNorm, _wNext, _dest);
        float w = transitionProgress;
        outputWeight = ws + (wd - ws) * w;
        if (ws <= 0f) output.CopyFrom(_dest);
        else if (wd > 0f) Pose.Blend(output, _dest, w, output);
    }

    private float SampleState(Animator a, AnimatorState s, double norm, float[] w, Pose into)
    {
        if (s.clip != null)
        {
            s.clip.Sample(norm * s.clip.length, into);
            return 1f;
        }
        if (s.isBlend)
        {
            a.BlendWeights(s, w);
            var clips = s.clips;
            float acc = 0f;
            for (int i = 0; i < clips.Length; i++)
            {
                float wi = w[i];
                if (wi <= 1e-5f) continue;
                var c = clips[i];
                if (acc == 0f)
                {
                    c.Sample(norm * c.length, into);
                    acc = wi;
                }
                else
                {
                    c.Sample(norm * c.length, _scratch);
                    acc += wi;
                    Pose.Blend(into, _scratch, wi / acc, into);
                }
            }
            if (acc == 0f) into.SetIdentity();
            return 1f;
        }
        into.SetIdentity();
        return _isBase ? 1f : 0f;
    }

    // ---------------------------------------------------------------- per-state helpers

    /// <summary>Seconds of one pass of the state; a blend takes its clips' lengths by weight.</summary>
    private static double Length(Animator a, AnimatorState s, float[] w)
    {
        if (s.clip != null) return s.clip.length;
        if (!s.isBlend) return 1.0;
        a.BlendWeights(s, w);
        var clips = s.clips;
        double len = 0;
        for (int i = 0; i < clips.Length; i++) len += w[i] * clips[i].length;
        return Math.Max(len, 1e-4);
    }

    private static Vector3 RootDelta(AnimatorState s, double n0, double n1, float[] w, out float yaw)
    {
        if (s.clip != null)
        {
            double len = s.clip.length;
            yaw = s.clip.RootYaw(n0 * len, n1 * len);
            return s.clip.RootDelta(n0 * len, n1 * len);
        }
        yaw = 0f;
        var sum = Vector3.Zero;
        var clips = s.clips;
        for (int i = 0; i < clips.Length; i++)
        {
            float wi = w[i];
            if (wi <= 1e-5f) continue;
            var c = clips[i];
            double len = c.length;
            sum += c.RootDelta(n0 * len, n1 * len) * wi;
            yaw += c.RootYaw(n0 * len, n1 * len) * wi;
        }
        return sum;
    }

    /// <summary>A blend fires the events of its strongest clip only, so two blended walks do not step twice.</summary>
    private static void FireEvents(Animator a, AnimatorState s, double n0, double n1, bool fresh, float[] w)
    {
        if (s.clip != null)
        {
            double len = s.clip.length;
            s.clip.FireEvents(n0 * len, n1 * len, fresh, a);
            return;
        }
        var clips = s.clips;
        int best = -1;
        float bestW = 0f;
        for (int i = 0; i < clips.Length; i++)
            if (w[i] > bestW) { bestW = w[i]; best = i; }
        if (best < 0) return;
        double l = clips[best].length;
        clips[best].FireEvents(n0 * l, n1 * l, fresh, a);
    }
}
