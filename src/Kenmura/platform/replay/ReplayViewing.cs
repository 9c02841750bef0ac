using Kenmura.Engine;

namespace Kenmura.Platform.Replay;

/// <summary>
/// A replay watched from inside a run ("watch replay" on a panel): the replay's world lives in
/// an execution flow of its own, with its own game state, preferences and a throwaway data
/// folder, so nothing it does (it may save progress, settings, scores) reaches the player's run.
/// The host steps it with <see cref="Step"/> (and draws it inside <see cref="Run"/>) until it
/// ends or the player leaves, then calls <see cref="Finish"/> and goes back to its own world,
/// which was never touched.
/// </summary>
public sealed class ReplayViewing : IDisposable
{
    private readonly ExecutionContext _flow;
    private readonly string _folder;
    private ReplayOutcome? _outcome;

    public World World { get; }
    public ReplayPlayer Player { get; }
    public string Scene => Player.File.Header.scene;
    public bool AtEnd => Player.AtEnd;

    private ReplayViewing(World world, ReplayPlayer player, ExecutionContext flow, string folder)
    {
        World = world;
        Player = player;
        _flow = flow;
        _folder = folder;
    }

    /// <summary>The replay <paramref name="library"/> was asked to show, ready to play; null when none was asked for.</summary>
    public static ReplayViewing? TakeRequest(ReplayLibrary? library)
    {
        var file = library?.TakeWatchRequest();
        return file != null ? Start(file) : null;
    }

    /// <summary>Builds the replay's world in a flow of its own; the caller's flow keeps its state.</summary>
    public static ReplayViewing Start(ReplayFile file)
    {
        ReplayViewing? made = null;
        var outer = ExecutionContext.Capture() ?? throw new InvalidOperationException("The flow of the run is suppressed; a replay cannot be set apart from it.");
        ExecutionContext.Run(outer, _ =>
        {
            var folder = Path.Combine(Path.GetTempPath(), "kenmura-watch-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            DataPaths.UseForThisFlow(folder);
            var prefs = new PreferenceStore(Path.Combine(folder, Prefs.FileName));
            var player = GameReplay.Watch(file, out var world, prefs);
            made = new ReplayViewing(world, player, ExecutionContext.Capture()!, folder);
        }, null);
        return made!;
    }

    /// <summary>Runs <paramref name="action"/> inside the replay's flow (drawing its world reads its state).</summary>
    public void Run(Action<ReplayViewing> action) => ExecutionContext.Run(_flow, static s =>
    {
        var (viewing, act) = ((ReplayViewing, Action<ReplayViewing>))s!;
        act(viewing);
    }, (this, action));

    /// <summary>Plays the next recorded frame; false once the replay is over.</summary>
    public bool Step()
    {
        if (Player.AtEnd || _outcome != null) return false;
        Run(static v => v.World.Frame(v.Player.NextDelta()));
        return true;
    }

    /// <summary>Stops watching (at the end or when the player leaves) and says how it compared.</summary>
    public ReplayOutcome Finish()
    {
        if (_outcome is { } done) return done;
        ReplayOutcome outcome = default;
        Run(v => outcome = v.Player.Finish());
        _outcome = outcome;
        var text = outcome.Describe(Scene);
        if (outcome.NoMismatch) Log.Info(text + "; back to the run");
        else Log.Error(text + "; back to the run");
        Dispose();
        return outcome;
    }

    public void Dispose()
    {
        try { if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
