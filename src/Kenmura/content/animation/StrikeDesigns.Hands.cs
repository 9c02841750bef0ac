/*
 * Describes unarmed strikes as plans of three poses, wind-up, contact and finish, picked by
 * direction and by whether the second variant is wanted. Hands are given by position, with an
 * elbow hint where the bend matters, as there is no blade to aim. One-sided moves are written for
 * the right hand or leg, and Mirrored supplies the left-hand variant. Punches draw back a little
 * after contact, while the shoves press on.
 */
using System.Numerics;

namespace Kenmura.Content.Animation;

// Bare hands: the karateka's punches and kicks, the wrestler's open-hand shoves and stomp.
public static partial class StrikeDesigns
{
    /// <summary>
    /// Elbow hint for a left fist pulled to the hip: mostly straight back. It is the left-hand twin
    /// of the (0.3, -0.2, -1) that KarateBody gives the right arm, so the sign of x matters.
    /// </summary>
    private static readonly Vector3 Chamber = new(-0.3f, -0.2f, -1);

    /// <summary>
    /// Punches alternate fists by mirroring, but the two kicks are separate calls, since the legs
    /// start from different depths: the rear right leg first, then the front left one, which
    /// reaches 0.78 instead of 0.62.
    /// </summary>
    private static StrikePlan Karate(HIT_DIRECTIONS dir, bool second) => (dir, second) switch
    {
        // The fist goes up over the head and comes down straight into the face.
        (HIT_DIRECTIONS.UP, false) => KarateHigh(),
        (HIT_DIRECTIONS.UP, true) => KarateHigh().Mirrored(),
        // From the hip into the body, the other fist pulled back to the hip.
        (HIT_DIRECTIONS.CENTER, false) => KarateBody(),
        (HIT_DIRECTIONS.CENTER, true) => KarateBody().Mirrored(),
        // Dropping into a crouch with a punch at the knee.
        (HIT_DIRECTIONS.DOWN, false) => KarateLow(),
        (HIT_DIRECTIONS.DOWN, true) => KarateLow().Mirrored(),
        (HIT_DIRECTIONS.KICK, false) => FrontKick(false, 0.12f, 0.12f, V(0.08f, 0.95f, 0.62f), 14),
        (HIT_DIRECTIONS.KICK, true) => FrontKick(true, -0.09f, 0.34f, V(-0.08f, 0.85f, 0.78f), 10),
        _ => Unknown(dir),
    };

    /// <summary>
    /// The left fist is drawn from 0.34 forward back to 0.02 as the right one lands, and the hips
    /// turn to -18 with it.
    /// </summary>
    private static StrikePlan KarateHigh() => new(
        K(V(0.24f, 1.74f, 0.02f)).Elbow(V(1, 0.3f, -0.3f)).Off(V(-0.06f, 1.36f, 0.34f)).Body(-4, 12, 0, 0.02f),
        K(V(0.04f, 1.52f, 0.5f)).Elbow(V(0.4f, -1, 0)).Off(V(-0.2f, 1.02f, 0.02f), elbowHint: Chamber).Body(6, -16, 0, -0.03f).Pelvis(0, -18, 0),
        K(V(0.07f, 1.42f, 0.42f)).Elbow(V(0.4f, -1, 0)).Off(V(-0.18f, 1.05f, 0.04f), elbowHint: Chamber).Body(8, -18, 0, -0.04f).Pelvis(0, -18, 0),
        0.22f);

    /// <summary>
    /// The left fist ends at (-0.2, 1.0, 0), only 0.04 from where the mirrored punch winds up, so
    /// the second blow can follow the first almost without resetting the arm.
    /// </summary>
    private static StrikePlan KarateBody() => new(
        K(V(0.2f, 1.0f, -0.04f)).Elbow(V(0.3f, -0.2f, -1)).Off(V(-0.05f, 1.36f, 0.36f)).Body(0, 10, 0, 0),
        K(V(0.03f, 1.16f, 0.52f)).Elbow(V(0.4f, -1, 0)).Off(V(-0.2f, 1.0f, 0), elbowHint: Chamber).Body(6, -14, 0, -0.04f).Pelvis(0, -18, 0),
        K(V(0.05f, 1.14f, 0.48f)).Elbow(V(0.4f, -1, 0)).Off(V(-0.2f, 1.0f, 0), elbowHint: Chamber).Body(8, -14, 0, -0.05f).Pelvis(0, -18, 0),
        0.22f);

    /// <summary>
    /// Reach comes from bending to 32 and sinking to -0.24, not from the arm alone; the fist then
    /// recoils 0.06 up and 0.04 back.
    /// </summary>
    private static StrikePlan KarateLow() => new StrikePlan(
        K(V(0.22f, 1.28f, 0.02f)).Elbow(V(1, 0, -0.5f)).Body(0, 12, 0, -0.02f),
        K(V(0.05f, 0.5f, 0.46f)).Elbow(V(0.5f, -0.2f, -1)).Off(V(-0.22f, 1.05f, 0.05f), elbowHint: Chamber).Body(32, -10, 0, -0.24f).Pelvis(0, -15, 0),
        K(V(0.06f, 0.56f, 0.42f)).Elbow(V(0.5f, -0.2f, -1)).Off(V(-0.22f, 1.05f, 0.05f), elbowHint: Chamber).Body(30, -10, 0, -0.24f).Pelvis(0, -15, 0),
        0.2f).Lunge(0.18f);

