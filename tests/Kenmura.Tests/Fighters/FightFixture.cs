using System.Numerics;
using Kenmura.Content.Movesets;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level.Building;
using Kenmura.Level;

namespace Kenmura.Tests;

/// <summary>
/// A small headless location: ground, a registry with every moveset and weapon template, a
/// level manager, a player and enemies placed where a test asks.
/// </summary>
internal sealed class FightFixture
{
    public const int GroundLayer = 8, FighterLayer = 9;

    public World world;
    public GlobalEntities registry;
    public LevelManager level;
    public PlayerBehavior? player;
    public readonly List<SimpleEnemy> enemies = new();

    public FightFixture(int seed = 1)
    {
        CampaignTestState.Reset();
        world = new World(seed);
        var ground = world.CreateObject("ground");
        ground.layer = GroundLayer;
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(100, 1, 100);

        var regGo = world.CreateObject("registry");
        registry = regGo.AddComponent<GlobalEntities>();
        registry.movesets = MovesetLibrary.CreateAll();
        registry.weapons = new GameObject?[10];
        for (int i = 1; i < 10; i++) registry.weapons[i] = WeaponTemplate((WEAPONS)i);
        level = world.CreateObject("level").AddComponent<LevelManager>();
    }

    /// <summary>A plain weapon of a type, as the game's own scene kit makes them.</summary>
    public static GameObject WeaponTemplate(WEAPONS type) => PlayerKit.WeaponTemplate(type);

    private static T Fighter<T>(World world, string name, Vector3 pos) where T : BaseBehavior, new()
    {
        var go = world.CreateObject(name);
        go.layer = FighterLayer;
        go.transform.position = pos;
        var col = go.AddComponent<CapsuleCollider>();
        col.radius = 0.35f;
        col.height = 1.8f;
        col.center = new Vector3(0, 0.9f, 0);
        go.AddComponent<Rigidbody>();
        go.AddComponent<AudioSource>();
        var hand = world.CreateObject("hand", go.transform);
        hand.transform.localPosition = new Vector3(0.3f, 1.1f, 0.3f);
        var f = go.AddComponent<T>();
        f.weaponPoints = new[] { hand.transform, hand.transform, hand.transform };
        f.gravityMask = LayerMask.GetMask(GroundLayer);
        f.targetMask = LayerMask.GetMask(FighterLayer);
        f.moveset = MOVESETS.SAMURAI;
        return f;
    }

    public PlayerBehavior AddPlayer(Vector3 pos)
    {
        player = Fighter<PlayerBehavior>(world, "player", pos);
        return player;
    }

    public SimpleEnemy AddEnemy(Vector3 pos, MOVESETS moveset = MOVESETS.SAMURAI) => AddEnemy<SimpleEnemy>(pos, moveset);

    public T AddEnemy<T>(Vector3 pos, MOVESETS moveset = MOVESETS.SAMURAI) where T : SimpleEnemy, new()
    {
        var e = Fighter<T>(world, "enemy" + enemies.Count, pos);
        e.moveset = moveset;
        enemies.Add(e);
        return e;
    }

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Run(int frames) => world.Run(frames, 1.0 / 60.0);
}
