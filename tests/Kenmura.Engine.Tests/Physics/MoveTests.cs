/*
 * Tests Rigidbody.Move, and what physics steps do afterwards, with a capsule of radius 0.4 and
 * height 2 that Fighter places by its feet. A test builds its own scene, moves the body and
 * compares its centre with a place worked out from the shapes, such as a wall's face less the
 * radius or the ground plus 1. Some step the world as well, to see that gravity and contacts leave
 * the result standing.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Physics;

public class MoveTests
{
    /// <summary>A fighter-sized capsule body standing on a floor at y = 0, its origin at the capsule's middle.</summary>
    private static Rigidbody Fighter(PhysicsScene s, Vector3 feet, string name = "fighter", bool gravity = true)
    {
        var c = s.Capsule(feet + new Vector3(0, 1, 0), 0.4f, 2f, name);
        return PhysicsScene.Body(c, gravity);
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(5f, 1f)]
    [InlineData(0.8f, -3f)]
    public void Moving_diagonally_into_a_wall_keeps_the_part_along_the_wall(float dx, float dz)
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box(new Vector3(1.5f, 1, 0), new Vector3(1, 2, 20), "wall"); // face at x = 1
        var f = Fighter(s, Vector3.Zero);

        f.Move(new Vector3(dx, 0, dz));

        // The face at 1 less the radius of 0.4 gives 0.6, and the whole of dz survives. The 0.8
        // case goes only 0.2 too far and must be stopped as well.
        Assert.Equal(0.6f, f.position.X, 0.01f);
        Assert.Equal(dz, f.position.Z, 0.01f);
        Assert.Equal(1f, f.position.Y, 0.01f);
    }

    [Fact]
    public void Sliding_into_a_corner_stops_at_both_walls()
    {
        var s = new PhysicsScene();
        s.Box(new Vector3(1.5f, 1, 0), new Vector3(1, 2, 20), "east wall");
        s.Box(new Vector3(0, 1, 1.5f), new Vector3(20, 2, 1), "north wall");
        var f = Fighter(s, Vector3.Zero, gravity: false);
        f.Move(new Vector3(3, 0, 2));
        Assert.Equal(0.6f, f.position.X, 0.01f);
        Assert.Equal(0.6f, f.position.Z, 0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(200)]
    public void Move_never_passes_through_another_fighter(int pieces)
    {
        var s = new PhysicsScene();
        s.Floor();
        var a = Fighter(s, Vector3.Zero, "a");
        var b = Fighter(s, new Vector3(3, 0, 0), "b");
        // The same 10 units, as one leap or as 200 moves of 0.05, must end at 3 - 0.4 - 0.4 = 2.2
        // without shifting the other fighter.
        for (int i = 0; i < pieces; i++) a.Move(new Vector3(10f / pieces, 0, 0));
        Assert.Equal(2.2f, a.position.X, 0.01f);
        Assert.Equal(3f, b.position.X);
        s.Run(1f);
        Assert.True(b.position.X - a.position.X >= 0.8f - 1e-3f);
    }

    [Fact]
    public void Glancing_past_another_fighter_slides_around_it()
    {
        var s = new PhysicsScene();
        s.Floor();
        var a = Fighter(s, Vector3.Zero, "a");
        Fighter(s, new Vector3(3, 0, 0.3f), "b");
        // The centres are 0.3 apart in Z, less than the 0.8 of both radii, so the path is blocked.
        // The moves ask for X only, so a negative Z has to come from sliding.
        for (int i = 0; i < 60; i++) a.Move(new Vector3(0.1f, 0, 0));
        Assert.True(a.position.X > 3.5f);
        Assert.True(a.position.Z < 0f);
    }

    [Theory]
    [InlineData(0, -5, 0)]
    [InlineData(1, -1, 0)]
    [InlineData(0.3f, -0.01f, 0.2f)]
    public void Move_never_sinks_into_the_ground(float dx, float dy, float dz)
    {
        var s = new PhysicsScene();
        s.Floor();
        var f = Fighter(s, Vector3.Zero);
        f.Move(new Vector3(dx, dy, dz));
        Assert.InRange(f.position.Y, 1f - 1e-4f, 1.01f);
        Assert.Equal(dx, f.position.X, 0.01f);
        Assert.Equal(dz, f.position.Z, 0.01f);
        s.Run(2f);
        Assert.InRange(f.position.Y, 1f - 1e-4f, 1.01f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.5f, false)]
    public void Walking_into_a_ledge_steps_onto_it_only_when_it_is_low(float ledge, bool climbs)
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box(new Vector3(3, ledge / 2, 0), new Vector3(2, ledge, 4), "ledge"); // front at x = 2
        var f = Fighter(s, Vector3.Zero);
        // Thirty moves of 0.1 would reach x = 3, on top of the ledge; a blocked body stays at 2 -
        // 0.4 = 1.6. The cases put the step limit somewhere from 0.29 to 0.5.
        for (int i = 0; i < 30; i++)
        {
            f.Move(new Vector3(0.1f, 0, 0));
            s.Frames(1);
        }
        if (climbs)
        {
            Assert.True(f.position.X > 2.5f);
            Assert.Equal(ledge + 1f, f.position.Y, 0.01f);
        }
        else
        {
            Assert.Equal(1.6f, f.position.X, 0.01f);
            Assert.Equal(1f, f.position.Y, 0.01f);
        }
    }

    [Fact]
    public void Walking_off_a_ledge_falls_back_to_the_floor()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box(new Vector3(0, 1, 0), new Vector3(2, 2, 2), "block");
        var f = Fighter(s, new Vector3(0, 2, 0));
        // Forty moves of 0.05 reach x = 2, clear of the block's edge at 1 even with the radius
        // added.
        for (int i = 0; i < 40; i++)
        {
            f.Move(new Vector3(0.05f, 0, 0));
            s.Frames(1);
        }
        s.Run(1f);
        Assert.Equal(1f, f.position.Y, 0.01f);
        Assert.True(f.isGrounded);
    }

    [Fact]
    public void A_push_from_another_body_does_not_drive_a_fighter_into_the_floor()
    {
        var s = new PhysicsScene();
        s.Floor();
        var f = Fighter(s, Vector3.Zero, "fighter");
        // A heavy boulder dropped onto the fighter's shoulder.
        var boulder = PhysicsScene.Body(s.Sphere(new Vector3(0.5f, 2.3f, 0), 0.6f, "boulder"), mass: 50f);
        s.Run(2f);
        Assert.InRange(f.position.Y, 1f - 1e-3f, 1.01f);
        Assert.True(boulder.position.Y >= 0.6f - 1e-3f);
    }
}
