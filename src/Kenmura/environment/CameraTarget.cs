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

    protected override void LateUpdate()
    {
        var beh = LevelManager.Instance?.playerBeh;
        player ??= beh?.transform;
        if (player == null) return;
        var goal = player.position + MathUtil.Up * height;
        var t = beh != null && beh.targetMode != 0 && beh.targetOn ? beh.target : null;
        if (t != null) goal = Vector3.Lerp(goal, t.position + MathUtil.Up * height, targetPull);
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
}
