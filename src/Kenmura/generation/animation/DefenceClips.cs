using System.Numerics;
using Kenmura.Content.Animation;
using Kenmura.Engine;

namespace Kenmura.Generation.Animation;

/// <summary>
/// The guard taking blows (knocked back, broken) and the evasions: a crouch-spring leap in
/// each of four directions and a longer duck-and-weave. Leaps move about 2 m by root motion and
/// call EndDash (and RemoveStun as they land).
/// </summary>
public static class DefenceClips
{
    public const float DashLength = 0.42f;
    public const float DashDistance = 2f;
    public const float EndDashTime = 0.38f;
    public const float DodgeLength = 0.5f;

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    // Solved in-betweens per key segment: hands stay on a shared grip through fast moves.
    private const int Between = 5;

    /// <summary>A blow taken on the guard: the guard is knocked back and comes up again.</summary>
    public static AnimationClip GuardHit(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} guard hit", 0.4f);
        ClipMaker.Pulse(clip, -Vector3.UnitZ, 0.25f, 0.02f, 0.07f, 0.28f);
        var g = s.guard;
        var pushed = g.Clone().Add(V(-8, 4, 0), V(0, 4, 0), V(0, -0.03f, -0.02f)).MoveHands(V(0, 0.05f, -0.12f));
        ClipMaker.Path(clip, Between,
            (0, g, Easing.EaseOut),
            (0.06f, pushed, Easing.EaseInOut),
            (0.4f, g, Easing.Linear));
        return clip;
    }

    /// <summary>The guard broken: arms knocked up and wide, a stagger back, then the stance again.</summary>
    public static AnimationClip GuardBroken(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} guard broken", 0.8f);
        ClipMaker.Pulse(clip, -Vector3.UnitZ, 0.5f, 0.03f, 0.15f, 0.5f);
        var g = s.guard;
        var wide = g.Clone().Add(V(-18, 15, 0), V(-4, 8, 0), V(0, -0.02f, -0.03f)).MoveHands(V(0.05f, 0.35f, -0.25f)).Look(-10);
        var stagger = g.Clone().Add(V(-10, 10, 0), V(0, 4, 0), V(0, -0.09f, 0)).MoveHands(V(0, 0.1f, -0.1f));
        stagger.rightFoot.ankle += V(0, 0.05f, 0);
        ClipMaker.Path(clip, Between,
            (0, g, Easing.EaseOut),
            (0.1f, wide, Easing.EaseInOut),
            (0.35f, stagger, Easing.EaseInOut),
            (0.8f, s.stance, Easing.Linear));
        return clip;
    }

    /// <summary>Direction of each "Dash" value in the body's space: 1 forward, 2 right, 3 back, 4 left.</summary>
    public static Vector3 DashDirection(int dash) => dash switch
    {
        1 => Vector3.UnitZ,
        2 => Vector3.UnitX,
        3 => -Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };

    public static string DashName(int dash) => dash switch { 1 => "forward", 2 => "right", 3 => "back", _ => "left" };

    /// <summary>A leap: crouch, spring, fly with the feet tucked, land in a crouch, stand.</summary>
    public static AnimationClip Dash(FighterStyle s, int dash)
    {
        var dir = DashDirection(dash);
        var clip = new AnimationClip($"{s.moveset} dash {DashName(dash)}", DashLength);
        // Fast from the spring to the landing: about 5.5 m/s over the leap.
        const float shape = 0.06f * 0.5f * 0.55f + 0.22f * 0.5f * (0.55f + 0.65f) + 0.08f * 0.5f * 0.65f;
        float k = DashDistance / shape;
        clip.RootVelocity(0, Vector3.Zero);
        clip.RootVelocity(0.06f, dir * (0.55f * k));
        clip.RootVelocity(0.28f, dir * (0.65f * k));
        clip.RootVelocity(0.36f, Vector3.Zero);

        var st = s.stance;
        // Lean into the leap: forward over the front, back away, sideways toward the side.
        var lean = new Vector3(dir.Z * 12f, 0, -dir.X * 10f);
        var crouch = st.Clone().Add(lean, Vector3.Zero, V(0, -0.1f, 0));
        var spring = st.Clone().Add(lean * 1.2f, Vector3.Zero, V(0, 0.02f, 0) + dir * 0.04f);
        var air = st.Clone().Add(lean * 0.6f, Vector3.Zero, V(0, 0.06f, 0));
        air.leftFoot.ankle = new Vector3(st.leftFoot.ankle.X * 0.8f, 0.3f, st.leftFoot.ankle.Z * 0.6f);
        air.rightFoot.ankle = new Vector3(st.rightFoot.ankle.X * 0.8f, 0.24f, st.rightFoot.ankle.Z * 0.6f);
        var land = st.Clone().Add(lean * 0.5f, Vector3.Zero, V(0, -0.1f, 0));

        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseOut),
            (0.06f, ClipMaker.Planted(crouch, clip.RootDelta(0, 0.06f)), Easing.EaseIn),
            (0.12f, ClipMaker.Planted(spring, clip.RootDelta(0, 0.12f)), Easing.EaseOut),
            (0.22f, air, Easing.EaseIn),
            (0.34f, land, Easing.EaseInOut),
            (DashLength, st, Easing.Linear));
        clip.AddEvent(0.34f, "RemoveStun");
        clip.AddEvent(EndDashTime, "EndDash");
        return clip;
    }

    /// <summary>The evasion after a held dash: ducking low, weaving to one side and back, drifting back a little.</summary>
    public static AnimationClip Dodge(FighterStyle s)
    {
        var clip = new AnimationClip($"{s.moveset} dodge", DodgeLength);
        ClipMaker.Pulse(clip, -Vector3.UnitZ, 0.4f, 0.03f, 0.15f, 0.4f);
        var st = s.stance;
        var duck = st.Clone().Add(V(28, 0, 18), Vector3.Zero, V(0.08f, -0.26f, 0)).MoveHands(V(0, -0.1f, -0.1f));
        var weave = st.Clone().Add(V(22, 0, -14), Vector3.Zero, V(-0.06f, -0.2f, 0)).MoveHands(V(0, -0.06f, -0.08f));
        ClipMaker.Path(clip, Between,
            (0, st, Easing.EaseOut),
            (0.12f, duck, Easing.EaseInOut),
            (0.3f, weave, Easing.EaseInOut),
            (DodgeLength, st, Easing.Linear));
        return clip;
    }
}
