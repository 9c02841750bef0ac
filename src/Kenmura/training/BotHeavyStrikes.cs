using System.Numerics;

namespace Kenmura.Training;

/// <summary>
/// A sumo wrestler's charge, as a player learns to meet it: it keeps its line once launched, so
/// the student steps off that line while it winds up and lets it go by, then strikes into the
/// wrestler's back. Caught on the line at the swing it dashes aside; the guard is the last answer,
/// since every charge stopped wears the blade (and a worn-out blade lets the next one through).
/// </summary>
public static class BotHeavyStrikes
{
    /// <summary>Further than this from the charge's line it goes by.</summary>
    public const float OffTheLine = 1.3f;

    /// <param name="decided">The answer read from the warning (a guard or waiting for the cue).</param>
    /// <param name="foeForward">The way the wrestler faces: the line his charge keeps.</param>
    /// <param name="side">The side the student prefers (±1) when standing right on the line.</param>
    /// <param name="step">The sideways way off the line.</param>
    public static DefenceMove Answer(DefenceMove decided, Vector3 me, Vector3 foe, Vector3 foeForward, bool canDash, float bladeShare, float side, out Vector3 step)
    {
        step = default;
        if (decided is not (DefenceMove.Block or DefenceMove.Wait)) return decided;
        var fwd = new Vector3(foeForward.X, 0, foeForward.Z);
        if (fwd.LengthSquared() < 1e-6f) return decided;
        fwd = Vector3.Normalize(fwd);
        var off = me - foe;
        off.Y = 0;
        // Behind him the charge cannot reach.
        if (Vector3.Dot(off, fwd) < 0) return DefenceMove.Wait;
        var across = off - fwd * Vector3.Dot(off, fwd);
        var lateral = new Vector3(fwd.Z, 0, -fwd.X);
        float s = across.Length() > 0.1f ? MathF.Sign(Vector3.Dot(across, lateral)) : side >= 0 ? 1f : -1f;
        step = lateral * s;
        if (across.Length() > OffTheLine) return DefenceMove.Wait;
        // The swing has come (the cue said guard) and the student is still on the line.
        if (decided == DefenceMove.Block)
        {
            if (canDash) return DefenceMove.Dodge;
            // A guard that gives way still takes half the blow; only a broken blade lets it all through.
            return bladeShare > 0 ? DefenceMove.Block : DefenceMove.BackOff;
        }
        return DefenceMove.Wait;
    }
}
