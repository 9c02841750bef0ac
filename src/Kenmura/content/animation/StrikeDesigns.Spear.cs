using System.Numerics;

namespace Kenmura.Content.Animation;

// The spear: thrusts and sweeps with the rear (right) hand on the grip, the front hand further up the shaft.
public static partial class StrikeDesigns
{
    private static StrikePlan Spear(HIT_DIRECTIONS dir, bool second) => (dir, second) switch
    {
        // Raised over the head, thrust down at the face.
        (HIT_DIRECTIONS.UP, false) => new StrikePlan(
            K(V(0.14f, 1.74f, -0.28f), V(-0.05f, -0.12f, 1), V(0, -1, 0)).Body(-4, 12, 0, 0.02f),
            K(V(0.1f, 1.48f, 0.12f), V(-0.05f, -0.06f, 1), V(0, -1, 0)).Body(10, -6, 0, -0.03f).Pelvis(0, -10, 0),
            K(V(0.1f, 1.4f, 0.18f), V(-0.05f, -0.14f, 1), V(0, -1, 0)).Body(14, -8, 0, -0.05f).Pelvis(0, -10, 0),
            0.45f),
        // The shaft lifted flat over the head and beaten down.
        (HIT_DIRECTIONS.UP, true) => new StrikePlan(
            K(V(0.3f, 1.72f, -0.05f), V(-0.9f, 0.12f, 0.42f), V(0, -1, 0)).Body(-6, 0, 0, 0.02f).Pelvis(0, -15, 0),
            K(V(0.22f, 1.3f, 0.18f), V(-0.5f, -0.35f, 0.8f), V(0, -1, 0)).Body(14, -10, 0, -0.05f).Pelvis(0, -15, 0),
            K(V(0.2f, 1.05f, 0.15f), V(-0.4f, -0.55f, 0.75f), V(0, -1, 0)).Body(22, -10, 0, -0.08f).Pelvis(0, -15, 0),
            0.35f),
        // Drawn back, then driven straight at the chest.
        (HIT_DIRECTIONS.CENTER, false) => new StrikePlan(
            K(V(0.2f, 1.04f, -0.3f), V(-0.04f, 0.06f, 1), V(0, -1, 0)).Body(0, 8, 0, 0).Pelvis(0, 6, 0),
            K(V(0.1f, 1.14f, 0.14f), V(-0.03f, 0.03f, 1), V(0, -1, 0)).Body(12, -5, 0, -0.04f).Pelvis(0, -12, 0),
            K(V(0.1f, 1.12f, 0.2f), V(-0.03f, 0, 1), V(0, -1, 0)).Body(14, -6, 0, -0.05f).Pelvis(0, -12, 0),
            0.45f),
        // The point swept flat from right to left at chest height.
        (HIT_DIRECTIONS.CENTER, true) => new StrikePlan(
            K(V(0.04f, 1.1f, -0.04f), V(0.8f, 0.1f, 0.6f), V(0, -1, 0)).Body(2, 20, 0, 0),
            K(V(0.12f, 1.14f, 0.05f), V(0, 0.05f, 1), V(0, -1, 0)).Body(6, 0, 0, -0.03f),
            K(V(0.2f, 1.12f, 0.05f), V(-0.8f, 0.05f, 0.6f), V(0, -1, 0)).Body(8, -22, 0, -0.04f).Pelvis(0, -10, 0),
            0.3f),
        // Down into a crouch, the point sweeping the legs.
        (HIT_DIRECTIONS.DOWN, false) => new StrikePlan(
            K(V(0.22f, 1.15f, -0.2f), V(0.3f, -0.2f, 1), V(0, -1, 0)).Body(4, 10, 0, -0.05f),
            K(V(0.16f, 0.74f, 0.05f), V(-0.45f, -0.65f, 0.6f), V(0, -1, 0)).Body(30, -6, 0, -0.21f),
            K(V(0.1f, 0.85f, 0.05f), V(-0.8f, -0.5f, 0.3f), V(0, -1, 0)).Body(26, -20, 0, -0.21f),
            0.3f).Lunge(0.15f),
        // A low thrust at the knees.
        (HIT_DIRECTIONS.DOWN, true) => new StrikePlan(
            K(V(0.2f, 1.0f, -0.3f), V(0, -0.3f, 1), V(0, -1, 0)).Body(6, 8, 0, -0.06f),
            K(V(0.15f, 0.74f, 0.02f), V(-0.04f, -0.55f, 1), V(0, -1, 0)).Body(32, -6, 0, -0.21f).Pelvis(0, -10, 0),
            K(V(0.15f, 0.74f, 0.06f), V(-0.04f, -0.6f, 1), V(0, -1, 0)).Body(33, -6, 0, -0.21f).Pelvis(0, -10, 0),
            0.45f).Lunge(0.15f),
        // Kicks with the spear held level: the rear leg, then the front one.
        (HIT_DIRECTIONS.KICK, false) => FrontKick(false, 0.12f, 0.08f, V(0.08f, 0.82f, 0.6f), 10),
        (HIT_DIRECTIONS.KICK, true) => FrontKick(true, -0.06f, 0.32f, V(-0.05f, 0.72f, 0.74f), 8),
        _ => Unknown(dir),
    };
}
