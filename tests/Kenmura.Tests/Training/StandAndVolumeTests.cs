/*
 * Checks the example stands, the figures that act on them, and the volumes that put up hints when
 * the player walks in. The Stand helper wires a figure, a caption and a list of timed actions into
 * one ExampleStand, and the tests then step time and compare captions with the figure's state. The
 * figure tests drive a Trainee directly, without a stand. The volume test moves the player between
 * trigger boxes and reads the subtitle.
 */
using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Engine;
using Kenmura.Generation.Animation;
using Kenmura.Generation.Training;
using Kenmura.Interface;
using Kenmura.Training;
using Kenmura.Training.Hints;
using Kenmura.Training.Prompts;

namespace Kenmura.Tests.Training;

public class StandAndVolumeTests
{
    /// <summary>
    /// Each action is matched with the delay at the same index, and each cycle action with its
    /// caption too, so the lists must agree in length. The world is returned unstarted, so a caller
    /// can still change the figure before calling Start.
    /// </summary>
    private static (TargetWorld t, ExampleStand stand, Trainee figure) Stand(EXAMPLE_ACTIONS[] start, float[] startDelays,
        EXAMPLE_ACTIONS[] cycle, float[] delays, string[] captions)
    {
        var t = new TargetWorld();
        var root = t.world.CreateObject("Stand");
        root.transform.position = new Vector3(5, 0, 5);
        var figure = TraineeKit.Create(t.world, "Figure", Vector3.Zero, 180, FigureLibrary.Sensei, root.transform);
        // With 1 the figure starts in the ready state; the test whose first action is STANDUP sets
        // 0 instead.
        figure.startPosition = 1;
        var caption = t.world.CreateObject("Caption", root.transform).AddComponent<WorldText>();
        var stand = root.AddComponent<ExampleStand>();
        stand.startActions = start;
        stand.startDelays = startDelays;
        stand.cycleActions = cycle;
        stand.cycleDelays = delays;
        stand.cycleText = captions;
        return (t, stand, figure);
    }

    /// <summary>The state the figure is in, or going into.</summary>
    private static string Heading(Trainee f) => f.animator!.nextStateName ?? f.animator.currentStateName;

    [Fact]
    public void A_stand_without_a_start_list_cycles_and_captions_from_the_first_action()
    {
        var (t, stand, figure) = Stand(Array.Empty<EXAMPLE_ACTIONS>(), Array.Empty<float>(),
            new[] { EXAMPLE_ACTIONS.HITHIGH, EXAMPLE_ACTIONS.BLOCK }, new[] { 4f, 1f }, new[] { "high", "block" });
        t.Start();
        // With no start list the stand goes straight into its cycle, but still waits the first
        // delay before acting.
        Assert.False(stand.isStart);
        Assert.Equal("", stand.textPanel!.text);
        t.RunSeconds(4.05f);
        // The first action, with its caption, came after the first delay.
        Assert.Equal("high", stand.textPanel.text);
        Assert.Equal(TraineeController.StrikeHigh, Heading(figure));
        // Time line for delays of 4 and 1: "high" comes up at 4 s and goes at 6 s, "block" comes
        // at 8 s, and "high" returns at 9 s. The checks fall at 4.05, 5.95, 6.15, 8.15, 8.95 and
        // 9.15 s, close to each change on either side.
        t.RunSeconds(1.9f);
        Assert.Equal("high", stand.textPanel.text);
        // A 4 s action's caption goes after 2 s.
        t.RunSeconds(0.2f);
        Assert.Equal("", stand.textPanel.text);
        t.RunSeconds(2f);
        Assert.Equal("block", stand.textPanel.text);
        // A 1 s action's caption stays the whole second, then the cycle starts over.
        t.RunSeconds(0.8f);
        Assert.Equal("block", stand.textPanel.text);
        t.RunSeconds(0.2f);
        Assert.Equal("high", stand.textPanel.text);
        // The index already points past the action being played, at the one that comes next.
        Assert.Equal(1, stand.currentActionIndex);
    }

    [Fact]
    public void A_start_list_plays_once_without_captions_then_the_cycle_repeats()
    {
        var (t, stand, figure) = Stand(new[] { EXAMPLE_ACTIONS.STANDUP, EXAMPLE_ACTIONS.BOW }, new[] { 0.5f, 2f },
            new[] { EXAMPLE_ACTIONS.HITLOWPARRY }, new[] { 1.2f }, new[] { "parry" });
        figure.startPosition = 0;
        t.Start();
        Assert.True(stand.isStart);
        t.RunSeconds(0.6f);
        // STANDUP is under way at 0.6 s, after its delay of 0.5 s, but actions of the start list
        // put up no caption.
        Assert.Equal("", stand.textPanel!.text);
        Assert.Equal(TraineeController.GettingUp, Heading(figure));
        // At 3.2 s both start actions are over and the first action of the cycle has begun.
        t.RunSeconds(2.6f);
        Assert.False(stand.isStart);
        Assert.Equal("parry", stand.textPanel.text);
        Assert.True(figure.isParry);
        // Room for two more rounds of the 1.2 s cycle; the current list must still be the cycle
        // and not the start list.
        t.RunSeconds(3f);
        Assert.Equal(EXAMPLE_ACTIONS.HITLOWPARRY, stand.currentActions[0]);
    }

