using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Animation;

namespace Kenmura.Content.Animation;

/// <summary>How a moveset holds its weapon, which decides how a strike's grip turns into hands.</summary>
public enum GripKind { TwoHanded, Twin, Spear, OneHanded, Fists, Palms }

/// <summary>Event times of one strike clip, in seconds.</summary>
public readonly record struct StrikeTiming(float swing, float hit, float release, float end)
{
    public const float StartAttack = 0.02f;
}

/// <summary>
/// The look of one moveset: its grip, its fighting stance, the strong stance, the guard and
/// the pace of its strikes. Frames are in the body's own space (see <see cref="BodyFrame"/>).
/// </summary>
public sealed class FighterStyle
{
    public MOVESETS moveset { get; }
    public GripKind grip { get; }
    public BodyFrame stance { get; }
    public BodyFrame strong { get; }
    public BodyFrame guard { get; }
    public StrikeTiming fast { get; }
    public StrikeTiming slow { get; }
    /// <summary>Forward step of an ordinary strike, metres; the strong stance's strikes go further.</summary>
    public float step { get; }

    private FighterStyle(MOVESETS m, GripKind grip, BodyFrame stance, BodyFrame strong, BodyFrame guard,
        StrikeTiming fast, StrikeTiming slow, float step)
    {
        moveset = m;
        this.grip = grip;
        this.stance = stance;
        this.strong = strong;
        this.guard = guard;
        this.fast = fast;
        this.slow = slow;
        this.step = step;
    }

    private static readonly FighterStyle[] _all = new FighterStyle[6];
    private static readonly object _lock = new();

    public static FighterStyle For(MOVESETS m)
    {
        int i = (int)m;
        if ((uint)i >= (uint)_all.Length)
        {
            Log.Error($"No fighting style for moveset {m}; using SAMURAI.");
            i = (int)MOVESETS.SAMURAI;
        }
        lock (_lock) return _all[i] ??= Make((MOVESETS)i);
    }

    /// <summary>Left and right elbow hints: down, out and a little back.</summary>
    internal static readonly Vector3 ElbowL = new(-0.6f, -0.7f, -0.3f), ElbowR = new(0.6f, -0.7f, -0.3f);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static BodyFrame Feet(Vector3 left, float leftYaw, Vector3 right, float rightYaw, float crouch) =>
        new BodyFrame().LeftFoot(left, leftYaw).RightFoot(right, rightYaw).Hips(crouch);

    private static FighterStyle Make(MOVESETS m) => m switch
    {
        MOVESETS.SAMURAI => Samurai(),
        MOVESETS.NINJA => Ninja(),
        MOVESETS.SPEAR => Spear(),
        MOVESETS.KARATE => Karate(),
        MOVESETS.SUMO => Sumo(),
        _ => Torch(),
    };

    private static readonly StrikeTiming FastPace = new(0.20f, 0.32f, 0.44f, 0.58f);
    private static readonly StrikeTiming SlowPace = new(0.25f, 0.42f, 0.60f, 0.78f);

    // Middle guard: the blade forward at chest height toward the opponent's throat, right foot forward.
    private static FighterStyle Samurai()
    {
        var stance = Feet(V(-0.12f, 0.08f, -0.16f), -8, V(0.11f, 0.08f, 0.17f), 4, -0.07f)
            .Spine(6, 0, 0)
            .TwoHanded(V(0.03f, 1.06f, 0.34f), V(0, 0.42f, 1), V(0, -1, 0));
        // Blade raised over the right shoulder, tip up and back, left foot forward, wider.
        var strong = Feet(V(-0.15f, 0.08f, 0.21f), -14, V(0.17f, 0.08f, -0.2f), 28, -0.11f)
            .Pelvis(0, 14, 0).Spine(3, 8, 0)
            .TwoHanded(V(0.17f, 1.47f, 0.12f), V(0.12f, 1, -0.3f), V(0, 0, 1));
        // The blade across above the head, edge up, ready to take a cut.
        var guard = Feet(V(-0.13f, 0.08f, -0.15f), -8, V(0.12f, 0.08f, 0.16f), 4, -0.1f)
            .Spine(4, 0, 0)
            .TwoHanded(V(0.2f, 1.4f, 0.3f), V(-1, 0.22f, 0.12f), V(0, 1, 0.3f));
        return new FighterStyle(MOVESETS.SAMURAI, GripKind.TwoHanded, stance, strong, guard, FastPace, SlowPace, 0.25f);
    }

