using Kenmura.Fighters;

namespace Kenmura.Campaign;

/// <summary>
/// The process-wide campaign record: progress, stats, perks, carried items and settings.
/// Every subsystem reads and changes the fields directly and calls <see cref="SaveCampaignData"/>
/// after a change that must last. The values written here are the defaults a new campaign
/// starts with; <see cref="ResetToDefaults"/> puts them back.
/// </summary>
public static partial class CampaignData
{
    /// <summary>Shortcut rows: one per location type.</summary>
    public const int ShortcutRows = 8;
    /// <summary>Shortcut slots of one location.</summary>
    public const int ShortcutSlots = 30;
    /// <summary>The highest experience level (the last entry of the experience table).</summary>
    public static int MaxStatLevel => GlobalVars.earningsForPoint.Length - 1;

    // Stored fields (each under its own name; arrays one key per element: name + index).
    public static int passIntro;
    /// <summary>1 once the home dojo's lessons have been finished (the sparring); they are not forced again, only offered.</summary>
    public static int passTraining;
    public static int currentDay;
    public static float money = 50;
    public static float maxHealth = 40;
    public static float currentMaxHealth = 40;
    public static float maxBreath = 10;
    public static float currentMaxBreath = 10;
    public static int currentWeapon = (int)WEAPONS.KATANA;
    public static int currentWeaponMaterial = (int)WEAPON_MATERIALS.MARU;
    public static int scabbardWeapon = -1;
    public static int scabbardWeaponMaterial;
    public static float breathKillBlonus = 10;
    public static float blockBreathUsage = 5;
    public static float breathStrongUsage = 10;
    public static float swordModif = 1;
    public static float parryInfoTime = 1;
    public static int currentLevelToLoad = 1;
    public static int maxOpenedLevel = 1;
    public static int isCheating;
    public static float closestRadius = 6;
    public static float sfxVolume;
    public static float musicVolume;
    public static float cameraSens = 0.5f;
    public static int isFullscreen = 1;
    public static int resolutionIndex = -1;
    public static int volumetric = 1;
    public static int weatherEffects = 1;
    public static int dof;
    public static int grain;
    public static int savedLanguage;
    public static int shadows = 1;
    public static int invertCamera;
    public static int[] successHits = new int[4];
    public static int[] perks = new int[22];
    public static int[] stats = new int[4];
    public static int[] perksFromLocations = new int[22];
    public static int[] foundPerks = new int[22];
    public static int[] seenEnemies = new int[30];
    public static int[] foundWeapon = { 0, 0, 1, 0, 0, 0 };
    public static int statPoints;
    public static int totalStatPoints;
    public static int healthBottles;
    public static int whetstones;
    public static int versionToReload = 3;

    // Fields kept for the run only.
    public static float levelEarnings;
    public static float weaponDurability;
    public static END_TYPE lastLevelEnd = END_TYPE.START;
    public static int currentBottleSlots = 1;
    public static int currentPerkFlag = -1;
    public static int currentPerkFlagLocation = -1;
    public static int[][] levelShortcuts = new int[ShortcutRows][];
    public static int currentLevelShortcutsIndex;
    public static bool wasLoaded;
    public static int needToReload;
    public static int hardestEnemy = 1;
    public static float strongIncreasingTime = 0.9f;
    public static float strongMaxTime = 0.1f;
    public static float strongDecreasingTime = 0.25f;
    public static float strongCurrentTime;
    public static float releaseTime = 0.4f;
    public static float releaseTimeSeries = 0.25f;
    public static float dodgeSpeed = 1;
    public static float blockEfficiency = 0.1f;
    public static bool result;
}
