using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;

namespace Kenmura.Environment;

/// <summary>
/// Makes the level camera play well in a fight. It owns the camera's place: the orbit turns by
/// the camera input, and while the player is locked on and has not turned the camera lately
/// it swings over the player's shoulder, just far enough to one side that the target's upper
/// body and blade show past the player, pulling back and rising when the two stand close. A
/// sphere cast from the follow point keeps the camera out of walls and gates (it comes in at
/// once when something is in the way and eases back out), and it never goes below the ground
/// under it. Sits on the level camera's object, next to its orbital follow.
/// </summary>
public sealed class FightCameraAssist : Component
{
    /// <summary>Seconds to swing most of the way to the framing angle.</summary>
    public float autoTurnTime = 0.45f;
    /// <summary>Seconds after a manual turn before the camera swings by itself again.</summary>
    public float manualHoldTime = 1.5f;
    /// <summary>Least height of the camera above the ground below it.</summary>
    public float groundClearance = 0.35f;
    /// <summary>Horizontal distance behind the player; read from the follow offset at start when 0.</summary>
    public float distance;
    public float minDistance = 1.2f;
    /// <summary>What counts as ground under the camera; the player's ground mask when 0.</summary>
    public int groundMask;
    /// <summary>What the camera must not pass through (walls, gates, props); nothing when 0.</summary>
    public int obstacleMask;
    /// <summary>Height above the player's feet of the follow point the camera's boom starts from.</summary>
    public float lookHeight = 1.4f;

    /// <summary>Radius of the camera's sphere: how far it keeps from any surface.</summary>
    public float castRadius = 0.3f;
    /// <summary>A wider sphere that sees an obstacle coming, so the camera eases in before it must.</summary>
    public float anticipationRadius = 0.75f;
    /// <summary>Seconds to come most of the way in toward an obstacle seen by the wider sphere.</summary>
    public float easeInTime = 0.12f;
    /// <summary>Seconds to go most of the way back out once the way is clear.</summary>
    public float easeOutTime = 0.3f;
    /// <summary>Sideways shift of the camera over the player's shoulder, metres.</summary>
    public float shoulder = 0.5f;
    /// <summary>The largest angle the camera swings to one side of the line to the target.</summary>
    public float maxSideAngle = 55f;
    /// <summary>Below this distance between the fighters the camera pulls back and rises.</summary>
    public float closeRange = 3f;
    public float closePullBack = 1.2f, closeRise = 0.9f;
    /// <summary>Free space the view line to the target keeps from the player's body axis.</summary>
    public float clearance = 0.62f;
    /// <summary>With less than this share of its boom free, the camera swings round to find room.</summary>
    public float crampedShare = 0.55f;
    /// <summary>Seconds to swing most of the way round a wall.</summary>
    public float avoidTurnTime = 0.35f;
    /// <summary>A boom shorter than this has the camera at the player's head: it cuts round the wall at once.</summary>
    public float squeezedBoom = 0.9f;

    private float _manualUntil = float.NegativeInfinity;
    private float _boom = -1f;
    private float _side = 1f;
    private float _closeness;
    private float _freeSide = 1f, _shoulderSide = 1f;
    private readonly List<RaycastHit> _hits = new();

    /// <summary>Degrees the camera stands to one side of the line from the player to the target (0 when not framing).</summary>
    public float FramingAngle { get; private set; }
    /// <summary>Degrees the camera is swinging round a wall this frame (0 when it has room).</summary>
    public float AvoidTurn { get; private set; }
    /// <summary>Length of the boom from the follow point to the camera this frame.</summary>
    public float Boom => MathF.Max(_boom, 0f);

    protected override void Start()
    {
        var follow = GetComponent<OrbitalFollow>();
        if (distance <= 0 && follow != null) distance = MathF.Max(minDistance, -follow.followOffset.Z);
        if (distance <= 0) distance = 4.5f;
        if (follow != null)
        {
            shoulder = follow.followOffset.X;
            // This assist places the camera itself; a lag of the follow would drag it through walls.
            follow.damping = 0;
        }
    }

