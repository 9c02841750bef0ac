using Kenmura.Engine;
using Kenmura.Platform;
using Kenmura.Platform.Social;

namespace Kenmura.Desktop;

/// <summary>
/// One run of the game as both hosts share it: the world (over a fresh game state) with its
/// scene loaded, the clock that feeds it and the frame budget from the command line.
/// </summary>
public sealed class GameSession
{
    public World World { get; }
    public IFrameClock Clock { get; }
    private readonly int _frameLimit;

    public int FramesRun { get; private set; }
    public bool Finished => _frameLimit > 0 && FramesRun >= _frameLimit;
    /// <summary>True while the frame about to run is the last one asked for.</summary>
    public bool IsLastFrame => _frameLimit > 0 && FramesRun == _frameLimit - 1;

    /// <summary>
    /// Headless runs always take the fixed step: with nothing to show there is no wall clock to
    /// keep up with, and a run should not depend on how fast the machine is.
    /// </summary>
    public GameSession(CommandLine options, string scene)
    {
        World = GameWorld.Create(options.seed);
        LocalServices.Install(World, options.debug);
        Clock = options.fixedStep || options.headless ? new ManualClock(1.0 / 60.0) : new StopwatchClock();
        _frameLimit = options.frames;
        World.Scenes.LoadNow(scene);
    }

    /// <summary>Starts the clock afresh, so loading time does not count as the first frame's.</summary>
    public void Begin() => Clock.NextDelta();

    public void Step()
    {
        World.Frame(Clock.NextDelta());
        FramesRun++;
    }
}
