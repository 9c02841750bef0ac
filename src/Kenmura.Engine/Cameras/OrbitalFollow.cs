using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Keeps a camera at an offset from its follow target, orbiting around it by a horizontal
/// axis that input turns (degrees per second per unit of input).
/// </summary>
public sealed class OrbitalFollow : Component
{
    public Vector3 followOffset = new(0, 2.5f, -5f);
    /// <summary>Current orbit angle about the target, degrees.</summary>
    public float xAxisValue;
    /// <summary>This frame's orbit input (the camera stick), usually -1..1.</summary>
    public float xAxisInput;
    public float xAxisSpeed = 180f;
    /// <summary>Seconds to close most of the distance to the wanted position (0 = rigid).</summary>
    public float damping = 0.15f;

    private bool _placed;

    public void Place(Transform target, float dt)
    {
        xAxisValue = MathUtil.Wrap360(xAxisValue + xAxisInput * xAxisSpeed * dt);
        var wanted = target.position + Vector3.Transform(followOffset, MathUtil.Euler(0, xAxisValue, 0));
        if (!_placed || damping <= 0 || dt <= 0)
        {
            transform.position = wanted;
            _placed = true;
            return;
        }
        float k = 1f - MathF.Exp(-dt / damping);
        transform.position = Vector3.Lerp(transform.position, wanted, k);
    }
}
