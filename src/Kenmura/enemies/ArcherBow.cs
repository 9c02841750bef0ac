using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;

namespace Kenmura.Enemies;

/// <summary>
/// The bow an archer carries: once the archer has engaged and while it is not striking, it
/// looses an arrow at the player's chest every <see cref="interval"/> seconds when the player
/// stands between <see cref="minRange"/> and <see cref="maxRange"/>. Up close the archer
/// fights with its blade instead.
/// </summary>
public class ArcherBow : Component
{
    public SimpleEnemy? archer;
    public GameObject? arrow;
    public float interval = 3f;
    public float minRange = 4f, maxRange = 20f;
    /// <summary>Seconds a loosed arrow lasts (stuck or flying).</summary>
    public float arrowLife = 6f;
    public float nextShotAt = -1;

    /// <summary>Height of the release point and of the aim point on the player.</summary>
    public const float ReleaseHeight = 1.45f, AimHeight = 1.3f;
    /// <summary>Arrows start this far ahead, outside the archer's own body.</summary>
    public const float ReleaseAhead = 0.9f;

    protected override void Update()
    {
        var a = archer;
        if (a == null || a.dead || arrow == null || !GlobalVars.isPlaying) return;
        if (!a.isActivated || !a.seePlayer || a.attack != 0 || a.isDashing) return;
        var player = a.playerBeh;
        if (player == null || player.dead) return;
        float now = Time.timeSinceLevelLoad;
        if (nextShotAt < 0) nextShotAt = now + interval * 0.5f;
        if (now < nextShotAt) return;
        var from = a.transform.position + MathUtil.Up * ReleaseHeight;
        var to = player.transform.position + MathUtil.Up * AimHeight;
        var d = to - from;
        float dist = d.Length();
        if (dist < minRange || dist > maxRange) return;
        nextShotAt = now + interval;
        Loose(from, d / dist);
    }

    /// <summary>An arrow flies along its own -Y: it is turned so that axis points along the shot.</summary>
    public GameObject? Loose(Vector3 from, Vector3 direction)
    {
        if (arrow == null) return null;
        var rot = MeshParts.FromUp(-direction);
        var go = world.Instantiate(arrow, from + direction * ReleaseAhead, rot);
        world.Destroy(go, arrowLife);
        return go;
    }
}
