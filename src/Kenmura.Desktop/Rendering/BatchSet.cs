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
    /// <summary>
    /// Scenery whose opacity has changed while playing (faded out of the camera's way): a draw of
    /// its own, so fading it never rebuilds or blends a block of other scenery. Drawn with the
    /// opaque batches while whole, in the transparent pass while faded.
    /// </summary>
    Fading,
    /// <summary>
    /// A transparent surface, drawn in back-to-front order: alone, or with its siblings that draw
    /// the same mesh in the same unlit material (the pieces of a particle burst): flat colour over
    /// flat colour of the same alpha looks the same in any order. Lit pieces (water drops) stay
    /// apart, their shading shows which is in front.
    /// </summary>
    Single,
}

/// <summary>The batch a renderer belongs in; equal keys share draws.</summary>
public readonly record struct BatchKey(BatchKind kind, Transform? owner, int level, int x, int y, int z, bool mirrored,
    Engine.Material? material = null, Mesh? mesh = null);

/// <summary>
/// Sorts the frame's mesh renderers into draw batches and keeps them from frame to frame.
/// Everything below an animated object (an <see cref="Animator"/>, such as a fighter's rig) draws
/// as one batch per object; opaque scenery draws in batches by place (a grid whose cells grow
/// with the size of the pieces, so a floor does not pull small props into a cell it spans);
/// transparent surfaces draw alone, sorted. Large scenery where local lights shine (a floor under
/// lanterns, a long wall) is cut into pieces of a cell each (<see cref="MeshSplitter"/>), so each
/// piece is lit only by the lights near it. A batch is rebuilt only when a renderer joins or
/// leaves it; everything else (moves, hiding, colours) is read each frame.
/// </summary>
public sealed class BatchSet : IDisposable
{
    /// <summary>Cell side for the smallest pieces of scenery, metres.</summary>
    public const float CellSize = 8f;

    /// <summary>A renderer and the part (or, cut up, the parts) it is drawn as.</summary>
    private sealed class Entry
    {
        public Mesh mesh = null!;
        public BatchKey key;
        /// <summary>Its fade has been below whole: it keeps a batch of its own from then on.</summary>
        public bool fades;
        public readonly List<DrawBatch.Part> parts = new();
    }

    private readonly Dictionary<MeshRenderer, Entry> _entries = new();
    private readonly Dictionary<BatchKey, List<DrawBatch>> _groups = new();
    private readonly List<DrawBatch> _batches = new();
    private readonly List<MeshRenderer> _gone = new();
    private readonly List<float> _xLines = new(), _zLines = new();
    private int _frame;
    private readonly Action<DrawBatch> _build;

    /// <param name="build">Makes a changed batch's GPU mesh (<see cref="DrawBatch.Rebuild"/>); tests sort batches without a window.</param>
    public BatchSet(Action<DrawBatch>? build = null) => _build = build ?? (static b => b.Rebuild());

    /// <summary>Every batch, for drawing.</summary>
    public IReadOnlyList<DrawBatch> Batches => _batches;
    public int Frame => _frame;
    public int Rebuilds { get; private set; }

