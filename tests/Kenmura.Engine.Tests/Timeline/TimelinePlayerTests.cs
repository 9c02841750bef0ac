/*
 * Plays scripted cutscenes through a World frame by frame and compares what happened with an
 * expected sequence. Scene wires cameras, a prop, a scripted input device and a TimelinePlayer
 * together, and Script builds the six-second timeline most tests use. Text lines, signals and the
 * finished callback write to one shared log, so their order relative to each other can be checked.
 * A test calls Play first and then advances the world; cues happen only as frames run or when the
 * timeline is skipped.
 */
using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Engine.Tests.Cutscenes;

public class TimelinePlayerTests
{
    private const double Step = 1.0 / 60;

    /// <summary>Notes every line shown and hidden, with the time it happened.</summary>
    private sealed class Lines : ITimelineText
    {
        /// <summary>
        /// The scene passes in its own list, so a line shown too early or hidden too late appears
        /// out of place among the signals.
        /// </summary>
        public readonly List<string> log;
        public TextCue? shown;
        public Lines(List<string> log) => this.log = log;
        public void ShowLine(TextCue cue, string text, Transform? speaker, Vector3 offset) { shown = cue; log.Add("show " + text); }
        /// <summary>
        /// A hide for a cue other than the one on show is ignored, so a late hide can neither clear
        /// nor log over the line that replaced it.
        /// </summary>
        public void HideLine(TextCue cue) { if (shown != cue) return; shown = null; log.Add("hide"); }
    }

    private sealed class Scene
    {
        public readonly World world = new();
        public readonly List<string> log = new();
        public readonly Lines lines;
        public readonly VirtualCamera camA, camB;
        public readonly GameObject prop;
        public readonly TimelinePlayer player;
        public readonly ScriptedInputDevice device = new();
        public int finishedCount;

        /// <summary>
        /// The prop starts switched off so that its Activate cue makes a difference. The callback
        /// counts as well as logs, so a second finish is caught by number too.
        /// </summary>
        public Scene()
        {
            lines = new Lines(log);
            world.Input.AddDevice(device);
            camA = world.CreateObject("A").AddComponent<VirtualCamera>();
            camB = world.CreateObject("B").AddComponent<VirtualCamera>();
            prop = world.CreateObject("prop");
            prop.SetActive(false);
            player = world.CreateObject("director").AddComponent<TimelinePlayer>();
            player.finished = () => { finishedCount++; log.Add("finished"); };
        }

        /// <summary>A cutscene: two cuts, two lines, a prop shown for a while, a moment, and the fight's start that a skip must not lose.</summary>
        public Timeline Script() => new Timeline()
            .Camera(camA, 0f, 3f, 50, from: new Vector3(0, 2, 0), to: new Vector3(0, 2, 3))
            .Camera(camB, 3f, 6f, 50)
            .Text(lines, () => "first", 1f, 4f)
            .Text(lines, () => "second", 4f, 6f)
            .Activate(prop, 2f, 5f)
            .Signal("thunder", 2.5f, () => log.Add("thunder"))
            .Signal("fight", 6f, () => log.Add("fight"), onSkip: true);

        public void Run(double seconds, double step = Step)
        {
            // Rounding builds up in t and could add a frame at the end; the 1e-9 margin prevents
            // that, so Run(3.5) gives 210 frames of 1/60 s.
            for (double t = 0; t < seconds - 1e-9; t += step) world.Frame(step);
        }
    }

    [Fact]
    public void Played_through_every_cue_happens_once_in_time_order()
    {
        var s = new Scene();
        s.player.Play(s.Script());
        var seenActive = new List<bool>();
        for (int i = 0; i < 60 * 8; i++)
        {
            s.world.Frame(Step);
            if (i == 60 * 3 - 30) seenActive.Add(s.prop.activeSelf);   // 2.5 s
            if (i == 60 * 2 - 30) Assert.Equal(50, s.camA.priority);  // 1.5 s, first cut live
        }
        // At 4 s both lines meet, and the ending one hides before the next shows. At 6 s the
        // second line hides, then the fight signal fires, and finished comes last.
        Assert.Equal(new[] { "show first", "thunder", "hide", "show second", "hide", "fight", "finished" }, s.log);
        Assert.Equal(new[] { true }, seenActive);
        Assert.False(s.prop.activeSelf);
        Assert.Equal(0, s.camA.priority);
        Assert.Equal(0, s.camB.priority);
        // The dolly ends where it was authored to.
        Assert.Equal(new Vector3(0, 2, 3), s.camA.transform.position);
        Assert.Equal(1, s.finishedCount);
        Assert.True(s.player.IsDone);
        Assert.False(s.player.WasSkipped);
    }

    [Fact]
    public void A_long_frame_that_passes_many_moments_still_fires_them_in_order()
    {
        var s = new Scene();
        // Raised above 7 so that the long frame below reaches the timeline at full length instead
        // of being cut down to the usual maximum.
        s.world.Time.maximumDeltaTime = 10f;
        s.player.Play(s.Script());
        s.world.Frame(Step);
        // This one frame crosses all cues of the six-second script, so their order has to come
        // from the cue times. The prop goes on at 2 s and off at 5 s within it, and must end up
        // off.
        s.world.Frame(7.0);
        Assert.Equal(new[] { "show first", "thunder", "hide", "show second", "hide", "fight", "finished" }, s.log);
        Assert.False(s.prop.activeSelf);
    }

    [Fact]
    public void At_one_moment_the_ending_cut_gives_way_before_the_next_begins()
    {
        var s = new Scene();
        s.player.Play(s.Script());
        s.Run(3.5);
        Assert.Equal(0, s.camA.priority);
        Assert.Equal(50, s.camB.priority);
        Assert.Equal(s.camB, s.world.Service<VirtualCameraRegistry>().Live());
    }

