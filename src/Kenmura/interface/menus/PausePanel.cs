using Kenmura.Engine;
using Kenmura.Platform;
using Kenmura.Platform.Loading;
using Kenmura.Platform.Startup;
using OrlenInput;

namespace Kenmura.Interface.Menus;

/// <summary>
/// The pause panel of a level: keep exploring, visit the home dojo (not from the dojo itself
/// or the duel), the settings screen, and quit to the main menu.
/// </summary>
public sealed class PausePanel : Component
{
    public const int BackRow = 0, HomeRow = 1, SettingsRow = 2, QuitRow = 3;

    public UIRect? panel;
    public UILabel? title;
    /// <summary>Keep exploring, visit home dojo, settings, quit: pause rows 0 to 3.</summary>
    public UIButton? returnBack, returnHome, returnSettings, returnQuit;
    public HudScreens? screens;
    public bool isLoading;

    public bool IsOpen => panel != null && panel.gameObject.activeSelf;

    public void Open(SCENES scene)
    {
        panel?.gameObject.SetActive(true);
        WriteLabels();
        bool canGoHome = scene > SCENES.INTRO && scene != SCENES.DUEL;
        if (returnHome != null) returnHome.interactable = canGoHome;
        var m = OrlenInputManager.Instance;
        if (m == null) return;
        const string C = GameContexts.Pause;
        m.BuildVerticalNavigationForContext(C, 0, 3);
        // In the dojo and the duel the way home is closed: up and down pass over it.
        if (!canGoHome) m.BuildVerticalNavigationFromTo(C, BackRow, SettingsRow, OrlenNavigationConnection.Both);
        m.ActivateContext(C, SelectOnSwitch.Default);
    }

    public void Hide() => panel?.gameObject.SetActive(false);

    public void WriteLabels()
    {
        // "Paused — how to resume" on two lines: the panel is narrow.
        if (title != null) title.text = GameText.PausedText.Replace(" — ", "\n", StringComparison.Ordinal);
        Set(returnBack, BackRow);
        Set(returnHome, HomeRow);
        Set(returnSettings, SettingsRow);
        Set(returnQuit, QuitRow);
    }

    private static void Set(UIButton? b, int row)
    {
        var label = b?.GetComponent<UILabel>();
        if (label != null) label.text = AllTexts.GetPauseScreenText(row);
    }

    public void KeepExploring() => screens?.ClosePause();

    public void SettingsClick() => screens?.OpenSettings();

    public void VisitHomeDojo()
    {
        if (isLoading) return;
        isLoading = true;
        ScenesLoader.Load(world, LoaderScenes.HomeDojo);
    }

    /// <summary>Back to the main menu (the campaign keeps what the level already saved).</summary>
    public void ExitToMenu()
    {
        if (isLoading) return;
        isLoading = true;
        Log.Info($"Level left for the main menu after {Time.timeSinceLevelLoad:0} s");
        ScenesLoader.Load(world, LoaderScenes.MainMenu);
    }

    protected override void Update()
    {
        if (IsOpen && _language != AllTexts.Language) WriteLabels();
        _language = AllTexts.Language;
    }

    private Languages _language = AllTexts.Language;
}
