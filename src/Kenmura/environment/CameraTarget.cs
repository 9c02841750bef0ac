using System.Numerics;
using Kenmura.Engine;
using Kenmura.Level;

namespace Kenmura.Environment;

/// <summary>
/// The point the level camera looks at: above the player, pulled part of the way toward the
/// locked target so both stay in frame. It trails its goal smoothly.
/// </summary>
public class CameraTarget : Component
{
    public Transform? player;
    public float height = 1.4f;
    /// <summary>Share of the way from the player to a locked target.</summary>
    public float targetPull = 0.35f;
    /// <summary>Seconds to close most of the gap to the goal (0 = at once).</summary>
    public float smoothing = 0.08f;

    private bool _placed;
    private FightCameraAssist? _assist;

    protected override void LateUpdate()
    {
        var beh = LevelManager.Instance?.playerBeh;
        player ??= beh?.transform;
        if (player == null) return;
        var goal = player.position + MathUtil.Up * height;
        var t = beh != null && beh.targetMode != 0 && beh.targetOn ? beh.target : null;
        if (t != null) goal = Vector3.Lerp(goal, t.position + MathUtil.Up * height, Lean(player.position, t.position));
        float dt = Time.deltaTime;
        if (!_placed || smoothing <= 0)
        {
            transform.position = goal;
            _placed = true;
            return;
        }
        if (dt <= 0) return;
        transform.position = Vector3.Lerp(transform.position, goal, 1f - MathF.Exp(-dt / smoothing));
    }

    /// <summary>
    /// Share of the way from the player to the target to look at: <see cref="targetPull"/>
    /// while the camera stands behind the player with the target ahead; toward the middle of
    /// the two as the camera sees them from the side (a wall behind the player); nothing once
    /// the target is behind the camera, or a wall squeezes the camera in, so the player stays
    /// in the picture.
    /// </summary>
    private float Lean(Vector3 playerPos, Vector3 targetPos)
    {
        _assist ??= world.FindObjectOfType<FightCameraAssist>();
        var cam = _assist?.transform;
        if (_assist == null || cam == null) return targetPull;
        float share = _assist.distance > 0 ? MathUtil.Clamp01(_assist.Boom / (0.8f * _assist.distance)) : 1f;
        var toTarget = targetPos - playerPos;
        var ahead = playerPos - cam.position;
        toTarget.Y = ahead.Y = 0;
        if (toTarget.LengthSquared() < 1e-4f || ahead.LengthSquared() < 1e-4f) return targetPull * share;
        float dot = Vector3.Dot(Vector3.Normalize(toTarget), Vector3.Normalize(ahead));
        float lean = dot >= 0.7f ? targetPull
            : dot >= 0f ? MathUtil.Lerp(0.5f, targetPull, dot / 0.7f)
            : 0.5f * MathUtil.SmoothStep(1f + dot / 0.3f);
        return lean * share;
    }
}
