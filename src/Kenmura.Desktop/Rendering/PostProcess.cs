using System.Numerics;
using Kenmura.Engine;
using Kenmura.Environment;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// The screen effects: the scene is drawn into a texture (colour and depth), then onto the
/// screen through one full-screen pass that holds exactly the effects of the frame (vignette,
/// motion blur, depth of field, light shafts, grain). With none to draw the scene goes straight
/// to the screen and nothing here costs anything. Menus and the HUD are drawn afterwards, sharp.
/// </summary>
public sealed unsafe class PostProcess : IDisposable
{
    private const int BlurSamples = 6;
    /// <summary>Seconds the vignette takes to come or go: it darkens in, it does not snap.</summary>
    private const float VignetteFade = 0.3f;
    private const float VignetteStrength = 0.7f;
    /// <summary>Widest depth-of-field blur at 720 lines; scaled with the window.</summary>
    private const float BlurRadiusAt720 = 6f;
    /// <summary>Below this many pixels of camera motion a frame is not blurred at all.</summary>
    private const float BlurThresholdPixels = 0.75f;

    private sealed class Variant
    {
        public RL.Shader shader;
        public int depthMap, texel, clipRange, clipToWorld, previousWorldToClip, shutter, focusDepth, blurRadius,
            vignette, aspect, grainSeed, shaftMap, shaftColor;
    }

    private readonly Dictionary<ScreenEffect, Variant> _variants = new();
    private RL.RenderTexture2D _scene, _shafts;
    private int _width, _height;
    private RL.Shader _shaftShader;
    private int _sunUv, _strength, _shaftAspect;
    private bool _failed;

    private Matrix4x4 _previous;
    private bool _hasPrevious;
    private float _vignette;
    private uint _seed = 0x9E3779B9u;

    // This frame's decisions.
    private ScreenEffect _frame;
    private bool _drawing;
    private Vector2 _sunUv2;
    private float _shaftStrength;
    private Vector3 _shaftColor;

    /// <summary>The effects the last frame drew in its full-screen pass.</summary>
    public ScreenEffect Drawn { get; private set; }

    /// <summary>
    /// Decides the frame's effects from what is asked for and what the camera and sun do, and
    /// when there are any, binds the scene texture for the scene to be drawn into (cleared to
    /// <paramref name="clear"/>). False: draw the scene to the screen as usual.
    /// </summary>
    public bool Begin(ScreenEffect wanted, bool forced, SceneRenderer scene, Camera camera, int width, int height, float realDelta, RL.Color clear)
    {
        _drawing = false;
        var worldToClip = scene.WorldToClip;
        _frame = Decide(wanted, forced, scene, camera, worldToClip, width, height, realDelta);
        if (_frame == ScreenEffect.None || width <= 0 || height <= 0 || !Ready(width, height))
        {
            Remember(worldToClip);
            Drawn = ScreenEffect.None;
            return false;
        }
        _drawing = true;
        Raylib.BeginTextureMode(_scene);
        Raylib.ClearBackground(clear);
        return true;
    }

