using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Desktop.Tests.Rendering;

/// <summary>
/// Faded renderers and the batches: scenery the camera fades leaves its block for a draw of its
/// own, blends while faded and draws as opaque again once whole, without disturbing the block it
/// left; a faded fighter part makes its fighter's draw blend. Sorted without a window (no GPU mesh is built).
/// </summary>
public sealed class FadedBatchTests
{
    private readonly World _world = new(1);
    private readonly BatchSet _batches = new(static _ => { });
    private readonly List<MeshRenderer> _drawn = new();

    private MeshRenderer Box(string name, Vector3 at, Transform? parent = null)
    {
        var go = _world.CreateObject(name, parent);
        go.transform.position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshBuilder.Box(Vector3.One);
        r.material = Engine.Material.Lit(Engine.Color.White);
        _drawn.Add(r);
        return r;
    }

    private DrawBatch BatchOf(MeshRenderer r) =>
        _batches.Batches.Single(b => b.parts.Any(p => p.renderer == r));

    /// <summary>Sorts the renderers as a frame would and prepares every batch.</summary>
    private void Frame()
    {
        _batches.Update(_drawn, new List<Light>());
        foreach (var b in _batches.Batches) b.Prepare(_batches.Frame);
    }

    /// <summary>The alpha a part is drawn with (its slot's colour).</summary>
    private static float AlphaOf(DrawBatch b, MeshRenderer r)
    {
        int slot = b.parts.FindIndex(p => p.renderer == r);
        return b.SlotData[slot * LightingShader.VectorsPerSlot * 4 + 15];
    }

    [Fact]
    public void Faded_scenery_draws_alone_blended_then_opaque_again_and_its_block_stays_whole()
    {
        var wall = Box("wall", new Vector3(1, 0, 1));
        var post = Box("post", new Vector3(2, 0, 1));
        Frame();
        Assert.Same(BatchOf(wall), BatchOf(post));
        Assert.Equal(BatchKind.Scenery, BatchOf(wall).key.kind);

        wall.fade = 0.4f;
        Frame();
        var own = BatchOf(wall);
        Assert.NotSame(own, BatchOf(post));
        Assert.Equal(BatchKind.Fading, own.key.kind);
        Assert.True(own.faded);
        Assert.Equal(0.4f, AlphaOf(own, wall), 3);
        Assert.False(BatchOf(post).faded);
        Assert.Equal(1f, AlphaOf(BatchOf(post), post), 3);

        // Easing between faded and whole keeps its batch: no block is rebuilt on every change.
        int rebuilds = _batches.Rebuilds;
        foreach (var f in new[] { 0.2f, 0.7f, 0.995f, 1f, 0.5f, 1f })
        {
            wall.fade = f;
            Frame();
            Assert.Same(own, BatchOf(wall));
            Assert.Equal(f < DrawBatch.FadedBelow, own.faded);
            Assert.Equal(f < DrawBatch.FadedBelow ? f : 1f, AlphaOf(own, wall), 3);
        }
        Assert.Equal(rebuilds, _batches.Rebuilds);
    }

    [Fact]
    public void A_faded_part_of_a_fighter_makes_its_one_draw_blend()
    {
        var fighter = _world.CreateObject("fighter");
        fighter.AddComponent<Animator>();
        var body = Box("body", Vector3.Zero, fighter.transform);
        var sword = Box("sword", Vector3.UnitX, fighter.transform);
        Frame();
        var draw = BatchOf(body);
        Assert.Equal(BatchKind.Actor, draw.key.kind);
        Assert.False(draw.faded);

        body.fade = sword.fade = 0.3f;
        Frame();
        Assert.Same(draw, BatchOf(body));
        Assert.Same(draw, BatchOf(sword));
        Assert.True(draw.faded);
        Assert.Equal(0.3f, AlphaOf(draw, sword), 3);

        body.fade = sword.fade = 1f;
        Frame();
        Assert.False(draw.faded);
    }
}
