using System.Numerics;
using Kenmura.Desktop;
using Kenmura.Engine;

namespace Kenmura.Desktop.Tests;

/// <summary>Far fighters drawn with coarse meshes: when they switch, and what the coarse meshes keep.</summary>
public sealed class FarDetailTests
{
    [Theory]
    // size m, distance m, fov, lines, was coarse, expected
    [InlineData(1.8f, 3f, 60f, 720, false, false)]     // close up
    [InlineData(1.8f, 13f, 60f, 720, false, false)]    // ~86 px: still fine
    [InlineData(1.8f, 16f, 60f, 720, false, true)]     // ~70 px: coarse
    [InlineData(1.8f, 80f, 60f, 720, false, true)]
    [InlineData(1.8f, 13f, 60f, 720, true, true)]      // inside the gap it stays as it was
    [InlineData(1.8f, 11f, 60f, 720, true, false)]     // ~102 px: fine again
    [InlineData(1.8f, 16f, 60f, 1440, false, false)]   // twice the lines, twice the pixels
    [InlineData(1.8f, 16f, 20f, 720, false, false)]    // a narrow lens brings it close
    [InlineData(1.8f, 0f, 60f, 720, false, false)]     // at the eye
    [InlineData(1.8f, float.NaN, 60f, 720, false, false)]
    [InlineData(0f, 10f, 60f, 720, false, true)]       // nothing to see
    [InlineData(1.8f, 10f, 60f, 0, false, true)]       // no window height
    public void AFighterTurnsCoarseWhenSmallOnScreen(float size, float distance, float fov, int lines, bool was, bool coarse)
    {
        float pixels = FarDetail.ScreenHeight(size, distance, fov, lines);
        Assert.Equal(coarse, FarDetail.Coarse(pixels, was));
    }

    public static TheoryData<string, Mesh> Shapes() => new()
    {
        { "limb", MeshBuilder.Tinted(MeshBuilder.Capsule(0.06f, 0.3f, 12), Color.FromHex("#8A5A3C")) },
        { "head", MeshBuilder.Tinted(MeshBuilder.Sphere(0.11f, 14), Color.FromHex("#D9B38C")) },
        { "two colours", MeshBuilder.Combine(
            (MeshBuilder.Sphere(0.1f, 14), Matrix4x4.Identity, Color.FromHex("#202020")),
            (MeshBuilder.Cylinder(0.1f, 0.02f, 16), Matrix4x4.CreateTranslation(0, 0.05f, 0), Color.FromHex("#C03020"))) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ACoarseMeshIsCheaperButKeepsItsOutlineAndColours(string shape, Mesh fine)
    {
        var coarse = CoarseMesh.Build(fine, CoarseMesh.Cell);
        Assert.True(coarse.vertexCount < fine.vertexCount * 0.8f, $"{shape}: {coarse.vertexCount} of {fine.vertexCount} vertices");
        Assert.True(coarse.triangleCount < fine.triangleCount, shape);
        // Its vertices are the fine mesh's own, so the outline stays on the surface; the box round it shrinks less than a cell.
        Assert.All(coarse.vertices, v => Assert.Contains(v, fine.vertices));
        Assert.True(Vector3.Distance(coarse.bounds.min, fine.bounds.min) < CoarseMesh.Cell * 1.8f, shape);
        Assert.True(Vector3.Distance(coarse.bounds.max, fine.bounds.max) < CoarseMesh.Cell * 1.8f, shape);
        Assert.Equal(fine.colors!.Distinct().OrderBy(c => c.GetHashCode()), coarse.colors!.Distinct().OrderBy(c => c.GetHashCode()));
        Assert.All(coarse.normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
        // Winding is kept: each triangle still faces the way its corners' normals do.
        var t = coarse.triangles;
        var c0 = coarse.vertices;
        int against = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(c0[t[i + 1]] - c0[t[i]], c0[t[i + 2]] - c0[t[i]]);
            if (Vector3.Dot(face, coarse.normals[t[i]] + coarse.normals[t[i + 1]] + coarse.normals[t[i + 2]]) < 0) against++;
        }
        Assert.True(against <= t.Length / 3 / 20, $"{shape}: {against} triangles turned round");
    }

    [Fact]
    public void AMeshWithNothingToMergeIsKeptAsItIs()
    {
        var box = MeshBuilder.Box(new Vector3(0.5f, 0.5f, 0.5f));
        Assert.Same(box, CoarseMesh.Build(box, CoarseMesh.Cell));
        Assert.Same(CoarseMesh.For(box), CoarseMesh.For(box));
    }
}
