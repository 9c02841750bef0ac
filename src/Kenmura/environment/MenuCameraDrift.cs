using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Environment;

/// <summary>
/// A camera that drifts slowly round a point and back, as if carried: the yaw sways between
/// two angles and the height breathes a little. It reads no input (the menu owns the keys).
/// </summary>
public sealed class MenuCameraDrift : Component
{
    public Vector3 target = new(0, 1.2f, 0);
    public float distance = 9f, height = 2.6f;
    /// <summary>Centre of the sway and how far it goes either way, degrees.</summary>
    public float yaw = 200f, sway = 18f;
    /// <summary>Seconds of one sway there and back.</summary>
    public float period = 70f;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        float t = Time.unscaledTime;
        float a = (yaw + sway * MathF.Sin(t * MathF.Tau / period)) * MathF.PI / 180f;
        float h = height + 0.25f * MathF.Sin(t * MathF.Tau / (period * 0.6f));
        var pos = target + new Vector3(MathF.Sin(a) * distance, h, MathF.Cos(a) * distance);
        transform.position = pos;
        transform.rotation = MathUtil.LookRotation(target - pos, Vector3.UnitY);
    }
}
