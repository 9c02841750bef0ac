/*
 * Tests sphere overlap queries and what colliders tell of themselves: closest point, bounds,
 * scaled size and the handling of a bad radius. Shapes stand just inside or just outside the
 * query's reach, so the expected answers follow from their sizes. No test here steps the world;
 * answers must come from transforms and sizes as they are when asked.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Physics;

public class OverlapTests
{
    [Fact]
    public void OverlapSphere_finds_touching_shapes_only_in_registration_order()
    {
        var s = new PhysicsScene();
        // The box's face at 1.4 - 0.5 and the tip of the capsule below at 1.9 - 1 are both 0.9
        // away, within the query's radius of 1. The last box's corner at (0.7, 0.7, 0.7) is 1.21
        // away, though 0.7 is in range on each axis alone.
        s.Box(new(1.4f, 0, 0), Vector3.One, name: "box in reach");
        s.Capsule(new(0, 1.9f, 0), name: "capsule cap in reach");
        s.Sphere(new(0, 0, 2.2f), name: "sphere out of reach");
        var turned = s.Box(new(-1.6f, 0, -1.6f), Vector3.One, name: "turned box out of reach");
        turned.transform.rotation = MathUtil.Euler(0, 45, 0);
        s.Box(new(1.2f, 1.2f, 1.2f), Vector3.One, name: "box corner out of reach"); // AABB overlaps, shape does not
        s.Sphere(new(0, -1, 0), 0.2f, name: "zone", trigger: true);
        var results = new List<Collider>();

        s.physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.Everything, results);
        Assert.Equal(["box in reach", "capsule cap in reach"], results.Select(c => c.name));

        // The list still holds the first answer, so the query must empty it before it fills it.
        s.physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.Everything, results, hitTriggers: true);
        Assert.Equal(["box in reach", "capsule cap in reach", "zone"], results.Select(c => c.name));
    }

    [Fact]
    public void CheckSphere_answers_with_the_same_rules()
    {
        var s = new PhysicsScene();
        s.Sphere(new(0, 0, 1.4f), name: "ball", layer: 4);
        Assert.True(s.physics.CheckSphere(Vector3.Zero, 1f));
        Assert.True(s.physics.CheckSphere(Vector3.Zero, 1f, LayerMask.GetMask(4)));
        Assert.False(s.physics.CheckSphere(Vector3.Zero, 1f, LayerMask.GetMask(3)));
        // The ball's near surface is at 1.4 - 0.5 = 0.9, between the two radii asked for.
        Assert.False(s.physics.CheckSphere(Vector3.Zero, 0.8f));
    }

    [Fact]
    public void ClosestPoint_and_bounds_follow_the_shape()
    {
        var s = new PhysicsScene();
        var box = s.Box(new(0, 0, 5), new Vector3(2, 1, 1));
        box.transform.rotation = MathUtil.Euler(0, 90, 0);
        // After the quarter turn the side of length 2 runs along Z, so the box covers z from 4 to
        // 6 and x from -0.5 to 0.5.
        VectorAssert.Near(new(0, 0, 4), box.ClosestPoint(new(0, 0, 0)));
        VectorAssert.Near(new(0.5f, 0, 5), box.ClosestPoint(new(3, 0, 5)));
        VectorAssert.Near(new(0.1f, 0.2f, 5.3f), box.ClosestPoint(new(0.1f, 0.2f, 5.3f))); // inside
        VectorAssert.Near(new(0.5f, 0.5f, 1f), box.bounds.extents);

        var capsule = s.Capsule(new(0, 0, 0), 0.5f, 3f);
        VectorAssert.Near(new(0, 1.5f, 0), capsule.ClosestPoint(new(0, 9, 0)));
        VectorAssert.Near(new(0.5f, 0.7f, 0), capsule.ClosestPoint(new(4, 0.7f, 0)));
        // Inside the bounds but outside the round cap: the point is 0.57 from the cap's centre at
        // (0, 1, 0).
        Assert.True(capsule.bounds.Contains(new(0.4f, 1.4f, 0)));
        Assert.False(capsule.bounds.Contains(new(0, 1.6f, 0)));
    }

    [Fact]
    public void World_scale_grows_shapes_as_documented()
    {
        var s = new PhysicsScene();
        var parent = s.world.CreateObject("parent");
        parent.transform.localScale = new Vector3(1, 3, 1);
        var child = s.world.CreateObject("child", parent.transform);
        var sphere = child.AddComponent<SphereCollider>();
        var capsule = child.AddComponent<CapsuleCollider>();
        var box = child.AddComponent<BoxCollider>();

        VectorAssert.Near(new(1.5f, 1.5f, 1.5f), sphere.bounds.extents);   // radius by the largest axis
        VectorAssert.Near(new(1.5f, 3f, 1.5f), capsule.bounds.extents);    // height by Y, radius by the largest axis
        VectorAssert.Near(new(0.5f, 1.5f, 0.5f), box.bounds.extents);      // per axis
    }

    [Fact]
    public void Bad_shape_sizes_are_reported_once_and_count_as_zero()
    {
        var s = new PhysicsScene();
        using var cap = Log.Capture();
        var sphere = s.Sphere(new(0, 0, 5), -2f);
        // At 0.3 off the centre the ray would meet a sphere of radius 2 but passes one of radius
        // zero. The second cast shows that asking again logs no second error.
        Assert.False(s.physics.Raycast(new(0.3f, 0, 0), Vector3.UnitZ, out _, 100f));
        Assert.False(s.physics.Raycast(new(0.3f, 0, 0), Vector3.UnitZ, out _, 100f));
        Assert.Single(cap.Errors);
        Assert.Contains("radius", cap.Errors.First());
        sphere.radius = 1f;
        Assert.True(s.physics.Raycast(new(0.3f, 0, 0), Vector3.UnitZ, out _, 100f));
    }
}
