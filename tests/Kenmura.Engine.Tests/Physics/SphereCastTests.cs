/*
 * Checks sphere casts against hand-worked geometry: a ball of given radius is swept along a
 * direction, and the hit reports the distance its centre travelled, the touched point and the
 * surface normal. Tests build a PhysicsScene, place colliders and query s.physics directly,
 * without running a step, so queries must see colliders as soon as they exist. The shape tables
 * take their colliders from RaycastTests.Target, and their numbers depend on its placement around
 * z = 5. The later tests cover starting overlaps, ordering, filtering by layer and trigger, and
 * skipping the caster's own colliders.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Physics;

public class SphereCastTests
{
    /// <summary>
    /// A sweep against a shape equals a ray against that shape grown by the radius. For the sphere
    /// at x offset 0.6, the grown radius is 0.5 + 0.25 = 0.75, so the centre stops sqrt(0.75² -
    /// 0.6²) = 0.45 before z = 5, at 4.55. For the box at 0.6 the centre is 0.1 past the edge, and
    /// 4.5 - sqrt(0.25² - 0.1²) = 4.27087.
    /// </summary>
    [Theory]
    // shape, origin, radius (direction +Z), expected distance, touched point, normal
    [InlineData("sphere", 0, 0, 0, 0.25f, 4.25f, 0, 0, 4.5f, 0, 0, -1)]
    [InlineData("sphere", 0.6f, 0, 0, 0.25f, 4.55f, 0.4f, 0, 4.7f, 0.8f, 0, -0.6f)]
    [InlineData("capsule", 0, 0, 0, 0.25f, 4.25f, 0, 0, 4.5f, 0, 0, -1)]
    [InlineData("capsule", 0, 1.2f, 0, 0.25f, 4.73074f, 0, 0.96667f, 4.82049f, 0, 0.93333f, -0.35901f)]
    [InlineData("box", 0, 0, 0, 0.25f, 4.25f, 0, 0, 4.5f, 0, 0, -1)]
    [InlineData("box", 0.6f, 0, 0, 0.25f, 4.27087f, 0.5f, 0, 4.5f, 0.4f, 0, -0.91652f)]
    [InlineData("box", 0.6f, 0.6f, 0, 0.25f, 4.29384f, 0.5f, 0.5f, 4.5f, 0.4f, 0.4f, -0.82462f)]
    [InlineData("box turned 45", 0, 0, 0, 0.25f, 4.04289f, 0, 0, 4.29289f, 0, 0, -1)]
    [InlineData("box turned 45", 0.3f, 0, 0, 0.25f, 4.23934f, 0.12322f, 0, 4.41612f, 0.70711f, 0, -0.70711f)]
    public void Sphere_cast_touches_each_shape_where_expected(string shape, float ox, float oy, float oz, float radius,
        float distance, float px, float py, float pz, float nx, float ny, float nz)
    {
        var s = new PhysicsScene();
        var target = RaycastTests.Target(s, shape);

        Assert.True(s.physics.SphereCast(new(ox, oy, oz), radius, Vector3.UnitZ, out var hit, 100f));

        Assert.Same(target, hit.collider);
        // The last argument is a number of decimal places, not a tolerance as in the body tests.
        Assert.Equal(distance, hit.distance, 3);
        VectorAssert.Near(new(px, py, pz), hit.point);
        VectorAssert.Near(new(nx, ny, nz), hit.normal);
    }

    [Fact]
    public void Sphere_cast_misses_what_it_passes_and_what_lies_beyond_its_reach()
    {
        var s = new PhysicsScene();
        s.Box(new(0, 0, 5), Vector3.One);
        // The box's half width plus the radius is 0.75, so an offset of 0.76 passes it by 0.01.
        Assert.False(s.physics.SphereCast(new(0.76f, 0, 0), 0.25f, Vector3.UnitZ, out _, 100f));
        // Both offsets exceed the half width by 0.2, less than the radius, but the diagonal gap is
        // about 0.283. Growing the box with square corners would wrongly report a hit.
        Assert.False(s.physics.SphereCast(new(0.7f, 0.7f, 0), 0.25f, Vector3.UnitZ, out _, 100f)); // past the rounded corner
        // Reach limits the travel of the centre, not of the ball's front. The front face is at
        // 4.5, so contact comes at 4.25: a reach of 4.2 falls short and 4.3 is enough.
        Assert.False(s.physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitZ, out _, 4.2f));
        Assert.True(s.physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitZ, out _, 4.3f));
    }

    [Theory]
    [InlineData("box", 0, 0, 4.3f, 0, 0, 4.5f)]      // overlapping from outside: nearest surface point
    [InlineData("box", 0, 0, 4.8f, 0, 0, 4.8f)]      // centre inside: the origin itself
    [InlineData("sphere", 0, 0.6f, 5, 0, 0.5f, 5)]
    [InlineData("capsule", 0.6f, 0, 5, 0.5f, 0, 5)]
    public void Sphere_cast_starting_overlapping_reports_distance_zero_nearest_point_and_reversed_direction(string shape,
        float ox, float oy, float oz, float px, float py, float pz)
    {
        var s = new PhysicsScene();
        var target = RaycastTests.Target(s, shape);
        // The cast runs along +X although the first row overlaps the box's -Z face. The expected
        // normal is therefore -X, which tells the reversed direction apart from a true surface
        // normal.
        var dir = new Vector3(1, 0, 0);

        Assert.True(s.physics.SphereCast(new(ox, oy, oz), 0.25f, dir, out var hit, 10f));

        Assert.Same(target, hit.collider);
        Assert.Equal(0f, hit.distance);
        VectorAssert.Near(new(px, py, pz), hit.point);
        VectorAssert.Near(-dir, hit.normal, 1e-6f);
    }

    [Fact]
    public void SphereCastAll_lists_all_hits_nearest_first_with_starting_overlaps_at_zero()
    {
        // Objects are created out of distance order, so the expected list can only come from
        // sorting. Contacts are at 0 for "start", 2.25 for "near", 5.55 for "grazed" and 9.25 for
        // "far"; "aside" begins at x = 2.5 and is never reached.
        var s = new PhysicsScene();
        s.Box(new(0, 0, 10), Vector3.One, name: "far");
        s.Capsule(new(0.6f, 0, 6), name: "grazed");
        s.Sphere(new(0, 0, 3), name: "near");
        s.Sphere(new(0, 0.4f, 0), 0.3f, name: "start");
        s.Box(new(3, 0, 5), Vector3.One, name: "aside");
        var results = new List<RaycastHit>();

        int n = s.physics.SphereCastAll(Vector3.Zero, 0.25f, Vector3.UnitZ, 100f, LayerMask.Everything, results);

        // The return value must equal the number of hits; the loop below uses it as the bound for
        // indexing results.
        Assert.Equal(4, n);
        Assert.Equal(["start", "near", "grazed", "far"], results.Select(h => h.collider.name));
        for (int i = 1; i < n; i++) Assert.True(results[i - 1].distance <= results[i].distance);
        Assert.Equal(0f, results[0].distance);
    }

    [Fact]
    public void SphereCast_reports_the_nearest_and_honours_mask_and_triggers()
    {
        var s = new PhysicsScene();
        s.Sphere(new(0, 0, 8), name: "far", layer: 2);
        s.Sphere(new(0, 0, 4), name: "near", layer: 1);
        // The trigger stands in front of both spheres, so the first two casts succeed only if
        // triggers are skipped by default. Contact distances are 1.3 for the zone, 3.3 for near
        // and 7.3 for far.
        s.Box(new(0, 0, 2), Vector3.One, name: "zone", trigger: true);

        Assert.True(s.physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("near", hit.collider.name);
        // The mask lets through layer 2 alone, so the nearer sphere on layer 1 must not block the
        // cast.
        Assert.True(s.physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out hit, 100f, LayerMask.GetMask(2)));
        Assert.Equal("far", hit.collider.name);
        Assert.True(s.physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out hit, 100f, hitTriggers: true));
        Assert.Equal("zone", hit.collider.name);
    }
}

/// <summary>
/// Verifies that the ignored root passed to a cast removes that object's collider and those of its
/// descendants, so a character can cast from inside itself.
/// </summary>
public class CastIgnoreTests
{
    [Fact]
    public void Casts_skip_the_colliders_under_the_ignored_root_and_still_hit_the_next()
    {
        var s = new PhysicsScene();
        var own = s.Box(new(0, 0, 0), Vector3.One);          // the caster's own body, cast starts inside it
        var child = s.world.CreateObject("child", own.transform);
        // The child's front is at z = 1.2, ahead of the other box at 3.5. Skipping just the root's
        // own collider would return this child.
        child.transform.localPosition = new Vector3(0, 0, 1.5f);
        child.AddComponent<SphereCollider>().radius = 0.3f;   // a part of the caster in front
        var other = s.Box(new(0, 0, 4), Vector3.One);

        Assert.True(s.physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitZ, out var hit, 10f, LayerMask.Everything, false, own.transform));
        Assert.Same(other, hit.collider);
        Assert.True(s.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 10f, LayerMask.Everything, false, own.transform));
        Assert.Same(other, hit.collider);
        var all = new List<RaycastHit>();
        // The count of 1 shows that ignored colliders are left out of the list entirely, not
        // merely moved behind the others.
        Assert.Equal(1, s.physics.SphereCastAll(Vector3.Zero, 0.25f, Vector3.UnitZ, 10f, LayerMask.Everything, all, false, own.transform));
        // Without the root the caster's own body comes first.
        Assert.True(s.physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitZ, out hit, 10f));
        Assert.Same(own, hit.collider);
    }
}
