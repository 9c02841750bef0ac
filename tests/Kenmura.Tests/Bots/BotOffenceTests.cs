/*
 * Tests the bot's attacking choice and its detours for supplies. The first test calls
 * BotOffence.Choose directly on enemies that stand in no world; the second plays a whole location
 * with the bot at the controls, cleared of enemies and bottles so that only the one bottle laid by
 * the test can be picked up.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Engine;
using Kenmura.Enemies;
using Kenmura.Fighters;
using Kenmura.Platform;
using Kenmura.Training;

namespace Kenmura.Tests.Bots;

public class BotOffenceTests
{
    /// <summary>
    /// The coin settles the side only when both are equally armoured: 0.2 gives UP, 0.9 gives DOWN.
    /// When one side is bare it is struck whatever the coin, as with 0.9 and UP for the spear
    /// without a helmet.
    /// </summary>
    public static TheoryData<string, SimpleEnemy, int, int, float, HIT_DIRECTIONS, bool> Foes => new()
    {
        // the foe                                 fighter                 armour up/down coin  side                  charged
        { "a samurai guards: charge",              new DojoEnemyKatana(),  0, 0, 0.2f, HIT_DIRECTIONS.UP,   true },
        { "a monk guards too",                     new MonkEnemy(),        0, 0, 0.9f, HIT_DIRECTIONS.DOWN, true },
        { "armour both sides: charge to break it", new EnemySpear(),       1, 1, 0.9f, HIT_DIRECTIONS.DOWN, true },
        { "the helmet gone: strike high",          new EnemySpear(),       0, 1, 0.9f, HIT_DIRECTIONS.UP,   true },
        { "a karate fighter leaps away, no guard", new KarateEnemy(),      0, 0, 0.2f, HIT_DIRECTIONS.UP,   false },
        { "a bather in a helmet: the bare side",   new SimpleEnemy(),      1, 0, 0.2f, HIT_DIRECTIONS.DOWN, false },
    };

    [Theory]
    [MemberData(nameof(Foes))]
    public void ItChargesIntoAGuardOrArmourAndStrikesTheBareSide(string foe, SimpleEnemy e, int up, int down, float coin, HIT_DIRECTIONS side, bool charged)
    {
        // Slots count from zero, so a direction's slot is its number less one.
        e.hasProtection[(int)HIT_DIRECTIONS.UP - 1] = up;
        e.hasProtection[(int)HIT_DIRECTIONS.DOWN - 1] = down;
        var strike = BotOffence.Choose(e, coin);
        Assert.True(new BotOffence.Strike(side, charged) == strike, $"{foe}: {strike}");
    }

    [Fact]
    public void ItWalksOverToABottleLyingAFewStepsOffItsWay()
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        // Set after the resets so they cannot undo it; the bot needs a free slot to take the
        // bottle.
        CampaignData.currentBottleSlots = 2;
        var world = new World(2, GameScenes.Create());
        Autoplay.Install(world, 2);
        world.Scenes.LoadNow(BathHouseScene.Name);
        // Brings out each point's enemy now and kills it, so no fight interrupts the walk.
        foreach (var point in world.FindObjectsOfType<RandomEnemyPoint>())
        {
            point.GenerateEnemy();
            point.generatedEnemy?.MakeDead();
        }
        world.Run(5, 1.0 / 60.0);
        // Comes after the frames above, so bottles that appeared during them go too.
        foreach (var b in world.FindObjectsOfType<HealthBottle>()) world.Destroy(b.gameObject);
        var p = world.FindObjectOfType<PlayerBehavior>()!;
        // Beside the way, a few steps to the student's right.
        var at = p.transform.position + Vector3.Normalize(BathHouseScene.Route[0] - p.transform.position) * 1.5f + p.relativeRight * 3.5f;
        world.Instantiate(Kenmura.Generation.Gear.Pickups.CreateHealthBottle(), at, Quaternion.Identity);
        int before = CampaignData.healthBottles;
        for (int i = 0; i < 60 * 10 && CampaignData.healthBottles == before; i++) world.Frame(1.0 / 60.0);
        Assert.Equal(before + 1, CampaignData.healthBottles);
        // And it goes on along the way afterwards.
        var route = p.GetComponent<RouteBot>()!;
        // Read after the pickup, so only progress made since then counts, within 20 s.
        int next = route.next;
        for (int i = 0; i < 60 * 20 && route.next <= next; i++) world.Frame(1.0 / 60.0);
        Assert.True(route.next > next, world.FindObjectOfType<CampaignBot>()!.doing);
    }
}
