using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Tests;

public class GauntletWakeTests
{
    [Fact]
    public void TheFirstBaySleepsWhileThePlayerWaitsInTheStartYard()
    {
        var world = TestScenes.Create(1);
        world.Scenes.LoadNow(GameScenes.Gauntlet);
        world.Run(300);
        // The fighting zone reaches into the bay, but only the player's body wakes it.
        var first = world.FindObjectsOfType<SimpleEnemy>()[0];
        Assert.False(first.isActivated);
    }
}
