using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Animation;
using Kenmura.Interface;

namespace Kenmura.Level.Building;

/// <summary>
/// What every fighting scene built in code needs besides its place: the filled registry, a
/// level manager, the player with its input, the fight camera rig and the HUD. The level
/// manager ties the camera to the player and starts every fighter on its first frame.
/// </summary>
public static class FightSceneSetup
{
    public static GlobalEntities Registry(World world, Transform? parent = null)
    {
        var reg = world.CreateObject("Registry", parent).AddComponent<GlobalEntities>();
        RegistryContent.Populate(reg, world);
        reg.anims = new AnimatorController?[6];
        for (int i = 0; i < reg.anims.Length; i++) reg.anims[i] = FighterControllers.For((MOVESETS)i);
        reg.healthBar ??= HealthBarTemplate.Create();
        return reg;
    }

    public static LevelManager Level(World world, SCENES scene, Transform? parent = null)
    {
        var level = world.CreateObject("LevelManager", parent).AddComponent<LevelManager>();
        level.sceneIndex = scene;
        return level;
    }

    /// <summary>The player's fighter in its look, with its input reader (the scene installs the input map).</summary>
    public static PlayerBehavior Player(World world, Vector3 position, float yaw)
    {
        var p = FighterFactory.Create<PlayerBehavior>(world, "Player", position, FigureLibrary.Player, MOVESETS.SAMURAI);
        p.gameObject.tag = "Player";
        p.transform.rotation = MathUtil.Euler(0, yaw, 0);
        var input = p.gameObject.AddComponent<PlayerInput>();
        input.controls = p;
        PlayerKit.AddFightingZone(world, p);
        return p;
    }

    /// <summary>The drawn camera with its brain, the level camera (orbit and shake) and the point it looks at.</summary>
    public static Camera FightCamera(World world, float fieldOfView = 50f, Transform? parent = null) => PlayerKit.FightCamera(world, fieldOfView, parent);

    public static GUIManager Hud(World world) => MinimalHud.Create(world);

    /// <summary>A clear late-afternoon sky with light fog.</summary>
    public static void Daylight(World world, float fogEnd = 140f)
    {
        var r = world.Render;
        r.ambientSky = Color.FromHex("#A9BCD6");
        r.ambientEquator = Color.FromHex("#B4A58E");
        r.ambientGround = Color.FromHex("#6A5A45");
        r.ambientIntensity = 0.58f;
        r.fog = true;
        r.fogMode = FogMode.Linear;
        r.fogColor = Color.FromHex("#C7CCD0");
        r.fogStart = 20f;
        r.fogEnd = fogEnd;
        r.clearColor = Color.FromHex("#C7CCD0");
        r.skyTopColor = Color.FromHex("#7FA3CC");
    }

    /// <summary>A solid floor for fighters to stand on (the ground mesh is only drawn).</summary>
    public static GameObject Floor(World world, Vector3 centre, Vector3 size, Transform? parent = null)
    {
        var floor = world.CreateObject("Floor", parent);
        floor.layer = Layers.Ground;
        floor.transform.position = centre - new Vector3(0, 0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(size.X, 1, size.Z);
        return floor;
    }
}
