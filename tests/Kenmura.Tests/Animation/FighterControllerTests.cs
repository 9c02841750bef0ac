/*
 * Tests the animator graphs by setting their parameters by hand, without the fighter code. AnimRig
 * supplies the animated body, and StrikeRecorder stands in for the fighter where clip events need
 * an answer: it clears Attack, stops the animator on Release and starts it again after some
 * frames. Most tests set a parameter, run a few frames to see the state being entered, then run on
 * to see where the graph settles. Frames last 1/60 s, so the frame counts are tied to clip and
 * blend lengths.
 */
using Kenmura.Content.Movesets;
using Kenmura.Engine;
using Kenmura.Generation.Animation;

namespace Kenmura.Tests.Animation;

/// <summary>Writes down the strike events it receives and acts on them as a fighter would.</summary>
internal sealed class StrikeRecorder : Component
{
    public readonly List<string> calls = new();
    /// <summary>Frames the release pose is held (the fighter's release time), -1 while not held.</summary>
    public int holdFrames = 12;
    /// <summary>
    /// Counts the updates since Release; -1 means that nothing is frozen and Update has nothing to
    /// do.
    /// </summary>
    public int held = -1;
    /// <summary>
    /// The animator's normalized time at the first update after Release, the reference for later
    /// ones.
    /// </summary>
    public float frozenAt;
    private Animator Anim => GetComponent<Animator>()!;

    /// <summary>
    /// Attack is a pulse: clearing it here keeps the same value from asking for another strike when
    /// this one ends.
    /// </summary>
    public void StartAttack() { calls.Add("StartAttack"); Anim.SetInteger("Attack", 0); }
    public void Swing() => calls.Add("Swing");
    public void Hit() => calls.Add("Hit");
    /// <summary>
    /// Only the freeze begins here; Update ends it.
    /// </summary>
    public void Release()
    {
        calls.Add("Release");
        Anim.speed = 0;
        held = 0;
    }
    public void PerformAttack() { calls.Add("PerformAttack"); Anim.SetBool("isAttacking", false); }

    protected override void Update()
    {
        if (held < 0) return;
        // Speed 0 must leave the time exactly unchanged, so the comparison has no tolerance. Any
        // movement adds an extra entry to calls, which makes a test that compares the whole list
        // fail.
        if (held == 0) frozenAt = Anim.normalizedTime;
        else if (Anim.normalizedTime != frozenAt) calls.Add("moved while frozen");
        // The count goes up before the comparison: with holdFrames at 12 the speed returns to 1 on
        // the 13th update after Release.
        if (++held > holdFrames)
        {
            held = -1;
            Anim.speed = 1;
        }
    }
}

public class FighterControllerTests
{
    [Theory]
    [MemberData(nameof(AnimCases.EveryMoveset), MemberType = typeof(AnimCases))]
    public void Every_controller_declares_the_parameters_the_fighter_sets(MOVESETS m)
    {
        var c = FighterControllers.For(m);
        void Has(string name, AnimatorParameterType type)
        {
            // A negative index means that the parameter is missing. The type is checked too, as a
            // name declared with another type would not do for the fighter.
            int i = c.ParameterIndex(name);
            Assert.True(i >= 0, $"{c.name} lacks '{name}'");
            Assert.Equal(type, c.parameters[i].type);
        }
        foreach (var b in new[] { "Moving", "Running", "Block", "isAttacking", "StrongStance", "wasHit", "lastHitStrong" }) Has(b, AnimatorParameterType.Bool);
        foreach (var f in new[] { "Input X", "Input Z" }) Has(f, AnimatorParameterType.Float);
        foreach (var i in new[] { "Attack", "Dash", "Dodge" }) Has(i, AnimatorParameterType.Int);
        foreach (var t in new[]
        {
            "LightHitTrigger", "BlockHitReactTrigger", "BlockBreakTrigger", "HitBlockLeft", "HitParryHard",
            "Idle-Relax-ToSitTrigger", "Idle-Relax-FromSitTrigger", "WeaponSheathTrigger", "WeaponUnsheathTrigger",
            "DeathTrigger", "Death1Trigger", "Death2Trigger", "Death3Trigger", "Death4Trigger", "PickFloor", "Consume", "Repair",
        }) Has(t, AnimatorParameterType.Trigger);
        // Built once and shared.
        Assert.Same(c, FighterControllers.For(m));
    }

    [Fact]
    public void An_unknown_moveset_gets_the_sword_graph_and_says_so()
    {
        using var cap = Log.Capture();
        // The number 42 is no listed moveset. It must get the very same controller object as
        // SAMURAI, with an error naming the value, and must not throw.
        Assert.Same(FighterControllers.For(MOVESETS.SAMURAI), FighterControllers.For((MOVESETS)42));
        Assert.Contains(cap.Errors, e => e.Contains("42"));
    }

    [Fact]
    public void Building_every_graph_logs_no_error()
    {
        using var cap = Log.Capture();
        foreach (var m in AnimCases.Movesets)
        {
            var rig = new AnimRig(m);
            // Two frames also bring out errors that appear only once the animator plays.
            rig.Run(2);
        }
        Assert.Empty(cap.Errors);
    }