    protected override void LateUpdate()
    {
        var level = LevelManager.Instance;
        var follow = level?.transposer ?? GetComponent<OrbitalFollow>();
        var p = level?.playerBeh;
        if (follow == null || p == null || level == null) return;
        // The camera keeps its pace through hit pauses and slow motion.
        float dt = MathF.Min(Time.unscaledDeltaTime, 0.1f);
        float now = Time.unscaledTime;

        float turn = follow.xAxisInput;
        if (MathF.Abs(turn) > 1e-3f) _manualUntil = now + manualHoldTime;
        follow.xAxisValue = MathUtil.Wrap360(follow.xAxisValue + turn * follow.xAxisSpeed * dt);
        follow.xAxisInput = 0;

        var feet = p.transform.position;
        var pivot = feet + MathUtil.Up * lookHeight;
        var t = p.targetMode != 0 && p.targetOn && !p.dead ? p.target : null;
        float closeGoal = 0;
        float want = follow.xAxisValue;
        bool steer = false, framing = false;
        float baseYaw = 0f;
        if (t != null)
        {
            var d = t.position - feet;
            d.Y = 0;
            float dist = d.Length();
            closeGoal = MathUtil.Clamp01((closeRange - dist) / closeRange);
            if (dist > 0.1f && now >= _manualUntil && GlobalVars.isPlaying && dt > 0)
            {
                baseYaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
                framing = true;
                ChooseSide(feet, pivot, t.position, baseYaw, level.normalYOfset);
                want = baseYaw + _side * FramingAngle;
                steer = true;
            }
        }
        else FramingAngle = 0;
        if (dt > 0) _closeness += (closeGoal - _closeness) * (1f - MathF.Exp(-dt / 0.3f));

        float back = distance + closePullBack * _closeness;
        float y = level.normalYOfset + closeRise * _closeness;
        // Unlocked, the camera looks over whichever shoulder is away from a wall at hand.
        if (t == null && obstacleMask != 0 && Room(feet, pivot, follow.xAxisValue, _freeSide, back, y) < crampedShare
            && Room(feet, pivot, follow.xAxisValue, -_freeSide, back, y) > Room(feet, pivot, follow.xAxisValue, _freeSide, back, y) + 0.1f)
            _freeSide = -_freeSide;
        float sideGoal = t != null ? _side : _freeSide;
        if (dt > 0) _shoulderSide += (sideGoal - _shoulderSide) * (1f - MathF.Exp(-dt / 0.25f));
        float side = _shoulderSide;

        // A wall right behind would squeeze the camera into the player's head: it swings round
        // to the nearest way that leaves room, unless the player is turning it by hand.
        float avoid = MathF.Abs(turn) > 1e-3f || dt <= 0 ? 0f : Avoidance(feet, pivot, want, side, back, y, framing, baseYaw);
        AvoidTurn = avoid;
        if (avoid != 0f)
        {
            want += avoid;
            steer = true;
        }
        if (steer)
        {
            // Squeezed against the player's head, a swing would only drag it along the wall:
            // it cuts straight to the way with room.
            bool squeezed = avoid != 0f && _boom >= 0 && _boom < squeezedBoom;
            float time = avoid == 0f ? autoTurnTime : avoidTurnTime;
            float k = squeezed ? 1f : 1f - MathF.Exp(-dt / MathF.Max(time, 1e-3f));
            follow.xAxisValue = MathUtil.Wrap360(follow.xAxisValue + MathUtil.DeltaAngle(follow.xAxisValue, want) * k);
            if (squeezed) _boom = -1f;
        }

        var yaw = MathUtil.Euler(0, follow.xAxisValue, 0);
        var local = new Vector3(shoulder * side, y, -back);

        int mask = groundMask != 0 ? groundMask : p.gravityMask;
        if (mask != 0)
        {
            var spot = feet + Vector3.Transform(new Vector3(local.X, 0, -back), yaw);
            float top = feet.Y + level.maxYcam + 2f;
            if (world.Physics.Raycast(new Vector3(spot.X, top, spot.Z), -MathUtil.Up, out var ground, top - feet.Y + 3f, mask, false, p.transform))
                local.Y = MathF.Max(local.Y, ground.point.Y + groundClearance - feet.Y);
        }

        var wanted = feet + Vector3.Transform(local, yaw);
        var dir = wanted - pivot;
        float len = dir.Length();
        if (len < 1e-4f) return;
        dir /= len;
        // Walls and props stop the boom; the ground is kept below by raising the camera instead
        // (over a mound behind the player rather than in front of it).
        float hard = len, soft = len, hardAll = len;
        if (obstacleMask != 0)
        {
            // Walls stop the camera; low see-through props (lanterns, crates) it passes, fading them.
            int n = world.Physics.SphereCastAll(pivot, castRadius, dir, len, obstacleMask, _hits, false, p.transform);
            for (int i = 0; i < n; i++)
            {
                var h = _hits[i];
                if (i == 0) hardAll = MathF.Max(h.distance - 0.02f, 0f);
                var fade = h.collider.GetComponentInParent<CameraFade>();
                if (fade != null && !fade.blocksCamera) continue;
                hard = MathF.Max(h.distance - 0.02f, 0f);
                break;
            }
            // The wide sphere only looks ahead: one that already touches a wall beside the
            // player (who stands against it) says nothing about the way back.
            // Nor does a wall running along the boom, which the camera passes: only one across it.
            soft = hard;
            if (FirstBlocking(pivot, anticipationRadius, dir, len, p.transform, out var near)
                && near.distance > 0 && Vector3.Dot(near.normal, -dir) > 0.5f)
                soft = MathF.Min(hard, near.distance + anticipationRadius - castRadius);
        }
        if (_boom < 0 || dt <= 0) _boom = soft;
        else
        {
            float time = soft < _boom ? easeInTime : easeOutTime;
            _boom += (soft - _boom) * (1f - MathF.Exp(-dt / MathF.Max(time, 1e-3f)));
        }
        // Whatever the easing, the camera never stands past the first wall in the way, nor
        // inside a prop it would pass.
        _boom = MathF.Min(_boom, hard);
        var final = pivot + dir * _boom;
        if (_boom > hardAll && world.Physics.CheckSphere(final, castRadius, obstacleMask))
        {
            _boom = hardAll;
            final = pivot + dir * _boom;
        }

        // Brought in by a wall, the camera may hang over other ground than the spot it wanted.
        if (mask != 0 && world.Physics.Raycast(final + MathUtil.Up * 2f, -MathUtil.Up, out var below, 2f + groundClearance, mask, false, p.transform))
            final.Y = MathF.Max(final.Y, below.point.Y + groundClearance);
        follow.followOffset = Vector3.Transform(final - feet, Quaternion.Inverse(yaw));
    }