    /// <summary>Ends the scene texture and draws it to the screen through the frame's effects.</summary>
    public void End(SceneRenderer scene, Camera camera, int width, int height)
    {
        if (!_drawing) return;
        _drawing = false;
        Raylib.EndTextureMode();
        var worldToClip = scene.WorldToClip;
        float aspect = width / (float)height;

        if ((_frame & ScreenEffect.LightShafts) != 0) DrawShafts(aspect);

        var v = VariantFor(_frame);
        Raylib.BeginShaderMode(v.shader);
        SetVec2(v.shader, v.texel, new Vector2(1f / width, 1f / height));
        SetVec2(v.shader, v.clipRange, new Vector2(camera.nearClip, camera.farClip));
        Raylib.SetShaderValueTexture(v.shader, v.depthMap, _scene.Depth);
        if ((_frame & ScreenEffect.MotionBlur) != 0)
        {
            Matrix4x4.Invert(worldToClip, out var clipToWorld);
            Raylib.SetShaderValueMatrix(v.shader, v.clipToWorld, Convert.ToRaylib(clipToWorld));
            Raylib.SetShaderValueMatrix(v.shader, v.previousWorldToClip, Convert.ToRaylib(_previous));
            SetFloat(v.shader, v.shutter, Math.Clamp(PostEffects.shutterAngle, 0f, 360f) / 360f);
        }
        if ((_frame & ScreenEffect.DepthOfField) != 0)
        {
            SetFloat(v.shader, v.focusDepth, FocusDepth(camera));
            SetFloat(v.shader, v.blurRadius, BlurRadiusAt720 * height / 720f);
        }
        if ((_frame & ScreenEffect.Vignette) != 0)
        {
            SetFloat(v.shader, v.vignette, _vignette * VignetteStrength);
            SetFloat(v.shader, v.aspect, aspect);
        }
        if ((_frame & ScreenEffect.Grain) != 0)
        {
            // A step of a linear congruential generator: new grain every frame, nothing allocated.
            _seed = _seed * 1664525u + 1013904223u;
            SetFloat(v.shader, v.grainSeed, (_seed >> 16) % 4096);
        }
        if ((_frame & ScreenEffect.LightShafts) != 0)
        {
            Raylib.SetShaderValueTexture(v.shader, v.shaftMap, _shafts.Texture);
            var c = _shaftColor;
            Raylib.SetShaderValue(v.shader, v.shaftColor, &c, RL.ShaderUniformDataType.Vec3);
        }
        // Render textures are stored bottom-up: drawn with a negative height to stand upright.
        Raylib.DrawTexturePro(_scene.Texture, new RL.Rectangle(0, 0, width, -height), new RL.Rectangle(0, 0, width, height), Vector2.Zero, 0f, RL.Color.White);
        Raylib.EndShaderMode();
        Drawn = _frame;
        Remember(worldToClip);
    }

    private ScreenEffect Decide(ScreenEffect wanted, bool forced, SceneRenderer scene, Camera camera, Matrix4x4 worldToClip, int width, int height, float realDelta)
    {
        var e = wanted & ScreenEffect.Screen;
        // The vignette eases in and out in real time (bullet time slows the game, not this).
        float goal = (e & ScreenEffect.Vignette) != 0 ? 1f : 0f;
        float stepBy = VignetteFade > 0 ? MathF.Min(realDelta, 0.1f) / VignetteFade : 1f;
        _vignette = forced ? goal : _vignette < goal ? MathF.Min(goal, _vignette + stepBy) : MathF.Max(goal, _vignette - stepBy);
        if (_vignette > 0.001f) e |= ScreenEffect.Vignette; else e &= ~ScreenEffect.Vignette;

        if ((e & ScreenEffect.MotionBlur) != 0 && !forced && !CameraMoved(worldToClip, camera, width, height)) e &= ~ScreenEffect.MotionBlur;
        if ((e & ScreenEffect.LightShafts) != 0 && !PlaceShafts(scene.Sun, camera, worldToClip, forced)) e &= ~ScreenEffect.LightShafts;
        return e;
    }

    /// <summary>Whether the camera's motion since last frame, through the open shutter, moves points on screen by a pixel or so.</summary>
    private bool CameraMoved(Matrix4x4 worldToClip, Camera camera, int width, int height)
    {
        if (!_hasPrevious || !Matrix4x4.Invert(worldToClip, out var clipToWorld)) return false;
        float shutter = Math.Clamp(PostEffects.shutterAngle, 0f, 360f) / 360f;
        if (shutter <= 0) return false;
        float most = 0;
        // Screen corners and centre, near and far.
        for (int i = 0; i < 10; i++)
        {
            float x = (i % 5) switch { 0 => -0.9f, 1 => 0.9f, 2 => -0.9f, 3 => 0.9f, _ => 0f };
            float y = (i % 5) switch { 0 => -0.9f, 1 => -0.9f, 2 => 0.9f, 3 => 0.9f, _ => 0f };
            float z = i < 5 ? 0.9f : 0.999f;
            var w = Vector4.Transform(new Vector4(x, y, z, 1), clipToWorld);
            if (MathF.Abs(w.W) < 1e-6f) continue;
            var before = Vector4.Transform(w / w.W, _previous);
            if (before.W <= 1e-4f) return false;   // behind the camera last frame: a cut
            float dx = (x - before.X / before.W) * 0.5f * width, dy = (y - before.Y / before.W) * 0.5f * height;
            most = MathF.Max(most, MathF.Sqrt(dx * dx + dy * dy));
        }
        // A jump across a third of the screen is a cut, not motion.
        return most * shutter >= BlurThresholdPixels && most < width / 3f;
    }

