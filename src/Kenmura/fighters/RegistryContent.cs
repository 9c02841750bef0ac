/*
 * Wires one scene's GlobalEntities in a single pass, with Populate as the entry and the private
 * helpers called from it. Objects that live in the scene (indicators, effects, the 3D audio
 * source) are created in the given World under the registry's transform, while the take prompt is
 * a template that weapons instantiate. Other code reads these fields later: Weapon.Init, for one,
 * runs its setup once and takes its materials and take trigger from here, so the registry should
 * be filled before weapons initialise. Some arrays are indexed by enum value or rarity, which
 * makes their order part of the contract.
 */
using System.Numerics;
using Kenmura.Content.Enemies;
using Kenmura.Content.Movesets;
using Kenmura.Content.Registry;
using Kenmura.Content.Sounds;
using Kenmura.Content.Weapons;
using Kenmura.Engine;
using Kenmura.Fighters.Effects;
using Kenmura.Generation.Gear;
using Kenmura.Generation.Ink;
using Kenmura.Level;

namespace Kenmura.Fighters;

/// <summary>
/// Fills a scene's registry with the game's content: movesets, weapon and armour templates,
/// enemy templates by rising difficulty, materials, indicators, masks, sounds, hit effects and the location and perk tables. The
/// animation graphs (<see cref="GlobalEntities.anims"/>) are left to whoever sets them.
/// </summary>
public static class RegistryContent
{
    /// <summary>
    /// Indexed by the integer value of HIT_RESULT, so the entries must stay in that enum's order;
    /// Effects looks up HIT and DEATH this way for the blood colours.
    /// </summary>
    public static readonly Color[] SlashColors =
    {
        new(0.82f, 0.84f, 0.88f),    // MISSED: pale grey
        new(0.95f, 0.12f, 0.1f),     // HIT: red
        new(0.62f, 0.02f, 0.1f),     // DEATH: deep crimson
        new(0.8f, 0.9f, 1f),         // BLOCKED: white-blue
        new(1f, 0.84f, 0.22f),       // PARRIED: bright gold
        new(1f, 0.55f, 0.12f),       // ARMOR: orange
    };

    public static readonly Color PlayerChargeColor = new(1f, 0.93f, 0.7f);
    public static readonly Color EnemyChargeColor = new(1f, 0.3f, 0.2f);

    public static void Populate(GlobalEntities g, World world)
    {
        Layers.Configure(world.Physics);
        var root = g.transform;

        g.movesets = MovesetLibrary.CreateAll();
        // The slots start null: no weapon template is built here, only the method that makes one
        // is handed over.
        g.weapons = new GameObject?[WeaponLibrary.Count];
        g.makeWeapon = WeaponLibrary.CreateTemplate;
        g.topArmor = ArmorLibrary.CreateTopArmor();
        g.lowArmor = ArmorLibrary.CreateLowArmor();
        g.weaponTakeTrigger = TakePrompt();
        g.enemiesTemplates = ArchetypeLibrary.LazyTemplates();

        // Weapon.ApplyRarityLook indexes the blade and handle arrays by rarity, clamped to 0..4; a
        // rarity past the end of an array keeps the material its renderer already has.
        g.swordBladeMaterials = WeaponLooks.CreateBladeMaterials();
        g.swordHandleMaterials = WeaponLooks.CreateHandleMaterials();
        g.swordGlowMaterial = WeaponLooks.CreateGlowMaterial();

        g.strongIndicatorPlayer = Indicator(world, root, "StrongIndicatorPlayer", PlayerChargeColor);
        g.strongIndicatorEnemy = Indicator(world, root, "StrongIndicatorEnemy", EnemyChargeColor);

        g.defaultMask = Layers.ObstaclesMask;
        g.bloodDropsMask = Layers.GroundMask | Layers.ObstaclesMask;

        Sounds(g, SoundLibrary.Shared);
        g.audio2D = g.gameObject.AddComponent<AudioSource>();
        g.audio2D.spatialBlend = 0f;
        g.audio2D.mixerGroup = "SFX";
        // The 3D source gets a child object of its own, so moving it does not shift the registry
        // and everything parented to it.
        var a3 = world.CreateObject("Audio3D", root).AddComponent<AudioSource>();
        a3.spatialBlend = 1f;
        a3.mixerGroup = "SFX";
        g.audio3D = a3;

        Effects(g, world, root);
        BodyContent.Populate(g);
        g.levels = LocationTable.Create();
        g.missionList = LocationTable.Missions();
        g.perks = PerkTable.Create();
        g.perksGlyphs = PerkGlyphs.Create();
        g.statColors = StatColors.Create();
        g.lockSprite = PerkGlyphs.Lock();
    }