    /// <summary>
    /// Marks the renderers drawable this frame, moves those whose batch changed, and rebuilds what
    /// changed. <paramref name="localLights"/> (point and spot lights) decide where large scenery
    /// joining now is cut.
    /// </summary>
    public void Update(List<MeshRenderer> renderers, List<Light> localLights)
    {
        _frame++;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.mesh!;
            _entries.TryGetValue(r, out var entry);
            bool fades = r.fade < DrawBatch.FadedBelow || entry is { fades: true };
            var key = KeyFor(r, fades);
            if (entry == null)
            {
                entry = new Entry { fades = fades };
                _entries[r] = entry;
                Place(r, entry, mesh, key, localLights);
            }
            else if (entry.mesh != mesh || !Same(entry, key, r))
            {
                Leave(entry);
                Place(r, entry, mesh, key, localLights);
            }
            entry.fades = fades;
            for (int p = 0; p < entry.parts.Count; p++) entry.parts[p].seenFrame = _frame;
        }
        DropDestroyed();
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            var b = _batches[i];
            if (!b.dirty) continue;
            if (b.parts.Count == 0)
            {
                _batches.RemoveAt(i);
                var group = _groups[b.key];
                group.Remove(b);
                // A group of a scene gone for good would otherwise keep its objects alive.
                if (group.Count == 0) _groups.Remove(b.key);
                b.Dispose();
                continue;
            }
            b.dirty = false;
            _build(b);
            Rebuilds++;
        }
    }

    /// <summary>Still where it was: the same kind of batch, and scenery not moved well out of its cell.</summary>
    private static bool Same(Entry entry, BatchKey now, MeshRenderer r)
    {
        var old = entry.key;
        if (old.Equals(now)) return true;
        if (old.kind != now.kind || old.owner != now.owner || old.mirrored != now.mirrored) return false;
        if (old.kind != BatchKind.Scenery) return false;
        // Cut-up scenery keeps its pieces where they were; whole scenery that drifted just over
        // its cell's edge keeps its batch too (a bobbing pickup on a cell line would otherwise
        // rebuild two batches every frame) until its centre is half a cell out.
        if (entry.parts.Count > 1) return true;
        if (old.level != now.level) return false;
        float cell = CellSize * MathF.Pow(2f, old.level);
        var c = r.worldBounds.center / cell;
        return Within(c.X, old.x) && Within(c.Y, old.y) && Within(c.Z, old.z);
    }

    private static bool Within(float v, int cell) => v >= cell - 0.5f && v < cell + 1.5f;

    private void Place(MeshRenderer r, Entry entry, Mesh mesh, BatchKey key, List<Light> localLights)
    {
        entry.mesh = mesh;
        entry.key = key;
        if (key.kind == BatchKind.Scenery && CutLines(r.worldBounds, localLights))
        {
            var m = r.transform.localToWorldMatrix;
            var pieces = MeshSplitter.Split(mesh, m, _xLines, _zLines);
            if (pieces.Count > 1)
            {
                foreach (var piece in pieces)
                {
                    var part = new DrawBatch.Part(r, piece, SceneryKey(DrawBatch.WorldBounds(piece.bounds, m), key.mirrored));
                    entry.parts.Add(part);
                    Join(part);
                }
                return;
            }
        }
        var whole = new DrawBatch.Part(r, mesh, key);
        entry.parts.Add(whole);
        Join(whole);
    }

    /// <summary>
    /// The cell lines across <paramref name="b"/> where local lights reach it, when the piece is
    /// large enough to be worth cutting; false when it is not.
    /// </summary>
    private bool CutLines(Bounds b, List<Light> lights)
    {
        _xLines.Clear();
        _zLines.Clear();
        var size = b.size;
        if (MathF.Max(size.X, size.Z) <= 2f * CellSize || lights.Count == 0) return false;
        // Where the lights reach, over the piece.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var l in lights)
        {
            var p = l.transform.position;
            var reach = new Vector3(MathF.Max(0.01f, l.range));
            lo = Vector3.Min(lo, p - reach);
            hi = Vector3.Max(hi, p + reach);
        }
        lo = Vector3.Max(lo, b.min);
        hi = Vector3.Min(hi, b.max);
        if (lo.X > hi.X || lo.Y > hi.Y || lo.Z > hi.Z) return false;
        Lines(_xLines, lo.X, hi.X, b.min.X, b.max.X);
        Lines(_zLines, lo.Z, hi.Z, b.min.Z, b.max.Z);
        return _xLines.Count + _zLines.Count > 0;
    }

    /// <summary>Grid lines from just outside [lo, hi], kept inside the piece's own span.</summary>
    private static void Lines(List<float> lines, float lo, float hi, float min, float max)
    {
        // A long thin piece spanning less than a cell this way needs no cut across it.
        if (max - min <= CellSize) return;
        float first = MathF.Floor(lo / CellSize) * CellSize;
        for (float v = first; v <= hi + CellSize && lines.Count < 64; v += CellSize)
            if (v > min && v < max) lines.Add(v);
    }

    private void Leave(Entry entry)
    {
        foreach (var p in entry.parts) p.batch?.Remove(p);
        entry.parts.Clear();
    }

    private void Join(DrawBatch.Part part)
    {
        if (!_groups.TryGetValue(part.key, out var list))
        {
            list = new List<DrawBatch>();
            _groups[part.key] = list;
        }
        DrawBatch? target = null;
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
        foreach (var (r, _) in _entries)
            if (r.IsDestroyed || r.gameObject.IsDestroyed) _gone.Add(r);
        for (int i = 0; i < _gone.Count; i++)
        {
            Leave(_entries[_gone[i]]);
            _entries.Remove(_gone[i]);
        }
    }

    /// <summary>
    /// The batch <paramref name="r"/> belongs in; <paramref name="fades"/> when its fade has
    /// changed while playing (scenery that fades draws alone).
    /// </summary>
    public static BatchKey KeyFor(MeshRenderer r, bool fades)
    {
        var m = r.transform.localToWorldMatrix;
        bool mirrored = m.GetDeterminant() < 0;
        if (r.material is { transparent: true } see)
            return see.unlit
                ? new BatchKey(BatchKind.Single, r.transform.parent ?? r.transform, 0, 0, 0, 0, mirrored, see, r.mesh)
                : new BatchKey(BatchKind.Single, r.transform, 0, 0, 0, 0, mirrored);
        for (var t = r.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Animator>() != null) return new BatchKey(BatchKind.Actor, t, 0, 0, 0, 0, mirrored);
        if (fades) return new BatchKey(BatchKind.Fading, r.transform, 0, 0, 0, 0, mirrored);
        return SceneryKey(r.worldBounds, mirrored);
    }

    /// <summary>Scenery: the level is the power of two the piece's size needs, the cell holds its centre.</summary>
    private static BatchKey SceneryKey(Bounds b, bool mirrored)
    {
        float size = MathF.Max(b.size.X, MathF.Max(b.size.Y, b.size.Z));
        int level = 0;
        float cell = CellSize;
        while (cell < size && level < 20) { cell *= 2f; level++; }
        var c = b.center / cell;
        return new BatchKey(BatchKind.Scenery, null, level, Floor(c.X), Floor(c.Y), Floor(c.Z), mirrored);
    }

    private static int Floor(float v) => float.IsFinite(v) ? (int)Math.Clamp(MathF.Floor(v), -1e6f, 1e6f) : 0;

    public void Dispose()
    {
        foreach (var b in _batches) b.Dispose();
        _batches.Clear();
        _groups.Clear();
        _entries.Clear();
    }
}
