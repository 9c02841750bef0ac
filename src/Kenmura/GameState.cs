using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;

namespace Kenmura;

/// <summary>
/// Everything the game keeps for a run beyond one world: the campaign record, the game-wide
/// values and switches, the screen effects asked for, where gameplay reports to the host and
/// the services; <see cref="Reset"/> also picks the preference store. Game code reads it through the names it always
/// used (<c>CampaignData.money</c>, <c>GlobalVars.isPlaying</c>, <c>PostEffects.grain</c>,
/// <c>AchievementsHook.handler</c> ...), which all lead here.
/// <para>
/// One state is current per async flow: the program has one, each test its own, so tests run
/// side by side. <see cref="Reset"/> installs a fresh one and is the only reset there is; the
/// program's world and every test fixture start from it. The values of one frame (its step,
/// the camera pose, the registry, the level manager) belong to each world: see
/// <see cref="FrameValues"/>.
/// </para>
/// </summary>
public sealed class GameState
{
    private static readonly AsyncLocal<GameState?> _flow = new(OnFlowChanged);
    private static readonly GameState _process = new();
    // The flow's state as seen by this thread, kept in step by the flow's change notices: a read
    // is a thread-local load, not a walk of the execution context, since gameplay reads these
    // values many times a frame.
    [ThreadStatic] private static GameState? _onThisThread;

    /// <summary>The campaign record (<see cref="CampaignData"/>).</summary>
    public CampaignRecord campaign = new();
    /// <summary>The game-wide values and switches (<see cref="GlobalVars"/>).</summary>
    public GlobalValues globals = new();
    /// <summary>The screen effects the level asks for (<see cref="PostEffects"/>).</summary>
    public readonly PostEffectSettings postEffects = new();

    // Where gameplay reports to whatever runs it: the achievements manager, the host that quits,
    // the platform's debug requests. Unset, each falls back to a log line or does nothing.
    public Action<string>? achievementReported;
    public Action? achievementsReset;
    public Action? quitRequested;
    public Action? askForForceLevelComplete;
    public Action? askRandomPerk;
    // An achievement came in sight (its enemy was met) or moved on (weapons found, level reached).
    public Action<string>? achievementRevealed;
    public Action<string, int>? achievementProgressed;

    /// <summary>The game service's achievements and boards, the score of the level just won, the analytics sink.</summary>
    public readonly Platform.Social.ServiceRecordsState serviceRecords = new();
    /// <summary>The test canvas and events overlay of a run with <c>--debug</c>.</summary>
    public readonly Platform.DebugCanvas.DebugToolsState debugTools = new();
    /// <summary>Receives the custom analytics reports (<see cref="AnalyticsEvent.Custom"/>) besides the log.</summary>
    public Action<string, IReadOnlyDictionary<string, object>>? analyticsReported;

    /// <summary>Achievements earned once ("FIRST_DEATH") already reported in this run.</summary>
    public readonly HashSet<string> achievementsReportedOnce = new(StringComparer.Ordinal);
    /// <summary>The subscribers of the signal bus (<see cref="Tarvell.Utils.SignalBus"/>).</summary>
    public readonly Tarvell.Utils.SignalBusState signals = new();
    /// <summary>The typed key/value store (<see cref="Orlen.Save.OrlenPlayerPrefs"/>).</summary>
    public readonly Dictionary<string, Orlen.Save.OrlenPlayerPrefsItem> typedStore = new(StringComparer.Ordinal);
    /// <summary>The file the typed store is kept in, once the program opened it (<see cref="Orlen.Save.TypedStoreFile"/>).</summary>
    public Orlen.Save.Platforms.OrlenAppleSave? typedSave;
    /// <summary>The run's one input manager, once its start-up object made it.</summary>
    public OrlenInput.OrlenInputManager? inputManager;

    // The persistent services of the run and what they hold, once the start-up scene made them.
    public Orlen.OrlenSceneLoader? sceneLoader;
    public Orlen.OrlenSocial.OrlenPlatformManager? platformManager;
    /// <summary>The game service signed in to: the desktop's local one unless a test sets another.</summary>
    public Kenmura.Platform.Social.IGameService gameService = new Kenmura.Platform.Social.LocalGameService();
    public bool wrapperStarted;
    /// <summary>The run's window, set by the program that opened one; null headless.</summary>
    public Kenmura.Platform.Devices.IGameWindow? window;

    /// <summary>Frame values for code that runs with no world at all (a world keeps its own).</summary>
    public readonly FrameValues noWorld = new();

    /// <summary>This flow's state; a flow that never reset shares the process's, unless <see cref="NewFlowState"/> is set.</summary>
    public static GameState Current => _onThisThread ?? FirstUse();

    /// <summary>
    /// Set by a host that runs independent flows side by side (the test runner): a flow that
    /// never called <see cref="Reset"/> gets its own state from this on first use instead of
    /// sharing the process's.
    /// </summary>
    public static Func<GameState>? NewFlowState { get; set; }

    /// <summary>
    /// Makes a fresh state current for this flow and everything it goes on to call: the record
    /// at its defaults, every value and switch at its start, no handler. With
    /// <paramref name="prefs"/> the flow reads and writes that store (a test's own file);
    /// without, the process's.
    /// </summary>
    public static GameState Reset(PreferenceStore? prefs = null)
    {
        var state = new GameState();
        _flow.Value = state;
        Prefs.UseForThisFlow(prefs);
        return state;
    }

    private static void OnFlowChanged(AsyncLocalValueChangedArgs<GameState?> change) => _onThisThread = change.CurrentValue;

    private static GameState FirstUse()
    {
        var own = _flow.Value;
        if (own != null) return _onThisThread = own;
        var make = NewFlowState;
        if (make == null) return _process;
        var state = make();
        _flow.Value = state;
        return state;
    }
}
