using System.Numerics;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// Mesh renderers drawn together as one draw: their meshes copied into one GPU mesh whose every
/// vertex names its part (a slot), and each frame the parts' current matrices and materials.
/// Parts keep moving, turning, hiding and changing colour without the mesh being rebuilt; it is
/// rebuilt only when a part joins or leaves. A part not drawn this frame (disabled, inactive)
/// gets a zero matrix, so its triangles collapse to nothing.
/// </summary>
public sealed unsafe class DrawBatch : IDisposable
{
    /// <summary>Raylib meshes index with 16 bits.</summary>
    public const int MaxVertices = 65535;
    /// <summary>A renderer's fade under this is drawn blended; at or over it, as if whole (easing ends a hair short).</summary>
    public const float FadedBelow = 0.99f;

    /// <summary>One renderer in a batch.</summary>
    public sealed class Part
    {
        public readonly MeshRenderer renderer;
        public Mesh mesh;
        public DrawBatch? batch;
        public int slot;
        /// <summary>The frame the renderer was last seen drawable.</summary>
        public int seenFrame;
        public BatchKey key;

        public Part(MeshRenderer renderer, Mesh mesh, BatchKey key)
        {
            this.renderer = renderer;
            this.mesh = mesh;
            this.key = key;
        }

        private Mesh? _edgeOf;
        private float _edge;

        /// <summary>The longest triangle edge of its mesh, in the mesh's own units (measured once per mesh).</summary>
        public float LongestEdge
        {
            get
            {
                if (!ReferenceEquals(_edgeOf, mesh))
                {
                    _edge = MeshEdges.Longest(mesh);
                    _edgeOf = mesh;
                }
                return _edge;
            }
        }
    }

    /// <summary>
    /// Triangles no longer than this (metres) take their fog at the corners: the distance to the
    /// eye bends across a triangle by at most an eighth of its edge squared over the distance, a
    /// few hundredths of the fog for a piece of scenery where fog begins. Longer ones (a lake's
    /// surface, a long floor) take it per pixel.
    /// </summary>
    public const float CornerFogEdge = 12f;

    private static readonly Engine.Material Fallback = Engine.Material.Lit(Engine.Color.Gray);

    public readonly BatchKey key;
    public readonly List<Part> parts = new();
    private RL.Mesh[] _gpu = Array.Empty<RL.Mesh>();
    /// <summary>The same parts in their coarse meshes (<see cref="CoarseMesh"/>), for an animated object far away; empty otherwise.</summary>
    private RL.Mesh[] _far = Array.Empty<RL.Mesh>();
    private int _farVertexCount;
    private readonly float[] _slots = new float[LightingShader.MaxSlots * LightingShader.VectorsPerSlot * 4];
    private int _vertexCount;
    private Bounds[] _partBounds = new Bounds[LightingShader.MaxSlots];
    private int _shown;

    /// <summary>Parts joined or left since the GPU mesh was built.</summary>
    public bool dirty;

    // This frame's state, from Prepare.
    public Bounds bounds;
    public bool visible;
    public Lighting lighting;
    /// <summary>A part drawn this frame gives off light of its own.</summary>
    public bool emissive;
    /// <summary>A part drawn this frame is faded (see <see cref="MeshRenderer.fade"/>): the batch blends, in the transparent pass.</summary>
    public bool faded;
    public int triangles;
    public float sortDistance;
    /// <summary>Drawn with the coarse meshes this frame (set by the renderer from the batch's size on screen).</summary>
    public bool coarse;
    /// <summary>The longest triangle edge of a part drawn this frame, in metres.</summary>
    public float longestEdge;

    public DrawBatch(BatchKey key) => this.key = key;

    public int VertexCount => coarse && _far.Length > 0 ? _farVertexCount : _vertexCount;
    public IReadOnlyList<RL.Mesh> Gpu => coarse && _far.Length > 0 ? _far : _gpu;
    /// <summary>Whether it has coarse meshes to draw far away (animated objects only).</summary>
    public bool HasCoarse => key.kind == BatchKind.Actor;

    /// <summary>Room for a part of <paramref name="vertices"/> vertices.</summary>
    public bool Fits(int vertices) =>
        parts.Count == 0 || (parts.Count < LightingShader.MaxSlots && _vertexCount + vertices <= MaxVertices);

    public void Add(Part p)
    {
        p.batch = this;
        parts.Add(p);
        _vertexCount += p.mesh.vertexCount;
        dirty = true;
    }

