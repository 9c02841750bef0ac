using System.Numerics;
using Kenmura.Content.Animation;
using Kenmura.Engine;

namespace Kenmura.Generation.Animation;

/// <summary>
/// Idle, walk, run, sprint, back-steps and side-steps of a stance, placed for the 2D blend on
/// "Input X"/"Input Z". Each cycle moves the body at a constant root speed and each planted foot
/// slides back under the body at exactly that speed, so feet do not skate. Left foot lands at
/// the start of every cycle and the right one halfway, so blended cycles step together.
/// </summary>
public static class LocomotionClips
{
    /// <summary>Root speed of the walk at (0, 0.5), metres per second.</summary>
    public const float WalkSpeed = 1.4f;
    public const float RunSpeed = 3.5f;
    public const float SprintSpeed = 6f;
    public const float StrafeSpeed = 1.8f;
    public const float BackSpeed = 1.8f;
    public const float GuardStepSpeed = 0.5f;

    private readonly record struct Gait(float speed, float period, float stance, float lift, float bob, float lean, bool runBob, float crouch = 0f);

    private static readonly Gait Walk = new(WalkSpeed, 0.9f, 0.58f, 0.09f, 0.018f, 3f, false, -0.02f);
    private static readonly Gait Run = new(RunSpeed, 0.66f, 0.34f, 0.16f, 0.03f, 9f, true, -0.05f);
    private static readonly Gait Sprint = new(SprintSpeed, 0.58f, 0.24f, 0.2f, 0.035f, 17f, true, -0.05f);
    private static readonly Gait BackWalk = new(BackSpeed * 0.5f, 0.9f, 0.6f, 0.07f, 0.012f, -2f, false);
    private static readonly Gait BackRun = new(BackSpeed, 0.7f, 0.5f, 0.1f, 0.02f, -4f, false);
    private static readonly Gait SideWalk = new(StrafeSpeed * 0.5f, 0.8f, 0.6f, 0.07f, 0.012f, 0f, false);
    private static readonly Gait SideRun = new(StrafeSpeed, 0.62f, 0.5f, 0.1f, 0.02f, 2f, false);
    private static readonly Gait GuardStep = new(GuardStepSpeed, 0.8f, 0.65f, 0.04f, 0.008f, 0f, false);

    /// <summary>The motions of the locomotion blend of a stance (strong or not).</summary>
    public static (Vector2 pos, AnimationClip clip)[] Blend(FighterStyle style, bool strong)
    {
        var stance = strong ? style.strong : style.stance;
        string tag = $"{style.moveset}{(strong ? " strong" : "")}";
        var arms = PoseSolver.Solve(stance);
        var walkBase = Narrowed(stance, 0.2f);
        return new[]
        {
            (Vector2.Zero, Idle($"{tag} idle", stance, 2.0f)),
            (new Vector2(0, 0.5f), Cycle($"{tag} walk", walkBase, arms, Vector3.UnitZ, Walk)),
            (new Vector2(0, 1f), Cycle($"{tag} run", walkBase, arms, Vector3.UnitZ, Run)),
            (new Vector2(0, 2f), Cycle($"{tag} sprint", Narrowed(stance, 0.1f), arms, Vector3.UnitZ, Sprint)),
            (new Vector2(0, -0.5f), Cycle($"{tag} walk back", walkBase, arms, -Vector3.UnitZ, BackWalk)),
            (new Vector2(0, -1f), Cycle($"{tag} run back", walkBase, arms, -Vector3.UnitZ, BackRun)),
            (new Vector2(-0.5f, 0), Cycle($"{tag} step left", stance, arms, -Vector3.UnitX, SideWalk)),
            (new Vector2(-1f, 0), Cycle($"{tag} strafe left", stance, arms, -Vector3.UnitX, SideRun)),
            (new Vector2(0.5f, 0), Cycle($"{tag} step right", stance, arms, Vector3.UnitX, SideWalk)),
            (new Vector2(1f, 0), Cycle($"{tag} strafe right", stance, arms, Vector3.UnitX, SideRun)),
        };
    }

    /// <summary>The guard and its short guarded steps, for input scaled to 0.3.</summary>
    public static (Vector2 pos, AnimationClip clip)[] GuardBlend(FighterStyle style)
    {
        var g = style.guard;
        string tag = $"{style.moveset} guard";
        var arms = PoseSolver.Solve(g);
        return new[]
        {
            (Vector2.Zero, Idle($"{tag} idle", g, 1.6f)),
            (new Vector2(0, 0.3f), Cycle($"{tag} step forward", Narrowed(g, 0.5f), arms, Vector3.UnitZ, GuardStep)),
            (new Vector2(0, -0.3f), Cycle($"{tag} step back", Narrowed(g, 0.5f), arms, -Vector3.UnitZ, GuardStep)),
            (new Vector2(-0.3f, 0), Cycle($"{tag} step left", g, arms, -Vector3.UnitX, GuardStep)),
            (new Vector2(0.3f, 0), Cycle($"{tag} step right", g, arms, Vector3.UnitX, GuardStep)),
        };
    }

