using Kenmura.Engine;

namespace Kenmura.Environment.Lighting;

/// <summary>
/// A hanging lamp swaying on its cord: it turns back and forth by <see cref="yRot"/> degrees
/// about its cord and tilts by <see cref="xRot"/>, at <see cref="ySpeed"/> and
/// <see cref="xSpeed"/> degrees a frame (counted at 60 frames a second, so the swing keeps its
/// pace whatever the frame rate).
/// </summary>
public class LampMovement : Component
{
    public float yRot = 30f, ySpeed = 0.25f, xRot = 5f, xSpeed = 0.25f;
    public float startY, startX;
    public bool yGoingRight = true, xGoingRight = true;

    private float _y, _x, _z;

    protected override void Start()
    {
        var e = MathUtil.ToEuler(transform.localRotation);
        startY = _y = MathUtil.Wrap360(e.Y);
        startX = _x = Signed(e.X);
        _z = e.Z;
    }

    protected override void Update()
    {
        float frames = Time.deltaTime * 60f;
        Swing(ref _y, startY, yRot, ySpeed * frames, ref yGoingRight);
        Swing(ref _x, startX, xRot, xSpeed * frames, ref xGoingRight);
        transform.localRotation = MathUtil.Euler(_x, _y, _z);
    }

    /// <summary>One axis: on towards its bound, turning back on reaching it.</summary>
    private static void Swing(ref float angle, float start, float range, float step, ref bool right)
    {
        if (right)
        {
            if (angle < start + range) angle += step;
            else right = false;
        }
        else
        {
            if (angle > start - range) angle -= step;
            else right = true;
        }
    }

    private static float Signed(float a) => a > 180f ? a - 360f : a;
}
