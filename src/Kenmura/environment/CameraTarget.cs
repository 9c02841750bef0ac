using Kenmura.Engine;

namespace Kenmura;

/// <summary>The point the level camera looks at: the player, pulled toward the locked target.</summary>
public partial class CameraTarget : Component
{
    public Transform? player;
    public float height = 1.4f;

    protected override void LateUpdate()
    {
        player ??= LevelManager.Instance?.playerBeh?.transform;
        if (player == null) return;
        var p = player.position + MathUtil.Up * height;
        var t = LevelManager.Instance?.playerBeh?.target;
        if (t != null) p = System.Numerics.Vector3.Lerp(p, t.position + MathUtil.Up * height, 0.35f);
        transform.position = p;
    }
}
