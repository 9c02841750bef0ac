using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Environment;

/// <summary>
/// Where the depth of field keeps things sharp: the target the player is locked on, else the
/// player; a scene without a player has no focus and the renderer blurs by distance alone.
/// </summary>
public static class ScreenFocus
{
    /// <summary>Chest height: the camera looks at bodies, not feet.</summary>
    public const float Height = 1.3f;

    public static bool TryGetPoint(World world, out Vector3 point)
    {
        point = default;
        var level = world.Service<FrameValues>().level;
        var player = level?.playerBeh;
        if (player == null || player.gameObject.world != world || !player.gameObject.activeInHierarchy) return false;
        var t = player.targetMode != 0 && player.targetOn ? player.target : null;
        point = (t != null ? t.position : player.transform.position) + MathUtil.Up * Height;
        return true;
    }
}
