/*
 * Checks when an Animator calls the operations named by a clip's events, and with what argument.
 * The scenes put the Animator and an EventRecorder on the same object, step the world by a known
 * time, and compare the recorded calls with the events that the clip time passed. The cases cover
 * slow and very large steps, loops, missing and multiple receivers, cross-fades, and a state
 * change made from inside an event.
 */
namespace Kenmura.Engine.Tests.Animation;

public class AnimatorEventTests
{
    private static (World world, Animator animator, EventRecorder rec) Scene(AnimationClip clip)
    {
        var (world, a) = AnimKit.Scene(AnimKit.Single(clip));
        var rec = a.gameObject.AddComponent<EventRecorder>();
        return (world, a, rec);
    }

    /// <summary>
    /// Begin sits at exactly 0, so it tests the start of the very first window. The two events
    /// named Hit show that events sharing a name fire separately.
    /// </summary>
    private static AnimationClip Swing()
    {
        var c = new AnimationClip("Swing", 1f);
        c.AddEvent(0f, "Begin").AddEvent(0.1f, "Hit").AddEvent(0.5f, "Hit");
        return c;
    }

    /// <summary>
    /// Clip time is speed × frames / 60. The slow rows move less than a thousandth of a second per
    /// frame, so an event would be lost or doubled if one frame's window did not begin exactly
    /// where the last one ended.
    /// </summary>
    [Theory]
    [InlineData(1f, 40, 1, 2)]       // 0.67 s: both hits
    [InlineData(1f, 20, 1, 1)]       // 0.33 s: the first hit only
    [InlineData(0.05f, 100, 1, 0)]   // creeping: 0.083 s of clip
    [InlineData(0.05f, 150, 1, 1)]   // 0.125 s of clip
    [InlineData(0.01f, 720, 1, 1)]   // 0.12 s of clip
    [InlineData(0f, 600, 0, 0)]      // frozen: time does not move, nothing fires
    public void Events_fire_when_clip_time_crosses_them(float speed, int frames, int begins, int hits)
    {
        var (world, a, rec) = Scene(Swing());
        a.speed = speed;
        world.Run(frames, AnimKit.Step);

        Assert.Equal(begins, rec.CountOf("Begin"));
        Assert.Equal(hits, rec.CountOf("Hit"));
        // The clip is one second long, so normalizedTime equals the clip time in seconds.
        Assert.Equal(speed * frames / 60f, a.normalizedTime, 1e-3f);
    }

