/*
 * Checks how rigid bodies move and collide, by building small scenes and comparing positions and
 * velocities with hand-worked figures. A test makes a PhysicsScene, adds colliders, attaches a
 * body to a collider through PhysicsScene.Body, advances time with Run (seconds) or Frames
 * (steps), then asserts. The figures rest on a step of 1/60 s: a body at 120 m/s covers 2 m per
 * step. Tests share no state, since each builds its own scene. Order matters inside a test: some
 * assertions are made before any step, to separate immediate effects from those the step applies.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The rest height is half the shape's vertical extent: the radius for the sphere, half of the
    /// 2 m capsule height, half of the 1 m box, and half of the 0.2 m flat box.
    /// </summary>
    [Theory]
    // shape, size (radius or box side), height above the floor top the body should rest at
    [InlineData("sphere", 0.5f, 0.5f)]
    [InlineData("capsule", 0.4f, 1f)]
    [InlineData("box", 1f, 0.5f)]
    [InlineData("flat box", 1f, 0.1f)]
    public void Body_falls_onto_a_floor_box_rests_on_its_top_and_does_not_sink(string shape, float size, float restHeight)
    {
        var s = new PhysicsScene();
        s.Floor(top: 2f);
        var start = new Vector3(1, 6, -2);
        Collider c = shape switch
        {
            "sphere" => s.Sphere(start, size),
            "capsule" => s.Capsule(start, size, 2f),
            "box" => s.Box(start, new Vector3(size)),
            _ => s.Box(start, new Vector3(size, 0.2f, size * 0.8f)),
        };
        var body = PhysicsScene.Body(c);

        // The first run has to cover both the drop from y = 6 and the landing, because the body
        // must already be grounded at its final height when it ends.
        s.Run(2f);
        Assert.Equal(2f + restHeight, body.position.Y, 0.01f);
        Assert.True(body.isGrounded);

        // Ten more seconds expose slow errors that a check just after landing would miss: sinking
        // a little per step, jitter that keeps the speed up, or creeping along X and Z.
        s.Run(10f);
        Assert.Equal(2f + restHeight, body.position.Y, 0.01f);
        Assert.True(body.velocity.Length() < 0.2f);
        Assert.Equal(1f, body.position.X, 1e-3f);
        Assert.Equal(-2f, body.position.Z, 1e-3f);
    }

    [Fact]
    public void Fast_fall_onto_a_thin_floor_does_not_tunnel_through()
    {
        var s = new PhysicsScene();
        s.Floor(top: 0f, thickness: 0.05f);
        // The sphere's lowest point starts 0.05 m above a floor that is itself 0.05 m thick. One
        // step of 2 m would put the centre near y = -1.7, wholly below the floor, so testing for
        // overlap at the end position alone would find nothing. The motion in between has to be
        // examined.
        var body = PhysicsScene.Body(s.Sphere(new Vector3(0, 0.3f, 0), 0.25f));
        body.velocity = new Vector3(0, -120f, 0); // 2 m per step
        s.Run(1f);
        Assert.Equal(0.25f, body.position.Y, 0.01f);
    }

    [Fact]
    public void Landing_stops_the_fall_and_friction_brakes_sliding()
    {
        var s = new PhysicsScene();
        s.Floor();
        var body = PhysicsScene.Body(s.Sphere(new Vector3(0, 0.5f, 0)));
        body.velocity = new Vector3(3, 0, 0);
        s.Run(3f);
        // The comparison is exact, so the body must come to a full stop and not merely slow down.
        Assert.Equal(Vector3.Zero, body.velocity);
        // Without friction 3 m/s for 3 s would carry the body 9 m. The upper bound proves braking,
        // and the lower bound proves that it slid a little first instead of sticking at once.
        Assert.InRange(body.position.X, 0.3f, 2.5f);
    }

    [Theory]
    [InlineData(20f, false)]
    [InlineData(55f, true)]
    public void Body_rests_on_a_gentle_slope_and_slides_down_a_steep_one(float degrees, bool slides)
    {
        var s = new PhysicsScene();
        var slope = s.Box(Vector3.Zero, new Vector3(30, 1, 30), "slope");
        slope.transform.rotation = MathUtil.Euler(0, 0, degrees);
        // The centre starts 1.5 m from the box centre along the tilted normal. Half the thickness
        // (0.5) and the radius (0.5) leave a gap of 0.5 m, so the body begins clear of the surface
        // at either angle.
        var body = PhysicsScene.Body(s.Sphere(slope.transform.up * 1.5f, 0.5f));
        // The first second lets the body drop and land. Drift is measured from the settled
        // position, so the fall itself does not count as sliding.
        s.Run(1f);
        var settled = body.position;
        s.Run(3f);
        float drift = Vector3.Distance(settled, body.position);
        if (slides) Assert.True(drift > 1f, $"drifted only {drift}");
        else Assert.True(drift < 0.01f, $"crept {drift} downhill");
    }

    [Fact]
    public void Without_gravity_a_body_stays_put()
    {
        var s = new PhysicsScene();
        var body = PhysicsScene.Body(s.Capsule(new Vector3(2, 5, 1)), gravity: false);
        s.Run(5f);
        // Exact equality is intended: 5 s is 300 steps, and even a tiny error added per step would
        // show.
        Assert.Equal(new Vector3(2, 5, 1), body.position);
    }

    [Fact]
    public void Kinematic_body_ignores_gravity_and_forces_and_Move_just_translates()
    {
        var s = new PhysicsScene();
        // The wall spans x = 1 to 2, between the capsule's start at 0 and its target at 3. A Move
        // that swept for obstacles would stop short.
        s.Box(new Vector3(1.5f, 0, 0), new Vector3(1, 4, 4), "wall");
        var body = PhysicsScene.Body(s.Capsule(Vector3.Zero), kinematic: true);
        body.AddForce(new Vector3(0, 100, 0), ForceMode.Acceleration);
        body.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        s.Run(1f);
        Assert.Equal(Vector3.Zero, body.position);

        body.Move(new Vector3(3, 0, 0));
        // Read without running a step, so a kinematic Move must take effect inside the call.
        Assert.Equal(new Vector3(3, 0, 0), body.position);
    }

    /// <summary>
    /// Expected speed is one step's worth. Acceleration 6 gives 6 / 60 = 0.1 whatever the mass;
    /// force 6 on mass 2 gives 6 / 2 / 60 = 0.05.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Acceleration, 1f, 6f, 0.1f)]
    [InlineData(ForceMode.Force, 2f, 6f, 0.05f)]
    public void Force_and_acceleration_act_for_one_step_only(ForceMode mode, float mass, float amount, float expectedSpeed)
    {
        var s = new PhysicsScene();
        var body = PhysicsScene.Body(s.Sphere(Vector3.Zero), gravity: false, mass: mass);

        body.AddForce(new Vector3(amount, 0, 0), mode);
        // These two modes are stored until the next step, so the velocity must still be zero right
        // after the call.
        Assert.Equal(0f, body.velocity.X);
        s.Frames(1);
        Assert.Equal(expectedSpeed, body.velocity.X, 1e-5f);
        // Five more steps without a new call must add nothing. If the stored force were not
        // cleared after use, the speed would reach six times the expected value.
        s.Frames(5);
        Assert.Equal(expectedSpeed, body.velocity.X, 1e-5f);
    }

    /// <summary>
    /// Impulse is divided by mass, 6 / 2 = 3, while VelocityChange ignores mass and gives 6. No
    /// step is run, so the change must happen inside AddForce.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 6f, 3f)]
    [InlineData(ForceMode.VelocityChange, 2f, 6f, 6f)]
    public void Impulse_and_velocity_change_apply_at_once(ForceMode mode, float mass, float amount, float expectedSpeed)
    {
        var s = new PhysicsScene();
        var body = PhysicsScene.Body(s.Sphere(Vector3.Zero), gravity: false, mass: mass);
        body.AddForce(new Vector3(0, 0, amount), mode);
        Assert.Equal(expectedSpeed, body.velocity.Z, 1e-5f);
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        var s = new PhysicsScene();
        var body = PhysicsScene.Body(s.Sphere(Vector3.Zero), gravity: false);
        body.velocity = new Vector3(10, 0, 0);
        body.drag = 2f;
        s.Run(1f);
        // Exponential decay would give 10 * e^-2, about 1.35. The wide range accepts different
        // ways of integrating drag per step but rejects drag that is missing or far too strong.
        Assert.InRange(body.velocity.X, 1f, 2f);
    }

    [Fact]
    public void Overlapping_bodies_are_pushed_apart_the_heavier_moving_less()
    {
        var s = new PhysicsScene();
        // The centres are 0.4 apart and the radii add up to 1, so the overlap is 0.6. Shared out
        // by inverse mass, the light body moves 0.45 and the heavy one 0.15, the ratio of 3
        // checked below.
        var light = PhysicsScene.Body(s.Sphere(new Vector3(-0.2f, 0, 0)), gravity: false, mass: 1f);
        var heavy = PhysicsScene.Body(s.Sphere(new Vector3(0.2f, 0, 0)), gravity: false, mass: 3f);
        s.Frames(1);

        float gap = heavy.position.X - light.position.X;
        // One step must resolve the whole overlap, with at most 0.01 of extra separation.
        Assert.InRange(gap, 1f, 1.01f);
        float lightMoved = -0.2f - light.position.X, heavyMoved = heavy.position.X - 0.2f;
        Assert.Equal(3f, lightMoved / heavyMoved, 0.05f);
        Assert.Equal(0f, light.position.Y, 1e-4f);
    }

    [Fact]
    public void Body_spawned_inside_a_static_box_is_pushed_out_the_short_way()
    {
        var s = new PhysicsScene();
        s.Box(Vector3.Zero, new Vector3(4, 1, 4));
        // The centre lies inside the box, 0.3 below the top face and 0.4 from the +X face. The top
        // is the shorter way out, so Y ends at 0.5 + 0.3 = 0.8 and X stays unchanged.
        var body = PhysicsScene.Body(s.Sphere(new Vector3(1.6f, 0.2f, 0), 0.3f), gravity: false);
        s.Frames(2);
        Assert.Equal(0.8f, body.position.Y, 0.01f);
        Assert.Equal(1.6f, body.position.X, 1e-3f);
    }

    [Fact]
    public void Spinning_prop_turns_only_when_rotation_is_free_and_settles_on_the_ground()
    {
        var s = new PhysicsScene();
        s.Floor();
        // This body keeps the rotation setting that PhysicsScene.Body gives it, which the test
        // relies on being frozen; the other one is unfrozen explicitly.
        var frozen = PhysicsScene.Body(s.Box(new Vector3(-3, 0.5f, 0), Vector3.One));
        frozen.angularVelocity = new Vector3(0, 3, 0);
        var free = PhysicsScene.Body(s.Box(new Vector3(3, 0.5f, 0), Vector3.One));
        free.angularVelocity = new Vector3(0, 3, 0);
        free.freezeRotation = false;

        s.Frames(1);
        // Spin is set on both bodies, so the exact identity here shows that freezing blocks the
        // turn even with a nonzero angular velocity. The free body turns about 3 / 60 = 0.05
        // radians in the step.
        Assert.Equal(Quaternion.Identity, frozen.transform.rotation);
        Assert.NotEqual(Quaternion.Identity, free.transform.rotation);
        s.Run(3f);
        Assert.True(free.angularVelocity.Length() < 0.01f);
    }

    [Fact]
    public void Layer_matrix_and_ignored_pairs_let_a_body_fall_through_while_queries_still_hit()
    {
        var s = new PhysicsScene();
        var floor = s.Floor();
        floor.gameObject.layer = 9;
        var ball = s.Sphere(new Vector3(0, 1, 0), name: "ball", layer: 8);
        var body = PhysicsScene.Body(ball);

        s.physics.IgnoreLayerCollision(8, 9);
        // Asked with the layers swapped, because the matrix must be symmetric.
        Assert.True(s.physics.GetIgnoreLayerCollision(9, 8));
        s.Run(1f);
        Assert.True(body.position.Y < -1f);
        // The ignore setting affects body contacts, not queries: the ray still finds the floor the
        // ball has just fallen through.
        Assert.True(s.physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(floor, hit.collider);

        // The layer rule is lifted before the pair rule is set, so the second fall can be due only
        // to IgnoreCollision. Position and velocity are both reset, or the earlier fall would
        // carry over.
        s.physics.IgnoreLayerCollision(8, 9, false);
        Assert.False(s.physics.GetIgnoreLayerCollision(8, 9));
        body.position = new Vector3(0, 1, 0);
        body.velocity = Vector3.Zero;
        s.physics.IgnoreCollision(ball, floor);
        s.Run(1f);
        Assert.True(body.position.Y < -1f);

        // With both rules lifted the same drop must land. This shows that the pair rule can be
        // undone and that the falls above were not caused by a faulty scene.
        s.physics.IgnoreCollision(ball, floor, false);
        body.position = new Vector3(0, 1, 0);
        body.velocity = Vector3.Zero;
        s.Run(1f);
        Assert.Equal(0.5f, body.position.Y, 0.01f);
    }

    [Fact]
    public void Bad_body_values_are_reported_and_made_safe()
    {
        var s = new PhysicsScene();
        var body = PhysicsScene.Body(s.Sphere(Vector3.Zero), gravity: false, mass: -1f);
        // Capture begins after the body has been created with mass -1, so the count at the end
        // covers only errors logged from here on.
        using var cap = Log.Capture();
        body.AddForce(new Vector3(2, 0, 0), ForceMode.Impulse);
        // An impulse of 2 yields a speed of exactly 2, so the invalid mass counts as 1.
        Assert.Equal(2f, body.velocity.X);
        body.Move(new Vector3(float.NaN, 0, 0));
        body.AddForce(new Vector3(float.PositiveInfinity, 0, 0));
        body.velocity = new Vector3(float.NaN, 0, 0);
        s.Frames(1);
        // The NaN velocity must end as zero, not fall back to the 2 m/s the impulse gave.
        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.True(MathUtil.IsFinite(body.position));
        Assert.Equal(4, cap.Errors.Count());
    }
}
