using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Developer;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;
using Kenmura.Training;
using Kenmura.Training.Arena;

namespace Kenmura.Tests.Bots;

/// <summary>How the bot meets a band: it falls back the way it came, and takes arrows seen face on on its guard.</summary>
public class BandTacticsTests
{
    private const double Step = 1.0 / 60.0;

    public static TheoryData<string, int, Vector3, float, Vector3> Ways => new()
    {
        // what                              next  from                back  expected
        { "along the last leg",               2,   new(10, 0, 0),      4f,   new(6, 0, 0) },
        { "round a corner",                   2,   new(2, 0, 0),       5f,   new(0, 0, 3) },
        { "the way's start is as far as it goes", 2, new(2, 0, 0),    50f,   new(0, 0, 10) },
        { "not started yet: where it stands", 0,   new(1, 0, 1),       6f,   new(1, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void TheFallBackPointLiesBackAlongTheWayWalked(string what, int next, Vector3 from, float back, Vector3 expected)
    {
        Vector3[] way = { new(0, 0, 10), new(0, 0, 0), new(20, 0, 0) };
        var at = PlayerBot.BackAlong(way, next, from, back);
        Assert.True(Vector3.Distance(expected, at) < 1e-3f, $"{what}: {at}");
    }

    /// <summary>The arena with one archer standing still (its bow quiet) eight steps in front of the student.</summary>
    private static (World world, PlayerBehavior p, Archer archer, ArcherBow bow) ArcherInFront()
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        new BotArena.Loadout(7, WEAPONS.TATTI, WEAPON_MATERIALS.SHIHOZUME).Apply();
        var world = new World(1, GameScenes.Create());
        Autoplay.Install(world, 1);
        world.Scenes.LoadNow(BotArenaScene.Prefix + "archer");
        world.Run(10, Step);
        var p = world.FindObjectOfType<PlayerBehavior>()!;
        var archer = world.FindObjectOfType<Archer>()!;
        var bow = world.FindObjectOfType<ArcherBow>()!;
        bow.enabled = false;
        archer.enabled = false;
        archer.transform.position = p.transform.position + p.transform.forward * 8f;
        world.Run(30, Step);
        return (world, p, archer, bow);
    }

    [Fact]
    public void AnArrowMetFaceOnIsTakenOnTheGuardAndOneFromTheSideIsDodged()
    {
        var (world, p, archer, bow) = ArcherInFront();
        var bot = p.GetComponent<PlayerBot>()!;
        float health = p.health;
        var from = archer.transform.position + new Vector3(0, 1.5f, 0);
        bow.Loose(from, Vector3.Normalize(p.transform.position + new Vector3(0, ArcherBow.AimHeight, 0) - from));
        var seen = new HashSet<DefenceMove>();
        for (int i = 0; i < 60; i++)
        {
            world.Frame(Step);
            seen.Add(bot.LastDefence);
        }
        // Taken on the guard: no wound (before the arrow's facing was fixed it always wounded).
        Assert.Equal(health, p.health);
        Assert.Contains(DefenceMove.Block, seen);
        Assert.DoesNotContain(DefenceMove.Dodge, seen);

        // From the student's right, square to where it faces: a guard would not meet it.
        seen.Clear();
        var side = p.transform.position + p.relativeRight * 7f + new Vector3(0, 1.5f, 0);
        bow.Loose(side, Vector3.Normalize(p.transform.position + new Vector3(0, ArcherBow.AimHeight, 0) - side));
        for (int i = 0; i < 30; i++)
        {
            world.Frame(Step);
            seen.Add(bot.LastDefence);
        }
        Assert.Contains(DefenceMove.Dodge, seen);
    }
}
