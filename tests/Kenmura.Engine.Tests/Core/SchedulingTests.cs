/*
 * Checks delayed calls by name and coroutines against a world advanced by hand in fixed steps.
 * Make builds a world with one Timed component and runs a first frame, and the tests then schedule
 * work, advance frames and inspect what Timed recorded. Its methods and routines append to the
 * calls list through Note, so both the order and the number of entries can be compared. Since Make
 * has already used one step, delays are counted from time 0.02 and not from zero.
 */
using System.Collections;
using Kenmura.Engine;

namespace Kenmura.Engine.Tests.Core;

internal sealed class Timed : Component
{
    /// <summary>
    /// Entries stand in execution order, each stamped with the world's frame and scaled time at the
    /// moment of the call.
    /// </summary>
    public readonly List<(string what, int frame, float t)> calls = new();
    private void Note(string s) => calls.Add((s, world.Time.frameCount, world.Time.time));
    public void Tick() => Note("Tick");
    public void Once() => Note("Once");
    private void Hidden() => Note("Hidden");

    public IEnumerator WaitScaled(float s)
    {
        Note("begin");
        yield return new WaitForSeconds(s);
        Note("end");
    }

    public IEnumerator WaitReal(float s)
    {
        yield return new WaitForSecondsRealtime(s);
        Note("real");
    }

    public IEnumerator Frames()
    {
        Note("f0");
        yield return null;
        Note("f1");
        yield return null;
        Note("f2");
    }

    public IEnumerator Outer()
    {
        // Yielding another enumerator suspends this routine until the inner one has finished.
        yield return Inner();
        Note("outer");
    }

    private IEnumerator Inner()
    {
        yield return null;
        Note("inner");
    }
}

public class SchedulingTests
{
    private const double Step = 0.02;

    private static (World w, Timed t) Make()
    {
        var w = new World();
        var t = w.CreateObject("t").AddComponent<Timed>();
        w.Frame(Step);   // let Start run
        return (w, t);
    }

    [Fact]
    public void DelayedCallRunsOnceOnTheFirstFrameItIsDue()
    {
        var (w, t) = Make();
        t.Invoke("Once", 0.1f);
        Assert.True(t.IsInvoking("Once"));
        // Four steps bring the time from 0.02 to 0.10, still short of the due time 0.12.
        w.Run(4, Step);
        Assert.Empty(t.calls);
        w.Run(1, Step);   // time reaches 0.12 >= 0.02 + 0.1
        Assert.Single(t.calls);
        Assert.False(t.IsInvoking("Once"));
        w.Run(20, Step);
        Assert.Single(t.calls);
    }

    [Fact]
    public void RepeatingCallKeepsItsRateAndCancelStopsOnlyThatName()
    {
        var (w, t) = Make();
        t.InvokeRepeating("Tick", 0.1f, 0.1f);
        t.Invoke("Once", 0.3f);
        // Time goes from 0.02 to 1.02, so Tick falls due at 0.12, 0.22 and so on up to 1.02, which
        // is ten calls.
        w.Run(50, Step);  // one second
        Assert.Equal(10, t.calls.Count(c => c.what == "Tick"));
        t.CancelInvoke("Tick");
        w.Run(50, Step);
        Assert.Equal(10, t.calls.Count(c => c.what == "Tick"));
        // Once was due at 0.32, before the cancel, and the later frames must not repeat it.
        Assert.Single(t.calls, c => c.what == "Once");
    }

    [Fact]
    public void PrivateOperationsCanBeCalledByNameAndMissingOnesAreLogged()
    {
        var (w, t) = Make();
        using var cap = Log.Capture();
        t.Invoke("Hidden", 0);
        t.Invoke("NoSuchOperation", 0);
        // Both zero-delay calls are handled by this frame. The unknown name ends up as a logged
        // error and does not throw out of the frame.
        w.Frame(Step);
        Assert.Single(t.calls, c => c.what == "Hidden");
        Assert.Contains(cap.Errors, e => e.Contains("NoSuchOperation"));
    }

    [Fact]
    public void CancelAllStopsEveryDelayedCall()
    {
        var (w, t) = Make();
        t.InvokeRepeating("Tick", 0, 0.05f);
        t.Invoke("Once", 0.2f);
        t.CancelInvoke();
        // Without a name, IsInvoking asks about all pending calls of the component.
        Assert.False(t.IsInvoking());
        w.Run(20, Step);
        Assert.Empty(t.calls);
    }

