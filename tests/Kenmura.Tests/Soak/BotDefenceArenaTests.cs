using Kenmura.Fighters;
using Kenmura.Training;

namespace Kenmura.Tests;

public class BotDefenceArenaTests
{
    /// <summary>Parries and blocks of the player, and hits taken, over a minute of the arena fought by the bot.</summary>
    private static (int parried, int blocked, float healthLost) Fight(bool defend, int botSeed = 9)
    {
        var world = TestScenes.Start("arena", 4);
        var bot = world.CreateObject("bot").AddComponent<PlayerBot>();
        bot.seed = botSeed;
        bot.writeRequestFields = false;
        bot.defendTelegraphs = defend;
        world.Run(2);
        var player = world.FindObjectOfType<PlayerBehavior>()!;
        // The guard is what is measured, not the wear: a blade that breaks halfway leaves bare
        // hands that meet no strike, and the minute would say little of the reading.
        var blade = player.weaponLogic!;
        blade.maxDurability = blade.durability = 1000;
        int parried = 0, blocked = 0;
        player.PlayerParried!.AddListener(() => parried++);
        player.PlayerBlocked!.AddListener(() => blocked++);
        float lost = 0, last = player.health;
        for (int i = 0; i < 3600 && player.IsAlive; i++)
        {
            world.Run(1);
            if (player.health < last) lost += last - player.health;
            last = player.health;
        }
        return (parried, blocked, lost);
    }

    [Fact]
    public void ReadingTelegraphsTheBotParriesAndBlocksWhereTheRandomOneIsHit()
    {
        // Over a few seeds of the bot's own choices: one minute of one seed can go either way.
        (int guards, float lost) random = default, competent = default;
        foreach (int seed in new[] { 9, 10, 11, 12 })
        {
            var r = Fight(defend: false, seed);
            var c = Fight(defend: true, seed);
            random = (random.guards + r.parried + r.blocked, random.lost + r.healthLost);
            competent = (competent.guards + c.parried + c.blocked, competent.lost + c.healthLost);
        }
        Assert.True(competent.guards > random.guards, $"competent {competent}, random {random}");
        Assert.True(competent.lost < random.lost, $"competent {competent}, random {random}");
    }
}
