using System.Numerics;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// Draws a world's meshes through its current camera, in batches (<see cref="BatchSet"/>): a
/// fighter is one draw, scenery a draw per block, each transparent surface a draw of its own.
/// Opaque batches go near to far and are skipped when out of view; transparent ones follow, far
/// to near. Each draw is lit by the local lights that reach it and no others.
/// <para>
/// Our world is left-handed and GL's is right-handed: the view matrix mirrors camera depth (z
/// forward becomes GL's -z), which flips the apparent winding, so front faces are culled instead
/// of back faces while drawing (and back faces for mirrored parts, which flip it once more).
/// </para>
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    /// <summary>Vertices drawn between flushes to the rasteriser.</summary>
    private const int FlushVertices = 12000;

    private readonly BatchSet _batches = new();
    private readonly LightingShader _shader = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<DrawBatch> _opaque = new(), _transparent = new(), _casters = new();
    private ShadowMap? _shadowMap;
    private bool _shadowsFailed, _prepared;
    private Matrix4x4 _projection, _view;
    private readonly List<Light> _directional = new(), _local = new(), _reaching = new();
    private readonly List<Component> _all = new();
    private readonly NearFirstLights _nearFirst = new();
    private readonly BatchOrder _nearFirstBatches = new(nearFirst: true), _farFirstBatches = new(nearFirst: false);
    private Vector3 _eye;

    /// <summary>Draws made last frame (each GPU mesh drawn counts).</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Triangles of the parts drawn last frame.</summary>
    public int Triangles { get; private set; }
    public int BatchCount => _batches.Batches.Count;
    public int ShaderVariants => _shader.VariantCount;
    /// <summary>The view and projection of the frame drawn last, row-vector: world to clip space.</summary>
    public Matrix4x4 WorldToClip => _view * Matrix4x4.Transpose(_projection);
    /// <summary>The brightest directional light of the frame, if any: the sun for shadows and light shafts.</summary>
    public Light? Sun => _directional.Count > 0 ? _directional[0] : null;

    /// <summary>Gathers what a frame draws in one pass over the world's components.</summary>
    private void Collect(World world)
    {
        _renderers.Clear(); _directional.Clear(); _local.Clear(); _all.Clear();
        world.FindObjectsOfType(_all);
        for (int i = 0; i < _all.Count; i++)
        {
            switch (_all[i])
            {
                // Faded all the way out (scenery the camera stands in) is not drawn at all.
                case MeshRenderer r when r.enabled && r.mesh != null && r.mesh.vertexCount > 0 && r.fade > 0.01f:
                    _renderers.Add(r);
                    break;
                case Light l when l.enabled && l.intensity > 0:
                    if (l.type == LightType.Directional) _directional.Add(l); else _local.Add(l);
                    break;
            }
        }
        _all.Clear();
    }

    /// <summary>
    /// Draws the scene; with a <paramref name="skyTop"/> colour, the sky fades from it at the top
    /// of the window to <paramref name="skyBottom"/> at the bottom behind everything drawn.
    /// </summary>
    public void Draw(World world, Camera camera, int width, int height, RL.Color? skyTop = null, RL.Color skyBottom = default)
    {
        if (!_prepared) Prepare(world, camera, width, height, shadows: false);
        _prepared = false;
        var projection = _projection;
        var view = _view;

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(RL.MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Convert.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        _shader.SetFrame(world.Render, _eye, _directional, _casters.Count > 0 ? _shadowMap : null);
        DrawCalls = 0;
        Triangles = 0;

        // Near first: what they hide fails the depth test before it is shaded.
        _opaque.Sort(_nearFirstBatches);
        // Handed to the rasteriser in up to three pieces, so it fills pixels while vertices are
        // still being shaded; each piece costs it a reload of the frame, so not more.
        int opaqueVertices = 0;
        for (int i = 0; i < _opaque.Count; i++) opaqueVertices += _opaque[i].VertexCount;
        int flushEvery = Math.Max(FlushVertices, opaqueVertices / 3 + 1);
        int sinceFlush = 0;
        for (int i = 0; i < _opaque.Count; i++)
        {
            DrawOne(_opaque[i]);
            sinceFlush += _opaque[i].VertexCount;
            if (sinceFlush < flushEvery) continue;
            GlFlush.Now();
            sinceFlush = 0;
        }

        if (skyTop is { } top) DrawSky(top, skyBottom, view);

        if (_transparent.Count > 0)
        {
            _transparent.Sort(_farFirstBatches);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++) DrawOne(_transparent[i]);
            Rlgl.EnableDepthMask();
        }

        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D(); // pops our projection and puts the 2D view back
        if (_casters.Count > 0) DrawCalls += _shadowMap!.DrawCalls;
    }

    /// <summary>
    /// Gathers the frame (the batches in view, the lights) and, with <paramref name="shadows"/>,
    /// draws the sun's shadow map. Runs before the frame's target is bound: the shadow pass
    /// uses a framebuffer of its own.
    /// </summary>
    public void Prepare(World world, Camera camera, int width, int height, bool shadows)
    {
        _prepared = true;
        Collect(world);
        _batches.Update(_renderers, _local);
        _eye = camera.transform.position;
        // Brightest first: the first is the sun, and only so many are drawn.
        if (_directional.Count > 1) _directional.Sort(static (a, b) => b.intensity.CompareTo(a.intensity));

        float aspect = height > 0 ? width / (float)height : 1f;
        _projection = RL.Raymath.MatrixPerspective(camera.fieldOfView * MathUtil.Deg2Rad, aspect, camera.nearClip, camera.farClip);
        _view = camera.worldToCameraMatrix * Matrix4x4.CreateScale(1, 1, -1);
        var frustum = new Frustum(camera, aspect);

        bool castShadows = shadows && _directional.Count > 0 && ReadyShadowMap() != null;
        if (castShadows) _shadowMap!.Place(_eye, camera.transform.forward, _directional[0].direction);

        // This frame's batches in view, split into opaque and transparent; the shadow casters.
        _opaque.Clear(); _transparent.Clear(); _casters.Clear();
        int frame = _batches.Frame;
        var all = _batches.Batches;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (!b.Prepare(frame)) continue;
            if (b.HasCoarse)
            {
                float pixels = FarDetail.ScreenHeight(b.bounds.size.Y, Vector3.Distance(b.bounds.center, _eye), camera.fieldOfView, height);
                b.coarse = FarDetail.Coarse(pixels, b.coarse);
            }
            // Transparent and faded surfaces (the scenery moved out of the camera's way) cast none.
            bool clear = b.key.kind == BatchKind.Single || b.faded;
            if (castShadows && !clear && b.lighting != Lighting.Unlit && _shadowMap!.Covers(b.bounds)) _casters.Add(b);
            if (!frustum.Sees(b.bounds)) continue;
            b.sortDistance = Vector3.DistanceSquared(b.bounds.center, _eye);
            // A faded batch blends like a transparent surface.
            (clear ? _transparent : _opaque).Add(b);
        }
        if (_casters.Count > 0) _shadowMap!.Render(_casters);
    }

    /// <summary>The shadow map, made the first time shadows are wanted; null where it cannot be made.</summary>
    private ShadowMap? ReadyShadowMap()
    {
        if (_shadowMap != null || _shadowsFailed) return _shadowMap is { Ready: true } ? _shadowMap : null;
        _shadowMap = new ShadowMap();
        if (_shadowMap.Ready) return _shadowMap;
        _shadowsFailed = true;
        return null;
    }

    private void DrawOne(DrawBatch b)
    {
        Rlgl.SetCullFace(b.key.mirrored ? CullBack : CullFront);
        PickLights(b);
        // A fighter's mesh is fine enough to take its local lights at the corners, and small
        // triangles their fog (see LightingShader): the pixels then do the least.
        var material = _shader.Begin(b.lighting, b.emissive, _reaching, vertexLights: b.key.kind == BatchKind.Actor,
            pixelFog: b.longestEdge > DrawBatch.CornerFogEdge);
        _shader.SetSlots(b.SlotData, b.SlotCount);
        var gpu = b.Gpu;
        for (int i = 0; i < gpu.Count; i++)
        {
            Raylib.DrawMesh(gpu[i], material, Matrix4x4.Identity);
            DrawCalls++;
        }
        Triangles += b.triangles;
    }

    /// <summary>
    /// The sky gradient, drawn after the opaque surfaces at the far plane with the depth test on:
    /// only the pixels nothing covers are filled, instead of the whole window under the scene.
    /// </summary>
    private static void DrawSky(RL.Color top, RL.Color bottom, Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(RL.MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Not pushed: a pushed model-view matrix only moves the vertices rlgl batches, not the view.
        Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // Just short of the cleared depth: only geometry within a hair of the far plane would lose out.
        const float far = 0.9999998f;
        Rlgl.SetTexture(0);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255); Rlgl.Vertex3f(-1, 1, far);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255); Rlgl.Vertex3f(-1, -1, far);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255); Rlgl.Vertex3f(1, -1, far);
        Rlgl.Color4ub(top.R, top.G, top.B, 255); Rlgl.Vertex3f(1, 1, far);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MultMatrixf(Convert.ToRaylib(view));
        Rlgl.MatrixMode(RL.MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(RL.MatrixMode.ModelView);
    }

    private const int Quads = 0x0007;

    /// <summary>The local lights whose reach touches a part of the batch; if too many, those nearest the eye (counting their reach).</summary>
    private void PickLights(DrawBatch b)
    {
        _reaching.Clear();
        for (int i = 0; i < _local.Count; i++)
        {
            var l = _local[i];
            if (b.Reaches(l.transform.position, MathF.Max(0.01f, l.range))) _reaching.Add(l);
        }
        if (_reaching.Count > LightingShader.MaxLocal)
        {
            _nearFirst.eye = _eye;
            _reaching.Sort(_nearFirst);
        }
    }

    public void Dispose()
    {
        _batches.Dispose();
        _shader.Dispose();
        _shadowMap?.Dispose();
    }

    /// <summary>Local lights by how close their reach comes to the eye.</summary>
    private sealed class NearFirstLights : IComparer<Light>
    {
        public Vector3 eye;
        public int Compare(Light? a, Light? b) =>
            (Vector3.Distance(a!.transform.position, eye) - a.range).CompareTo(Vector3.Distance(b!.transform.position, eye) - b.range);
    }

    private sealed class BatchOrder : IComparer<DrawBatch>
    {
        private readonly bool _nearFirst;
        public BatchOrder(bool nearFirst) => _nearFirst = nearFirst;
        public int Compare(DrawBatch? a, DrawBatch? b) =>
            _nearFirst ? a!.sortDistance.CompareTo(b!.sortDistance) : b!.sortDistance.CompareTo(a!.sortDistance);
    }

    /// <summary>The camera's view volume in camera space, for skipping what cannot be seen.</summary>
    private readonly struct Frustum
    {
        private readonly Matrix4x4 _toCamera;
        private readonly float _near, _far;
        private readonly Vector3 _right, _left, _top, _bottom;

        public Frustum(Camera c, float aspect)
        {
            _toCamera = c.worldToCameraMatrix;
            _near = c.nearClip;
            _far = c.farClip;
            float ty = MathF.Tan(c.fieldOfView * 0.5f * MathUtil.Deg2Rad);
            float tx = ty * aspect;
            _right = Vector3.Normalize(new Vector3(1, 0, -tx));
            _left = Vector3.Normalize(new Vector3(-1, 0, -tx));
            _top = Vector3.Normalize(new Vector3(0, 1, -ty));
            _bottom = Vector3.Normalize(new Vector3(0, -1, -ty));
        }

        public bool Sees(Bounds b)
        {
            var p = Vector3.Transform(b.center, _toCamera);
            float r = b.extents.Length();
            if (p.Z + r < _near || p.Z - r > _far) return false;
            return Vector3.Dot(_right, p) <= r && Vector3.Dot(_left, p) <= r && Vector3.Dot(_top, p) <= r && Vector3.Dot(_bottom, p) <= r;
        }
    }
}
