using Kenmura.Content.Animation;
using Kenmura.Content.Movesets;
using Kenmura.Engine;

namespace Kenmura.Generation.Animation;

/// <summary>
/// The graph of the figures that act out moves without fighting (<c>Trainee</c>): kneeling at
/// first, getting up (or standing at once), bowing, drawing into the fight, a high and a low
/// strike (the fighters' own clips, with their timeline events), a dodge, a held guard, and the
/// recoil of a parried strike. Built once from the samurai's clips and shared.
/// </summary>
public static class TraineeController
{
    // Triggers, as the figures and stands set them.
    public const string StandUp = "standup", Bow = "bow", ToFight = "toFight", Dodge = "dodge", UnBlock = "unblock",
        StandMoment = "standMoment", HitHigh = "hitHigh", HitLow = "hitLow", Block = "block", HitParry = "hitParry";
    public static readonly string[] Triggers = { StandUp, Bow, ToFight, Dodge, UnBlock, StandMoment, HitHigh, HitLow, Block, HitParry };

    // States.
    public const string Seated = "Seated", GettingUp = "Getting Up", Ready = "Ready", Bowing = "Bowing", Drawing = "Drawing",
        StrikeHigh = "Strike High", StrikeLow = "Strike Low", Dodging = "Dodging", Guard = "Guard", Parried = "Parried";

    private static readonly Lazy<AnimatorController> _shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static AnimatorController Shared => _shared.Value;

    private static AnimatorController Build()
    {
        var k = FighterControllers.ClipsFor(MOVESETS.SAMURAI);
        var c = new AnimatorController("trainee");
        foreach (var t in Triggers) c.AddTrigger(t);
        c.AddState(Seated, k.seated);
        c.AddState(GettingUp, k.standUp);
        c.AddState(Ready, k.locomotion[0].clip);
        c.AddState(Bowing, BowClip(k.style));
        c.AddState(Drawing, k.unsheath);
        c.AddState(StrikeHigh, k.strikes[StrikeIndex.FastUp]);
        c.AddState(StrikeLow, k.strikes[StrikeIndex.FastLow]);
        c.AddState(Dodging, k.dodge);
        c.AddState(Guard, k.guard[0].clip);
        c.AddState(Parried, k.strikeParried);
        c.entry = Seated;

        c.AddTransition(Seated, GettingUp, 0.2f, false, 1, Condition.Trigger(StandUp));
        c.AddTransition(Seated, Ready, 0f, false, 1, Condition.Trigger(StandMoment));
        c.AddTransition(GettingUp, Ready, 0.2f, true, 1);
        foreach (var from in new[] { Ready, Guard })
        {
            c.AddTransition(from, Parried, 0.05f, false, 1, Condition.Trigger(HitParry));
            c.AddTransition(from, StrikeHigh, 0.06f, false, 1, Condition.Trigger(HitHigh));
            c.AddTransition(from, StrikeLow, 0.06f, false, 1, Condition.Trigger(HitLow));
            c.AddTransition(from, Dodging, 0.05f, false, 1, Condition.Trigger(Dodge));
            c.AddTransition(from, Bowing, 0.25f, false, 1, Condition.Trigger(Bow));
            c.AddTransition(from, Drawing, 0.2f, false, 1, Condition.Trigger(ToFight));
        }
        c.AddTransition(Ready, Guard, 0.12f, false, 1, Condition.Trigger(Block));
        c.AddTransition(Guard, Ready, 0.12f, false, 1, Condition.Trigger(UnBlock));
        // A parried strike is thrown back mid-swing.
        foreach (var s in new[] { StrikeHigh, StrikeLow })
        {
            c.AddTransition(s, Parried, 0.05f, false, 1, Condition.Trigger(HitParry));
            c.AddTransition(s, Ready, 0.15f, true, 1);
        }
        foreach (var s in new[] { Bowing, Drawing, Dodging, Parried }) c.AddTransition(s, Ready, 0.15f, true, 1);
        return c;
    }

    /// <summary>A standing bow: the body bends forward from the hips and comes back up.</summary>
    private static AnimationClip BowClip(FighterStyle s)
    {
        var clip = new AnimationClip("trainee bow", 1.6f);
        var st = s.stance;
        var down = st.Clone().Spine(32, 0, 0).Look(-20);
        down.hips.Z -= 0.06f;
        ClipMaker.Path(clip, 2,
            (0f, st, Easing.EaseInOut),
            (0.55f, down, Easing.EaseInOut),
            (1.0f, down, Easing.EaseInOut),
            (1.6f, st, Easing.Linear));
        return clip;
    }
}
