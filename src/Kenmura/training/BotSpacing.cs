using System.Numerics;

namespace Kenmura.Training;

/// <summary>
/// Spacing against more than one, as a player learns it: keep the foe in front between the
/// student and the others, so they must come round it one at a time and an archer's arrows
/// meet its back. The student steps sideways, away from the side the others stand on, until
/// they line up behind the first.
/// </summary>
public static class BotSpacing
{
    /// <summary>Others further than this are no concern yet (an archer's reach).</summary>
    public const float Reach = 20f;
    /// <summary>Within this angle (degrees) the other counts as behind the first.</summary>
    public const float Lined = 12f;

    /// <param name="others">The other foes awake and in sight; archers count double.</param>
    /// <returns>A sideways step (length up to 1), or zero when they already line up.</returns>
    public static Vector3 Step(Vector3 me, Vector3 front, IReadOnlyList<(Vector3 position, bool archer)> others)
    {
        var toFront = Flat(front - me);
        if (toFront.LengthSquared() < 1e-4f) return Vector3.Zero;
        toFront = Vector3.Normalize(toFront);
        var pull = Vector3.Zero;
        foreach (var (p, archer) in others)
        {
            var to = Flat(p - me);
            float d = to.Length();
            if (d < 1e-3f || d > Reach) continue;
            to /= d;
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(to, toFront), -1f, 1f)) * 180f / MathF.PI;
            if (angle < Lined) continue;
            // The part of its bearing across the front one's: step the other way.
            var across = to - toFront * Vector3.Dot(to, toFront);
            if (across.LengthSquared() < 1e-6f) continue;
            float weight = (archer ? 2f : 1f) * MathF.Min(1f, angle / 45f);
            pull -= Vector3.Normalize(across) * weight;
        }
        return pull.LengthSquared() > 1f ? Vector3.Normalize(pull) : pull;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
