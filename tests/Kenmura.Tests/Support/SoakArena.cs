using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Movesets;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters.Effects;
using Kenmura.Fighters;
using Kenmura.Level.Building;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Training;

namespace Kenmura.Tests;

/// <summary>
/// A walled arena for long headless fights, built as every fight scene is (<see cref="FightScene"/>,
/// fighters from <see cref="FighterFactory"/>): floor and walls, the plain registry with light
/// stand-ins for effects and sounds, a level manager, the player played by <see cref="PlayerBot"/>
/// and four enemies of different movesets and habits, all bare bodies on the generic controller. A referee stands in for the fighting zone (who is the closest enemy) and keeps the
/// fight going.
/// </summary>
internal sealed class SoakArena
{
    public const int GroundLayer = Layers.Ground, FighterLayer = Layers.Fighters, WallLayer = Layers.Obstacles;
    public const float HalfSize = 14f;

    public readonly World world;
    public readonly GlobalEntities registry;
    public readonly LevelManager level;
    public readonly PlayerBehavior player;
    public readonly PlayerBot bot;
    public readonly SoakReferee referee;
    public readonly GameObject enemyTemplate;
    private readonly FightScene _scene;

    public SoakArena(int seed)
    {
        CampaignTestState.Reset();
        world = new World(seed);
        // The game's actions, which the player's input reads (the bot presses some of them).
        _scene = FightScene.Setup(world, "Soak", SCENES.GARDEN, new FightSceneOptions
        {
            userBindings = false,
            plainRegistry = true,
            hud = FightSceneOptions.HudKind.None,
            camera = false,
        });
        registry = _scene.registry;
        level = _scene.level;
        FightSceneSetup.Floor(world, Vector3.Zero, new Vector3(HalfSize * 4, 1, HalfSize * 4), _scene.root);
        Wall("wall n", new Vector3(0, 1.5f, HalfSize), new Vector3(HalfSize * 2, 3, 0.5f));
        Wall("wall s", new Vector3(0, 1.5f, -HalfSize), new Vector3(HalfSize * 2, 3, 0.5f));
        Wall("wall e", new Vector3(HalfSize, 1.5f, 0), new Vector3(0.5f, 3, HalfSize * 2));
        Wall("wall w", new Vector3(-HalfSize, 1.5f, 0), new Vector3(0.5f, 3, HalfSize * 2));
        Wall("pillar", new Vector3(6, 1.5f, 6), new Vector3(1, 3, 1));
        FillRegistry(registry);

        player = _scene.Player(new Vector3(0, 0, -6), 0f, null, withInput: true, withZone: false);
        FighterRig.Equip(player);
        player.maxHealth = player.health = 40;
        player.maxBreath = player.breath = 10;
        player.targetOn = true;

        bot = world.CreateObject("bot").AddComponent<PlayerBot>();
        bot.seed = seed * 7919 + 13;

        var a = Enemy(new Vector3(-5, 0, 5), MOVESETS.SAMURAI, ENEMY_TYPE.SAMURAI_LIGHT);
        a.hitSeries = new[] { HIT_DIRECTIONS.UP, HIT_DIRECTIONS.DOWN, HIT_DIRECTIONS.UP };
        a.strongStanceAfterHit = 1;
        a.maxHealth = 400;
        AddSight(a);

        var b = Enemy(new Vector3(5, 0, 5), MOVESETS.NINJA, ENEMY_TYPE.NINJA);
        b.dashForwardChance = 0.8f;
        b.checkHitTime = 0.4f;
        b.maxHealth = 300;
        b.ragdoll = RagdollTemplate();
        var w0 = world.CreateObject("waypoint 0").transform;
        var w1 = world.CreateObject("waypoint 1").transform;
        w0.position = new Vector3(9, 0, 9);
        w1.position = new Vector3(2, 0, 11);
        b.waypoints = new[] { w0, w1 };

        var c = Enemy(new Vector3(0, 0, 10), MOVESETS.SPEAR, ENEMY_TYPE.BANDIT);
        c.specificHit = HIT_DIRECTIONS.DOWN;
        c.HitDistance = 2f;
        c.maxHealth = 350;
        c.hasProtection = new[] { 0, 0, 0, 0 };
        c.armorPieceChance = 1f;
        AddSight(c);

        var d = Enemy(new Vector3(-8, 0, -3), MOVESETS.KARATE, ENEMY_TYPE.KARATE);
        d.maxHealth = 30;             // the one that dies early
        d.moneyReward = 5;

        enemyTemplate = EnemyTemplate();
        referee = world.CreateObject("referee").AddComponent<SoakReferee>();
        referee.Setup(this, d);
    }