    public void Remove(Part p)
    {
        if (!parts.Remove(p)) return;
        p.batch = null;
        _vertexCount -= p.mesh.vertexCount;
        dirty = true;
    }

    /// <summary>
    /// This frame's slot values, bounds and lighting; false when no part is drawn. Parts of
    /// renderers gone for good are dropped first (which rebuilds the mesh).
    /// </summary>
    public bool Prepare(int frame)
    {
        visible = false;
        emissive = false;
        faded = false;
        triangles = 0;
        longestEdge = 0;
        _shown = 0;
        if (_partBounds.Length < parts.Count) _partBounds = new Bounds[Math.Max(parts.Count, LightingShader.MaxSlots)];
        bool unlit = false, lit = false;
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            int o = i * LightingShader.VectorsPerSlot * 4;
            if (p.seenFrame != frame)
            {
                Array.Clear(_slots, o, LightingShader.VectorsPerSlot * 4);
                continue;
            }
            var r = p.renderer;
            var m = r.transform.localToWorldMatrix;
            // Rows of the object-to-world map (our matrices are row-vector: translation in M4x).
            _slots[o + 0] = m.M11; _slots[o + 1] = m.M21; _slots[o + 2] = m.M31; _slots[o + 3] = m.M41;
            _slots[o + 4] = m.M12; _slots[o + 5] = m.M22; _slots[o + 6] = m.M32; _slots[o + 7] = m.M42;
            _slots[o + 8] = m.M13; _slots[o + 9] = m.M23; _slots[o + 10] = m.M33; _slots[o + 11] = m.M43;
            var mat = r.material ?? Fallback;
            var c = mat.color;
            float fade = 1f;
            if (r.fade < FadedBelow)
            {
                fade = MathF.Max(r.fade, 0f);
                faded = true;
            }
            _slots[o + 12] = c.R; _slots[o + 13] = c.G; _slots[o + 14] = c.B; _slots[o + 15] = c.A * fade;
            var e = mat.emission;
            _slots[o + 16] = e.R; _slots[o + 17] = e.G; _slots[o + 18] = e.B;
            _slots[o + 19] = (mat.vertexColors && p.mesh.colors != null ? 1f : 0f) + (mat.unlit ? 2f : 0f);
            if (mat.unlit) unlit = true; else lit = true;
            if (e.R > 0 || e.G > 0 || e.B > 0) emissive = true;
            var b = WorldBounds(p.mesh.bounds, m);
            _partBounds[_shown++] = b;
            float scale = MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
                MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));
            longestEdge = MathF.Max(longestEdge, p.LongestEdge * scale);
            lo = Vector3.Min(lo, b.min);
            hi = Vector3.Max(hi, b.max);
            triangles += (coarse && _far.Length > 0 ? CoarseMesh.For(p.mesh) : p.mesh).triangleCount;
            visible = true;
        }
        if (!visible) return false;
        bounds = Bounds.FromMinMax(lo, hi);
        lighting = lit && unlit ? Lighting.Mixed : lit ? Lighting.Lit : Lighting.Unlit;
        return true;
    }

    /// <summary>An object-space box carried into world space (the axis-aligned box around the moved box).</summary>
    public static Bounds WorldBounds(Bounds local, Matrix4x4 m)
    {
        var c = Vector3.Transform(local.center, m);
        var e = local.extents;
        var ex = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ex * 2f);
    }

    /// <summary>True when the sphere touches the box of a part drawn this frame (not just the batch's box).</summary>
    public bool Reaches(Vector3 center, float radius)
    {
        float r2 = radius * radius;
        if (Vector3.DistanceSquared(Vector3.Clamp(center, bounds.min, bounds.max), center) >= r2) return false;
        for (int i = 0; i < _shown; i++)
        {
            var b = _partBounds[i];
            if (Vector3.DistanceSquared(Vector3.Clamp(center, b.min, b.max), center) < r2) return true;
        }
        return false;
    }

    public float[] SlotData => _slots;
    public int SlotCount => parts.Count;

    /// <summary>Copies the parts' meshes into GPU meshes, each vertex tagged with its part's slot.</summary>
    public void Rebuild()
    {
        dirty = false;
        Unload();
        for (int i = 0; i < parts.Count; i++) parts[i].slot = i;
        if (parts.Count == 0) return;
        if (parts.Count == 1 && parts[0].mesh.vertexCount > MaxVertices)
        {
            _gpu = SplitLarge(parts[0].mesh);
            return;
        }
        _gpu = new[] { Upload(false) };
        if (HasCoarse) _far = new[] { Upload(true) };
    }

    /// <summary>The parts' meshes (or their coarse copies) as one GPU mesh, each vertex tagged with its part's slot.</summary>
    private RL.Mesh Upload(bool coarseParts)
    {
        int vertices = 0, indices = 0;
        foreach (var p in parts)
        {
            var mesh = coarseParts ? CoarseMesh.For(p.mesh) : p.mesh;
            vertices += mesh.vertexCount;
            indices += mesh.triangles.Length;
        }
        if (coarseParts) _farVertexCount = vertices;
        var rm = NewMesh(vertices, indices / 3);
        var pos = rm.VerticesAs<Vector3>();
        var nor = rm.NormalsAs<Vector3>();
        var col = rm.ColorsAs<RL.Color>();
        var uv = rm.TexCoordsAs<Vector2>();
        var idx = rm.IndicesAs<ushort>();
        int v = 0, t = 0;
        foreach (var p in parts)
        {
            var mesh = coarseParts ? CoarseMesh.For(p.mesh) : p.mesh;
            int first = v;
            var slot = new Vector2(p.slot, 0);
            for (int i = 0; i < mesh.vertexCount; i++, v++)
            {
                pos[v] = mesh.vertices[i];
                nor[v] = mesh.normals[i];
                col[v] = mesh.colors != null ? Convert.ToRaylib(mesh.colors[i]) : White;
                uv[v] = slot;
            }
            var tris = mesh.triangles;
            for (int i = 0; i < tris.Length; i++) idx[t++] = (ushort)(first + tris[i]);
        }
        Raylib.UploadMesh(ref rm, false);
        return rm;
    }

    private static readonly RL.Color White = new(255, 255, 255, 255);

    private static RL.Mesh NewMesh(int vertices, int triangles)
    {
        var rm = new RL.Mesh { VertexCount = vertices, TriangleCount = triangles };
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocColors();
        rm.AllocTexCoords();
        rm.AllocIndices();
        return rm;
    }

    /// <summary>A mesh too big for 16-bit indices, split by triangles into parts renumbered from zero (all slot 0).</summary>
    private static RL.Mesh[] SplitLarge(Mesh mesh)
    {
        var result = new List<RL.Mesh>();
        var map = new Dictionary<int, int>();
        var used = new List<int>();
        var tris = new List<int>();
        var all = mesh.triangles;
        for (int i = 0; i < all.Length; i += 3)
        {
            if (used.Count + 3 > MaxVertices)
            {
                result.Add(UploadPiece(mesh, tris, used));
                map.Clear(); used.Clear(); tris.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int src = all[i + k];
                if (!map.TryGetValue(src, out int local))
                {
                    local = used.Count;
                    map[src] = local;
                    used.Add(src);
                }
                tris.Add(local);
            }
        }
        if (tris.Count > 0) result.Add(UploadPiece(mesh, tris, used));
        return result.ToArray();
    }

    private static RL.Mesh UploadPiece(Mesh mesh, List<int> tris, List<int> used)
    {
        var rm = NewMesh(used.Count, tris.Count / 3);
        var pos = rm.VerticesAs<Vector3>();
        var nor = rm.NormalsAs<Vector3>();
        var col = rm.ColorsAs<RL.Color>();
        var uv = rm.TexCoordsAs<Vector2>();
        for (int i = 0; i < used.Count; i++)
        {
            int s = used[i];
            pos[i] = mesh.vertices[s];
            nor[i] = mesh.normals[s];
            col[i] = mesh.colors != null ? Convert.ToRaylib(mesh.colors[s]) : White;
            uv[i] = Vector2.Zero;
        }
        var idx = rm.IndicesAs<ushort>();
        for (int i = 0; i < tris.Count; i++) idx[i] = (ushort)tris[i];
        Raylib.UploadMesh(ref rm, false);
        return rm;
    }

    private void Unload()
    {
        foreach (var m in _gpu) Raylib.UnloadMesh(m);
        foreach (var m in _far) Raylib.UnloadMesh(m);
        _gpu = Array.Empty<RL.Mesh>();
        _far = Array.Empty<RL.Mesh>();
        _farVertexCount = 0;
    }

    public void Dispose() => Unload();
}
