using System.Numerics;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// The sun's shadows: one depth pass from the sun over a square of ground around what the camera
/// looks at, read back by the lighting shader's shadow variant. The square moves in whole texels,
/// so shadow edges stay still while the camera moves.
/// </summary>
public sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;
    /// <summary>Half the side of the shadowed square, in metres: about a fight's width around the camera.</summary>
    public const float HalfWidth = 15f;
    /// <summary>How far towards the sun casters are looked for, and as far beyond.</summary>
    public const float HalfDepth = 60f;
    /// <summary>Depth bias in map units: a few centimetres, too little to lift a shadow off its caster.</summary>
    private const float Bias = 0.04f / (2f * HalfDepth);

    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly RL.RenderTexture2D _target;
    private readonly RL.Shader _shader;
    private readonly RL.Material _material;
    private readonly int _slotsLoc;
    private float[] _scratch = Array.Empty<float>();

    /// <summary>World space to the map's clip space (row-vector, like all our matrices).</summary>
    public Matrix4x4 WorldToClip { get; private set; } = Matrix4x4.Identity;
    /// <summary>The map's size, a texel's width in metres and the depth bias, as the shader wants them.</summary>
    public Vector3 Params => new(Size, 2f * HalfWidth / Size, Bias);
    public RL.Texture2D Depth => _target.Depth;
    public bool Ready { get; }
    /// <summary>Draws made by the last pass.</summary>
    public int DrawCalls { get; private set; }

    public ShadowMap()
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth, RL.FramebufferAttachType.Depth, RL.FramebufferAttachTextureType.Texture2D, 0);
        Ready = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        _target = new RL.RenderTexture2D
        {
            Id = fbo,
            Texture = new RL.Texture2D { Id = 0, Width = Size, Height = Size, Mipmaps = 1 },
            Depth = new RL.Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = (RL.PixelFormat)19 },
        };
        if (!Ready) Log.Error("The shadow map could not be made on this display; the sun casts no shadows.");

        var defines = "#version 330\n#define EMISSIVE 0\n#define SHADOW 0\n";
        var vs = LightingShader.VertexSource.Replace("SLOT_VECTORS", (LightingShader.MaxSlots * LightingShader.VectorsPerSlot).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("#version 330\n", defines);
        _shader = Raylib.LoadShaderFromMemory(vs, FragmentSource);
        if (!Raylib.IsShaderValid(_shader))
        {
            Ready = false;
            Log.Error("The shadow shader did not compile (see the log above); the sun casts no shadows.");
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _slotsLoc = Raylib.GetShaderLocation(_shader, "slots");
    }

    /// <summary>
    /// Places the map for this frame: centred a little ahead of the camera on the ground it
    /// looks at, facing along the sun's light.
    /// </summary>
    public void Place(Vector3 eye, Vector3 forward, Vector3 sunDirection)
    {
        var f = MathUtil.SafeNormalize(sunDirection);
        if (f.LengthSquared() < 0.5f) f = -MathUtil.Up;
        var up = MathF.Abs(f.Y) > 0.95f ? MathUtil.Forward : MathUtil.Up;
        var r = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, r);
        var flat = new Vector3(forward.X, 0, forward.Z);
        flat = flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : Vector3.Zero;
        var centre = eye + flat * (HalfWidth * 0.5f);

        // Whole texels across the sun's view: the map slides without its edges crawling.
        float texel = 2f * HalfWidth / Size;
        float cx = MathF.Round(Vector3.Dot(centre, r) / texel) * texel;
        float cy = MathF.Round(Vector3.Dot(centre, u) / texel) * texel;
        float cz = Vector3.Dot(centre, f);
        // Rows of a row-vector matrix: light-space x, y, z are dot products with r, u, f.
        var basis = new Matrix4x4(
            r.X, u.X, f.X, 0,
            r.Y, u.Y, f.Y, 0,
            r.Z, u.Z, f.Z, 0,
            -cx, -cy, -cz, 1);
        WorldToClip = basis * Matrix4x4.CreateScale(1f / HalfWidth, 1f / HalfWidth, 1f / HalfDepth);
    }

    /// <summary>Whether a box can cast into the map.</summary>
    public bool Covers(Bounds b)
    {
        var c = Vector4.Transform(new Vector4(b.center, 1), WorldToClip);
        float rx = b.extents.Length();
        return MathF.Abs(c.X) <= 1 + rx / HalfWidth && MathF.Abs(c.Y) <= 1 + rx / HalfWidth && MathF.Abs(c.Z) <= 1 + rx / HalfDepth;
    }

    /// <summary>Draws the casters' depth; the caller's framebuffer and viewport are put back by ending the texture mode.</summary>
    public void Render(List<DrawBatch> casters)
    {
        DrawCalls = 0;
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(RL.MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Convert.ToRaylib(WorldToClip));
        Rlgl.EnableDepthTest();
        // Both sides: thin scenery (paper walls, leaves) casts whichever way it faces.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < casters.Count; i++)
        {
            var b = casters[i];
            var slots = CasterSlots(b);
            if (slots == null) continue;
            fixed (float* p = slots) Raylib.SetShaderValueV(_shader, _slotsLoc, p, RL.ShaderUniformDataType.Vec4, b.SlotCount * LightingShader.VectorsPerSlot);
            var gpu = b.Gpu;
            for (int k = 0; k < gpu.Count; k++)
            {
                Raylib.DrawMesh(gpu[k], _material, Matrix4x4.Identity);
                DrawCalls++;
            }
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(RL.MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        Raylib.EndTextureMode();
    }

    /// <summary>The batch's slots with the parts that cast no shadow folded to a point; null when none casts.</summary>
    private float[]? CasterSlots(DrawBatch b)
    {
        var parts = b.parts;
        int off = 0;
        for (int i = 0; i < parts.Count; i++) if (!Casts(parts[i])) off++;
        if (off == 0) return b.SlotData;
        if (off == parts.Count) return null;
        var src = b.SlotData;
        if (_scratch.Length < src.Length) _scratch = new float[src.Length];
        Array.Copy(src, _scratch, src.Length);
        const int stride = LightingShader.VectorsPerSlot * 4;
        for (int i = 0; i < parts.Count; i++)
            if (!Casts(parts[i])) Array.Clear(_scratch, i * stride, 12);
        return _scratch;
    }

    /// <summary>
    /// Whether a part goes into the map. Flat ground (thin and wide: a floor, a courtyard, a
    /// field) can only shadow what lies under it, and would fill the whole map for nothing.
    /// </summary>
    private static bool Casts(DrawBatch.Part p)
    {
        if (!p.renderer.castShadows) return false;
        var b = DrawBatch.WorldBounds(p.mesh.bounds, p.renderer.transform.localToWorldMatrix);
        var size = b.size;
        return size.Y >= 0.3f || size.Y >= 0.02f * MathF.Max(size.X, size.Z);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        if (_target.Depth.Id != 0) Rlgl.UnloadTexture(_target.Depth.Id);
        if (_target.Id != 0) Rlgl.UnloadFramebuffer(_target.Id);
    }
}
