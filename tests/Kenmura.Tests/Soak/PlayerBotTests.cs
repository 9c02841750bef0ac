/*
 * Checks how the bot connects to the input system: which actions it registers, and whether it
 * plays through them or also writes the player's request fields. The first test needs only an
 * InputMap; the second runs a fight and counts frames.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Training;

namespace Kenmura.Tests;

public class PlayerBotTests
{
    [Fact]
    public void OnlyMissingActionsAreAddedAndATakenNameIsNotReused()
    {
        var map = new InputMap();
        map.AddAction(4, "Attack Up", InputActionKind.Button);
        map.AddAction(77, "Dash", InputActionKind.Button);   // the name is taken by another id
        using var cap = Log.Capture();
        PlayerBot.RegisterActions(map);
        // The second call must change nothing, or the count below would exceed 9.
        PlayerBot.RegisterActions(map);
        Assert.Empty(cap.Errors);
        // Of these eight ids only 4 was there before, so seven are added; with id 77 that makes 9.
        foreach (int id in new[] { 0, 10, 4, 1, 9, 2, 21, 18 }) Assert.NotNull(map.GetAction(id));
        Assert.Equal("Bot Dash", map.GetAction(2)!.name);
        Assert.Equal(9, map.Count);   // the two already there, seven added once
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBotPlaysThroughTheActionsAndWritesTheFieldsOnlyAsAFallback(bool fallback)
    {
        var fx = new FightFixture();
        var player = fx.AddPlayer(Vector3.Zero);
        fx.AddEnemy(new Vector3(0, 0, 2f)).isActivated = false;
        var bot = fx.world.CreateObject("bot").AddComponent<PlayerBot>();
        bot.seed = 5;
        bot.writeRequestFields = fallback;
        // These count frames, not presses: a key held for ten frames adds ten.
        int moved = 0, struck = 0, pressed = 0;
        for (int i = 0; i < 600; i++)
        {
            fx.Run(1);
            var p0 = fx.world.Input.Player0;
            if (p0.GetAxis(PlayerBot.MoveX) != 0 || p0.GetAxis(PlayerBot.MoveY) != 0) pressed++;
            if (player.inputHorizontal != 0 || player.inputVertical != 0) moved++;
            if (player.hitDir != HIT_DIRECTIONS.NOHIT) struck++;
        }
        // Holds in both modes, so without the fallback the untouched fields cannot be explained by
        // an idle bot.
        Assert.True(pressed > 100);
        if (fallback) Assert.True(moved > 100 && struck > 0, $"moved {moved}, struck {struck}");
        else Assert.True(moved == 0 && struck == 0);
    }
}
