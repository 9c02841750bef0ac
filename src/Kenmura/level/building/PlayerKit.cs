using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Movesets;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;

namespace Kenmura.Level.Building;

/// <summary>
/// Pieces for a fighting scene built in code: the registry, the player with its input,
/// fighting zone and info text, enemy bodies with their floating bars, and the fight camera
/// rig (main camera with a brain, the level camera with orbit, shake and fight assist, and the
/// camera target). The level manager wires the camera to the player when it starts.
/// </summary>
public static class PlayerKit
{
    public const int GroundLayer = Layers.Ground, FighterLayer = Layers.Fighters, ZoneLayer = Layers.Zone;
    // A little to the right and above: the locked enemy shows past the player's shoulder.
    public static readonly Vector3 CameraOffset = new(0.5f, 2.8f, -4.5f);
    public const float BarHeight = 2.2f;

    private static readonly Material ZoneDisc = new(new Color(0.55f, 0.85f, 1f, 0.22f)) { unlit = true, transparent = true };

    /// <summary>The registry with every moveset and a plain template per weapon type.</summary>
    public static GlobalEntities Registry(World world, Transform? parent = null)
    {
        var reg = world.CreateObject("GlobalEntities", parent).AddComponent<GlobalEntities>();
        reg.movesets = MovesetLibrary.CreateAll();
        reg.weapons = new GameObject?[10];
        for (int i = 1; i < reg.weapons.Length; i++) reg.weapons[i] = WeaponTemplate((WEAPONS)i);
        reg.perks = DefaultPerks();
        return reg;
    }

    /// <summary>A weapon of a type with no model of its own (the figure carries the blade).</summary>
    public static GameObject WeaponTemplate(WEAPONS type)
    {
        var t = GameObject.CreateTemplate(type.ToString());
        var w = t.AddComponent<Weapon>();
        w.weaponType = type;
        w.moveset = type switch
        {
            WEAPONS.TANTO or WEAPONS.WAKIDZASHI => MOVESETS.NINJA,
            WEAPONS.SPEAR => MOVESETS.SPEAR,
            WEAPONS.HANDS => MOVESETS.KARATE,
            WEAPONS.SUMO => MOVESETS.SUMO,
            WEAPONS.TORCH => MOVESETS.TORCH,
            _ => MOVESETS.SAMURAI,
        };
        w.damageType = type is WEAPONS.HANDS or WEAPONS.SUMO ? DAMAGE_TYPE.HANDS : DAMAGE_TYPE.SWORD;
        w.isDestructuble = w.damageType == DAMAGE_TYPE.SWORD;
        w.looseIfBroken = w.isDestructuble;
        w.weaponName = type.ToString();
        return t;
    }

    /// <summary>One row per perk with a neutral parameter, until the perk table is data.</summary>
    public static PerkData[] DefaultPerks()
    {
        var rows = new PerkData[22];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = new PerkData { name = ((PERK_INDEXES)i).ToString(), perkIndex = (PERK_INDEXES)i, perkParam = 0.5f };
        return rows;
    }

    private static T Body<T>(World world, string name, Vector3 pos, float yaw, Transform? parent) where T : BaseBehavior, new()
    {
        var go = world.CreateObject(name, parent);
        go.layer = FighterLayer;
        go.transform.position = pos;
        go.transform.rotation = MathUtil.Euler(0, yaw, 0);
        var col = go.AddComponent<CapsuleCollider>();
        col.radius = 0.35f;
        col.height = 1.8f;
        col.center = new Vector3(0, 0.9f, 0);
        go.AddComponent<Rigidbody>();
        go.AddComponent<AudioSource>();
        var hand = world.CreateObject("Hand", go.transform);
        hand.transform.localPosition = new Vector3(0.2f, 1.05f, 0.35f);
        var holder = world.CreateObject("Scabbard", go.transform);
        holder.transform.localPosition = new Vector3(-0.22f, 0.95f, -0.05f);
        var f = go.AddComponent<T>();
        f.weaponPoints = new[] { hand.transform, hand.transform, hand.transform };
        f.weaponHolder = holder.transform;
        f.gravityMask = LayerMask.GetMask(GroundLayer);
        f.targetMask = LayerMask.GetMask(FighterLayer);
        f.moveset = MOVESETS.SAMURAI;
        return f;
    }

