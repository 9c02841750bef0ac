using System.Numerics;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>How a draw is lit: every part lit, every part unlit, or some of each.</summary>
public enum Lighting : byte { Unlit = 0, Lit = 1, Mixed = 2 }

/// <summary>
/// The shader every mesh is drawn with: hemispheric ambient, directional lights, point and spot
/// lights with range falloff, vertex colours × material colour, emission, unlit surfaces and
/// fog, all in world space (our left-handed coordinates; only the view matrix knows about the
/// mirror into GL).
/// <para>
/// A draw is a batch of parts (<see cref="DrawBatch"/>): each vertex names its part, and the
/// vertex shader places it with that part's matrix and gives it that part's material colour and
/// emission, so a whole fighter or a block of scenery is one draw. The per-pixel work is compiled
/// for exactly the lights that reach the draw (at its pixels, or at a fine mesh's corners), the scene's fog and how the draw is lit: a software
/// rasteriser pays for every loop and branch in it, so a variant has none it does not need.
/// Variants are compiled when first asked for and kept.
/// </para>
/// </summary>
public sealed unsafe class LightingShader : IDisposable
{
    public const int MaxDirectional = 4;
    public const int MaxLocal = 8;
    /// <summary>Parts one draw can place: 5 vectors each stay within the smallest uniform space GL promises.</summary>
    public const int MaxSlots = 48;
    public const int VectorsPerSlot = 5;