    [Theory]
    [MemberData(nameof(AnimCases.EveryStrike), MemberType = typeof(AnimCases))]
    public void An_attack_pulse_plays_the_strike_through_its_events_and_returns_to_locomotion(MOVESETS m, int index)
    {
        var rig = new AnimRig(m);
        var rec = rig.Add<StrikeRecorder>();
        // Slow strikes belong to the strong stance and fast ones to the normal stance, but kicks
        // are the other way round: a slow kick gives true != true, so false, and a fast kick gives
        // false != true, so true.
        bool strong = StrikeIndex.IsSlow(index) != (StrikeIndex.DirectionOf(index) == HIT_DIRECTIONS.KICK);
        rig.animator.SetBool("StrongStance", strong);
        // Lets the stance settle in its own locomotion state before the strike is asked for.
        rig.Run(20);
        rig.animator.SetBool("isAttacking", true);
        rig.animator.SetInteger("Attack", index);
        rig.Run(2);
        // Two frames in, the strike is normally still being blended to, so the next state is read
        // first.
        Assert.Equal(FighterControllers.StrikeState(index), rig.animator.nextStateName ?? rig.state);
        rig.Run(90);
        // Comparing the whole list checks the order, that no event came twice, and that the pose
        // did not move while frozen.
        Assert.Equal(new[] { "StartAttack", "Swing", "Hit", "Release", "PerformAttack" }, rec.calls);
        // Frozen on the release pose: no later than the frame the Release event came in.
        var clip = FighterControllers.ClipsFor(m).strikes[index];
        // Event times are in seconds while frozenAt is a share of the clip, so the time is divided
        // by the length. The event can be noticed up to one frame late, which is the width of the
        // range allowed.
        float release = RigPoint.EventTime(clip, "Release") / clip.length;
        Assert.InRange(rec.frozenAt, release, release + (1f / 60f) / clip.length + 1e-4f);
        Assert.Equal(0, rig.animator.GetInteger("Attack"));
        // The graph returns to the locomotion of the stance it started from, with the blend
        // finished.
        Assert.Equal(strong ? FighterControllers.StrongLocomotion : FighterControllers.Locomotion, rig.state);
        Assert.False(rig.animator.IsInTransition);
        // The strike stepped the body forward.
        Assert.InRange(rig.body.transform.position.Z, 0.05f, 0.6f);
    }

    [Fact]
    public void A_strike_queued_at_perform_chains_into_the_next_one()
    {
        var rig = new AnimRig(MOVESETS.SAMURAI);
        var rec = rig.Add<StrikeRecorder>();
        // A short hold makes the strike end sooner; the counts of 30 and 25 frames below depend on
        // it.
        rec.holdFrames = 2;
        rig.animator.SetInteger("Attack", StrikeIndex.FastUp);
        rig.Run(30);
        // Mid-strike a second request waits for the first to finish...
        rig.animator.SetInteger("Attack", StrikeIndex.FastUp);
        rig.Run(1);
        Assert.Equal(FighterControllers.StrikeState(StrikeIndex.FastUp), rig.state);
        // The waiting request is withdrawn, so the strike that follows can only come from the
        // value set later.
        rig.animator.SetInteger("Attack", 0);
        rig.Run(25);
        // ...and one set when it ends starts at once.
        rig.animator.SetInteger("Attack", StrikeIndex.FastMiddle);
        rig.Run(3);
        Assert.Equal(FighterControllers.StrikeState(StrikeIndex.FastMiddle), rig.animator.nextStateName ?? rig.state);
    }

    [Theory]
    [InlineData("LightHitTrigger", FighterControllers.LightHit)]
    [InlineData("BlockHitReactTrigger", FighterControllers.GuardHit)]
    [InlineData("BlockBreakTrigger", FighterControllers.GuardBroken)]
    [InlineData("HitBlockLeft", FighterControllers.StrikeBlocked)]
    [InlineData("HitParryHard", FighterControllers.StrikeParried)]
    [InlineData("PickFloor", FighterControllers.PickUp)]
    [InlineData("Consume", FighterControllers.Drink)]
    [InlineData("Repair", FighterControllers.Whet)]
    [InlineData("WeaponSheathTrigger", FighterControllers.Sheath)]
    [InlineData("WeaponUnsheathTrigger", FighterControllers.Unsheath)]
    public void A_trigger_cuts_into_its_clip_even_mid_strike_and_ends_back_in_locomotion(string trigger, string state)
    {
        var rig = new AnimRig(MOVESETS.KARATE);
        // The recorder is needed to clear Attack on StartAttack; otherwise the value would still
        // be set when the triggered clip ends, and the graph might strike again.
        rig.Add<StrikeRecorder>();
        rig.animator.SetInteger("Attack", StrikeIndex.FastMiddle);
        rig.Run(12);
        rig.animator.SetTrigger(trigger);
        rig.Run(2);
        Assert.Equal(state, rig.animator.nextStateName ?? rig.state);
        // Taking the transition uses the trigger up, so the clip is not played a second time.
        Assert.False(rig.animator.IsTriggerSet(trigger));
        rig.Run(120);
        Assert.Equal(FighterControllers.Locomotion, rig.state);
    }