    /// <summary>The stance breathing: the chest rises a little, the hands keep the weapon still.</summary>
    public static AnimationClip Idle(string name, BodyFrame stance, float length)
    {
        var clip = new AnimationClip(name, length, loop: true);
        ClipMaker.Key(clip, 0, stance, Easing.EaseInOut);
        var breathe = stance.Clone();
        breathe.spine.X -= 1.5f;
        breathe.hips.Y += 0.008f;
        ClipMaker.Key(clip, length * 0.5f, breathe, Easing.EaseInOut);
        return clip;
    }

    /// <summary>The stance with the feet drawn toward a line across the body (stagger scaled by <paramref name="stagger"/>) and turned less.</summary>
    private static BodyFrame Narrowed(BodyFrame stance, float stagger)
    {
        var f = stance.Clone();
        float mid = (stance.leftFoot.ankle.Z + stance.rightFoot.ankle.Z) * 0.5f;
        f.leftFoot.ankle.Z = (stance.leftFoot.ankle.Z - mid) * stagger;
        f.rightFoot.ankle.Z = (stance.rightFoot.ankle.Z - mid) * stagger;
        f.leftFoot.ankle.X = -MathF.Min(MathF.Abs(stance.leftFoot.ankle.X), 0.2f);
        f.rightFoot.ankle.X = MathF.Min(MathF.Abs(stance.rightFoot.ankle.X), 0.2f);
        f.leftFoot.yaw *= 0.3f;
        f.rightFoot.yaw *= 0.3f;
        f.pelvis *= 0.4f;
        f.spine = new Vector3(f.spine.X, f.spine.Y * 0.4f, f.spine.Z);
        return f;
    }

    private const int KeysPerCycle = 16;

    private static AnimationClip Cycle(string name, BodyFrame basis, Pose arms, Vector3 travel, Gait g)
    {
        var clip = new AnimationClip(name, g.period, loop: true);
        clip.RootVelocity(0, travel * g.speed);
        float stride = g.speed * g.stance * g.period;
        bool forward = MathF.Abs(travel.Z) > 0.5f;
        for (int i = 0; i < KeysPerCycle; i++)
        {
            float phase = i / (float)KeysPerCycle;
            var f = basis.Clone();
            f.leftFoot = Foot(basis.leftFoot, phase, travel, stride, g);
            f.rightFoot = Foot(basis.rightFoot, Frac(phase + 0.5f), travel, stride, g);
            float bobPhase = g.runBob ? phase - g.stance * 0.5f : phase;
            f.hips.Y = basis.hips.Y + g.crouch - g.bob * MathF.Cos(4f * MathF.PI * bobPhase);
            if (g.runBob) f.hips.Y -= g.bob;
            if (forward)
            {
                // The pelvis turns with the striding leg; the chest turns back against it.
                float sway = 5f * MathF.Cos(2f * MathF.PI * phase) * MathF.Sign(travel.Z);
                f.pelvis.Y = basis.pelvis.Y + sway;
                f.spine.Y = basis.spine.Y - sway * 0.8f;
            }
            f.spine.X = basis.spine.X + g.lean;
            ClipMaker.KeyWithArms(clip, phase * g.period, f, arms);
        }
        clip.AddEvent(0f, "Footstep");
        clip.AddEvent(g.period * 0.5f, "Footstep");
        return clip;
    }

    /// <summary>
    /// A foot at a phase of the cycle: on the ground it slides from half a stride ahead to half
    /// a stride behind at the body's speed; in the air it swings forward again, lifted.
    /// </summary>
    private static FootGoal Foot(FootGoal basis, float phase, Vector3 travel, float stride, Gait g)
    {
        var f = basis;
        if (phase < g.stance)
        {
            float u = phase / g.stance;
            f.ankle = basis.ankle + travel * (stride * (0.5f - u));
        }
        else
        {
            float u = (phase - g.stance) / (1f - g.stance);
            float s = u * u * (3f - 2f * u);
            f.ankle = basis.ankle + travel * (stride * (s - 0.5f)) + new Vector3(0, g.lift * MathF.Sin(MathF.PI * u), 0);
            f.pitch = basis.pitch + 18f * MathF.Sin(MathF.PI * u);
        }
        return f;
    }

    private static float Frac(float x) => x - MathF.Floor(x);
}
