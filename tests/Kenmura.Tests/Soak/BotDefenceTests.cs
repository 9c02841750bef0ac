/*
 * Tests the bot's defence at two levels. The table and the charged-strike cases call
 * BotDefence.Decide directly with a made-up threat, so they need no world. The remaining tests
 * build a duel, run frames and read which actions the bot presses on Player0, which shows that a
 * decision really reaches the input.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Training;

namespace Kenmura.Tests;

public class BotDefenceTests
{
    /// <summary>
    /// The full breath handed to Decide. The table's 30 is therefore a full breath and its 5 is one
    /// sixth of it.
    /// </summary>
    private const float Max = 30f;

    /// <summary>
    /// Several rows differ from a neighbour in one value, to pin down what decides. A middle strike
    /// of strength 1 is blocked but one of 1.6 is dodged; a high strike is parried at distance 2
    /// and ignored at 6; a spent bot backs off from an idle enemy at 2 but not at 8.
    /// </summary>
    public static TheoryData<string, bool, HIT_DIRECTIONS, float, float, float, DefenceMove> Situations => new()
    {
        // what the bot sees                       striking dir                    strength dist breath answer
        { "a telegraphed high strike",             true,  HIT_DIRECTIONS.UP,       1f,   2f,  30f, DefenceMove.ParryHigh },
        { "a charged high strike is still parried", true,  HIT_DIRECTIONS.UP,       2f,   2f,  30f, DefenceMove.ParryHigh },
        { "a telegraphed low strike",              true,  HIT_DIRECTIONS.DOWN,     1f,   2f,  30f, DefenceMove.ParryLow },
        { "a middle strike has no parry: block",   true,  HIT_DIRECTIONS.CENTER,   1f,   2f,  30f, DefenceMove.Block },
        { "a kick has no parry: block",            true,  HIT_DIRECTIONS.KICK,     1f,   2f,  30f, DefenceMove.Block },
        { "a charged middle strike breaks a guard", true,  HIT_DIRECTIONS.CENTER,   1.6f, 2f,  30f, DefenceMove.Dodge },
        { "out of breath under a strike",          true,  HIT_DIRECTIONS.UP,       1f,   2f,  5f,  DefenceMove.BackOff },
        { "out of breath beside an idle enemy",    false, HIT_DIRECTIONS.NOHIT,    1f,   2f,  5f,  DefenceMove.BackOff },
        { "out of breath and far away",            false, HIT_DIRECTIONS.NOHIT,    1f,   8f,  5f,  DefenceMove.None },
        { "a strike out of reach",                 true,  HIT_DIRECTIONS.UP,       1f,   6f,  30f, DefenceMove.None },
        { "nothing coming",                        false, HIT_DIRECTIONS.NOHIT,    1f,   2f,  30f, DefenceMove.None },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void TheBotAnswersWhatItSees(string situation, bool striking, HIT_DIRECTIONS dir, float strength, float distance, float breath, DefenceMove expected)
    {
        CampaignTestState.Reset();
        // tired is false in every case, so backing off here must come from the low breath itself.
        // The situation text serves only to name the failing row.
        var move = BotDefence.Decide(new BotDefence.Threat(striking, dir, strength, distance), breath, Max, tired: false);
        Assert.True(expected == move, $"{situation}: {move}");
    }

    [Theory]
    [InlineData(HIT_DIRECTIONS.CENTER, DefenceMove.Dodge)]
    [InlineData(HIT_DIRECTIONS.KICK, DefenceMove.Dodge)]
    [InlineData(HIT_DIRECTIONS.UP, DefenceMove.ParryHigh)]
    public void AStrikeWarnedAsChargedIsNotBlockedHoweverWeak(HIT_DIRECTIONS dir, DefenceMove expected)
    {
        // A strike out of a charged stance breaks a guard whatever its strength; a parry still meets it.
        CampaignTestState.Reset();
        // Strength 0.5 is weaker than the strength 1 that the table blocks, so the dodge can only
        // come from the charged flag.
        var move = BotDefence.Decide(new BotDefence.Threat(true, dir, 0.5f, 2f, charged: true), 30f, Max, tired: false);
        Assert.Equal(expected, move);
    }

    /// <summary>A player and a still enemy two metres ahead, facing each other, with the bot on the player.</summary>
    private static (FightFixture fx, PlayerBot bot, Enemies.SimpleEnemy enemy) Duel()
    {
        var fx = new FightFixture();
        var player = fx.AddPlayer(Vector3.Zero);
        var enemy = fx.AddEnemy(new Vector3(0, 0, 2f));
        // Left inactive so that the enemy starts nothing itself; the tests set its attack and
        // warning by hand.
        enemy.isActivated = false;
        // The enemy stands at +Z of the player, so half a turn makes it look back at him.
        enemy.transform.rotation = MathUtil.Euler(0, 180, 0);
        var bot = fx.world.CreateObject("bot").AddComponent<PlayerBot>();
        bot.seed = 2;
        bot.defendTelegraphs = true;
        // A few frames let the bot and the fighters start up before a test changes anything.
        fx.Run(5);
        return (fx, bot, enemy);
    }

    [Theory]
    [InlineData(HIT_DIRECTIONS.UP, PlayerBot.StrikeHigh)]
    [InlineData(HIT_DIRECTIONS.DOWN, PlayerBot.StrikeLow)]
    [InlineData(HIT_DIRECTIONS.CENTER, PlayerBot.Guard)]
    public void InAFightTheBotPressesTheAnswer(HIT_DIRECTIONS telegraphed, int action)
    {
        var (fx, bot, enemy) = Duel();
        enemy.attack = 1;
        enemy.performingHit = telegraphed;
        enemy.strongModif = 1;
        // The bot reads the warning the enemy puts up, as a player does.
        (enemy.warning = Enemies.StrikeTelegraph.For(enemy)).Begin(telegraphed, isCharged: false);
        // Both flags gather over the three frames: the answer may come in any one of them, but a
        // wrong button in even one fails the test.
        bool pressed = false, other = false;
        for (int i = 0; i < 3; i++)
        {
            fx.Run(1);
            var p0 = fx.world.Input.Player0;
            pressed |= p0.GetButton(action);
            // Only the three answers are watched, so movement or other actions of the bot do not
            // count as wrong.
            foreach (int id in new[] { PlayerBot.StrikeHigh, PlayerBot.StrikeLow, PlayerBot.Guard })
                if (id != action) other |= p0.GetButton(id);
        }
        Assert.True(pressed, $"{telegraphed}: {bot.LastDefence}");
        Assert.False(other);
    }

    [Fact]
    public void OutOfBreathTheBotBacksAwayAndDoesNotStrike()
    {
        var (fx, bot, enemy) = Duel();
        var player = fx.player!;
        float startZ = player.transform.position.Z;
        bool struck = false;
        for (int i = 0; i < 60; i++)
        {
            // Reset before each frame, so recovery cannot lift the breath above a tenth and end
            // the retreat halfway.
            player.breath = 0.1f * player.maxBreath;   // kept spent
            fx.Run(1);
            var p0 = fx.world.Input.Player0;
            struck |= p0.GetButton(PlayerBot.StrikeHigh) || p0.GetButton(PlayerBot.StrikeLow);
        }
        // LastDefence is read after the loop, so the bot must still be backing off in the last of
        // the 60 frames.
        Assert.True(DefenceMove.BackOff == bot.LastDefence, $"{bot.LastDefence}: breath {player.breath}/{player.maxBreath}, tired {player.isTired}, at {player.transform.position} and {enemy.transform.position}");
        // Either sign of retreat will do: the axis pulled back past -0.5 now, or more than 0.2 of
        // ground already given up.
        Assert.False(struck);
        // The enemy stands ahead (+Z): the bot asks to move away from it.
        Assert.True(fx.world.Input.Player0.GetAxis(PlayerBot.MoveY) < -0.5f || player.transform.position.Z < startZ - 0.2f,
            $"moved from {startZ} to {player.transform.position.Z}");
    }
}