    /// <summary>Where the sun is on screen and how strongly its shafts show; false when they cannot be seen.</summary>
    private bool PlaceShafts(Light? sun, Camera camera, Matrix4x4 worldToClip, bool forced)
    {
        if (sun == null) return false;
        var toSun = -MathUtil.SafeNormalize(sun.direction);
        if (toSun.Y <= 0) return false;   // a sun below the horizon lights no sky
        var eye = camera.transform.position;
        var c = Vector4.Transform(new Vector4(eye + toSun * (camera.farClip * 0.5f), 1), worldToClip);
        float facing = Vector3.Dot(camera.transform.forward, toSun);
        float strength = forced ? 1f : Math.Clamp((facing + 0.2f) / 0.7f, 0f, 1f);
        if (forced && c.W <= 1e-4f)
        {
            // Measuring: drawn as if the sun stood above the screen, at the pass's full cost.
            c = new Vector4(0, 2, 0, 1);
        }
        if (c.W <= 1e-4f || strength <= 0.01f) return false;
        _sunUv2 = new Vector2(c.X / c.W * 0.5f + 0.5f, c.Y / c.W * 0.5f + 0.5f);
        // A sun above the top of the screen still throws shafts down into it; one far to the side does not.
        float off = MathF.Max(MathF.Abs(_sunUv2.X - 0.5f), MathF.Abs(_sunUv2.Y - 0.5f));
        strength *= Math.Clamp((3f - off) / 1.5f, 0f, 1f);
        if (strength <= 0.01f) return false;
        _shaftStrength = strength;
        _shaftColor = Convert.Rgb(sun.color) * MathF.Min(sun.intensity, 1.5f) * 0.45f;
        return true;
    }

