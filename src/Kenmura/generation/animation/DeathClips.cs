using System.Numerics;
using Kenmura.Content.Animation;
using Kenmura.Engine;

namespace Kenmura.Generation.Animation;

/// <summary>
/// Five falls, each ending lying on the ground and holding there: backward, forward onto the
/// face, to the knees and over onto the side, a spin and fall, and a crumple. They call no
/// events; the controller never leaves them except for another fall.
/// </summary>
public static class DeathClips
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    // Solved in-betweens per key segment, so feet and knees stay above the floor.
    private const int Between = 5;

    /// <summary>Lying height of the hips over the ground (the body's thickness).</summary>
    private const float Lying = 0.13f - 0.95f;

    // Arms fallen loose along the body, a little out.
    // The hand turned so a held weapon lies along the arm rather than standing up.
    private static readonly Vector3 Limp = V(90, 0, 0);
    private static readonly ArmGoal LooseL = ArmGoal.Angles(V(4, 0, -28), V(-12, 0, 0), Limp);
    private static readonly ArmGoal LooseR = ArmGoal.Angles(V(4, 0, 30), V(-18, 0, 0), Limp);
    // Thrown out while falling, then splayed flat on the floor.
    private static readonly ArmGoal FlungL = ArmGoal.Angles(V(-4, 0, -80), V(-30, 0, 0));
    private static readonly ArmGoal FlungR = ArmGoal.Angles(V(-6, 0, 70), V(-20, 0, 0));
    private static readonly ArmGoal SplayL = ArmGoal.Angles(V(8, 0, -78), V(-6, 0, 0), Limp);
    private static readonly ArmGoal SplayR = ArmGoal.Angles(V(8, 0, 60), V(-10, 0, 0), Limp);

    public static AnimationClip[] All(FighterStyle s) => new[] { Backward(s), OnTheFace(s), KneesThenSide(s), SpinAndFall(s), Crumple(s) };

    private static BodyFrame Recoil(BodyFrame st) =>
        st.Clone().Add(V(-14, 6, 0), V(-6, 0, 0), V(0, -0.03f, -0.04f)).MoveHands(V(0, 0.1f, -0.12f)).Look(-18);

    /// <summary>Knocked back, knees go, flat on the back.</summary>
    public static AnimationClip Backward(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} death backward", 1.6f);
        ClipMaker.Pulse(clip, -Vector3.UnitZ, 0.35f, 0.05f, 0.3f, 0.8f);
        var st = s.stance;
        var falling = st.Clone().Pelvis(-35, 0, 0).Spine(-15, 5, 0).Hips(V(0, -0.38f, -0.3f)).Look(-30)
            .LeftArm(FlungL).RightArm(FlungR);
        falling.leftFoot.ankle = V(-0.13f, 0.08f, 0.12f);
        falling.rightFoot.ankle = V(0.13f, 0.08f, 0.02f);
        var down = new BodyFrame().Pelvis(-88, 0, 0).Spine(-2, 4, 0).Hips(V(0, Lying, -0.78f)).Head(-8, 20, 0)
            .LeftArm(SplayL).RightArm(SplayR)
            .LeftFoot(V(-0.16f, 0.08f, 0.02f), -20, -60).RightFoot(V(0.12f, 0.08f, 0.05f), 15, -55)
            .Knees(V(-0.2f, 1, 0), V(0.2f, 1, 0));
        var settled = down.Clone().Hips(V(0, Lying - 0.01f, -0.8f)).Head(-4, 35, 0);
        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseOut),
            (0.12f, Recoil(st), Easing.EaseIn),
            (0.45f, falling, Easing.EaseIn),
            (0.78f, down, Easing.EaseOut),
            (1.1f, settled, Easing.Linear));
        return clip;
    }

    /// <summary>Doubled over, down on the knees, then forward onto the face.</summary>
    public static AnimationClip OnTheFace(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} death forward", 1.7f);
        ClipMaker.Pulse(clip, Vector3.UnitZ, 0.25f, 0.1f, 0.6f, 1.0f);
        var st = s.stance;
        var doubled = st.Clone().Spine(32, 0, 0).Hips(-0.12f).Look(20)
            .LeftArm(ArmGoal.Reach(V(-0.08f, 1.0f, 0.22f), FighterStyle.ElbowL)).RightArm(ArmGoal.Reach(V(0.08f, 0.98f, 0.22f), FighterStyle.ElbowR));
        var knees = Kneel(doubled.Clone().Spine(40, 0, 0).Head(30, 0, 0));
        var falling = knees.Clone().Pelvis(48, 0, 0).Spine(30, 0, 0).Hips(V(0, -0.5f, 0.26f)).LeftArm(FlungL).RightArm(FlungR);
        falling.leftFoot.ankle = V(-0.12f, 0.08f, -0.3f);
        falling.rightFoot.ankle = V(0.12f, 0.08f, -0.3f);
        var down = new BodyFrame().Pelvis(88, 0, 0).Spine(2, 0, 0).Hips(V(0, Lying, 0.8f)).Head(4, 75, 0)
            .LeftArm(ArmGoal.Angles(V(-160, 0, -30), V(-30, 0, 0), Limp)).RightArm(LooseR)
            .LeftFoot(V(-0.14f, 0.08f, -0.02f), -20, 70).RightFoot(V(0.12f, 0.1f, 0.02f), 25, 70)
            .Knees(V(0, -1, 0.2f), V(0, -1, 0.2f));
        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseOut),
            (0.15f, doubled, Easing.EaseIn),
            (0.5f, knees, Easing.EaseIn),
            (0.85f, falling, Easing.EaseIn),
            (1.1f, down, Easing.EaseOut),
            (1.4f, down.Clone().Hips(V(0, Lying - 0.01f, 0.82f)), Easing.Linear));
        return clip;
    }

    /// <summary>Down on both knees, the head drops, then over onto the right side.</summary>
    public static AnimationClip KneesThenSide(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} death kneel", 2.1f);
        var st = s.stance;
        var knees = Kneel(st.Clone().Spine(6, 0, 0).Look(-5)).LeftArm(LooseL).RightArm(LooseR);
        var slumped = knees.Clone().Spine(28, 0, 0).Head(35, 0, 0);
        var side = OnSide(rightDown: true, curl: 22);
        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseOut),
            (0.12f, Recoil(st), Easing.EaseIn),
            (0.5f, knees, Easing.EaseOut),
            (1.0f, slumped, Easing.EaseIn),
            (1.45f, side, Easing.EaseOut),
            (1.7f, side.Clone().Head(26, 0, 6), Easing.Linear));
        return clip;
    }

    /// <summary>Spun round by the blow, the knees give and the body lands on its back.</summary>
    public static AnimationClip SpinAndFall(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} death spin", 1.8f);
        var st = s.stance;
        var turn1 = st.Clone().Pelvis(0, -70, 0).Spine(-8, -20, 0).LeftArm(FlungL).RightArm(FlungR).Look(-10, -110);
        var turn2 = st.Clone().Pelvis(0, -160, 0).Spine(-4, -15, 8).Hips(-0.1f).LeftArm(FlungL).RightArm(FlungR).Look(0, -180);
        turn2.leftFoot.ankle = V(0.1f, 0.08f, 0.12f);
        turn2.rightFoot.ankle = V(-0.08f, 0.1f, -0.12f);
        var buckle = st.Clone().Pelvis(-30, -235, 0).Spine(-10, 0, 10).Hips(V(0.15f, -0.4f, 0)).LeftArm(FlungL).RightArm(FlungR).Look(-20, -250);
        buckle.leftFoot.ankle = V(0.05f, 0.08f, 0.15f);
        buckle.rightFoot.ankle = V(-0.1f, 0.08f, -0.1f);
        // On the back with the feet toward +X: the body lies along X.
        var down = new BodyFrame().Pelvis(-88, 90, 0).Spine(-2, 6, 0).Hips(V(-0.78f, Lying, 0)).Head(-6, -30, 0)
            .LeftArm(SplayL).RightArm(LooseR)
            .LeftFoot(V(0.02f, 0.08f, 0.16f), 70, -55).RightFoot(V(0.06f, 0.08f, -0.12f), 110, -55)
            .Knees(V(0, 1, 0.2f), V(0, 1, -0.2f));
        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseOut),
            (0.18f, turn1, Easing.Linear),
            (0.36f, turn2, Easing.Linear),
            (0.58f, buckle, Easing.EaseIn),
            (0.9f, down, Easing.EaseOut),
            (1.2f, down.Clone().Head(-4, -40, 0), Easing.Linear));
        return clip;
    }

    /// <summary>The legs give at once, the body folds onto the heels and tips over onto the left side, curled.</summary>
    public static AnimationClip Crumple(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} death crumple", 1.6f);
        var st = s.stance;
        var sag = st.Clone().Spine(20, 0, 0).Hips(-0.42f).Look(20).LeftArm(LooseL).RightArm(LooseR);
        var folded = Kneel(st.Clone().Spine(45, 0, 0).Head(35, 0, 0)).Hips(V(0, -0.62f, -0.08f)).LeftArm(LooseL).RightArm(LooseR);
        var curled = OnSide(rightDown: false, curl: 45);
        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseIn),
            (0.3f, sag, Easing.EaseIn),
            (0.6f, folded, Easing.EaseInOut),
            (1.05f, curled, Easing.EaseOut),
            (1.35f, curled.Clone().Head(34, 0, -6), Easing.Linear));
        return clip;
    }

    /// <summary>
    /// Lying on one side, head toward the side that was up (the body lies along X), knees drawn
    /// up by <paramref name="curl"/>: the lower arm out along the floor, the upper one fallen in front.
    /// </summary>
    private static BodyFrame OnSide(bool rightDown, float curl)
    {
        // On the side the body's middle is a shoulder's half-width off the floor.
        var f = new BodyFrame().Pelvis(0, 0, -86).Spine(curl, 0, 0).Hips(V(0, 0.2f - 0.95f, 0)).Head(20, 0, 8)
            .RightArm(ArmGoal.Angles(V(-85, 0, -14), V(-30, 0, 0), Limp))
            .LeftArm(ArmGoal.Angles(V(-60, 0, 40), V(-30, 0, 0), Limp))
            .LeftFoot(V(-0.62f, 0.24f, 0.18f + curl * 0.004f), 0, 20).RightFoot(V(-0.66f, 0.08f, 0.1f + curl * 0.004f), 0, 20)
            .Knees(V(0, 0, 1), V(0, 0, 1));
        return rightDown ? f : f.Mirrored();
    }

    /// <summary>Both knees on the ground, sitting up, the feet behind with their tops flat.</summary>
    internal static BodyFrame Kneel(BodyFrame upper)
    {
        var f = upper.Clone();
        f.hips = V(0, -0.46f, -0.05f);
        f.pelvis = new Vector3(0, 0, 0);
        f.leftFoot = new FootGoal(V(-0.13f, 0.07f, -0.38f), 0, 75) { knee = V(0, -0.2f, 1) };
        f.rightFoot = new FootGoal(V(0.13f, 0.07f, -0.38f), 0, 75) { knee = V(0, -0.2f, 1) };
        return f;
    }
}
