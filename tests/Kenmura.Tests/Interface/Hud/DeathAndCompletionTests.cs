/*
 * Covers how a run ends: the killer's card on the death panel, the score panel after a win, and
 * the scene each button or timed exit leads to. Each HUD test builds its own fixture, ends the run
 * through the level manager or the HUD, then advances frames, since scene changes and delayed
 * panels take effect only as the world runs. Campaign progress and the language are static state:
 * the fixture resets the former, and tests that switch language restore English themselves.
 */
using Kenmura.Platform;
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Panels;

namespace Kenmura.Tests.Interface.Hud;

public class DeathAndCompletionTests
{
    [Fact]
    public void The_death_panel_shows_who_won_and_how_it_fights()
    {
        var f = new HudFixture();
        var e = f.enemy!;
        e.maxHealth = 45;
        e.maxBreath = 22.5f;
        e.baseDamage = 3;
        e.hitSeries = new[] { HIT_DIRECTIONS.UP, HIT_DIRECTIONS.DOWN, HIT_DIRECTIONS.UP };
        f.level.PlayerDead(e);
        Assert.True(f.hud.deadPanel!.IsOpen);
        var t = f.hud.deadPanelTexts;
        Assert.Equal(AllTexts.GetMiscText(3), HudFixture.Text(t[0]));
        Assert.Equal(AllTexts.GetMiscText(9) + "\nOld bandit", HudFixture.Text(t[3]));
        // The trait is drawn from three lines for the enemy's type, so any of them is accepted.
        Assert.Contains(HudFixture.Text(t[2]), new[] { 1, 2, 3 }.Select(i => AllTexts.GetBossIntroText(ENEMY_TYPE.BANDIT, i)));
        Assert.Equal(AllTexts.GetMiscText(14), HudFixture.Text(t[4]));
        // One label holds the card's figures, a line each: health, breath, damage, weapon, then
        // the series.
        var values = HudFixture.Text(t[1]).Split('\n');
        Assert.Equal(new[] { "45", "22.5", "3" }, values[..3]);
        Assert.StartsWith(KillerCard.Weapon(e.weaponLogic), values[3]);
        // An upper hit is drawn as a backslash and a lower one as a slash, so up, down, up reads
        // \/\.
        Assert.Equal("\\/\\", values[4]);
        Assert.True(f.MenuControls);
        Assert.Same(f.hud.fastRestart!.gameObject, f.world.Service<UISelection>().current);
    }

    /// <summary>
    /// Center hits and kicks leave no stroke, so center, down, kick shows a single slash. A series
    /// with no strokes at all, whether empty or only kicks, reads as unpredictable.
    /// </summary>
    [Theory]
    [InlineData(new HIT_DIRECTIONS[0], "unpredictable")]
    [InlineData(new[] { HIT_DIRECTIONS.UP, HIT_DIRECTIONS.DOWN, HIT_DIRECTIONS.UP }, "\\/\\")]
    [InlineData(new[] { HIT_DIRECTIONS.CENTER, HIT_DIRECTIONS.DOWN, HIT_DIRECTIONS.KICK }, "/")]
    [InlineData(new[] { HIT_DIRECTIONS.KICK }, "unpredictable")]
    public void A_series_is_drawn_as_strokes(HIT_DIRECTIONS[] series, string shown)
    {
        CampaignTestState.Reset();
        Assert.Equal(shown, KillerCard.Series(series));
    }

    [Fact]
    public void The_duel_button_goes_to_the_duel_and_a_second_choice_changes_nothing()
    {
        var f = new HudFixture();
        CampaignData.perks[(int)PERK_INDEXES.HIT_UP] = 1;
        CampaignData.foundPerks[(int)PERK_INDEXES.HIT_UP] = 1;
        f.level.PlayerDead(f.enemy);
        // All three clicks land before a frame runs, so the scene change is still pending when the
        // later ones arrive; the first choice has to hold.
        HudFixture.Click(f.hud.fastRestart);
        HudFixture.Click(f.hud.toHome);
        HudFixture.Click(f.hud.fastRestart);
        f.Run(1);
        Assert.Equal(HudFixture.DuelName, f.ActiveScene);
        // The duel starts with the fighter's controls, not the panel's.
        Assert.False(f.MenuControls);
        Assert.True(f.world.Input.IsCategoryEnabled(GameActions.Gameplay));
        // The way home was not taken: the perks are still there.
        Assert.Equal(1, CampaignData.perks[(int)PERK_INDEXES.HIT_UP]);
    }