    [Fact]
    public void RoutineRunsAtOnceUntilItsFirstWaitAndResumesAfterScaledSeconds()
    {
        var (w, t) = Make();
        t.StartCoroutine(t.WaitScaled(0.1f));
        // No frame has run since StartCoroutine, so "begin" can only come from the start call
        // itself.
        Assert.Equal("begin", t.calls.Single().what);
        w.Run(4, Step);
        Assert.Single(t.calls);
        w.Run(1, Step);
        Assert.Equal("end", t.calls[^1].what);
    }

    [Fact]
    public void ScaledWaitStretchesWithTimeScaleButRealWaitDoesNot()
    {
        var (w, t) = Make();
        w.Time.timeScale = 0.5f;
        t.StartCoroutine(t.WaitScaled(0.1f));
        t.StartCoroutine(t.WaitReal(0.1f));
        // Both waits ask for 0.1 s, but at half time scale each step adds only 0.01 s of scaled
        // time; the scaled wait needs ten frames.
        w.Run(5, Step);   // 0.1 s real, 0.05 s scaled
        Assert.Contains(t.calls, c => c.what == "real");
        Assert.DoesNotContain(t.calls, c => c.what == "end");
        w.Run(5, Step);
        Assert.Contains(t.calls, c => c.what == "end");
    }

    [Fact]
    public void YieldNullWaitsExactlyOneFrameAndNestedRoutinesRunInside()
    {
        var (w, t) = Make();
        t.StartCoroutine(t.Frames());
        t.StartCoroutine(t.Outer());
        // Outer has also started, but it went straight into Inner, which yields before noting
        // anything.
        Assert.Equal(new[] { "f0" }, t.calls.Select(c => c.what));
        w.Frame(Step);
        // Routines resume in the order they were started. When Inner ends, Outer continues in the
        // same frame, so nesting costs no extra frame.
        Assert.Equal(new[] { "f0", "f1", "inner", "outer" }, t.calls.Select(c => c.what));
        w.Frame(Step);
        Assert.Equal(new[] { "f0", "f1", "inner", "outer", "f2" }, t.calls.Select(c => c.what));
    }

    [Fact]
    public void RoutineStartedInsideAFrameResumesOnTheNextOne()
    {
        var w = new World();
        var s = w.CreateObject("s").AddComponent<StartsRoutineOnUpdate>();
        w.Frame(Step);
        Assert.Equal(new[] { 0 }, s.resumedAt);   // started in frame 0, ran to its first yield
        w.Frame(Step);
        Assert.Equal(new[] { 0, 1 }, s.resumedAt);
    }

    private sealed class StartsRoutineOnUpdate : Component
    {
        public readonly List<int> resumedAt = new();
        private bool _started;
        protected internal override void Update()
        {
            // Without this guard every frame would start another routine and add extra entries to
            // resumedAt.
            if (_started) return;
            _started = true;
            StartCoroutine(Body());
        }
        private IEnumerator Body()
        {
            resumedAt.Add(world.Time.frameCount);
            yield return null;
            resumedAt.Add(world.Time.frameCount);
        }
    }

    [Fact]
    public void StopAllRoutinesLeavesDelayedCalls()
    {
        var (w, t) = Make();
        t.StartCoroutine(t.WaitScaled(0.05f));
        t.Invoke("Once", 0.05f);
        t.StopAllCoroutines();
        w.Run(10, Step);
        // "begin" was noted at the start and stays; only the pending remainder of the routine is
        // dropped.
        Assert.DoesNotContain(t.calls, c => c.what == "end");
        Assert.Contains(t.calls, c => c.what == "Once");
    }

    [Fact]
    public void DestroyingTheObjectEndsRoutinesAndDelayedCalls()
    {
        var (w, t) = Make();
        t.StartCoroutine(t.WaitScaled(0.05f));
        t.InvokeRepeating("Tick", 0.01f, 0.01f);
        w.Destroy(t.gameObject);
        w.Run(10, Step);
        // "begin" was recorded before the destroy; no Tick may follow it, although the first was
        // due within one step.
        Assert.Equal(new[] { "begin" }, t.calls.Select(c => c.what));
        // Pending entries must be removed from both queues, not merely skipped when they fall due.
        Assert.Equal(0, w.Scheduler.Count);
        Assert.Equal(0, w.Routines.Count);
    }
}