    /// <summary>
    /// The hold takes about 2 s, so a press at 0.2 s skips at about 2.2 s: the first line is up,
    /// thunder at 2.5 s is dropped, the second line never shows, and fight still fires because it
    /// is marked onSkip. A press at 3.5 s skips at about 5.5 s, with the second line still up, so
    /// the skip itself hides it.
    /// </summary>
    [Theory]
    [InlineData(0.2, new[] { "show first", "hide", "fight", "finished" })]   // the skip lands during the first line
    [InlineData(3.5, new[] { "show first", "thunder", "hide", "show second", "hide", "fight", "finished" })]
    public void Holding_any_key_past_the_hold_time_skips_to_the_end_state(double startHoldingAt, string[] expected)
    {
        var s = new Scene();
        s.player.Play(s.Script());
        s.Run(startHoldingAt);
        s.device.Press(Key.Space);
        s.Run(2.1);
        Assert.True(s.player.IsDone);
        Assert.True(s.player.WasSkipped);
        Assert.Equal(expected, s.log);
        // Whatever the moment, the skip leaves what the end leaves: the prop off, no camera holding on.
        Assert.False(s.prop.activeSelf);
        Assert.Equal(0, s.camA.priority);
        Assert.Equal(0, s.camB.priority);
        // In the early case the dolly is cut off before its end at 3 s, so the skip has to put the
        // camera at its final position.
        Assert.Equal(new Vector3(0, 2, 3), s.camA.transform.position);
        Assert.Null(s.lines.shown);
        // Done is done: holding on, or a later frame, fires nothing more.
        s.Run(5);
        Assert.Equal(expected, s.log);
        Assert.Equal(1, s.finishedCount);
    }

    [Fact]
    public void Letting_go_before_the_hold_time_resets_the_fill()
    {
        var s = new Scene();
        s.player.Play(s.Script());
        s.device.Press(GamepadButton.South);
        s.Run(1.9);
        Assert.False(s.player.IsDone);
        // 1.9 s of a hold of about 2 s is a fill of about 0.95; the range leaves room for a frame
        // or so either way.
        Assert.InRange(s.player.HoldProgress, 0.9f, 0.96f);
        s.device.Release(GamepadButton.South);
        s.world.Frame(Step);
        Assert.Equal(0f, s.player.HoldProgress);
        s.device.Press(GamepadButton.South);
        // Were the first hold still counted, the total would be 3.8 s and the skip would already
        // have happened.
        s.Run(1.9);
        Assert.False(s.player.IsDone);   // the count began again
        s.Run(0.2);
        Assert.True(s.player.WasSkipped);
    }

    [Fact]
    public void A_hold_begun_before_the_timeline_counts_only_after_a_release()
    {
        var s = new Scene();
        s.device.Press(Key.W);   // walking in
        s.world.Frame(Step);
        s.player.Play(s.Script());
        // Longer than the hold time, so a key that counted from before Play would have skipped by
        // now.
        s.Run(2.5);
        Assert.False(s.player.IsDone);
        Assert.Equal(0f, s.player.HoldProgress);
        s.device.Release(Key.W);
        // This frame lets the player see the key up; the press that follows is then a new hold. It
        // completes at about 4.6 s, before the timeline's own end at 6 s.
        s.world.Frame(Step);
        s.device.Press(Key.W);
        s.Run(2.1);
        Assert.True(s.player.WasSkipped);
    }

    [Fact]
    public void An_unskippable_timeline_ignores_the_hold_and_an_empty_sound_only_waits()
    {
        var s = new Scene();
        var source = s.world.CreateObject("speaker").AddComponent<AudioSource>();
        // The sound cue has no clip and must pass without effect. Until stretches the timeline to
        // 2 s, which is why it is not done at 1.5 s although its last signal fired at 1 s.
        var t = new Timeline().Sound(source, null, 0.5f).Signal("end", 1f, () => s.log.Add("end")).Until(2f);
        s.player.skippable = false;
        s.player.Play(t);
        s.device.Press(Key.Enter);
        s.Run(1.5);
        Assert.Equal(new[] { "end" }, s.log);
        Assert.False(s.player.IsDone);
        s.Run(0.6);
        Assert.Equal(new[] { "end", "finished" }, s.log);
    }

    [Fact]
    public void A_clip_cue_changes_the_state_at_its_moment_and_a_skip_leaves_the_end_pose()
    {
        var s = new Scene();
        var c = new AnimatorController("Acting");
        // No cue names Kneel; as the first state added it is the one the animator is in before the
        // first cue.
        c.AddState("Kneel", new AnimationClip("Kneel", 1f, true));
        c.AddState("Stand", new AnimationClip("Stand", 1f, true));
        c.AddState("Bow", new AnimationClip("Bow", 1f, true));
        var a = s.world.CreateObject("figure").AddComponent<Animator>();
        a.controller = c;
        // A cross-fade of 0 switches the state at once, so the name can be read right after the
        // cue's moment.
        var t = new Timeline()
            .Clip(a, "Stand", 1f, crossFade: 0)
            .Clip(a, "Bow", 3f, crossFade: 0, skipState: "Bow");
        s.player.Play(t);
        s.Run(0.5);
        Assert.Equal("Kneel", a.currentStateName);
        s.Run(1);
        Assert.Equal("Stand", a.currentStateName);
        s.player.Skip();
        // About 1.5 s have played, so the Bow cue at 3 s was never reached; its skipState is what
        // brings the figure there.
        s.world.Frame(Step);
        Assert.Equal("Bow", a.currentStateName);
        Assert.Equal(1, s.finishedCount);
    }
}
