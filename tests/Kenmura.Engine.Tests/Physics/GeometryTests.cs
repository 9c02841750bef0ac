/*
 * Checks closest points, box overlap, capsule sweeps and ray casts against slower methods that are
 * easy to reason about. Each test draws shapes from a fixed seed, gets the exact answer, then
 * finds the same answer by dense sampling or by testing edges. Tolerances follow from the sampling
 * step, so changing a sample count means revisiting them. Several tests also count their outcomes,
 * so that a run whose cases all fall on one side fails.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Physics;

/// <summary>The exact geometry checked against brute force on seeded random cases.</summary>
public class GeometryTests
{
    /// <summary>
    /// Each component is drawn separately, so points fill a cube and can lie farther than range
    /// from the origin.
    /// </summary>
    private static Vector3 RandomVector(GameRandom r, float range) =>
        new(r.Range(-range, range), r.Range(-range, range), r.Range(-range, range));

    private static Quaternion RandomRotation(GameRandom r) => MathUtil.Euler(r.Range(0f, 360f), r.Range(0f, 360f), r.Range(0f, 360f));

    private static WorldShape RandomBox(GameRandom r, float range) =>
        WorldShape.Box(RandomVector(r, range), RandomRotation(r), new Vector3(r.Range(0.1f, 1.5f), r.Range(0.1f, 1.5f), r.Range(0.1f, 1.5f)));

    private static float PointBoxDistance(in WorldShape box, Vector3 p) => Vector3.Distance(p, ClosestPoints.OnBox(box, p));

    [Fact]
    public void Segment_box_distance_matches_dense_sampling()
    {
        var r = new GameRandom(7);
        for (int n = 0; n < 300; n++)
        {
            var box = RandomBox(r, 1f);
            var a = RandomVector(r, 3f);
            // Every tenth case uses a segment of zero length, which must behave like a single
            // point.
            var b = n % 10 == 0 ? a : RandomVector(r, 3f);
            // SegmentBox returns the squared distance, hence the root.
            float exact = MathF.Sqrt(ClosestPoints.SegmentBox(a, b, box, out var onSeg, out var onBox));

            float sampled = float.MaxValue;
            const int samples = 2000;
            for (int i = 0; i <= samples; i++) sampled = MathF.Min(sampled, PointBoxDistance(box, Vector3.Lerp(a, b, i / (float)samples)));

            // The samples lie on the segment, so none can be nearer than the true minimum beyond
            // rounding.
            Assert.True(exact <= sampled + 1e-4f, $"case {n}: exact {exact} above sampled {sampled}");
            // Distance to the box changes no faster than the point moves, so sampling can
            // overshoot by at most one step. For a segment 4 long that is 4 / 2000 = 0.002.
            Assert.True(exact >= sampled - Vector3.Distance(a, b) / samples - 1e-4f, $"case {n}: exact {exact} far below sampled {sampled}");
            // The two returned points must themselves be as far apart as the returned distance.
            Assert.Equal(exact, Vector3.Distance(onSeg, onBox), 1e-3f);
        }
    }

    [Fact]
    public void Box_overlap_test_agrees_with_an_edge_crossing_oracle()
    {
        var r = new GameRandom(11);
        int overlaps = 0, separate = 0;
        for (int n = 0; n < 3000; n++)
        {
            var a = RandomBox(r, 1.2f);
            var b = RandomBox(r, 1.2f);
            // If no edge of either box touches the other, they can overlap only when one lies
            // wholly inside the other, which the two point tests catch.
            bool expected = EdgesCross(a, b) || EdgesCross(b, a) || ShapeDistance.ContainsPoint(b, a.p0, 0f) || ShapeDistance.ContainsPoint(a, b.p0, 0f);
            Assert.Equal(expected, ShapeDistance.BoxesOverlap(a, b));
            Assert.Equal(expected, ShapeDistance.Overlaps(a, b));
            if (expected) overlaps++; else separate++;
        }
        Assert.True(overlaps > 300 && separate > 300, $"{overlaps} overlapping, {separate} apart: the sample does not test both sides");
    }

    /// <summary>True when an edge of <paramref name="a"/> touches box <paramref name="b"/>.</summary>
    private static bool EdgesCross(in WorldShape a, in WorldShape b)
    {
        // The bits of i choose a corner, one bit per axis, with a set bit meaning the positive
        // side.
        for (int i = 0; i < 8; i++)
            for (int axis = 0; axis < 3; axis++)
            {
                // Starting only from corners on the negative side of the axis visits each of the
                // 12 edges once. For axis 1, corner 1 is joined to corner 3, and corner 3 is
                // skipped.
                if ((i >> axis & 1) != 0) continue;
                var p = Corner(a, i);
                var q = Corner(a, i | 1 << axis);
                // Compares a squared distance, so 1e-10 allows a gap of 1e-5.
                if (ClosestPoints.SegmentBox(p, q, b, out _, out _) <= 1e-10f) return true;
            }
        return false;
    }

    /// <summary>
    /// For example, i = 5 has bits 0 and 2 set and gives the corner (+X, -Y, +Z).
    /// </summary>
    private static Vector3 Corner(in WorldShape box, int i) =>
        box.ToWorld(new Vector3((i & 1) != 0 ? box.half.X : -box.half.X, (i & 2) != 0 ? box.half.Y : -box.half.Y, (i & 4) != 0 ? box.half.Z : -box.half.Z));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Capsule_sweep_stops_at_first_contact_and_never_misses_one(bool againstBox)
    {
        var targetKind = againstBox ? ShapeKind.Box : ShapeKind.Capsule;
        var r = new GameRandom(targetKind == ShapeKind.Box ? 3 : 5);
        int hits = 0, misses = 0;
        for (int n = 0; n < 400; n++)
        {
            var target = targetKind == ShapeKind.Box
                ? RandomBox(r, 0.5f)
                : WorldShape.Capsule(RandomVector(r, 0.8f), RandomVector(r, 0.8f), r.Range(0.05f, 0.8f));
            float radius = r.Range(0.05f, 0.6f);
            var a0 = RandomVector(r, 4f);
            var a1 = a0 + RandomVector(r, 0.8f);
            if (Gap(a0, a1, radius, target) <= 0.01f) continue; // start clear
            // Aims at the target's centre with an offset of up to 1.2 per axis, so that some
            // sweeps hit and others pass by.
            var toward = MathUtil.SafeNormalize(target.center - (a0 + a1) * 0.5f + RandomVector(r, 1.2f));
            if (toward == Vector3.Zero) continue;
            const float maxDist = 8f;

            bool hit = ShapeSweep.Capsule(a0, a1, radius, toward, maxDist, target, ShapeSweep.QueryTolerance, out float t, out var normal, out _);

            float firstContact = float.PositiveInfinity;
            const int samples = 4000;
            for (int i = 0; i <= samples; i++)
            {
                // The step is 8 / 4000 = 0.002. The first touching sample lies at or beyond the
                // true contact, so the exact hit may come earlier but not later.
                float s = maxDist * i / samples;
                var off = toward * s;
                if (Gap(a0 + off, a1 + off, radius, target) <= 0f) { firstContact = s; break; }
            }
            if (hit)
            {
                hits++;
                var off = toward * t;
                // At the reported distance the shapes must just touch, neither apart nor
                // overlapping by more than 1e-3.
                Assert.InRange(Gap(a0 + off, a1 + off, radius, target), -1e-3f, 1e-3f);
                Assert.True(t <= firstContact + 1e-3f, $"case {n}: hit at {t} after the sampled first contact {firstContact}");
                Assert.True(Vector3.Dot(normal, toward) < 0f, $"case {n}: normal does not face the sweep");
            }
            else
            {
                misses++;
                Assert.True(float.IsPositiveInfinity(firstContact), $"case {n}: missed a contact at {firstContact}");
            }
        }
        // Cases skipped above count as neither, so these minimums also catch a sample that was
        // mostly thrown away.
        Assert.True(hits > 50 && misses > 20, $"{hits} hits, {misses} misses");
    }

    /// <summary>
    /// Core measures between the shapes without their radii, which are subtracted here; a box
    /// target has none to take off. A core distance of 1 with radii 0.3 and 0.5 leaves a gap of
    /// 0.2, and a negative result means overlap.
    /// </summary>
    private static float Gap(Vector3 a0, Vector3 a1, float r, in WorldShape target)
    {
        float reach = r + (target.kind == ShapeKind.Capsule ? target.radius : 0f);
        return ShapeDistance.Core(a0, a1, target, out _, out _) - reach;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ray_hits_lie_on_the_surface_with_nothing_solid_before_them(bool box)
    {
        var kind = box ? ShapeKind.Box : ShapeKind.Capsule;
        var r = new GameRandom(kind == ShapeKind.Box ? 21 : 23);
        int hits = 0;
        for (int n = 0; n < 400; n++)
        {
            var shape = kind == ShapeKind.Box ? RandomBox(r, 0.5f) : WorldShape.Capsule(RandomVector(r, 0.8f), RandomVector(r, 0.8f), r.Range(0.1f, 0.8f));
            var o = RandomVector(r, 4f);
            var d = MathUtil.SafeNormalize(shape.center - o + RandomVector(r, 1f));
            var result = RayShapes.Ray(shape, o, d, 20f, out float t, out var normal);
            // An origin within the solid must be reported as such, and has no entry point to
            // compare.
            if (ShapeDistance.ContainsPoint(shape, o, 0f)) { Assert.Equal(CastResult.StartsInside, result); continue; }

            float first = float.PositiveInfinity;
            for (int i = 0; i <= 8000; i++)
            {
                float s = 20f * i / 8000;
                if (ShapeDistance.ContainsPoint(shape, o + d * s, 0f)) { first = s; break; }
            }
            if (result == CastResult.Hit)
            {
                hits++;
                // Samples are 20 / 8000 = 0.0025 apart, so the limit of 0.003 leaves a little for
                // rounding.
                Assert.True(MathF.Abs(t - first) < 0.003f, $"case {n}: hit at {t}, solid from {first}");
                Assert.Equal(1f, normal.Length(), 1e-3f);
                // The normal must face the ray's origin; the small allowance is for grazing hits,
                // where the product is close to zero.
                Assert.True(Vector3.Dot(normal, d) <= 1e-4f);
                var p = o + d * t;
                // A step of 1e-3 along the normal must leave the solid, which shows that the
                // normal points outwards.
                Assert.True(ShapeDistance.ContainsPoint(shape, p + normal * 1e-3f, 0f) == false);
            }
            else Assert.True(float.IsPositiveInfinity(first), $"case {n}: missed solid at {first}");
        }
        Assert.True(hits > 100);
    }
}
