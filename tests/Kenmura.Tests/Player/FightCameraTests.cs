/*
 * Tests the fight camera around a player at the origin: movement relative to the view, the framing
 * of a locked target, the pause after turning by hand, and staying above raised ground. WithCamera
 * builds the scene, and the tests then run enough frames for the camera to settle before
 * measuring. Angles are yaw in degrees, with 0 along +Z and 90 along +X, so a target on the +X
 * side lies at 90.
 */
using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Level.Building;

namespace Kenmura.Tests;

public class FightCameraTests
{
    /// <summary>
    /// The callback runs before the camera is made and before Start, so enemies and ground placed
    /// by it are there from the first frame.
    /// </summary>
    private static (PlayerFixture pf, Camera cam) WithCamera(Action<PlayerFixture>? before = null)
    {
        var pf = new PlayerFixture();
        before?.Invoke(pf);
        var cam = PlayerKit.FightCamera(pf.world);
        pf.Start();
        return (pf, cam);
    }

    /// <summary>
    /// Only yaw may count: a camera at yaw 90 pitched by 30 still gives a forward of full length
    /// along +X, and a right along -Z. Otherwise the player would slow down whenever the camera
    /// tilts.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 1f, 0f, 0f, -1f)]
    [InlineData(0f, -20f, 0f, 1f, 1f, 0f)]
    [InlineData(180f, 0f, 0f, -1f, -1f, 0f)]
    public void TheStickMovesThePlayerRelativeToTheCamera(float yaw, float pitch, float fx, float fz, float rx, float rz)
    {
        var (pf, cam) = WithCamera();
        var p = pf.player;
        p.cameraTransform = cam.transform;
        cam.transform.rotation = MathUtil.Euler(pitch, yaw, 0);
        p.CalculateRelativeForward();
        Assert.True(Vector3.Distance(new Vector3(fx, 0, fz), p.relativeForward) < 1e-4f, $"forward {p.relativeForward}");
        Assert.True(Vector3.Distance(new Vector3(rx, 0, rz), p.relativeRight) < 1e-4f, $"right {p.relativeRight}");
    }

    /// <summary>
    /// Flattened onto the ground, a view straight down has no length and so no direction. The
    /// result must be exactly zero, not a division by zero passed on to the movement.
    /// </summary>
    [Fact]
    public void ACameraLookingStraightDownGivesNoForward()
    {
        var (pf, cam) = WithCamera();
        pf.player.cameraTransform = cam.transform;
        cam.transform.rotation = MathUtil.Euler(90, 0, 0);
        pf.player.CalculateRelativeForward();
        Assert.Equal(Vector3.Zero, pf.player.relativeForward);
    }

    /// <summary>Closest the line from the camera to a point of the target passes to the player's body axis.</summary>
    internal static float Clearance(Vector3 camera, Vector3 targetPoint, Vector3 playerFeet) =>
        FightCameraAssist.SegmentDistance(camera, targetPoint, playerFeet + new Vector3(0, 0.3f, 0), playerFeet + new Vector3(0, 1.85f, 0));

    [Theory]
    [InlineData(4f)]
    [InlineData(1.6f)]     // close: the camera also pulls back and rises
    public void TheLevelCameraFramesTheLockedTargetOverThePlayersShoulder(float distance)
    {
        var (pf, cam) = WithCamera(f => f.Enemy(new Vector3(distance, 0, 0), -90));
        Assert.NotNull(pf.level.transposer);
        pf.Run(150);
        Assert.Equal(1, pf.player.targetMode);
        // Behind the player on the target's far side, swung off the line so the player's back hides nothing.
        float off = MathF.Abs(MathUtil.DeltaAngle(pf.level.transposer!.xAxisValue, 90f));
        Assert.InRange(off, 8f, 56f);
        var c = cam.transform.position;
        Assert.True(c.X < -2f, $"camera at {c}");
        Assert.InRange(c.Y, 1.5f, 4.5f);
        var feet = pf.player.transform.position;
        var target = new Vector3(distance, 0, 0);
        Assert.True(Clearance(c, target + new Vector3(0, 1.25f, 0), feet) > 0.5f, "the target's chest shows past the player");
        Assert.True(Clearance(c, target + new Vector3(0, 1.7f, 0), feet) > 0.5f, "the target's head shows past the player");
        foreach (var point in new[] { target + new Vector3(0, 1.4f, 0), feet + new Vector3(0, 1.4f, 0) })
        {
            // Z is the depth in front of the camera. It must be positive, because a point behind
            // the camera could still give X and Y inside the picture.
            var s = cam.WorldToScreenPoint(point, 1280, 720);
            Assert.True(s.Z > 0 && s.X > 0 && s.X < 1280 && s.Y > 0 && s.Y < 720, $"{point} at {s} is out of the picture");
        }
    }

    [Fact]
    public void CloseFightersGetAWiderShotThanFarOnes()
    {
        // Each distance gets its own world, so the boom of one shot cannot carry over into the
        // other. The half unit of margin keeps small easing differences from passing as a wider
        // shot.
        static float BoomFor(float distance)
        {
            var (pf, _) = WithCamera(f => f.Enemy(new Vector3(distance, 0, 0), -90));
            pf.Run(150);
            return pf.world.FindObjectOfType<FightCameraAssist>()!.Boom;
        }
        Assert.True(BoomFor(1.4f) > BoomFor(5f) + 0.5f);
    }

    [Fact]
    public void ATurnByHandHoldsTheSwingOff()
    {
        var (pf, _) = WithCamera(f => f.Enemy(new Vector3(4, 0, 0), -90));
        // The stick turns away from the side where the target would draw the camera, so the turn
        // and the automatic swing cannot be mistaken for each other.
        pf.Axis(GameActions.CameraOrbit, -1);
        pf.Run(30);
        float turned = pf.level.transposer!.xAxisValue;
        Assert.InRange(turned, 180f, 360f);       // went the other way, by hand
        pf.Axis(GameActions.CameraOrbit, 0);
        pf.Run(30);                                // within the hold, nothing swings
        Assert.Equal(turned, pf.level.transposer.xAxisValue, 3);
        // By now the hold has run out, and the camera must have swung back to within the usual
        // offset of the target at 90.
        pf.Run(200);
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(pf.level.transposer.xAxisValue, 90f)), 8f, 56f);
    }

    [Fact]
    public void TheCameraStaysAboveRaisedGroundBehindThePlayer()
    {
        var (pf, cam) = WithCamera(f =>
        {
            var mound = f.world.CreateObject("mound");
            mound.layer = FightFixture.GroundLayer;
            // A box 3 high centred at 1.5 has its top at 3, and it reaches from -6.5 to -3.5
            // behind the player. The camera must clear that top by at least 0.3.
            mound.transform.position = new Vector3(0, 1.5f, -5f);
            mound.AddComponent<BoxCollider>().size = new Vector3(6, 3, 3);
        });
        pf.Run(60);
        Assert.True(cam.transform.position.Y >= 3f + 0.3f, $"camera at {cam.transform.position}");
    }

    [Fact]
    public void TheLookPointLeansTowardTheLockedTarget()
    {
        var (pf, _) = WithCamera(f => f.Enemy(new Vector3(0, 0, 4)));
        pf.Run(60);
        var t = pf.world.FindObjectOfType<CameraTarget>()!.transform.position;
        // The point goes 0.35 of the way to a target 4 units off, which is 1.4. The 1.4 in the
        // next check is its height, equal only by chance.
        Assert.Equal(0.35f * 4f, t.Z, 2);
        Assert.Equal(1.4f, t.Y, 2);
    }
}