    /// <summary>The player: body, figure, input reader and fighting zone.</summary>
    public static PlayerBehavior Player(World world, Vector3 pos, float yaw, FigureColors looks, Transform? parent = null)
    {
        var p = Body<PlayerBehavior>(world, "Player", pos, yaw, parent);
        p.gameObject.tag = "Player";
        SceneKit.Figure(world, "PlayerFigure", Vector3.Zero, 0, looks, p.transform);
        p.gameObject.AddComponent<PlayerInput>();
        AddFightingZone(world, p);
        return p;
    }

    /// <summary>The zone: a sphere trigger on a child of the player, with the disc shown while resizing.</summary>
    public static ClosestEnemyLogic AddFightingZone(World world, PlayerBehavior p)
    {
        var go = world.CreateObject("FightingZone", p.transform);
        go.layer = ZoneLayer;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = CampaignData.closestRadius;
        var zone = go.AddComponent<ClosestEnemyLogic>();
        zone.triggerCollider = trigger;
        var disc = SceneKit.Prop(world, "ZoneView", MeshBuilder.Cylinder(0.5f, 0.01f, 48), new Vector3(0, 0.04f, 0), 0, go.transform, ZoneDisc);
        disc.GetComponent<MeshRenderer>()!.castShadows = false;
        zone.sphereView = disc;
        return zone;
    }

    /// <summary>An enemy body and figure; <paramref name="bar"/> (a bar template) floats over it when given.</summary>
    public static SimpleEnemy Enemy(World world, string name, Vector3 pos, float yaw, FigureColors looks, GameObject? bar, Transform? parent = null)
    {
        var e = Body<SimpleEnemy>(world, name, pos, yaw, parent);
        SceneKit.Figure(world, name + "Figure", Vector3.Zero, 0, looks, e.transform);
        if (bar != null) AttachHealthBar(world, e, bar);
        return e;
    }

    public static HealthBar3D? AttachHealthBar(World world, BaseBehavior fighter, GameObject template)
    {
        var go = world.Instantiate(template, fighter.transform);
        go.transform.localPosition = new Vector3(0, BarHeight, 0);
        fighter.hBar = go;
        fighter.hBarTransform = go.transform;
        fighter.hBarLogic = go.GetComponent<HealthBar3D>();
        return fighter.hBarLogic;
    }

    /// <summary>The drawn camera with its brain, the level camera and the camera target.</summary>
    public static Camera FightCamera(World world, float fieldOfView = 50f, Transform? parent = null)
    {
        var target = world.CreateObject("CameraTarget", parent);
        target.AddComponent<CameraTarget>();

        var rig = world.CreateObject("FightCam", parent);
        rig.AddComponent<FightCam>();
        var vcam = rig.AddComponent<VirtualCamera>();
        vcam.priority = 10;
        vcam.fieldOfView = fieldOfView;
        var orbit = rig.AddComponent<OrbitalFollow>();
        orbit.followOffset = CameraOffset;
        // The assist eases the camera itself and keeps it out of walls.
        orbit.damping = 0f;
        rig.AddComponent<CameraNoise>();
        var assist = rig.AddComponent<FightCameraAssist>();
        assist.groundMask = LayerMask.GetMask(GroundLayer);
        assist.obstacleMask = Layers.ObstaclesMask;

        var main = world.CreateObject("MainCamera", parent);
        var cam = main.AddComponent<Camera>();
        cam.fieldOfView = fieldOfView;
        cam.farClip = 400f;
        main.AddComponent<CameraBrain>();
        // After the brain: it fades what covers the fighters from where the camera ended up.
        main.AddComponent<SceneryFader>();
        return cam;
    }
}
