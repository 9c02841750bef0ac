using Kenmura.Engine.Tests.Storage;

namespace Kenmura.Engine.Tests.Core;

/// <summary>
/// What a flow keeps to itself: its current world, its preference store and its data folder.
/// Tests running side by side rely on it; each case runs flows at once on the thread pool.
/// </summary>
public class FlowScopeTests
{
    [Fact]
    public void The_current_world_is_the_one_made_or_run_last_in_the_flow()
    {
        var a = new World(1);
        Assert.Same(a, World.Current);
        var b = new World(2);
        Assert.Same(b, World.Current);
        a.Frame(1.0 / 60.0);
        Assert.Same(a, World.Current);
        var seen = new List<World?>();
        var registry = new SceneRegistry();
        registry.Add("one", w => seen.Add(World.Current));
        var c = new World(3, registry);
        a.MakeCurrent();
        c.Scenes.LoadNow("one");
        Assert.Same(c, seen.Single());   // a scene is built in its own world
    }

    [Fact]
    public async Task Flows_running_at_once_each_keep_their_own_world()
    {
        using var start = new Barrier(4);
        var flows = Enumerable.Range(0, 4).Select(i => Task.Run(async () =>
        {
            var mine = new World(i);
            start.SignalAndWait();
            for (int k = 0; k < 20; k++)
            {
                mine.Frame(1.0 / 60.0);
                await Task.Yield();       // may go on on another thread
                if (!ReferenceEquals(mine, World.Current)) return false;
            }
            return true;
        })).ToArray();
        Assert.All(await Task.WhenAll(flows), Assert.True);
    }

    [Fact]
    public async Task A_flows_own_store_and_folder_leave_the_others_alone()
    {
        using var folder = new TempFolder();
        // This test's flow keeps its own too: the flows it starts inherit it, then each sets theirs.
        var outer = new PreferenceStore(folder.File("outer.json"));
        Prefs.UseForThisFlow(outer);
        DataPaths.UseForThisFlow(folder.File("outer"));
        var flows = Enumerable.Range(0, 3).Select(i => Task.Run(async () =>
        {
            var store = new PreferenceStore(folder.File($"prefs{i}.json"));
            Prefs.UseForThisFlow(store);
            DataPaths.UseForThisFlow(folder.File("data" + i));
            Prefs.Current.SetInt("flow", i);
            await Task.Yield();
            // Setting the current store replaces this flow's own, not the process's.
            var replaced = new PreferenceStore(folder.File($"other{i}.json"));
            Prefs.Current = replaced;
            return ReferenceEquals(Prefs.Current, replaced) && store.GetInt("flow", -1) == i
                && DataPaths.UserDataFolder == folder.File("data" + i);
        })).ToArray();
        Assert.All(await Task.WhenAll(flows), Assert.True);
        Assert.Same(outer, Prefs.Current);
        Assert.Equal(folder.File("outer"), DataPaths.UserDataFolder);
        Prefs.UseForThisFlow(null);
        DataPaths.UseForThisFlow(null);
    }
}
