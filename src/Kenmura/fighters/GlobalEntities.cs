using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters.Effects;

namespace Kenmura.Fighters;

/// <summary>One row of the locations table.</summary>
public sealed class LocationData
{
    public SCENES location;
    /// <summary>The name of the scene that is this location (see <c>GameScenes</c>).</summary>
    public string sceneName = "";
    public int levelIndex;
    public string levelTitle = "";
    public string levelDescription = "";
    public AudioClip? levelEntrance;
}

/// <summary>One row of the perk table.</summary>
public sealed class PerkData
{
    public string name = "";
    public PERK_INDEXES perkIndex;
    public STAT_INDEXES perStat;
    public float perkParam;
}

/// <summary>
/// The scene's registry of shared templates, movesets, controller graphs, tables, sounds and
/// hit effects. It publishes itself through <see cref="GlobalVars.globalEntities"/> when created.
/// </summary>
public partial class GlobalEntities : Component
{
    // Templates.
    public GameObject? healthBar;
    public GameObject?[] weapons = Array.Empty<GameObject?>();
    /// <summary>Makes a weapon's template the first time it is asked for (a scene builds the weapons it shows).</summary>
    public Func<WEAPONS, GameObject?>? makeWeapon;
    public GameObject? weaponTakeTrigger;
    public GameObject? topArmor, lowArmor;
    public EnemyTemplates enemiesTemplates = EnemyTemplates.Empty;
    public GameObject? headCut, handCut, legCut;

    // Fighting data.
    public MoveSet?[] movesets = Array.Empty<MoveSet?>();
    public AnimatorController?[] anims = Array.Empty<AnimatorController?>();
    /// <summary>Makes a moveset's graph the first time a fighter asks for it (a scene builds the graphs its fighters use, not all six).</summary>
    public Func<MOVESETS, AnimatorController?>? makeAnimGraph;
    public PerkData[] perks = Array.Empty<PerkData>();

    // Locations.
    public LocationData[] levels = Array.Empty<LocationData>();

    // Weapon looks, by rarity 0-4.
    public Material[] swordBladeMaterials = Array.Empty<Material>();
    public Material[] swordHandleMaterials = Array.Empty<Material>();
    public Material? swordGlowMaterial;

    // Indicators.
    public Transform? strongIndicatorPlayer, strongIndicatorEnemy;

    // Interface art of the stats screen: one glyph per perk, one colour per stat, the closed slot's lock.
    public InlineSprite?[] perksGlyphs = Array.Empty<InlineSprite?>();
    public Color[] statColors = Array.Empty<Color>();
    public InlineSprite? lockSprite;

    // Masks.
    public int defaultMask;
    public int bloodDropsMask;

    // Sound emitters and lists.
    public AudioSource? audio2D, audio3D;
    public AudioClip[] katanaSwoosh = Array.Empty<AudioClip>(), katanaClash = Array.Empty<AudioClip>(),
        katanaWoodClash = Array.Empty<AudioClip>(), katanaStab = Array.Empty<AudioClip>(), punchSounds = Array.Empty<AudioClip>(),
        playerAttack = Array.Empty<AudioClip>(), playerWound = Array.Empty<AudioClip>(), playerDead = Array.Empty<AudioClip>(),
        enemiyAttack = Array.Empty<AudioClip>(), enemiyAttackUp = Array.Empty<AudioClip>(), enemiyAttackLow = Array.Empty<AudioClip>(),
        enemiyWound = Array.Empty<AudioClip>(), enemiyDead = Array.Empty<AudioClip>(), footstepsWood = Array.Empty<AudioClip>(),
        gongs = Array.Empty<AudioClip>(), doorsOpen = Array.Empty<AudioClip>(), doorsClose = Array.Empty<AudioClip>();
    public AudioClip? noBreathBell, equip, deadClip, newLevel, dash, armourKnock, guardBreak;

    // Hit effects.
    public EffectPlayer?[] slashParticles = Array.Empty<EffectPlayer?>();
    public Color[] slashColors = Array.Empty<Color>();
    public EffectPlayer?[] slashTrailCircular = Array.Empty<EffectPlayer?>();
    public EffectPlayer?[] slashTrailCircularVertical = Array.Empty<EffectPlayer?>();
    public Vector3 diagonalOffset = new(0, 0, -45);
    public Vector3 verticalOffset = new(0, 0, 75);
    public EffectPlayer? Sparks;
    public EffectPlayer?[] waterSplashes = Array.Empty<EffectPlayer?>();
    public EffectPlayer? lastSlash;
    /// <summary>What a struck fighter shows of the result: a floating word, a ring, a sound, a pause.</summary>
    public HitFeedback? hitFeedback;

    // Blood decals placed this level.
    public readonly List<GameObject> bloodPool = new();

    protected override void Awake()
    {
        GlobalVars.globalEntities = this;
    }

    protected override void OnDestroy()
    {
        if (GlobalVars.globalEntities == this) GlobalVars.globalEntities = null;
    }

