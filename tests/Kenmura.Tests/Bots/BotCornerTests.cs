using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Tests.Bots;

/// <summary>Backing off with a wall behind: the bot slides along the wall instead of pressing into it.</summary>
public class BotCornerTests
{
    [Fact]
    public void OutOfBreathWithAWallBehindItBacksAwayAlongTheWall()
    {
        var world = GameWorld.Create(3, CampaignTestState.NewStore());
        CampaignData.wasLoaded = true;
        Kenmura.Training.Autoplay.Install(world, 3);
        world.Scenes.LoadNow("trial-karate");
        world.Run(10);
        var p = world.FindObjectOfType<PlayerBehavior>()!;
        var foe = world.FindObjectOfType<KarateEnemy>()!;
        // The yard's south wall runs along z = -13: the student stands just north of it, the foe ahead.
        var start = new Vector3(0, 0, -12.2f);
        p.transform.position = start;
        foe.transform.position = new Vector3(0, 0, -9.6f);
        float minZ = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            p.breath = 0.1f * p.maxBreath;   // spent (not yet tired): it backs off
            world.Run(1);
            minZ = MathF.Min(minZ, p.transform.position.Z);
        }
        var moved = p.transform.position - start;
        var bot = p.GetComponent<Kenmura.Training.PlayerBot>();
        Assert.True(MathF.Abs(moved.X) > 0.5f, $"moved {moved} (it should slide along the wall); {bot?.LastDefence} enabled {bot?.enabled} playing {GlobalVars.isPlaying}");
        Assert.True(minZ > -12.9f, $"pressed into the wall: z {minZ}");
    }
}