    /// <summary>
    /// Degrees to turn from <paramref name="yawDeg"/> to find room for the camera, when a wall
    /// leaves less than <see cref="crampedShare"/> of the boom there: the smallest turn either
    /// way that leaves most of it, else the one that leaves the most. 0 when there is room.
    /// </summary>
    private float Avoidance(Vector3 feet, Vector3 pivot, float yawDeg, float side, float back, float height, bool framing, float baseYaw)
    {
        if (obstacleMask == 0) return 0f;
        // Framing a target, a shorter boom behind the player is better than a view that loses it.
        float cramped = framing ? squeezedBoom / MathF.Max(back, 1f) : crampedShare;
        if (Room(feet, pivot, yawDeg, side, back, height) >= cramped)
        {
            _avoidSign = 0;
            return 0f;
        }
        // The way round with the most room, a small turn before a large one; once it has
        // chosen a side it keeps to it rather than dither between both.
        float bestTurn = 0f, bestScore = float.MinValue, bestRoom = 0f;
        for (int i = 0; i < AvoidTurns.Length; i++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                float turn = AvoidTurns[i] * sign;
                // Framing a target, only ways that keep it in the picture: from behind the
                // player to side-on. With none, a short boom behind the player is better.
                if (framing && MathF.Abs(MathUtil.DeltaAngle(baseYaw, yawDeg + turn)) > 90f) continue;
                // A way with room a little either side too: a gap the player is leaving closes at once.
                float room = MathF.Min(Room(feet, pivot, yawDeg + turn, side, back, height), 0.9f);
                if (room > bestScore)
                    room = MathF.Min(room, MathF.Min(Room(feet, pivot, yawDeg + turn - 12f, side, back, height), Room(feet, pivot, yawDeg + turn + 12f, side, back, height)));
                float score = room - 0.0015f * AvoidTurns[i] + (sign == _avoidSign ? 0.06f : 0f);
                if (score > bestScore)
                {
                    bestScore = score;
                    bestTurn = turn;
                    bestRoom = room;
                }
            }
        if (bestScore == float.MinValue || (framing && bestRoom < 1.5f * cramped)) return 0f;
        _avoidSign = bestTurn > 0 ? 1 : -1;
        return bestTurn;
    }

