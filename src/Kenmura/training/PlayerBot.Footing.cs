using System.Numerics;

namespace Kenmura.Training;

// Where the student can step. Backing off or dashing away from a foe straight into a wall, a
// parapet or the boulders along a river pins it there; a player turns along the wall instead.
public partial class PlayerBot
{
    /// <summary>Metres ahead checked for something solid before stepping away.</summary>
    public const float FootingLook = 1.5f;

    private static readonly float[] FootingTurns = { 40f, -40f, 80f, -80f, 120f, -120f };

    /// <summary><paramref name="dir"/>, or the nearest turn of it that is clear for a step or two; unchanged when none is.</summary>
    private Vector3 ClearWay(Vector3 pos, Vector3 dir)
    {
        if (dir.LengthSquared() < 1e-4f || StuckWatch.Clear(world, pos, pos + dir * FootingLook, player!.transform)) return dir;
        foreach (float turn in FootingTurns)
        {
            // The turns go both ways round, so which way is tried first follows the circling side.
            var d = Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * _circleSign * MathF.PI / 180f));
            if (StuckWatch.Clear(world, pos, pos + d * FootingLook, player.transform)) return d;
        }
        return dir;
    }
}
