/*
 * Drops, throws and wakes limp bodies and checks where their points end up. Body builds a rig
 * under a placed root and has HumanRagdoll.Build set up a Ragdoll from its joints; the tests then
 * add velocity, step the world and read points, joints and hinges back. Checks against floors and
 * walls add each point's radius, so it is the surface that must stay out. Other tests cover the
 * limit on awake bodies, allocation while stepping and a rig with a joint missing.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Physics;

public class RagdollTests
{
    /// <summary>A standing rig whose feet are <paramref name="lift"/> above the ground, made limp.</summary>
    private static Ragdoll Body(PhysicsScene s, Vector3 at, float yaw = 0f)
    {
        var root = s.world.CreateObject("body");
        // The root is placed and turned before the rig is built under it, so the joints already
        // stand in their world places when the ragdoll is made from them.
        root.transform.position = at;
        root.transform.rotation = MathUtil.Euler(0, yaw, 0);
        var joints = RigBuilder.Build(s.world, root.transform, RigProportions.Default);
        var rag = root.AddComponent<Ragdoll>();
        Assert.True(HumanRagdoll.Build(rag, joints));
        return rag;
    }

    /// <summary>How far the lowest point's surface sinks below <paramref name="top"/> (negative: above it).</summary>
    private static float Sink(Ragdoll r, float top)
    {
        float worst = float.MinValue;
        // A point at height 0.1 with radius 0.08 over a floor at 0 gives 0 - 0.02 = -0.02, so it
        // is 0.02 clear. The largest value belongs to the lowest surface.
        for (int i = 0; i < r.pointCount; i++) worst = MathF.Max(worst, top - (r.PointPosition(i).Y - r.PointRadius(i)));
        return worst;
    }

    private static string Speeds(Ragdoll r)
    {
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < r.pointCount; i++) sb.Append($"{r.PointVelocity(i).Length():0.000} ");
        return sb.ToString();
    }

    [Theory]
    [InlineData(2f, 0f, 0.5f)]
    [InlineData(0f, 0f, -4f)]
    [InlineData(-3f, 2f, 1f)]
    [InlineData(0f, 6f, 0f)]
    [InlineData(0f, 0f, 0f)]     // just let go: it crumples where it stood
    public void A_limp_body_falls_comes_to_rest_on_the_floor_and_sleeps_still(float x, float y, float z)
    {
        var s = new PhysicsScene();
        s.Floor();
        var rag = Body(s, new Vector3(0, 1.5f, 0));
        rag.AddVelocity(new Vector3(x, y, z));
        float slept = -1f;
        for (int f = 0; f < 360 && slept < 0; f++)
        {
            s.Frames(1);
            // Setting slept also ends the loop. Sleep in the very first frame would store 0 and
            // fail the check below, so a body that never got moving does not pass.
            if (rag.isAsleep) slept = f / 60f;
        }
        Assert.True(slept > 0, $"still moving after 6 s: {Speeds(rag)}");
        float sink = Sink(rag, 0f);
        Assert.InRange(sink, -0.02f, 0.001f);   // resting on it, not in it, not hovering
        // Lying down: nothing stands high above the floor.
        for (int i = 0; i < rag.pointCount; i++) Assert.True(rag.PointPosition(i).Y < 0.6f, $"point {i} at {rag.PointPosition(i)}");
        // The bones kept their lengths.
        for (int j = 0; j < HumanRig.JointCount - 1; j++)
        {
            var k = rag.Joint(j);
            float len = Vector3.Distance(rag.PointPosition(k.a), rag.PointPosition(k.b));
            Assert.InRange(len, k.minLength * 0.95f, k.maxLength * 1.05f);
        }
        // Asleep it stays exactly where it lies: no jitter.
        var before = new Vector3[rag.pointCount];
        for (int i = 0; i < before.Length; i++) before[i] = rag.PointPosition(i);
        s.Run(1f);
        // Compared with no tolerance, so even a tiny creep while asleep fails.
        for (int i = 0; i < before.Length; i++) Assert.Equal(before[i], rag.PointPosition(i));
    }

    /// <summary>
    /// The later rows cross far more than the floor's thickness in one step: 60 units/s for a
    /// quarter second is 15 units, against a floor of 0.02.
    /// </summary>
    public static TheoryData<float, float, float> LongSteps => new()
    {
        // step, floor thickness, speed down
        { 1f / 60f, 1f, 5f },
        { 1f / 20f, 0.05f, 20f },
        { 1f / 8f, 0.02f, 40f },
        { 1f / 4f, 0.02f, 60f },
    };

    [Theory]
    [MemberData(nameof(LongSteps))]
    public void A_body_never_passes_through_a_thin_floor_at_any_step_length(float step, float thickness, float speed)
    {
        var s = new PhysicsScene();
        s.world.Time.fixedDeltaTime = step;
        s.Floor(0f, thickness);
        var rag = Body(s, new Vector3(0, 2f, 0), 30f);
        rag.AddVelocity(new Vector3(1f, -speed, 0));
        for (int f = 0; f < (int)(5f / step); f++)
        {
            // Frames would pass 1/60, so the world is run directly with the length set as its
            // fixed step. The check follows each step because a body that sank and came back up
            // would pass one made only at the end.
            s.world.Run(1, step);
            Assert.True(Sink(rag, 0f) < 0.01f, $"sank {Sink(rag, 0f)} at step {f}");
        }
        Assert.True(Sink(rag, 0f) > -0.05f, "it should end on the floor");
    }

    [Theory]
    [InlineData(0f, 0f, 4f)]     // pushed over forward
    [InlineData(0f, 0f, -4f)]    // knocked onto its back
    [InlineData(3f, 1f, 0f)]     // thrown sideways
    [InlineData(0f, 5f, -2f)]    // flung up and back
    public void Knees_never_bend_backwards_as_a_body_falls(float x, float y, float z)
    {
        var s = new PhysicsScene();
        s.Floor();
        var rag = Body(s, new Vector3(0, 0.3f, 0));
        // The foot gets this push and the whole body's as well, three times the body's speed in
        // all, which strains the knee.
        rag.AddVelocity((int)HumanJoint.LeftFoot, new Vector3(x, y, z) * 2f);
        rag.AddVelocity(new Vector3(x, y, z));
        // With no hinges the loop below would check nothing and still pass.
        Assert.Equal(2, rag.hingeCount);
        for (int f = 0; f < 240; f++)
        {
            s.Frames(1);
            for (int h = 0; h < rag.hingeCount; h++)
                Assert.True(rag.HingeBend(h) > -0.03f, $"knee {h} bent back by {-rag.HingeBend(h)} at frame {f}");
        }
    }

    [Fact]
    public void A_body_thrown_at_a_wall_stops_at_it()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box(new Vector3(2f, 1.5f, 0), new Vector3(0.05f, 3f, 6f), "wall");
        var rag = Body(s, new Vector3(0, 0.2f, 0));
        // At 30 units/s the body covers 0.5 in a step, ten times the wall's thickness. The near
        // face is at 2 - 0.025 = 1.975, so the limit of 1.98 leaves 0.005 of play.
        rag.AddVelocity(new Vector3(30f, 2f, 0));
        s.Run(4f);
        for (int i = 0; i < rag.pointCount; i++)
            Assert.True(rag.PointPosition(i).X + rag.PointRadius(i) < 1.98f, $"point {i} at {rag.PointPosition(i)}");
    }

    [Fact]
    public void The_bones_follow_the_points_and_a_push_carries_the_body()
    {
        var s = new PhysicsScene();
        s.Floor();
        var rag = Body(s, new Vector3(0, 0.05f, 0));
        var head = rag.transform.FindDeep("Head")!;
        rag.AddVelocity(new Vector3(0, 0, 4f));
        s.Run(4f);
        // Ties the visible rig to the simulation: the head's transform must sit where the point
        // with that joint's index is.
        VectorAssert.Near(rag.PointPosition((int)HumanJoint.Head), head.position);
        // Pushed forward it fell forward: the head lies ahead of where it stood.
        Assert.True(head.position.Z > 0.8f, $"head at {head.position}");
        Assert.True(head.position.Y < 0.4f, $"head at {head.position}");
    }

    [Fact]
    public void Past_the_cap_the_body_awake_longest_is_put_to_sleep()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.physics.maxAwakeRagdolls = 3;
        var bodies = new List<Ragdoll>();
        for (int i = 0; i < 5; i++)
        {
            bodies.Add(Body(s, new Vector3(i * 2f, 1f, 0)));
            s.Frames(1);
            Assert.True(s.physics.AwakeRagdolls() <= 3);
        }
        // With room for three, the fourth body sent 0 to sleep and the fifth sent 1, which leaves
        // 2, 3 and 4 awake. Waking 0 makes four again, and by then 2 has been awake longest.
        Assert.True(bodies[0].isAsleep);
        Assert.True(bodies[1].isAsleep);
        Assert.False(bodies[4].isAsleep);
        bodies[0].Wake();
        s.Frames(1);
        Assert.False(bodies[0].isAsleep);   // woken again it is the newest
        Assert.True(bodies[2].isAsleep);
        Assert.Equal(5, s.physics.ragdollCount);
    }

    [Fact]
    public void Stepping_bodies_allocates_nothing_once_warm()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box(new Vector3(1, 0.5f, 0), new Vector3(0.4f, 1f, 3f));
        var a = Body(s, new Vector3(0, 1f, 0));
        var b = Body(s, new Vector3(-1, 1f, 1));
        // Raised so that the time limit does not put the bodies to sleep during the 120 frames;
        // sleeping bodies would not show what the work of stepping allocates.
        a.maxAwakeTime = b.maxAwakeTime = 1000f;
        // Warm up on the same pushes first: lists grown to their working size, every path run once.
        void Pushed()
        {
            for (int i = 0; i < 60; i++)
            {
                if (i % 20 == 0) { a.AddVelocity(new Vector3(1, 2, 0)); b.AddVelocity(new Vector3(0, 3, -1)); }
                s.Frames(1);
            }
        }
        Pushed();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Pushed();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_rig_missing_a_joint_builds_nothing()
    {
        var s = new PhysicsScene();
        var root = s.world.CreateObject("body");
        var joints = RigBuilder.Build(s.world, root.transform, RigProportions.Default);
        var rag = root.AddComponent<Ragdoll>();
        var partial = (Transform?[])joints.Clone();
        partial[(int)HumanJoint.Head] = null;
        Assert.False(HumanRagdoll.Build(rag, partial));
        Assert.Equal(0, rag.pointCount);
        // The world must also step without throwing while it holds the empty ragdoll.
        s.Frames(5);
    }
}