    private void DrawShafts(float aspect)
    {
        Raylib.BeginTextureMode(_shafts);
        Raylib.ClearBackground(RL.Color.Black);
        Raylib.BeginShaderMode(_shaftShader);
        SetVec2(_shaftShader, _sunUv, _sunUv2);
        SetFloat(_shaftShader, _strength, _shaftStrength);
        SetFloat(_shaftShader, _shaftAspect, aspect);
        var depth = _scene.Depth;
        // Flipped like the scene pass, so the shafts are stored the way the scene is and both read alike.
        Raylib.DrawTexturePro(depth, new RL.Rectangle(0, 0, depth.Width, -depth.Height), new RL.Rectangle(0, 0, _shafts.Texture.Width, _shafts.Texture.Height), Vector2.Zero, 0f, RL.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private float FocusDepth(Camera camera)
    {
        var world = camera.gameObject.world;
        if (world == null || !ScreenFocus.TryGetPoint(world, out var p)) return 6f;
        return MathF.Max(camera.nearClip, Vector3.Dot(p - camera.transform.position, camera.transform.forward));
    }

    private void Remember(Matrix4x4 worldToClip)
    {
        _previous = worldToClip;
        _hasPrevious = true;
    }

    /// <summary>The scene and shaft textures at the window's size, made or remade as it changes.</summary>
    private bool Ready(int width, int height)
    {
        if (_failed) return false;
        if (_shaftShader.Id == 0)
        {
            _shaftShader = Raylib.LoadShaderFromMemory(null, PostShaders.Shafts);
            if (!Raylib.IsShaderValid(_shaftShader)) return Fail("The light-shaft shader did not compile (see the log above); screen effects are off.");
            _sunUv = Raylib.GetShaderLocation(_shaftShader, "sunUv");
            _strength = Raylib.GetShaderLocation(_shaftShader, "strength");
            _shaftAspect = Raylib.GetShaderLocation(_shaftShader, "aspect");
        }
        if (width == _width && height == _height) return true;
        Unload();
        uint fbo = Rlgl.LoadFramebuffer();
        uint color = Rlgl.LoadTexture(null, width, height, RL.PixelFormat.UncompressedR8G8B8A8, 1);
        uint depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, color, RL.FramebufferAttachType.ColorChannel0, RL.FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, RL.FramebufferAttachType.Depth, RL.FramebufferAttachTextureType.Texture2D, 0);
        bool ok = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        _scene = new RL.RenderTexture2D
        {
            Id = fbo,
            Texture = new RL.Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 },
            Depth = new RL.Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1, Format = (RL.PixelFormat)19 },
        };
        _shafts = Raylib.LoadRenderTexture(Math.Max(1, width / 4), Math.Max(1, height / 4));
        Raylib.SetTextureFilter(_shafts.Texture, RL.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_scene.Texture, RL.TextureWrap.Clamp);
        _width = width;
        _height = height;
        if (!ok) return Fail("The screen-effect target could not be made on this display; screen effects are off.");
        return true;
    }

    private bool Fail(string message)
    {
        Log.Error(message);
        _failed = true;
        return false;
    }

    private Variant VariantFor(ScreenEffect e)
    {
        // Shafts that were skipped this frame still use the variant without them.
        if (_variants.TryGetValue(e, out var v)) return v;
        string Flag(ScreenEffect f) => (e & f) != 0 ? "1" : "0";
        var defines = $"#version 330\n#define BLUR {Flag(ScreenEffect.MotionBlur)}\n#define BLUR_SAMPLES {BlurSamples}\n#define DOF {Flag(ScreenEffect.DepthOfField)}\n" +
            $"#define VIGNETTE {Flag(ScreenEffect.Vignette)}\n#define GRAIN {Flag(ScreenEffect.Grain)}\n#define SHAFTS {Flag(ScreenEffect.LightShafts)}\n";
        var shader = Raylib.LoadShaderFromMemory(null, PostShaders.Combined.Replace("#version 330\n", defines));
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The screen-effect shader did not compile (see the log above).");
        int Loc(string name) => Raylib.GetShaderLocation(shader, name);
        v = new Variant
        {
            shader = shader,
            depthMap = Loc("depthMap"), texel = Loc("texel"), clipRange = Loc("clipRange"),
            clipToWorld = Loc("clipToWorld"), previousWorldToClip = Loc("previousWorldToClip"), shutter = Loc("shutter"),
            focusDepth = Loc("focusDepth"), blurRadius = Loc("blurRadius"),
            vignette = Loc("vignette"), aspect = Loc("aspect"), grainSeed = Loc("grainSeed"),
            shaftMap = Loc("shaftMap"), shaftColor = Loc("shaftColor"),
        };
        _variants[e] = v;
        return v;
    }

    private static void SetFloat(RL.Shader s, int loc, float value)
    {
        if (loc >= 0) Raylib.SetShaderValue(s, loc, &value, RL.ShaderUniformDataType.Float);
    }

    private static void SetVec2(RL.Shader s, int loc, Vector2 value)
    {
        if (loc >= 0) Raylib.SetShaderValue(s, loc, &value, RL.ShaderUniformDataType.Vec2);
    }

    private void Unload()
    {
        if (_scene.Id != 0)
        {
            Rlgl.UnloadTexture(_scene.Texture.Id);
            Rlgl.UnloadTexture(_scene.Depth.Id);
            Rlgl.UnloadFramebuffer(_scene.Id);
            _scene = default;
        }
        if (_shafts.Id != 0) { Raylib.UnloadRenderTexture(_shafts); _shafts = default; }
        _width = _height = 0;
    }

    public void Dispose()
    {
        Unload();
        if (_shaftShader.Id != 0) Raylib.UnloadShader(_shaftShader);
        foreach (var v in _variants.Values) Raylib.UnloadShader(v.shader);
        _variants.Clear();
    }
}
