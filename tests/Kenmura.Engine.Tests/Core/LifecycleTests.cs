/*
 * Checks the order and timing of component callbacks as objects are created, switched on and off,
 * stepped through frames and destroyed. Small components defined here do the observing: Recorder
 * writes callback names into a journal, while others count, destroy, switch a partner or throw.
 * Tests usually run a frame to get past start-up, clear the journal, act, and compare what was
 * added. Physics steps depend on accumulated time, so tests that aren't about them filter
 * FixedUpdate out.
 */
using System.Collections;
using Kenmura.Engine;

namespace Kenmura.Engine.Tests.Core;

/// <summary>Records every lifecycle call of its object into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Each recorder begins with a list of its own; several write one common sequence only if a
    /// test assigns them the same list.
    /// </summary>
    public List<string> journal = new();
    public string tagName = "r";
    private void Add(string s) => journal.Add($"{tagName}.{s}");
    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void Update() => Add("Update");
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
    public void Ping() => Add("Ping");
}

public class LifecycleTests
{
    [Fact]
    public void FirstFramesRunInTheDocumentedOrder()
    {
        var w = new World();
        var r = w.CreateObject("a").AddComponent<Recorder>();
        // Awake and OnEnable have already run when AddComponent returns, while Start waits for the
        // first frame.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.journal);
        r.journal.Clear();

        w.Frame(0.02);   // exactly one physics step
        Assert.Equal(new[] { "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, r.journal);
    }

    /// <summary>
    /// Steps are 0.02 s long and only whole ones run: 0.05 holds two and leaves 0.01, and 0.01
    /// alone holds none. A single frame may run several, as 0.1 / 0.02 = 5 shows.
    /// </summary>
    [Theory]
    [InlineData(0.02, 1)]
    [InlineData(0.05, 2)]   // 0.05 = two steps and a remainder carried over
    [InlineData(0.01, 0)]
    [InlineData(0.1, 5)]
    public void PhysicsStepsFollowElapsedScaledTime(double dt, int steps)
    {
        var w = new World();
        w.CreateObject("a").AddComponent<Recorder>();
        w.Frame(dt);
        Assert.Equal(steps, w.LastFrameFixedSteps);
    }

    [Fact]
    public void TimeScaleSlowsPhysicsAndScaledTimeButNotRealTime()
    {
        var w = new World();
        w.Time.timeScale = 0.5f;
        int total = 0;
        // A frame adds only 1/120 s of scaled time, less than one step, so most frames run none.
        // The total reaches 25 only if the remainder is carried from frame to frame.
        for (int i = 0; i < 60; i++) { w.Frame(1.0 / 60); total += w.LastFrameFixedSteps; }
        Assert.Equal(25, total);            // 0.5 s of game time / 0.02
        Assert.Equal(0.5f, w.Time.time, 3);
        Assert.Equal(1f, w.Time.realtimeSinceStartup, 3);
        Assert.Equal(60, w.Time.frameCount);
    }

    [Fact]
    public void DeactivationSendsDisableAndReactivationEnableWithoutSecondAwakeOrStart()
    {
        var w = new World();
        var parent = w.CreateObject("p");
        var child = w.CreateObject("c", parent.transform);
        var r = child.AddComponent<Recorder>();
        w.Frame(1.0 / 60);
        // Drops the first Awake and Start, so a second one would show up in the comparison below.
        r.journal.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        // A frame while the parent is inactive must add nothing; the single Update expected below
        // comes from the frame after reactivation.
        w.Frame(1.0 / 60);
        parent.SetActive(true);
        w.Frame(1.0 / 60);
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate" }, r.journal.Where(j => j != "r.FixedUpdate"));
    }

    [Fact]
    public void ComponentAddedToInactiveObjectWakesOnActivation()
    {
        var w = new World();
        var go = w.CreateObject("a");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        w.Frame(1.0 / 60);
        // Even Awake is held back while the object is inactive, and a frame passing doesn't
        // trigger it. Activation then catches up with Awake and OnEnable, and Start follows in the
        // next frame.
        Assert.Empty(r.journal);
        go.SetActive(true);
        w.Frame(0.01);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, r.journal.Where(j => j != "r.FixedUpdate"));
    }

    [Fact]
    public void DestructionIsDeferredToTheEndOfTheFrame()
    {
        var w = new World();
        var parent = w.CreateObject("p");
        var child = w.CreateObject("c", parent.transform);
        var r = child.AddComponent<Recorder>();
        // The destroy call comes from inside an Update, so the test sees both moments: the killer
        // notes the pending state during the frame, and the checks below read the final state
        // after it.
        var killer = w.CreateObject("k").AddComponent<KillOnUpdate>();
        killer.victim = parent;
        w.Frame(0.01);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(child.IsAlive);
        // Components stay readable after destruction.
        Assert.Equal("c", r.gameObject.name);
        Assert.Contains("r.OnDisable", r.journal);
        // OnDestroy must be the last entry, so OnDisable comes before it and no other callback
        // follows, even though only the parent was named in the destroy call.
        Assert.Equal("r.OnDestroy", r.journal[^1]);
        Assert.Null(w.FindObjectOfType<Recorder>());
        Assert.True(killer.sawPendingButNotDestroyed);
    }

    private sealed class KillOnUpdate : Component
    {
        public GameObject? victim;
        public bool sawPendingButNotDestroyed;
        protected internal override void Update()
        {
            // Without the pending check, a later Update could ask for the same destruction again
            // and overwrite what was seen.
            if (victim == null || victim.IsPendingDestroy) return;
            world.Destroy(victim);
            // Reads the flags straight after the call: the victim and its first child are already
            // pending, but the victim isn't destroyed yet. The victim needs at least one child for
            // this.
            sawPendingButNotDestroyed = victim.IsPendingDestroy && !victim.IsDestroyed && victim.transform.GetChild(0).gameObject.IsPendingDestroy;
        }
    }

    [Fact]
    public void FindByTypeKeepsCreationOrderAndSkipsInactive()
    {
        var w = new World();
        var a = w.CreateObject("a").AddComponent<Recorder>();
        var b = w.CreateObject("b").AddComponent<Recorder>();
        var c = w.CreateObject("c").AddComponent<Recorder>();
        // Switching off the middle one shows that it is skipped without disturbing the order of
        // the others, and that it returns to its own place when inactive objects are included.
        b.gameObject.SetActive(false);
        Assert.Equal(new[] { a, c }, w.FindObjectsOfType<Recorder>());
        Assert.Equal(new[] { a, b, c }, w.FindObjectsOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void ComponentLookupOnSelfParentsAndChildren()
    {
        var w = new World();
        var root = w.CreateObject("root");
        var mid = w.CreateObject("mid", root.transform);
        var leaf = w.CreateObject("leaf", mid.transform);
        var rootRec = root.AddComponent<Recorder>();
        var leafRec = leaf.AddComponent<Recorder>();
        Assert.Same(leafRec, leaf.GetComponentInParent<Recorder>());   // itself first
        // mid has no Recorder of its own, so the upward search goes on to root and the downward
        // one to leaf. Switching leaf off hides it from the downward search unless inactive
        // objects are asked for.
        Assert.Same(rootRec, mid.GetComponentInParent<Recorder>());
        Assert.Same(leafRec, mid.GetComponentInChildren<Recorder>());
        Assert.Null(mid.GetComponent<Recorder>());
        leaf.SetActive(false);
        Assert.Null(mid.GetComponentInChildren<Recorder>());
        Assert.Same(leafRec, mid.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void ShowingAndHidingAnObjectAllocatesNothingAndNestsSafely()
    {
        var w = new World();
        var bar = w.CreateObject("bar");
        var other = w.CreateObject("other");
        var barCount = bar.AddComponent<EnableCounter>();
        var otherCount = other.AddComponent<EnableCounter>();
        // The partner is assigned after AddComponent has already run OnEnable, so that first call
        // finds null and does nothing. From then on, switching the bar switches the other object
        // from within the bar's own callback, which nests one activation inside another.
        bar.AddComponent<ShowsWith>().partner = other;   // showing or hiding the bar does the same to the other
        w.Frame(0.01);
        // One round before measuring lets first-time allocations happen outside the counted loop.
        bar.SetActive(false);
        bar.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            bar.SetActive(false);
            bar.SetActive(true);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Enables are 1 at creation + 1 in warm-up + 100 in the loop = 102. Disables lack the one
        // at creation, so they come to 101. Equal counts for the partner show that no nested
        // change was lost or doubled.
        Assert.Equal((102, 101), (barCount.enables, barCount.disables));
        Assert.Equal((102, 101), (otherCount.enables, otherCount.disables));
        Assert.True(other.activeSelf);
    }

    private sealed class EnableCounter : Component
    {
        public int enables, disables;
        protected internal override void OnEnable() => enables++;
        protected internal override void OnDisable() => disables++;
    }

    private sealed class ShowsWith : Component
    {
        public GameObject? partner;
        protected internal override void OnEnable() => partner?.SetActive(true);
        protected internal override void OnDisable() => partner?.SetActive(false);
    }

    [Fact]
    public void ExceptionsAreLoggedWhenNotRethrown()
    {
        // With rethrowing off, the exception from Update is turned into a log entry and Frame
        // returns normally; otherwise the test would end at the Frame call.
        var w = new World { RethrowExceptions = false };
        w.CreateObject("bad").AddComponent<Throws>();
        using var cap = Log.Capture();
        w.Frame(0.01);
        // Only the start of the message is compared: it names the callback, the component type and
        // the object, which is what is needed to find the culprit.
        Assert.Contains(cap.Errors, e => e.StartsWith("Update of Throws(bad) failed"));
    }

    private sealed class Throws : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
