using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Fighters;

/// <summary>Game-wide constants and switches, process-wide like the campaign record.</summary>
public static class GlobalVars
{
    public static Languages currentLanguage = Languages.ENGLISH;
    public static float maxStatScore = 15;
    public static float startHealth = 40, startBreath = 10;
    public static float baseMeasureHealth = 40, baseMeasureBreath = 10;
    public static float breathPerSecond = 10;
    public static float breathPriceDash = 0.5f;
    public static float breathPriceSprintPerSecond = 5;
    public static float baseBreathDamage = 3;
    public static bool isPlaying = true;
    public static SCENES currentScene = SCENES.INTRO;
    public static float arrowSpeed = 30;
    /// <summary>The frame step of the current frame, published by the level manager.</summary>
    public static float deltaTime;
    public static float maxStrongModif = 2, avrgStrongModif = 1.5f;
    public static float healthBottleDefaultEfficiency = 0.33f, whetstoneDefaultEfficiency = 1;
    public static float katanaDamageBlock = 2, katanaDamageParry = 1;
    public static Quaternion camRotation = Quaternion.Identity;
    public static Vector3 camPosition, camForward = MathUtil.Forward;
    public static int[] statsInterval = { 0, 25 };
    public static bool isInDojo = true;
    public static bool enemyHealthTo1, isCheatMode;
    /// <summary>Developer readouts on screen (frame rate, scene titles): off for players, F3 toggles it.</summary>
    public static bool showDeveloperReadouts;
    public static bool hasController = true;
    public static GlobalEntities? globalEntities;

    public static readonly float[] earningsForPoint =
    {
        5, 10, 20, 40, 60, 80, 100, 200, 250, 300, 400, 450, 600, 650, 700, 750, 800, 850, 900, 1000,
        1300, 1600, 2000, 2200, 2400, 2600, 2800, 5000,
    };

    public static readonly int[] weaponMaterialDurability = { 15, 25, 30, 45, 50, 60, 80, 90, 100 };
    public static readonly float[] weaponMaterialSpeedModif = { 1.0f, 1.05f, 1.1f, 1.15f, 1.2f, 1.25f, 1.3f, 1.35f, 1.4f };
    public static readonly float[] weaponMaterialDamageModif = { 0.1f, 0.2f, 0.3f, 0.5f, 0.6f, 0.8f, 0.9f, 0.95f, 1.0f };

    /// <summary>True when the campaign has the perk active.</summary>
    public static bool CheckPerk(PERK_INDEXES perk)
    {
        int i = (int)perk;
        return i >= 0 && i < CampaignData.perks.Length && CampaignData.perks[i] == 1;
    }

    public static void ResetWeaponPosition(GameObject obj)
    {
        obj.transform.localPosition = Vector3.Zero;
        obj.transform.localRotation = Quaternion.Identity;
    }

    public static int CalculateRarity(WEAPON_MATERIALS material) => material switch
    {
        WEAPON_MATERIALS.MARU => 0,
        WEAPON_MATERIALS.KOBUSE or WEAPON_MATERIALS.HONSANMAI => 1,
        WEAPON_MATERIALS.SHIHOZUME or WEAPON_MATERIALS.MAKURI => 2,
        WEAPON_MATERIALS.WARIHA_TETSU or WEAPON_MATERIALS.ORIKAESHI_SANMAI or WEAPON_MATERIALS.GOMAI => 3,
        _ => (int)material < 0 ? 0 : 4,
    };

    public static Color GetRarityColor(int rarity) => rarity switch
    {
        0 => new Color(1, 1, 1, 1),
        1 => new Color(0, 1, 0, 1),
        2 => new Color(0, 0, 1, 1),
        3 => new Color(1, 0, 0, 1),
        4 => new Color(1, 0.92156863f, 0.015686275f, 1),
        _ => new Color(0, 0, 0, 0),
    };

    public static string GetRarityColorString(int rarity) => rarity switch
    {
        0 => "<color=#FFFFFF>",
        1 => "<color=#ADFFA0>",
        2 => "<color=#A8C0FF>",
        3 => "<color=#F093FF>",
        4 => "<color=#FFE47C>",
        _ => "",
    };

    public static void ChangeControllerStatus(bool isOn) => Log.Info("Controller: " + (hasController ? "True" : "False"));

    /// <summary>Material table lookups that never index out of range.</summary>
    public static int MaterialIndex(WEAPON_MATERIALS m) => Math.Clamp((int)m, 0, weaponMaterialDurability.Length - 1);

    /// <summary>Restores every switch to its start value (a new run, or a test).</summary>
    public static void ResetRuntime()
    {
        isPlaying = true;
        currentScene = SCENES.INTRO;
        deltaTime = 0;
        camRotation = Quaternion.Identity;
        camPosition = Vector3.Zero;
        camForward = MathUtil.Forward;
        enemyHealthTo1 = false;
        isCheatMode = false;
        showDeveloperReadouts = false;
        globalEntities = null;
        isInDojo = true;
    }
}
