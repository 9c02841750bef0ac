using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Platform;

namespace Kenmura.Tests;

/// <summary>The game's world as the program makes it, over a fresh game state and a preference store of the test's own.</summary>
internal static class TestScenes
{
    /// <summary>A world that knows every scene, nothing built yet; the record counts as loaded.</summary>
    public static World Create(int seed)
    {
        var world = GameWorld.Create(seed, CampaignTestState.NewStore());
        CampaignData.wasLoaded = true;
        return world;
    }

    /// <summary>A fresh world with the named scene built in it.</summary>
    public static World Start(string scene, int seed)
    {
        var world = Create(seed);
        world.Scenes.LoadNow(scene);
        return world;
    }
}
