/*
 * Describes armed strikes as plans of three poses: weapon drawn back, weapon out in front as it
 * lands, weapon carried past. One method per moveset picks the plan from the strike's direction
 * and from whether the second variant is wanted. A cut that serves both sides is written once and
 * turned over with Mirrored. Positions are in the body's own space, x to the right, y up and z
 * forward, so a hand at 1.2 is at the chest and one at 0.46 at the knee. The plans spelled out
 * here are built anew on each call, and only two fixed hand positions are kept.
 */
using System.Numerics;

namespace Kenmura.Content.Animation;

// Cutting weapons: the two-handed sword, the twin short blades and the one-handed torch.
public static partial class StrikeDesigns
{
    /// <summary>
    /// In K the first vector places the hand, the second points the blade and the third turns its
    /// edge, which at the hit faces the way the blade travels: (0, -1, 0.1) in the straight chop,
    /// (0.3, 1, 0.3) in the rising low cut. Keep the two directions about square to each other when
    /// changing one; for the chop, (0, 0.1, 1) and (0, -1, 0.1) give -0.1 + 0.1 = 0. The left leg
    /// kicks first because this stance stands with the right foot forward, the reverse of the
    /// ninja's and the torch's.
    /// </summary>
    private static StrikePlan Samurai(HIT_DIRECTIONS dir, bool second) => (dir, second) switch
    {
        // Both hands lift the blade over the head, then chop straight down in front.
        (HIT_DIRECTIONS.UP, false) => new StrikePlan(
            K(V(0.04f, 1.76f, -0.04f), V(0, 0.45f, -1), V(0, 1, 0.45f)).Body(-10, 0, 0, 0.02f),
            K(V(0.02f, 1.22f, 0.46f), V(0, 0.1f, 1), V(0, -1, 0.1f)).Body(10, 0, 0, -0.05f),
            K(V(0.02f, 0.95f, 0.42f), V(0, -0.55f, 1), V(0, -1, -0.55f)).Body(18, 0, 0, -0.08f)),
        // From above the left shoulder diagonally down to the right.
        (HIT_DIRECTIONS.UP, true) => new StrikePlan(
            K(V(-0.1f, 1.72f, 0), V(-0.45f, 0.55f, -0.7f), V(0.5f, 0.3f, 0.8f)).Body(-6, -18, 0, 0.02f),
            K(V(0.08f, 1.2f, 0.45f), V(0.35f, 0.1f, 1), V(0.4f, -1, 0)).Body(10, 8, 0, -0.05f),
            K(V(0.28f, 0.94f, 0.3f), V(0.8f, -0.5f, 0.4f), V(0.3f, -1, -0.6f)).Body(16, 22, 0, -0.08f)),
        // A flat cut from the right across the chest.
        (HIT_DIRECTIONS.CENTER, false) => SamuraiAcross(),
        (HIT_DIRECTIONS.CENTER, true) => SamuraiAcross().Mirrored(),
        // Down into a crouch, sweeping across at knee height.
        (HIT_DIRECTIONS.DOWN, false) => new StrikePlan(
            K(V(0.34f, 1.18f, 0), V(0.7f, 0.6f, -0.4f), V(0.3f, -0.6f, 0.8f)).Body(4, 30, 0, -0.04f),
            K(V(0.06f, 0.46f, 0.44f), V(-0.3f, -0.35f, 1), V(-1, -0.3f, 0)).Body(36, -5, 0, -0.24f),
            K(V(-0.28f, 0.56f, 0.3f), V(-1, -0.25f, 0.3f), V(-0.3f, 0, -1)).Body(28, -28, 0, -0.23f))
            .Through(K(V(0.3f, 0.8f, 0.35f), V(0.4f, -0.5f, 0.75f), V(-0.8f, -0.3f, 0.3f)).Body(20, 12, 0, -0.14f))
            .Lunge(0.2f),
        // Low from the left, rising through the knees up to the right.
        (HIT_DIRECTIONS.DOWN, true) => new StrikePlan(
            K(V(-0.22f, 0.8f, 0.06f), V(-0.6f, -0.5f, -0.5f), V(0.5f, -0.3f, 0.8f)).Body(18, -25, 0, -0.12f),
            K(V(0.05f, 0.46f, 0.44f), V(0.2f, -0.35f, 1), V(0.3f, 1, 0.3f)).Body(36, 0, 0, -0.24f),
            K(V(0.32f, 1.25f, 0.28f), V(0.6f, 0.8f, 0.3f), V(0.5f, 0.6f, -0.5f)).Body(4, 25, 0, -0.06f))
            .Lunge(0.2f),
        // Front kick with the rear (left) leg, then a push kick with the front one.
        (HIT_DIRECTIONS.KICK, false) => FrontKick(true, -0.09f, 0.14f, V(-0.07f, 0.78f, 0.62f), 12),
        (HIT_DIRECTIONS.KICK, true) => FrontKick(false, 0.1f, 0.28f, V(0.09f, 0.7f, 0.7f), 10),
        _ => Unknown(dir),
    };

