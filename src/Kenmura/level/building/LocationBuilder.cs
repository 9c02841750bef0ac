using System.Numerics;
using Kenmura.Content.Enemies;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;

namespace Kenmura.Level.Building;

/// <summary>How a boss differs from the archetype it is made from.</summary>
public sealed record BossTuning(float healthScale = 1.6f, float damageScale = 1.15f, float breathScale = 1.3f, string prefix = "");

/// <summary>
/// The pieces of a campaign location around its scenery: spawn points and the bands that hold
/// each place, the boss with its entrance and camera, gates that the bands hold shut, shortcut
/// gates, doors, the exit, perk holders, weapons and supplies lying about, the player and the
/// mission. A location's builder (in the content folder) places them; <see cref="Finish"/> hands
/// the shortcuts to the level manager.
/// </summary>
public sealed partial class LocationBuilder
{
    public readonly FightScene fight;
    public readonly World world;
    public readonly Transform root;
    public readonly LevelManager level;
    public readonly GlobalEntities registry;
    public readonly BossIntroducing card;
    public PlayerBehavior? player;
    public readonly List<GameObject> shortcuts = new();
    public readonly List<EnemyGroupController> groups = new();
    public SimpleEnemy? boss;
    public EnemyGroupController? bossGroup;
    public Vector3 start;

    public LocationBuilder(World world, string name, SCENES scene)
    {
        this.world = world;
        fight = FightScene.Setup(world, name, scene);
        root = fight.root;
        level = fight.level;
        registry = fight.registry;
        level.loadWhenNoEnemies = false;
        card = BossIntroducing.Create(world, root);
        SceneMusic.ForLevel(level);
        // The lanterns, torches and fires of the place flicker and switch by distance.
        world.CreateObject("LightManager", root).AddComponent<Environment.Lighting.LightManager>();
        // Rooms and narrow ways: the camera comes in front of a wall rather than behind it.
        var assist = world.FindObjectOfType<FightCameraAssist>();
        if (assist != null) assist.obstacleMask = Layers.ObstaclesMask;
    }

    // ------------------------------------------------------------------ enemies

    /// <summary>The registry's template of an archetype (see <see cref="ArchetypeLibrary"/>).</summary>
    public SimpleEnemy? Template(string archetype)
    {
        var template = registry.enemiesTemplates.Named(archetype);
        if (template != null) return template.GetComponent<SimpleEnemy>();
        Log.Error($"No enemy archetype named '{archetype}'");
        return null;
    }

    /// <summary>A spawn point that makes one of <paramref name="archetypes"/>, facing <paramref name="yaw"/>.</summary>
    public RandomEnemyPoint Point(Vector3 pos, float yaw, params string[] archetypes)
    {
        var go = SceneKit.SpawnPoint(world, pos, yaw, "EnemyPoint", root);
        var p = go.AddComponent<RandomEnemyPoint>();
        var variants = new List<SimpleEnemy>();
        foreach (var a in archetypes)
        {
            var t = Template(a);
            if (t != null) variants.Add(t);
        }
        p.enemyVariants = variants.ToArray();
        p.enemyParent = root;
        return p;
    }

    /// <summary>Patrol points for a spawn point's enemy, walked in turn until it notices the player.</summary>
    public RandomEnemyPoint Patrol(RandomEnemyPoint point, params Vector3[] stops)
    {
        var t = new Transform[stops.Length];
        for (int i = 0; i < stops.Length; i++)
        {
            t[i] = world.CreateObject("Waypoint", root).transform;
            t[i].position = stops[i];
        }
        point.waypoints = t;
        return point;
    }

    /// <summary>
    /// A band of enemies made at <paramref name="points"/>, asleep until the player enters the
    /// box of <paramref name="size"/> around <paramref name="centre"/> (the floor of its place).
    /// </summary>
    public EnemyGroupController Group(string name, Vector3 centre, Vector3 size, params RandomEnemyPoint[] points)
    {
        var go = Volume(name, centre, size);
        var g = go.AddComponent<EnemyGroupController>();
        g.enemyPoints = points;
        g.waitingToActive = true;
        groups.Add(g);
        return g;
    }

    /// <summary>An enemy placed as it is (not drawn from variants): bosses and their escorts, which the mission names.</summary>
    public SimpleEnemy? PlaceEnemy(string archetype, Vector3 pos, float yaw)
    {
        var t = Template(archetype);
        if (t == null) return null;
        var e = world.Instantiate(t.gameObject, pos, MathUtil.Euler(0, yaw, 0), root).GetComponent<SimpleEnemy>()!;
        e.isActivated = false;
        return e;
    }

