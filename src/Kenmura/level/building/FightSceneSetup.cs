using System.Numerics;
using Kenmura.Content.Movesets;
using Kenmura.Engine;
using Kenmura.Generation.Scenery;
using Kenmura.Fighters;
using Kenmura.Generation.Animation;
using Kenmura.Interface;

namespace Kenmura.Level.Building;

/// <summary>
/// The pieces <see cref="FightScene"/> puts together, and the light and floor most places
/// share: the registry (the one way it is made), the level manager, the HUD and the fight
/// camera rig.
/// </summary>
public static class FightSceneSetup
{
    /// <summary>
    /// The scene's registry, with the game's layer rules set on the world. The game's registry
    /// holds all its content (<see cref="RegistryContent"/>), the controller graph of every
    /// moveset and the floating bar. The plain one holds every moveset and a neutral template
    /// per weapon type (<see cref="PlayerKit.WeaponTemplate"/>: no model, the weapon's default
    /// reach, speed and damage), for tests whose numbers are those of the plain weapons.
    /// </summary>
    public static GlobalEntities Registry(World world, Transform? parent = null, bool plain = false)
    {
        var reg = world.CreateObject("Registry", parent).AddComponent<GlobalEntities>();
        if (plain)
        {
            Layers.Configure(world.Physics);
            reg.movesets = MovesetLibrary.CreateAll();
            reg.weapons = new GameObject?[10];
            for (int i = 1; i < reg.weapons.Length; i++) reg.weapons[i] = PlayerKit.WeaponTemplate((WEAPONS)i);
            return reg;
        }
        RegistryContent.Populate(reg, world);
        reg.anims = new AnimatorController?[6];
        reg.makeAnimGraph = FighterControllers.For;
        reg.healthBar ??= HealthBarTemplate.Create();
        return reg;
    }

    public static LevelManager Level(World world, SCENES scene, Transform? parent = null)
    {
        var go = world.CreateObject("LevelManager", parent);
        LevelManager level = scene == SCENES.DUEL ? go.AddComponent<LevelManagerDuel>() : go.AddComponent<LevelManager>();
        level.sceneIndex = scene;
        return level;
    }

    /// <summary>The drawn camera with its brain, the level camera (orbit and shake) and the point it looks at.</summary>
    public static Camera FightCamera(World world, float fieldOfView = 50f, Transform? parent = null) => PlayerKit.FightCamera(world, fieldOfView, parent);

    public static GUIManager Hud(World world) => Kenmura.Interface.Hud.HudBuilder.Create(world);

    /// <summary>A clear late-afternoon sky with light fog.</summary>
    public static void Daylight(World world, float fogEnd = 140f) =>
        new SkyMood(ambientSky: "#A9BCD6", ambientEquator: "#B4A58E", ambientGround: "#6A5A45", ambientIntensity: 0.58f,
            fogColor: "#C7CCD0", fogStart: 20f, fogEnd: fogEnd, clearColor: "#C7CCD0", skyTopColor: "#7FA3CC").Apply(world);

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
