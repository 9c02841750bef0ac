using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Engine;

namespace Kenmura.Tests;

/// <summary>
/// A strike press made a little early (the strike before still winding up, a hit reaction)
/// waits and is asked for on the first frame the strike rules take it; a stale one is dropped.
/// </summary>
public class StrikeBufferTests
{
    private static PlayerFixture Rigged()
    {
        var pf = new PlayerFixture();
        FighterRig.Equip(pf.player);
        pf.Start();
        pf.Run(60);     // well past the start: no release time of an earlier strike is running
        pf.player.breath = pf.player.maxBreath;
        return pf;
    }

    private static void Press(PlayerFixture pf, int action)
    {
        pf.Hold(action);
        pf.Run(1);
        pf.Hold(action, false);
    }

    [Fact]
    public void APressDuringTheWindupBecomesTheNextStrikeOfTheSeries()
    {
        var pf = Rigged();
        var p = pf.player;
        Press(pf, GameActions.StrikeHigh);
        Assert.Equal(1, p.attack);
        pf.Run(3);                                     // winding up: no chaining yet
        Assert.False(p.canChain);
        Press(pf, GameActions.StrikeLow);
        Assert.Equal(HIT_DIRECTIONS.DOWN, pf.input.bufferedStrike);
        Assert.False(p.waitToPerform);
        pf.Run(16);                                    // the hit opens the chain: the press is taken
        Assert.Equal(HIT_DIRECTIONS.NOHIT, pf.input.bufferedStrike);
        Assert.True(p.waitToPerform);
        pf.Run(40);
        Assert.True(p.attack >= 2, $"attack {p.attack}");
    }

    [Fact]
    public void APressLateInTheRecoveryIsNotTurnedIntoAStrikeLongAfter()
    {
        var pf = Rigged();
        var p = pf.player;
        Press(pf, GameActions.StrikeHigh);
        for (int i = 0; i < 60 && p.lastReleaseTime <= 0; i++) pf.Run(1);
        Assert.True(p.lastReleaseTime > 0, "the strike reached its release");
        pf.Run(12);                                    // past the first half of the release: no chaining
        Press(pf, GameActions.StrikeLow);
        Assert.False(p.waitToPerform);
        Assert.Equal(HIT_DIRECTIONS.DOWN, pf.input.bufferedStrike);
        pf.Run(24);
        Assert.Equal(HIT_DIRECTIONS.NOHIT, pf.input.bufferedStrike);
        pf.Run(60);
        Assert.Equal(0, p.attack);                     // the strike ended alone
        Assert.Equal(HIT_DIRECTIONS.NOHIT, p.performingHit);
    }

    [Fact]
    public void APressDuringAHitReactionStrikesOnceTheReactionEnds()
    {
        var pf = Rigged();
        var p = pf.player;
        p.LockAllActions(0.15f);
        Press(pf, GameActions.StrikeHigh);
        Assert.Equal(0, p.attack);
        Assert.Equal(HIT_DIRECTIONS.UP, pf.input.bufferedStrike);
        pf.Run(12);
        Assert.Equal(1, p.attack);
        Assert.Equal(HIT_DIRECTIONS.UP, p.performingHit);
    }

    [Fact]
    public void AKeyTapShorterThanAFrameStrikes()
    {
        var pf = Rigged();
        var pad = new ScriptedInputDevice();
        pf.world.Input.AddDevice(pad);
        pad.Tap(Key.J);
        pf.Run(1);
        Assert.Equal(1, pf.player.attack);
        Assert.Equal(HIT_DIRECTIONS.UP, pf.player.performingHit);
    }
}