    [Fact]
    public void Going_home_after_a_death_loses_the_active_perks_and_the_carried_weapons()
    {
        // Active and found perks, a weapon other than the katana and a later location are all set,
        // so each value checked after the return must really have been reset.
        var f = new HudFixture();
        CampaignData.perks[(int)PERK_INDEXES.HIT_UP] = 1;
        CampaignData.foundPerks[(int)PERK_INDEXES.HIT_UP] = 1;
        CampaignData.currentWeapon = (int)WEAPONS.NODATI;
        CampaignData.currentLevelToLoad = 3;
        f.level.PlayerDead(f.enemy);
        HudFixture.Click(f.hud.toHome);
        f.Run(1);
        Assert.Equal(GameScenes.Dojo, f.ActiveScene);
        Assert.Equal(0, CampaignData.perks[(int)PERK_INDEXES.HIT_UP]);
        Assert.Equal(0, CampaignData.foundPerks[(int)PERK_INDEXES.HIT_UP]);
        Assert.Equal((int)WEAPONS.KATANA, CampaignData.currentWeapon);
        Assert.Equal(1, CampaignData.currentLevelToLoad);
    }

    [Fact]
    public void Dying_in_the_home_dojo_goes_home_after_three_seconds_without_a_panel()
    {
        // The intro scene stands for the home dojo here, where death opens no panel to choose
        // from.
        var f = new HudFixture(SCENES.INTRO);
        f.level.PlayerDead(f.enemy);
        Assert.False(f.hud.deadPanel!.IsOpen);
        f.RunSeconds(2.9f);
        Assert.Equal("", f.ActiveScene);
        f.RunSeconds(0.2f);
        Assert.Equal(GameScenes.Dojo, f.ActiveScene);
    }

    [Fact]
    public void Losing_the_duel_says_so_and_goes_home()
    {
        // In the duel the verdict appears as the large status line instead of a panel, and the
        // return home needs no click.
        var f = new HudFixture(SCENES.DUEL);
        f.level.PlayerDead(f.enemy);
        Assert.False(f.hud.deadPanel!.IsOpen);
        Assert.Equal(AllTexts.GetMiscText(10), f.hud.bigStatus);
        Assert.Equal(AllTexts.GetMiscText(10), HudFixture.Text(f.hud.bigStatusText));
        f.RunSeconds(3.1f);
        Assert.Equal(GameScenes.Dojo, f.ActiveScene);
    }

    [Fact]
    public void Winning_the_duel_says_so_and_starts_the_location_again()
    {
        var f = new HudFixture(SCENES.DUEL);
        // Location 2 is the garden, so arriving there shows that winning the duel resumes the
        // stored location rather than the first one.
        CampaignData.currentLevelToLoad = 2;
        f.hud.ShowCompletePanel(true);
        Assert.False(f.hud.completePanel!.IsOpen);
        Assert.Equal(AllTexts.GetMiscText(11), f.hud.bigStatus);
        f.RunSeconds(3.1f);
        Assert.Equal("garden", f.ActiveScene);
    }