    [Fact]
    public void A_figure_picks_one_head_and_a_parried_strike_is_thrown_back_with_a_clash()
    {
        var t = new TargetWorld();
        var f = TraineeKit.Create(t.world, "Figure", Vector3.Zero, 0, FigureLibrary.Player);
        f.startPosition = 1;
        t.Start();
        Assert.Equal(1, f.headStyles.Count(h => h!.activeSelf));
        Assert.Equal(TraineeController.Ready, f.animator!.currentStateName);
        f.HitHighParry();
        t.RunSeconds(1f);
        // After a second the figure may still be recoiling or may already be back at the ready, so
        // either state passes.
        Assert.Contains(f.animator.currentStateName, new[] { TraineeController.Parried, TraineeController.Ready });
        Assert.Contains(t.sounds.played, n => n.StartsWith("clash"));
        // The next plain strike is not parried.
        f.HitLow(false);
        Assert.False(f.isParry);
    }

    [Fact]
    public void A_held_strike_pauses_at_its_swing_for_a_second()
    {
        var t = new TargetWorld();
        var f = TraineeKit.Create(t.world, "Figure", Vector3.Zero, 0, FigureLibrary.Player);
        f.startPosition = 1;
        t.Start();
        f.HitHigh(true);
        float paused = 0;
        // Steps 120 frames, which is 2 s at 60 a second, and adds up those in which the animator
        // almost stands still. The accepted range is about 54 to 66 frames.
        for (int i = 0; i < 120; i++)
        {
            t.fx.Run(1);
            if (f.animator!.speed < 0.1f) paused += 1f / 60f;
        }
        Assert.InRange(paused, 0.9f, 1.1f);
        // The hold must give the animator its normal speed back, or the figure would stay frozen.
        Assert.Equal(1f, f.animator!.speed);
    }

    /// <summary>
    /// Makes a trigger box 2 units wide around the given point and puts the component under test on
    /// it. At a height of 1 it reaches from the ground to 2, so a player standing at its centre is
    /// inside.
    /// </summary>
    private static T Volume<T>(TargetWorld t, Vector3 at) where T : Component, new()
    {
        var go = t.world.CreateObject(typeof(T).Name);
        go.layer = Layers.Triggers;
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2, 2, 2);
        return go.AddComponent<T>();
    }

    [Fact]
    public void Hint_volumes_put_their_hints_up_when_the_player_walks_in_and_out()
    {
        var t = new TargetWorld();
        Volume<BuddhaTutor>(t, new Vector3(10, 1, 0));
        Volume<SecondStickTutor>(t, new Vector3(-10, 1, 0));
        var marker = Volume<TutorPoint>(t, new Vector3(0, 1, 10));
        t.Start();
        var hints = TrainingHints.For(t.world);

        t.player.transform.position = new Vector3(10, 0, 0);
        t.fx.Run(3);
        Assert.Equal(AllTexts.GetTrainingText(BuddhaTutor.HintText), hints.CurrentSubs);
        // This hint goes by itself after about seven seconds, although the player is still
        // standing in the volume.
        t.RunSeconds(7.1f);
        Assert.Equal("", hints.CurrentSubs);

        t.player.transform.position = new Vector3(-10, 0, 0);
        t.fx.Run(3);
        Assert.Equal(AllTexts.GetTrainingText(SecondStickTutor.InsideText), hints.CurrentSubs);
        // By contrast this hint has no time limit while the player stays inside; walking out
        // replaces it with the leaving text.
        t.RunSeconds(10f);
        Assert.Equal(AllTexts.GetTrainingText(SecondStickTutor.InsideText), hints.CurrentSubs);
        t.player.transform.position = new Vector3(0, 0, -5);
        t.fx.Run(3);
        Assert.Equal(AllTexts.GetTrainingText(SecondStickTutor.LeavingText), hints.CurrentSubs);

        // The marker outlasts the visits to the other volumes and is destroyed when the player
        // reaches it.
        Assert.True(marker.IsAlive);
        t.player.transform.position = new Vector3(0, 0, 10);
        t.fx.Run(3);
        Assert.False(marker.IsAlive);
    }
}