    /// <summary>
    /// The boss of the location and its escorts in the arena around <paramref name="arenaCentre"/>:
    /// standing until the player walks into <paramref name="entrance"/>, when its card and camera
    /// introduce it. The mission is to bring the boss down.
    /// </summary>
    public SimpleEnemy? Boss(string archetype, Vector3 pos, float yaw, BossTuning tuning, Vector3 arenaCentre, Vector3 arenaSize,
        (Vector3 centre, Vector3 size) entrance, params (string archetype, Vector3 pos, float yaw)[] escorts)
    {
        var b = PlaceEnemy(archetype, pos, yaw);
        if (b == null) return null;
        b.maxHealth = b.health = b.maxHealth * tuning.healthScale;
        b.maxBreath = b.breath = b.maxBreath * tuning.breathScale;
        b.baseDamage *= tuning.damageScale;
        if (tuning.prefix.Length > 0) b.enemyPrefix = tuning.prefix;
        b.walkRadius = MathF.Max(arenaSize.X, arenaSize.Z);
        boss = b;

        var members = new List<SimpleEnemy> { b };
        foreach (var (a, p, y) in escorts)
        {
            var e = PlaceEnemy(a, p, y);
            if (e != null) members.Add(e);
        }
        var groupGo = Volume("BossGroup", arenaCentre, arenaSize);
        var g = groupGo.AddComponent<EnemyGroupController>();
        g.enemies = members.ToArray();
        g.boss = b.transform;
        bossGroup = g;

        var head = world.CreateObject("BossView", b.transform);
        head.transform.localPosition = new Vector3(0, 1.45f, 0);
        BossCamera(b, yaw);

        var arrival = Volume("BossEntrance", entrance.centre, entrance.size).AddComponent<BossArrival>();
        arrival.group = g;
        arrival.card = card;
        arrival.cameraTarget = head.transform;

        Mission(LEVEL_MISSIONS.KILL_BOSS, b);
        return b;
    }

    /// <summary>The boss camera: in front of the boss, a little to its side, looking at its head.</summary>
    private void BossCamera(SimpleEnemy b, float yaw)
    {
        var go = world.CreateObject("BossCam", root);
        go.AddComponent<BossCam>();
        var vcam = go.AddComponent<VirtualCamera>();
        vcam.priority = 0;
        vcam.fieldOfView = 38f;
        var orbit = go.AddComponent<OrbitalFollow>();
        orbit.followOffset = Vector3.Transform(new Vector3(1.3f, 0.2f, 3.9f), MathUtil.Euler(0, yaw, 0));
        orbit.damping = 0.5f;
        go.transform.position = b.transform.position + orbit.followOffset + new Vector3(0, 1.45f, 0);
    }

    public void Mission(LEVEL_MISSIONS mission, params SimpleEnemy[] targets)
    {
        level.mission = mission;
        level.missionEnemies = targets;
    }

    // ------------------------------------------------------------------ volumes

    /// <summary>A trigger box on the triggers layer (only the player's body is meant to use it).</summary>
    public GameObject Volume(string name, Vector3 centre, Vector3 size)
    {
        var go = world.CreateObject(name, root);
        go.layer = Layers.Triggers;
        go.transform.position = centre + new Vector3(0, size.Y * 0.5f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return go;
    }

    /// <summary>The way out at the location's end: standing in it opens the return panel.</summary>
    public ExitTrigger Exit(Vector3 centre, Vector3 size) => Volume("Exit", centre, size).AddComponent<ExitTrigger>();

    /// <summary>Whatever enters the box is put at <paramref name="to"/>.</summary>
    public Teleport Teleport(string name, Vector3 centre, Vector3 size, Vector3 to)
    {
        var t = Volume(name, centre, size).AddComponent<Teleport>();
        var point = world.CreateObject(name + "Point", root);
        point.transform.position = to;
        t.teleportPoint = point.transform;
        return t;
    }

    /// <summary>A net under the whole place: anything that ever falls through comes back at the start.</summary>
    public Teleport FallSafety(Vector3 min, Vector3 max) =>
        Teleport("FallSafety", new Vector3((min.X + max.X) * 0.5f, -12f, (min.Z + max.Z) * 0.5f), new Vector3(max.X - min.X + 40, 4f, max.Z - min.Z + 40), start + new Vector3(0, 0.2f, 0));

    // ------------------------------------------------------------------ player and the end

    public PlayerBehavior Player(Vector3 pos, float yaw)
    {
        start = pos;
        player = fight.Player(pos, yaw);
        return player;
    }

    /// <summary>Hands the shortcuts to the level manager, in the order they were made.</summary>
    public void Finish()
    {
        level.shortcuts = shortcuts.ToArray();
        if (player == null) Log.Error($"Location '{root.gameObject.name}' has no player.");
        else DeathCamera.Add(world, root, player);
        if (level.mission == LEVEL_MISSIONS.NOTHING) Log.Error($"Location '{root.gameObject.name}' has no mission.");
    }
}
