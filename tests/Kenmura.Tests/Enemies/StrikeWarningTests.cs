/*
 * Stages a duel between a player and a Striker, an enemy whose own decisions are emptied out, and
 * follows the warning that its strikes raise. Duel resets the global state, builds the scene and
 * lets it settle; a test then calls AttackDirectional and steps the world, reading foe.warning as
 * it goes. Striker's frame numbers put the strike's start, the cue and the hit on one clock. The
 * tests cover the cue's timing, the result of obeying it, a foe that is not the target and a
 * strike broken off.
 */
using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Content.Input;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Fighters.Effects;
using Kenmura.Generation.Scenery;
using Kenmura.Interface;
using Kenmura.Level.Building;

namespace Kenmura.Tests;

/// <summary>
/// Every enemy strike is warned of at the attacker, with the game's own clips: from the strike's
/// start to its hit moment, saying the direction and whether it is charged, then, from the
/// swing, how to answer; answering as told parries.
/// </summary>
public class StrikeWarningTests
{
    /// <summary>An enemy that strikes only when told and notes its hit moment.</summary>
    private sealed class Striker : SimpleEnemy
    {
        /// <summary>
        /// The frame number counts UpdateActions calls, and a hitFrame of -1 means that no hit
        /// moment has come yet.
        /// </summary>
        public int frame, hitFrame = -1;
        public HIT_RESULT lastResult;
        /// <summary>
        /// Emptied, with the inputs held at zero below, so that the foe neither plans nor walks and
        /// a test's AttackDirectional decides when it strikes.
        /// </summary>
        public override void CheckHit() { }
        public override void CheckFront() { }
        public override void PlanAttack() { }
        public override void SetMovementInput() { inputHorizontal = inputVertical = 0; isBlocking = isDash = false; }
        public override void HitAction(HIT_RESULT r)
        {
            base.HitAction(r);
            // Only the first hit moment is kept, so a later one cannot move the mark; lastResult
            // takes the newest.
            if (hitFrame < 0) hitFrame = frame;
            lastResult = r;
        }
        public override void UpdateActions()
        {
            base.UpdateActions();
            // Counted after the base call, so a hit raised inside that call carries the number the
            // frame began with.
            frame++;
        }
    }

    /// <summary>
    /// The two stand 1.7 apart, face to face (yaw 0 and 180). The static state is reset before the
    /// world is made, since it outlives any one world, and 30 frames (half a second) pass before a
    /// test takes over.
    /// </summary>
    private static (World world, PlayerBehavior player, Striker foe) Duel(MOVESETS moveset = MOVESETS.SAMURAI)
    {
        GlobalVars.ResetRuntime();
        CampaignTestState.Reset();
        var world = new World(1);
        var fight = FightScene.Setup(world, "Duel", SCENES.TRAINING);
        SceneKit.Ground(world, 60, 20, SceneKit.Sand, fight.root);
        var player = fight.Player(new Vector3(0, 0, -0.8f), 0f);
        var foe = fight.Enemy<Striker>("Striker", new Vector3(0, 0, 0.9f), 180f, FigureLibrary.SamuraiLight, moveset);
        foe.maxHealth = 300;
        world.Run(30, 1.0 / 60.0);
        player.maxHealth = player.health = 200;
        return (world, player, foe);
    }

