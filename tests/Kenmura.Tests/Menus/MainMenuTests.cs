/*
 * Plays through the main menu with simulated keys, pad and mouse, from Play to Quit. Each test
 * starts a fresh MenuRun, some with preferences set beforehand, and follows run.Current, the name
 * of the selected button, to see where the input has led. Buttons are found by object name, which
 * stays the same while their labels change with the language. Where saving matters, the run is
 * restarted and the value read again.
 */
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Interface;
using Kenmura.Interface.Menus;
using Kenmura.Platform;
using Kenmura.Platform.Startup;

namespace Kenmura.Tests.Menus;

/// <summary>The main menu driven as a player would: keys, pad and mouse.</summary>
public sealed class MainMenuTests
{
    [Theory]
    [InlineData(0, GameScenes.Dream)]
    [InlineData(1, GameScenes.Dojo)]
    public void PlayLeadsToTheDreamUntilItIsPassedThenToTheDojo(int passIntro, string scene)
    {
        using var run = new MenuRun(s => s.SetInt(nameof(CampaignData.passIntro), passIntro));
        run.StartGame();
        Assert.Equal("Play", run.Current);
        // Capturing starts once the menu is up, so loading the menu itself cannot add a line, and
        // the single "Load scene" entry expected below is the one from Play.
        using var cap = Log.Capture();
        run.Tap(Key.Enter);
        run.Tap(Key.Enter);   // a second press changes nothing: the first scene change is final
        Assert.True(run.Menu!.isLoading);
        Assert.Null(run.Selection.current);   // nothing is left to choose while the scene loads
        run.Tap(Key.Down);
        Assert.Null(run.Selection.current);
        run.UntilLoaded(scene);
        Assert.Single(cap.Infos, l => l.StartsWith("Load scene ", StringComparison.Ordinal));
        Assert.Empty(cap.Errors);
    }

    public enum Device { Keys, Pointer, Pad }

    [Theory]
    [InlineData("Achievements", Device.Keys)]
    [InlineData("Leaderboards", Device.Pointer)]
    [InlineData("Achievements", Device.Pad)]
    public void TheScoreScreensOpenFromTheMenuAndBackReturnsToTheirButton(string button, Device device)
    {
        // The language is set before the start, so the labels must come up in Ukrainian without a
        // language button being pressed.
        using var run = new MenuRun(s => s.SetInt(nameof(CampaignData.savedLanguage), (int)Languages.UKRAINIAN));
        run.StartGame();
        Assert.Equal(AllTexts.HudPanelTextUa[button == "Achievements" ? 1 : 2], run.world.FindObject(button)!.GetComponent<UILabel>()!.text);
        switch (device)
        {
            case Device.Keys: run.SelectByKeys(button); run.Tap(Key.Enter); break;
            case Device.Pointer: run.Click(button); break;
            case Device.Pad:
                run.SelectByKeys(button);
                run.Tap(GamepadButton.South);
                break;
        }
        // Both screens are held as their common base type, so the closing steps below serve either
        // one.
        Kenmura.Interface.Scores.ModalScreen screen = button == "Achievements"
            ? run.world.FindObjectOfType<Kenmura.Interface.Scores.AchievementsScreen>()!
            : run.world.FindObjectOfType<Kenmura.Interface.Scores.LeaderboardScreen>()!;
        Assert.True(screen.IsOpen);
        if (device == Device.Pad) run.Tap(GamepadButton.East); else run.Tap(Key.Escape);
        Assert.False(screen.IsOpen);
        Assert.Equal(button, run.Current);
        // The menu goes on as before: down reaches Quit.
        run.SelectByKeys("Quit");
        Assert.Equal("Quit", run.Current);
    }

    [Fact]
    public void TheLanguageButtonsRewriteTheMenuAtOnceAndTheChoiceSurvivesARestart()
    {
        using var run = new MenuRun(s => s.SetInt(nameof(CampaignData.savedLanguage), 0));
        run.StartGame();
        // The label is looked up anew at each call, so it gives the text as it stands after the
        // latest language change.
        string Label(string name) => run.world.FindObject(name)!.GetComponent<UILabel>()!.text;
        Assert.Equal("Play", Label("Play"));
        Assert.Equal("Quit", Label("Quit"));

        run.SelectByKeys("Quit");
        run.Tap(Key.Down);
        Assert.Equal("Language 0", run.Current);
        // The language buttons lie in a row: one step right of Language 0 is Language 1, which is
        // Russian.
        run.Tap(Key.Right);
        run.Tap(Key.Enter);
        Assert.Equal(Languages.RUSSIAN, AllTexts.Language);
        Assert.Equal(AllTexts.MenuButtonsTextRu[0], Label("Play"));
        Assert.Equal(AllTexts.MenuButtonsTextRu[3], Label("Authors"));
        Assert.Equal(MenuTexts.Language, Label("Language label"));

        run.Click("Language 3");
        Assert.Equal(AllTexts.MenuButtonsTextZh[1], Label("Settings"));
        run.Click("Settings");
        // The settings screen was not open when the language changed, so this checks that its
        // labels follow as well.
        Assert.Equal(AllTexts.SettingsTextZh[7], Label("Sound effects label"));

        run.Restart();
        run.StartGame();
        // The run began with language 0 in its preferences, so Chinese after a restart must come
        // from the saved choice.
        Assert.Equal(Languages.CHINESE, AllTexts.Language);
        Assert.Equal(AllTexts.MenuButtonsTextZh[0], Label("Play"));
    }

    [Fact]
    public void SettingsAndAuthorsOpenAndBackReturnsToTheirButton()
    {
        using var run = new MenuRun();
        run.StartGame();
        run.Tap(Key.Down);
        run.Tap(Key.Enter);
        Assert.True(run.Menu!.settings!.IsOpen);
        // The open screen has its own context on top of the manager's, and closing it must bring
        // the menu's context back to the top.
        Assert.Equal(GameContexts.Settings, run.Manager.GetTopContext());
        Assert.Equal("Sound effects", run.Current);
        run.Tap(Key.Escape);
        Assert.False(run.Menu.settings.IsOpen);
        Assert.Equal(GameContexts.MainMenu, run.Manager.GetTopContext());
        // Back on the button that opened it, as the score screens do: one step down is Authors.
        Assert.Equal("Settings", run.Current);
        run.Tap(Key.Down);
        Assert.Equal("Authors", run.Current);

        run.Tap(GamepadButton.South);
        Assert.True(run.Menu.authors!.IsOpen);
        Assert.Equal(AllTexts.GetAuthorsText(0), run.world.FindObject("Authors title")!.GetComponent<UILabel>()!.text);
        run.Tap(GamepadButton.East);
        Assert.False(run.Menu.authors.IsOpen);
        Assert.Equal("Authors", run.Current);
        // The same screen is opened and closed once more with the mouse, through its own close
        // button instead of the back key.
        run.Click("Settings");
        Assert.True(run.Menu.settings.IsOpen);
        run.Click("Close settings");
        Assert.False(run.Menu.settings.IsOpen);
    }

    [Fact]
    public void QuitSavesTheRecordAndEndsTheProgram()
    {
        using var run = new MenuRun();
        run.StartGame();
        // The money is changed in memory only, so finding 123 after the restart shows that Quit
        // wrote the record.
        CampaignData.money = 123;
        run.SelectByKeys("Quit");
        run.Tap(Key.Enter);
        Assert.Equal(1, run.quits);
        run.Restart();
        CampaignData.LoadCampaignData();
        Assert.Equal(123, CampaignData.money);
    }
}