    /// <summary>
    /// Cuts from right to left: the hands go from x 0.36 through 0.02 to -0.26 while the body turns
    /// with them, from 35 through -8 to -32. The Through key bends the path outward. On a straight
    /// line from the first key to the second, the hands would be only about 0.14 forward at x 0.26;
    /// the key puts them at 0.36, so the blade sweeps round in front instead of cutting the corner.
    /// </summary>
    private static StrikePlan SamuraiAcross() => new StrikePlan(
            K(V(0.36f, 1.28f, 0), V(0.75f, 0.15f, -0.65f), V(0.5f, 0, 0.8f)).Body(0, 35, 0, -0.01f).Pelvis(0, 12, 0),
            K(V(0.02f, 1.22f, 0.46f), V(-0.3f, 0, 1), V(-1, 0, -0.3f)).Body(6, -8, 0, -0.05f).Pelvis(0, -5, 0),
            K(V(-0.26f, 1.18f, 0.3f), V(-1, 0, 0.25f), V(-0.25f, 0, -1)).Body(8, -32, 0, -0.05f).Pelvis(0, -14, 0))
        .Through(K(V(0.26f, 1.24f, 0.36f), V(0.6f, 0.05f, 0.8f), V(-0.8f, 0, 0.6f)).Body(4, 12, 0, -0.03f));

    /// <summary>
    /// Off places the other blade, so both hands need goals here, unlike the sword's single grip.
    /// The second high cut is written as a right-hand cut that starts at x -0.02 and ends at 0.34;
    /// Mirrored then gives it to the left blade, so read its x values and turns with the sides
    /// swapped. Kicks start with the right leg, the rear one in this stance, and the second reaches
    /// further, 0.72 against 0.62.
    /// </summary>
    private static StrikePlan Ninja(HIT_DIRECTIONS dir, bool second) => (dir, second) switch
    {
        // Both blades up over the head and down together.
        (HIT_DIRECTIONS.UP, false) => new StrikePlan(
            K(V(0.17f, 1.72f, 0), V(0.1f, 0.45f, -1), V(0, 1, 0.45f)).Off(V(-0.15f, 1.68f, 0.04f), V(-0.1f, 0.45f, -1), V(0, 1, 0.45f)).Body(-8, 0, 0, 0.04f),
            K(V(0.12f, 1.18f, 0.44f), V(0.05f, 0.05f, 1), V(0, -1, 0)).Off(V(-0.1f, 1.22f, 0.42f), V(-0.05f, 0.1f, 1), V(0, -1, 0)).Body(12, 0, 0, -0.04f),
            K(V(0.12f, 0.92f, 0.36f), V(0.1f, -0.6f, 1), V(0, -1, -0.6f)).Off(V(-0.1f, 0.95f, 0.34f), V(-0.1f, -0.55f, 1), V(0, -1, -0.55f)).Body(22, 0, 0, -0.08f),
            0.3f),
        // The left blade cuts down from above the right shoulder; the right one guards the chest.
        (HIT_DIRECTIONS.UP, true) => new StrikePlan(
            K(V(-0.02f, 1.74f, 0.02f), V(-0.4f, 0.5f, -0.75f), V(0.5f, 0.3f, 0.8f)).Off(V(-0.16f, 1.2f, 0.3f), V(0, 0.5f, 1), V(0, -1, 0.5f)).Body(-6, -20, 0, 0.02f),
            K(V(0.14f, 1.22f, 0.46f), V(0.35f, 0.1f, 1), V(0.4f, -1, 0)).Off(V(-0.16f, 1.2f, 0.3f), V(0, 0.5f, 1), V(0, -1, 0.5f)).Body(12, 10, 0, -0.04f),
            K(V(0.34f, 0.95f, 0.25f), V(0.8f, -0.5f, 0.4f), V(0.3f, -1, -0.6f)).Body(18, 24, 0, -0.08f),
            0.3f).Mirrored(),
        (HIT_DIRECTIONS.CENTER, false) => NinjaAcross(),
        (HIT_DIRECTIONS.CENTER, true) => NinjaAcross().Mirrored(),
        (HIT_DIRECTIONS.DOWN, false) => NinjaLow(),
        (HIT_DIRECTIONS.DOWN, true) => NinjaLow().Mirrored(),
        (HIT_DIRECTIONS.KICK, false) => FrontKick(false, 0.12f, 0.1f, V(0.1f, 0.85f, 0.62f), 10),
        (HIT_DIRECTIONS.KICK, true) => FrontKick(true, -0.15f, 0.3f, V(-0.12f, 0.8f, 0.72f), 8),
        _ => Unknown(dir),
    };

