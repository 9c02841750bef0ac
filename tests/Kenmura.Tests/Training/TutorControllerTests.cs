/*
 * Checks the tutorial's course through its stages: gongs (0), sticks (1), blocking an opponent
 * (2), parrying low, centre and high strikes (3 to 5), and free practice (6). Yard sets up the
 * targets, the opponent, the control pictures and the texts before one Start, so that
 * TutorController finds them all in place. Progress comes in through target deaths, the player's
 * events or direct calls to GotHit, and comes out as counters, texts, pictures and the opponent's
 * distance and strike direction.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Enemies;
using Kenmura.Fighters;
using Kenmura.Generation.Icons;
using Kenmura.Generation.Training;
using Kenmura.Platform;
using Kenmura.Training.Hints;
using Kenmura.Training.Prompts;
using Kenmura.Training.Targets;
using static Kenmura.HIT_DIRECTIONS;

namespace Kenmura.Tests.Training;

public class TutorControllerTests
{
    private sealed class Yard
    {
        public readonly TargetWorld t = new();
        public readonly TutorGong[] gongs;
        public readonly TutorStick[] sticks;
        public readonly SimpleEnemy enemy;
        public readonly TutorController tutor;
        public readonly ControlPictures pictures;

        public Yard()
        {
            // Without the user file, the bindings do not depend on what is saved on the machine
            // running the tests.
            GameInputMap.Install(t.world, useUserFile: false);
            GlobalVars.hasController = true;
            gongs = new[]
            {
                PracticeTargetKit.Gong(t.world, "High gong", new Vector3(-2, 0, 3), 180, UP),
                PracticeTargetKit.Gong(t.world, "Low gong", new Vector3(2, 0, 3), 180, DOWN),
            };
            sticks = new[]
            {
                PracticeTargetKit.SeriesStick<TutorStick>(t.world, "Stick A", new Vector3(-2, 0, 6)),
                PracticeTargetKit.SeriesStick<TutorStick>(t.world, "Stick B", new Vector3(2, 0, 6)),
            };
            enemy = t.fx.AddEnemy(new Vector3(0, 0, 8));
            pictures = ControlPictureKit.Create(t.world, new Vector2(1, 1), new Vector2(-14, -70));
            var go = t.world.CreateObject("Tutor");
            tutor = go.AddComponent<TutorController>();
            tutor.tutorText = t.world.CreateObject("Instruction", go.transform).AddComponent<WorldText>();
            tutor.counterText = t.world.CreateObject("Progress", go.transform).AddComponent<WorldText>();
            t.Start();
        }
    }

    [Fact]
    public void The_tutorial_goes_from_the_gongs_to_the_sticks_to_the_opponent()
    {
        var y = new Yard();
        var tutor = y.tutor;
        Assert.Equal("Gongs hit: 0/2", tutor.counterText!.text);
        Assert.Equal("move", y.pictures.currentAction);
        // Sticks and opponent exist from the beginning but stay inactive until their own stage.
        Assert.All(y.sticks, s => Assert.False(s.gameObject.activeSelf));
        Assert.False(y.enemy.gameObject.activeSelf);

        // The approach is reported directly, so the player does not have to walk to the gong.
        tutor.GongApproached(UP);
        Assert.Equal(TutorTexts.HighAttack, tutor.tutorText!.text);
        Assert.Equal("highAttack", y.pictures.currentAction);

        // The same gong twice counts once; the wrong direction not at all.
        y.t.Blow(y.gongs[0], DOWN);
        y.t.Blow(y.gongs[0], UP);
        y.t.Blow(y.gongs[0], UP);
        Assert.Equal(1, tutor.hittedGongs);
        y.t.Blow(y.gongs[1], DOWN);
        Assert.Equal(2, tutor.hittedGongs);
        // The next stage begins only after BlackPause, so the run goes slightly past it.
        y.t.RunSeconds(TutorController.BlackPause + 0.1f);

        Assert.Equal(1, tutor.stage);
        Assert.All(y.gongs, g => Assert.False(g.gameObject.activeSelf));
        Assert.All(y.sticks, s => Assert.True(s.gameObject.activeSelf && s.isTarget));
        Assert.Equal("Sticks clean hits: 0/2\n Sticks failed:0/2", tutor.counterText.text);

        // Stick A gets 5 + 1 = 6 and is cut clean; stick B gets 5 + 5 and is spoiled. A spoiled
        // stick still counts as used, so none is left and the stage can end.
        y.t.Blow(y.sticks[0], UP); y.t.Blow(y.sticks[0], DOWN, 2);
        y.t.Blow(y.sticks[1], UP); y.t.Blow(y.sticks[1], UP, 2);
        Assert.Equal((1, 1, 0), (tutor.goodStick, tutor.badStick, tutor.stickLeft));
        // The spoiled stick regrows and is cut again: the stage has already moved on.
        y.t.RunSeconds(TutorController.BlackPause + 0.2f);
        Assert.Equal(2, tutor.stage);
        Assert.True(y.enemy.gameObject.activeSelf && y.enemy.isTarget);
        Assert.Contains(y.enemy, y.t.fx.level.baseBehaviors);
        Assert.Equal(TutorController.HoldOffDistance, y.enemy.HitDistance);
        // The opponent first keeps its distance, giving time to read the instruction, and has
        // closed in once ten seconds have passed.
        y.t.RunSeconds(10f);
        Assert.Equal(TutorController.CloseDistance, y.enemy.HitDistance);
    }

    [Fact]
    public void In_the_opponent_stages_only_blocks_and_parries_count_and_each_stage_narrows_the_strikes()
    {
        var y = new Yard();
        var tutor = y.tutor;
        // Jumps over the gongs and sticks, straight to the first opponent stage.
        tutor.GoToEnemy();
        y.t.RunSeconds(0.2f);
        var player = y.t.player;

        // Dodging, being hit and being missed must leave the counter at zero; only a weapon that
        // meets the strike counts.
        player.PlayerDodged?.Invoke();
        tutor.GotHit(HIT_RESULT.HIT);
        tutor.GotHit(HIT_RESULT.MISSED);
        Assert.Equal(0, tutor.goodBlock);
        Assert.Equal("Successful blocks: 0/3", tutor.counterText!.text);

        // Blocks and parries share one counter, here fed through the player's events: one of each
        // gives 2/3.
        player.PlayerBlocked!.Invoke();
        player.PlayerParried!.Invoke();
        Assert.Equal("Successful blocks: 2/3", tutor.counterText.text);
        player.PlayerBlocked.Invoke();
        Assert.Equal(3, tutor.stage);
        // The counter starts again from zero, so each opponent stage asks for three new successes.
        Assert.Equal(0, tutor.goodBlock);
        Assert.Equal("parryLOW", y.pictures.currentAction);
        Assert.Equal(TutorController.HoldOffDistance, y.enemy.HitDistance);

        y.t.RunSeconds(10.1f);
        // The direction is read after the pause that follows the stage change, when the opponent
        // is attacking again.
        Assert.Equal(DOWN, y.enemy.specificHit);
        Assert.Equal(TutorTexts.ParryLow, tutor.tutorText!.text);
        for (int i = 0; i < 3; i++) tutor.GotHit(HIT_RESULT.PARRIED);
        y.t.RunSeconds(8.1f);
        Assert.Equal((4, CENTER), (tutor.stage, y.enemy.specificHit));
        // Plain blocks move a parry stage on just as parries do.
        for (int i = 0; i < 3; i++) tutor.GotHit(HIT_RESULT.BLOCKED);
        y.t.RunSeconds(8.1f);
        Assert.Equal((5, UP), (tutor.stage, y.enemy.specificHit));
        for (int i = 0; i < 3; i++) tutor.GotHit(HIT_RESULT.PARRIED);
        y.t.RunSeconds(8.1f);
        // NOHIT ends the sequence DOWN, CENTER, UP: the opponent is no longer held to one
        // direction, and the counter gives way to a fixed text.
        Assert.Equal((6, NOHIT), (tutor.stage, y.enemy.specificHit));
        Assert.Equal(TutorTexts.FreePractice, tutor.counterText.text);
    }
}