    /// <summary>The player and every registered enemy still in the world, into a caller's list.</summary>
    public void Fighters(List<BaseBehavior> into)
    {
        into.Clear();
        into.Add(player);
        foreach (var b in level.baseBehaviors)
            if (b != null && b.IsAlive) into.Add(b);
    }

    /// <summary>A wall fighters cannot pass and enemies cannot see through.</summary>
    private void Wall(string name, Vector3 pos, Vector3 size)
    {
        var go = world.CreateObject(name, _scene.root);
        go.layer = WallLayer;
        go.transform.position = pos;
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>
    /// The plain registry (every moveset, the plain weapons the fight was tuned with) and light
    /// stand-ins for the rest: effects with no particles, short generated clips, a bar, armour
    /// pieces and cut-off parts. The game's own effects and bars keep "value/max" texts and pools
    /// that fill as a fight goes on, which a long run would count as allocation.
    /// </summary>
    private void FillRegistry(GlobalEntities reg)
    {
        // The generic controller serves every moveset (a broken weapon changes the moveset).
        reg.anims = new AnimatorController?[reg.movesets.Length];
        for (int i = 0; i < reg.anims.Length; i++) reg.anims[i] = FighterRig.Controller;
        reg.defaultMask = LayerMask.GetMask(WallLayer);

        var bar = GameObject.CreateTemplate("health bar");
        bar.AddComponent<HealthBar3D>();
        reg.healthBar = bar;
        reg.topArmor = Piece("top armour");
        reg.lowArmor = Piece("low armour");
        reg.headCut = GameObject.CreateTemplate("head cut");
        reg.headCut.AddComponent<HeadPart>();
        reg.handCut = GameObject.CreateTemplate("hand cut");
        reg.legCut = GameObject.CreateTemplate("leg cut");
        reg.strongIndicatorEnemy = world.CreateObject("enemy indicator").transform;
        reg.strongIndicatorPlayer = world.CreateObject("player indicator").transform;

        reg.slashParticles = new EffectPlayer?[] { Effect("slash h"), Effect("slash v"), Effect("slash d"), Effect("slash p") };
        reg.slashColors = new[] { Color.White, Color.FromHex("#FF3030"), Color.FromHex("#A00000"), Color.FromHex("#3080FF"), Color.FromHex("#FFD020"), Color.FromHex("#A0A0A0") };
        reg.slashTrailCircular = new EffectPlayer?[] { Effect("trail") };
        reg.slashTrailCircularVertical = new EffectPlayer?[] { Effect("trail v") };
        reg.Sparks = Effect("sparks");

        reg.katanaSwoosh = Clips("swoosh", 2);
        reg.katanaClash = Clips("clash", 2);
        reg.katanaStab = Clips("stab", 2);
        reg.punchSounds = Clips("punch", 2);
        reg.playerAttack = Clips("player attack", 2);
        reg.playerWound = Clips("player wound", 2);
        reg.playerDead = Clips("player dead", 1);
        reg.enemiyAttack = Clips("enemy attack", 3);
        reg.enemiyWound = Clips("enemy wound", 2);
        reg.enemiyDead = Clips("enemy dead", 2);
        reg.gongs = Clips("gong", 1);
        reg.dash = Clips("dash", 1)[0];
        reg.noBreathBell = Clips("bell", 1)[0];
    }

    private static GameObject Piece(string name)
    {
        var t = GameObject.CreateTemplate(name);
        var rb = t.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        return t;
    }

    private EffectPlayer Effect(string name) => world.CreateObject(name).AddComponent<EffectPlayer>();

    private static AudioClip[] Clips(string name, int n)
    {
        var list = new AudioClip[n];
        for (int i = 0; i < n; i++)
        {
            var samples = new float[1100 + 300 * i];
            for (int k = 0; k < samples.Length; k++) samples[k] = MathF.Sin(k * 0.05f * (i + 1)) * 0.2f;
            list[i] = new AudioClip(name + " " + i, samples);
        }
        return list;
    }

    private static GameObject RagdollTemplate()
    {
        var t = GameObject.CreateTemplate("ragdoll");
        t.AddComponent<RagdollControl>();
        return t;
    }

    private SimpleEnemy Enemy(Vector3 pos, MOVESETS moveset, ENEMY_TYPE type)
    {
        var e = _scene.Fighter<SimpleEnemy>("enemy " + moveset, pos, 0f, null, moveset);
        FighterRig.Equip(e);
        AddHead(e);
        e.enemyType = type;
        e.moneyReward = 10;
        e.maxBreath = 30;
        var heads = world.CreateObject("heads", e.transform);
        for (int i = 0; i < 3; i++) world.CreateObject("head " + i, heads.transform);
        e.headStyleObject = heads;
        e.neckBlood = new EffectPlayer?[] { world.CreateObject("neck blood", e.transform).AddComponent<EffectPlayer>() };
        return e;
    }

    private void AddHead(SimpleEnemy e)
    {
        var head = world.CreateObject("head", e.transform);
        head.transform.localPosition = new Vector3(0, 1.65f, 0);
        e.headLimb = head.transform;
    }

    private void AddSight(SimpleEnemy e)
    {
        var go = world.CreateObject("sight", e.transform);
        go.transform.localPosition = new Vector3(0, 1.2f, 3f);
        var c = go.AddComponent<SphereCollider>();
        c.isTrigger = true;
        c.radius = 3f;
        go.AddComponent<SightTrigger>();
    }

    /// <summary>A full enemy as a template, for the spawn the referee makes.</summary>
    private static GameObject EnemyTemplate()
    {
        var e = FighterFactory.CreateTemplate<SimpleEnemy>("spawned enemy", null, MOVESETS.SAMURAI);
        e.gameObject.AddComponent<Animator>().controller = FighterRig.Controller;
        e.enemyType = ENEMY_TYPE.BATHMAN;
        e.maxHealth = 250;
        e.moneyReward = 8;
        e.isActivated = false;
        return e.gameObject;
    }
}

/// <summary>
/// Stands in for the fighting zone (tells the nearest enemy it is the player's target and
/// locks the player on it), hands each enemy its place on the ring, and keeps a long fight
/// going: fighters below half health are healed, except that one enemy is struck down early
/// and a new one is spawned in its place.
/// </summary>
internal sealed class SoakReferee : Component
{
    public const float ZoneRadius = 6f, KillAt = 40f, SpawnAt = 70f;

