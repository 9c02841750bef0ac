using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level.Building;
using Kenmura.Level;

namespace Kenmura.Tests;

/// <summary>
/// A small headless location, built as every fight scene is (<see cref="FightScene"/>) over a
/// fresh game state: a floor, the plain registry (every moveset and a plain template per
/// weapon type), a level manager, and bare fighters from <see cref="FighterFactory"/> placed
/// where a test asks, under the game's layer rules (the player on its own layer).
/// </summary>
internal sealed class FightFixture
{
    public const int GroundLayer = Layers.Ground, FighterLayer = Layers.Fighters;

    public World world;
    public readonly FightScene scene;
    public GlobalEntities registry;
    public LevelManager level;
    public PlayerBehavior? player;
    public readonly List<SimpleEnemy> enemies = new();

    /// <summary>The fixture's scene: the plain registry and the level manager, no input map, HUD, camera or touch controls.</summary>
    public static FightSceneOptions Plain => new()
    {
        inputMap = false,
        plainRegistry = true,
        hud = FightSceneOptions.HudKind.None,
        camera = false,
        touchControls = false,
    };

    public FightFixture(int seed = 1) : this(seed, Plain) { }

    public FightFixture(int seed, FightSceneOptions options)
    {
        CampaignTestState.Reset();
        world = new World(seed);
        scene = FightScene.Setup(world, "Fixture", default, options);
        FightSceneSetup.Floor(world, Vector3.Zero, new Vector3(100, 1, 100), scene.root);
        registry = scene.registry;
        level = scene.level;
    }

    /// <summary>A plain weapon of a type, as the plain registry holds them.</summary>
    public static GameObject WeaponTemplate(WEAPONS type) => PlayerKit.WeaponTemplate(type);

    /// <summary>The player's bare body, by default with no input reader or zone (a test drives its request fields).</summary>
    public PlayerBehavior AddPlayer(Vector3 pos, bool withInput = false, bool withZone = false)
    {
        player = scene.Player(pos, 0f, null, withInput, withZone);
        return player;
    }

    public SimpleEnemy AddEnemy(Vector3 pos, MOVESETS moveset = MOVESETS.SAMURAI) => AddEnemy<SimpleEnemy>(pos, moveset);

    public T AddEnemy<T>(Vector3 pos, MOVESETS moveset = MOVESETS.SAMURAI) where T : SimpleEnemy, new()
    {
        var e = scene.Fighter<T>("enemy" + enemies.Count, pos, 0f, null, moveset);
        enemies.Add(e);
        return e;
    }

    /// <summary>
    /// Lets a fighter strike enemies too, as two enemies sparring: under the game's layer rules
    /// an enemy strikes only the player.
    /// </summary>
    public static T Sparring<T>(T fighter) where T : BaseBehavior
    {
        fighter.targetMask |= Layers.FightersMask;
        return fighter;
    }

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Run(int frames) => world.Run(frames, 1.0 / 60.0);
}
