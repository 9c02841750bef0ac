using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Desktop.Tests.Rendering;

/// <summary>The longest triangle edge decides whether a draw takes its fog per pixel (long triangles) or at the corners.</summary>
public sealed class MeshEdgesTests
{
    [Fact]
    public void TheLongestEdgeIsFoundAndBrokenIndicesAreSkipped()
    {
        var v = new[] { Vector3.Zero, new Vector3(3, 0, 0), new Vector3(0, 4, 0), new Vector3(0, 0, 1) };
        Assert.Equal(5f, MeshEdges.Measure(v, new[] { 0, 1, 2 }), 4);
        Assert.Equal(MathF.Sqrt(10f), MeshEdges.Measure(v, new[] { 0, 1, 3, 0, 9, 2 }), 4);
        Assert.Equal(0f, MeshEdges.Measure(v, Array.Empty<int>()));
    }

    [Fact]
    public void AFloorTakesPixelFogAndAFighterSizedPartCornerFog()
    {
        var floor = MeshBuilder.Box(new Vector3(40, 0.1f, 40));
        var limb = MeshBuilder.Box(new Vector3(0.2f, 0.6f, 0.2f));
        Assert.True(MeshEdges.Longest(floor) > DrawBatch.CornerFogEdge);
        Assert.True(MeshEdges.Longest(limb) < DrawBatch.CornerFogEdge);
        // Measured once: the same answer from the cache.
        Assert.Equal(MeshEdges.Longest(floor), MeshEdges.Longest(floor));
    }
}
