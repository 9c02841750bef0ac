using System.Numerics;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// The one shader every mesh is drawn with: hemispheric ambient, directional lights, point and
/// spot lights with range falloff, vertex colours × material colour, emission, unlit surfaces
/// and fog. Lighting is worked out in world space (our left-handed coordinates), so only the
/// view matrix knows about the mirror into GL.
/// </summary>
public sealed unsafe class LightingShader : IDisposable
{
    public const int MaxDirectional = 4;
    public const int MaxLocal = 8;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        out vec4 finalColor;

        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform int unlit;
        uniform int useVertexColor;

        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;

        uniform int directionalCount;
        uniform vec3 directionalDir[4];
        uniform vec3 directionalColor[4];

        uniform int localCount;
        uniform vec4 localPosRange[8];
        uniform vec3 localColor[8];
        uniform vec4 localSpot[8];

        uniform vec3 viewPos;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;

        void main()
        {
            vec4 albedo = baseColor;
            if (useVertexColor == 1) albedo *= fragColor;
            vec3 color = albedo.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
                vec3 light = ambient;
                for (int i = 0; i < directionalCount; i++)
                {
                    // Slightly wrapped diffuse keeps the shadow side from going flat.
                    float d = dot(n, -directionalDir[i]);
                    light += directionalColor[i] * max((d + 0.1) / 1.1, 0.0);
                }
                for (int i = 0; i < localCount; i++)
                {
                    vec3 toLight = localPosRange[i].xyz - fragPosition;
                    float dist = length(toLight);
                    float range = localPosRange[i].w;
                    if (dist >= range) continue;
                    vec3 l = toLight / max(dist, 0.0001);
                    float k = dist / range;
                    float falloff = (1.0 - k * k) * (1.0 - k * k) / (1.0 + 2.0 * k * k);
                    float spot = 1.0;
                    if (localSpot[i].w > -1.5)
                    {
                        float c = dot(-l, localSpot[i].xyz);
                        spot = smoothstep(localSpot[i].w, mix(localSpot[i].w, 1.0, 0.3), c);
                    }
                    light += localColor[i] * max(dot(n, l), 0.0) * falloff * spot;
                }
                color = albedo.rgb * light;
            }
            color += emission;
            if (fogMode > 0)
            {
                float dist = length(fragPosition - viewPos);
                float visible;
                if (fogMode == 1) visible = (fogParams.y - dist) / max(fogParams.y - fogParams.x, 0.0001);
                else if (fogMode == 2) visible = exp(-fogParams.z * dist);
                else visible = exp(-(fogParams.z * dist) * (fogParams.z * dist));
                color = mix(fogColor, color, clamp(visible, 0.0, 1.0));
            }
            finalColor = vec4(color, albedo.a);
        }
        """;

    public RL.Shader Shader { get; }
    public RL.Material Material { get; }

    private readonly int _baseColor, _emission, _unlit, _useVertexColor;
    private readonly int _ambientSky, _ambientEquator, _ambientGround;
    private readonly int _dirCount, _dirDir, _dirColor;
    private readonly int _localCount, _localPosRange, _localColor, _localSpot;
    private readonly int _viewPos, _fogMode, _fogColor, _fogParams;

    // Per-frame uniform arrays, reused.
    private readonly Vector3[] _dirDirs = new Vector3[MaxDirectional], _dirColors = new Vector3[MaxDirectional];
    private readonly Vector4[] _posRange = new Vector4[MaxLocal], _spots = new Vector4[MaxLocal];
    private readonly Vector3[] _localColors = new Vector3[MaxLocal];

    // The last material values sent, so a run of draws with one material sends nothing.
    private Engine.Material? _lastMaterial;

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile (see the log above).");
        var m = Raylib.LoadMaterialDefault();
        m.Shader = Shader;
        Material = m;
        _baseColor = Loc("baseColor"); _emission = Loc("emission"); _unlit = Loc("unlit"); _useVertexColor = Loc("useVertexColor");
        _ambientSky = Loc("ambientSky"); _ambientEquator = Loc("ambientEquator"); _ambientGround = Loc("ambientGround");
        _dirCount = Loc("directionalCount"); _dirDir = Loc("directionalDir"); _dirColor = Loc("directionalColor");
        _localCount = Loc("localCount"); _localPosRange = Loc("localPosRange"); _localColor = Loc("localColor"); _localSpot = Loc("localSpot");
        _viewPos = Loc("viewPos"); _fogMode = Loc("fogMode"); _fogColor = Loc("fogColor"); _fogParams = Loc("fogParams");
    }

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Sends the world's ambient light, fog, eye position and the chosen lights for this frame.</summary>
    public void SetFrame(RenderSettings r, Vector3 eye, List<Light> directional, List<Light> local)
    {
        float ai = r.ambientIntensity;
        Vec3(_ambientSky, Convert.Rgb(r.ambientSky) * ai);
        Vec3(_ambientEquator, Convert.Rgb(r.ambientEquator) * ai);
        Vec3(_ambientGround, Convert.Rgb(r.ambientGround) * ai);
        Vec3(_viewPos, eye);
        Int(_fogMode, !r.fog ? 0 : r.fogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 });
        Vec3(_fogColor, Convert.Rgb(r.fogColor));
        Vec3(_fogParams, new Vector3(r.fogStart, r.fogEnd, r.fogDensity));

        int nd = Math.Min(directional.Count, MaxDirectional);
        for (int i = 0; i < nd; i++)
        {
            var l = directional[i];
            _dirDirs[i] = MathUtil.SafeNormalize(l.direction);
            _dirColors[i] = Convert.Rgb(l.color) * l.intensity;
        }
        Int(_dirCount, nd);
        if (nd > 0)
        {
            Vec3Array(_dirDir, _dirDirs, nd);
            Vec3Array(_dirColor, _dirColors, nd);
        }

        int nl = Math.Min(local.Count, MaxLocal);
        for (int i = 0; i < nl; i++)
        {
            var l = local[i];
            _posRange[i] = new Vector4(l.transform.position, MathF.Max(0.01f, l.range));
            _localColors[i] = Convert.Rgb(l.color) * l.intensity;
            _spots[i] = l.type == LightType.Spot
                ? new Vector4(MathUtil.SafeNormalize(l.direction), MathF.Cos(Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * MathUtil.Deg2Rad))
                : new Vector4(0, 0, 0, -2f);
        }
        Int(_localCount, nl);
        if (nl > 0)
        {
            fixed (Vector4* p = _posRange) Raylib.SetShaderValueV(Shader, _localPosRange, p, RL.ShaderUniformDataType.Vec4, nl);
            fixed (Vector4* p = _spots) Raylib.SetShaderValueV(Shader, _localSpot, p, RL.ShaderUniformDataType.Vec4, nl);
            Vec3Array(_localColor, _localColors, nl);
        }
        _lastMaterial = null;
    }

    /// <summary>Sends a material's values unless they are the ones sent last.</summary>
    /// <summary>The material's uniforms; <paramref name="fade"/> scales its opacity (scenery faded out of the way).</summary>
    public void SetMaterial(Engine.Material m, float fade = 1f)
    {
        if (ReferenceEquals(m, _lastMaterial) && fade == _lastFade) return;
        _lastMaterial = m;
        _lastFade = fade;
        var c = m.color;
        var v = new Vector4(c.R, c.G, c.B, c.A * fade);
        Raylib.SetShaderValue(Shader, _baseColor, &v, RL.ShaderUniformDataType.Vec4);
        Vec3(_emission, Convert.Rgb(m.emission));
        Int(_unlit, m.unlit ? 1 : 0);
        Int(_useVertexColor, m.vertexColors ? 1 : 0);
    }

    /// <summary>Forget the last material (its fields may have changed since).</summary>
    public void ResetMaterial() => _lastMaterial = null;

    private float _lastFade = 1f;

    private void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, RL.ShaderUniformDataType.Vec3);
    private void Int(int loc, int v) => Raylib.SetShaderValue(Shader, loc, &v, RL.ShaderUniformDataType.Int);
    private void Vec3Array(int loc, Vector3[] values, int count)
    {
        fixed (Vector3* p = values) Raylib.SetShaderValueV(Shader, loc, p, RL.ShaderUniformDataType.Vec3, count);
    }

    public void Dispose()
    {
        // The material's maps belong to raylib's default material; unloading the shader is enough.
        Raylib.UnloadShader(Shader);
    }
}