    internal const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        // Per part: the three rows of its object-to-world matrix, its colour, and its emission
        // with flags in w (1: multiply by the vertex colour, 2: unlit).
        uniform vec4 slots[SLOT_VECTORS];
        // A draw no local light reaches is lit here, at its corners (the sky, the sun and the
        // glow do not change across a flat face): its pixels only take the colour and the fog.
        // Every value passed on costs per pixel, so only what the pixels use is.
        #if PIXEL_LOCAL || FOG_PIXEL
        out vec3 fragPosition;
        #endif
        #if FOG_MODE > 0
        uniform vec3 viewPos;
        uniform vec3 fogParams;
        #if !FOG_PIXEL
        // Small triangles take the fog by their corners' distance (linear fog's share of the view,
        // or the exponent of the others), which hardly bends across one: the pixels interpolate
        // one number instead of a position.
        out float fragFog;
        #endif
        #endif
        out vec4 fragColor;
        #if PIXEL_LOCAL
        // A draw local lights reach takes the sky, the sun and its glow at the corners as well
        // (fragBase), and its pixels add only what the local lights give, times fragColor (the
        // part's colour; black for an unlit part among lit ones).
        out vec3 fragNormal;
        out vec3 fragBase;
        #endif
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        #if DIR_COUNT > 0
        uniform vec3 directionalDir[DIR_COUNT];
        uniform vec3 directionalColor[DIR_COUNT];
        #endif
        #if LOCAL_COUNT > 0
        // A fine mesh (a fighter) takes its local lights at its corners too: its triangles are far
        // smaller than a light's reach, so the light changes little across one.
        uniform vec4 localPosRange[LOCAL_COUNT];
        uniform vec3 localColor[LOCAL_COUNT];
        #endif
        #if SPOT_COUNT > 0
        uniform vec4 localSpot[SPOT_COUNT];
        #endif
        #if SHADOW
        // Where the point falls in the sun's depth map, pushed out along the normal so a surface
        // never shadows itself (acne) without a depth bias large enough to lift shadows off their
        // casters. Worked out per vertex: the map is a flat projection, so it interpolates exactly.
        uniform mat4 sunShadow;
        uniform vec3 shadowParams;
        out vec3 fragShadow;
        // The sun's share of the corner's light, kept apart so each pixel can shade it.
        out vec3 fragSun;
        #endif
        void main()
        {
            int base = int(vertexTexCoord.x + 0.5) * 5;
            vec4 r0 = slots[base];
            vec4 r1 = slots[base + 1];
            vec4 r2 = slots[base + 2];
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(r0, p), dot(r1, p), dot(r2, p));
            // Normals go through the inverse transpose; the cofactor matrix is that times the
            // determinant, whose sign keeps mirrored parts facing out.
            vec3 c0 = cross(r1.xyz, r2.xyz);
            vec3 c1 = cross(r2.xyz, r0.xyz);
            vec3 c2 = cross(r0.xyz, r1.xyz);
            float side = dot(r0.xyz, c0) < 0.0 ? -1.0 : 1.0;
            vec3 n = normalize(vec3(dot(c0, vertexNormal), dot(c1, vertexNormal), dot(c2, vertexNormal)) * side);
        #if PIXEL_LOCAL || FOG_PIXEL
            fragPosition = world;
        #endif
        #if FOG_MODE == 1 && !FOG_PIXEL
            fragFog = (fogParams.y - length(world - viewPos)) / max(fogParams.y - fogParams.x, 0.0001);
        #elif FOG_MODE > 1 && !FOG_PIXEL
            fragFog = fogParams.z * length(world - viewPos);
        #endif
            vec4 color = slots[base + 3];
            vec4 emission = slots[base + 4];
            vec4 albedo = mod(emission.w, 2.0) >= 1.0 ? color * vertexColor : color;
            vec3 lit = albedo.rgb;
        #if SHADOW
            vec3 sun = vec3(0.0);
            fragSun = vec3(0.0);
        #endif
        #if LIGHTING != 0
            vec3 light = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
        #if DIR_COUNT > 0
            for (int i = 0; i < DIR_COUNT; i++)
            {
                // Slightly wrapped diffuse keeps the shadow side from going flat.
                float d = dot(n, -directionalDir[i]);
                vec3 add = directionalColor[i] * max((d + 0.1) / 1.1, 0.0);
        #if SHADOW
                // The sun is the first directional light; only it casts shadows.
                if (i == 0) { sun = add; continue; }
        #endif
                light += add;
            }
        #endif
        #if LOCAL_COUNT > 0 && !PIXEL_LOCAL
            for (int i = 0; i < LOCAL_COUNT; i++)
            {
                vec3 toLight = localPosRange[i].xyz - world;
                float d2 = dot(toLight, toLight);
                float inv = inversesqrt(max(d2, 1e-8));
                float k2 = min(d2 * localPosRange[i].w, 1.0);
                float falloff = (1.0 - k2) * (1.0 - k2) / (1.0 + 2.0 * k2);
        #if SPOT_COUNT > 0
                if (i >= LOCAL_COUNT - SPOT_COUNT)
                {
                    vec4 s = localSpot[i - (LOCAL_COUNT - SPOT_COUNT)];
                    falloff *= smoothstep(s.w, mix(s.w, 1.0, 0.3), dot(-toLight * inv, s.xyz));
                }
        #endif
                light += localColor[i] * (max(dot(n, toLight), 0.0) * inv * falloff);
            }
        #endif
        #if LIGHTING == 2
            if (emission.w < 1.5)
            {
                lit = albedo.rgb * light;
        #if SHADOW
                fragSun = albedo.rgb * sun;
        #endif
            }
        #else
            lit = albedo.rgb * light;
        #if SHADOW
            fragSun = albedo.rgb * sun;
        #endif
        #endif
        #endif
        #if EMISSIVE
            lit += emission.rgb;
        #endif
        #if PIXEL_LOCAL
            fragNormal = n;
            fragBase = lit;
        #if LIGHTING == 2
            fragColor = vec4(emission.w < 1.5 ? albedo.rgb : vec3(0.0), albedo.a);
        #else
            fragColor = albedo;
        #endif
        #else
            fragColor = vec4(lit, albedo.a);
        #endif
        #if SHADOW
            fragShadow = (sunShadow * vec4(world + n * (shadowParams.y * 1.5), 1.0)).xyz * 0.5 + 0.5;
        #endif
            gl_Position = mvp * vec4(world, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        #if PIXEL_LOCAL || FOG_PIXEL
        in vec3 fragPosition;
        #endif
        #if FOG_MODE > 0 && !FOG_PIXEL
        in float fragFog;
        #endif
        in vec4 fragColor;
        out vec4 finalColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        #if PIXEL_LOCAL
        in vec3 fragNormal;
        in vec3 fragBase;
        #if LOCAL_COUNT > 0
        // Position and 1 / range squared; spot lights (the last SPOT_COUNT) add their axis and cone.
        uniform vec4 localPosRange[LOCAL_COUNT];
        uniform vec3 localColor[LOCAL_COUNT];
        #endif
        #if SPOT_COUNT > 0
        uniform vec4 localSpot[SPOT_COUNT];
        #endif
        #endif
        #if SHADOW
        // The sun's depth map over the view area (see ShadowMap); shadowParams holds the map
        // size, its texel in metres and the depth bias.
        in vec3 fragShadow;
        in vec3 fragSun;
        uniform vec3 shadowParams;
        uniform sampler2D shadowMap;

        float SunLight()
        {
            vec3 c = fragShadow;
            vec2 edge = min(c.xy, 1.0 - c.xy);
            if (min(edge.x, edge.y) <= 0.0 || c.z >= 1.0) return 1.0;
            // Four texels blended by where the point falls between them: soft edges for four reads
            // (one gathered read where the driver has it).
            vec2 t = c.xy * shadowParams.x - 0.5;
            vec2 f = fract(t);
            float z = c.z - shadowParams.z;
        #if GATHER
            // x, y, z, w: the texels above left, above right, right, and the one at the base.
            vec4 g = step(vec4(z), textureGather(shadowMap, c.xy));
            float lit = mix(mix(g.w, g.z, f.x), mix(g.x, g.y, f.x), f.y);
        #else
            vec2 base = (floor(t) + 0.5) / shadowParams.x;
            float texel = 1.0 / shadowParams.x;
            float a = step(z, texture(shadowMap, base).r);
            float b = step(z, texture(shadowMap, base + vec2(texel, 0.0)).r);
            float d = step(z, texture(shadowMap, base + vec2(0.0, texel)).r);
            float e = step(z, texture(shadowMap, base + vec2(texel, texel)).r);
            float lit = mix(mix(a, b, f.x), mix(d, e, f.x), f.y);
        #endif
            // Fades out towards the map's border, so its end is never a line across the ground.
            return mix(1.0, lit, clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0));
        }
        #endif

