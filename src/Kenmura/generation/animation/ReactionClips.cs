using System.Numerics;
using Kenmura.Content.Animation;
using Kenmura.Engine;

namespace Kenmura.Generation.Animation;

/// <summary>
/// Being hit and having one's own strike stopped: a flinch, the recoil off a guard and the big
/// recoil of a parry. They call no events (the fighter times its own locks) and end in the stance.
/// </summary>
public static class ReactionClips
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    // Solved in-betweens per key segment, so feet and knees stay above the floor.
    private const int Between = 5;

    /// <summary>A hit taken: the head and chest snap back and round, the body skids back.</summary>
    public static AnimationClip LightHit(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} hit", 0.4f);
        ClipMaker.Pulse(clip, -Vector3.UnitZ, 0.2f, 0.02f, 0.08f, 0.3f);
        var st = s.stance;
        var flinch = st.Clone().Add(V(-14, -12, 6), V(-4, -6, 0), V(0, -0.05f, -0.05f)).MoveHands(V(0, 0.08f, -0.12f)).Look(-14, 12);
        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseOut),
            (0.07f, flinch, Easing.EaseOut),
            (0.22f, BodyFrame.Lerp(flinch, st, 0.55f), Easing.EaseInOut),
            (0.4f, st, Easing.Linear));
        return clip;
    }

    /// <summary>Own strike bounced off a guard: hands thrown up and back, a short step back.</summary>
    public static AnimationClip StrikeBlocked(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} strike blocked", 0.45f);
        ClipMaker.Pulse(clip, -Vector3.UnitZ, 0.15f, 0.02f, 0.1f, 0.3f);
        var st = s.stance;
        var recoil = st.Clone().Add(V(-10, 10, 0), V(0, 6, 0), V(0, -0.02f, 0)).MoveHands(V(0.04f, 0.2f, -0.15f)).Look(-6);
        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseOut),
            (0.08f, recoil, Easing.EaseOut),
            (0.25f, BodyFrame.Lerp(recoil, st, 0.5f), Easing.EaseInOut),
            (0.45f, st, Easing.Linear));
        return clip;
    }

    /// <summary>Own strike parried hard: arms flung back over the head, a stagger of two steps back.</summary>
    public static AnimationClip StrikeParried(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} strike parried", 0.9f);
        ClipMaker.Pulse(clip, -Vector3.UnitZ, 0.6f, 0.03f, 0.2f, 0.6f);
        var st = s.stance;
        var flung = st.Clone().Add(V(-20, 20, 0), V(-6, 10, 0), V(0, 0.01f, -0.04f)).MoveHands(V(0.05f, 0.42f, -0.3f)).Look(-12, -10);
        var stagger = st.Clone().Add(V(-8, 10, 0), V(0, 6, 0), V(0, -0.1f, 0)).MoveHands(V(0.05f, 0.12f, -0.1f));
        stagger.leftFoot.ankle += V(0, 0.06f, 0);
        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseOut),
            (0.1f, flung, Easing.EaseInOut),
            (0.38f, stagger, Easing.EaseInOut),
            (0.62f, BodyFrame.Lerp(stagger, st, 0.6f), Easing.EaseInOut),
            (0.9f, st, Easing.Linear));
        return clip;
    }
}
