using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Capsule sweeps by conservative advancement. Under a pure translation the distance between two
/// convex cores is a convex function of the travelled distance, so Newton steps from the start
/// never pass the first contact and stop as soon as the distance stops shrinking.
/// </summary>
internal static class ShapeSweep
{
    public const float QueryTolerance = 1e-5f;
    public const float BodyTolerance = 1e-4f;
    private const int MaxIterations = 32;

    /// <summary>
    /// Sweeps capsule a0-a1 (radius <paramref name="r"/>) along unit <paramref name="dir"/> up to
    /// <paramref name="maxDist"/> against <paramref name="b"/>. A capsule that already touches or
    /// overlaps B hits at 0 when it moves into B and passes when it moves away.
    /// </summary>
    public static bool Capsule(Vector3 a0, Vector3 a1, float r, Vector3 dir, float maxDist, in WorldShape b, float tolerance,
        out float t, out Vector3 normal, out Vector3 point)
    {
        float rb = b.kind == ShapeKind.Capsule ? b.radius : 0f;
        float reach = r + rb;
        t = 0f;
        for (int iter = 0; iter < MaxIterations; iter++)
        {
            var off = dir * t;
            float d = ShapeDistance.Core(a0 + off, a1 + off, b, out normal, out var onB);
            float gap = d - reach;
            float rate = -Vector3.Dot(dir, normal);
            if (gap <= tolerance)
            {
                point = onB + normal * rb;
                return iter > 0 || rate > 1e-6f;
            }
            if (rate <= 1e-6f || t + gap / rate > maxDist)
            {
                normal = default;
                point = default;
                return false;
            }
            t += gap / rate;
        }
        // Did not settle within the budget: the last distance is still short of the contact.
        var last = dir * t;
        ShapeDistance.Core(a0 + last, a1 + last, b, out normal, out var lastOnB);
        point = lastOnB + normal * rb;
        return true;
    }
}
