/*
 * Checks how a World drives its Animators as a group: the order they advance in, which ones are
 * skipped, when a destroyed one is dropped, and which clock they follow when time is paused. Most
 * tests step the world with Frame or Run and then read normalizedTime or the recorded events. The
 * allocation test calls Animation.Advance directly, to measure the animation work apart from the
 * rest of a frame.
 */
namespace Kenmura.Engine.Tests.Animation;

public class AnimationSystemTests
{
    /// <summary>
    /// The list is static so that the components of several objects write to the same one, which
    /// makes the order between animators visible. Tick is found by the name in the clip's event and
    /// so can stay private.
    /// </summary>
    private sealed class Journal : Component
    {
        public static readonly List<string> log = new();
        private void Tick() => log.Add(gameObject.name);
    }

    [Fact]
    public void Animators_advance_in_creation_order_only_when_active_and_enabled()
    {
        // An event at time 0 fires on the first frame, so a single frame is enough to see who
        // advanced and in what order.
        var clip = new AnimationClip("Tick", 1f, loop: true).AddEvent(0f, "Tick");
        var c = AnimKit.Single(clip);
        var world = new World();
        var names = new[] { "First", "Second", "Third", "Fourth" };
        var animators = new List<Animator>();
        foreach (var n in names)
        {
            var go = world.CreateObject(n);
            go.AddComponent<Journal>();
            var a = go.AddComponent<Animator>();
            a.controller = c;
            animators.Add(a);
        }
        // The two skipped animators cover separate conditions: a disabled component on an active
        // object, and an enabled component on an inactive object.
        animators[1].enabled = false;
        animators[2].gameObject.SetActive(false);
        lock (Journal.log)
        {
            // Being static, the list outlives a single test run in the process, so it is emptied
            // right before the measured frame.
            Journal.log.Clear();
            world.Frame(AnimKit.Step);
            Assert.Equal(new[] { "First", "Fourth" }, Journal.log);
        }
        // Zero time shows that the skipped animators did not advance at all, and did not merely
        // keep their events quiet.
        Assert.Equal(0f, animators[1].normalizedTime);
        Assert.Equal(0f, animators[2].normalizedTime);
        Assert.True(animators[0].normalizedTime > 0f);
    }

    [Fact]
    public void A_destroyed_animator_leaves_the_system()
    {
        var (world, a) = AnimKit.Scene(AnimKit.Single(new AnimationClip("Idle", 1f, true)));
        world.Frame(AnimKit.Step);
        Assert.Equal(1, world.Animation.Count);
        world.Destroy(a.gameObject);
        // The count is read after one more frame, so the test does not require the removal to
        // happen inside Destroy itself.
        world.Frame(AnimKit.Step);
        Assert.Equal(0, world.Animation.Count);
    }

    /// <summary>
    /// With timeScale at 0 the scaled clock stands still. The 30 steps of 1/60 s still add 0.5 s of
    /// unscaled time, half of the one-second clip.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void Unscaled_animators_run_through_a_pause(AnimatorUpdateMode mode, float expected)
    {
        var (world, a) = AnimKit.Scene(AnimKit.Single(new AnimationClip("Menu", 1f, true)));
        a.updateMode = mode;
        world.Time.timeScale = 0f;
        world.Run(30, AnimKit.Step);
        Assert.Equal(expected, a.normalizedTime, 1e-3f);
    }

    /// <summary>
    /// The graph puts a blend, events, a trigger and timed transitions into the measured frames, so
    /// an allocation in any of those paths makes the difference non-zero.
    /// </summary>
    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var c = new AnimatorController("Loco");
        c.AddFloat("X");
        c.AddFloat("Z");
        c.AddTrigger("Attack");
        var walk = new AnimationClip("Walk", 1f, loop: true).RootVelocity(0, new System.Numerics.Vector3(0, 0, 1.5f)).AddEvent(0.5f, "Step");
        walk.Key(0).Joint(HumanJoint.LeftUpperLeg, 30, 0, 0);
        walk.Key(0.5f).Joint(HumanJoint.LeftUpperLeg, -30, 0, 0);
        var idle = new AnimationClip("Idle", 2f, loop: true);
        idle.Key(0).Hips(-0.02f);
        c.AddBlend2D("Move", "X", "Z", (new(0, 0), idle), (new(0, 1), walk));
        c.AddState("Slash", new AnimationClip("Slash", 0.3f).AddEvent(0.1f, "Step", 1f));
        c.AddAnyTransition("Slash", 0.1f, false, Condition.Trigger("Attack"));
        c.AddTransition("Slash", "Move", 0.1f, true, 1f);
        var (world, a) = AnimKit.Scene(c);
        a.gameObject.AddComponent<Counter>();
        a.BindBones(RigBuilder.Build(world, a.transform, new RigProportions()));
        // 0.6 lies between idle at 0 and walk at 1, so both clips of the blend have to be sampled.
        a.SetFloat("Z", 0.6f);

        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // The index starts at 0 in each call, so the 360 measured frames set the trigger
                // four times, at 0, 90, 180 and 270.
                if (i % 90 == 0) a.SetTrigger("Attack");
                world.Animation.Advance(1f / 60f);
            }
        }
        world.Frame(AnimKit.Step);
        // These frames come before the measurement so that one-time work is over. At 200 frames
        // they already include attacks and the way back to Move.
        Frames(200);
        var counter = a.gameObject.GetComponent<Counter>()!;
        int stepsBefore = counter.steps;
        // The counter covers this thread only, so tests running on other threads do not disturb
        // it. The Counter component is looked up beforehand to keep that call out of the
        // measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(360);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Events, transitions and blends all ran in the measured frames.
        Assert.True(counter.steps - stepsBefore >= 6, $"{counter.steps - stepsBefore} steps");
    }

    /// <summary>
    /// Counts instead of keeping a list, because a growing list would allocate inside the measured
    /// frames.
    /// </summary>
    private sealed class Counter : Component
    {
        public int steps;
        private void Step() => steps++;
    }
}
