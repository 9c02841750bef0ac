namespace Kenmura.Campaign;

/// <summary>
/// The values of the campaign record, one instance per game state. The values written here
/// are the ones a new campaign starts with. Game code reaches them through
/// <see cref="CampaignData"/>, whose members of the same names lead to the current state's record.
/// </summary>
public sealed class CampaignRecord
{
    // Stored fields (each under its own name; arrays one key per element: name + index).
    public int passIntro;
    /// <summary>1 once the home dojo's lessons have been finished (the sparring); they are not forced again, only offered.</summary>
    public int passTraining;
    public int currentDay;
    public float money = 50;
    public float maxHealth = 40;
    public float currentMaxHealth = 40;
    public float maxBreath = 10;
    public float currentMaxBreath = 10;
    public int currentWeapon = (int)WEAPONS.KATANA;
    public int currentWeaponMaterial = (int)WEAPON_MATERIALS.MARU;
    public int scabbardWeapon = -1;
    public int scabbardWeaponMaterial;
    public float breathKillBlonus = 10;
    public float blockBreathUsage = 5;
    public float breathStrongUsage = 10;
    public float swordModif = 1;
    public float parryInfoTime = 1;
    public int currentLevelToLoad = 1;
    public int maxOpenedLevel = 1;
    public int isCheating;
    public float closestRadius = 6;
    public float sfxVolume;
    public float musicVolume;
    public float cameraSens = 0.5f;
    public int isFullscreen = 1;
    public int resolutionIndex = -1;
    public int volumetric = 1;
    public int weatherEffects = 1;
    public int dof;
    public int grain;
    public int savedLanguage;
    // Off for a new player: the sun's shadows and light shafts cost more than a 60 fps frame
    // allows on a software renderer (docs/architecture.md has the figures).
    public int shadows;
    public int invertCamera;
    public int[] successHits = new int[4];
    public int[] perks = new int[22];
    public int[] stats = new int[4];
    public int[] perksFromLocations = new int[22];
    public int[] foundPerks = new int[22];
    public int[] seenEnemies = new int[30];
    public int[] foundWeapon = { 0, 0, 1, 0, 0, 0 };
    public int statPoints;
    public int totalStatPoints;
    public int healthBottles;
    public int whetstones;
    public int versionToReload = 3;

    // Fields kept for the run only.
    public float levelEarnings;
    public float weaponDurability;
    public END_TYPE lastLevelEnd = END_TYPE.START;
    public int currentBottleSlots = 1;
    public int currentPerkFlag = -1;
    public int currentPerkFlagLocation = -1;
    public int[][] levelShortcuts = new int[CampaignData.ShortcutRows][];
    public int currentLevelShortcutsIndex;
    public bool wasLoaded;
    public int needToReload;
    public int hardestEnemy = 1;
    public float strongIncreasingTime = 0.9f;
    public float strongMaxTime = 0.1f;
    public float strongDecreasingTime = 0.25f;
    public float strongCurrentTime;
    public float releaseTime = 0.4f;
    public float releaseTimeSeries = 0.25f;
    public float dodgeSpeed = 1;
    public float blockEfficiency = 0.1f;
    public bool result;
}
