using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;

namespace Kenmura.Environment;

/// <summary>
/// Makes the level camera play well in a fight. While the player is locked on and has not
/// turned the camera lately, the orbit swings behind the player toward the target; the camera
/// never goes below the ground under it; with an obstacle mask it comes closer instead of
/// passing through walls. Sits on the level camera's object, next to its orbital follow.
/// </summary>
public sealed class FightCameraAssist : Component
{
    /// <summary>Seconds to swing most of the way behind the player toward the target.</summary>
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
    /// <summary>What the camera must not pass through (walls); nothing when 0.</summary>
    public int obstacleMask;
    /// <summary>Height above the player's feet that the wall check starts from.</summary>
    public float lookHeight = 1.4f;

    private float _manualUntil = float.NegativeInfinity;

    protected override void Start()
    {
        var follow = GetComponent<OrbitalFollow>();
        if (distance <= 0 && follow != null) distance = MathF.Max(minDistance, -follow.followOffset.Z);
        if (distance <= 0) distance = 4.5f;
    }

    protected override void LateUpdate()
    {
        var level = LevelManager.Instance;
        var follow = level?.transposer ?? GetComponent<OrbitalFollow>();
        var p = level?.playerBeh;
        if (follow == null || p == null || level == null) return;
        float dt = Time.deltaTime;
        float now = Time.time;
        if (MathF.Abs(follow.xAxisInput) > 1e-3f) _manualUntil = now + manualHoldTime;

        var t = p.targetMode != 0 && p.targetOn && !p.dead ? p.target : null;
        if (t != null && now >= _manualUntil && GlobalVars.isPlaying && dt > 0)
        {
            var d = t.position - p.transform.position;
            d.Y = 0;
            if (d.LengthSquared() > 0.01f)
            {
                float want = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
                float k = 1f - MathF.Exp(-dt / MathF.Max(autoTurnTime, 1e-3f));
                follow.xAxisValue = MathUtil.Wrap360(follow.xAxisValue + MathUtil.DeltaAngle(follow.xAxisValue, want) * k);
            }
        }

        var feet = p.transform.position;
        var yaw = MathUtil.Euler(0, follow.xAxisValue, 0);
        float back = distance;
        float y = level.normalYOfset;

        if (obstacleMask != 0)
        {
            var from = feet + MathUtil.Up * lookHeight;
            var to = feet + Vector3.Transform(new Vector3(0, y, -back), yaw);
            var dir = to - from;
            float len = dir.Length();
            if (len > 1e-4f && world.Physics.Raycast(from, dir / len, out var hit, len, obstacleMask, false, p.transform))
                back = MathF.Max(minDistance, back * MathF.Max(hit.distance - 0.3f, 0f) / len);
        }

        int mask = groundMask != 0 ? groundMask : p.gravityMask;
        if (mask != 0)
        {
            var spot = feet + Vector3.Transform(new Vector3(0, 0, -back), yaw);
            float top = feet.Y + level.maxYcam + 2f;
            if (world.Physics.Raycast(new Vector3(spot.X, top, spot.Z), -MathUtil.Up, out var ground, top - feet.Y + 3f, mask, false, p.transform))
                y = MathF.Max(y, ground.point.Y + groundClearance - feet.Y);
        }
        follow.followOffset = new Vector3(follow.followOffset.X, y, -back);
    }
}
