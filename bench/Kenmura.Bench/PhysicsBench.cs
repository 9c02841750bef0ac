/*
 * Times rays, sphere sweeps and a physics step against one scene that Setup scatters from a seeded
 * random source. Setup also draws the 100 origins and directions in advance, so the cast
 * benchmarks measure queries and not random numbers, and they share the same casts and can be
 * compared. They return their hit counts, which keeps the work from being optimised away.
 * StepAndMove is the one benchmark here that changes the scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kenmura.Engine;

namespace Kenmura.Bench;

/// <summary>Query cost among 50 colliders of mixed shapes (spheres, capsules, turned boxes) on a floor.</summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const int Casts = 100;
    private World _world = null!;
    private PhysicsWorld _physics = null!;
    private readonly Vector3[] _origins = new Vector3[Casts];
    private readonly Vector3[] _directions = new Vector3[Casts];
    private readonly List<RaycastHit> _hits = new(64);
    private Rigidbody _walker = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The layout depends on the order of the draws from this seed: one more or one fewer draw
        // shifts the colliders and casts that come after it.
        _world = new World(seed: 42);
        _physics = _world.Physics;
        var r = _world.Random;
        var floor = _world.CreateObject("floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);
        // Starts at 1 because the floor is the first of the 50; the walker below comes on top of
        // them.
        for (int i = 1; i < 50; i++)
        {
            var go = _world.CreateObject("c" + i);
            go.transform.position = new Vector3(r.Range(-15f, 15f), r.Range(0.3f, 3f), r.Range(-15f, 15f));
            go.transform.rotation = MathUtil.Euler(0, r.Range(0f, 360f), 0);
            switch (i % 3)
            {
                case 0: go.AddComponent<SphereCollider>().radius = r.Range(0.2f, 1f); break;
                case 1:
                    var cap = go.AddComponent<CapsuleCollider>();
                    cap.radius = 0.4f;
                    cap.height = 1.8f;
                    break;
                default: go.AddComponent<BoxCollider>().size = new Vector3(r.Range(0.3f, 2f), r.Range(0.3f, 2f), r.Range(0.3f, 2f)); break;
            }
            // Gives a body to 10, 20, 30 and 40, which by i % 3 are a capsule, a box, a sphere and
            // a capsule.
            if (i % 10 == 0) go.AddComponent<Rigidbody>();
        }
        var walker = _world.CreateObject("walker");
        walker.transform.position = new Vector3(0, 1, 0);
        walker.AddComponent<CapsuleCollider>().radius = 0.4f;
        _walker = walker.AddComponent<Rigidbody>();
        for (int i = 0; i < Casts; i++)
        {
            _origins[i] = new Vector3(r.Range(-18f, 18f), r.Range(0.2f, 2.5f), r.Range(-18f, 18f));
            // Normalized so that the 40f passed to the casts is a length in world units.
            _directions[i] = Vector3.Normalize(new Vector3(r.Range(-1f, 1f), r.Range(-0.2f, 0.2f), r.Range(-1f, 1f)));
        }
        _world.Run(60, 1.0 / 60.0);
    }

    [Benchmark]
    public int RayCasts()
    {
        int n = 0;
        for (int i = 0; i < Casts; i++)
            if (_physics.Raycast(_origins[i], _directions[i], out _, 40f)) n++;
        return n;
    }

    [Benchmark]
    public int SphereCasts()
    {
        int n = 0;
        for (int i = 0; i < Casts; i++)
            if (_physics.SphereCast(_origins[i], 0.3f, _directions[i], out _, 40f)) n++;
        return n;
    }

    [Benchmark]
    public int RayAndSphereCasts() => RayCasts() + SphereCasts();

    [Benchmark]
    public int SphereCastAlls()
    {
        int n = 0;
        // One list serves the 100 sweeps, so no new list is made here per call.
        for (int i = 0; i < Casts; i++) n += _physics.SphereCastAll(_origins[i], 0.3f, _directions[i], 40f, LayerMask.Everything, _hits);
        return n;
    }

    /// <summary>One fixed step (bodies, contacts, triggers) plus a character move.</summary>
    [Benchmark]
    public void StepAndMove()
    {
        // The two moves cancel out, so an unobstructed walker does not drift away over many calls.
        _walker.Move(new Vector3(0.01f, 0, 0));
        _walker.Move(new Vector3(-0.01f, 0, 0));
        _physics.Step(1f / 60f);
    }
}
