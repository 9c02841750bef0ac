/*
 * Checks that physics steps and queries allocate no managed memory once their buffers have grown.
 * A seeded scene of mixed shapes, a trigger zone and a walking body is run through the same Work
 * routine twice: 200 passes to warm up, then 200 measured by the thread's allocation counter.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Physics;

public class AllocationTests
{
    private sealed class CountTriggers : Component
    {
        public int calls;
        protected internal override void OnTriggerEnter(Collider other) => calls++;
        protected internal override void OnTriggerStay(Collider other) => calls++;
        protected internal override void OnTriggerExit(Collider other) => calls++;
    }

    [Fact]
    public void Steps_and_queries_allocate_nothing_once_warm()
    {
        var s = new PhysicsScene();
        s.Floor();
        var r = new GameRandom(3);
        for (int i = 0; i < 40; i++)
        {
            var p = new Vector3(r.Range(-8f, 8f), r.Range(0.5f, 3f), r.Range(-8f, 8f));
            Collider c = (i % 3) switch
            {
                0 => s.Sphere(p, 0.4f),
                1 => s.Capsule(p, 0.3f, 1.6f),
                _ => s.Box(p, new Vector3(0.6f, 0.5f, 0.8f)),
            };
            // Every fourth shape gets a body, ten in all. As the shape repeats every third, bodies
            // go to spheres, capsules and boxes alike.
            if (i % 4 == 0) PhysicsScene.Body(c);
        }
        var zone = s.Box(new Vector3(0, 1, 0), new Vector3(6, 3, 6), "zone", trigger: true);
        var counter = zone.gameObject.AddComponent<CountTriggers>();
        var walker = PhysicsScene.Body(s.Capsule(new Vector3(-5, 1, 0), 0.4f, 2f, "walker"));
        // The result lists are created once with room for 64 and reused, so their own creation
        // stays out of the measurement.
        var hits = new List<RaycastHit>(64);
        var found = new List<Collider>(64);

        void Work(int i)
        {
            walker.Move(new Vector3(0.05f, 0, MathF.Sin(i * 0.1f) * 0.05f));
            s.physics.Step(PhysicsScene.Step);
            var o = new Vector3(-10, 1, (i % 20) - 10f);
            s.physics.Raycast(o, Vector3.UnitX, out _, 30f);
            s.physics.RaycastAll(o, Vector3.UnitX, 30f, LayerMask.Everything, hits, true);
            s.physics.SphereCast(o, 0.3f, Vector3.UnitX, out _, 30f);
            s.physics.SphereCastAll(o, 0.3f, Vector3.UnitX, 30f, LayerMask.Everything, hits);
            s.physics.OverlapSphere(new Vector3(0, 1, 0), 3f, LayerMask.Everything, found, true);
            s.physics.CheckSphere(new Vector3(0, 1, 0), 3f);
        }

        for (int i = 0; i < 200; i++) Work(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 200; i < 400; i++) Work(i);
        // Taken before the assertions, so that anything they allocate is not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without trigger callbacks the zero below would say nothing about their cost.
        Assert.True(counter.calls > 0);
        Assert.Equal(0, allocated);
    }
}
