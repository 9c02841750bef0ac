/*
 * Checks that the end of each blow is shown to the player: a word at the fighter struck, and for a
 * wound also a screen flash and a short slowing of time. Pair builds a fight with a passive foe
 * and hands back the HitFeedback that the global registry holds. The tests put a fighter into the
 * state that leads to one outcome and call GetHit directly, with no swing involved. They then read
 * the feedback's counters and search the world for the texts and rectangles really enabled.
 */
using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Fighters.Effects;
using Kenmura.Generation.Scenery;
using Kenmura.Interface;
using Kenmura.Level.Building;

namespace Kenmura.Tests;

/// <summary>Every way a blow ends is told at the fighter it reached, each in its own word and colour.</summary>
public class HitFeedbackTests
{
    /// <summary>
    /// The foe is deactivated so that no blow of its own adds to shownCount. The feedback is
    /// fetched last, from static state that is reset at the top and filled while the scene is
    /// built.
    /// </summary>
    private static (World world, FightScene fight, PlayerBehavior player, SimpleEnemy foe, HitFeedback feedback) Pair()
    {
        GlobalVars.ResetRuntime();
        CampaignTestState.Reset();
        var world = new World(1);
        var fight = FightScene.Setup(world, "Pair", SCENES.TRAINING);
        SceneKit.Ground(world, 60, 20, SceneKit.Sand, fight.root);
        var player = fight.Player(new Vector3(0, 0, -0.8f), 0f);
        var foe = fight.Enemy<SimpleEnemy>("Foe", new Vector3(0, 0, 0.9f), 180f, FigureLibrary.SamuraiLight, MOVESETS.SAMURAI);
        foe.isActivated = false;
        world.Run(2, 1.0 / 60.0);
        return (world, fight, player, foe, GlobalVars.globalEntities!.hitFeedback!);
    }

    /// <summary>
    /// These name the situation to set up, not the result. Wound needs no setup, so the switch
    /// below has no case for it.
    /// </summary>
    public enum Blow { Wound, Block, GuardGivesWay, Parry, Dash, ArmourHolds, ArmourTorn }

    [Theory]
    [InlineData(Blow.Wound, HitFeedbackKind.Hit, "-6")]
    [InlineData(Blow.Block, HitFeedbackKind.Blocked, GameText.FeedbackBlocked)]
    [InlineData(Blow.GuardGivesWay, HitFeedbackKind.GuardBroken, GameText.FeedbackGuardBroken)]
    [InlineData(Blow.Parry, HitFeedbackKind.Parried, GameText.FeedbackParried)]
    [InlineData(Blow.Dash, HitFeedbackKind.Evaded, GameText.FeedbackEvaded)]
    [InlineData(Blow.ArmourHolds, HitFeedbackKind.Armour, GameText.FeedbackArmour)]
    [InlineData(Blow.ArmourTorn, HitFeedbackKind.ArmourBroken, GameText.FeedbackArmourBroken)]
    public void EachEndOfABlowHasItsOwnWord(Blow blow, HitFeedbackKind kind, string word)
    {
        var (world, _, player, foe, feedback) = Pair();
        // The player is struck unless the case is about armour, which is put on the foe.
        BaseBehavior struck = player;
        float strength = 1f;
        switch (blow)
        {
            case Blow.Block: player.inBlock = true; break;
            // The guard is up in both cases; breath below zero is what makes it give way.
            case Blow.GuardGivesWay: player.inBlock = true; player.breath = -1; break;
            // The player's own strike has the same direction as the incoming blow, UP, and that
            // makes it a parry.
            case Blow.Parry: player.performingHit = HIT_DIRECTIONS.UP; break;
            case Blow.Dash: player.isDashing = true; break;
            case Blow.ArmourHolds:
            case Blow.ArmourTorn:
                struck = foe;
                // Slot 0 and highArmor are what a blow from UP meets. One piece is worn in both
                // cases, and only the strength decides whether it holds (1) or is torn off
                // (maxStrongModif).
                foe.hasProtection[0] = 1;
                foe.highArmor = new GameObject?[] { world.CreateObject("Kabuto", foe.transform) };
                foe.currentArmor = foe.highArmor;
                strength = blow == Blow.ArmourTorn ? GlobalVars.maxStrongModif : 1f;
                break;
        }
        // The attacker is the other of the two, who stand face to face, so the blow comes from the
        // front, where a parry can meet it.
        var attacker = struck == player ? foe.transform : player.transform;
        struck.GetHit(6, 0, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, attacker, strength);
        Assert.Equal(1, feedback.shownCount);
        Assert.Equal(kind, feedback.lastKind);
        Assert.Equal(word, feedback.lastWord);
        // Only enabled texts count, so a label that is switched off and kept does not matter.
        // Exactly one may show the word, and after 90 frames (1.5 s) none.
        var shown = world.FindObjectsOfType<WorldText>().Where(t => t.enabled && t.text == word).ToList();
        Assert.Single(shown);
        Assert.True(shown[0].backdrop.A > 0);
        world.Run(90, 1.0 / 60.0);
        Assert.DoesNotContain(world.FindObjectsOfType<WorldText>(), t => t.enabled && t.text == word);
    }

    [Fact]
    public void EveryResultHasAColourOfItsOwn()
    {
        var kinds = Enum.GetValues<HitFeedbackKind>();
        var colours = kinds.Select(k => HitFeedback.ColorOf(k, onPlayer: false)).ToList();
        // Armour held and armour torn share the armour's colour; every other result differs.
        Assert.Equal(kinds.Length - 1, colours.Distinct().Count());
    }

    [Fact]
    public void AWoundToThePlayerFlashesTheScreenAndPausesTheFight()
    {
        var (world, _, player, foe, _) = Pair();
        var level = player.levelManager!;
        player.GetHit(6, 0, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, foe.transform, 1);
        world.Run(1, 1.0 / 60.0);
        Assert.Contains(world.FindObjectsOfType<ScreenRect>(), r => r.enabled && r.gameObject.name == "WoundFlash" && r.color.A > 0.1f);
        // The slowdown may begin a few frames after the blow and be brief, so ten frames are
        // searched and one slow frame is enough.
        bool paused = false;
        for (int i = 0; i < 10; i++)
        {
            world.Run(1, 1.0 / 60.0);
            paused |= level.targetTimeScale < 1f;
        }
        Assert.True(paused, "the hit pause slowed time");
        // Half a second later the time scale must be back at exactly 1 and the flash gone; a pause
        // that never ended would fail here.
        world.Run(30, 1.0 / 60.0);
        Assert.Equal(1f, level.targetTimeScale);
        Assert.DoesNotContain(world.FindObjectsOfType<ScreenRect>(), r => r.enabled && r.gameObject.name == "WoundFlash");
    }

    [Fact]
    public void AMissWithNothingInReachTellsNothing()
    {
        var (world, _, player, _, feedback) = Pair();
        // Two silent cases: a blow with no direction, then a real direction in cheat mode. Neither
        // has an attacker, and the count is not reset between them, so the last check covers both.
        player.GetHit(6, 0, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.NOHIT, true, null, 1);
        Assert.Equal(0, feedback.shownCount);
        GlobalVars.isCheatMode = true;
        player.GetHit(6, 0, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, null, 1);
        Assert.Equal(0, feedback.shownCount);
    }
}
