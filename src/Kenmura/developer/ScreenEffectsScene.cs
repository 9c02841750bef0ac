using System.Numerics;
using Kenmura.Content.Scenes;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Level;

namespace Kenmura.Developer;

/// <summary>
/// "screen-effects": the arena with the student turned towards the sun, going through the screen
/// effects one at a time (none, the sun's shadows, bullet time's vignette and long shutter, depth
/// of field, film grain, light shafts, then all of them), a caption naming each, for looking at
/// them and taking pictures. The effects are set here directly, whatever the settings say.
/// </summary>
public static class ScreenEffectsScene
{
    public const string Name = "screen-effects";
    /// <summary>Frames each effect is shown for.</summary>
    public const int PhaseFrames = 90;
    /// <summary>The way to the arena's sun.</summary>
    private const float SunYaw = 238f;

    /// <summary>What each phase shows; the arena's sun stands behind the student's back at the start.</summary>
    public static readonly (string caption, Action<LevelManager?> apply)[] Phases =
    {
        ("No screen effects", _ => Set()),
        ("Shadows from the sun", _ => Set(shadows: true)),
        ("Bullet time: vignette and a long shutter", l => { Set(shadows: true); l?.StartBulletTime(0.25f, 1.2f); }),
        ("Depth of field", _ => Set(shadows: true, dof: true)),
        ("Film grain", _ => Set(shadows: true, grain: true)),
        ("Light shafts (advanced lighting)", _ => Set(shadows: true, shafts: true)),
        ("All of them", _ => Set(shadows: true, dof: true, grain: true, shafts: true, vignette: true)),
    };

    public static void Build(World world)
    {
        TestArenaScene.Build(world);
        // Facing the sun: the camera behind the student looks into it.
        var player = world.FindObjectOfType<PlayerBehavior>();
        if (player != null) player.transform.rotation = MathUtil.Euler(0, SunYaw, 0);
        var caption = SceneKit.Text(world, "", new Vector2(0.5f, 0), new Vector2(0, 60), 26, Color.White, TextAlign.Center);
        caption.backdrop = new Color(0, 0, 0, 0.45f);
        var director = world.CreateObject("ScreenEffectsDirector").AddComponent<DemoDirector>();
        // From the third frame: the level manager applies the stored settings as it starts.
        for (int i = 0; i < Phases.Length; i++)
        {
            var phase = Phases[i];
            director.At(2 + i * PhaseFrames, () =>
            {
                var orbit = world.FindObjectOfType<OrbitalFollow>();
                if (orbit != null) orbit.xAxisValue = SunYaw;
                caption.text = phase.caption;
                phase.apply(LevelManager.Instance);
            });
        }
    }

    private static void Set(bool shadows = false, bool dof = false, bool grain = false, bool shafts = false, bool vignette = false)
    {
        PostEffects.shadows = shadows;
        PostEffects.depthOfField = dof;
        PostEffects.grain = grain;
        PostEffects.volumetrics = shafts;
        PostEffects.vignette = vignette;
        PostEffects.shutterAngle = PostEffects.NormalShutterAngle;
    }
}