    /// <summary>
    /// The two-handed shove is symmetric, with hands at equal and opposite x and no turn, so
    /// mirroring it would change nothing; its second variant is a separate one-palm plan.
    /// </summary>
    private static StrikePlan Sumo(HIT_DIRECTIONS dir, bool second) => (dir, second) switch
    {
        // An open hand raised high and slapped down at the face.
        (HIT_DIRECTIONS.UP, false) => SumoHigh(),
        (HIT_DIRECTIONS.UP, true) => SumoHigh().Mirrored(),
        // Both hands shove the chest; the second is a single thrusting palm.
        (HIT_DIRECTIONS.CENTER, false) => new StrikePlan(
            K(V(0.2f, 1.12f, 0.12f)).Elbow(V(1, -0.5f, -0.3f)).Off(V(-0.2f, 1.12f, 0.12f), elbowHint: V(-1, -0.5f, -0.3f)).Body(-8, 0, 0, 0.02f),
            K(V(0.17f, 1.2f, 0.58f)).Off(V(-0.17f, 1.2f, 0.58f)).Body(-4, 0, 0, -0.02f),
            K(V(0.17f, 1.18f, 0.6f)).Off(V(-0.17f, 1.18f, 0.6f)).Body(-2, 0, 0, -0.03f),
            0.35f),
        (HIT_DIRECTIONS.CENTER, true) => new StrikePlan(
            K(V(0.22f, 1.1f, 0.08f)).Off(V(-0.2f, 1.08f, 0.44f)).Body(-6, 12, 0, 0),
            K(V(0.06f, 1.22f, 0.6f)).Off(V(-0.22f, 1.02f, 0.15f)).Body(-4, -14, 0, -0.02f).Pelvis(0, -8, 0),
            K(V(0.06f, 1.2f, 0.58f)).Off(V(-0.22f, 1.02f, 0.15f)).Body(-2, -14, 0, -0.03f).Pelvis(0, -8, 0),
            0.3f),
        // Bent low, a shove at the legs.
        (HIT_DIRECTIONS.DOWN, false) => SumoLow(),
        (HIT_DIRECTIONS.DOWN, true) => SumoLow().Mirrored(),
        // The leg raised high to the side and stamped forward.
        (HIT_DIRECTIONS.KICK, false) => SumoStomp(),
        (HIT_DIRECTIONS.KICK, true) => SumoStomp().Mirrored(),
        _ => Unknown(dir),
    };

    /// <summary>
    /// After contact the palm keeps sliding down, from 1.42 to 1.18, at nearly the same reach.
    /// </summary>
    private static StrikePlan SumoHigh() => new(
        K(V(0.3f, 1.74f, 0.05f)).Elbow(V(1, 0.2f, -0.3f)).Body(-10, 14, 0, 0.05f),
        K(V(0.06f, 1.42f, 0.52f)).Elbow(V(0.6f, -1, 0)).Body(-4, -12, 0, 0.02f).Pelvis(0, -10, 0),
        K(V(0.06f, 1.18f, 0.5f)).Elbow(V(0.6f, -1, 0)).Body(2, -14, 0, 0).Pelvis(0, -10, 0),
        0.3f);

    /// <summary>
    /// Contact is at 0.4 high, and the hand then pushes on from 0.5 to 0.52 forward.
    /// </summary>
    private static StrikePlan SumoLow() => new StrikePlan(
        K(V(0.26f, 1.15f, 0.1f)).Body(0, 14, 0, 0),
        K(V(0.1f, 0.4f, 0.5f)).Elbow(V(0.6f, -0.2f, -1)).Body(26, -8, 0, -0.16f),
        K(V(0.1f, 0.45f, 0.52f)).Elbow(V(0.6f, -0.2f, -1)).Body(24, -8, 0, -0.16f),
        0.25f).Lunge(0.15f);

    /// <summary>
    /// These keys place a foot instead of a hand. It drops from 0.72 to 0.1, close to the stance's
    /// ankle height of 0.08, so the stamp ends near the ground.
    /// </summary>
    private static StrikePlan SumoStomp() => new(
        StrikeKey.Kick(V(0.34f, 0.72f, 0.12f), V(1, 0.5f, 0.6f), -5).Body(-6, 0, -8, 0.06f),
        StrikeKey.Kick(V(0.2f, 0.6f, 0.55f), V(0.3f, 0.5f, 1), -20).Body(4, 0, -4, 0.02f),
        StrikeKey.Kick(V(0.28f, 0.1f, 0.42f), V(0.5f, 0.3f, 1), 0).Body(10, 0, 0, -0.04f),
        0.25f);
}
