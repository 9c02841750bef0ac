using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Platform;
using Kenmura.Platform.Social;
using Kenmura.Platform.Replay;
using Kenmura.Training;

namespace Kenmura.Desktop;

/// <summary>
/// One run of the game as both hosts share it: the world (over a fresh game state) with its
/// scene loaded, the clock that feeds it and the frame budget from the command line. A run may
/// be recorded (<c>--record</c>), or be the playback of a recording (<c>--replay</c>), whose
/// player is then the clock and the input.
/// </summary>
public sealed class GameSession
{
    public World World { get; }
    public IFrameClock Clock { get; }
    public ReplayRecorder? Recorder { get; }
    public ReplayPlayer? Playback { get; }
    /// <summary>The last runs of each location, kept as replays in the data folder (not while a whole run is recorded or replayed).</summary>
    public ReplayLibrary? Library { get; }
    /// <summary>The watch over a whole campaign played by the bot (<c>--campaign</c>).</summary>
    public CampaignRun? Campaign { get; }
    private readonly int _frameLimit;
    private readonly string? _recordPath;

    public int FramesRun { get; private set; }
    public bool Finished => (_frameLimit > 0 && FramesRun >= _frameLimit) || (Campaign?.Over ?? false);
    /// <summary>True while the frame about to run is the last one asked for.</summary>
    public bool IsLastFrame => _frameLimit > 0 && FramesRun == _frameLimit - 1;

    /// <summary>
    /// Headless runs always take the fixed step: with nothing to show there is no wall clock to
    /// keep up with, and a run should not depend on how fast the machine is.
    /// </summary>
    public GameSession(CommandLine options, string scene, ReplayFile? replay = null, PreferenceStore? replayPrefs = null)
    {
        _frameLimit = options.frames;
        if (replay != null)
        {
            Playback = GameReplay.Watch(replay, out var world, replayPrefs);
            World = world;
            Kenmura.Platform.DebugCanvas.DebugTools.readoutsAllowed = options.fps || options.debug;
            Clock = Playback;
            _frameLimit = _frameLimit > 0 ? Math.Min(_frameLimit, replay.FrameCount) : replay.FrameCount;
            return;
        }
        World = GameWorld.Create(options.seed);
        LocalServices.Install(World, options.debug);
        Kenmura.Platform.DebugCanvas.DebugTools.readoutsAllowed = options.fps || options.debug;
        // The typed store (the touch controls' layout) is kept between runs in the data folder.
        Orlen.Save.TypedStoreFile.Open(DataPaths.UserDataFolder);
        Clock = options.fixedStep || options.headless ? new ManualClock(1.0 / 60.0) : new StopwatchClock();
        if (options.record != null)
        {
            // The stored values are read now, so the recording holds the ones the run plays with.
            if (!CampaignData.wasLoaded) CampaignData.LoadCampaignData();
            _recordPath = options.record;
            Recorder = GameReplay.Record(World, scene, options.seed);
        }
        else Library = ReplayLibrary.Install(World);
        if (options.autoplay) Autoplay.Install(World, options.seed);
        if (options.unhittable)
        {
            Kenmura.Fighters.GlobalVars.isCheatMode = true;
            Log.Info("Developer: the student cannot be hit in this run");
        }
        if (options.campaign)
        {
            Campaign = CampaignRun.Install(World, 1.0 / 60.0);
            Campaign.until = options.until;
            Campaign.unhittable = options.unhittable;
        }
        World.Scenes.LoadNow(scene);
    }

    /// <summary>
    /// Runs the start-up scene's first frames, which only ask for the main menu and show the
    /// loading screen, until the menu is built: on the builder's worker while the window opens,
    /// so the menu is ready for the window's first frame. Its own Start calls wait for that frame.
    /// </summary>
    public void LoadAhead(int mostFrames = 8)
    {
        string first = World.Scenes.activeSceneName;
        // The record the menu reads, as the window's run would have loaded it before its first frame.
        if (!CampaignData.wasLoaded) CampaignData.LoadCampaignData();
        Begin();
        for (int i = 0; i < mostFrames && ReferenceEquals(World.Scenes.activeSceneName, first) && !Finished; i++) Step();
    }

    /// <summary>Starts the clock afresh, so loading time does not count as the first frame's.</summary>
    public void Begin()
    {
        if (Playback == null) Clock.NextDelta();
    }

    public void Step()
    {
        World.Frame(Clock.NextDelta());
        FramesRun++;
        Campaign?.AfterFrame();
    }

    /// <summary>The replay a panel asked to watch, ready to play in place of the run; null when none was asked for.</summary>
    public ReplayViewing? TakeWatch() => ReplayViewing.TakeRequest(Library);

    /// <summary>Plays <paramref name="viewing"/> to its end with nothing to show, then the run goes on from where it waited.</summary>
    public ReplayOutcome WatchHeadless(ReplayViewing viewing)
    {
        while (viewing.Step()) { }
        var outcome = viewing.Finish();
        Begin();
        return outcome;
    }

    /// <summary>
    /// Saves the recording, or says how the playback compared; gives the run's exit code: a
    /// replay whose state differs from its recording, or a recording that could not be saved, fails the run.
    /// </summary>
    public int Conclude(int code)
    {
        if (Campaign != null)
        {
            foreach (var line in Campaign.Report().Split('\n')) Log.Info(line.TrimEnd());
            bool passed = Campaign.Completed && Campaign.Failure == null;
            if (!passed && Campaign.Failure == null) Log.Error("Campaign run failed: it stopped before the end of the campaign");
            Campaign.Dispose();
            if (!passed && code == 0) code = 1;
        }
        Library?.SaveCurrent();
        if (Recorder != null && _recordPath != null)
        {
            try { Recorder.SaveTo(_recordPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not save the replay to {_recordPath}: {e.Message}");
                return code == 0 ? 1 : code;
            }
        }
        if (Playback != null)
        {
            var outcome = Playback.Finish();
            var text = outcome.Describe(Playback.File.Header.scene);
            // A playback stopped early on purpose (--frames) is no failure while what it played agrees.
            if (outcome.NoMismatch) Log.Info(text);
            else Log.Error(text);
            if (!outcome.NoMismatch && code == 0) return 1;
        }
        return code;
    }
}
