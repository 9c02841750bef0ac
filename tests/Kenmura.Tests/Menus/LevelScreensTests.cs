/*
 * Drives a game run from the main menu into a level by keys, pad and pointer, and checks the
 * screens that open over play. Each test builds its own MenuRun, starts the game, chooses Play and
 * waits for the scene; the preferences given to the MenuRun decide whether that scene is the dream
 * or the dojo. Results are read from the HUD of the current LevelManager, from the statics in
 * GlobalVars and CampaignData, and from the preference file. The HUD belongs to a loaded level, so
 * it has to be fetched after UntilLoaded.
 */
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Menus;
using Kenmura.Interface.Hud;
using Kenmura.Interface.Scores;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Platform.Loading;
using Kenmura.Platform.Startup;
using Orlen.Xbox;

namespace Kenmura.Tests.Menus;

/// <summary>The screens over a level: pause with its settings, the path choice, the controller notice; and the stand-in dream's end.</summary>
public sealed class LevelScreensTests
{
    /// <summary>
    /// The level manager is looked up again at each call, so the result is the HUD of the level
    /// current at that moment; a variable kept from an earlier call does not follow a scene change.
    /// </summary>
    private static GUIManager Hud(MenuRun run) => LevelManager.Instance!.gui!;

    [Fact]
    public void MenuToPlayToPauseToSettingsAndBackToQuit()
    {
        using var run = new MenuRun();
        // Capturing starts before the game does, so the empty error list at the end covers the
        // whole trip: menu, dream, pause, settings and the way back.
        using var cap = Log.Capture();
        run.StartGame();
        run.Tap(Key.Enter);   // Play: the dream, on a new campaign
        run.UntilLoaded(GameScenes.Dream);
        Assert.True(GlobalVars.isPlaying);

        run.Tap(Key.Escape);   // pause
        var hud = Hud(run);
        // Pausing shows in several separate values, on the panel, the global flag, the level state
        // and the input, and each is checked because one could change without the others.
        Assert.True(hud.PausePanelOpen);
        Assert.False(GlobalVars.isPlaying);
        Assert.Equal(LEVEL_STATE.PAUSE, LevelManager.Instance!.levelState);
        Assert.True(run.world.Input.pointerWanted);
        Assert.Equal("Keep exploring", run.Current);
        run.Tap(Key.Down);   // the way home is closed in the dream: down passes over it
        Assert.Equal("Settings", run.Current);
        run.Tap(Key.Enter);
        Assert.True(hud.settings!.IsOpen);
        run.SelectByKeys("Invert camera");
        run.Tap(Key.Enter);
        Assert.Equal(1, CampaignData.invertCamera);

        run.Tap(Key.Escape);   // back: settings close, the pause panel stays
        Assert.False(hud.settings.IsOpen);
        Assert.True(hud.PausePanelOpen);
        Assert.Equal("Settings", run.Current);
        // A new store opened on the same path reads the file itself, so this proves that the
        // setting was written out and not only changed in CampaignData.
        Assert.Equal(1, new PreferenceStore(run.PrefsPath).GetInt("invertCamera"));

        run.SelectByKeys("Quit");
        run.Tap(Key.Enter);
        run.UntilLoaded(GameScenes.MainMenu);
        Assert.Equal("Play", run.Current);
        // This is the menu's own Quit, not the pause panel's button of the same name: the first
        // one left the level, and only this one counts in run.quits.
        run.SelectByKeys("Quit");
        run.Tap(Key.Enter);
        Assert.Equal(1, run.quits);
        Assert.Empty(cap.Errors);
    }