    /// <summary>
    /// Where the idle left blade waits, in front of the chest, while the right one cuts. It is
    /// written for the left side, x -0.12, so it belongs in plans laid out for a right-hand cut,
    /// before any Mirrored call.
    /// </summary>
    private static readonly Vector3 NinjaGuardBlade = new(-0.12f, 1.25f, 0.24f);

    /// <summary>
    /// The last key leaves NinjaGuardBlade: as the cutting hand crosses to x -0.3, past the
    /// guarding one, the guard moves inward to -0.05, up by 0.05 and back by 0.04 to give it room.
    /// </summary>
    private static StrikePlan NinjaAcross() => new(
        K(V(0.42f, 1.25f, 0.05f), V(0.8f, 0.1f, -0.5f), V(0.4f, 0, 0.9f)).Off(NinjaGuardBlade, V(0, 0.6f, 1), V(0, -1, 0.6f)).Body(8, 30, 0, 0),
        K(V(0.06f, 1.2f, 0.5f), V(-0.35f, 0, 1), V(-1, 0, -0.35f)).Off(NinjaGuardBlade, V(0, 0.6f, 1), V(0, -1, 0.6f)).Body(14, -10, 0, -0.03f),
        K(V(-0.3f, 1.15f, 0.32f), V(-1, 0, 0.3f), V(-0.3f, 0, -1)).Off(V(-0.05f, 1.3f, 0.2f), V(0, 0.6f, 1), V(0, -1, 0.6f)).Body(16, -30, 0, -0.04f),
        0.3f);

    /// <summary>
    /// The guard can stay put through all three keys because the cutting hand passes far below it,
    /// at 0.46 and 0.5 against 1.25. The type is named after new because a call is chained to it; a
    /// bare new(...) has no target type there and would not compile.
    /// </summary>
    private static StrikePlan NinjaLow() => new StrikePlan(
        K(V(0.36f, 1.1f, 0.05f), V(0.7f, 0.5f, -0.5f), V(0.3f, -0.6f, 0.8f)).Off(NinjaGuardBlade, V(0, 0.6f, 1), V(0, -1, 0.6f)).Body(10, 28, 0, -0.04f),
        K(V(0.1f, 0.46f, 0.46f), V(-0.3f, -0.3f, 1), V(-1, -0.3f, 0)).Off(NinjaGuardBlade, V(0, 0.6f, 1), V(0, -1, 0.6f)).Body(28, -6, 0, -0.16f),
        K(V(-0.22f, 0.5f, 0.32f), V(-1, -0.2f, 0.3f), V(-0.3f, 0, -1)).Off(NinjaGuardBlade, V(0, 0.6f, 1), V(0, -1, 0.6f)).Body(26, -26, 0, -0.16f),
        0.3f).Lunge(0.2f);

    /// <summary>
    /// The empty left hand during a swing, 0.09 lower and 0.15 further back than in the torch
    /// stance. It is only a position, since there is no blade to aim.
    /// </summary>
    private static readonly Vector3 TorchFreeHand = new(-0.18f, 1.05f, 0.15f);

