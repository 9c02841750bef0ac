using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Environment.Lighting;

/// <summary>The sun wheeling slowly over a level: its direction turns by <see cref="speed"/> degrees a second about each axis.</summary>
public class SunMovement : Component
{
    public Vector3 speed = new(0, 0.4f, 0);

    private Vector3 _euler;

    protected override void Start() => _euler = MathUtil.ToEuler(transform.localRotation);

    protected override void Update()
    {
        _euler += speed * Time.deltaTime;
        transform.localRotation = MathUtil.Euler(_euler);
    }
}