    [Fact]
    public void ThePauseButtonTogglesAndBackStepsOutOneScreenAtATime()
    {
        // With passIntro at 1 Play goes straight to the dojo, which is also what makes the way
        // home unavailable further down.
        using var run = new MenuRun(s => s.SetInt(nameof(CampaignData.passIntro), 1));
        run.StartGame();
        run.Tap(Key.Enter);
        run.UntilLoaded(GameScenes.Dojo);
        run.Tap(GamepadButton.Start);
        var hud = Hud(run);
        Assert.True(hud.PausePanelOpen);
        Assert.False(hud.returnHome!.interactable);   // already home
        run.Tap(GamepadButton.Start);
        // Play is checked a few frames after the closing press, so the resume need not happen
        // within the same frame.
        run.Run(5);
        Assert.False(hud.AnyPanelOpen);
        Assert.True(GlobalVars.isPlaying);
        Assert.False(run.world.Input.pointerWanted);

        run.Tap(Key.Escape);
        run.SelectByKeys("Settings");
        run.Tap(Key.Enter);
        // The cast gives access to the inner menu, whose controls screen is the third layer above
        // play, after the pause panel and the settings.
        var settings = (HudSettings)hud.settings!;
        run.SelectByKeys("Controls");
        run.Tap(Key.Enter);
        Assert.True(settings.menu!.controls!.IsOpen);
        // Three presses of the same button unwind the three layers in turn: controls, settings,
        // pause. A press that closed two at once would fail one of the checks between them.
        run.Tap(GamepadButton.East);
        Assert.True(settings.IsOpen);
        Assert.False(settings.menu.controls.IsOpen);
        run.Tap(GamepadButton.East);
        Assert.False(settings.IsOpen);
        Assert.True(hud.PausePanelOpen);
        run.Tap(GamepadButton.East);
        run.Run(5);
        Assert.False(hud.AnyPanelOpen);
        Assert.True(GlobalVars.isPlaying);
    }

    /// <summary>
    /// Three of the six pairings of button and device are run. The device decides how the screen is
    /// first opened and closed; the second round further down uses keys in each case.
    /// </summary>
    [Theory]
    [InlineData("Achievements", "keys")]
    [InlineData("Leaderboards", "pad")]
    [InlineData("Achievements", "pointer")]
    public void ThePausePanelOpensTheScoreScreensAndBackReturnsToIt(string button, string device)
    {
        using var run = new MenuRun(s => s.SetInt(nameof(CampaignData.passIntro), 1));
        run.StartGame();
        run.Tap(Key.Enter);
        run.UntilLoaded(GameScenes.Dojo);
        run.Tap(Key.Escape);
        var hud = Hud(run);
        Assert.True(hud.PausePanelOpen);
        var chosen = button == "Achievements" ? hud.returnAchievements! : hud.returnLeaderboards!;
        // The label is compared with the text table, entry 1 for achievements and 2 for
        // leaderboards, while the button is found by its object name, which is not the text shown.
        Assert.Equal(AllTexts.GetHudPanelText(button == "Achievements" ? 1 : 2), chosen.GetComponentInChildren<UILabel>()!.text);
        if (device == "pointer") run.Click(button);
        else
        {
            run.SelectByKeys(button);
            if (device == "pad") run.Tap(GamepadButton.South); else run.Tap(Key.Enter);
        }
        ModalScreen screen = button == "Achievements" ? run.world.FindObjectOfType<AchievementsScreen>()! : run.world.FindObjectOfType<LeaderboardScreen>()!;
        Assert.True(screen.IsOpen);
        // Back closes the screen only: the pause panel stays, with its button chosen, and play stays stopped.
        if (device == "pad") run.Tap(GamepadButton.East); else run.Tap(Key.Escape);
        Assert.False(screen.IsOpen);
        Assert.True(hud.PausePanelOpen);
        Assert.False(GlobalVars.isPlaying);
        // The second opening relies on this: Enter is pressed with no move before it, so the
        // selection must be back on the same button.
        Assert.Equal(button, run.Current);
        // Opened again, then left for play: two steps back.
        run.Tap(Key.Enter);
        Assert.True(screen.IsOpen);
        run.Tap(Key.Escape);
        Assert.True(hud.PausePanelOpen);
        run.Tap(Key.Escape);
        run.Run(5);
        Assert.False(hud.AnyPanelOpen);
        Assert.True(GlobalVars.isPlaying);
    }