    /// <summary>
    /// No plan here is mirrored, because the torch is held in the right hand and mirroring would
    /// give the swing to the empty left one. Each second variant is therefore its own right-handed
    /// motion, such as the backhand that runs from x -0.18 out to 0.48. In both chest swings the
    /// torch's direction keeps an upward part of 0.2 to 0.3, so its head stays above the hand. Keys
    /// without Off set no goal for the free hand.
    /// </summary>
    private static StrikePlan Torch(HIT_DIRECTIONS dir, bool second) => (dir, second) switch
    {
        // Raised over the head and brought down.
        (HIT_DIRECTIONS.UP, false) => new StrikePlan(
            K(V(0.22f, 1.8f, -0.08f), V(0.05f, 0.4f, -1), V(0, 1, 0.4f)).Body(-8, 10, 0, 0.02f),
            K(V(0.12f, 1.32f, 0.46f), V(0, 0.3f, 1), V(0, -1, 0.3f)).Off(TorchFreeHand).Body(10, -8, 0, -0.04f),
            K(V(0.08f, 0.98f, 0.36f), V(0, -0.55f, 1), V(0, -1, -0.55f)).Off(TorchFreeHand).Body(18, -12, 0, -0.07f)),
        // From above the left shoulder down to the right.
        (HIT_DIRECTIONS.UP, true) => new StrikePlan(
            K(V(-0.04f, 1.74f, 0.02f), V(-0.5f, 0.5f, -0.7f), V(0.5f, 0.3f, 0.8f)).Body(-6, -22, 0, 0.02f),
            K(V(0.16f, 1.3f, 0.45f), V(0.35f, 0.3f, 1), V(0.4f, -1, 0)).Off(TorchFreeHand).Body(10, 8, 0, -0.04f),
            K(V(0.4f, 0.98f, 0.2f), V(0.8f, -0.4f, 0.4f), V(0.3f, -1, -0.6f)).Off(TorchFreeHand).Body(16, 24, 0, -0.07f)),
        // Forehand across the chest, then the backhand back.
        (HIT_DIRECTIONS.CENTER, false) => new StrikePlan(
            K(V(0.44f, 1.3f, -0.02f), V(0.7f, 0.3f, -0.6f), V(0.5f, 0, 0.8f)).Body(2, 32, 0, 0),
            K(V(0.05f, 1.25f, 0.5f), V(-0.3f, 0.25f, 1), V(-1, 0, -0.3f)).Body(6, -8, 0, -0.03f),
            K(V(-0.25f, 1.2f, 0.3f), V(-1, 0.2f, 0.2f), V(-0.2f, 0, -1)).Off(TorchFreeHand).Body(8, -30, 0, -0.03f)),
        (HIT_DIRECTIONS.CENTER, true) => new StrikePlan(
            K(V(-0.18f, 1.28f, 0.16f), V(-0.8f, 0.3f, -0.3f), V(-0.3f, 0, 0.9f)).Off(TorchFreeHand).Body(2, -28, 0, 0),
            K(V(0.12f, 1.25f, 0.5f), V(0.3f, 0.25f, 1), V(1, 0, -0.3f)).Off(TorchFreeHand).Body(6, 8, 0, -0.03f),
            K(V(0.48f, 1.22f, 0.16f), V(1, 0.2f, -0.2f), V(0.2f, 0, -1)).Body(8, 30, 0, -0.03f)),
        (HIT_DIRECTIONS.DOWN, false) => new StrikePlan(
            K(V(0.38f, 1.2f, -0.05f), V(0.6f, 0.6f, -0.5f), V(0.3f, -0.6f, 0.8f)).Body(4, 28, 0, -0.04f),
            K(V(0.08f, 0.5f, 0.46f), V(-0.3f, -0.4f, 1), V(-1, -0.3f, 0)).Off(TorchFreeHand).Body(30, -6, 0, -0.22f),
            K(V(-0.22f, 0.58f, 0.3f), V(-1, -0.25f, 0.3f), V(-0.3f, 0, -1)).Off(TorchFreeHand).Body(28, -26, 0, -0.22f))
            .Lunge(0.2f),
        (HIT_DIRECTIONS.DOWN, true) => new StrikePlan(
            K(V(-0.12f, 0.8f, 0.16f), V(-0.7f, -0.4f, -0.4f), V(0.5f, -0.3f, 0.8f)).Off(TorchFreeHand).Body(18, -24, 0, -0.12f),
            K(V(0.08f, 0.46f, 0.42f), V(0.3f, -0.25f, 1), V(0.3f, 1, 0.3f)).Off(TorchFreeHand).Body(36, 0, 0, -0.24f),
            K(V(0.38f, 1.3f, 0.25f), V(0.5f, 0.8f, 0.3f), V(0.5f, 0.6f, -0.5f)).Body(4, 24, 0, -0.05f))
            .Lunge(0.2f),
        (HIT_DIRECTIONS.KICK, false) => FrontKick(false, 0.12f, 0.1f, V(0.1f, 0.8f, 0.62f), 12),
        (HIT_DIRECTIONS.KICK, true) => FrontKick(true, -0.1f, 0.32f, V(-0.09f, 0.72f, 0.72f), 10),
        _ => Unknown(dir),
    };
}
