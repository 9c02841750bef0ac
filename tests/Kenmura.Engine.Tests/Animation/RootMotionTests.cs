/*
 * Checks that velocity and turn rate keyed on a clip move the animator's object, or go to a
 * component that takes them over. Clip velocity is local to the body and is turned by its facing
 * before it is applied. Most tests run 60 frames, one second, so the distance in metres equals the
 * speed.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Animation;

public class RootMotionTests
{
    private static AnimationClip Forward(float speed) =>
        new AnimationClip("Forward", 1f, loop: true).RootVelocity(0, new Vector3(0, 0, speed));

    [Theory]
    [InlineData(0f, 0f, 3f)]    // facing +Z
    [InlineData(90f, 3f, 0f)]   // turned right: local forward is world +X
    [InlineData(180f, 0f, -3f)]
    [InlineData(-90f, -3f, 0f)]
    public void Root_motion_moves_the_body_along_its_facing(float facing, float x, float z)
    {
        var (world, a) = AnimKit.Scene(AnimKit.Single(Forward(3f)));
        a.transform.rotation = MathUtil.Euler(0, facing, 0);
        world.Run(60, AnimKit.Step);
        var p = a.transform.position;
        Assert.Equal(x, p.X, 0.005f);
        Assert.Equal(z, p.Z, 0.005f);
        Assert.Equal(0f, p.Y, 1e-5f);
    }

    [Fact]
    public void A_ramped_velocity_moves_the_body_by_its_integral()
    {
        // Speed falls evenly from 4 to 0 over 0.5 s, so the mean is 2 m/s and the distance 2 × 0.5
        // = 1 m.
        var clip = new AnimationClip("Lunge", 0.5f).RootVelocity(0, new Vector3(0, 0, 4)).RootVelocity(0.5f, Vector3.Zero);
        var (world, a) = AnimKit.Scene(AnimKit.Single(clip));
        world.Run(60, AnimKit.Step); // the clip ends after 0.5 s; no more motion after
        Assert.Equal(1f, a.transform.position.Z, 0.005f);
    }

    [Fact]
    public void Speed_scales_root_motion_and_zero_speed_stops_it()
    {
        var (world, a) = AnimKit.Scene(AnimKit.Single(Forward(2f)));
        a.speed = 0.5f;
        world.Run(60, AnimKit.Step);
        Assert.Equal(1f, a.transform.position.Z, 0.005f);
        a.speed = 0f;
        world.Run(60, AnimKit.Step);
        // Still the 1 m from the first second (2 m/s at half speed); the second at speed 0 adds
        // nothing.
        Assert.Equal(1f, a.transform.position.Z, 0.005f);
    }

    [Fact]
    public void With_root_motion_off_nothing_moves()
    {
        var (world, a) = AnimKit.Scene(AnimKit.Single(Forward(3f)));
        a.applyRootMotion = false;
        world.Run(60, AnimKit.Step);
        Assert.Equal(Vector3.Zero, a.transform.position);
    }

    [Fact]
    public void Turn_rate_turns_the_body()
    {
        var clip = new AnimationClip("Turn", 1f, loop: true).RootYawRate(0, 90f);
        var (world, a) = AnimKit.Scene(AnimKit.Single(clip));
        world.Run(60, AnimKit.Step);
        Assert.Equal(90f, a.transform.eulerAngles.Y, 0.1f);
    }

    /// <summary>
    /// Sums what it is handed and leaves its transform alone, so the test can tell motion that was
    /// delivered from motion that was applied.
    /// </summary>
    private sealed class Body : Component, IRootMotionReceiver
    {
        public Vector3 moved;
        public float turned;
        public void ApplyRootMotion(Vector3 worldDelta, float yawDegrees)
        {
            moved += worldDelta;
            turned += yawDegrees;
        }
    }

    [Fact]
    public void A_receiver_on_the_object_takes_the_motion_instead_of_the_transform()
    {
        var clip = Forward(2f).RootYawRate(0, 30f);
        var (world, a) = AnimKit.Scene(AnimKit.Single(clip));
        a.transform.rotation = MathUtil.Euler(0, 90, 0);
        var body = a.gameObject.AddComponent<Body>();
        world.Run(60, AnimKit.Step);

        // The body faces +X throughout, because the 30 degrees of turn go to the receiver and not
        // to the transform. Had the transform turned as well, the path would curve and Z would not
        // stay 0.
        Assert.Equal(2f, body.moved.X, 0.005f);
        Assert.Equal(0f, body.moved.Z, 0.005f);
        Assert.Equal(30f, body.turned, 0.01f);
        Assert.Equal(Vector3.Zero, a.transform.position);
        Assert.Equal(90f, a.transform.eulerAngles.Y, 0.01f);
    }

    [Fact]
    public void A_cross_fade_blends_root_motion_between_the_states()
    {
        var c = new AnimatorController("Fade");
        c.AddState("Stand", new AnimationClip("Stand", 1f, loop: true));
        c.AddState("Run", Forward(4f));
        var (world, a) = AnimKit.Scene(c);
        a.CrossFade("Run", 1f);
        world.Run(60, AnimKit.Step); // speed ramps 0 → 4 over the fade: about 2 m
        // The tolerance is a little more than one frame at full speed, 4 / 60 = 0.067 m, which
        // allows for the frame on which the fade starts.
        Assert.Equal(2f, a.transform.position.Z, 0.08f);
        world.Run(60, AnimKit.Step);
        // The fade is over, so this second adds the full 4 m to the first 2.
        Assert.Equal(6f, a.transform.position.Z, 0.08f);
    }
}
