using System.Numerics;
using Kenmura.Content.Animation;
using Kenmura.Engine;

namespace Kenmura.Generation.Animation;

/// <summary>
/// Out-of-fight actions: kneeling into seiza and getting up, sheathing and drawing (TakeWeapon
/// when the hand reaches the hilt), picking something up, drinking from a gourd and kneeling
/// to whet the blade.
/// </summary>
public static class UtilityClips
{
    public const float SheathTakeTime = 0.62f;
    public const float DrawTakeTime = 0.32f;

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    // Solved in-betweens per key segment, so feet and knees stay above the floor.
    private const int Between = 3;

    // Hands flat on the thighs (a held weapon lies along the thigh instead of standing up).
    private static readonly Vector3 Flat = new(90, 0, 0);

    /// <summary>Kneeling with the seat on the heels, the hands on the thighs.</summary>
    public static BodyFrame Seiza()
    {
        var f = new BodyFrame().Hips(V(0, -0.6f, -0.06f)).Spine(2, 0, 0).Look(4)
            .LeftArm(ArmGoal.Reach(V(-0.13f, 0.48f, 0.28f), V(-0.4f, -0.2f, -1)) with { handAngles = Flat })
            .RightArm(ArmGoal.Reach(V(0.13f, 0.48f, 0.28f), V(0.4f, -0.2f, -1)) with { handAngles = Flat });
        f.leftFoot = new FootGoal(V(-0.09f, 0.06f, -0.12f), 0, 165) { knee = V(0, -0.3f, 1) };
        f.rightFoot = new FootGoal(V(0.09f, 0.06f, -0.12f), 0, 165) { knee = V(0, -0.3f, 1) };
        return f;
    }