    /// <summary>
    /// Button n starts location n + 1, and only the first start leaves the cheating mark at 0.
    /// Button 1 therefore gives location 2, the garden, with the mark at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "bath")]
    [InlineData(1, 1, "garden")]
    public void ThePathPanelStartsFromAChosenLocationAndAnythingLaterIsCheating(int button, int cheating, string scene)
    {
        using var run = new MenuRun(s =>
        {
            s.SetInt(nameof(CampaignData.passIntro), 1);
            // Three opened locations make both tested buttons reachable and leave two of the five
            // closed, so the skipping of closed ones can be seen too.
            s.SetInt(nameof(CampaignData.maxOpenedLevel), 3);
        });
        run.StartGame();
        run.Tap(Key.Enter);
        run.UntilLoaded(GameScenes.Dojo);
        // The panel is opened by a direct call, which keeps this test independent of where the
        // player stands; the map table has a test of its own.
        LevelManager.Instance!.gui!.OpenChoosePath();
        run.Run(2);
        var path = Hud(run).choosePathPanel!;
        Assert.True(path.IsOpen);
        Assert.False(GlobalVars.isPlaying);
        Assert.Equal(new[] { true, true, true, false, false }, path.levelButtons.Select(b => b!.interactable));
        // Down runs over the reachable starts only, then to Back.
        run.Tap(Key.Down, 2);
        Assert.Equal("Path 2", run.Current);
        run.Tap(Key.Down);
        Assert.Equal("Path close", run.Current);

        // The selection now stands on the close button below the starts, so the search has to go
        // up.
        run.SelectByKeys("Path " + button, Key.Up);
        run.Tap(Key.Enter);
        // The record is checked before waiting for the scene, so the press itself must have set
        // it.
        Assert.Equal(button + 1, CampaignData.currentLevelToLoad);
        Assert.Equal(cheating, CampaignData.isCheating);
        run.UntilLoaded(scene);
        Assert.Equal(cheating, new PreferenceStore(run.PrefsPath).GetInt("isCheating"));
    }

    [Fact]
    public void TheDojoMapTableOpensThePathPanel()
    {
        using var run = new MenuRun(s => s.SetInt(nameof(CampaignData.passIntro), 1));
        run.StartGame();
        run.Tap(Key.Enter);
        run.UntilLoaded(GameScenes.Dojo);
        var player = LevelManager.Instance!.playerBeh!;
        // The student is put down beside the table instead of walking there, and the two frames
        // that follow let the level run with him in place before E is pressed.
        player.transform.position = Kenmura.Content.Scenes.DojoScene.MapTable + new System.Numerics.Vector3(0, 0, -1.4f);
        run.Run(2);
        run.Tap(Key.E);
        Assert.True(Hud(run).choosePathPanel!.IsOpen);
        run.Tap(Key.Escape);
        run.Run(5);
        Assert.False(Hud(run).AnyPanelOpen);
    }

    [Fact]
    public void TheDojoStatsShrineOpensTheStatsScreenAndTheLessonsSpeakThroughTheHud()
    {
        using var run = new MenuRun(s => s.SetInt(nameof(CampaignData.passIntro), 1));
        run.StartGame();
        run.Tap(Key.Enter);
        run.UntilLoaded(GameScenes.Dojo);
        var hud = Hud(run);
        // The lessons' line is the HUD's subtitle line, their bubbles paper ones on its dialogue layer.
        var hints = Kenmura.Training.Hints.TrainingHints.For(run.world);
        Assert.IsType<HudTrainingHints>(hints);
        hints.SetSubs("A hint", 0);
        Assert.Equal("A hint", hud.subs!.Text);
        // The same hint is read from both ends: the HUD label shows it, and the hints object
        // reports it as current.
        Assert.Equal("A hint", hints.CurrentSubs);
        var bubbles = run.world.FindObjectsOfType<DialogBubble>();
        // Assert.All passes on an empty list, so the count is checked first.
        Assert.True(bubbles.Count >= 3);
        // The parent compared is that of each bubble's first child, not of the bubble itself. As
        // they share the one dialogue layer, switching that layer off below hides them together.
        Assert.All(bubbles, b => Assert.Same(hud.dialogs!.transform, b.children[0]!.transform.parent));
        Assert.Empty(run.world.FindObjectsOfType<Kenmura.Training.Hints.OverlayHints>(includeInactive: true));

        var player = LevelManager.Instance!.playerBeh!;
        player.transform.position = Kenmura.Content.Scenes.DojoScene.ShrinePrompt + new System.Numerics.Vector3(0, 0, -0.6f);
        run.Run(2);
        // E carries out whatever action is on offer, so the shrine must have put forward its own
        // before the key is pressed.
        Assert.Equal(ACTIVATE_ACTIONS.OPEN_STATS, LevelManager.Instance.currentAction);
        run.Tap(Key.E);
        Assert.True(hud.statsWindow!.IsOpen);
        Assert.False(GlobalVars.isPlaying);
        Assert.False(hud.dialogs!.activeSelf);   // a hint never sits over the screen
        run.Tap(Key.Escape);
        run.Run(5);
        Assert.False(hud.AnyPanelOpen);
        Assert.True(GlobalVars.isPlaying);
    }

