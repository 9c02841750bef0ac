/*
 * Checks transform hierarchies and the angle helpers in MathUtil, and so pins down the axis
 * convention: forward is +Z, up is +Y and right is +X, with angles in degrees. Poses are set on
 * objects in a fresh world and read back through world-space properties. Vectors are mostly
 * compared through Near, because rotations leave small rounding errors.
 */
using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers all three components together. A NaN component
    /// also fails, since the comparison is then false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 0, 1, 1)]        // identity: forward +Z
    [InlineData(90, 1, 0, 0, 0)]       // positive yaw turns forward toward +X
    [InlineData(-90, -1, 0, 0, 0)]
    [InlineData(180, 0, 0, -1, 0)]
    public void YawTurnsForwardTowardRight(float yaw, float fx, float fy, float fz, float _)
    {
        var w = new World();
        var t = w.CreateObject("a").transform;
        t.rotation = MathUtil.Euler(0, yaw, 0);
        Near(new Vector3(fx, fy, fz), t.forward);
        // Up cross forward gives right: for identity, (0,1,0) x (0,0,1) = (1,0,0). Swapping the
        // operands would give left.
        Near(Vector3.Cross(MathUtil.Up, t.forward), t.right);
    }

    [Fact]
    public void ChildFollowsParentPoseAndScale()
    {
        var w = new World();
        var p = w.CreateObject("p").transform;
        var c = w.CreateObject("c", p).transform;
        c.localPosition = new Vector3(0, 0, 1);
        p.position = new Vector3(10, 0, 0);
        p.rotation = MathUtil.Euler(0, 90, 0);
        p.localScale = new Vector3(2, 2, 2);
        // Scale comes first, then rotation, then translation: (0,0,1) becomes (0,0,2), the 90
        // degree yaw turns it to (2,0,0), and adding the parent's position gives (12,0,0).
        Near(new Vector3(12, 0, 0), c.position);
        Near(new Vector3(1, 0, 0), c.forward);
        Near(new Vector3(2, 2, 2), c.lossyScale);
        Near(new Vector3(0, 0, 1), p.InverseTransformPoint(new Vector3(12, 0, 0)));
    }

    [Fact]
    public void DetachingKeepsTheWorldPoseAndAttachingResetsTheLocalPose()
    {
        var w = new World();
        var p = w.CreateObject("p").transform;
        p.position = new Vector3(1, 2, 3);
        p.rotation = MathUtil.Euler(0, 45, 0);
        var c = w.CreateObject("c", p).transform;
        c.localPosition = new Vector3(0, 1, 0);
        var worldPos = c.position;
        var worldRot = c.rotation;

        // The true argument asks for the world pose to be kept, so the local values have to
        // change.
        c.SetParent(null, true);
        Near(worldPos, c.position);
        Assert.True(MathUtil.Angle(worldRot, c.rotation) < 0.01f);

        var hand = w.CreateObject("hand").transform;
        hand.position = new Vector3(5, 5, 5);
        c.AttachTo(hand);
        // Exact equality holds here because attaching assigns the local pose and does not compute
        // it.
        Assert.Equal(Vector3.Zero, c.localPosition);
        Assert.Equal(Quaternion.Identity, c.localRotation);
        Near(new Vector3(5, 5, 5), c.position);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, -1)]
    [InlineData(0, 1, 0)]   // straight up still gives a valid rotation
    public void LookRotationPointsForwardAlongTheDirection(float x, float y, float z)
    {
        var d = Vector3.Normalize(new Vector3(x, y, z));
        var q = MathUtil.LookRotation(d);
        Near(d, Vector3.Transform(MathUtil.Forward, q));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 5, 0)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        var e = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        // Angles are expected in the 0 to 360 range, so 270 and 350 must not come back as -90 and
        // -10.
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    /// <summary>
    /// The result is b - a brought into the half turn either way: 350 - 10 = 340 becomes -20, and
    /// 10 - 350 = -340 becomes 20. An exact half turn from 0 to 180 stays positive.
    /// </summary>
    [Theory]
    [InlineData(10, 350, -20)]
    [InlineData(350, 10, 20)]
    [InlineData(0, 180, 180)]
    public void DeltaAngleTakesTheShorterWay(float a, float b, float expected) =>
        Assert.Equal(expected, MathUtil.DeltaAngle(a, b), 3);
}
