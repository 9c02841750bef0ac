using System.Numerics;
using Kenmura.Engine;

namespace Kenmura;

/// <summary>
/// What every fighting scene built in code needs besides its place: the filled registry, a
/// level manager, the player with its input, the fight camera rig and the HUD. The level
/// manager ties the camera to the player and starts every fighter on its first frame.
/// </summary>
public static class FightSceneSetup
{
    /// <summary>A little to the right and above: the enemy ahead shows past the player's shoulder.</summary>
    public static readonly Vector3 CameraOffset = new(0.5f, 2.8f, -4.5f);

    public static GlobalEntities Registry(World world)
    {
        var reg = world.CreateObject("Registry").AddComponent<GlobalEntities>();
        RegistryContent.Populate(reg, world);
        return reg;
    }

    public static LevelManager Level(World world, SCENES scene)
    {
        var level = world.CreateObject("LevelManager").AddComponent<LevelManager>();
        level.sceneIndex = scene;
        return level;
    }

    /// <summary>The player's fighter in its look, with its input reader.</summary>
    public static PlayerBehavior Player(World world, Vector3 position, float yaw)
    {
        var p = FighterFactory.Create<PlayerBehavior>(world, "Player", position, FigureLibrary.Player, MOVESETS.SAMURAI);
        p.gameObject.tag = "Player";
        p.transform.rotation = MathUtil.Euler(0, yaw, 0);
        var input = p.gameObject.AddComponent<PlayerInput>();
        input.player = p;
        // Movement comes from the input actions 0 (sideways) and 10 (forward), which scripted runs press too.
        PlayerBot.RegisterActions(world.Input.Map);
        var player0 = world.Input.Player0;
        input.movementSource = () => new Vector2(player0.GetAxis(PlayerBot.MoveX), player0.GetAxis(PlayerBot.MoveY));
        return p;
    }

    /// <summary>The drawn camera with its brain, the level camera (orbit and shake) and the point it looks at.</summary>
    public static Camera FightCamera(World world, float fieldOfView = 50f)
    {
        world.CreateObject("CameraTarget").AddComponent<CameraTarget>();

        var rig = world.CreateObject("FightCam");
        rig.AddComponent<FightCam>();
        var vcam = rig.AddComponent<VirtualCamera>();
        vcam.priority = 10;
        vcam.fieldOfView = fieldOfView;
        var orbit = rig.AddComponent<OrbitalFollow>();
        orbit.followOffset = CameraOffset;
        orbit.damping = 0.12f;
        rig.AddComponent<CameraNoise>();

        var main = world.CreateObject("MainCamera");
        var cam = main.AddComponent<Camera>();
        cam.fieldOfView = fieldOfView;
        cam.farClip = 400f;
        main.AddComponent<CameraBrain>();
        return cam;
    }

    public static GUIManager Hud(World world) => world.CreateObject("HUD").AddComponent<GUIManager>();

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
