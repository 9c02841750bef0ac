using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Level.Building;

namespace Kenmura.Tests;

public class FightCameraTests
{
    private static (PlayerFixture pf, Camera cam) WithCamera(Action<PlayerFixture>? before = null)
    {
        var pf = new PlayerFixture();
        before?.Invoke(pf);
        var cam = PlayerKit.FightCamera(pf.world);
        pf.Start();
        return (pf, cam);
    }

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

    [Fact]
    public void ACameraLookingStraightDownGivesNoForward()
    {
        var (pf, cam) = WithCamera();
        pf.player.cameraTransform = cam.transform;
        cam.transform.rotation = MathUtil.Euler(90, 0, 0);
        pf.player.CalculateRelativeForward();
        Assert.Equal(Vector3.Zero, pf.player.relativeForward);
    }

    [Fact]
    public void TheLevelCameraFollowsThePlayerAndSwingsBehindItTowardTheLockedTarget()
    {
        var (pf, cam) = WithCamera(f => f.Enemy(new Vector3(4, 0, 0), -90));
        Assert.NotNull(pf.level.transposer);
        pf.Run(150);
        Assert.Equal(1, pf.player.targetMode);
        Assert.InRange(pf.level.transposer!.xAxisValue, 85f, 95f);
        var c = cam.transform.position;
        Assert.True(c.X < -3f, $"camera at {c}");           // behind the player, the target ahead
        Assert.InRange(c.Y, 1.5f, 3.5f);
        var look = Vector3.Normalize(new Vector3(4, 1.4f, 0) - c);
        Assert.True(Vector3.Dot(look, cam.transform.forward) > 0.95f, "the target is in view");
    }

    [Fact]
    public void ATurnByHandHoldsTheSwingOff()
    {
        var (pf, _) = WithCamera(f => f.Enemy(new Vector3(4, 0, 0), -90));
        pf.Axis(GameActions.CameraOrbit, -1);
        pf.Run(30);
        float turned = pf.level.transposer!.xAxisValue;
        Assert.InRange(turned, 180f, 360f);       // went the other way, by hand
        pf.Axis(GameActions.CameraOrbit, 0);
        pf.Run(30);                                // within the hold, nothing swings
        Assert.Equal(turned, pf.level.transposer.xAxisValue, 3);
        pf.Run(200);
        Assert.InRange(pf.level.transposer.xAxisValue, 85f, 95f);
    }

    [Fact]
    public void TheCameraStaysAboveRaisedGroundBehindThePlayer()
    {
        var (pf, cam) = WithCamera(f =>
        {
            var mound = f.world.CreateObject("mound");
            mound.layer = FightFixture.GroundLayer;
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
        Assert.Equal(0.35f * 4f, t.Z, 2);
        Assert.Equal(1.4f, t.Y, 2);
    }
}
