using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Fighters;

/// <summary>
/// Game-wide constants and switches, and the values the current world publishes each frame
/// (its step, the camera pose, the registry). The switches live in the current
/// <see cref="GameState"/>'s <see cref="GlobalValues"/>, the frame's values in the current
/// world's <see cref="FrameValues"/>: every member below is a reference into one of them, read
/// and assigned as a plain field.
/// </summary>
public static class GlobalVars
{
    private static GlobalValues Values => GameState.Current.globals;
    private static FrameValues Frame => FrameValues.Current;

    public static ref Languages currentLanguage => ref Values.currentLanguage;
    public static ref float maxStatScore => ref Values.maxStatScore;
    public static ref float startHealth => ref Values.startHealth;
    public static ref float startBreath => ref Values.startBreath;
    public static ref float baseMeasureHealth => ref Values.baseMeasureHealth;
    public static ref float baseMeasureBreath => ref Values.baseMeasureBreath;
    public static ref float breathPerSecond => ref Values.breathPerSecond;
    public static ref float breathPriceDash => ref Values.breathPriceDash;
    public static ref float breathPriceSprintPerSecond => ref Values.breathPriceSprintPerSecond;
    public static ref float baseBreathDamage => ref Values.baseBreathDamage;
    public static ref bool isPlaying => ref Values.isPlaying;
    public static ref SCENES currentScene => ref Values.currentScene;
    public static ref float arrowSpeed => ref Values.arrowSpeed;
    /// <summary>The frame step of the current frame, published by the level manager.</summary>
    public static ref float deltaTime => ref Frame.deltaTime;
    public static ref float maxStrongModif => ref Values.maxStrongModif;
    public static ref float avrgStrongModif => ref Values.avrgStrongModif;
    public static ref float healthBottleDefaultEfficiency => ref Values.healthBottleDefaultEfficiency;
    public static ref float whetstoneDefaultEfficiency => ref Values.whetstoneDefaultEfficiency;
    public static ref float katanaDamageBlock => ref Values.katanaDamageBlock;
    public static ref float katanaDamageParry => ref Values.katanaDamageParry;
    public static ref Quaternion camRotation => ref Frame.camRotation;
    public static ref Vector3 camPosition => ref Frame.camPosition;
    public static ref Vector3 camForward => ref Frame.camForward;
    public static ref int[] statsInterval => ref Values.statsInterval;
    public static ref bool isInDojo => ref Values.isInDojo;
    public static ref bool enemyHealthTo1 => ref Values.enemyHealthTo1;
    public static ref bool isCheatMode => ref Values.isCheatMode;
    /// <summary>Developer readouts on screen (frame rate, scene titles): off for players, F3 toggles it.</summary>
    public static ref bool showDeveloperReadouts => ref Values.showDeveloperReadouts;
    public static ref bool hasController => ref Values.hasController;
    public static ref Kenmura.Level.EventManager events => ref Values.events;
    /// <summary>The current world's registry.</summary>
    public static ref GlobalEntities? globalEntities => ref Frame.registry;
    /// <summary>The desktop store's wrapper of the run, once it has started.</summary>
    public static ref Kenmura.Platform.Startup.Wrapper? wrapperSteam => ref Values.wrapperSteam;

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

    public static void ChangeControllerStatus(bool isOn) => Log.Detail("Controller: " + (hasController ? "True" : "False"));

    /// <summary>Material table lookups that never index out of range.</summary>
    public static int MaterialIndex(WEAPON_MATERIALS m) => Math.Clamp((int)m, 0, weaponMaterialDurability.Length - 1);

    /// <summary>
    /// Every value here back to its start: the game-wide switches of the current game state and
    /// what the current world has published. A whole fresh state is <see cref="GameState.Reset"/>.
    /// </summary>
    public static void ResetRuntime()
    {
        GameState.Current.globals = new GlobalValues();
        Frame.Clear();
    }
}
