using System.Collections;
using Kenmura.Engine;
using Kenmura.Platform;
using Kenmura.Platform.Language;
using Kenmura.Platform.Social;

namespace Orlen.OrlenSocial;

/// <summary>
/// The platform services of the run, on a persistent object of the start-up scene: signs the
/// player in to the game service, holds the input player gameplay code reads, the level's two
/// debug callbacks and one adapter per console platform, and offers a throttled write of the
/// preference storage and the system language's code. A later copy removes itself.
/// </summary>
public sealed class OrlenPlatformManager : Component
{
    /// <summary>Real seconds kept between two throttled writes of the preference storage.</summary>
    public const float PrefsWriteCooldown = 5f;
    public const string LogPrefix = "TARVELL/ANDROID: ";

    // The run's manager is kept in its game state.
    private static ref OrlenPlatformManager? _instance => ref Kenmura.GameState.Current.platformManager;

    public static OrlenSwitchManager Switch { get; } = new();
    public static OrlenXboxOneManager Xbox { get; } = new();
    public static OrlenPlaystationManager Playstation { get; } = new();
    public static OrlenAppleManager Apple { get; } = new();
    /// <summary>Made once per run, when the class is first used.</summary>
    public static Guid GameSessionId { get; } = Guid.NewGuid();

    /// <summary>The game service signed in to; the desktop's local one unless a test sets another.</summary>
    public static ref IGameService gameService => ref Kenmura.GameState.Current.gameService;

    public static OrlenPlatformManager? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    public InputPlayer? inputPlayer;
    private float _lastTimePlayerPrefsSave;
    private bool _waitingForSaveCooldown;

    /// <summary>The level's completion routine, installed while a level runs (the debug canvas calls it).</summary>
    public Action? askForForceLevelComplete
    {
        get => PlatformManager.askForForceLevelComplete;
        set => PlatformManager.askForForceLevelComplete = value;
    }

    /// <summary>The level's random-perk routine, installed the same way.</summary>
    public Action? askRandomPerk
    {
        get => PlatformManager.askRandomPerk;
        set => PlatformManager.askRandomPerk = value;
    }

    public bool WaitingForSaveCooldown => _waitingForSaveCooldown;

    protected override void Awake()
    {
        Log.Info("OrlenPlatformManager Awake");
        var existing = Instance;
        // A manager of an earlier world (a finished test) no longer counts.
        if (existing != null && existing != this && existing.gameObject.world == gameObject.world)
        {
            world.Destroy(gameObject);
            return;
        }
        _instance = this;
        world.DontDestroyOnLoad(gameObject);
        Setup();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void Setup()
    {
        Log.Info("OrlenPlatformManager Setup");
        inputPlayer = world.Input.GetPlayer(0);
        SignIn();
    }

    private static void SignIn()
    {
        var service = gameService;
        service.Authenticate(true, status =>
        {
            Log.Info(LogPrefix + "Authentication with status " + status);
            if (status == SignInStatus.Success) return;
            service.Authenticate(false, manual => Log.Info(LogPrefix + "Manual authentication with status " + manual));
        });
    }

    /// <summary>Nothing to flush here: every save of the record writes the preference file itself.</summary>
    public void SavePlayerPrefs() { }

    public bool AllowToWritePS4PlayerPrefs() => Time.realtimeSinceStartup - _lastTimePlayerPrefsSave >= PrefsWriteCooldown;

    public void SavePs4PlayerPrefs()
    {
        Prefs.Current.Save();
        _lastTimePlayerPrefsSave = Time.realtimeSinceStartup;
        _waitingForSaveCooldown = false;
    }

    /// <summary>Writes the preference storage as soon as the cooldown since the last throttled write has passed.</summary>
    public IEnumerator WaitSaveCooldownAndWrite()
    {
        _waitingForSaveCooldown = true;
        while (!AllowToWritePS4PlayerPrefs()) yield return null;
        SavePs4PlayerPrefs();
    }

    public bool JustTouch() => false;

    /// <summary>The code of the language the system speaks ("EN" when the game cannot tell).</summary>
    public static string Get2LetterIsoCodeFromSystemLanguage() => LanguageCodes.Of(SystemLanguageReader.Current());

    public static string Get2LetterIsoCodeFromSystemLanguage(SystemLanguage language) => LanguageCodes.Of(language);
}
