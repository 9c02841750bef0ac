using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Platform;

namespace Kenmura.Bench;

/// <summary>
/// A location loaded the way the menu's Play loads it, in a process that already shows the
/// menu: the scene built and its first frame run (its fighters started and their bands placed),
/// headless, once in a fresh process each launch (the first visit: its archetypes and their
/// clips are made then). What the player waits for behind the fade, without the drawing's first uploads.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, warmupCount: 0, iterationCount: 1)]
public class LocationLoadBench
{
    private PreferenceStore _prefs = null!;

    [Params("bath", "garden", "lake", "waterfall", "walls")]
    public string Location = "bath";

    [GlobalSetup]
    public void Setup()
    {
        _prefs = new PreferenceStore(Path.Combine(Path.GetTempPath(), "kenmura-bench", Guid.NewGuid().ToString("N") + ".json"));
        var menu = GameWorld.Start(GameScenes.MainMenu, 1, _prefs);
        menu.Run(3, 1.0 / 60.0);
    }

    [Benchmark]
    public World Load()
    {
        var world = GameWorld.Create(1, _prefs);
        CampaignData.wasLoaded = true;
        world.Scenes.LoadNow(Location);
        world.Frame(1.0 / 60.0);
        return world;
    }
}
