using System.Numerics;
using Kenmura.Engine;
using Kenmura.Environment.Props;
using Kenmura.Fighters;

namespace Kenmura.Training;

/// <summary>
/// Keeps a walking bot from pressing for ever into something on its way, as a player would get
/// loose: when the way ahead has not shortened for a moment it looks at what stops it. Scenery
/// that breaks (a barricade, a screen) it dashes through, or strikes if dashing did not do it;
/// anything else (a barrel, a body, a corner) it steps around, to one side and then the other.
/// </summary>
public sealed class StuckWatch
{
    /// <summary>Seconds without getting <see cref="Progress"/> metres nearer before the bot counts itself stuck.</summary>
    public const float Patience = 1.5f;
    public const float Progress = 0.3f;
    /// <summary>Seconds of one step aside.</summary>
    public const float SideStep = 0.8f;
    /// <summary>How far ahead the bot looks for what stops it.</summary>
    public const float LookAhead = 1.2f;
    /// <summary>A little wider than a fighter's body, so a way called clear does not catch a post with a shoulder.</summary>
    public const float BodyRadius = 0.42f;

    private float _best = float.MaxValue, _since, _sideUntil;
    private int _side = 1, _tapId = -1, _tapFrames, _breakTries, _streak;
    private bool _started;

    /// <summary>Times it found itself stuck.</summary>
    public int Count { get; private set; }

    /// <summary>Starts watching afresh (a new point to walk to, a fight in between).</summary>
    public void Reset()
    {
        _started = false;
        _sideUntil = 0;
        _breakTries = 0;
        _streak = 0;
    }

    /// <summary>
    /// The direction to walk in this frame on the way to <paramref name="target"/>, given the
    /// straight one <paramref name="dir"/>; presses dash or strike itself when it breaks through.
    /// </summary>
    public Vector3 Steer(World world, PlayerBehavior p, Vector3 target, Vector3 dir)
    {
        var input = world.Input;
        if (_tapId >= 0 && --_tapFrames <= 0)
        {
            input.SetScriptedAction(_tapId, false);
            _tapId = -1;
        }
        float now = world.Time.time;
        var pos = p.transform.position;
        float d = Flat(target - pos).Length();
        if (!_started || d < _best - Progress)
        {
            _started = true;
            _best = d;
            _since = now;
        }
        if (now < _sideUntil)
        {
            // Aside only until the way to the point is open.
            if (!Clear(world, pos, target, p.transform)) return SideOf(dir);
            _sideUntil = 0;
            _since = now;
        }
        if (now - _since < Patience) return dir;

        Count++;
        _since = now;
        _best = d;
        if (BreakableAhead(world, pos, dir, p.transform) is { } prop && _breakTries < 4)
        {
            // Dashing through is what a player does; a strike if the dash did not break it.
            int id = _breakTries++ % 2 == 0 ? PlayerBot.DashAction : PlayerBot.StrikeHigh;
            if (_breakTries == 1) Log.Info($"Autoplay: breaking through the {prop.gameObject.name} in the way");
            Tap(input, id);
            return dir;
        }
        // Further aside each time on the way to one point; the same side twice (a wall's end is
        // often one way), then the other.
        _streak++;
        if (_streak % 2 == 1) _side = -_side;
        _sideUntil = now + SideStep * Math.Min(_streak, 4);
        return SideOf(dir);
    }

    private void Tap(InputSystem input, int id)
    {
        if (_tapId >= 0) input.SetScriptedAction(_tapId, false);
        _tapId = id;
        _tapFrames = 4;
        input.SetScriptedAction(id, true);
    }

    // Across the way and a little back, to come off what it is pressed against.
    private Vector3 SideOf(Vector3 dir) => Vector3.Normalize(new Vector3(-dir.Z, 0, dir.X) * _side - dir * 0.3f);

    private static DestructableDecor? BreakableAhead(World world, Vector3 pos, Vector3 dir, Transform self)
    {
        if (!world.Physics.SphereCast(pos + new Vector3(0, 0.9f, 0), 0.3f, dir, out var hit, LookAhead, Layers.ObstaclesMask, false, self)) return null;
        var prop = hit.collider.GetComponentInParent<DestructableDecor>();
        return prop != null && !prop.broken ? prop : null;
    }

    /// <summary>True when a body can walk straight from <paramref name="from"/> to <paramref name="to"/> (nothing solid between).</summary>
    public static bool Clear(World world, Vector3 from, Vector3 to, Transform self)
    {
        var way = Flat(to - from);
        float length = way.Length();
        if (length < 1e-3f) return true;
        return !world.Physics.SphereCast(from + new Vector3(0, 0.9f, 0), BodyRadius, way / length, out _, length, Layers.ObstaclesMask, false, self);
    }

    /// <summary>True when nothing solid stands between the chests of two fighters (low things like barrels do not count).</summary>
    public static bool InSight(World world, Vector3 from, Vector3 to, Transform? me = null)
    {
        var up = new Vector3(0, 1.3f, 0);
        var way = to - from;
        float length = way.Length();
        if (length < 1e-3f) return true;
        return !world.Physics.Raycast(from + up, way / length, out _, length, Layers.ObstaclesMask, false, me);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