    [Fact]
    public void A_blocked_hit_goes_back_to_the_guard_while_the_block_is_held()
    {
        var rig = new AnimRig(MOVESETS.SAMURAI);
        // Block is a held value, unlike a trigger: it stays true through the reaction and decides
        // where the graph goes afterwards.
        rig.animator.SetBool("Block", true);
        rig.Run(20);
        Assert.Equal(FighterControllers.Guard, rig.state);
        rig.animator.SetTrigger("BlockHitReactTrigger");
        rig.Run(5);
        // The blend is over within five frames, so the current state itself is checked.
        Assert.Equal(FighterControllers.GuardHit, rig.state);
        rig.Run(40);
        Assert.Equal(FighterControllers.Guard, rig.state);
        // With the guard dropped, the stance chosen in the same step decides which locomotion
        // follows.
        rig.animator.SetBool("Block", false);
        rig.animator.SetBool("StrongStance", true);
        rig.Run(30);
        Assert.Equal(FighterControllers.StrongLocomotion, rig.state);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_dash_leaps_and_returns_when_the_fighter_clears_it(int dash)
    {
        var rig = new AnimRig(MOVESETS.NINJA);
        rig.animator.SetInteger("Dash", dash);
        rig.Run(3);
        // Dash values run from 1 to 4 and 0 means no dash, hence the index of one less.
        Assert.Equal(FighterControllers.DashStates[dash - 1], rig.animator.nextStateName ?? rig.state);
        rig.Run(20);
        // Still dashing while the value holds...
        Assert.Equal(FighterControllers.DashStates[dash - 1], rig.state);
        // ...the fighter clears it at EndDash, then the dodge of a held dash, then back.
        rig.animator.SetInteger("Dodge", 1);
        rig.Run(3);
        Assert.Equal(FighterControllers.DodgeState, rig.animator.nextStateName ?? rig.state);
        // No fighter code runs on this rig, so the test clears both values itself to let the graph
        // go back.
        rig.animator.SetInteger("Dash", 0);
        rig.animator.SetInteger("Dodge", 0);
        rig.Run(20);
        Assert.Equal(FighterControllers.Locomotion, rig.state);
        // The leap goes a different way for each value, so the plain distance from the start is
        // measured; it covers the dash and the dodge together.
        Assert.InRange(rig.body.transform.position.Length(), 1.4f, 2.8f);
    }

    [Theory]
    [InlineData("DeathTrigger", 0)]
    [InlineData("Death1Trigger", 1)]
    [InlineData("Death2Trigger", 2)]
    [InlineData("Death3Trigger", 3)]
    [InlineData("Death4Trigger", 4)]
    public void The_dead_stay_down_whatever_values_are_left_over(string trigger, int death)
    {
        var rig = new AnimRig(MOVESETS.SPEAR);
        // There is no recorder here, so this Attack value is still set when the death trigger
        // arrives.
        rig.animator.SetInteger("Attack", StrikeIndex.FastUp);
        rig.Run(3);
        rig.animator.SetTrigger(trigger);
        rig.Run(3);
        Assert.Equal(FighterControllers.DeathStates[death], rig.animator.nextStateName ?? rig.state);
        // What the fighter never resets once dead, and what others still send.
        rig.animator.SetInteger("Attack", StrikeIndex.SlowLow);
        rig.animator.SetInteger("Dash", 2);
        rig.animator.SetInteger("Dodge", 1);
        rig.animator.SetBool("Block", true);
        rig.animator.SetTrigger("LightHitTrigger");
        rig.animator.SetTrigger("Idle-Relax-ToSitTrigger");
        // Over 200 frames none of these values or triggers may lead out of the death state.
        rig.Run(200);
        Assert.Equal(FighterControllers.DeathStates[death], rig.state);
        // Another fall may still take over.
        rig.animator.SetTrigger(death == 0 ? "Death1Trigger" : "DeathTrigger");
        rig.Run(20);
        Assert.Equal(FighterControllers.DeathStates[death == 0 ? 1 : 0], rig.state);
    }

    [Fact]
    public void Sitting_down_holds_seiza_until_told_to_stand()
    {
        var rig = new AnimRig(MOVESETS.SAMURAI);
        rig.animator.SetTrigger("Idle-Relax-ToSitTrigger");
        // Covers both sitting down and the blend into the seated pose; the next 300 frames show
        // that it does not end by itself.
        rig.Run(150);
        Assert.Equal(FighterControllers.Seated, rig.state);
        rig.Run(300);
        Assert.Equal(FighterControllers.Seated, rig.state);
        rig.animator.SetTrigger("Idle-Relax-FromSitTrigger");
        rig.Run(5);
        Assert.Equal(FighterControllers.StandUp, rig.animator.nextStateName ?? rig.state);
        rig.Run(90);
        Assert.Equal(FighterControllers.Locomotion, rig.state);
    }
}
