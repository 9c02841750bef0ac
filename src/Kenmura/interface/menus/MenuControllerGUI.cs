using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Animation;
using Kenmura.Platform;
using Kenmura.Platform.Language;
using Kenmura.Platform.Loading;
using Kenmura.Platform.Startup;
using OrlenInput;

namespace Kenmura.Interface.Menus;

/// <summary>
/// The main menu: play, settings, authors, quit and the language choice. Play goes to the
/// first-run dream until it has been passed, then to the home dojo; the first scene change is
/// final. Back (the pause and cancel actions) closes the settings or the authors screen.
/// </summary>
public sealed class MenuControllerGUI : Component
{
    /// <summary>Seconds between Play and the load: the student stands up first.</summary>
    public const float PlayDelay = 1.5f;

    // The menu buttons by main-menu row.
    public const int PlayRow = 0, SettingsRow = 1, QuitRow = 2, AuthorsRow = 3;

    public InputPlayer? player;
    public int playerId;
    public bool isLoading;
    /// <summary>The menu buttons in the order of the main-menu rows: play, settings, quit, authors.</summary>
    public UIButton?[] buttons = new UIButton?[4];
    /// <summary>The language choices, by <see cref="Languages"/> value.</summary>
    public UIButton?[] languageButtons = new UIButton?[4];
    /// <summary>The ways to the achievements and the leaderboards (labelled from the panels' table).</summary>
    public UIButton? achievementsButton, leaderboardsButton;
    public UIImage?[] languageMarks = new UIImage?[4];
    public UIRect? buttonsRoot;
    /// <summary>The language choice with its label, put away with the buttons when play begins.</summary>
    public UIRect? languagesRoot;
    public UILabel? languageLabel, hint;
    public Selectable? firstSelectedObject;
    public SettingsMenu? settings;
    public AuthorsMennu? authors;
    /// <summary>The kneeling student of the backdrop.</summary>
    public Animator? trainee;

    /// <summary>The scene number Play went to, or -1 before it was pressed.</summary>
    public int LoadedScene { get; private set; } = -1;

    private static OrlenInputManager? Manager => OrlenInputManager.Instance;

    protected override void Start()
    {
        if (!CampaignData.wasLoaded) CampaignData.LoadCampaignData();
        FirstStartLanguage.Choose();
        GlobalVars.currentLanguage = AllTexts.Language;
        WriteLabels();
        buttonsRoot?.gameObject.SetActive(true);
        Time.targetFrameRate = 60;
        player = world.Input.GetPlayer(playerId);
        if (settings != null)
        {
            settings.OnStart();
            settings.Hide();
            settings.OnClosed ??= new EventList();
            settings.OnClosed.AddListener(ReturnToButtons);
        }
        if (authors != null)
        {
            authors.Hide();
            authors.OnClosed.AddListener(ReturnToButtons);
        }
        Manager?.EnableGuiControl();
        SelectDefaultObject();
    }

    protected override void OnDestroy()
    {
        // The next scene plays: its controls must not stay switched off behind the menu's.
        if (Manager != null && Manager.gameObject.world == world) Manager.DisableGuiControl();
    }

    protected override void Update()
    {
        if (_language != AllTexts.Language) WriteLabels();
        var p = world.Input.Player0;
        if (!p.GetButtonDown(GameActions.Pause) && !p.GetButtonDown(GameActions.UICancel)) return;
        if (settings != null && settings.IsOpen)
        {
            if (settings.controls == null || !settings.controls.IsCapturing) settings.Back();
        }
        else if (authors != null && authors.IsOpen) authors.OpenSettings(false);
    }

    /// <summary>The main menu takes the controls with its first button selected.</summary>
    public void SelectDefaultObject() => Manager?.ActivateContext(GameContexts.MainMenu, SelectOnSwitch.Default);

    /// <summary>A screen the menu opened has closed: the button that opened it is selected again.</summary>
    public void ReturnToButtons() => Manager?.ActivateContext(GameContexts.MainMenu, SelectOnSwitch.Last);

    public void PlayClick()
    {
        if (isLoading) return;
        isLoading = true;
        if (trainee != null) trainee.SetTrigger(FighterControllers.FromSitTrigger);
        buttonsRoot?.gameObject.SetActive(false);
        languagesRoot?.gameObject.SetActive(false);
        languageLabel?.gameObject.SetActive(false);
        // Nothing is left to choose while the student stands up and the next scene loads.
        Manager?.DeactivateSubContext(GameContexts.MainMenu);
        world.Service<UISelection>().Clear();
        Invoke(nameof(LoadGame), PlayDelay);
    }

    /// <summary>The dream until it has been passed, the home dojo after.</summary>
    public static int SceneForPlay() => CampaignData.passIntro <= 0 ? LoaderScenes.Dream : LoaderScenes.HomeDojo;

    public void LoadGame()
    {
        LoadedScene = SceneForPlay();
        Log.Info(LoadedScene == LoaderScenes.Dream ? "Play: the first-run dream" : "Play: the home dojo");
        ScenesLoader.Load(world, LoadedScene);
    }

    public void SettingsClick()
    {
        if (isLoading || settings == null) return;
        settings.OpenSettings(true);
    }

    public void AuthorsClick()
    {
        if (isLoading || authors == null) return;
        authors.OpenSettings(true);
    }

    public void AchievementsClick()
    {
        if (isLoading || Scores.ModalScreen.AnyOpen(world)) return;
        Scores.AchievementsScreen.Open(world);
    }

    public void LeaderboardsClick()
    {
        if (isLoading || Scores.ModalScreen.AnyOpen(world)) return;
        Scores.LeaderboardScreen.Open(world);
    }

    /// <summary>Ends the program with the record saved.</summary>
    public void QuitClick()
    {
        if (isLoading) return;
        isLoading = true;
        GameQuit.Request();
    }

    public void ChangeLanguage(int lIndex)
    {
        if ((uint)lIndex > 3u) return;
        GameLanguage.Change((Languages)lIndex);
        WriteLabels();
    }

    /// <summary>Main-menu row i on button i, the language marks, the hint.</summary>
    public void WriteLabels()
    {
        _language = AllTexts.Language;
        for (int i = 0; i < buttons.Length; i++)
        {
            var label = buttons[i]?.GetComponent<UILabel>();
            if (label != null) label.text = AllTexts.GetMenuButtonsText(i);
        }
        var achievements = achievementsButton?.GetComponent<UILabel>();
        if (achievements != null) achievements.text = AllTexts.GetHudPanelText(1);
        var leaderboards = leaderboardsButton?.GetComponent<UILabel>();
        if (leaderboards != null) leaderboards.text = AllTexts.GetHudPanelText(2);
        for (int i = 0; i < languageMarks.Length; i++)
            if (languageMarks[i] != null) languageMarks[i]!.enabled = i == (int)AllTexts.Language;
        if (languageLabel != null) languageLabel.text = MenuTexts.Language;
        if (hint != null) hint.text = MenuTexts.MenuHint;
    }

    private Languages _language = (Languages)(-1);
}
