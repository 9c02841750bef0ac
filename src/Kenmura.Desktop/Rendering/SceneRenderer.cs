using System.Numerics;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// Draws a world's meshes through its current camera. Our world is left-handed and GL's is
/// right-handed: the view matrix mirrors camera depth (z forward becomes GL's -z), which flips
/// the apparent winding, so front faces are culled instead of back faces while drawing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly MeshCache _meshes = new();
    private readonly LightingShader _shader = new();
    private readonly List<MeshRenderer> _opaque = new(), _transparent = new();
    private readonly List<Light> _directional = new(), _local = new();
    private readonly NearFirst _nearFirst = new();
    private readonly FarFirst _farFirst = new();
    private readonly NearFirstRenderers _nearFirstRenderers = new();
    private static readonly Engine.Material Fallback = Engine.Material.Lit(Engine.Color.Gray);
    private readonly List<Component> _all = new();
    private Vector3 _eye;

    /// <summary>Meshes drawn last frame (each uploaded part counts).</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Triangles sent last frame.</summary>
    public int Triangles { get; private set; }
    public int UploadedMeshes => _meshes.Count;

    /// <summary>Gathers what a frame draws in one pass over the world's components.</summary>
    private void Collect(World world)
    {
        _opaque.Clear(); _transparent.Clear(); _directional.Clear(); _local.Clear(); _all.Clear();
        world.FindObjectsOfType(_all);
        for (int i = 0; i < _all.Count; i++)
        {
            switch (_all[i])
            {
                case MeshRenderer r when r.enabled && r.mesh != null && r.mesh.vertexCount > 0 && r.fade > 0.01f:
                    // A faded renderer blends like a transparent one.
                    if (r.material is { transparent: true } || r.fade < 0.99f) _transparent.Add(r); else _opaque.Add(r);
                    break;
                case Light l when l.enabled && l.intensity > 0:
                    if (l.type == LightType.Directional) _directional.Add(l); else _local.Add(l);
                    break;
            }
        }
        _all.Clear();
    }

    public unsafe void Draw(World world, Camera camera, int width, int height)
    {
        Collect(world);
        _eye = camera.transform.position;
        PickLights();

        float aspect = height > 0 ? width / (float)height : 1f;
        var projection = RL.Raymath.MatrixPerspective(camera.fieldOfView * MathUtil.Deg2Rad, aspect, camera.nearClip, camera.farClip);
        var view = camera.worldToCameraMatrix * Matrix4x4.CreateScale(1, 1, -1);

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

        _shader.SetFrame(world.Render, _eye, _directional, _local);
        var frustum = new Frustum(camera, aspect);
        DrawCalls = 0;
        Triangles = 0;

        // Near first: what they hide fails the depth test before it is shaded.
        _nearFirstRenderers.eye = _eye;
        _opaque.Sort(_nearFirstRenderers);
        for (int i = 0; i < _opaque.Count; i++)
        {
            var r = _opaque[i];
            if (!frustum.Sees(r.worldBounds)) continue;
            DrawOne(r, r.material ?? Fallback);
        }

        if (_transparent.Count > 0)
        {
            SortFarToNear(_transparent);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++)
            {
                var r = _transparent[i];
                if (!frustum.Sees(r.worldBounds)) continue;
                DrawOne(r, r.material ?? Fallback);
            }
            Rlgl.EnableDepthMask();
        }

        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D(); // pops our projection and puts the 2D view back
    }

    private void DrawOne(MeshRenderer r, Engine.Material material)
    {
        var world = r.transform.localToWorldMatrix;
        // A mirrored object flips its winding once more.
        Rlgl.SetCullFace(world.GetDeterminant() < 0 ? CullBack : CullFront);
        _shader.SetMaterial(material, r.fade < 0.99f ? r.fade : 1f);
        var uploaded = _meshes.Get(r.mesh!);
        var m = Convert.ToRaylib(world);
        foreach (var part in uploaded.parts)
        {
            Raylib.DrawMesh(part, _shader.Material, m);
            DrawCalls++;
            Triangles += part.TriangleCount;
        }
    }

    /// <summary>The brightest directional lights and the local lights nearest the eye (counting their reach).</summary>
    private void PickLights()
    {
        if (_directional.Count > LightingShader.MaxDirectional)
        {
            _directional.Sort(static (a, b) => b.intensity.CompareTo(a.intensity));
        }
        if (_local.Count > LightingShader.MaxLocal)
        {
            _nearFirst.eye = _eye;
            _local.Sort(_nearFirst);
        }
    }

    private void SortFarToNear(List<MeshRenderer> list)
    {
        _farFirst.eye = _eye;
        list.Sort(_farFirst);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }

    /// <summary>Local lights by how close their reach comes to the eye.</summary>
    private sealed class NearFirst : IComparer<Light>
    {
        public Vector3 eye;
        public int Compare(Light? a, Light? b) =>
            (Vector3.Distance(a!.transform.position, eye) - a.range).CompareTo(Vector3.Distance(b!.transform.position, eye) - b.range);
    }

    private sealed class NearFirstRenderers : IComparer<MeshRenderer>
    {
        public Vector3 eye;
        public int Compare(MeshRenderer? a, MeshRenderer? b) =>
            Vector3.DistanceSquared(a!.worldBounds.center, eye).CompareTo(Vector3.DistanceSquared(b!.worldBounds.center, eye));
    }

    private sealed class FarFirst : IComparer<MeshRenderer>
    {
        public Vector3 eye;
        public int Compare(MeshRenderer? a, MeshRenderer? b) =>
            Vector3.DistanceSquared(b!.worldBounds.center, eye).CompareTo(Vector3.DistanceSquared(a!.worldBounds.center, eye));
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