    /// <summary>
    /// The rows pair each kind of blow with its answer: a high or low sword strike is parried at
    /// its own height, charged or not, a kick is met by the guard, and a charged spear thrust to
    /// the centre is dashed from.
    /// </summary>
    [Theory]
    [InlineData(MOVESETS.SAMURAI, HIT_DIRECTIONS.UP, false, StrikeCue.ParryHigh)]
    [InlineData(MOVESETS.SAMURAI, HIT_DIRECTIONS.DOWN, false, StrikeCue.ParryLow)]
    [InlineData(MOVESETS.SAMURAI, HIT_DIRECTIONS.UP, true, StrikeCue.ParryHigh)]
    [InlineData(MOVESETS.KARATE, HIT_DIRECTIONS.KICK, false, StrikeCue.Guard)]
    [InlineData(MOVESETS.SPEAR, HIT_DIRECTIONS.CENTER, true, StrikeCue.Dash)]
    public void TheWarningStandsFromTheStrikesStartToItsHitAndSaysHowToAnswer(MOVESETS moveset, HIT_DIRECTIONS dir, bool charged, StrikeCue cue)
    {
        var (world, _, foe) = Duel(moveset);
        // The stance is changed before the strike begins, because the warning's text is checked as
        // soon as AttackDirectional returns and must already tell a charged blow.
        if (charged) foe.ChangeStance();
        foe.AttackDirectional(dir);
        var w = foe.warning!;
        Assert.NotNull(w);
        Assert.True(w.shown);
        // At the start the text is built with StrikeCue.None: direction and charge, but no answer
        // yet.
        Assert.Equal(WarningTexts.Get(dir, charged, StrikeCue.None), w.word!.text);
        Assert.True(w.word.enabled && w.band!.enabled);
        float start = world.Time.timeSinceLevelLoad;
        int begun = foe.frame;
        int cuedAt = -1;
        var seenCue = StrikeCue.None;
        string cueText = "";
        // Bounded at 120 frames (2 s), so a strike that never lands fails at the assertion after
        // the loop and does not hang the test.
        for (int i = 0; i < 120 && foe.hitFrame < 0; i++)
        {
            world.Run(1, 1.0 / 60.0);
            // Leaves before the checks below, as the warning need not still stand in the frame of
            // the hit.
            if (foe.hitFrame >= 0) break;
            Assert.True(w.shown && w.word.enabled, $"the warning went out {i + 1} frames before the hit");
            Assert.Equal(dir, w.direction);
            // Only the first cue is noted, with its frame and its text, because the word may have
            // changed by the time the loop ends.
            if (cuedAt < 0 && w.cue != StrikeCue.None)
            {
                cuedAt = foe.frame;
                seenCue = w.cue;
                cueText = w.word.text;
            }
        }
        Assert.True(foe.hitFrame > begun, "the strike reached its hit");
        // Both comparisons are strict: a cue given at the very start, or only in the frame of the
        // hit, fails.
        Assert.True(cuedAt > begun && cuedAt < foe.hitFrame, $"cue at {cuedAt}, hit at {foe.hitFrame}");
        Assert.Equal(cue, seenCue);
        Assert.Equal(WarningTexts.Get(dir, charged, cue), cueText);
        // Never later than the bar's mark (the strike's start), and held to the hit even past its 0.75 s.
        Assert.Equal(start, w.shownAt, 3);
        // Two more frames are allowed for the warning to go out after the hit.
        world.Run(2, 1.0 / 60.0);
        Assert.False(w.shown);
        Assert.False(w.word.enabled);
    }

    [Theory]
    [InlineData(HIT_DIRECTIONS.UP, GameActions.StrikeHigh, HIT_RESULT.PARRIED)]
    [InlineData(HIT_DIRECTIONS.DOWN, GameActions.StrikeLow, HIT_RESULT.PARRIED)]
    [InlineData(HIT_DIRECTIONS.UP, GameActions.StrikeLow, HIT_RESULT.HIT)]     // the wrong answer does not
    public void StrikingAsTheCueSaysWhenItComesParries(HIT_DIRECTIONS dir, int answer, HIT_RESULT expected)
    {
        var (world, player, foe) = Duel();
        // Breath is filled so that a lack of it cannot stop the answering strike and spoil the
        // result.
        player.breath = player.maxBreath;
        foe.AttackDirectional(dir);
        var w = foe.warning!;
        // Waits up to a second for the cue, since the answer is timed by it; the next assertion
        // tells a cue that never came from a wrong answer.
        for (int i = 0; i < 60 && w.cue == StrikeCue.None; i++) world.Run(1, 1.0 / 60.0);
        Assert.NotEqual(StrikeCue.None, w.cue);
        // A tap: the action is held for one frame and then released.
        world.Input.SetScriptedAction(answer, true);
        world.Run(1, 1.0 / 60.0);
        world.Input.SetScriptedAction(answer, false);
        HIT_RESULT? seen = null;
        var feedback = GlobalVars.globalEntities!.hitFeedback!;
        // The count is taken after the tap, so only a result told from here on ends the loop
        // below.
        int before = feedback.shownCount;
        for (int i = 0; i < 90 && seen == null; i++)
        {
            world.Run(1, 1.0 / 60.0);
            if (feedback.shownCount > before)
                seen = feedback.lastKind switch
                {
                    HitFeedbackKind.Parried => HIT_RESULT.PARRIED,
                    HitFeedbackKind.Hit => HIT_RESULT.HIT,
                    _ => HIT_RESULT.MISSED,
                };
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void AnEnemyThatIsNotTheTargetStillWarnsAtItself()
    {
        var (world, player, foe) = Duel();
        foe.MakeClosest(false);              // its bar hidden: another enemy is the target
        Assert.False(foe.hBar!.activeSelf);
        foe.AttackDirectional(HIT_DIRECTIONS.DOWN);
        world.Run(3, 1.0 / 60.0);
        Assert.True(foe.warning!.word!.enabled);
        Assert.True(foe.warning.word.pinToEdge);   // and at the screen's edge when out of view
    }

    [Fact]
    public void AStrikeCutShortTakesItsWarningDown()
    {
        var (world, _, foe) = Duel();
        foe.AttackDirectional(HIT_DIRECTIONS.UP);
        world.Run(3, 1.0 / 60.0);
        Assert.True(foe.warning!.shown);
        foe.ResetAttack();
        // The warning is looked at one frame after ResetAttack, so it may come down in the next
        // update and need not do so within the call.
        world.Run(1, 1.0 / 60.0);
        Assert.False(foe.warning.shown);
        Assert.False(foe.warning.band!.enabled);
    }
}