    /// <summary>
    /// Builds the trigger that Weapon.Init instantiates under a weapon that has none.
    /// Weapon.SetColliders then switches its collider on and off together with the weapon's
    /// isWaiting flag.
    /// </summary>
    private static GameObject TakePrompt()
    {
        var t = GameObject.CreateTemplate("TakePrompt");
        t.layer = Layers.Triggers;
        var s = t.AddComponent<SphereCollider>();
        s.isTrigger = true;
        s.radius = 1.2f;
        t.AddComponent<WeaponTakePrompt>();
        return t;
    }

    /// <summary>
    /// Starts at scale zero, which ChargeIndicator treats as hidden because it draws only above
    /// 0.02. The colour can be set after AddComponent, since LateUpdate repaints both materials
    /// from it while the indicator shows.
    /// </summary>
    private static Transform Indicator(World world, Transform root, string name, Color color)
    {
        var go = world.CreateObject(name, root);
        go.AddComponent<ChargeIndicator>().color = color;
        go.transform.localScale = Vector3.Zero;
        return go.transform;
    }

    /// <summary>
    /// Assigns what the library returns without copying, so treat the clip lists as read-only;
    /// unlike slashColors they are not cloned per registry.
    /// </summary>
    private static void Sounds(GlobalEntities g, SoundLibrary s)
    {
        g.katanaSwoosh = s.katanaSwoosh;
        g.katanaClash = s.katanaClash;
        g.katanaWoodClash = s.katanaWoodClash;
        g.katanaStab = s.katanaStab;
        g.punchSounds = s.punchSounds;
        g.playerAttack = s.playerAttack;
        g.playerWound = s.playerWound;
        g.playerDead = s.playerDead;
        g.enemiyAttack = s.enemiyAttack;
        g.enemiyAttackUp = s.enemiyAttackUp;
        g.enemiyAttackLow = s.enemiyAttackLow;
        g.enemiyWound = s.enemiyWound;
        g.enemiyDead = s.enemiyDead;
        g.footstepsWood = s.footstepsWood;
        g.gongs = s.gongs;
        g.doorsOpen = s.doorsOpen;
        g.doorsClose = s.doorsClose;
        g.noBreathBell = s.noBreathBell;
        g.equip = s.equip;
        g.deadClip = s.deadClip;
        g.newLevel = s.newLevel;
        g.dash = s.dash;
        g.armourKnock = s.armourKnock;
        g.guardBreak = s.guardBreak;
    }

    private static void Effects(GlobalEntities g, World world, Transform root)
    {
        // Cloned so that recolouring one registry leaves the static table unchanged. It has to
        // come before the loop, which reads its blood colours from the clone.
        g.slashColors = (Color[])SlashColors.Clone();
        var blood = world.CreateObject("Blood", root).AddComponent<BloodBurst>();
        var kinds = Enum.GetValues<SLASH_TYPE>();
        // Sized by the count of SLASH_TYPE members but indexed by their values, so the enum must
        // run from 0 without gaps: values 0, 1 and 3 would give length 3, and index 3 would throw.
        g.slashParticles = new EffectPlayer?[kinds.Length];
        foreach (var k in kinds)
        {
            var flash = world.CreateObject("Slash " + k, root).AddComponent<SlashFlash>();
            flash.size = k == SLASH_TYPE.PUNCH ? 0.4f : 0.6f;
            flash.blood = blood;
            flash.bloodColors = new[] { g.slashColors[(int)HIT_RESULT.HIT], g.slashColors[(int)HIT_RESULT.DEATH] };
            flash.bloodDrops = k == SLASH_TYPE.PUNCH ? 0 : 16;
            g.slashParticles[(int)k] = flash;
        }
        g.slashTrailCircular = new EffectPlayer?[] { world.CreateObject("SlashTrail", root).AddComponent<SlashTrail>() };
        g.slashTrailCircularVertical = new EffectPlayer?[] { world.CreateObject("SlashTrailVertical", root).AddComponent<SlashTrail>() };
        g.Sparks = world.CreateObject("Sparks", root).AddComponent<SparkBurst>();
        g.waterSplashes = new EffectPlayer?[] { world.CreateObject("WaterSplash", root).AddComponent<WaterSplash>() };
        g.hitFeedback = world.CreateObject("HitFeedback", root).AddComponent<HitFeedback>();
    }
}
