using Kenmura.Engine;
using Kenmura.Platform;

namespace Kenmura.Tests.Scenes;

/// <summary>
/// Every registered scene is also a test: started alone as the program starts it (a fresh game
/// state, the scene by name), it runs a few seconds headless at the fixed step without one
/// error in the log. The scenes are dealt over a few test classes so they run side by side.
/// </summary>
public abstract class EverySceneRuns
{
    public const int Seconds = 3;
    public const int Shards = 4;

    /// <summary>The scene names of one shard, every registered scene in exactly one.</summary>
    public static IEnumerable<object[]> Shard(int shard)
    {
        var names = GameScenes.Create().Names;
        for (int i = shard; i < names.Count; i += Shards) yield return new object[] { names[i] };
    }

    protected static void RunsCleanly(string scene)
    {
        using var log = Log.Capture();
        var world = GameWorld.Create(1, CampaignTestState.NewStore());
        world.Scenes.LoadNow(scene);
        world.Run(Seconds * 60, 1.0 / 60.0);
        // The start-up scene goes on to the main menu by itself.
        Assert.Equal(scene == GameScenes.Startup ? GameScenes.MainMenu : scene, world.Scenes.activeSceneName);
        Assert.True(!log.Errors.Any(), $"{scene} logged: {string.Join(" | ", log.Errors)}");
    }
}

public class EverySceneRuns0 : EverySceneRuns
{
    [Theory, MemberData(nameof(Shard), 0)]
    public void Runs_headless_without_an_error(string scene) => RunsCleanly(scene);
}

public class EverySceneRuns1 : EverySceneRuns
{
    [Theory, MemberData(nameof(Shard), 1)]
    public void Runs_headless_without_an_error(string scene) => RunsCleanly(scene);
}

public class EverySceneRuns2 : EverySceneRuns
{
    [Theory, MemberData(nameof(Shard), 2)]
    public void Runs_headless_without_an_error(string scene) => RunsCleanly(scene);
}

public class EverySceneRuns3 : EverySceneRuns
{
    [Theory, MemberData(nameof(Shard), 3)]
    public void Runs_headless_without_an_error(string scene) => RunsCleanly(scene);
}

/// <summary>The shards together hold every scene once, so none escapes the run above.</summary>
public class EverySceneIsATest
{
    [Fact]
    public void Every_registered_scene_is_in_one_shard()
    {
        var dealt = Enumerable.Range(0, EverySceneRuns.Shards).SelectMany(EverySceneRuns.Shard).Select(r => (string)r[0]).ToList();
        Assert.Equal(GameScenes.Create().Names.OrderBy(n => n, StringComparer.Ordinal), dealt.OrderBy(n => n, StringComparer.Ordinal));
    }
}
