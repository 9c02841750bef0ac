/*
 * Checks the pause panel and how it shares the screen, the clock and the input with settings,
 * stats and scene changes. Opening it, by key or through OnExitTrigger, stops world time and
 * clears GlobalVars.isPlaying. Closing restores the earlier time scale at once, but play resumes
 * only some frames later, which is why many tests run a few frames before checking isPlaying.
 * Buttons are clicked through the fixture and keys are pressed as game actions, so both routes are
 * covered.
 */
using Kenmura.Platform;
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Hud;
using Kenmura.Interface.Stats;

namespace Kenmura.Tests.Interface.Hud;

public class PausePanelTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_options_button_stops_play_and_gives_it_back_as_it_was(float timeScale)
    {
        var f = new HudFixture();
        // Both the level's target and the running clock are set, because the level eases one
        // toward the other. The half speed row shows that closing restores the earlier scale and
        // not simply 1.
        f.level.targetTimeScale = timeScale;
        f.world.Time.timeScale = timeScale;
        f.Press(GameActions.Pause);
        Assert.True(f.hud.PausePanelOpen);
        Assert.False(GlobalVars.isPlaying);
        Assert.Equal(LEVEL_STATE.PAUSE, f.level.levelState);
        Assert.Equal(0f, f.world.Time.timeScale);
        Assert.True(f.MenuControls);
        f.Run(30);   // the level's easing does not creep the clock back while the panel is open
        Assert.Equal(0f, f.world.Time.timeScale);

        f.Press(GameActions.Pause);
        Assert.False(f.hud.PausePanelOpen);
        Assert.Equal(timeScale, f.world.Time.timeScale);
        Assert.Equal(LEVEL_STATE.GAME, f.level.levelState);
        Assert.False(f.MenuControls);
        f.Run(6);   // play resumes a moment later, so the closing press does nothing in play
        Assert.True(GlobalVars.isPlaying);
        Assert.Equal(timeScale, f.world.Time.timeScale);
    }

    [Fact]
    public void One_key_bound_to_pause_and_cancel_opens_the_panel_and_the_next_press_closes_it()
    {
        var f = new HudFixture();
        // Both actions arrive in the same frame, as from one shared key. The cancel must not close
        // the panel that the pause has just opened, and on the second press the pause must not
        // reopen what the cancel closed.
        f.PressTogether(GameActions.Pause, GameActions.UICancel);
        Assert.True(f.hud.PausePanelOpen);
        f.Run(20);
        Assert.True(f.hud.returnPanel!.gameObject.activeSelf);
        Assert.Equal(1f, f.hud.returnPanel.GetComponent<UICanvasGroup>()!.alpha);   // fully in, not left half-way
        f.PressTogether(GameActions.Pause, GameActions.UICancel);
        Assert.False(f.hud.PausePanelOpen);
        f.Run(20);
        Assert.False(f.hud.returnPanel.gameObject.activeSelf);
        Assert.True(GlobalVars.isPlaying);
    }

    [Fact]
    public void Settings_open_over_the_panel_in_a_scene_started_alone_and_back_returns_to_it()
    {
        var f = new HudFixture();
        f.hud.OnExitTrigger();
        Assert.True(f.hud.returnSettings!.interactable);
        HudFixture.Click(f.hud.returnSettings);
        f.Run(2);
        var settings = (HudSettings)f.hud.settings!;
        Assert.True(settings.IsOpen);
        Assert.Equal(Kenmura.Platform.Startup.GameContexts.Settings, OrlenInput.OrlenInputManager.Instance!.GetTopContext());
        // A change is kept: the setting and the stored value.
        int before = CampaignData.invertCamera;
        // The toggle is set to the opposite of the stored value, so the test works from either
        // start: a stored 0 turns it on and must end as 1.
        settings.menu!.invertCamera!.isOn = before == 0;
        // The first cancel reaches only the settings on top. The pause panel stays open with its
        // settings button selected again, and the second cancel closes it.
        f.Press(GameActions.UICancel);
        Assert.False(settings.IsOpen);
        Assert.True(f.hud.PausePanelOpen);
        Assert.Equal(before == 0 ? 1 : 0, CampaignData.invertCamera);
        Assert.Same(f.hud.returnSettings.gameObject, f.world.Service<UISelection>().current);
        f.Press(GameActions.UICancel);
        Assert.False(f.hud.PausePanelOpen);
    }

    [Fact]
    public void Cancel_and_keep_exploring_close_the_panel()
    {
        var f = new HudFixture();
        f.hud.OnExitTrigger();
        f.Run(1);
        f.Press(GameActions.UICancel);
        Assert.False(f.hud.PausePanelOpen);
        f.Run(5);
        f.hud.OnExitTrigger();
        // The panel selects its keep exploring button on opening, so a confirm press straight away
        // returns to play.
        Assert.Same(f.hud.returnBack!.gameObject, f.world.Service<UISelection>().current);
        HudFixture.Click(f.hud.returnBack);
        Assert.False(f.hud.PausePanelOpen);
    }

    [Theory]
    [InlineData(SCENES.BATH, true)]
    [InlineData(SCENES.INTRO, false)]
    [InlineData(SCENES.DUEL, false)]
    public void The_home_button_works_only_away_from_home_and_the_duel(SCENES scene, bool canGoHome)
    {
        var f = new HudFixture(scene);
        f.hud.OnExitTrigger();
        Assert.Equal(canGoHome, f.hud.returnHome!.interactable);
        // Keys and pad pass over a button that cannot be used.
        var below = f.hud.returnBack!.navigation.selectOnDown;
        // With home disabled, the link down from the back button leads straight to settings.
        Assert.Same(canGoHome ? f.hud.returnHome : f.hud.returnSettings, below);
        // The click is sent even when the button is disabled, to show that it then starts no load.
        // From the bath it loads the Dojo within a frame.
        HudFixture.Click(f.hud.returnHome);
        f.Run(1);
        if (canGoHome) Assert.Equal(GameScenes.Dojo, f.ActiveScene);
        else Assert.False(f.hud.isLoading);
    }

    [Fact]
    public void Quit_goes_to_the_main_menu_and_a_second_press_loads_nothing_more()
    {
        var f = new HudFixture();
        f.hud.OnExitTrigger();
        HudFixture.Click(f.hud.returnQuit);
        // The quit has already started a load, so this click must be ignored. If it were honoured,
        // the Dojo could replace the main menu.
        HudFixture.Click(f.hud.returnHome);
        Assert.True(f.hud.isLoading);
        f.Run(1);
        Assert.Equal(GameScenes.MainMenu, f.ActiveScene);
        Assert.Equal(1f, f.world.Time.timeScale);   // the next scene is not left frozen
    }

    [Fact]
    public void The_pause_button_closes_the_stats_screen_instead_of_opening_the_pause_panel()
    {
        var f = new HudFixture();
        f.hud.OpenStats();
        f.Run(1);
        f.Press(GameActions.Pause);
        Assert.False(f.hud.statsWindow!.IsOpen);
        Assert.False(f.hud.PausePanelOpen);
        f.Run(5);
        Assert.True(GlobalVars.isPlaying);
    }

    [Fact]
    public void A_panel_cannot_be_opened_over_another()
    {
        var f = new HudFixture();
        f.hud.OpenStats();
        // A repeated open must not store the stopped clock as the scale to return to. If it did,
        // closing would restore 0 and leave the game frozen, which the last assertion would catch.
        f.hud.OpenStats();
        f.hud.OpenChoosePath();
        f.hud.OpenMap();
        Assert.True(f.hud.statsWindow!.IsOpen);
        Assert.False(f.hud.choosePathPanel!.IsOpen);
        Assert.False(f.hud.map!.IsOpen);
        f.hud.CloseStats();
        // Closing twice is allowed, and the second call must not disturb the clock or the return
        // to play.
        f.hud.CloseStats();
        f.Run(5);
        Assert.True(GlobalVars.isPlaying);
        Assert.Equal(1f, f.world.Time.timeScale);
    }

    [Fact]
    public void The_summary_shows_the_fighter_with_the_weapon_in_hand()
    {
        var f = new HudFixture();
        CampaignData.totalStatPoints = 6;
        CampaignData.stats[(int)STAT_INDEXES.STRENGTH] = 2;
        CampaignData.stats[(int)STAT_INDEXES.DEXTERITY] = 4;
        CampaignData.perks[(int)PERK_INDEXES.HIT_UP] = 1;
        CampaignData.perks[(int)PERK_INDEXES.BLACKSMITH] = 1;
        var w = f.player.weaponLogic!;
        f.player.baseDamage = 2;
        f.hud.OnExitTrigger();
        var info = f.hud.statsInfo!;
        Assert.Equal("6", HudFixture.Text(info.level));
        // Stats are shown one above their stored value: strength 2 reads 3 and dexterity 4 reads
        // 5.
        Assert.Equal("3", HudFixture.Text(info.strength));
        Assert.Equal("5", HudFixture.Text(info.dexterity));
        // Base damage 2 is multiplied by the weapon's modifier plus 1.2. The expected text goes
        // through StatsInfo.Number so that both sides are formatted alike.
        Assert.Equal(StatsInfo.Number(2f * (w.currentDamageModif + 1f + 0.2f)), HudFixture.Text(info.damage));
        // Half of 10 breath less 4 is 1: a dodge never costs under 2.
        Assert.Equal("2", HudFixture.Text(info.dodge));
        Assert.Equal(StatsInfo.Number((1f - 0.2f) / w.speed), HudFixture.Text(info.pause));
        Assert.Equal(StatsInfo.Number(w.DamageDistance), HudFixture.Text(info.distance));
        Assert.Equal(PERK_ELEMENT_STATE.ACTIVE, info.perks[0]!.elementState);
        Assert.Equal((int)PERK_INDEXES.HIT_UP, info.perks[0]!.currentPerkIndex);
        Assert.Equal((int)PERK_INDEXES.BLACKSMITH, info.perks[1]!.currentPerkIndex);
        // The two active perks fill the first places without a gap, which leaves the third empty.
        Assert.Equal(PERK_ELEMENT_STATE.EMPTY, info.perks[2]!.elementState);
        Assert.Equal(AllTexts.GetPauseScreenText(9), HudFixture.Text(info.labels[5]));
    }

    [Fact]
    public void The_panel_speaks_the_language_chosen_while_it_is_open()
    {
        var f = new HudFixture();
        f.hud.OnExitTrigger();
        Assert.Equal("Keep Exploring", HudFixture.Text(f.hud.returnBack!.GetComponent<Kenmura.Interface.Style.InkButton>()!.main));
        GameLanguage.Apply(Languages.CHINESE);
        // The panel is not reopened: one frame is enough for its open labels to take the new
        // language.
        f.Run(1);
        Assert.Equal(AllTexts.GetPauseScreenText(0), HudFixture.Text(f.hud.returnBack.GetComponent<Kenmura.Interface.Style.InkButton>()!.main));
        Assert.Equal(AllTexts.GetLocationsText(SCENES.BATH), HudFixture.Text(f.hud.pauseTitle));
        // The language is shared state, so English is put back for the tests that compare English
        // words.
        GameLanguage.Apply(Languages.ENGLISH);
    }
}
