using Kenmura.Fighters;

namespace Kenmura.Campaign;

/// <summary>
/// The campaign record: progress, stats, perks, carried items and settings. Every subsystem
/// reads and changes the fields directly and calls <see cref="SaveCampaignData"/> after a
/// change that must last. The values live in the current <see cref="GameState"/>'s
/// <see cref="CampaignRecord"/> (which holds their defaults); <see cref="ResetToDefaults"/>
/// puts them back.
/// </summary>
public static partial class CampaignData
{
    /// <summary>Shortcut rows: one per location type.</summary>
    public const int ShortcutRows = 8;
    /// <summary>Shortcut slots of one location.</summary>
    public const int ShortcutSlots = 30;
    /// <summary>The highest experience level (the last entry of the experience table).</summary>
    public static int MaxStatLevel => GlobalVars.earningsForPoint.Length - 1;

    // The record of the current game state: every member below is a reference into it, so
    // game code reads and assigns them as plain fields.
    private static CampaignRecord Record => GameState.Current.campaign;

    // Stored fields (each under its own name; arrays one key per element: name + index).
    public static ref int passIntro => ref Record.passIntro;
    public static ref int passTraining => ref Record.passTraining;
    public static ref int currentDay => ref Record.currentDay;
    public static ref float money => ref Record.money;
    public static ref float maxHealth => ref Record.maxHealth;
    public static ref float currentMaxHealth => ref Record.currentMaxHealth;
    public static ref float maxBreath => ref Record.maxBreath;
    public static ref float currentMaxBreath => ref Record.currentMaxBreath;
    public static ref int currentWeapon => ref Record.currentWeapon;
    public static ref int currentWeaponMaterial => ref Record.currentWeaponMaterial;
    public static ref int scabbardWeapon => ref Record.scabbardWeapon;
    public static ref int scabbardWeaponMaterial => ref Record.scabbardWeaponMaterial;
    public static ref float breathKillBlonus => ref Record.breathKillBlonus;
    public static ref float blockBreathUsage => ref Record.blockBreathUsage;
    public static ref float breathStrongUsage => ref Record.breathStrongUsage;
    public static ref float swordModif => ref Record.swordModif;
    public static ref float parryInfoTime => ref Record.parryInfoTime;
    public static ref int currentLevelToLoad => ref Record.currentLevelToLoad;
    public static ref int maxOpenedLevel => ref Record.maxOpenedLevel;
    public static ref int isCheating => ref Record.isCheating;
    public static ref float closestRadius => ref Record.closestRadius;
    public static ref float sfxVolume => ref Record.sfxVolume;
    public static ref float musicVolume => ref Record.musicVolume;
    public static ref float cameraSens => ref Record.cameraSens;
    public static ref int isFullscreen => ref Record.isFullscreen;
    public static ref int resolutionIndex => ref Record.resolutionIndex;
    public static ref int volumetric => ref Record.volumetric;
    public static ref int weatherEffects => ref Record.weatherEffects;
    public static ref int dof => ref Record.dof;
    public static ref int grain => ref Record.grain;
    public static ref int savedLanguage => ref Record.savedLanguage;
    public static ref int shadows => ref Record.shadows;
    public static ref int invertCamera => ref Record.invertCamera;
    public static ref int[] successHits => ref Record.successHits;
    public static ref int[] perks => ref Record.perks;
    public static ref int[] stats => ref Record.stats;
    public static ref int[] perksFromLocations => ref Record.perksFromLocations;
    public static ref int[] foundPerks => ref Record.foundPerks;
    public static ref int[] seenEnemies => ref Record.seenEnemies;
    public static ref int[] foundWeapon => ref Record.foundWeapon;
    public static ref int statPoints => ref Record.statPoints;
    public static ref int totalStatPoints => ref Record.totalStatPoints;
    public static ref int healthBottles => ref Record.healthBottles;
    public static ref int whetstones => ref Record.whetstones;
    public static ref int versionToReload => ref Record.versionToReload;

    // Fields kept for the run only.
    public static ref float levelEarnings => ref Record.levelEarnings;
    public static ref float weaponDurability => ref Record.weaponDurability;
    public static ref END_TYPE lastLevelEnd => ref Record.lastLevelEnd;
    public static ref int currentBottleSlots => ref Record.currentBottleSlots;
    public static ref int currentPerkFlag => ref Record.currentPerkFlag;
    public static ref int currentPerkFlagLocation => ref Record.currentPerkFlagLocation;
    public static ref int[][] levelShortcuts => ref Record.levelShortcuts;
    public static ref int currentLevelShortcutsIndex => ref Record.currentLevelShortcutsIndex;
    public static ref bool wasLoaded => ref Record.wasLoaded;
    public static ref int needToReload => ref Record.needToReload;
    public static ref int hardestEnemy => ref Record.hardestEnemy;
    public static ref float strongIncreasingTime => ref Record.strongIncreasingTime;
    public static ref float strongMaxTime => ref Record.strongMaxTime;
    public static ref float strongDecreasingTime => ref Record.strongDecreasingTime;
    public static ref float strongCurrentTime => ref Record.strongCurrentTime;
    public static ref float releaseTime => ref Record.releaseTime;
    public static ref float releaseTimeSeries => ref Record.releaseTimeSeries;
    public static ref float dodgeSpeed => ref Record.dodgeSpeed;
    public static ref float blockEfficiency => ref Record.blockEfficiency;
    public static ref bool result => ref Record.result;
}
