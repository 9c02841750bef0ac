/*
 * Exercises how an animator moves through a state graph: which transition fires on which
 * parameters, how fades start, finish or get interrupted, and how parameters survive bad names and
 * controller swaps. The tests build a graph or take a single-clip one, get a world and animator
 * from AnimKit.Scene, write parameters, step frames and then read the state name, clock or pose. A
 * transition is taken while a frame runs, so the order of write, step and assert matters. Expected
 * times rest on a step of 1/60 s, so 60 frames make one second.
 */
namespace Kenmura.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// One second long, so at speed 1 the normalised time equals the seconds played, and looping,
    /// so a state using it does not run out by itself.
    /// </summary>
    private static AnimationClip Loop(string name) => new(name, 1f, loop: true);

    [Fact]
    public void A_bool_moves_between_states_both_ways()
    {
        var c = new AnimatorController("Move");
        c.AddBool("Moving");
        // No entry is set, so the animator starts in the state added first; several tests here
        // depend on that order.
        c.AddState("Idle", Loop("Idle"));
        c.AddState("Run", Loop("Run"));
        // The values after the names are the fade length in seconds, whether to wait for an exit
        // time, and that exit time in clip lengths. With the flag false the 1 has no effect, and a
        // fade of 0 switches within one frame.
        c.AddTransition("Idle", "Run", 0f, false, 1, Condition.If("Moving"));
        c.AddTransition("Run", "Idle", 0f, false, 1, Condition.IfNot("Moving"));
        var (world, a) = AnimKit.Scene(c);

        world.Run(5, AnimKit.Step);
        Assert.Equal("Idle", a.currentStateName);
        a.SetBool("Moving", true);
        world.Frame(AnimKit.Step);
        Assert.Equal("Run", a.currentStateName);
        // Moving is still true, so the way back must stay closed; a transition that ignored its
        // condition would bounce to Idle here.
        world.Run(5, AnimKit.Step);
        Assert.Equal("Run", a.currentStateName);
        a.SetBool("Moving", false);
        world.Frame(AnimKit.Step);
        Assert.Equal("Idle", a.currentStateName);
    }

    /// <summary>
    /// Has to be public, because a public test method takes it as a parameter and C# rejects a less
    /// accessible parameter type.
    /// </summary>
    public enum Test { Equals, NotEqual, Greater, Less }

    /// <summary>
    /// Each comparison gets one row that passes and one that fails. Greater and Less fail on a
    /// value equal to the threshold, which pins them as strict.
    /// </summary>
    [Theory]
    [InlineData(Test.Equals, 2, 2, true)]
    [InlineData(Test.Equals, 2, 3, false)]
    [InlineData(Test.NotEqual, 2, 3, true)]
    [InlineData(Test.NotEqual, 2, 2, false)]
    [InlineData(Test.Greater, 2, 3, true)]
    [InlineData(Test.Greater, 2, 2, false)]
    [InlineData(Test.Less, 2, 1, true)]
    [InlineData(Test.Less, 2, 2, false)]
    public void An_int_condition_tests_its_value(Test test, int threshold, int value, bool moves)
    {
        var c = new AnimatorController("Weapons");
        c.AddInt("Weapon");
        c.AddState("Unarmed", Loop("Unarmed"));
        c.AddState("Armed", Loop("Armed"));
        var cond = test switch
        {
            Test.Equals => Condition.Equals("Weapon", threshold),
            Test.NotEqual => Condition.NotEqual("Weapon", threshold),
            Test.Greater => Condition.Greater("Weapon", threshold),
            _ => Condition.Less("Weapon", threshold),
        };
        // Start from a value none of the cases moves on (0 < every threshold but Less).
        c.AddInt("Go");
        // Both conditions must hold. Weapon begins at 0, which already satisfies NotEqual 2 and
        // Less 2, so Go keeps the transition shut until the value under test is in place. In the
        // false rows Go is 1 and the state still has to stay Unarmed.
        c.AddTransition("Unarmed", "Armed", 0f, false, 1, cond, Condition.Equals("Go", 1));
        var (world, a) = AnimKit.Scene(c);

        a.SetInteger("Weapon", value);
        a.SetInteger("Go", 1);
        world.Frame(AnimKit.Step);
        Assert.Equal(moves ? "Armed" : "Unarmed", a.currentStateName);
    }

    [Theory]
    [InlineData(0.5f, 0.4f, false)]
    [InlineData(0.5f, 0.6f, true)]
    [InlineData(-1f, -2f, false)]
    [InlineData(-1f, -0.5f, true)]
    public void A_float_condition_compares_with_its_threshold(float threshold, float value, bool moves)
    {
        var c = new AnimatorController("Speed");
        c.AddFloat("Speed");
        c.AddState("Walk", Loop("Walk"));
        c.AddState("Run", Loop("Run"));
        c.AddTransition("Walk", "Run", 0f, false, 1, Condition.Greater("Speed", threshold));
        var (world, a) = AnimKit.Scene(c);
        // -5 lies below both thresholds, so the next frame cannot leave Walk. The default of 0
        // would already be greater than -1, and since Run has no way back, the row expecting Walk
        // at -2 would then fail.
        a.SetFloat("Speed", -5f);
        world.Frame(AnimKit.Step);
        a.SetFloat("Speed", value);
        world.Frame(AnimKit.Step);
        Assert.Equal(moves ? "Run" : "Walk", a.currentStateName);
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_used_up()
    {
        var c = new AnimatorController("Attack");
        c.AddTrigger("Attack");
        c.AddState("Idle", Loop("Idle"));
        c.AddState("Slash", new AnimationClip("Slash", 0.5f));
        c.AddTransition("Idle", "Slash", 0f, false, 1, Condition.Trigger("Attack"));
        // No condition, only an exit time of 1: the 0.5 s slash plays to its end, 30 frames, and
        // then returns, well within the 40 frames run below.
        c.AddTransition("Slash", "Idle", 0f, true, 1);
        var (world, a) = AnimKit.Scene(c);

        a.SetTrigger("Attack");
        world.Frame(AnimKit.Step);
        Assert.Equal("Slash", a.currentStateName);
        Assert.False(a.IsTriggerSet("Attack"));

        world.Run(40, AnimKit.Step); // the slash ends and goes back to idle...
        Assert.Equal("Idle", a.currentStateName);
        world.Run(10, AnimKit.Step); // ...and stays there: the trigger was consumed
        Assert.Equal("Idle", a.currentStateName);
    }

    [Fact]
    public void A_trigger_no_transition_can_use_stays_set_until_one_can()
    {
        var c = new AnimatorController("Buffered");
        c.AddTrigger("Attack");
        // Added first, so the animator begins in the middle of a slash, whose only way out is its
        // own end.
        c.AddState("Slash", new AnimationClip("Slash", 0.5f));
        c.AddState("Idle", Loop("Idle"));
        c.AddState("Slash2", new AnimationClip("Slash2", 0.5f));
        c.AddTransition("Slash", "Idle", 0f, true, 1);
        c.AddTransition("Idle", "Slash2", 0f, false, 1, Condition.Trigger("Attack"));
        var (world, a) = AnimKit.Scene(c);
        world.Run(5, AnimKit.Step);
        a.SetTrigger("Attack"); // pressed mid-slash: nothing leaves Slash on it
        world.Run(5, AnimKit.Step);
        Assert.Equal("Slash", a.currentStateName);
        Assert.True(a.IsTriggerSet("Attack"));
        // Ten frames have run, so the slash ends 20 frames into these 30. Idle then finds the
        // trigger still set and goes on to Slash2, which has no way out and is still playing at
        // the check.
        world.Run(30, AnimKit.Step);
        Assert.Equal("Slash2", a.currentStateName);
        Assert.False(a.IsTriggerSet("Attack"));
    }

    [Theory]
    [InlineData(false, 0.5f)] // already in Hurt: the hit does not restart it
    [InlineData(true, 0f)]    // may restart itself
    public void An_any_state_transition_leaves_every_state(bool toSelf, float hurtTimeAfterSecondHit)
    {
        var c = new AnimatorController("Hurt");
        c.AddTrigger("Hit");
        c.AddState("Idle", Loop("Idle"));
        c.AddState("Walk", Loop("Walk"));
        c.AddState("Hurt", new AnimationClip("Hurt", 2f));
        // The flag after the fade length says whether the transition may fire while its own target
        // is the current state.
        c.AddAnyTransition("Hurt", 0f, toSelf, Condition.Trigger("Hit"));
        var (world, a) = AnimKit.Scene(c);

        // Walk is neither the entry state nor the source of any transition, so only the any-state
        // one can lead out of it.
        a.Play("Walk");
        world.Run(3, AnimKit.Step);
        a.SetTrigger("Hit");
        world.Frame(AnimKit.Step);
        Assert.Equal("Hurt", a.currentStateName);

        world.Run(60, AnimKit.Step); // one second of a two-second clip
        a.SetTrigger("Hit");
        world.Frame(AnimKit.Step);
        Assert.Equal("Hurt", a.currentStateName);
        // 60 of the clip's 120 frames give 0.5 when the hit leaves the clock alone; a restart puts
        // it back near 0. The tolerance of 0.02 covers the extra frame or two around the switch.
        Assert.Equal(hurtTimeAfterSecondHit, a.normalizedTime, 0.02f);
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_clip_to_reach_it()
    {
        var c = new AnimatorController("Combo");
        c.AddState("Slash", new AnimationClip("Slash", 0.5f));
        c.AddState("Recover", Loop("Recover"));
        // With no condition the exit time decides alone: 0.8 of 0.5 s is 0.4 s, or 24 frames. The
        // checks sit at frames 22 and 25, just either side of it.
        c.AddTransition("Slash", "Recover", 0f, true, 0.8f);
        var (world, a) = AnimKit.Scene(c);

        world.Run(22, AnimKit.Step); // 0.367 s = 0.73 of the clip
        Assert.Equal("Slash", a.currentStateName);
        world.Run(3, AnimKit.Step);  // 0.417 s = 0.83
        Assert.Equal("Recover", a.currentStateName);
    }

    [Fact]
    public void On_a_loop_an_exit_time_below_one_is_checked_each_pass()
    {
        var c = new AnimatorController("Loop exit");
        c.AddBool("Stop");
        c.AddState("Walk", Loop("Walk"));
        c.AddState("Halt", Loop("Halt"));
        // On a looping clip the exit point comes round at 0.5, 1.5, 2.5 and so on, and the
        // condition has to hold when one of them is crossed.
        c.AddTransition("Walk", "Halt", 0f, true, 0.5f, Condition.If("Stop"));
        var (world, a) = AnimKit.Scene(c);

        world.Run(42, AnimKit.Step); // 0.7: past this pass's exit point
        // Set only after 0.5 has gone by. If the rule were merely "time is past 0.5", the state
        // would change on the next frame rather than at 1.5.
        a.SetBool("Stop", true);
        world.Run(30, AnimKit.Step); // 1.2: not yet at the next one
        Assert.Equal("Walk", a.currentStateName);
        world.Run(24, AnimKit.Step); // 1.6: crossed 1.5
        Assert.Equal("Halt", a.currentStateName);
    }

    [Fact]
    public void A_timed_transition_blends_the_two_poses()
    {
        var c = new AnimatorController("Turn");
        c.AddBool("Look");
        // Each clip holds one fixed yaw, so the yaw read from the pose shows the fade weight
        // directly: 60 degrees times the share of Aside.
        c.AddState("Ahead", AnimKit.Held("Ahead", HumanJoint.Head, 0f));
        c.AddState("Aside", AnimKit.Held("Aside", HumanJoint.Head, 60f));
        c.AddTransition("Ahead", "Aside", 0.5f, false, 1, Condition.If("Look"));
        var (world, a) = AnimKit.Scene(c);
        world.Frame(AnimKit.Step);

        a.SetBool("Look", true);
        world.Frame(AnimKit.Step);         // starts: still all source
        Assert.True(a.IsInTransition);
        Assert.Equal("Aside", a.nextStateName);
        world.Run(15, AnimKit.Step);       // 0.25 s of 0.5
        // Until the fade is over, the current state is still the source, and the target shows only
        // as the next state.
        Assert.Equal("Ahead", a.currentStateName);
        // Half of the fade has passed, so the head stands halfway between 0 and 60 degrees.
        Assert.Equal(30f, AnimKit.Yaw(a.pose[HumanJoint.Head]), 1f);
        // One frame more than the 15 that remain, so a rounding error in the summed time cannot
        // leave the fade just short of its end.
        world.Run(16, AnimKit.Step);
        Assert.False(a.IsInTransition);
        Assert.Equal("Aside", a.currentStateName);
        Assert.Equal(60f, AnimKit.Yaw(a.pose[HumanJoint.Head]), 0.05f);
    }

    [Fact]
    public void An_interrupting_transition_blends_on_from_where_the_pose_was()
    {
        var c = new AnimatorController("Interrupt");
        c.AddTrigger("Hit");
        c.AddState("A", AnimKit.Held("A", HumanJoint.Chest, 0f));
        c.AddState("B", AnimKit.Held("B", HumanJoint.Chest, 80f));
        c.AddState("Hurt", AnimKit.Held("Hurt", HumanJoint.Chest, -40f));
        // The trigger arrives while a fade started by CrossFade is under way, so an any-state
        // transition must be able to cut into a running fade.
        c.AddAnyTransition("Hurt", 0.5f, false, Condition.Trigger("Hit"));
        var (world, a) = AnimKit.Scene(c);
        world.Frame(AnimKit.Step);
        a.CrossFade("B", 1f);
        world.Run(30, AnimKit.Step); // halfway: chest at 40
        Assert.Equal(40f, AnimKit.Yaw(a.pose[HumanJoint.Chest]), 1.5f);

        a.SetTrigger("Hit");
        world.Frame(AnimKit.Step);
        // No jump back to A or on to B: the fade starts from the pose of the moment.
        Assert.Equal(40f, AnimKit.Yaw(a.pose[HumanJoint.Chest]), 1.5f);
        Assert.Equal("Hurt", a.nextStateName);
        // 15 frames are half of the 0.5 s fade, which runs from the captured 40 to -40 degrees, so
        // the chest passes through 0. Starting from A's 0 would give -20 instead, and from B's 80
        // it would give 20.
        world.Run(15, AnimKit.Step);
        Assert.Equal(0f, AnimKit.Yaw(a.pose[HumanJoint.Chest]), 1.5f);
        world.Run(20, AnimKit.Step);
        Assert.Equal("Hurt", a.currentStateName);
        Assert.Equal(-40f, AnimKit.Yaw(a.pose[HumanJoint.Chest]), 0.05f);
    }

    [Fact]
    public void Cross_fading_to_the_same_state_every_frame_lets_the_fade_finish()
    {
        var c = new AnimatorController("Repeat");
        c.AddState("Idle", AnimKit.Held("Idle", HumanJoint.Head, 0f));
        c.AddState("Run", AnimKit.Held("Run", HumanJoint.Head, 50f));
        var (world, a) = AnimKit.Scene(c);
        world.Frame(AnimKit.Step);
        // The fade takes 15 frames, fewer than the 20 calls. If each call began it anew it would
        // never complete; calls made after Run has become current must be ignored as well.
        for (int i = 0; i < 20; i++)
        {
            a.CrossFade("Run", 0.25f);
            world.Frame(AnimKit.Step);
        }
        Assert.Equal("Run", a.currentStateName);
        Assert.False(a.IsInTransition);
        Assert.Equal(50f, AnimKit.Yaw(a.pose[HumanJoint.Head]), 0.05f);
        Assert.Equal(20f / 60f, a.normalizedTime, 1e-3f); // started once, on the first ask

        // Asked to, it restarts the current state.
        a.CrossFade("Run", 0.25f, restart: true);
        world.Frame(AnimKit.Step);
        Assert.True(a.IsInTransition);
        // A restart is a fade from Run into Run, so the next state carries the same name as the
        // current one.
        Assert.Equal("Run", a.nextStateName);
    }

    [Fact]
    public void A_non_looping_clip_without_a_way_out_holds_its_last_pose()
    {
        var clip = new AnimationClip("Fall", 0.5f);
        clip.Key(0).Joint(HumanJoint.Spine, 0, 0, 0);
        clip.Key(0.5f).Joint(HumanJoint.Spine, 0, 70, 0);
        var (world, a) = AnimKit.Scene(AnimKit.Single(clip));
        world.Run(120, AnimKit.Step);
        Assert.Equal("Fall", a.currentStateName);
        // The clock keeps counting after the clip has ended: 120 frames are 2 s, or four lengths
        // of 0.5 s. Only the sampled pose stops at the last key.
        Assert.Equal(4f, a.normalizedTime, 0.02f);
        Assert.Equal(70f, AnimKit.Yaw(a.pose[HumanJoint.Spine]), 0.05f);
    }

    [Fact]
    public void Speed_changed_mid_clip_changes_the_rate_from_then_on()
    {
        var (world, a) = AnimKit.Scene(AnimKit.Single(Loop("Walk")));
        world.Run(30, AnimKit.Step);
        Assert.Equal(0.5f, a.normalizedTime, 1e-3f);
        a.speed = 2f;
        world.Run(15, AnimKit.Step);
        // Time is added up frame by frame at the speed of the moment: 0.5 so far plus 0.25 s at
        // double speed makes 1.0. Multiplying all elapsed time by the current speed would give
        // 1.5.
        Assert.Equal(1.0f, a.normalizedTime, 1e-3f);
        a.speed = 0.5f;
        world.Run(60, AnimKit.Step);
        Assert.Equal(1.5f, a.normalizedTime, 1e-3f);
    }

    [Fact]
    public void A_state_speed_parameter_scales_its_rate()
    {
        var c = new AnimatorController("Rate");
        c.AddFloat("AttackSpeed", 1f);
        // The state's own speed and the parameter multiply: 0.5 × 3 = 1.5 passes of a one-second
        // clip in 60 frames.
        c.AddState("Slash", Loop("Slash"), 0.5f, "AttackSpeed");
        var (world, a) = AnimKit.Scene(c);
        a.SetFloat("AttackSpeed", 3f);
        world.Run(60, AnimKit.Step);
        Assert.Equal(1.5f, a.normalizedTime, 1e-3f);
    }

    [Fact]
    public void Swapping_the_controller_keeps_shared_parameters_and_restarts_at_entry()
    {
        var one = new AnimatorController("One");
        one.AddFloat("Speed");
        one.AddBool("Armed");
        one.AddInt("OnlyOne");
        one.AddState("Idle", Loop("Idle"));
        one.AddState("Walk", Loop("Walk"));

        var two = new AnimatorController("Two");
        two.AddInt("Armed", 7);   // same name, other kind: takes its own default
        two.AddFloat("Speed");
        two.AddTrigger("Jump");
        two.AddState("Stand", Loop("Stand"));
        two.AddState("Ride", Loop("Ride"));
        // The entry is deliberately not the first state, so landing in Ride shows that entry was
        // followed.
        two.entry = "Ride";

        var (world, a) = AnimKit.Scene(one);
        a.SetFloat("Speed", 3.5f);
        a.SetBool("Armed", true);
        a.SetInteger("OnlyOne", 4);
        // Starts away from the entry state and from time 0, so both resets caused by the swap can
        // be seen.
        a.Play("Walk", 0.3f);
        world.Run(10, AnimKit.Step);

        using var cap = Log.Capture();
        a.controller = two;
        // Checked before any frame runs: assigning the controller has to switch state, clock and
        // parameters at once.
        Assert.Equal("Ride", a.currentStateName);
        Assert.Equal(0f, a.normalizedTime);
        Assert.Equal(3.5f, a.GetFloat("Speed"));
        Assert.Equal(7, a.GetInteger("Armed"));
        Assert.False(a.HasParameter("OnlyOne"));
        // Dropping OnlyOne and resetting Armed are normal results of a swap and must not be logged
        // as errors.
        Assert.Empty(cap.Errors);

        world.Run(30, AnimKit.Step);
        Assert.Equal(0.5f, a.normalizedTime, 1e-3f);
    }

    [Fact]
    public void Unknown_or_mismatched_parameters_are_logged_once_per_name_and_ignored()
    {
        var c = new AnimatorController("Few");
        c.AddBool("Grounded", true);
        c.AddState("Idle", Loop("Idle"));
        var (world, a) = AnimKit.Scene(c);
        using var cap = Log.Capture();

        a.SetBool("Nope", true);
        a.SetBool("Nope", false);
        a.SetTrigger("Nope");
        a.SetFloat("Grounded", 1f);
        a.SetFloat("Grounded", 2f);
        Assert.False(a.GetBool("Nope"));
        Assert.True(a.GetBool("Grounded"));
        // Errors are counted by name, not by call or kind: four uses of Nope give one, and two
        // float writes to the bool Grounded give the other.
        Assert.Equal(2, cap.Errors.Count());
        world.Frame(AnimKit.Step);
    }

    [Fact]
    public void Bad_references_in_a_graph_are_logged_and_left_out()
    {
        var c = new AnimatorController("Broken");
        c.AddBool("Go");
        c.AddState("Idle", Loop("Idle"));
        c.AddState("Run", Loop("Run"));
        // Four faults follow, each worth one error: an unknown target state, an undeclared
        // parameter, a Greater test on a bool, and an entry that does not exist.
        c.AddTransition("Idle", "Nowhere", 0f, false, 1, Condition.If("Go"));
        c.AddTransition("Idle", "Run", 0f, false, 1, Condition.If("Missing"));
        c.AddTransition("Idle", "Run", 0f, false, 1, Condition.Greater("Go", 1));
        c.entry = "Ghost";
        // Opened before the scene is made, so errors logged as the controller is taken up are
        // counted too.
        using var cap = Log.Capture();
        var (world, a) = AnimKit.Scene(c);
        a.SetBool("Go", true);
        world.Run(5, AnimKit.Step);
        // The bad entry falls back to the first state. Transitions with a bad condition are
        // dropped whole; kept without it, nothing would hold Run back. The five frames must not
        // log the errors again either.
        Assert.Equal("Idle", a.currentStateName);
        Assert.Equal(4, cap.Errors.Count());
    }

    [Fact]
    public void A_controller_grown_after_assignment_is_picked_up()
    {
        var c = new AnimatorController("Growing");
        c.AddState("Idle", Loop("Idle"));
        var (world, a) = AnimKit.Scene(c);
        world.Run(3, AnimKit.Step);

        c.AddTrigger("Roll");
        c.AddState("Roll", Loop("Roll"));
        c.AddTransition("Idle", "Roll", 0f, false, 1, Condition.Trigger("Roll"));
        // No frame runs and nothing is reassigned between growing the graph and this call, so the
        // new trigger must already be known here; were it ignored as unknown, Roll would not be
        // reached.
        a.SetTrigger("Roll");
        world.Frame(AnimKit.Step);
        Assert.Equal("Roll", a.currentStateName);
    }
}
