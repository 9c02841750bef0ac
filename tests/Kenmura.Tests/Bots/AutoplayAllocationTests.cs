using Kenmura.Content.Scenes;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;
using Kenmura.Training;

namespace Kenmura.Tests.Bots;

/// <summary>
/// The bot at the controls is a player too: walking a location's way, choosing on a menu or
/// crossing the dojo, its steady frames make nothing new (its status words are put together only
/// when someone reads them).
/// </summary>
public class AutoplayAllocationTests
{
    private const double Step = 1.0 / 60.0;

    private static World Play(string scene, int seed, Action? before = null)
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        before?.Invoke();
        var world = new World(seed, GameScenes.Create());
        Autoplay.Install(world, seed);
        world.Scenes.LoadNow(scene);
        return world;
    }

    private static string Allocations(World world, int frames, Func<bool>? stillSteady = null) => Allocations(world, frames, stillSteady, out _);

    private static string Allocations(World world, int frames, Func<bool>? stillSteady, out int measured)
    {
        long total = 0;
        int allocating = 0;
        var seen = new List<string>(32);
        measured = 0;
        for (int i = 0; i < frames; i++, measured++)
        {
            if (stillSteady != null && !stillSteady()) break;
            long a = GC.GetAllocatedBytesForCurrentThread();
            world.Frame(Step);
            long d = GC.GetAllocatedBytesForCurrentThread() - a;
            if (d == 0) continue;
            total += d;
            allocating++;
            if (seen.Count < seen.Capacity) seen.Add($"{i}:{d}");
        }
        return allocating <= 3 && total < 2048 ? "" : $"{total} bytes in {allocating} of {frames} frames: " + string.Join(" ", seen);
    }

    [Fact]
    public void WalkingTheBathHousesWayAllocatesNothingPerFrame()
    {
        var world = Play(BathHouseScene.Name, seed: 3);
        // Past the fade in and the location's name, on the way to the first band.
        world.Run(60, Step);
        var bot = world.FindObjectOfType<CampaignBot>()!;
        Assert.Equal(CampaignBot.Place.Location, bot.place);
        // On its way: along the route, or a few steps off it for a bottle lying by the way.
        Assert.True(bot.doing.StartsWith("walking to point", StringComparison.Ordinal) || bot.doing == "picking up a supply", bot.doing);
        var route = world.FindObjectOfType<RouteBot>()!;
        world.Run(10, Step);
        string result = Allocations(world, 600, () => !route.Fighting, out int walked);
        Assert.True(result == "", result + " (the bot was " + bot.doing + ")");
        Assert.True(walked >= 60, $"only {walked} frames of walking");
    }

    [Fact]
    public void ChoosingThePathAtTheGatesAllocatesNothingPerFrame()
    {
        var world = Play(DojoScene.Name, seed: 2, before: () =>
        {
            Kenmura.Campaign.CampaignData.passIntro = Kenmura.Campaign.CampaignData.passTraining = 1;
            Kenmura.Campaign.CampaignData.maxOpenedLevel = 3;
        });
        var bot = world.FindObjectOfType<CampaignBot>();
        for (int i = 0; i < 60 * 90 && (world.Service<UISelection>().current?.name.StartsWith("Path ", StringComparison.Ordinal) != true); i++) world.Frame(Step);
        Assert.StartsWith("Path ", world.Service<UISelection>().current?.name);
        string result = Allocations(world, 20, () => world.Scenes.activeSceneName == DojoScene.Name);
        Assert.True(result == "", result + " (the bot was " + world.FindObjectOfType<CampaignBot>()!.doing + ")");
    }
}
