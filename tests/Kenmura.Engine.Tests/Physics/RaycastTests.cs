/*
 * Tests ray queries against answers worked out by hand: which collider is hit, how far away, at
 * what point and with what normal. Target places one shape at (0, 0, 5) for the two theories,
 * while the other tests set up their own shapes and cast along +Z from the origin. Several change
 * a collider between casts without a step, since a query has to answer for the present state. The
 * last test gives bad input, which must be logged and find nothing.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>Puts one collider centred at (0,0,5) in a fresh scene.</summary>
    internal static Collider Target(PhysicsScene s, string shape)
    {
        // With the default sizes the near surface is at z = 4.5, and a standing capsule reaches
        // from y = -1 to 1.
        var at = new Vector3(0, 0, 5);
        switch (shape)
        {
            case "sphere": return s.Sphere(at);
            case "sphere x2 scale":
            {
                var c = s.Sphere(at);
                // A sphere stays round and takes the largest axis scale, so stretching X alone
                // also brings its near side closer along Z: radius 1, surface at z = 4.
                c.transform.localScale = new Vector3(2, 1, 1);
                return c;
            }
            case "capsule": return s.Capsule(at);
            case "capsule lying":
            {
                var c = s.Capsule(at);
                // On its side the capsule runs along X from -1 to 1, with its cap centres at -0.5
                // and 0.5.
                c.transform.rotation = MathUtil.Euler(0, 0, 90);
                return c;
            }
            case "box": return s.Box(at, Vector3.One);
            case "box turned 45":
            {
                var c = s.Box(at, Vector3.One);
                // A corner now points at the origin. Half the diagonal is 0.707, so it stands at z
                // = 4.293, and at x = 0.2 the face is 0.2 further back, at 4.493.
                c.transform.rotation = MathUtil.Euler(0, 45, 0);
                return c;
            }
            case "box x2 scale":
            {
                var c = s.Box(at, Vector3.One);
                c.transform.localScale = new Vector3(2, 1, 1);
                return c;
            }
            case "box offset center":
            {
                var c = s.Box(at, Vector3.One);
                // The object stays at z = 5, but the shape's near face goes to 5.5.
                c.center = new Vector3(0, 0, 1);
                return c;
            }
            default: throw new ArgumentException(shape);
        }
    }

    /// <summary>
    /// Off-centre numbers come from the circle: a ray 0.3 beside the centre of a sphere of radius
    /// 0.5 meets it sqrt(0.25 - 0.09) = 0.4 before the centre, so the distance is 4.6 and the
    /// normal (0.3, 0, -0.4) / 0.5 = (0.6, 0, -0.8). On the lying capsule x = 0.7 is 0.2 from the
    /// cap's centre, which gives sqrt(0.25 - 0.04) = 0.45826 and a distance of 3 - 0.45826 =
    /// 2.54174.
    /// </summary>
    [Theory]
    // shape, origin, direction, expected distance, point, normal
    [InlineData("sphere", 0, 0, 0, 0, 0, 1, 4.5f, 0, 0, 4.5f, 0, 0, -1)]
    [InlineData("sphere", 0.3f, 0, 0, 0, 0, 1, 4.6f, 0.3f, 0, 4.6f, 0.6f, 0, -0.8f)]
    [InlineData("sphere x2 scale", 0, 0, 0, 0, 0, 1, 4f, 0, 0, 4f, 0, 0, -1)]
    [InlineData("capsule", 0, 0, 0, 0, 0, 1, 4.5f, 0, 0, 4.5f, 0, 0, -1)]
    [InlineData("capsule", 0, 5, 5, 0, -1, 0, 4f, 0, 1, 5, 0, 1, 0)]
    [InlineData("capsule", 0, -5, 5, 0, 1, 0, 4f, 0, -1, 5, 0, -1, 0)]
    [InlineData("capsule", 0, 0.8f, 0, 0, 0, 1, 4.6f, 0, 0.8f, 4.6f, 0, 0.6f, -0.8f)]
    [InlineData("capsule lying", 3, 0, 5, -1, 0, 0, 2f, 1, 0, 5, 1, 0, 0)]
    [InlineData("capsule lying", 0.3f, 3, 5, 0, -1, 0, 2.5f, 0.3f, 0.5f, 5, 0, 1, 0)]
    [InlineData("capsule lying", 0.7f, 3, 5, 0, -1, 0, 2.54174f, 0.7f, 0.45826f, 5, 0.4f, 0.91652f, 0)]
    [InlineData("box", 0, 0, 0, 0, 0, 1, 4.5f, 0, 0, 4.5f, 0, 0, -1)]
    [InlineData("box", 0.2f, 3, 5.1f, 0, -1, 0, 2.5f, 0.2f, 0.5f, 5.1f, 0, 1, 0)]
    [InlineData("box", -3, 0, 5, 1, 0, 0, 2.5f, -0.5f, 0, 5, -1, 0, 0)]
    [InlineData("box turned 45", 0.2f, 0, 0, 0, 0, 1, 4.49289f, 0.2f, 0, 4.49289f, 0.70711f, 0, -0.70711f)]
    [InlineData("box x2 scale", -5, 0, 5, 1, 0, 0, 4f, -1, 0, 5, -1, 0, 0)]
    [InlineData("box offset center", 0, 0, 0, 0, 0, 1, 5.5f, 0, 0, 5.5f, 0, 0, -1)]
    public void Ray_hits_each_shape_at_the_expected_point_normal_and_distance(string shape,
        float ox, float oy, float oz, float dx, float dy, float dz,
        float distance, float px, float py, float pz, float nx, float ny, float nz)
    {
        var s = new PhysicsScene();
        var target = Target(s, shape);

        Assert.True(s.physics.Raycast(new(ox, oy, oz), new(dx, dy, dz), out var hit, 100f));

        Assert.Same(target, hit.collider);
        // A whole number as third argument means decimal places; a float there would be a
        // tolerance.
        Assert.Equal(distance, hit.distance, 3);
        VectorAssert.Near(new(px, py, pz), hit.point);
        VectorAssert.Near(new(nx, ny, nz), hit.normal);
        Assert.Same(target.transform, hit.transform);
    }

    /// <summary>
    /// The first three pass by a small margin: 0.51 against a radius of 0.5, 1.02 against a top at
    /// 1, and 0.72 against a corner at 0.707.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.51f, 0, 0, 0, 0, 1)]     // passes beside
    [InlineData("capsule", 0, 1.02f, 0, 0, 0, 1)]    // passes over the top cap
    [InlineData("box turned 45", 0.72f, 0, 0, 0, 0, 1)] // passes the turned corner
    [InlineData("box", 0, 0, 0, 0, 0, -1)]           // points away
    public void Ray_that_passes_a_shape_misses(string shape, float ox, float oy, float oz, float dx, float dy, float dz)
    {
        var s = new PhysicsScene();
        Target(s, shape);
        Assert.False(s.physics.Raycast(new(ox, oy, oz), new(dx, dy, dz), out _, 100f));
    }

    [Fact]
    public void Ray_stops_at_max_distance_and_takes_any_direction_length()
    {
        var s = new PhysicsScene();
        s.Box(new(0, 0, 5), Vector3.One);
        // The near face is at 4.5, between the two reaches. With a direction 7 long the distance
        // must still be in world units; left unscaled it would come out as 4.5 / 7, about 0.64. A
        // zero direction finds nothing.
        Assert.False(s.physics.Raycast(Vector3.Zero, new(0, 0, 1), out _, 4.4f));
        Assert.True(s.physics.Raycast(Vector3.Zero, new(0, 0, 7), out var hit, 4.6f));
        Assert.Equal(4.5f, hit.distance, 4);
        Assert.False(s.physics.Raycast(Vector3.Zero, Vector3.Zero, out _, 10f));
    }

    [Fact]
    public void Nearest_hit_wins_whatever_the_registration_order()
    {
        var s = new PhysicsScene();
        // Registered first, so a search that stopped at its first hit would return this one.
        var far = s.Sphere(new(0, 0, 9), name: "far");
        var near = s.Box(new(0, 0, 4), Vector3.One, name: "near");
        Assert.True(s.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(near, hit.collider);
        Assert.NotSame(far, hit.collider);
    }

    [Fact]
    public void Layer_mask_skips_colliders_on_other_layers()
    {
        var s = new PhysicsScene();
        s.Sphere(new(0, 0, 3), layer: 3, name: "three");
        var five = s.Sphere(new(0, 0, 6), layer: 5, name: "five");

        Assert.True(s.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, LayerMask.GetMask(5)));
        Assert.Same(five, hit.collider);
        Assert.False(s.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, LayerMask.GetMask(1, 2)));
        Assert.True(s.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, LayerMask.GetMask(3, 5)));
        Assert.Equal("three", hit.collider.name);
    }

    [Fact]
    public void Triggers_are_skipped_unless_asked_for()
    {
        var s = new PhysicsScene();
        var trigger = s.Box(new(0, 0, 2), Vector3.One, name: "zone", trigger: true);
        var wall = s.Box(new(0, 0, 6), Vector3.One, name: "wall");

        Assert.True(s.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(wall, hit.collider);
        // The zone's near face is at 1.5 and the wall's at 5.5, so the zone must win once triggers
        // count.
        Assert.True(s.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, hitTriggers: true));
        Assert.Same(trigger, hit.collider);
    }

    [Fact]
    public void Ray_starting_inside_a_collider_does_not_report_it()
    {
        var s = new PhysicsScene();
        s.Sphere(Vector3.Zero, 1f, name: "around");
        // This box covers z from -0.3 to 0.7, so the origin is inside it as well as inside the
        // sphere. The ray must not report the surfaces where it leaves them either.
        s.Box(new(0, 0, 0.2f), Vector3.One, name: "also around");
        var wall = s.Box(new(0, 0, 5), Vector3.One, name: "wall");

        Assert.True(s.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(wall, hit.collider);
        var all = new List<RaycastHit>();
        Assert.Equal(1, s.physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, all));
        Assert.Same(wall, all[0].collider);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first_and_clears_the_list()
    {
        var s = new PhysicsScene();
        s.Box(new(0, 0, 9), Vector3.One, name: "c");
        s.Sphere(new(0, 0, 3), name: "a");
        s.Capsule(new(0, 0, 6), name: "b");
        s.Sphere(new(4, 0, 6), name: "aside");
        // The default entry is there to be cleared: had it stayed, the list would hold four.
        var results = new List<RaycastHit> { default };

        int n = s.physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, results);

        Assert.Equal(3, n);
        Assert.Equal(["a", "b", "c"], results.Select(h => h.collider.name));
        Assert.Equal([2.5f, 5.5f, 8.5f], results.Select(h => MathF.Round(h.distance, 3)));
        // A reach of 6 takes in the hits at 2.5 and 5.5 and leaves out the one at 8.5.
        Assert.Equal(2, s.physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 6f, LayerMask.Everything, results));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_hit()
    {
        var s = new PhysicsScene();
        var a = s.Sphere(new(0, 0, 2), name: "a");
        var b = s.Sphere(new(0, 0, 4), name: "b");
        var c = s.Sphere(new(0, 0, 6), name: "c");
        var d = s.Sphere(new(0, 0, 8), name: "d");
        // Casts anew on each call, so an assert sees the state left by the lines just above it.
        string First() => s.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 100f) ? h.collider.name : "none";

        a.enabled = false;
        Assert.Equal("b", First());
        b.gameObject.SetActive(false);
        Assert.Equal("c", First());
        s.world.Destroy(c.gameObject);
        Assert.Equal("d", First()); // already gone while waiting for the end of the frame
        s.Frames(1);
        Assert.Equal("d", First());

        a.enabled = true;
        b.gameObject.SetActive(true);
        Assert.Equal("a", First());
    }

    [Fact]
    public void Queries_follow_a_transform_moved_since_the_last_step()
    {
        var s = new PhysicsScene();
        var ball = s.Sphere(new(0, 0, 5));
        // Casting once before the move gives the world a chance to remember the old shape, which
        // the next cast must not use.
        Assert.True(s.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f));
        ball.transform.position = new Vector3(3, 0, 5);
        Assert.False(s.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f));
        // Radius 4 reaches over the 3 units to the ray's line. The origin is 5.83 from the centre,
        // so the ray still starts outside and can hit.
        ball.radius = 4f;
        Assert.True(s.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f));
    }

    [Fact]
    public void Queries_follow_a_collider_whose_parent_moved_turned_or_scaled()
    {
        var s = new PhysicsScene();
        var root = s.world.CreateObject("root");
        var arm = s.world.CreateObject("arm", root.transform);
        arm.transform.localPosition = new Vector3(0, 0, 5);
        var hand = s.world.CreateObject("hand", arm.transform);
        hand.AddComponent<SphereCollider>().radius = 0.5f;
        // A miss gives -1, which cannot be mistaken for a distance.
        float Distance() => s.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 100f) ? h.distance : -1f;

        Assert.Equal(4.5f, Distance(), 3);
        root.transform.position = new Vector3(0, 0, 2);
        Assert.Equal(6.5f, Distance(), 3);
        _ = hand.transform.position; // a read in between must not hide the next change
        // The root's quarter turn swings the hand off the Z axis and out of the ray's way, though
        // the hand's own local values have not changed.
        root.transform.rotation = MathUtil.Euler(0, 90, 0);
        Assert.Equal(-1f, Distance());
        root.transform.rotation = Quaternion.Identity;
        arm.transform.localScale = new Vector3(4, 4, 4);
        Assert.Equal(5f, Distance(), 3); // centre still at z = 7, radius now 2
    }

    [Fact]
    public void Hit_reports_the_body_the_collider_rides_on()
    {
        var s = new PhysicsScene();
        var fighter = s.world.CreateObject("fighter");
        var body = fighter.AddComponent<Rigidbody>();
        var arm = s.world.CreateObject("arm", fighter.transform);
        arm.transform.localPosition = new Vector3(0, 0, 5);
        arm.AddComponent<SphereCollider>();

        Assert.True(s.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        // The body sits on the parent and the collider on the child, so hit.rigidbody has to come
        // from further up the tree while hit.transform stays with the collider.
        Assert.Same(body, hit.rigidbody);
        Assert.Equal("arm", hit.transform.gameObject.name);
    }

    [Fact]
    public void Bad_cast_values_are_reported_and_find_nothing()
    {
        var s = new PhysicsScene();
        s.Sphere(new(0, 0, 5));
        using var cap = Log.Capture();
        // These three calls have one bad value each, a NaN origin, a negative radius and a NaN
        // radius, and the count at the end wants one error from each.
        Assert.False(s.physics.Raycast(new(float.NaN, 0, 0), Vector3.UnitZ, out _, 100f));
        Assert.False(s.physics.SphereCast(Vector3.Zero, -1f, Vector3.UnitZ, out _, 100f));
        Assert.Equal(0, s.physics.OverlapSphere(Vector3.Zero, float.NaN, LayerMask.Everything, new List<Collider>()));
        Assert.Equal(3, cap.Errors.Count());
    }
}
