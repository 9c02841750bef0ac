using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Gear;
using Kenmura.Generation.Scenery;

namespace Kenmura.Tests;

/// <summary>An arrow strikes as an attacker facing the way it flies: a guard turned to it holds, one turned away does not.</summary>
public class ArrowGuardTests
{
    [Theory]
    [InlineData(0f, true)]     // facing the archer in the north, guard up: blocked
    [InlineData(180f, false)]  // back to the archer: the guard cannot meet it
    public void AGuardTurnedToTheArrowHolds(float playerYaw, bool holds)
    {
        var fx = new FightFixture(1);
        var player = fx.AddPlayer(Vector3.Zero);
        player.transform.rotation = MathUtil.Euler(0, playerYaw, 0);
        fx.Run(2);
        player.isBlocking = true;
        fx.Run(2);
        Assert.True(player.inBlock);
        float health = player.health;
        // Loosed from the north, flying south at the player's chest.
        var dir = new Vector3(0, 0, -1);
        var arrow = fx.world.Instantiate(BowLibrary.CreateArrowTemplate(), new Vector3(0, 1.3f, 6f), MeshParts.FromUp(-dir));
        fx.Run(30);
        Assert.Equal(0f, arrow.GetComponent<Kenmura.Fighters.Arrow>()!.currentSpeed);
        if (holds) Assert.Equal(health, player.health);
        else Assert.True(player.health < health, "the arrow should wound a player turned away");
    }
}