    // Crouched and light on the balls of the feet, a short blade forward in each hand.
    private static FighterStyle Ninja()
    {
        var stance = Feet(V(-0.18f, 0.09f, 0.17f), -18, V(0.19f, 0.09f, -0.15f), 24, -0.16f)
            .Spine(14, 4, 0)
            .RightArm(ArmGoal.Reach(V(0.2f, 1.02f, 0.33f), ElbowR, BodyFrame.Aim(V(0.05f, 0.3f, 1), V(0.3f, -1, 0))))
            .LeftArm(ArmGoal.Reach(V(-0.15f, 1.1f, 0.28f), ElbowL, BodyFrame.Aim(V(-0.05f, 0.35f, 1), V(-0.3f, -1, 0))));
        stance.leftFoot.pitch = 12;
        stance.rightFoot.pitch = 12;
        var strong = Feet(V(-0.2f, 0.08f, 0.22f), -20, V(0.2f, 0.08f, -0.2f), 28, -0.22f)
            .Spine(18, 6, 0)
            .RightArm(ArmGoal.Reach(V(0.2f, 1.42f, 0.2f), ElbowR, BodyFrame.Aim(V(0, -0.3f, 1), V(0, -1, -0.3f))))
            .LeftArm(ArmGoal.Reach(V(-0.16f, 0.86f, 0.3f), ElbowL, BodyFrame.Aim(V(0, 0.2f, 1), V(-0.4f, -1, 0))));
        var guard = Feet(V(-0.18f, 0.08f, 0.15f), -18, V(0.19f, 0.08f, -0.15f), 24, -0.18f)
            .Spine(12, 0, 0)
            .RightArm(ArmGoal.Reach(V(0.07f, 1.22f, 0.3f), ElbowR, BodyFrame.Aim(V(-0.6f, 0.8f, 0.1f), V(0, 0, -1))))
            .LeftArm(ArmGoal.Reach(V(-0.07f, 1.2f, 0.32f), ElbowL, BodyFrame.Aim(V(0.6f, 0.8f, 0.1f), V(0, 0, -1))));
        return new FighterStyle(MOVESETS.NINJA, GripKind.Twin, stance, strong, guard,
            new StrikeTiming(0.18f, 0.28f, 0.38f, 0.50f), new StrikeTiming(0.22f, 0.36f, 0.52f, 0.68f), 0.3f);
    }

    // Side stance, left foot forward, the spear levelled with both hands: rear hand by the hip.
    private static FighterStyle Spear()
    {
        var stance = Feet(V(-0.06f, 0.08f, 0.27f), -28, V(0.17f, 0.08f, -0.2f), 55, -0.09f)
            .Pelvis(0, 25, 0).Spine(5, 10, 0);
        SpearHands(stance, V(0.12f, 1.0f, -0.04f), V(-0.07f, 0.1f, 1));
        // The spear raised over the head, point forward and down.
        var strong = Feet(V(-0.09f, 0.08f, 0.3f), -28, V(0.19f, 0.08f, -0.22f), 55, -0.12f)
            .Pelvis(0, 22, 0).Spine(0, 8, 0);
        SpearHands(strong, V(0.12f, 1.6f, -0.12f), V(-0.08f, -0.22f, 1));
        var guard = Feet(V(-0.08f, 0.08f, 0.25f), -20, V(0.17f, 0.08f, -0.18f), 40, -0.12f)
            .Pelvis(0, 8, 0).Spine(4, 4, 0);
        // The shaft held flat across the chest.
        SpearHands(guard, V(0.21f, 1.3f, 0.27f), V(-1, 0.05f, 0));
        return new FighterStyle(MOVESETS.SPEAR, GripKind.Spear, stance, strong, guard,
            new StrikeTiming(0.21f, 0.34f, 0.46f, 0.62f), new StrikeTiming(0.25f, 0.44f, 0.62f, 0.82f), 0.4f);
    }

    /// <summary>A spear grip: the rear (right) hand at <paramref name="rear"/>, the front hand further along the shaft.</summary>
    internal static void SpearHands(BodyFrame f, Vector3 rear, Vector3 along)
    {
        var d = Vector3.Normalize(along);
        var aim = BodyFrame.Aim(d, V(0, -1, 0));
        f.RightArm(ArmGoal.Reach(rear, ElbowR, aim));
        f.LeftArm(ArmGoal.Reach(rear + d * SpearSpacing, SpearElbowL, aim));
        f.bothHands = SpearSpacing;
        f.bothHandsElbow = SpearElbowL;
    }

    internal const float SpearSpacing = 0.38f;
    internal static readonly Vector3 SpearElbowL = new(-0.5f, -0.8f, 0.1f);

    // Fists up in front of the chin, left foot forward, elbows down.
    private static FighterStyle Karate()
    {
        var stance = Feet(V(-0.09f, 0.08f, 0.24f), -10, V(0.14f, 0.08f, -0.2f), 35, -0.08f)
            .Pelvis(0, 18, 0).Spine(4, 6, 0)
            .LeftArm(ArmGoal.Reach(V(-0.05f, 1.38f, 0.36f), V(-0.3f, -1, 0.1f)))
            .RightArm(ArmGoal.Reach(V(0.08f, 1.36f, 0.2f), V(0.4f, -1, -0.1f)));
        // Low and wide: the right fist cocked at the hip, the left arm out in front.
        var strong = Feet(V(-0.13f, 0.08f, 0.33f), -10, V(0.17f, 0.08f, -0.26f), 40, -0.15f)
            .Pelvis(0, 22, 0).Spine(6, 4, 0)
            .LeftArm(ArmGoal.Reach(V(-0.03f, 1.22f, 0.48f), V(-0.4f, -1, 0)))
            .RightArm(ArmGoal.Reach(V(0.21f, 0.98f, -0.02f), V(0.3f, -0.2f, -1)));
        var guard = Feet(V(-0.1f, 0.08f, 0.22f), -10, V(0.14f, 0.08f, -0.2f), 30, -0.1f)
            .Pelvis(0, 8, 0).Spine(8, 0, 0)
            .LeftArm(ArmGoal.Reach(V(-0.1f, 1.56f, 0.24f), V(-0.3f, -0.5f, 0.8f)))
            .RightArm(ArmGoal.Reach(V(0.1f, 1.56f, 0.22f), V(0.3f, -0.5f, 0.8f)));
        return new FighterStyle(MOVESETS.KARATE, GripKind.Fists, stance, strong, guard, FastPace, SlowPace, 0.22f);
    }