    // ---- lookups by enum, never out of range

    public MoveSet? GetMoveSet(MOVESETS m)
    {
        int i = (int)m;
        if (i >= 0 && i < movesets.Length && movesets[i] != null) return movesets[i];
        Log.Error($"No moveset for {m}");
        return null;
    }

    public AnimatorController? GetAnimGraph(MOVESETS m)
    {
        int i = (int)m;
        if (i >= 0 && i < anims.Length && anims[i] != null) return anims[i];
        if (i >= 0 && i < anims.Length && makeAnimGraph != null && (anims[i] = makeAnimGraph(m)) != null) return anims[i];
        Log.Error($"No animation graph for {m}");
        return null;
    }

    public GameObject? GetWeaponTemplate(WEAPONS w)
    {
        int i = (int)w;
        if (i >= 0 && i < weapons.Length && weapons[i] != null) return weapons[i];
        if (i > 0 && i < weapons.Length && makeWeapon != null && (weapons[i] = makeWeapon(w)) != null) return weapons[i];
        Log.Error($"No weapon template for {w}");
        return null;
    }

    private Color SlashColor(int i) => i >= 0 && i < slashColors.Length ? slashColors[i] : Color.White;

    // ---- effects

    public void PlaySlash(Vector3 pos, SLASH_TYPE sType, HIT_RESULT hitRes)
    {
        int i = (int)sType;
        if (i < 0 || i >= slashParticles.Length || slashParticles[i] == null) return;
        lastSlash = slashParticles[i]!;
        lastSlash.startColor = SlashColor((int)hitRes);
        lastSlash.Play(pos, lastSlash.transform.rotation);
    }

    public void PlaySlashTrail(Vector3 pos, Quaternion rot, SLASH_TYPE sType)
    {
        switch (sType)
        {
            case SLASH_TYPE.VERTICAL:
            case SLASH_TYPE.DIAGONAL:
            {
                var extra = sType == SLASH_TYPE.VERTICAL ? verticalOffset : diagonalOffset;
                var e = MathUtil.ToEuler(rot) + extra;
                var r = MathUtil.Euler(e);
                foreach (var s in slashTrailCircularVertical)
                {
                    if (s == null) continue;
                    s.startColor = SlashColor(0);
                    s.Play(pos, r);
                }
                break;
            }
            default:
                foreach (var s in slashTrailCircular)
                {
                    if (s == null) continue;
                    s.startColor = SlashColor(0);
                    s.Play(pos, rot);
                }
                break;
        }
    }

    public void MakeSparks(Vector3 pos, int count) => Sparks?.Emit(pos, count);

    public void MakeSplash(Vector3 pos, int count)
    {
        foreach (var s in waterSplashes) s?.Emit(pos, count);
    }

    /// <summary>Blood is shown by the wound effects; this hook places nothing.</summary>
    public void PlayRandomBlood(Vector3 pos, Quaternion rot) { }

    public void OnLevelEnd()
    {
        Log.Info("CLEAR BLOOD");
        ClearBlood();
    }

    public void Play2DAudio(AudioClip? clip, float vol)
    {
        if (clip != null) audio2D?.PlayOneShot(clip, vol);
    }

    // ---- random picks

    private AudioClip? Pick(AudioClip[] list) => list.Length == 0 ? null : list[world.Random.Range(0, list.Length)];

    public AudioClip? GetDoorSound(bool isOpens) => Pick(isOpens ? doorsOpen : doorsClose);
    public AudioClip? GetRandomFootstepWood() => Pick(footstepsWood);
    public AudioClip? GetRandomEnemyAttackUp() => Pick(enemiyAttackUp);
    public AudioClip? GetRandomEnemyAttackLow() => Pick(enemiyAttackLow);
    public AudioClip? GetBell() => noBreathBell;

    public GameObject? GetRandomEnemie(int maxLevel)
    {
        int bound = Math.Min(maxLevel, enemiesTemplates.Length);
        if (enemiesTemplates.Length == 0) return null;
        return enemiesTemplates[world.Random.Range(0, bound)];
    }

    // ---- location lookups

    public string GetSceneNameByLevelIndex(int levelIndex)
    {
        foreach (var l in levels) if (l.levelIndex == levelIndex) return l.sceneName;
        Log.Error("Can't find location");
        return "";
    }

    public string GetSceneNameBySceneType(SCENES sType)
    {
        foreach (var l in levels) if (l.location == sType) return l.sceneName;
        Log.Error("Can't find location");
        return "";
    }

    public int GetSceneLevelIndexBySceneType(SCENES sType)
    {
        foreach (var l in levels) if (l.location == sType) return l.levelIndex;
        Log.Error("Can't find location");
        return 0;
    }

    public int GetSceneArrayIndexBySceneType(SCENES sType)
    {
        for (int i = 0; i < levels.Length; i++) if (levels[i].location == sType) return i;
        Log.Error("Can't find location");
        return 0;
    }
}