    [Fact]
    public void A_large_step_fires_every_crossed_event_in_clip_order()
    {
        // Added out of order; one 1/3 s frame crosses all three and the end of the clip.
        var c = new AnimationClip("Quick", 0.1f);
        c.AddEvent(0.08f, "A").AddEvent(0.02f, "B").AddEvent(0.05f, "C");
        var (world, _, rec) = Scene(c);
        world.Frame(1.0 / 3.0);
        Assert.Equal(new[] { "B", "C", "A" }, rec.calls);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_loop_even_within_one_step()
    {
        var c = new AnimationClip("Walk", 0.2f, loop: true);
        c.AddEvent(0.15f, "B").AddEvent(0.05f, "A");
        var (world, _, rec) = Scene(c);
        world.Frame(0.3);
        // The 0.3 s step passes A at 0.05 and B at 0.15, wraps at 0.2, and passes A again at 0.1
        // before the end of the step.
        Assert.Equal(new[] { "A", "B", "A" }, rec.calls);

        rec.calls.Clear();
        // The clip stands at 0.1 before and after these ten loops, midway between the two events,
        // so rounding of the time cannot change the counts.
        world.Run(120, AnimKit.Step); // 2 s more: ten loops
        Assert.Equal(10, rec.CountOf("A"));
        Assert.Equal(10, rec.CountOf("B"));
    }

    [Fact]
    public void Events_carry_their_argument()
    {
        var c = new AnimationClip("Combo", 1f);
        // The argument's type varies on purpose: a float, an int, a string, and a float for Hit,
        // which takes none.
        c.AddEvent(0.1f, "Damage", 12.5f).AddEvent(0.2f, "Combo", 3).AddEvent(0.3f, "Say", "hai").AddEvent(0.4f, "Hit", 7f);
        var (world, _, rec) = Scene(c);
        world.Run(30, AnimKit.Step);
        // An argument the receiver does not take is dropped, the call still made.
        Assert.Equal(new[] { "Damage 12.5", "Combo 3", "Say hai", "Hit" }, rec.calls);
    }

    [Fact]
    public void An_event_nobody_handles_is_ignored_silently()
    {
        var c = new AnimationClip("Lonely", 0.5f);
        // Nobody appears with and without an argument, so both ways of calling go unanswered. Hit
        // comes last to show that events after an unhandled one still fire.
        c.AddEvent(0.1f, "Nobody").AddEvent(0.2f, "Nobody", 1f).AddEvent(0.3f, "Hit");
        var (world, _, rec) = Scene(c);
        using var cap = Log.Capture();
        world.Run(30, AnimKit.Step);
        Assert.Empty(cap.Errors);
        Assert.Equal(new[] { "Hit" }, rec.calls);
    }

    [Fact]
    public void Every_component_with_the_operation_receives_the_event()
    {
        var (world, a, rec) = Scene(Swing());
        var second = a.gameObject.AddComponent<EventRecorder>();
        // Ten steps are 0.17 s of clip, past the first Hit at 0.1 and short of the second at 0.5.
        world.Run(10, AnimKit.Step);
        Assert.Equal(new[] { "Begin", "Hit" }, rec.calls);
        Assert.Equal(new[] { "Begin", "Hit" }, second.calls);
    }

    [Fact]
    public void During_a_cross_fade_only_the_state_faded_in_fires()
    {
        var clipA = new AnimationClip("A", 1f, loop: true).AddEvent(0.5f, "FromA");
        var clipB = new AnimationClip("B", 1f, loop: true).AddEvent(0.2f, "FromB");
        var c = new AnimationController2(clipA, clipB).controller;
        var (world, a) = AnimKit.Scene(c);
        var rec = a.gameObject.AddComponent<EventRecorder>();

        world.Run(6, AnimKit.Step); // A at 0.1
        a.CrossFade("B", 1f);
        // Half a second would carry A from 0.1 to 0.6, past its event at 0.5, while B goes from 0
        // past 0.2. Only half of the fade has gone by, so the transition is still on.
        world.Run(30, AnimKit.Step); // A would cross 0.5; B crosses 0.2

        Assert.Equal(new[] { "FromB" }, rec.calls);
        Assert.True(a.IsInTransition);
        // B goes on to 1.5 and passes its event again at 1.2, which makes two in total.
        world.Run(60, AnimKit.Step); // fade over, B loops on
        Assert.False(a.IsInTransition);
        Assert.Equal("B", a.currentStateName);
        Assert.Equal(2, rec.CountOf("FromB"));
        Assert.Equal(0, rec.CountOf("FromA"));
    }

    [Fact]
    public void Playing_another_state_from_an_event_stops_the_rest_of_the_window()
    {
        var c = new AnimatorController("Jump");
        var first = new AnimationClip("First", 0.2f).AddEvent(0.05f, "A").AddEvent(0.1f, "GoSecond").AddEvent(0.15f, "B");
        c.AddState("First", first);
        c.AddState("Second", new AnimationClip("Second", 1f).AddEvent(0f, "C"));
        var (world, a) = AnimKit.Scene(c);
        var rec = a.gameObject.AddComponent<EventRecorder>();
        a.gameObject.AddComponent<PlaysSecond>();

        // This one frame is longer than the whole first clip, so without the Play call it would
        // fire B at 0.15 as well. The event at the start of Second has to wait for the next frame,
        // not join this one.
        world.Frame(0.3);
        Assert.Equal(new[] { "A" }, rec.calls);
        Assert.Equal("Second", a.currentStateName);
        world.Frame(AnimKit.Step);
        Assert.Equal(new[] { "A", "C" }, rec.calls);
    }

    /// <summary>
    /// Calls Play while the animator is still working through the events of its step, which is the
    /// re-entrant case under test.
    /// </summary>
    private sealed class PlaysSecond : Component
    {
        private void GoSecond() => GetComponent<Animator>()!.Play("Second");
    }

    /// <summary>Two looping states A and B, no transitions.</summary>
    private sealed class AnimationController2
    {
        public readonly AnimatorController controller = new("AB");
        public AnimationController2(AnimationClip a, AnimationClip b)
        {
            controller.AddState("A", a);
            controller.AddState("B", b);
        }
    }
}
