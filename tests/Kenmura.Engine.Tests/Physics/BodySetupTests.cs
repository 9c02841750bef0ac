/*
 * Checks bodies built the way game objects build them: colliders with an offset, on child objects,
 * copied from live objects, or present before the body. Tests assemble a small scene, let it
 * settle or move the body directly, and compare the resting place with one worked out from the
 * shapes' sizes. Contacts are therefore expected at face position minus radius, within a small
 * tolerance.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Physics;

/// <summary>Body and collider arrangements game objects really use: offsets, children, copies.</summary>
public class BodySetupTests
{
    [Fact]
    public void Fighter_with_its_root_at_the_feet_and_an_offset_capsule_stands_on_the_floor()
    {
        var s = new PhysicsScene();
        s.Floor();
        var fighter = s.world.CreateObject("fighter");
        fighter.transform.position = new Vector3(0, 0.5f, 0);
        var capsule = fighter.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 1, 0);
        capsule.radius = 0.4f;
        var body = fighter.AddComponent<Rigidbody>();

        s.Run(1f);
        Assert.Equal(0f, body.position.Y, 0.01f);
        // Pushes sideways and into the floor at once. The floor must cancel the downward part
        // without eating any of the 2 units along X.
        body.Move(new Vector3(2, -1, 0));
        Assert.Equal(0f, body.position.Y, 0.01f);
        Assert.Equal(2f, body.position.X, 0.01f);
    }

    [Fact]
    public void Body_collides_through_a_collider_on_a_child_object()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box(new Vector3(3, 1, 0), new Vector3(1, 2, 4), "wall"); // face at x = 2.5
        var root = s.world.CreateObject("fighter");
        root.transform.position = new Vector3(0, 0.2f, 0);
        var body = root.AddComponent<Rigidbody>();
        var hull = s.world.CreateObject("hull", root.transform);
        hull.transform.localPosition = new Vector3(0, 1, 0);
        hull.AddComponent<CapsuleCollider>().radius = 0.4f;
        var blade = s.world.CreateObject("blade", root.transform);
        blade.transform.localPosition = new Vector3(0.3f, 1, 0);
        blade.AddComponent<BoxCollider>().size = new Vector3(0.1f, 0.1f, 1f); // rides along, does not hold the body up

        s.Run(1f);
        Assert.Equal(0f, body.position.Y, 0.01f);
        body.Move(new Vector3(5, 0, 0));
        // The wall face at 2.5 minus the hull's radius of 0.4 gives 2.1. The blade reaches only
        // 0.35 ahead of the root, so the hull is what meets the wall.
        Assert.Equal(2.1f, body.position.X, 0.01f);
    }

    [Fact]
    public void Copies_of_a_live_object_get_their_own_collider_identity()
    {
        var s = new PhysicsScene();
        var original = s.Sphere(new Vector3(0, 0, 10), 0.5f, "zone", trigger: true);
        var walker = s.Capsule(Vector3.Zero, name: "walker");
        var log = walker.gameObject.AddComponent<TriggerLog>();
        s.physics.IgnoreCollision(original, walker); // gives the original an id worth copying

        // Both copies overlap the walker at the origin while the original stays 10 units away.
        // Copies sharing an identity, or inheriting the ignored pair, would not yield two separate
        // enter events.
        var copyA = s.world.Instantiate(original.gameObject, new Vector3(0.5f, 0, 0), Quaternion.Identity);
        var copyB = s.world.Instantiate(original.gameObject, new Vector3(-0.5f, 0, 0), Quaternion.Identity);
        s.Frames(1);

        // The original, the walker and the two copies.
        Assert.Equal(4, s.physics.colliderCount);
        Assert.Equal(2, log.Count("enter zone"));
        Assert.NotSame(copyA.GetComponent<SphereCollider>(), copyB.GetComponent<SphereCollider>());
    }

    /// <summary>
    /// No step runs between adding the body and moving it, so the move itself must already see the
    /// wall. Its face is at 1.5, and the radius of 0.5 stops the body at 1.
    /// </summary>
    [Fact]
    public void Body_added_after_its_collider_collides_at_once()
    {
        var s = new PhysicsScene();
        s.Box(new Vector3(2, 0, 0), Vector3.One, "wall");
        var c = s.Sphere(Vector3.Zero, 0.5f);
        var body = PhysicsScene.Body(c, gravity: false);
        body.Move(new Vector3(5, 0, 0));
        Assert.Equal(1f, body.position.X, 0.01f);
    }

    [Fact]
    public void Climbing_a_staircase_of_low_steps()
    {
        var s = new PhysicsScene();
        s.Floor();
        // Step i has its front face at x = 2.5 + 0.5i and its top at 0.25(i + 1). The last one, i
        // = 3, starts at x = 4 and is 1 high, so each rise is 0.25.
        for (int i = 0; i < 4; i++)
            s.Box(new Vector3(2.5f + i * 0.5f + 2, 0.125f + i * 0.125f, 0), new Vector3(4, 0.25f + i * 0.25f, 3), "step" + i);
        var body = PhysicsScene.Body(s.Capsule(new Vector3(0, 1, 0), 0.4f, 2f, "fighter"));
        // Asks for 80 times 0.06, or 4.8 units, enough to pass the last riser at x = 4 with some
        // loss allowed.
        for (int i = 0; i < 80; i++)
        {
            body.Move(new Vector3(0.06f, 0, 0));
            s.Frames(1);
        }
        s.Run(0.5f);
        Assert.True(body.position.X > 4.2f, $"stuck at x = {body.position.X}");
        // The body's position is the capsule's centre, half its height of 2 above the step.
        Assert.Equal(2f, body.position.Y, 0.02f); // top step is 1 m high
    }
}