    [Fact]
    public void Completion_shows_the_four_score_numbers_and_stops_play()
    {
        var f = new HudFixture();
        // The enemy is left alive, so its reward of 3 still counts toward the second number, as 3
        // × 10 = 30.
        f.enemy!.moneyReward = 3;
        f.player.health = f.player.maxHealth - 12.5f;
        f.level.damageTaken = 12.5f;
        f.level.LevelCompleted();
        // The panel opens about two seconds after completion: still shut at 1.9 s, open by 2.1 s.
        f.RunSeconds(1.9f);
        Assert.False(f.hud.completePanel!.IsOpen);
        f.RunSeconds(0.2f);
        Assert.True(f.hud.completePanel.IsOpen);
        Assert.False(GlobalVars.isPlaying);
        var expected = f.level.GetScoreInfo();
        var shown = f.hud.scoreView!.currentResult.Select(HudFixture.Text).ToArray();
        Assert.Equal(expected.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), shown);
        Assert.Equal("30", shown[1]);   // ten times the reward still standing
        Assert.Equal("12", shown[2]);   // 12.5 rounds to even
        Assert.Equal(AllTexts.GetLevelCompleteText(5), HudFixture.Text(f.hud.scoreView.textElements[5]));
        Assert.Same(f.hud.completeNext!.gameObject, f.world.Service<UISelection>().current);
    }

    [Fact]
    public void The_death_panel_follows_a_change_of_language_and_keeps_the_trait_it_drew()
    {
        var f = new HudFixture();
        f.level.PlayerDead(f.enemy);
        var type = f.enemy!.enemyType;
        string trait = HudFixture.Text(f.hud.deadPanelTexts[2]);
        // Each enemy type owns four consecutive rows, with the traits at offsets 1 to 3. Finding
        // the offset of the English line allows the same trait to be looked up in Ukrainian;
        // Single throws if none or several match.
        int row = Enumerable.Range(1, 3).Single(k => AllTexts.bossIntroTextEn[(int)type * 4 + k] == trait);
        GameLanguage.Apply(Languages.UKRAINIAN);
        try
        {
            f.Run(1);
            Assert.Equal(AllTexts.miscTextUa[3], HudFixture.Text(f.hud.deadPanelTexts[0]));
            Assert.Equal(AllTexts.bossIntroTextUa[(int)type * 4 + row], HudFixture.Text(f.hud.deadPanelTexts[2]));
            // Only the first line of the table's text is compared, as the button's label may go on
            // differently after it.
            Assert.StartsWith(AllTexts.miscTextUa[12].Split('\n')[0], f.hud.fastRestart!.GetComponentInChildren<UILabel>()!.text, StringComparison.Ordinal);
        }
        finally
        {
            GameLanguage.Apply(Languages.ENGLISH);
        }
    }

    [Fact]
    public void A_first_run_is_its_own_best_and_the_panel_follows_a_change_of_language()
    {
        var f = new HudFixture();
        _ = new Kenmura.Tests.Scores.ScoreRecords(onDisk: false);   // boards of this test's own, empty
        // With empty boards this run has nothing to be measured against, so it is recorded and its
        // own numbers fill the best column as well.
        f.level.damageTaken = 2f;
        f.level.ShowComplete();
        var score = f.hud.scoreView!;
        Assert.True(score.report!.recorded);
        Assert.Equal(score.currentResult.Select(HudFixture.Text), score.bestResult.Select(HudFixture.Text));
        Assert.Equal(Kenmura.Interface.Scores.ScoreTexts.NewBest, HudFixture.Text(score.footer));
        GameLanguage.Apply(Languages.RUSSIAN);
        try
        {
            // The panel stays open across the switch; one frame lets its labels be rewritten in
            // the new language.
            f.Run(1);
            Assert.Equal(AllTexts.LevelCompleteTextRu[5], HudFixture.Text(score.textElements[5]));
            Assert.Equal(AllTexts.LevelCompleteTextRu[10], HudFixture.Text(score.textElements[10]));
            Assert.Equal(Kenmura.Interface.Scores.ScoreTexts.NewBest, HudFixture.Text(score.footer));
            Assert.Equal(AllTexts.LevelCompleteTextRu[1], f.hud.completeNext!.GetComponentInChildren<UILabel>()!.text);
        }
        finally
        {
            GameLanguage.Apply(Languages.ENGLISH);
        }
    }

    [Theory]
    [InlineData("next", "garden")]
    [InlineData("home", GameScenes.Dojo)]
    [InlineData("restart", "bath")]
    public void The_completion_buttons_go_where_they_say(string button, string scene)
    {
        var f = new HudFixture();
        f.level.LevelCompleted();   // the campaign moves on to the garden
        CampaignData.levelEarnings = 7;
        // Waits out the two-second delay so that the buttons are clicked on an open panel.
        f.RunSeconds(2.1f);
        // Restart belongs to the score view, while the other two buttons are the HUD's own.
        var b = button switch { "next" => f.hud.completeNext, "home" => f.hud.completeHome, _ => f.hud.scoreView!.bRestart };
        HudFixture.Click(b);
        f.Run(1);
        Assert.Equal(scene, f.ActiveScene);
        // Completion had already moved the campaign to location 2, so restarting must step it back
        // to 1 and drop the 7 earned.
        if (button == "restart")
        {
            // The bath house again, without what was earned in it.
            Assert.Equal(1, CampaignData.currentLevelToLoad);
            Assert.Equal(0, CampaignData.levelEarnings);
        }
        // Whichever button is taken, the next scene must run at normal speed.
        Assert.Equal(1f, f.world.Time.timeScale);
    }

    [Fact]
    public void The_pause_button_does_nothing_over_the_death_panel()
    {
        var f = new HudFixture();
        f.level.PlayerDead(f.enemy);
        // The action is pressed for a frame and released in the next, so the HUD has had its
        // chance to react before the panels are checked.
        f.Press(GameActions.Pause);
        Assert.False(f.hud.PausePanelOpen);
        Assert.True(f.hud.deadPanel!.IsOpen);
    }
}
