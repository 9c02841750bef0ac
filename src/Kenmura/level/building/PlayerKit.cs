using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Movesets;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;

namespace Kenmura.Level.Building;

/// <summary>
/// Pieces of a fight scene around its fighters: the plain weapon templates and perk rows of
/// the plain registry, the player's fighting zone, a floating bar over a fighter, and the fight
/// camera rig (main camera with a brain, the level camera with orbit, shake and fight assist,
/// and the camera target). The level manager wires the camera to the player when it starts.
/// </summary>
public static class PlayerKit
{
    // A little to the right and above: the locked enemy shows past the player's shoulder.
    public static readonly Vector3 CameraOffset = new(0.5f, 2.8f, -4.5f);
    public const float BarHeight = 2.2f;

    private static readonly Material ZoneDisc = new(new Color(0.55f, 0.85f, 1f, 0.22f)) { unlit = true, transparent = true };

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

    /// <summary>One row per perk with a neutral parameter, for the plain registry (the game's rows come from the perk table).</summary>
    public static PerkData[] DefaultPerks()
    {
        var rows = new PerkData[22];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = new PerkData { name = ((PERK_INDEXES)i).ToString(), perkIndex = (PERK_INDEXES)i, perkParam = 0.5f };
        return rows;
    }

    /// <summary>The zone: a sphere trigger on a child of the player, with the disc shown while resizing.</summary>
    public static ClosestEnemyLogic AddFightingZone(World world, PlayerBehavior p)
    {
        var go = world.CreateObject("FightingZone", p.transform);
        go.layer = Layers.Zone;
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
        assist.groundMask = Layers.GroundMask;
        assist.obstacleMask = Layers.ObstaclesMask;

        FlyCam.Create(world, parent, fieldOfView);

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
