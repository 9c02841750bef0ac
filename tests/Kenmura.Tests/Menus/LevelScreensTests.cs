using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface.Menus;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Platform.Loading;
using Kenmura.Platform.Startup;
using Orlen.Xbox;

namespace Kenmura.Tests.Menus;

/// <summary>The screens over a level: pause with its settings, the path choice, the controller notice; and the stand-in dream's end.</summary>
public sealed class LevelScreensTests
{
    private static HudScreens Screens(MenuRun run) => run.world.FindObjectOfType<HudScreens>(includeInactive: true)!;

    [Fact]
    public void MenuToPlayToPauseToSettingsAndBackToQuit()
    {
        using var run = new MenuRun();
        using var cap = Log.Capture();
        run.StartGame();
        run.Tap(Key.Enter);   // Play: the dream, on a new campaign
        run.UntilLoaded(GameScenes.Dream);
        Assert.True(GlobalVars.isPlaying);

        run.Tap(Key.Escape);   // pause
        var screens = Screens(run);
        Assert.True(screens.pause!.IsOpen);
        Assert.False(GlobalVars.isPlaying);
        Assert.Equal(LEVEL_STATE.PAUSE, LevelManager.Instance!.levelState);
        Assert.True(run.world.Input.pointerWanted);
        Assert.Equal("Pause back", run.Current);
        run.Tap(Key.Down);   // the way home is closed in the dream: down passes over it
        Assert.Equal("Pause settings", run.Current);
        run.Tap(Key.Enter);
        Assert.True(screens.settings!.IsOpen);
        run.SelectByKeys("Invert camera");
        run.Tap(Key.Enter);
        Assert.Equal(1, CampaignData.invertCamera);

        run.Tap(Key.Escape);   // back: settings close, the pause panel stays
        Assert.False(screens.settings.IsOpen);
        Assert.True(screens.pause.IsOpen);
        Assert.Equal("Pause settings", run.Current);
        Assert.Equal(1, new PreferenceStore(run.PrefsPath).GetInt("invertCamera"));

        run.SelectByKeys("Pause quit");
        run.Tap(Key.Enter);
        run.UntilLoaded(GameScenes.MainMenu);
        Assert.Equal("Play", run.Current);
        run.SelectByKeys("Quit");
        run.Tap(Key.Enter);
        Assert.Equal(1, run.quits);
        Assert.Empty(cap.Errors);
    }

    [Fact]
    public void ThePauseButtonTogglesAndBackStepsOutOneScreenAtATime()
    {
        using var run = new MenuRun(s => s.SetInt(nameof(CampaignData.passIntro), 1));
        run.StartGame();
        run.Tap(Key.Enter);
        run.UntilLoaded(GameScenes.Dojo);
        run.Tap(GamepadButton.Start);
        var screens = Screens(run);
        Assert.True(screens.pause!.IsOpen);
        Assert.False(screens.pause.returnHome!.interactable);   // already home
        run.Tap(GamepadButton.Start);
        Assert.False(screens.AnyOpen);
        Assert.True(GlobalVars.isPlaying);
        Assert.False(run.world.Input.pointerWanted);

        run.Tap(Key.Escape);
        run.SelectByKeys("Pause settings");
        run.Tap(Key.Enter);
        run.SelectByKeys("Controls");
        run.Tap(Key.Enter);
        run.Tap(GamepadButton.East);
        Assert.True(screens.settings!.IsOpen);
        Assert.False(screens.settings.controls!.IsOpen);
        run.Tap(GamepadButton.East);
        Assert.True(screens.pause.IsOpen);
        run.Tap(GamepadButton.East);
        Assert.False(screens.AnyOpen);
        Assert.True(GlobalVars.isPlaying);
    }

    [Theory]
    [InlineData(0, 0, "bath")]
    [InlineData(1, 1, "garden")]
    public void ThePathPanelStartsFromAChosenLocationAndAnythingLaterIsCheating(int button, int cheating, string scene)
    {
        using var run = new MenuRun(s =>
        {
            s.SetInt(nameof(CampaignData.passIntro), 1);
            s.SetInt(nameof(CampaignData.maxOpenedLevel), 3);
        });
        run.StartGame();
        run.Tap(Key.Enter);
        run.UntilLoaded(GameScenes.Dojo);
        LevelManager.Instance!.gui!.OpenChoosePath();
        run.Run(2);
        var path = Screens(run).path!;
        Assert.True(path.IsOpen);
        Assert.False(GlobalVars.isPlaying);
        Assert.Equal(new[] { true, true, true, false, false }, path.levelButtons.Select(b => b!.interactable));
        // Down runs over the reachable starts only, then to Back.
        run.Tap(Key.Down, 2);
        Assert.Equal("Path 2", run.Current);
        run.Tap(Key.Down);
        Assert.Equal("Path back", run.Current);

        run.SelectByKeys("Path " + button, Key.Up);
        run.Tap(Key.Enter);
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
        player.transform.position = Kenmura.Content.Scenes.DojoScene.MapTable + new System.Numerics.Vector3(0, 0, -1.4f);
        run.Run(2);
        run.Tap(Key.E);
        Assert.True(Screens(run).path!.IsOpen);
        run.Tap(Key.Escape);
        Assert.False(Screens(run).AnyOpen);
    }

    [Fact]
    public void UnpluggingThePadInUseShowsTheNoticeAndPausesAndPluggingItBackHidesIt()
    {
        using var run = new MenuRun(s => s.SetInt(nameof(CampaignData.passIntro), 1));
        run.StartGame();
        run.Tap(GamepadButton.South);
        run.UntilLoaded(GameScenes.Dojo);
        var notice = run.world.FindObjectOfType<XboxGamepadDisconnected>(includeInactive: true)!;
        run.device.SetGamepadConnected(0, false);
        run.Run(2);
        Assert.True(notice.IsShown);
        Assert.Equal(Kenmura.Interface.AllTexts.GetMenuButtonsText(5), notice.title!.text);
        Assert.DoesNotContain("<sprite", notice.body!.text);
        Assert.True(Screens(run).pause!.IsOpen);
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
        dream.shadow!.MakeDead();
        run.Until(() => dream.Ended, 10, "the shadow's fall ends the dream");
        Assert.Equal(1, CampaignData.passIntro);
        // The sensei's talk; a held key goes on to the dojo.
        run.UntilLoaded(GameScenes.Awakening);
        run.device.Press(Key.Space);
        run.UntilLoaded(GameScenes.Dojo);
        run.device.Release(Key.Space);
        run.Restart();
        CampaignData.LoadCampaignData();
        Assert.Equal(1, CampaignData.passIntro);
        Assert.Equal(LoaderScenes.HomeDojo, MenuControllerGUI.SceneForPlay());
    }

    /// <summary>Stands the student a blade's length before the gong, facing it, and taps the strike until the gong counts it.</summary>
    private static void StrikeGong(MenuRun run, PlayerBehavior player, Damagable gong, Key strike)
    {
        int deaths = 0;
        gong.death!.AddListener(() => deaths++);
        var at = gong.transform.position;
        var face = gong.transform.forward;
        player.transform.position = at + face * 1.3f;
        player.transform.rotation = MathUtil.Euler(0, MathF.Atan2(-face.X, -face.Z) * MathUtil.Rad2Deg, 0);
        for (int i = 0; i < 6 && deaths == 0; i++)
        {
            run.Tap(strike);
            run.Run(50);
        }
        Assert.True(deaths > 0, $"the {gong.name} counted a blow");
    }
}