    [Fact]
    public void UnpluggingThePadInUseShowsTheNoticeAndPausesAndPluggingItBackHidesIt()
    {
        using var run = new MenuRun(s => s.SetInt(nameof(CampaignData.passIntro), 1));
        run.StartGame();
        // Play is chosen with the pad, which makes it the device in use; the unplugging below
        // depends on that.
        run.Tap(GamepadButton.South);
        run.UntilLoaded(GameScenes.Dojo);
        // The notice is fetched before it is shown, so the search has to include inactive objects.
        var notice = run.world.FindObjectOfType<XboxGamepadDisconnected>(includeInactive: true)!;
        run.device.SetGamepadConnected(0, false);
        run.Run(2);
        Assert.True(notice.IsShown);
        Assert.Equal(Kenmura.Interface.AllTexts.GetMenuButtonsText(5), notice.title!.text);
        Assert.DoesNotContain("<sprite", notice.body!.text);
        Assert.True(Hud(run).PausePanelOpen);
        run.device.SetGamepadConnected(0, true);
        run.Run(2);
        Assert.False(notice.IsShown);
    }

    [Fact]
    public void ANewCampaignGoesThroughTheDreamIntoTheDojoAndTheDreamIsNotShownAgain()
    {
        using var run = new MenuRun();
        run.StartGame();
        run.Tap(Key.Enter);
        run.UntilLoaded(GameScenes.Dream);
        var dream = run.world.FindObjectOfType<Nightmare>()!;
        var player = (PlayerBehavior)dream.player!;
        // Up to each gong and strike it as the prompt says: low (K), then high (J).
        StrikeGong(run, player, dream.gongs[0]!, Key.K);
        Assert.True(dream.wasLowHit);
        StrikeGong(run, player, dream.gongs[1]!, Key.J);
        Assert.True(dream.wasHighHit);
        Assert.True(dream.ShadowAwake);
        // The shadow is felled directly, not fought, so the outcome does not hang on a duel.
        dream.shadow!.MakeDead();
        run.Until(() => dream.Ended, 10, "the shadow's fall ends the dream");
        // The dream tells its own end: no death panel offering a shadow duel.
        Assert.False(Hud(run).deadPanel!.IsOpen);
        Assert.Equal(1, CampaignData.passIntro);
        // The sensei's talk; a held key goes on to the dojo.
        run.UntilLoaded(GameScenes.Awakening);
        // The key is held, not tapped, and released only once the dojo has loaded.
        run.device.Press(Key.Space);
        run.UntilLoaded(GameScenes.Dojo);
        run.device.Release(Key.Space);
        run.Restart();
        // Loading the record after the restart makes the next check read what was saved, not what
        // was left in memory.
        CampaignData.LoadCampaignData();
        Assert.Equal(1, CampaignData.passIntro);
        Assert.Equal(LoaderScenes.HomeDojo, MenuControllerGUI.SceneForPlay());
    }

    /// <summary>Stands the student a blade's length before the gong, facing it, and taps the strike until the gong counts it.</summary>
    private static void StrikeGong(MenuRun run, PlayerBehavior player, Damagable gong, Key strike)
    {
        int deaths = 0;
        // The gong's own death event is the measure of a counted blow, so a swing that misses
        // leaves the counter at 0 and the loop tries again.
        gong.death!.AddListener(() => deaths++);
        var at = gong.transform.position;
        var face = gong.transform.forward;
        player.transform.position = at + face * 1.3f;
        // The yaw points against the gong's forward direction. A gong facing +X gives Atan2(-1,
        // 0), or -90 degrees, so the student looks along -X, straight at it.
        player.transform.rotation = MathUtil.Euler(0, MathF.Atan2(-face.X, -face.Z) * MathUtil.Rad2Deg, 0);
        // Up to six strikes are tried, with 50 frames after each for the blow to play out; the
        // first one counted ends the loop.
        for (int i = 0; i < 6 && deaths == 0; i++)
        {
            run.Tap(strike);
            run.Run(50);
        }
        Assert.True(deaths > 0, $"the {gong.name} counted a blow");
    }
}
