/*
 * Plays the awakening cutscene in fixed steps of a sixtieth of a second and checks its director
 * against the director's own tables of lines, speakers, cameras and times. The tests watch the
 * speech bubble, the live camera and the log, and follow the scene until the dojo is loaded, by
 * the timeline's end or by a held button.
 */
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Interface;
using Kenmura.Level;
using Kenmura.Platform;

namespace Kenmura.Tests.Level;

/// <summary>The cutscene scene after the dream: its lines and cuts in turn, the figure's cues, the skip, and one load.</summary>
public sealed class CutsceneDirectorTests
{
    private const double Step = 1.0 / 60;

    private static World Start() => TestScenes.Start(GameScenes.Awakening, 10);

    private static void Run(World w, double seconds)
    {
        // The small margin absorbs rounding in the sum of steps. Six steps may add up to slightly
        // less than 0.1, and without it a seventh frame would run.
        for (double t = 0; t < seconds - 1e-9; t += Step) w.Frame(Step);
    }

    [Fact]
    public void The_lines_come_in_turn_on_the_speakers_camera_and_the_end_loads_the_dojo_once()
    {
        using var cap = Log.Capture();
        var w = Start();
        var d = w.FindObjectOfType<CutsceneDirector>()!;
        var seen = new List<(string line, VirtualCamera? cam)>();
        w.Frame(Step);   // the director starts its timeline
        var bubble = d.textBubble!;
        // at is the start of line k and now the time already played, so each line is looked at 1.2
        // s after it starts. If the first lasted 4 s, the second pass would run 4 + 1.2 - 1.2 = 4
        // s.
        double now = 0, at = 0;
        for (int k = 0; k < d.dialogIndexes.Length; k++)
        {
            Run(w, at + 1.2 - now);
            now = at + 1.2;
            seen.Add((bubble.IsShown ? bubble.texts[0]!.text : "", w.Service<VirtualCameraRegistry>().Live()));
            Assert.Same(d.dialogTargets[k], bubble.currentTarget);
            at += d.dialogTime[k];
        }
        Assert.Equal(Enumerable.Range(0, 9).Select(AllTexts.GetCutsceneText), seen.Select(s => s.line));
        Assert.Equal(d.cutIndexes.Select(i => d.cameras[i]), seen.Select(s => s.cam));
        // The student stood for his answer and bowed at the end, each with the next clip.
        Assert.Contains("Play 0", cap.Infos);
        Assert.Contains("Play 1", cap.Infos);
        // Waits for the change of scene, but for no more than 600 frames, or ten seconds, so a
        // cutscene that never ends fails the next check instead of hanging.
        for (int i = 0; i < 600 && w.Scenes.activeSceneName == GameScenes.Awakening; i++) w.Frame(Step);
        Assert.Equal(GameScenes.Dojo, w.Scenes.activeSceneName);
        Assert.Single(cap.Infos, l => l == "Load Level: 1");
        Assert.Empty(cap.Errors);
    }

    /// <summary>
    /// The two cases lie 0.1 s either side of the two-second hold.
    /// </summary>
    [Theory]
    [InlineData(1.9, false)]
    [InlineData(2.1, true)]
    public void Holding_any_button_past_two_seconds_skips_and_letting_go_before_resets(double held, bool skips)
    {
        using var cap = Log.Capture();
        var w = Start();
        Run(w, 1);
        var d = w.FindObjectOfType<CutsceneDirector>()!;
        w.Input.SetScriptedAction(GameActions.Guard, true);
        Run(w, held);
        Assert.Equal(skips, d.isLoading);
        w.Input.ClearScripted();
        Run(w, 0.1);
        Assert.Equal(0f, d.Player!.HoldProgress);
        // Gives a started load time to finish, and shows in the other case that nothing was merely
        // delayed.
        Run(w, 1);
        Assert.Equal(skips ? GameScenes.Dojo : GameScenes.Awakening, w.Scenes.activeSceneName);
        Assert.Equal(skips ? 1 : 0, cap.Infos.Count(l => l == "Load Level: 1"));
    }

    [Fact]
    public void A_dialogue_without_times_ends_five_seconds_after_its_line()
    {
        var w = TestScenes.Create(11);
        w.Scenes.LoadNow(GameScenes.Awakening);
        var d = w.FindObjectOfType<CutsceneDirector>()!;
        // The world is created without running a frame, because the director builds its timeline
        // on its first one and would miss later changes to these tables.
        d.dialogIndexes = new[] { 0 };
        d.dialogTime = Array.Empty<float>();
        d.cutTime = Array.Empty<float>();
        d.activations.Clear();
        Run(w, 4.9);
        Assert.False(d.isLoading);
        // The total of 5.2 s is just past the five seconds used when no times are given.
        Run(w, 0.3);
        Assert.True(d.isLoading);
    }
}
