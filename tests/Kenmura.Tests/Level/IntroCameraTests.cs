/*
 * Checks how the intro, level and boss cameras take over from each other. Rig puts one of each
 * into a player fixture and starts a level with a two-second intro; the camera in charge has
 * priority 10 and the one it replaced 0. The tests end the intro early or let it run out, then
 * check the level's state and the priorities.
 */
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Environment;

namespace Kenmura.Tests;

/// <summary>The intro camera hands over to the level camera once, however the intro ends.</summary>
public class IntroCameraTests
{
    private sealed class Rig
    {
        public readonly PlayerFixture pf = new();
        public readonly VirtualCamera level, intro, boss;

        public Rig()
        {
            level = Cam<FightCam>("level camera");
            intro = Cam<IntroCam>("intro camera");
            boss = Cam<BossCam>("boss camera");
            // Has to be set before Start, which begins the intro.
            pf.level.introTime = 2;
            pf.Start();
        }

        /// <summary>
        /// The three cameras are the same VirtualCamera type; the component T on the same object
        /// tells which role each one has.
        /// </summary>
        private VirtualCamera Cam<T>(string name) where T : Component, new()
        {
            var go = pf.world.CreateObject(name);
            go.AddComponent<T>();
            return go.AddComponent<VirtualCamera>();
        }
    }

    [Theory]
    [InlineData(true)]     // a button skips the intro
    [InlineData(false)]    // a sequence takes the level camera itself
    public void AnIntroEndedEarlyDoesNotLaterTakeTheCameraFromTheBoss(bool byButton)
    {
        var r = new Rig();
        Assert.Equal(LEVEL_STATE.INTRO, r.pf.level.levelState);
        Assert.Equal(10, r.intro.priority);
        r.pf.Run(20);

        if (byButton)
        {
            r.pf.Hold(GameActions.Use);
            r.pf.Run(2);
            r.pf.Hold(GameActions.Use, false);
        }
        else r.pf.level.SetLevelCam();
        // Both ways of ending the intro must leave the same state, with the level in play and its
        // camera in charge.
        Assert.Equal(LEVEL_STATE.GAME, r.pf.level.levelState);
        Assert.Equal(10, r.level.priority);
        Assert.Equal(0, r.intro.priority);

        r.pf.level.SetBossCam(r.pf.player.transform);     // a boss comes in
        // About 170 frames have passed by now and the intro was planned for 120. An end still
        // waiting for its time would give the level camera priority 10 again and take it from the
        // boss.
        r.pf.Run(150);                                      // past the intro's planned end
        Assert.Equal(2, r.pf.level.changeCamStatus);
        Assert.Equal(10, r.boss.priority);
        Assert.Equal(0, r.level.priority);
    }

    [Fact]
    public void AnIntroLeftToRunHandsOverWhenItsTimeIsUp()
    {
        var r = new Rig();
        // 110 frames are about 1.83 s, just short of the two seconds; the 20 after them bring it
        // to about 2.17 s.
        r.pf.Run(110);
        Assert.Equal(LEVEL_STATE.INTRO, r.pf.level.levelState);
        r.pf.Run(20);
        Assert.Equal(LEVEL_STATE.GAME, r.pf.level.levelState);
        Assert.Equal(1, r.pf.level.changeCamStatus);
        Assert.Equal(10, r.level.priority);
    }
}
