using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Content.Animation;

/// <summary>
/// The shapes of every moveset's strikes, as <see cref="StrikePlan"/>s for the base stance
/// (the strong stance's slow strikes are <see cref="StrikePlan.Heavier"/> versions of them).
/// UP comes down from above the head, CENTER cuts across at chest height, DOWN sweeps at
/// knee height from a crouch, KICK lifts a foot forward above the knee; the second variant
/// mirrors the strike or changes its angle. Positions are in the body's space, metres; body
/// changes are relative to the stance.
/// </summary>
public static partial class StrikeDesigns
{
    public static StrikePlan For(FighterStyle s, HIT_DIRECTIONS dir, bool second)
    {
        var plan = s.moveset switch
        {
            MOVESETS.SAMURAI => Samurai(dir, second),
            MOVESETS.NINJA => Ninja(dir, second),
            MOVESETS.SPEAR => Spear(dir, second),
            MOVESETS.KARATE => Karate(dir, second),
            MOVESETS.SUMO => Sumo(dir, second),
            _ => Torch(dir, second),
        };
        return plan;
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static StrikeKey K(Vector3 grip, Vector3 along, Vector3 edge) => new(grip, along, edge);

    private static StrikeKey K(Vector3 wrist) => new(wrist);

    /// <summary>A kick: chamber the knee, drive the foot out forward above knee height, pull it back.</summary>
    private static StrikePlan FrontKick(bool leftLeg, float x, float chamberZ, Vector3 contact, float lean, float step = 0.12f)
    {
        var knee = V(0, 0.4f, 1);
        var plan = new StrikePlan(
            StrikeKey.Kick(V(x, 0.44f, chamberZ), knee, -10).Body(-4, 0, 0, 0),
            StrikeKey.Kick(contact, V(0, 0.3f, 1), -30).Body(-lean * 0.5f, 0, 0, 0).Pelvis(-6, 0, 0),
            StrikeKey.Kick(V(x, 0.46f, chamberZ + 0.16f), knee, -5).Body(-4, 0, 0, 0),
            step)
        { leftHanded = leftLeg };
        return plan;
    }

    private static StrikePlan Unknown(HIT_DIRECTIONS dir)
    {
        Log.Error($"No strike shape for direction {dir}; using an upward cut.");
        return Samurai(HIT_DIRECTIONS.UP, false);
    }
}
