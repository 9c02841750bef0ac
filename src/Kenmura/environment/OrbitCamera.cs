using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Environment;

/// <summary>
/// Circles a target point: drag with the right mouse button or use the arrow keys to turn and
/// tilt, the wheel to come closer. Angles in degrees; a positive pitch looks down.
/// </summary>
public sealed class OrbitCamera : Component
{
    public Vector3 target = new(0, 1, 0);
    public float distance = 8f, minDistance = 2f, maxDistance = 40f;
    public float yaw, pitch = 20f, minPitch = -5f, maxPitch = 80f;
    /// <summary>Degrees per pixel of mouse movement.</summary>
    public float mouseSensitivity = 0.25f;
    /// <summary>Degrees per second while an arrow key is held.</summary>
    public float keySpeed = 90f;
    /// <summary>Fraction of the distance one wheel notch moves.</summary>
    public float zoomStep = 0.1f;

    protected override void Start() => Place();

    protected override void LateUpdate()
    {
        var input = world.Input;
        float dt = Time.unscaledDeltaTime;
        if (input.GetMouseButton(MouseButton.Right))
        {
            var d = input.mouseDelta;
            yaw += d.X * mouseSensitivity;
            pitch += d.Y * mouseSensitivity;
        }
        if (input.GetKey(Key.Left)) yaw -= keySpeed * dt;
        if (input.GetKey(Key.Right)) yaw += keySpeed * dt;
        if (input.GetKey(Key.Up)) pitch += keySpeed * dt;
        if (input.GetKey(Key.Down)) pitch -= keySpeed * dt;
        float wheel = input.mouseWheel;
        if (wheel != 0) distance *= MathF.Pow(1f - zoomStep, wheel);
        Place();
    }

    /// <summary>Puts the camera on its circle, looking at the target.</summary>
    public void Place()
    {
        pitch = Math.Clamp(pitch, minPitch, maxPitch);
        yaw = MathUtil.Wrap360(yaw);
        distance = Math.Clamp(distance, minDistance, maxDistance);
        var rotation = MathUtil.Euler(pitch, yaw, 0);
        transform.SetPositionAndRotation(target - Vector3.Transform(MathUtil.Forward, rotation) * distance, rotation);
    }
}
