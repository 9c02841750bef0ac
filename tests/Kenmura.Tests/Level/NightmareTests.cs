using Kenmura.Campaign;
using Kenmura.Content.Scenes;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Training.Targets;
using static Kenmura.HIT_DIRECTIONS;

namespace Kenmura.Tests.Level;

/// <summary>The first-run dream: its lines, the gong prompts, the shadow, and its one ending.</summary>
public sealed class NightmareTests
{
    private const double Step = 1.0 / 60;

    private sealed class Dream
    {
        public readonly World world = TestScenes.Start(GameScenes.Dream, 24);
        public Nightmare N => world.FindObjectOfType<Nightmare>()!;
        public TutorGong Low => (TutorGong)N.gongs[0]!;
        public TutorGong High => (TutorGong)N.gongs[1]!;
        public bool Prompt(int i) => N.tutors[i]!.gameObject.activeSelf;
        public string Bubble => N.dialog!.IsShown ? N.dialog.texts[0]!.text : "";

        public void Run(double seconds)
        {
            for (double t = 0; t < seconds - 1e-9; t += Step) world.Frame(Step);
        }

        /// <summary>A blow as a strike delivers it: the hit, then the death notification again on a DEATH.</summary>
        public void Strike(TutorGong gong, HIT_DIRECTIONS dir)
        {
            var p = N.player!;
            if (gong.GetHit(1.2f, 0, DAMAGE_TYPE.SWORD, dir, true, p.transform, 1) == HIT_RESULT.DEATH) gong.MakeDead();
            Run(0.1);
        }
    }

    [Fact]
    public void The_lines_come_in_order_and_the_low_prompt_shows_with_the_second()
    {
        var d = new Dream();
        Assert.False(d.Prompt(0));
        Assert.False(d.Prompt(1));
        d.Run(1.2);
        Assert.Equal(AllTexts.GetMiscText(5), d.Bubble);
        Assert.False(d.Prompt(0));
        d.Run(5);
        Assert.Equal(AllTexts.GetMiscText(6), d.Bubble);
        Assert.True(d.Prompt(0));
        Assert.False(d.Prompt(1));
        Assert.Equal(AllTexts.GetTrainingText(24), d.N.tutors[0]!.text);
        Assert.Equal(AllTexts.GetTrainingText(25), d.N.tutors[1]!.text);
        d.Run(5.5);
        Assert.Equal("", d.Bubble);   // the second line is timed
    }

    [Theory]
    // Low first: the prompt moves on to the high strike; high first: the low prompt stays.
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void The_first_gong_brings_the_third_line_and_the_shadow_up_the_second_wakes_it(bool lowFirst, bool lowPromptAfter, bool highPromptAfter)
    {
        var d = new Dream();
        d.Run(6.5);
        var shadow = (Kenmura.Enemies.SimpleEnemy)d.N.shadow!;
        Assert.True(shadow.isSit);
        Assert.False(shadow.isActivated);

        d.Strike(lowFirst ? d.Low : d.High, lowFirst ? DOWN : UP);
        Assert.Equal(AllTexts.GetMiscText(7), d.Bubble);
        Assert.Equal(lowPromptAfter, d.Prompt(0));
        Assert.Equal(highPromptAfter, d.Prompt(1));
        Assert.False(shadow.isSit);
        Assert.False(shadow.seePlayer);
        Assert.False(d.N.ShadowAwake);

        // A blow from the wrong side does not count; the same gong again changes nothing.
        d.Strike(lowFirst ? d.High : d.Low, lowFirst ? DOWN : UP);
        d.Strike(lowFirst ? d.Low : d.High, lowFirst ? DOWN : UP);
        Assert.Equal(lowPromptAfter, d.Prompt(0));
        Assert.False(d.N.ShadowAwake);

        d.Strike(lowFirst ? d.High : d.Low, lowFirst ? UP : DOWN);
        Assert.True(d.N.wasLowHit && d.N.wasHighHit);
        Assert.False(d.Prompt(0));
        Assert.False(d.Prompt(1));
        Assert.True(d.N.ShadowAwake);
        Assert.True(shadow.seePlayer);
        Assert.Equal(0, CampaignData.passIntro);
    }

    [Fact]
    public void Either_fall_ends_the_dream_once_and_wakes_the_student_beside_the_sensei()
    {
        var d = new Dream();
        using var cap = Log.Capture();
        d.Run(1.5);
        d.N.shadow!.MakeDead();
        d.Run(0.5);
        Assert.True(d.N.Ended);
        // The shadow's sword goes with it: nothing lies on the floor to be taken.
        Assert.DoesNotContain(d.world.FindObjectsOfType<Weapon>(), w => w.isWaiting);
        Assert.Equal(1, CampaignData.passIntro);
        Assert.Equal(1, Prefs.Current.GetInt("passIntro"));
        Assert.Equal(AllTexts.GetMiscText(8), d.Bubble);
        // The student falling too, or the end called again, changes nothing.
        d.N.player!.MakeDead();
        d.N.EndNightmare();
        for (int i = 0; i < 600 && d.world.Scenes.activeSceneName == GameScenes.Dream; i++) d.world.Frame(Step);
        Assert.Single(cap.Infos, l => l == "END NIGHTMARE");
        // He wakes beside the sensei, whose talk leads on to the dojo.
        Assert.Equal(GameScenes.Awakening, d.world.Scenes.activeSceneName);
        Assert.Single(cap.Infos, l => l == "Load scene " + GameScenes.Awakening);
        Assert.Empty(cap.Errors);
    }

    [Fact]
    public void A_fall_after_the_scene_began_to_change_does_not_pass_the_dream()
    {
        var d = new Dream();
        d.Run(1.5);
        var n = d.N;
        d.world.Scenes.LoadScene(GameScenes.MainMenu);   // the pause menu's quit
        n.EndNightmare();
        Assert.False(n.Ended);
        Assert.Equal(0, CampaignData.passIntro);
        d.Run(0.1);
        Assert.Equal(GameScenes.MainMenu, d.world.Scenes.activeSceneName);
        n.EndNightmare();   // and from the old scene's object, once it is gone
        Assert.Equal(0, CampaignData.passIntro);
    }
}