    private int _avoidSign;

    private static readonly float[] AvoidTurns = { 20f, 40f, 60f, 80f, 100f, 130f, 160f };

    /// <summary>
    /// The side of the line to the target the camera frames from: the one it is on, unless a
    /// wall leaves much less room there than on the other. Sets the angle that side needs.
    /// </summary>
    private void ChooseSide(Vector3 feet, Vector3 pivot, Vector3 target, float baseYaw, float height)
    {
        var follow = GetComponent<OrbitalFollow>();
        float current = follow != null && MathUtil.DeltaAngle(baseYaw, follow.xAxisValue) < 0 ? -1f : 1f;
        if (FramingAngle <= 0) _side = current;
        float back = distance + closePullBack * _closeness, y = height + closeRise * _closeness;
        float here = NeededAngle(feet, target, baseYaw, _side, back, y);
        float there = NeededAngle(feet, target, baseYaw, -_side, back, y);
        float roomHere = Room(feet, pivot, baseYaw + _side * here, _side, back, y);
        float roomThere = Room(feet, pivot, baseYaw - _side * there, -_side, back, y);
        if (roomHere < 0.6f * roomThere)
        {
            _side = -_side;
            here = there;
        }
        FramingAngle = here;
    }

    /// <summary>The smallest swing to one side from which the target's chest and head show past the player's body.</summary>
    private float NeededAngle(Vector3 feet, Vector3 target, float baseYaw, float side, float back, float height)
    {
        var bodyLow = feet + MathUtil.Up * 0.3f;
        var bodyHigh = feet + MathUtil.Up * 1.85f;
        var chest = target + MathUtil.Up * 1.25f;
        var head = target + MathUtil.Up * 1.7f;
        for (float a = 0; a < maxSideAngle; a += 3f)
        {
            var c = feet + Vector3.Transform(new Vector3(shoulder * side, height, -back), MathUtil.Euler(0, baseYaw + side * a, 0));
            if (SegmentDistance(c, chest, bodyLow, bodyHigh) >= clearance && SegmentDistance(c, head, bodyLow, bodyHigh) >= clearance)
                return a;
        }
        return maxSideAngle;
    }

    private float Room(Vector3 feet, Vector3 pivot, float yawDeg, float side, float back, float height)
    {
        if (obstacleMask == 0) return 1f;
        var c = feet + Vector3.Transform(new Vector3(shoulder * side, height, -back), MathUtil.Euler(0, yawDeg, 0));
        var d = c - pivot;
        float len = d.Length();
        if (len < 1e-4f) return 0f;
        var player = LevelManager.Instance?.playerBeh?.transform ?? transform;
        return FirstBlocking(pivot, castRadius, d / len, len, player, out var hit) ? hit.distance / len : 1f;
    }

    /// <summary>The nearest collider a sphere meets that stops the camera (not a see-through prop).</summary>
    private bool FirstBlocking(Vector3 from, float radius, Vector3 dir, float len, Transform ignore, out RaycastHit hit)
    {
        int n = world.Physics.SphereCastAll(from, radius, dir, len, obstacleMask, _hits, false, ignore);
        for (int i = 0; i < n; i++)
        {
            var fade = _hits[i].collider.GetComponentInParent<CameraFade>();
            if (fade != null && !fade.blocksCamera) continue;
            hit = _hits[i];
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>Shortest distance between the segments a–b and c–d.</summary>
    public static float SegmentDistance(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var u = b - a;
        var v = d - c;
        var w = a - c;
        float uu = Vector3.Dot(u, u), uv = Vector3.Dot(u, v), vv = Vector3.Dot(v, v);
        float uw = Vector3.Dot(u, w), vw = Vector3.Dot(v, w);
        float den = uu * vv - uv * uv;
        float s = den > 1e-8f ? Math.Clamp((uv * vw - vv * uw) / den, 0f, 1f) : 0f;
        float tt = vv > 1e-8f ? Math.Clamp((vw + s * uv) / vv, 0f, 1f) : 0f;
        // With t clamped, s is found again for the clamped t.
        s = uu > 1e-8f ? Math.Clamp((tt * uv - uw) / uu, 0f, 1f) : 0f;
        return Vector3.Distance(a + u * s, c + v * tt);
    }
}
