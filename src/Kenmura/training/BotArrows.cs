using System.Numerics;

namespace Kenmura.Training;

/// <summary>What the bot does about an arrow flying at it.</summary>
public enum ArrowAnswer { None, Step, Dash }

/// <summary>
/// Arrows as a player sees them come: one flying at the student is stepped out of while it is
/// still far (walking across its line costs no breath), and dashed from when it is close and
/// still on line. A guard costs nearly all of a young student's breath against an arrow, so it
/// is not the answer.
/// </summary>
public static class BotArrows
{
    /// <summary>Metres ahead of the student within which an arrow is watched (half a second of flight).</summary>
    public const float Watch = 15f;
    /// <summary>Off its line by more than this (body and a margin) it misses.</summary>
    public const float Miss = 1.1f;
    /// <summary>Closer than this in time, stepping is too slow: dash.</summary>
    public const float DashWithin = 0.3f;

    /// <summary>An arrow in flight: where it is, its unit direction and speed.</summary>
    public readonly record struct Flight(Vector3 position, Vector3 direction, float speed);

    /// <param name="aim">Where on the student arrows are aimed (the chest).</param>
    /// <param name="side">Which way the student prefers to step (±1), kept while the arrow flies.</param>
    public static ArrowAnswer Answer(Vector3 aim, IReadOnlyList<Flight> arrows, bool canDash, float side, out Vector3 away) =>
        Answer(aim, arrows, canDash, side, out away, out _);

    /// <param name="flight">The way the soonest arrow flies (to face it on the guard).</param>
    public static ArrowAnswer Answer(Vector3 aim, IReadOnlyList<Flight> arrows, bool canDash, float side, out Vector3 away, out Vector3 flight)
    {
        away = default;
        flight = default;
        var best = ArrowAnswer.None;
        float soonest = float.MaxValue;
        foreach (var a in arrows)
        {
            if (!Closing(aim, a, Watch, out float along, out var off)) continue;
            float miss = off.Length();
            float t = along / a.speed;
            if (t >= soonest) continue;
            soonest = t;
            var across = new Vector3(a.direction.Z, 0, -a.direction.X);
            if (across.LengthSquared() < 1e-6f) continue;
            across = Vector3.Normalize(across);
            // Already off to one side: keep going that way rather than back across the line.
            float s = miss > 0.15f ? MathF.Sign(Vector3.Dot(off, across)) : side >= 0 ? 1f : -1f;
            away = across * s;
            flight = a.direction;
            best = t <= DashWithin && canDash ? ArrowAnswer.Dash : ArrowAnswer.Step;
        }
        return best;
    }

    /// <summary>
    /// Metres within which an arrow on its way holds back the next strike: a strike roots the
    /// student for most of a second, and an arrow covers this in that time.
    /// </summary>
    public const float HoldStrikesWithin = 30f;

    /// <summary>True while an arrow flies at the student from within <see cref="HoldStrikesWithin"/>: no strike is begun that it would land in.</summary>
    public static bool OnItsWay(Vector3 aim, IReadOnlyList<Flight> arrows)
    {
        foreach (var a in arrows)
            if (Closing(aim, a, HoldStrikesWithin, out _, out _)) return true;
        return false;
    }

    /// <summary>
    /// An arrow in flight toward <paramref name="aim"/>, within <paramref name="within"/> metres
    /// of it along its line and near enough that line to hit: how far it has to go, and how far
    /// off its line the aim stands (flat).
    /// </summary>
    private static bool Closing(Vector3 aim, in Flight a, float within, out float along, out Vector3 off)
    {
        off = default;
        along = 0;
        if (a.speed <= 0) return false;
        var to = aim - a.position;
        along = Vector3.Dot(to, a.direction);
        if (along <= 0 || along > within) return false;
        off = to - a.direction * along;
        off.Y = 0;
        return off.Length() <= Miss;
    }
}