    // Wide and deep, bent forward from the hips, open hands out in front.
    private static FighterStyle Sumo()
    {
        var palms = V(-35, 0, 0);
        var stance = Feet(V(-0.33f, 0.08f, 0.03f), -30, V(0.33f, 0.08f, 0.0f), 30, -0.22f)
            .Spine(22, 0, 0)
            .LeftArm(ArmGoal.Reach(V(-0.21f, 0.98f, 0.44f), V(-1, -0.4f, -0.2f)) with { handAngles = palms })
            .RightArm(ArmGoal.Reach(V(0.21f, 0.98f, 0.44f), V(1, -0.4f, -0.2f)) with { handAngles = palms });
        var strong = Feet(V(-0.36f, 0.08f, 0.05f), -32, V(0.36f, 0.08f, 0.0f), 32, -0.3f)
            .Spine(32, 0, 0)
            .LeftArm(ArmGoal.Reach(V(-0.22f, 0.72f, 0.46f), V(-1, -0.2f, -0.3f)) with { handAngles = palms })
            .RightArm(ArmGoal.Reach(V(0.22f, 0.72f, 0.46f), V(1, -0.2f, -0.3f)) with { handAngles = palms });
        var guard = Feet(V(-0.33f, 0.08f, 0.04f), -30, V(0.33f, 0.08f, 0.0f), 30, -0.22f)
            .Spine(18, 0, 0)
            .LeftArm(ArmGoal.Reach(V(-0.12f, 1.42f, 0.32f), V(-0.5f, -0.6f, 0.6f)))
            .RightArm(ArmGoal.Reach(V(0.12f, 1.42f, 0.32f), V(0.5f, -0.6f, 0.6f)));
        return new FighterStyle(MOVESETS.SUMO, GripKind.Palms, stance, strong, guard,
            new StrikeTiming(0.22f, 0.36f, 0.50f, 0.66f), new StrikeTiming(0.25f, 0.46f, 0.66f, 0.86f), 0.3f);
    }

    // A torch raised in the right hand, the free hand forward.
    private static FighterStyle Torch()
    {
        var stance = Feet(V(-0.1f, 0.08f, 0.22f), -10, V(0.12f, 0.08f, -0.18f), 25, -0.06f)
            .Pelvis(0, 10, 0).Spine(4, 4, 0)
            .RightArm(ArmGoal.Reach(V(0.24f, 1.36f, 0.24f), ElbowR, BodyFrame.Aim(V(0.05f, 1, 0.45f), V(0, -0.3f, 1))))
            .LeftArm(ArmGoal.Reach(V(-0.15f, 1.14f, 0.3f), V(-0.5f, -1, 0)) with { handAngles = V(-20, 0, 0) });
        var strong = Feet(V(-0.13f, 0.08f, 0.27f), -12, V(0.15f, 0.08f, -0.22f), 30, -0.1f)
            .Pelvis(0, 14, 0).Spine(0, 8, 0)
            .RightArm(ArmGoal.Reach(V(0.2f, 1.78f, 0.0f), V(0.8f, 0.1f, -0.4f), BodyFrame.Aim(V(0, 0.7f, -0.7f), V(0, 0.7f, 0.7f))))
            .LeftArm(ArmGoal.Reach(V(-0.1f, 1.28f, 0.4f), V(-0.5f, -1, 0)) with { handAngles = V(-20, 0, 0) });
        var guard = Feet(V(-0.11f, 0.08f, 0.2f), -10, V(0.13f, 0.08f, -0.18f), 25, -0.1f)
            .Pelvis(0, 6, 0).Spine(6, 0, 0)
            .RightArm(ArmGoal.Reach(V(0.25f, 1.36f, 0.3f), ElbowR, BodyFrame.Aim(V(-1, 0.3f, 0.1f), V(0, -1, 0))))
            .LeftArm(ArmGoal.Reach(V(-0.1f, 1.5f, 0.25f), V(-0.4f, -0.5f, 0.7f)));
        return new FighterStyle(MOVESETS.TORCH, GripKind.OneHanded, stance, strong, guard,
            new StrikeTiming(0.21f, 0.34f, 0.46f, 0.62f), new StrikeTiming(0.25f, 0.44f, 0.62f, 0.82f), 0.25f);
    }
}
