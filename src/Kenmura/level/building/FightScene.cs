using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Level.Building;

/// <summary>
/// The one way a fighting scene is built, by the game's scenes, the developer yards and the
/// test fixtures alike: the input map, the registry, the level manager, the HUD and the fight
/// camera rig under one root (as <see cref="FightSceneOptions"/> asks), then the fighters,
/// each made by <see cref="FighterFactory"/>. The level manager starts every fighter in the
/// scene on its first frame and ties the camera to the player.
/// </summary>
public sealed class FightScene
{
    public readonly World world;
    public readonly Transform root;
    public readonly GlobalEntities registry;
    public readonly LevelManager level;
    public readonly GUIManager? hud;
    public readonly Camera? camera;
    /// <summary>The on-screen controls, when the options asked for them.</summary>
    public Orlen.OnScreenControlHandler? touch { get; private init; }

    private FightScene(World world, Transform root, GlobalEntities registry, LevelManager level, GUIManager? hud, Camera? camera)
    {
        this.world = world;
        this.root = root;
        this.registry = registry;
        this.level = level;
        this.hud = hud;
        this.camera = camera;
    }

    public static FightScene Setup(World world, string name, SCENES sceneIndex, FightSceneOptions? options = null)
    {
        var o = options ?? new FightSceneOptions();
        if (o.inputMap) GameInputMap.Install(world, o.userBindings);
        var root = world.CreateObject(name).transform;
        var reg = FightSceneSetup.Registry(world, root, o.plainRegistry);
        var level = FightSceneSetup.Level(world, sceneIndex, root);
        GUIManager? hud = o.hud switch
        {
            FightSceneOptions.HudKind.Hooks => world.CreateObject("Hud", root).AddComponent<GUIManager>(),
            FightSceneOptions.HudKind.Paper => FightSceneSetup.Hud(world),
            _ => null,
        };
        var camera = o.camera ? FightSceneSetup.FightCamera(world, o.fieldOfView, root) : null;
        var touch = o.touchControls ? Kenmura.Interface.Touch.OnScreenControlsBuilder.Create(world, root) : null;
        return new FightScene(world, root, reg, level, hud, camera) { touch = touch };
    }

    /// <summary>The player in its look, with its input reader and fighting zone, facing along <paramref name="yaw"/>.</summary>
    public PlayerBehavior Player(Vector3 pos, float yaw) => Player(pos, yaw, FigureLibrary.Player);

    /// <summary>
    /// The player; with no <paramref name="look"/> a bare body (see <see cref="FighterFactory"/>).
    /// A fixture that drives the player's request fields itself goes without the input reader.
    /// </summary>
    public PlayerBehavior Player(Vector3 pos, float yaw, FigureLook? look, bool withInput = true, bool withZone = true)
    {
        var p = FighterFactory.Create<PlayerBehavior>(world, "Player", pos, look, MOVESETS.SAMURAI, yaw, root);
        p.gameObject.tag = "Player";
        if (withInput) p.gameObject.AddComponent<PlayerInput>().controls = p;
        if (withZone) PlayerKit.AddFightingZone(world, p);
        return p;
    }

    /// <summary>An enemy of a look and moveset, named for the texts that mention it; the level manager registers it at its start.</summary>
    public T Enemy<T>(string name, Vector3 pos, float yaw, FigureLook? look, MOVESETS moveset) where T : SimpleEnemy, new()
    {
        var e = Fighter<T>(name, pos, yaw, look, moveset);
        e.enemyPrefix = name;
        if (look != null) RagdollFactory.Equip(e, look);
        return e;
    }

    public T Fighter<T>(string name, Vector3 pos, float yaw, FigureLook? look, MOVESETS moveset) where T : BaseBehavior, new() =>
        FighterFactory.Create<T>(world, name, pos, look, moveset, yaw, root);
}