    public static AnimationClip SitDown(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} sit down", 1.2f);
        var st = s.stance;
        var seiza = Seiza();
        // Down onto the left knee first, then both.
        var half = st.Clone().Hips(V(0, -0.42f, 0)).Spine(8, 0, 0)
            .LeftFoot(V(-0.12f, 0.07f, -0.32f), 0, 70).RightFoot(V(0.12f, 0.08f, 0.2f));
        half.leftFoot.knee = V(0, -0.2f, 1);
        half.leftArm = BodyFrame.Lerp(st, seiza, 0.5f).leftArm;
        half.rightArm = BodyFrame.Lerp(st, seiza, 0.5f).rightArm;
        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseInOut),
            (0.5f, half, Easing.EaseInOut),
            (0.9f, DeathClips.Kneel(seiza.Clone()).LeftArm(seiza.leftArm).RightArm(seiza.rightArm), Easing.EaseOut),
            (1.2f, seiza, Easing.Linear));
        return clip;
    }

    public static AnimationClip Seated(FighterStyle s)
    {
        var seiza = Seiza();
        return LocomotionClips.Idle($"{s.moveset} seated", seiza, 3f);
    }

    public static AnimationClip StandUp(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} stand up", 1.0f);
        var seiza = Seiza();
        var half = s.stance.Clone().Hips(V(0, -0.42f, 0)).Spine(12, 0, 0)
            .LeftFoot(V(-0.12f, 0.07f, -0.32f), 0, 70).RightFoot(V(0.12f, 0.08f, 0.22f));
        half.leftFoot.knee = V(0, -0.2f, 1);
        ClipMaker.Path(clip, Between,
            (0, seiza, Easing.EaseInOut),
            (0.45f, half, Easing.EaseInOut),
            (1.0f, s.stance, Easing.Linear));
        return clip;
    }

    /// <summary>The blade laid at the left hip's scabbard mouth and slid home; the hand lets go.</summary>
    public static AnimationClip Sheath(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} sheath", 1.0f);
        var st = s.stance;
        float y = st.hips.Y;
        var scabbard = ArmGoal.Reach(V(-0.17f, 1.0f + y, 0.1f), FighterStyle.ElbowL);
        var mouth = st.Clone().Spine(8, -10, 0).LeftArm(scabbard)
            .RightArm(ArmGoal.Reach(V(-0.08f, 1.1f + y, 0.36f), FighterStyle.ElbowR, BodyFrame.Aim(V(0.1f, -0.15f, -1), V(0, -1, 0))));
        var home = mouth.Clone().RightArm(ArmGoal.Reach(V(-0.12f, 1.02f + y, 0.2f), FighterStyle.ElbowR, BodyFrame.Aim(V(0.05f, -0.2f, -1), V(0, -1, 0))));
        var letGo = st.Clone().Spine(4, -4, 0).LeftArm(scabbard).RightArm(ArmGoal.Reach(V(0.2f, 0.94f + y, 0.1f), FighterStyle.ElbowR));
        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseInOut),
            (0.35f, mouth, Easing.EaseInOut),
            (SheathTakeTime, home, Easing.EaseInOut),
            (1.0f, letGo, Easing.Linear));
        clip.AddEvent(SheathTakeTime, "TakeWeapon");
        return clip;
    }

    /// <summary>The right hand crosses to the hilt at the left hip, then draws out and forward into the stance.</summary>
    public static AnimationClip Unsheath(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} unsheath", 1.0f);
        var st = s.stance;
        float y = st.hips.Y;
        var scabbard = ArmGoal.Reach(V(-0.17f, 1.0f + y, 0.1f), FighterStyle.ElbowL);
        var hilt = st.Clone().Spine(10, -14, 0).LeftArm(scabbard)
            .RightArm(ArmGoal.Reach(V(-0.12f, 1.02f + y, 0.2f), FighterStyle.ElbowR, BodyFrame.Aim(V(0.05f, -0.2f, -1), V(0, -1, 0))));
        var drawn = st.Clone().Spine(6, 12, 0).LeftArm(scabbard)
            .RightArm(ArmGoal.Reach(V(0.3f, 1.24f + y, 0.38f), FighterStyle.ElbowR, BodyFrame.Aim(V(0.6f, 0.3f, 0.8f), V(0.2f, -1, 0))));
        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseInOut),
            (DrawTakeTime, hilt, Easing.EaseIn),
            (0.6f, drawn, Easing.EaseInOut),
            (1.0f, st, Easing.Linear));
        clip.AddEvent(DrawTakeTime, "TakeWeapon");
        return clip;
    }

    /// <summary>Knees bent and back bowed, the right hand down to the floor in front.</summary>
    public static AnimationClip PickFloor(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} pick up", 1.0f);
        var st = s.stance;
        var low = st.Clone().Hips(V(0, -0.42f, -0.06f)).Spine(42, 0, 0).Look(30)
            .RightArm(ArmGoal.Reach(V(0.14f, 0.14f, 0.46f), FighterStyle.ElbowR))
            .LeftArm(ArmGoal.Reach(V(-0.2f, 0.62f, 0.3f), FighterStyle.ElbowL));
        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseInOut),
            (0.4f, low, Easing.Linear),
            (0.55f, low, Easing.EaseInOut),
            (1.0f, st, Easing.Linear));
        return clip;
    }

    /// <summary>The gourd up to the mouth, the head tipped back for a long pull.</summary>
    public static AnimationClip Consume(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} drink", 1.1f);
        var st = s.stance;
        var drink = st.Clone().Spine(-6, 0, 0).Look(-28)
            .RightArm(ArmGoal.Reach(V(0.05f, 1.5f, 0.14f), V(1, -0.3f, 0)))
            .LeftArm(ArmGoal.Reach(V(-0.2f, 1.0f, 0.12f), FighterStyle.ElbowL));
        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseInOut),
            (0.35f, drink, Easing.Linear),
            (0.75f, drink.Clone().Look(-34), Easing.EaseInOut),
            (1.1f, st, Easing.Linear));
        return clip;
    }

    /// <summary>Down on the right knee, the blade across the left thigh, the stone drawn along it.</summary>
    public static AnimationClip Repair(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} whet", 1.2f);
        var st = s.stance;
        var kneel = st.Clone().Hips(V(0, -0.46f, -0.05f)).Pelvis(0, 0, 0).Spine(24, 0, 0).Look(30)
            .LeftFoot(V(-0.14f, 0.08f, 0.34f), -5).RightFoot(V(0.14f, 0.07f, -0.34f), 5, 75)
            .LeftArm(ArmGoal.Reach(V(-0.12f, 0.62f, 0.36f), FighterStyle.ElbowL));
        kneel.rightFoot.knee = V(0, -0.3f, 1);
        var strokeA = kneel.Clone().RightArm(ArmGoal.Reach(V(0.05f, 0.64f, 0.26f), FighterStyle.ElbowR));
        var strokeB = kneel.Clone().RightArm(ArmGoal.Reach(V(-0.02f, 0.62f, 0.46f), FighterStyle.ElbowR));
        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseInOut),
            (0.35f, strokeA, Easing.EaseInOut),
            (0.55f, strokeB, Easing.EaseInOut),
            (0.75f, strokeA, Easing.EaseInOut),
            (0.9f, strokeB, Easing.EaseInOut),
            (1.2f, st, Easing.Linear));
        return clip;
    }
}