        void main()
        {
            vec4 albedo = fragColor;
        #if !PIXEL_LOCAL
            // Lit at the corners already.
            vec3 color = albedo.rgb;
        #if SHADOW
            color += fragSun * SunLight();
        #endif
        #else
            // The sky, the sun and the glow came lit from the corners; here only the local lights.
            vec3 color = fragBase;
        #if SHADOW
            color += fragSun * SunLight();
        #endif
            vec3 n = normalize(fragNormal);
            vec3 light = vec3(0.0);
            for (int i = 0; i < LOCAL_COUNT; i++)
            {
                vec3 toLight = localPosRange[i].xyz - fragPosition;
                float d2 = dot(toLight, toLight);
                float inv = inversesqrt(max(d2, 1e-8));
                // (distance / range) squared; beyond the range the falloff reaches zero, no branch needed.
                float k2 = min(d2 * localPosRange[i].w, 1.0);
                float falloff = (1.0 - k2) * (1.0 - k2) / (1.0 + 2.0 * k2);
        #if SPOT_COUNT > 0
                if (i >= LOCAL_COUNT - SPOT_COUNT)
                {
                    vec4 s = localSpot[i - (LOCAL_COUNT - SPOT_COUNT)];
                    falloff *= smoothstep(s.w, mix(s.w, 1.0, 0.3), dot(-toLight * inv, s.xyz));
                }
        #endif
                light += localColor[i] * (max(dot(n, toLight), 0.0) * inv * falloff);
            }
            color += albedo.rgb * light;
        #endif
        #if FOG_MODE > 0
        #if FOG_PIXEL
            float dist = length(fragPosition - viewPos);
        #if FOG_MODE == 1
            float visible = (fogParams.y - dist) / max(fogParams.y - fogParams.x, 0.0001);
        #elif FOG_MODE == 2
            float visible = exp(-fogParams.z * dist);
        #else
            float visible = exp(-(fogParams.z * dist) * (fogParams.z * dist));
        #endif
        #elif FOG_MODE == 1
            float visible = fragFog;
        #elif FOG_MODE == 2
            float visible = exp(-fragFog);
        #else
            float visible = exp(-fragFog * fragFog);
        #endif
            color = mix(fogColor, color, clamp(visible, 0.0, 1.0));
        #endif
            finalColor = vec4(color, albedo.a);
        }
        """;


    /// <summary>One compiled variant and where its uniforms are.</summary>
    private sealed class Variant
    {
        public RL.Shader shader;
        public RL.Material material;
        public int dirCount;
        public int slots;
        public int ambientSky, ambientEquator, ambientGround, dirDir, dirColor;
        public int localPosRange, localColor, localSpot, viewPos, fogColor, fogParams;
        public bool shadow;
        public int sunShadow, shadowParams;
        /// <summary>The frame whose ambient, fog, eye and directional lights were last sent.</summary>
        public int frameSent = -1;
    }

    private readonly Dictionary<int, Variant> _variants = new();
    private Variant? _current;

    // This frame's values, sent to each variant the first time it draws in the frame.
    private int _frame;
    private Vector3 _ambientSky, _ambientEquator, _ambientGround, _eye, _fogColor, _fogParams;
    private int _fogMode;
    private int _dirCount;
    private readonly Vector3[] _dirDirs = new Vector3[MaxDirectional], _dirColors = new Vector3[MaxDirectional];

    // The lights of the draw at hand.
    private readonly Vector4[] _posRange = new Vector4[MaxLocal], _spots = new Vector4[MaxLocal];
    private readonly Vector3[] _localColors = new Vector3[MaxLocal];

    // The sun's shadow map of this frame, when shadows are on (see ShadowMap).
    private ShadowMap? _shadowMap;
    // Whether the driver lacks gathered reads; found out by the first shadow variant.
    private bool _noGather;

    /// <summary>Variants compiled so far (a scene needs a handful).</summary>
    public int VariantCount => _variants.Count;

    /// <summary>Takes the world's ambient light, fog, eye position and directional lights for this frame.</summary>
    public void SetFrame(RenderSettings r, Vector3 eye, List<Light> directional, ShadowMap? shadows = null)
    {
        _shadowMap = shadows;
        _frame++;
        float ai = r.ambientIntensity;
        _ambientSky = Convert.Rgb(r.ambientSky) * ai;
        _ambientEquator = Convert.Rgb(r.ambientEquator) * ai;
        _ambientGround = Convert.Rgb(r.ambientGround) * ai;
        _eye = eye;
        _fogMode = !r.fog ? 0 : r.fogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        _fogColor = Convert.Rgb(r.fogColor);
        _fogParams = new Vector3(r.fogStart, r.fogEnd, r.fogDensity);
        _dirCount = Math.Min(directional.Count, MaxDirectional);
        for (int i = 0; i < _dirCount; i++)
        {
            var l = directional[i];
            _dirDirs[i] = MathUtil.SafeNormalize(l.direction);
            _dirColors[i] = Convert.Rgb(l.color) * l.intensity;
        }
        _current = null;
    }

    /// <summary>
    /// Readies the variant for a draw lit by <paramref name="lights"/> (the local lights that reach
    /// it, at most <see cref="MaxLocal"/>) and sends those lights; returns the material to draw with.
    /// With <paramref name="vertexLights"/> the local lights are worked out at the corners (a fine
    /// mesh such as a fighter, whose triangles are small beside a light's reach), and the pixels
    /// take the cheap path of a draw no local light reaches.
    /// </summary>
    /// <param name="pixelFog">Fog worked out per pixel (long triangles); else at the corners.</param>
    public RL.Material Begin(Lighting lighting, bool emissive, List<Light> lights, bool vertexLights = false, bool pixelFog = true)
    {
        // Mixed draws tell lit from unlit parts by the flag that travels with the emission.
        emissive |= lighting == Lighting.Mixed;
        int local = lighting == Lighting.Unlit ? 0 : Math.Min(lights.Count, MaxLocal);
        int dirs = lighting == Lighting.Unlit ? 0 : _dirCount;
        // Point lights first, then spot lights: only a variant with spots pays for cones.
        int points = 0;
        for (int i = 0; i < local; i++)
        {
            var l = lights[i];
            if (l.type == LightType.Spot) continue;
            SetLocal(points++, l);
        }
        int spots = local - points;
        for (int i = 0, k = points; i < local; i++)
        {
            var l = lights[i];
            if (l.type != LightType.Spot) continue;
            SetLocal(k, l);
            _spots[k - points] = new Vector4(MathUtil.SafeNormalize(l.direction), MathF.Cos(Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * MathUtil.Deg2Rad));
            k++;
        }
        bool shadow = dirs > 0 && _shadowMap != null;
        vertexLights &= local > 0;
        pixelFog &= _fogMode > 0;
        int key = (int)lighting | dirs << 2 | local << 5 | spots << 9 | _fogMode << 13 | (emissive ? 1 << 15 : 0) | (shadow ? 1 << 16 : 0)
                  | (vertexLights ? 1 << 17 : 0) | (pixelFog ? 1 << 18 : 0);
        if (!_variants.TryGetValue(key, out var v))
        {
            v = Compile(lighting, emissive, dirs, local, spots, _fogMode, shadow, vertexLights, pixelFog);
            _variants[key] = v;
        }
        _current = v;
        if (v.frameSent != _frame) SendFrame(v);
        if (local > 0)
        {
            fixed (Vector4* p = _posRange) Raylib.SetShaderValueV(v.shader, v.localPosRange, p, RL.ShaderUniformDataType.Vec4, local);
            fixed (Vector3* p = _localColors) Raylib.SetShaderValueV(v.shader, v.localColor, p, RL.ShaderUniformDataType.Vec3, local);
        }
        if (spots > 0)
            fixed (Vector4* p = _spots) Raylib.SetShaderValueV(v.shader, v.localSpot, p, RL.ShaderUniformDataType.Vec4, spots);
        return v.material;
    }

    private void SetLocal(int i, Light l)
    {
        float range = MathF.Max(0.01f, l.range);
        _posRange[i] = new Vector4(l.transform.position, 1f / (range * range));
        _localColors[i] = Convert.Rgb(l.color) * l.intensity;
    }

    /// <summary>Sends the parts' matrices, colours and emissions (<see cref="VectorsPerSlot"/> vectors a part) to the variant readied last.</summary>
    public void SetSlots(float[] data, int slotCount)
    {
        if (_current == null || slotCount <= 0) return;
        fixed (float* p = data) Raylib.SetShaderValueV(_current.shader, _current.slots, p, RL.ShaderUniformDataType.Vec4, slotCount * VectorsPerSlot);
    }

    private void SendFrame(Variant v)
    {
        v.frameSent = _frame;
        Vec3(v.shader, v.ambientSky, _ambientSky);
        Vec3(v.shader, v.ambientEquator, _ambientEquator);
        Vec3(v.shader, v.ambientGround, _ambientGround);
        Vec3(v.shader, v.viewPos, _eye);
        Vec3(v.shader, v.fogColor, _fogColor);
        Vec3(v.shader, v.fogParams, _fogParams);
        if (v.dirCount > 0)
        {
            fixed (Vector3* p = _dirDirs) Raylib.SetShaderValueV(v.shader, v.dirDir, p, RL.ShaderUniformDataType.Vec3, v.dirCount);
            fixed (Vector3* p = _dirColors) Raylib.SetShaderValueV(v.shader, v.dirColor, p, RL.ShaderUniformDataType.Vec3, v.dirCount);
        }
        if (v.shadow && _shadowMap != null)
        {
            Raylib.SetShaderValueMatrix(v.shader, v.sunShadow, Convert.ToRaylib(_shadowMap.WorldToClip));
            Vec3(v.shader, v.shadowParams, _shadowMap.Params);
            // Bound by the draw itself, as a material map the shader names.
            v.material.Maps[(int)RL.MaterialMapIndex.Height].Texture = _shadowMap.Depth;
        }
    }

    private Variant Compile(Lighting lighting, bool emissive, int dirs, int local, int spots, int fog, bool shadow, bool vertexLights, bool pixelFog)
    {
        if (shadow && !_noGather)
        {
            var gathered = TryCompile(lighting, emissive, dirs, local, spots, fog, shadow, vertexLights, pixelFog, gather: true);
            if (gathered != null) return gathered;
            _noGather = true;
            Log.Info("The display driver has no gathered texture reads; shadows read their map four times instead.");
        }
        return TryCompile(lighting, emissive, dirs, local, spots, fog, shadow, vertexLights, pixelFog, gather: false)
            ?? throw new InvalidOperationException("The lighting shader did not compile (see the log above).");
    }

    private static Variant? TryCompile(Lighting lighting, bool emissive, int dirs, int local, int spots, int fog, bool shadow, bool vertexLights, bool pixelFog, bool gather)
    {
        string defines = (gather ? "#extension GL_ARB_texture_gather : enable\n" : "") +
            $"#define DIR_COUNT {dirs}\n#define LOCAL_COUNT {local}\n#define SPOT_COUNT {spots}\n#define FOG_MODE {fog}\n#define LIGHTING {(int)lighting}\n#define EMISSIVE {(emissive ? 1 : 0)}\n#define SHADOW {(shadow ? 1 : 0)}\n#define GATHER {(gather ? 1 : 0)}\n" +
            $"#define PIXEL_LOCAL {(local > 0 && !vertexLights ? 1 : 0)}\n#define FOG_PIXEL {(fog > 0 && pixelFog ? 1 : 0)}\n";
        // Defines go after the version line, which must come first.
        var fs = FragmentSource.Replace("#version 330\n", "#version 330\n" + defines);
        var vs = VertexSource.Replace("SLOT_VECTORS", (MaxSlots * VectorsPerSlot).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("#version 330\n", "#version 330\n" + defines);
        var shader = Raylib.LoadShaderFromMemory(vs, fs);
        if (!Raylib.IsShaderValid(shader)) return null;
        var m = Raylib.LoadMaterialDefault();
        int Loc(string name) => Raylib.GetShaderLocation(shader, name);
        if (shadow) shader.Locs[(int)RL.ShaderLocationIndex.MapHeight] = Loc("shadowMap");
        m.Shader = shader;
        return new Variant
        {
            shader = shader,
            material = m,
            dirCount = dirs,
            slots = Loc("slots"),
            ambientSky = Loc("ambientSky"), ambientEquator = Loc("ambientEquator"), ambientGround = Loc("ambientGround"),
            dirDir = Loc("directionalDir"), dirColor = Loc("directionalColor"),
            localPosRange = Loc("localPosRange"), localColor = Loc("localColor"), localSpot = Loc("localSpot"),
            viewPos = Loc("viewPos"), fogColor = Loc("fogColor"), fogParams = Loc("fogParams"),
            shadow = shadow, sunShadow = Loc("sunShadow"), shadowParams = Loc("shadowParams"),
        };
    }

    private static void Vec3(RL.Shader s, int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(s, loc, &v, RL.ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        // A material's maps belong to raylib's default material; unloading the shader is enough.
        foreach (var v in _variants.Values) Raylib.UnloadShader(v.shader);
        _variants.Clear();
    }
}
