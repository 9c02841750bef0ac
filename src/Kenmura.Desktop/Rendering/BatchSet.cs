using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Desktop;

/// <summary>What decides which renderers may share a draw.</summary>
public enum BatchKind : byte
{
    /// <summary>Opaque parts of one animated object (a fighter with what it holds and wears).</summary>
    Actor,
    /// <summary>Opaque parts of the scenery near one another and of a similar size.</summary>
    Scenery,
    /// <summary>A transparent surface: drawn alone, in back-to-front order.</summary>
    Single,
}

/// <summary>The batch a renderer belongs in; equal keys share draws.</summary>
public readonly record struct BatchKey(BatchKind kind, Transform? owner, int level, int x, int y, int z, bool mirrored);

/// <summary>
/// Sorts the frame's mesh renderers into draw batches and keeps them from frame to frame.
/// Everything below an animated object (an <see cref="Animator"/>, such as a fighter's rig) draws
/// as one batch per object; opaque scenery draws in batches by place (a grid whose cells grow
/// with the size of the pieces, so a floor does not pull small props into a cell it spans);
/// transparent surfaces draw alone, sorted. A batch is rebuilt only when a renderer joins or
/// leaves it; everything else (moves, hiding, colours) is read each frame.
/// </summary>
public sealed class BatchSet : IDisposable
{
    /// <summary>Cell side for the smallest pieces of scenery, metres.</summary>
    public const float CellSize = 8f;

    private readonly Dictionary<MeshRenderer, DrawBatch.Part> _parts = new();
    private readonly Dictionary<BatchKey, List<DrawBatch>> _groups = new();
    private readonly List<DrawBatch> _batches = new();
    private readonly List<MeshRenderer> _gone = new();
    private int _frame;

    /// <summary>Every batch, for drawing.</summary>
    public IReadOnlyList<DrawBatch> Batches => _batches;
    public int Frame => _frame;
    public int Rebuilds { get; private set; }

    /// <summary>Marks the renderers drawable this frame, moves those whose batch changed, and rebuilds what changed.</summary>
    public void Update(List<MeshRenderer> renderers)
    {
        _frame++;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.mesh!;
            var key = KeyFor(r, mesh);
            if (!_parts.TryGetValue(r, out var part))
            {
                part = new DrawBatch.Part(r, mesh, key);
                _parts[r] = part;
                Join(part);
            }
            else if ((!part.key.Equals(key) && !StillNear(part.key, key, r)) || part.mesh != mesh)
            {
                part.batch?.Remove(part);
                part.key = key;
                part.mesh = mesh;
                Join(part);
            }
            part.seenFrame = _frame;
        }
        DropDestroyed();
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            var b = _batches[i];
            if (!b.dirty) continue;
            if (b.parts.Count == 0)
            {
                _batches.RemoveAt(i);
                _groups[b.key].Remove(b);
                b.Dispose();
                continue;
            }
            b.Rebuild();
            Rebuilds++;
        }
    }

    private void Join(DrawBatch.Part part)
    {
        if (!_groups.TryGetValue(part.key, out var list))
        {
            list = new List<DrawBatch>();
            _groups[part.key] = list;
        }
        DrawBatch? target = null;
        if (part.key.kind != BatchKind.Single)
            for (int i = 0; i < list.Count && target == null; i++)
                if (list[i].Fits(part.mesh.vertexCount)) target = list[i];
        if (target == null)
        {
            target = new DrawBatch(part.key);
            list.Add(target);
            _batches.Add(target);
        }
        target.Add(part);
    }

    /// <summary>Renderers destroyed for good leave their batches (hidden ones stay, ready to show again).</summary>
    private void DropDestroyed()
    {
        _gone.Clear();
        foreach (var (r, part) in _parts)
            if (r.IsDestroyed || r.gameObject.IsDestroyed) _gone.Add(r);
        for (int i = 0; i < _gone.Count; i++)
        {
            var part = _parts[_gone[i]];
            part.batch?.Remove(part);
            _parts.Remove(_gone[i]);
        }
    }

    private static BatchKey KeyFor(MeshRenderer r, Mesh mesh)
    {
        var m = r.transform.localToWorldMatrix;
        bool mirrored = m.GetDeterminant() < 0;
        if (r.material is { transparent: true }) return new BatchKey(BatchKind.Single, r.transform, 0, 0, 0, 0, mirrored);
        for (var t = r.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Animator>() != null) return new BatchKey(BatchKind.Actor, t, 0, 0, 0, 0, mirrored);
        // Scenery: the level is the power of two the piece's size needs, the cell holds its centre.
        var b = r.worldBounds;
        float size = MathF.Max(b.size.X, MathF.Max(b.size.Y, b.size.Z));
        int level = 0;
        float cell = CellSize;
        while (cell < size && level < 20) { cell *= 2f; level++; }
        var c = b.center / cell;
        return new BatchKey(BatchKind.Scenery, null, level, Floor(c.X), Floor(c.Y), Floor(c.Z), mirrored);
    }

    /// <summary>
    /// A piece of scenery that drifted just over its cell's edge keeps its batch (a bobbing
    /// pickup on a cell line would otherwise rebuild two batches every frame); it moves on once
    /// its centre is half a cell out.
    /// </summary>
    private static bool StillNear(BatchKey old, BatchKey now, MeshRenderer r)
    {
        if (old.kind != BatchKind.Scenery || now.kind != BatchKind.Scenery || old.level != now.level || old.mirrored != now.mirrored) return false;
        float cell = CellSize * MathF.Pow(2f, old.level);
        var c = r.worldBounds.center / cell;
        return Within(c.X, old.x) && Within(c.Y, old.y) && Within(c.Z, old.z);
    }

    private static bool Within(float v, int cell) => v >= cell - 0.5f && v < cell + 1.5f;

    private static int Floor(float v) => float.IsFinite(v) ? (int)Math.Clamp(MathF.Floor(v), -1e6f, 1e6f) : 0;

    public void Dispose()
    {
        foreach (var b in _batches) b.Dispose();
        _batches.Clear();
        _groups.Clear();
        _parts.Clear();
    }
}
