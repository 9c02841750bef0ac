using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Environment.Lighting;

/// <summary>
/// A band of mist standing twenty metres ahead of the camera, turned to face it: the air
/// between the fight and the far shore thickens without fogging the fighters themselves.
/// </summary>
public class FogSheet : Component
{
    public const float Ahead = 20f;
    public Vector3 tempRot;

    protected override void LateUpdate()
    {
        var rot = GlobalVars.camRotation;
        var fwd = Vector3.Transform(MathUtil.Forward, rot);
        var eye = GlobalVars.camPosition;
        float yaw = MathF.Atan2(fwd.X, fwd.Z) * MathUtil.Rad2Deg;
        tempRot = new Vector3(0, yaw, 0);
        transform.rotation = MathUtil.Euler(tempRot);
        transform.position = new Vector3(eye.X + fwd.X * Ahead, eye.Y, eye.Z + fwd.Z * Ahead);
    }
}
