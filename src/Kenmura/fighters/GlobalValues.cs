namespace Kenmura.Fighters;

/// <summary>
/// The game-wide constants and switches, one instance per game state; the values written here
/// are the ones a run starts with. Game code reaches them through <see cref="GlobalVars"/>.
/// </summary>
public sealed class GlobalValues
{
    public Languages currentLanguage = Languages.ENGLISH;
    public float maxStatScore = 15;
    public float startHealth = 40, startBreath = 10;
    public float baseMeasureHealth = 40, baseMeasureBreath = 10;
    public float breathPerSecond = 10;
    public float breathPriceDash = 0.5f;
    public float breathPriceSprintPerSecond = 5;
    public float baseBreathDamage = 3;
    public bool isPlaying = true;
    public SCENES currentScene = SCENES.INTRO;
    public float arrowSpeed = 30;
    public float maxStrongModif = 2, avrgStrongModif = 1.5f;
    public float healthBottleDefaultEfficiency = 0.33f, whetstoneDefaultEfficiency = 1;
    public float katanaDamageBlock = 2, katanaDamageParry = 1;
    public int[] statsInterval = { 0, 25 };
    public bool isInDojo = true;
    public bool enemyHealthTo1, isCheatMode;
    public bool showDeveloperReadouts;
    public bool hasController = true;
    public Kenmura.Platform.Startup.Wrapper? wrapperSteam;
    /// <summary>The game's event hub (the HUD opens and closes the touch-layout editor through it).</summary>
    public Kenmura.Level.EventManager events = new();
}
