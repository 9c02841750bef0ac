using Kenmura.Fighters;
using Kenmura.Training;

namespace Kenmura.Tests;

public class BotDefenceArenaTests
{
    /// <summary>Parries and blocks of the player, and hits taken, over a minute of the arena fought by the bot.</summary>
    private static (int parried, int blocked, float healthLost) Fight(bool defend)
    {
        var world = TestScenes.Start("arena", 4);
        var bot = world.CreateObject("bot").AddComponent<PlayerBot>();
        bot.seed = 9;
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
        var random = Fight(defend: false);
        var competent = Fight(defend: true);
        Assert.True(competent.parried + competent.blocked > random.parried + random.blocked, $"competent {competent}, random {random}");
        Assert.True(competent.healthLost < random.healthLost, $"competent {competent}, random {random}");
    }
}
