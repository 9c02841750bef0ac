/*
 * Plays the scripted lessons from the greeting to the last stage and checks what the student sees
 * and what is reported. Most tests build a DojoWorld, move it on with EnterMat or ToSparring, and
 * then strike targets or raise the player's events. The order checked is the mat, the first
 * target, the power target, then blocking, dodging and parrying. Results are read from the
 * subtitle, the two bubbles, the lit picture, the script's counters and the caught analytics
 * reports. Waits slightly over a second leave time for the script's delayed steps.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Training.Dojo;
using Kenmura.Training.Prompts;
using static Kenmura.HIT_DIRECTIONS;

namespace Kenmura.Tests.Training;

public class ScriptedTrainingTests
{
    /// <summary>
    /// Texts are compared by row of the training table, so rewording a row does not break a test
    /// but moving rows does.
    /// </summary>
    private static string T(int row) => AllTexts.GetTrainingText(row);

    [Fact]
    public void The_mat_is_a_wall_to_a_player_who_is_not_locked_on_and_open_to_one_who_is()
    {
        using var d = new DojoWorld();
        d.player.targetMode = 0;
        d.t.fx.Run(2);
        Assert.False(d.tatami.tatamiCollider!.isTrigger);
        // Walked in unlocked, the player is pushed back out and nothing starts.
        d.player.transform.position = new Vector3(0, 0, 2.3f);
        d.t.fx.Run(10);
        Assert.False(d.tatami.passedTatamiCollider);
        // The near face of the mat is at z = 2. The player was put inside at 2.3 and must end up
        // before 1.7, clear of the face by more than 0.3.
        Assert.True(d.player.transform.position.Z < 2f - 0.3f);
        Assert.Empty(d.reports);

        d.EnterMat();
        Assert.True(d.tatami.passedTatamiCollider);
        // The mat switches itself off once entered, so it no longer blocks the way.
        Assert.False(d.tatami.gameObject.activeSelf);
        Assert.Equal("TUTOR_ENTER_TATAMI", d.reports.Single().name);
        Assert.Equal((T(3), d.first.transform), (d.dialog.Text, d.dialog.Target));
        Assert.Equal(TrainingButtons.FirstStick, d.pictures.currentAction);
    }

    [Fact]
    public void The_greeting_says_how_to_approach_then_how_to_widen_the_zone_and_the_zone_control_lights()
    {
        using var d = new DojoWorld();
        // The greeting comes in two steps: the first text is up at 1.6 s, and the second, with its
        // picture, by 4.7 s in total.
        d.RunSeconds(1.6f);
        Assert.Equal((T(22), d.player.transform), (d.dialog2.Text, d.dialog2.Target));
        d.RunSeconds(3.1f);
        Assert.Equal(T(23), d.hints.CurrentSubs);
        // The keyboard picture lights the keys bound to the fighting zone.
        Assert.Same(d.pictures.keyboard, d.pictures.Shown);
        var keys = d.pictures.keyboard!;
        Assert.Equal(new[] { Key.Minus, Key.Equals }.Select(k => keys.ButtonOf(PictureControl.Of(k))).Append(keys.ButtonOf(PictureControl.Of(MouseAxis.Wheel))).OrderBy(x => x),
            keys.LitButtons.OrderBy(x => x));
        d.EnterMat();
        // Stepping onto the mat withdraws the greeting's subtitle, which would otherwise overlap
        // the first lesson.
        Assert.Equal("", d.hints.CurrentSubs);
    }

    [Fact]
    public void A_power_stick_cut_in_two_strikes_is_a_failure_that_regrows_and_a_clean_cut_starts_the_sparring()
    {
        using var d = new DojoWorld();
        d.EnterMat();
        for (int i = 0; i < 3; i++) d.t.Blow(d.first, UP);
        Assert.Equal("TUTOR_FIRST_STICK", d.reports[^1].name);
        // The power target appears after a pause, and both the subtitle and the bubble change with
        // it.
        d.RunSeconds(1.1f);
        Assert.True(d.power.gameObject.activeSelf);
        Assert.Equal(T(9), d.hints.CurrentSubs);
        Assert.Equal(T(10), d.dialog.Text);

        // Too weak to cut through, so the next blow fells the target as a second strike. That
        // still returns DEATH, but the script counts it as a failure and stays at NOTHING.
        d.t.Blow(d.power, UP, damage: 2.2f);
        Assert.Equal(HIT_RESULT.DEATH, d.t.Blow(d.power, DOWN, damage: 3.3f));
        Assert.Equal((T(11), T(12)), (d.hints.CurrentSubs, d.dialog.Text));
        Assert.Equal(TUTOR_ACTION.NOTHING, d.script.currentAction);
        // The target regrows by itself after regenTime, 3 s in this scene; the extra 0.2 s keeps
        // the check off the exact boundary.
        d.RunSeconds(d.power.regenTime + 0.2f);
        Assert.True(d.power.isTarget);

        Assert.Equal(HIT_RESULT.DEATH, d.t.Blow(d.power, UP, damage: 3.3f, strength: 3f));
        Assert.Equal(TUTOR_ACTION.BLOCK, d.script.currentAction);
        // The count replaces this text at once, so it can be found in the bubble's history but not
        // on display.
        Assert.Equal(T(6), d.dialog.said[^2].text);
        Assert.Equal(T(13) + "0/3", d.dialog.Text);
        Assert.Equal(T(0), d.hints.CurrentSubs);
        Assert.False(d.partner.isSit);
        Assert.True(d.partner.isTarget);
        Assert.Equal("TUTOR_POWER_STICK", d.reports[^1].name);
    }

    [Fact]
    public void Each_sparring_stage_counts_only_its_own_action()
    {
        using var d = new DojoWorld();
        d.ToSparring();
        var p = d.player;

        // The player's events are raised directly, which tests the counting without a fight. In
        // the BLOCK stage a dodge and a parry must leave the count at 0.
        p.PlayerDodged!.Invoke();
        p.PlayerParried!.Invoke();
        Assert.Equal((TUTOR_ACTION.BLOCK, 0), (d.script.currentAction, d.script.successAction));
        for (int i = 0; i < 3; i++) p.PlayerBlocked!.Invoke();
        // The count reached 3/3 before the stage moved on.
        Assert.Contains(d.dialog.said, s => s.text == T(13) + "3/3");
        // The third block moves the stage on and resets the count at once, so the bubble already
        // reads 0/3 for dodging.
        Assert.Equal((TUTOR_ACTION.DODGE, 0, T(14) + "0/3"), (d.script.currentAction, d.script.successAction, d.dialog.Text));
        Assert.Equal(TrainingButtons.Dodge, d.pictures.currentAction);

        p.PlayerBlocked!.Invoke();
        Assert.Equal(0, d.script.successAction);
        for (int i = 0; i < 3; i++) p.PlayerDodged.Invoke();
        Assert.Equal(TUTOR_ACTION.PARRY, d.script.currentAction);
        Assert.Equal(T(2), d.hints.CurrentSubs);
        // Late events from the earlier stages must not count towards the parries; the stage ends
        // on exactly three of its own.
        p.PlayerDodged.Invoke();
        p.PlayerBlocked.Invoke();
        for (int i = 0; i < 3; i++) p.PlayerParried.Invoke();

        Assert.Equal(TUTOR_ACTION.FINISHED, d.script.currentAction);
        Assert.Equal(T(16), d.hints.CurrentSubs);
        Assert.True(d.series.gameObject.activeSelf);
        Assert.Equal(T(5), d.dialog.Text);
        Assert.Equal(T(17), d.dialog2.Text);
        Assert.Single(d.world.FindObjectsOfType<Whetstone>());
        // Finishing the last stage stores the lessons as taken, the same value that makes a new
        // DojoWorld start with the mat open.
        Assert.Equal(1, CampaignData.passTraining);
        // The partner leaves for its rest point after a short delay, then sits down and can be
        // neither struck nor provoked.
        d.RunSeconds(1.1f);
        Assert.Equal(d.script.partnerRestPoint!.position, d.partner.transform.position);
        Assert.True(d.partner.isSit && !d.partner.isTarget && !d.partner.shouldAttack);
    }

    [Fact]
    public void A_block_counts_only_when_the_partners_strike_was_blocked_and_a_parry_only_on_a_parry()
    {
        using var d = new DojoWorld();
        d.ToSparring();
        var p = d.player;
        var partner = d.partner;
        // The strikes below are passed straight to GetHit, so nothing else turns the two fighters
        // towards each other.
        Face(p, partner);
        Face(partner, p);

        // The partner guarding the player's strike is no block of the player's.
        partner.inBlock = true;
        // Here the partner receives the strike, so any block is the partner's and the player's
        // count stays at 0.
        partner.GetHit(1, 1, DAMAGE_TYPE.SWORD, UP, true, p.transform, 1f);
        partner.inBlock = false;
        Assert.Equal(0, d.script.successAction);
        // A strike of the partner's taken on the guard counts; one that lands does not.
        p.GetHit(1, 1, DAMAGE_TYPE.SWORD, UP, true, partner.transform, 1f);
        Assert.Equal(0, d.script.successAction);
        p.inBlock = true;
        // The same strike as the one before, but with the guard up; the result changes to BLOCKED
        // and the count goes to 1.
        Assert.Equal(HIT_RESULT.BLOCKED, p.GetHit(1, 1, DAMAGE_TYPE.SWORD, UP, true, partner.transform, 1f));
        Assert.Equal(1, d.script.successAction);
        p.inBlock = false;

        // Jumps to the parry stage by setting the stage and its count, which saves playing three
        // blocks and three dodges.
        d.script.currentAction = TUTOR_ACTION.PARRY;
        d.script.successAction = 0;
        p.inBlock = true;
        // Still on the guard: this is a block, and in the parry stage it must not count.
        p.GetHit(1, 1, DAMAGE_TYPE.SWORD, DOWN, true, partner.transform, 1f);
        Assert.Equal(0, d.script.successAction);
        p.inBlock = false;
        // A parry takes the player's own strike in the direction of the incoming one, here DOWN
        // against DOWN, with the guard lowered.
        p.performingHit = DOWN;
        Assert.Equal(HIT_RESULT.PARRIED, p.GetHit(1, 1, DAMAGE_TYPE.SWORD, DOWN, true, partner.transform, 1f));
        Assert.Equal(1, d.script.successAction);
    }

    /// <summary>
    /// Turns f about the vertical axis only, as the height difference is dropped before the
    /// rotation is made. The two must stand apart on the ground, or there is no direction to look
    /// in.
    /// </summary>
    private static void Face(BaseBehavior f, BaseBehavior other)
    {
        var dir = other.transform.position - f.transform.position;
        dir.Y = 0;
        f.transform.rotation = MathUtil.LookRotation(dir);
    }

    [Fact]
    public void Without_a_blade_the_student_gets_a_katana_and_the_partner_stands_back_until_it_is_taken()
    {
        using var d = new DojoWorld();
        d.ToSparring();
        d.RunSeconds(1.1f);
        Assert.True(d.partner.shouldAttack);

        // Takes the blade away in mid-lesson. Within about a second the script calls the partner
        // off and points the student to a new katana.
        d.player.LooseWeapon(false);
        d.RunSeconds(1.05f);
        Assert.False(d.partner.shouldAttack);
        Assert.Equal(T(18), d.hints.CurrentSubs);
        Assert.Equal(T(19), d.dialog2.Text);
        Assert.Equal(d.script.katanaPoint!.position, d.dialog2.Target!.position);
        Assert.Equal(TrainingButtons.Action, d.pictures.currentAction);
        // The dropped blade lies where it fell; the new one waits at its point, one at a time.
        bool AtPoint(Weapon w) => w.isWaiting && Vector3.Distance(w.transform.position, d.script.katanaPoint!.position) < 0.01f;
        var katana = d.world.FindObjectsOfType<Weapon>().Single(AtPoint);
        Assert.Equal(WEAPONS.KATANA, katana.weaponType);
        // Two more seconds without a blade must not put out a second katana.
        d.RunSeconds(2f);
        Assert.Single(d.world.FindObjectsOfType<Weapon>(), AtPoint);

        katana.PlayerTakeThis(false);
        Assert.False(d.script.isKatanaActive);
        Assert.False(d.dialog2.IsShown);
        d.RunSeconds(1.05f);
        Assert.True(d.partner.shouldAttack);
        // The subtitle of the interrupted blocking stage comes back, so the lesson resumes where
        // it stopped.
        Assert.Equal(T(0), d.hints.CurrentSubs);
    }

    [Fact]
    public void Low_health_puts_out_one_bottle_and_another_only_after_the_first_was_drunk()
    {
        using var d = new DojoWorld();
        d.ToSparring();
        var p = d.player;
        p.health = p.maxHealth * 0.5f;
        d.RunSeconds(1.05f);
        Assert.Equal(T(20), d.hints.CurrentSubs);
        Assert.Equal(T(21), d.dialog2.Text);
        Assert.False(d.partner.shouldAttack);
        // Health stays low for these three seconds, yet isBottleActive holds back a second bottle.
        d.RunSeconds(3f);
        Assert.Single(d.world.FindObjectsOfType<HealthBottle>());

        // The drink is simulated with a bottle put into the inventory by hand; the one lying in
        // the scene is not picked up.
        CampaignData.healthBottles = 1;
        p.allActionsBlocked = false;
        p.ConsumeHealthBottle();
        Assert.False(d.script.isBottleActive);
        p.health = 5;
        d.RunSeconds(1.05f);
        // The first bottle still lies in the scene, so the second one put out makes two.
        Assert.Equal(2, d.world.FindObjectsOfType<HealthBottle>().Count);
    }

    [Fact]
    public void Stage_times_go_to_analytics_rounded_to_whole_seconds()
    {
        using var d = new DojoWorld();
        d.RunSeconds(10.4f);
        d.EnterMat();
        d.RunSeconds(4.8f);
        for (int i = 0; i < 3; i++) d.t.Blow(d.first, UP);
        var tatami = d.reports[0].data;
        var first = d.reports[1].data;
        // The mat is entered at a little over 10.4 s, which rounds to 10, and the first target
        // falls at about 15.3 s, which gives 15. The 4.8 s or so between them becomes 5, where
        // cutting off the fraction would give 4.
        Assert.Equal(10, tatami["seconds_played"]);
        // The first report has no earlier one to measure from, so the key is left out instead of
        // being sent as zero.
        Assert.False(tatami.ContainsKey("seconds_since_previous"));
        Assert.Equal(15, first["seconds_played"]);
        Assert.Equal(5, first["seconds_since_previous"]);
    }

    [Fact]
    public void Lessons_taken_leave_the_mat_open_and_can_be_taken_again()
    {
        using var d = new DojoWorld(lessonsTaken: true);
        Assert.False(d.tatami.gameObject.activeSelf);
        Assert.True(d.power.gameObject.activeSelf && d.series.gameObject.activeSelf);
        Assert.True(d.partner.isSit);
        Assert.Equal(d.script.partnerRestPoint!.position, d.partner.transform.position);
        // Longer than the 4.7 s the greeting takes to light a control, so an empty picture shows
        // that no greeting ran.
        d.RunSeconds(6f);
        Assert.Null(d.pictures.Shown);

        // Puts the scene back to its untaught state: the mat stands again and the later targets
        // are hidden. The greeting then runs from its start, and its control is lit within 5 s.
        d.script.RepeatLessons();
        Assert.True(d.tatami.gameObject.activeSelf);
        Assert.False(d.tatami.passedTatamiCollider);
        Assert.False(d.power.gameObject.activeSelf);
        d.RunSeconds(5f);
        Assert.Equal(TrainingButtons.Target, d.pictures.currentAction);
        d.EnterMat();
        Assert.Equal("TUTOR_ENTER_TATAMI", d.reports[^1].name);
    }
}