    private static readonly Vector3[] Ofsets =
    {
        new(1, 0, 0), new(0.66f, 0, 0.66f), new(-1, 0, 0), new(0.66f, 0, -0.66f),
        new(0, 0, 1), new(0, 0, -1), new(-0.66f, 0, 0.66f), new(-0.66f, 0, -0.66f),
    };

    private SoakArena _arena = null!;
    private SimpleEnemy? _doomed;
    private SimpleEnemy? _closest;
    private float _nextPick;
    private bool _killed, _spawned;
    public SimpleEnemy? spawned;

    public void Setup(SoakArena arena, SimpleEnemy doomed)
    {
        _arena = arena;
        _doomed = doomed;
    }

    protected override void Start()
    {
        var list = _arena.level.baseBehaviors;
        for (int i = 0; i < list.Count; i++) list[i].SetOfset(Ofsets[(i * 3) % Ofsets.Length]);
    }

    protected override void Update()
    {
        float now = Time.timeSinceLevelLoad;
        var player = _arena.player;
        var list = _arena.level.baseBehaviors;

        if (now >= _nextPick)
        {
            _nextPick = now + 0.1f;
            Pick(player, list);
        }

        if (player.health < 0.5f * player.maxHealth) player.health = player.maxHealth;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e == null || !e.IsAlive || e.dead || e == _doomed) continue;
            if (e.health < 0.5f * e.maxHealth) e.health = e.maxHealth;
        }

        if (!_killed && now >= KillAt && _doomed != null)
        {
            _killed = true;
            if (!_doomed.dead)
            {
                _doomed.allActionsBlocked = false;
                var r = _doomed.GetHit(500, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, player.transform, 1);
                if (r == HIT_RESULT.DEATH) _arena.level.EnemyDown(_doomed.moneyReward);
            }
        }
        if (!_spawned && now >= SpawnAt)
        {
            _spawned = true;
            var go = world.Instantiate(_arena.enemyTemplate, new Vector3(0, 0, 11), Quaternion.Identity);
            spawned = go.GetComponent<SimpleEnemy>()!;
            spawned.isActivated = true;
            _arena.level.AddBaseBehaviour(spawned);
            spawned.SetOfset(Ofsets[5]);
            spawned.SeePlayer();
        }
    }

    private void Pick(PlayerBehavior player, List<BaseBehavior> list)
    {
        SimpleEnemy? best = null;
        float bestD = ZoneRadius;
        var p = player.transform.position;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not SimpleEnemy e || !e.IsAlive || e.dead) continue;
            var q = e.transform.position;
            if (MathF.Abs(q.Y - p.Y) >= 1.5f) continue;
            float d = Vector3.Distance(p, q);
            if (d < bestD)
            {
                bestD = d;
                best = e;
            }
        }
        if (best != _closest)
        {
            if (_closest != null && _closest.IsAlive) _closest.MakeClosest(false);
            best?.MakeClosest(true);
            _closest = best;
        }
        player.target = best?.transform;
        player.targetMode = best != null ? 1 : 0;
    }
}
