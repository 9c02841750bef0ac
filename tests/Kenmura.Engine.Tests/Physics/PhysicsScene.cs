/*
 * Builds the small worlds the physics tests run in and compares their vectors. Sphere, Capsule and
 * Box go through Make, which places an object and sets its layer before the collider is added, and
 * then set the collider's sizes. Body adds a rigidbody to the object of a collider made earlier,
 * and Run and Frames step the world with the length the constructor gave to its clock.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Physics;

/// <summary>A world with helpers to place colliders and bodies, stepped at 1/60 s.</summary>
internal sealed class PhysicsScene
{
    public const float Step = 1f / 60f;

    public World world { get; } = new();
    public PhysicsWorld physics => world.Physics;

    /// <summary>
    /// Matches the frame length that Run and Frames pass. A test that wants another step sets this
    /// again and calls world.Run itself.
    /// </summary>
    public PhysicsScene() => world.Time.fixedDeltaTime = Step;

    public SphereCollider Sphere(Vector3 pos, float radius = 0.5f, string name = "sphere", int layer = 0, bool trigger = false)
    {
        var c = Make(name, pos, layer).AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        return c;
    }

    public CapsuleCollider Capsule(Vector3 pos, float radius = 0.5f, float height = 2f, string name = "capsule", int layer = 0, bool trigger = false)
    {
        var c = Make(name, pos, layer).AddComponent<CapsuleCollider>();
        c.radius = radius;
        c.height = height;
        c.isTrigger = trigger;
        return c;
    }

    public BoxCollider Box(Vector3 pos, Vector3 size, string name = "box", int layer = 0, bool trigger = false)
    {
        var c = Make(name, pos, layer).AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = trigger;
        return c;
    }

    /// <summary>A wide floor whose top face is at <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f, float thickness = 1f) =>
        Box(new Vector3(0, top - thickness / 2, 0), new Vector3(40, thickness, 40), "floor");

    public static Rigidbody Body(Collider c, bool gravity = true, float mass = 1f, bool kinematic = false)
    {
        var b = c.gameObject.AddComponent<Rigidbody>();
        b.useGravity = gravity;
        b.mass = mass;
        b.isKinematic = kinematic;
        return b;
    }

    /// <summary>
    /// Rounded, because seconds / Step may land just under a whole number and a plain cast would
    /// then drop a frame; 0.5 s gives 30.
    /// </summary>
    public void Run(float seconds) => world.Run((int)MathF.Round(seconds / Step), Step);

    public void Frames(int n) => world.Run(n, Step);

    private GameObject Make(string name, Vector3 pos, int layer)
    {
        var go = world.CreateObject(name);
        go.transform.position = pos;
        go.layer = layer;
        return go;
    }
}

/// <summary>Writes down every trigger call its object receives.</summary>
internal sealed class TriggerLog : Component
{
    public readonly List<string> calls = new();

    protected internal override void OnTriggerEnter(Collider other) => calls.Add("enter " + other.name);
    protected internal override void OnTriggerStay(Collider other) => calls.Add("stay " + other.name);
    protected internal override void OnTriggerExit(Collider other) => calls.Add("exit " + other.name);

    /// <summary>
    /// Matches the whole text, so counting "enter ball" leaves out "stay ball" and "enter ball2".
    /// </summary>
    public int Count(string call)
    {
        int n = 0;
        foreach (var c in calls) if (c == call) n++;
        return n;
    }
}

internal static class VectorAssert
{
    /// <summary>
    /// The tolerance is for the length of the whole difference: 0.0008 off on two axes makes
    /// 0.00113 and fails.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"expected {expected} but got {actual} (off by {Vector3.Distance(expected, actual)})");
    }
}
