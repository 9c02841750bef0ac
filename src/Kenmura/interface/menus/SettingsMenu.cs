using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Platform.Devices;
using Kenmura.Platform.Startup;
using OrlenInput;

namespace Kenmura.Interface.Menus;

/// <summary>
/// The settings screen of the main menu and of the pause panel. Every control changes its
/// field of the campaign record and takes effect at once: the volumes in the mixer, the
/// switches in the scene and the window. Volumes, camera sensitivity, shadows and the inverted
/// camera are stored when the screen closes; the other switches reach storage with the next
/// save of the record, which writes every setting. Window size and the controls are the
/// desktop's own additions.
/// </summary>
public sealed class SettingsMenu : Component
{
    // Settings rows: the labels, by row of the text table.
    public const int TitleRow = 0, FullscreenRow = 1, VolumetricRow = 2, GrainRow = 3, DofRow = 4, WeatherRow = 5,
        CameraRow = 6, SfxRow = 7, MusicRow = 8, CloseRow = 9, ShadowsRow = 10, InvertRow = 11;

    public UISlider? sfxSlider, musicSlider, mouseSlider, windowSizeSlider;
    public UIToggle? fullscreen, volumetric, dof, grain, weather, shadows, invertCamera;
    public UIButton? controlsButton, closeButton;
    public ControlsMenu? controls;
    public UIRect? panel;
    public UILabel? title;
    /// <summary>Set once a change needs storing when the screen closes.</summary>
    public bool unchangedSettings;
    public Selectable? firstSelectedObject;
    public EventList? OnClosed;
    /// <summary>The labels, and the settings row each shows (-1 for the desktop's own labels).</summary>
    public readonly List<(UILabel label, int row)> textElements = new();
    public UILabel? windowSizeLabel, controlsLabel, touchControlsLabel;
    /// <summary>Keeps the on-screen controls shown in fights (the mouse then drives them too).</summary>
    public UIToggle? touchControls;
    /// <summary>The context below this screen, given back the controls when it closes.</summary>
    public string parentContext = GameContexts.MainMenu;

    public bool IsOpen => panel != null && panel.gameObject.activeSelf;

    private static OrlenInputManager? Manager => OrlenInputManager.Instance;

    protected override void Start() => OnStart();

    /// <summary>Applies the stored settings to the controls and the scene.</summary>
    public void OnStart()
    {
        ApplyToControls();
        // The settings screen starts inside the pause panel, which has just blurred the scene:
        // only the depth-of-field switch itself changes that.
        GameSettings.ApplyScreenEffects(world, depthOfField: false);
        OnClosed ??= new EventList();
    }

    public void OpenSettings(bool isOpen)
    {
        if (isOpen)
        {
            if (IsOpen) return;
            panel?.gameObject.SetActive(true);
            ApplyToControls();
            WriteLabels();
            Manager?.ActivateContext(GameContexts.Settings, SelectOnSwitch.Default);
            return;
        }
        if (!IsOpen) return;
        controls?.Close(giveBack: false);
        panel?.gameObject.SetActive(false);
        if (unchangedSettings) CampaignData.SaveSettings(true);
        Manager?.ActivateContext(parentContext, SelectOnSwitch.Last);
        OnClosed?.Invoke();
    }

    /// <summary>Hides the screen and the controls screen without storing or giving anything back (the owner's start).</summary>
    public void Hide()
    {
        controls?.panel?.gameObject.SetActive(false);
        panel?.gameObject.SetActive(false);
    }

    /// <summary>One step back: the controls screen if it is open, else this screen.</summary>
    public void Back()
    {
        if (controls != null && controls.IsOpen) controls.Back();
        else OpenSettings(false);
    }

    /// <summary>Shows the record's values on the controls and puts the volumes into the mixer.</summary>
    public void ApplyToControls()
    {
        GameSettings.ApplySound(world.Audio.Mixer);
        sfxSlider?.SetValueWithoutNotify(GameSettings.DbToSlider(CampaignData.sfxVolume));
        musicSlider?.SetValueWithoutNotify(GameSettings.DbToSlider(CampaignData.musicVolume));
        mouseSlider?.SetValueWithoutNotify(CampaignData.cameraSens);
        var window = GameWindow.Current;
        // The window may have been switched with F11 since: show what it is.
        if (window != null) CampaignData.isFullscreen = window.IsFullscreen ? 1 : 0;
        fullscreen?.SetIsOnWithoutNotify(CampaignData.isFullscreen == 1);
        if (windowSizeSlider != null)
        {
            int sizes = window?.Sizes.Count ?? 0;
            windowSizeSlider.maxValue = Math.Max(0, sizes - 1);
            windowSizeSlider.SetValueWithoutNotify(Math.Max(0, CampaignData.resolutionIndex));
            ShowWindowSize(sizes > 1);
        }
        volumetric?.SetIsOnWithoutNotify(CampaignData.volumetric == 1);
        dof?.SetIsOnWithoutNotify(CampaignData.dof == 1);
        grain?.SetIsOnWithoutNotify(CampaignData.grain == 1);
        weather?.SetIsOnWithoutNotify(CampaignData.weatherEffects == 1);
        shadows?.SetIsOnWithoutNotify(CampaignData.shadows == 1);
        invertCamera?.SetIsOnWithoutNotify(CampaignData.invertCamera == 1);
        touchControls?.SetIsOnWithoutNotify(Orlen.TouchControlsSetting.AlwaysShown);
    }

    /// <summary>Order index of the window size row; the rows above and below it are linked past it when it is hidden.</summary>
    public int windowSizeOrder = -1;

    // Without a window (a headless run) there is no size to choose: the row goes and the list closes up.
    private void ShowWindowSize(bool show)
    {
        if (windowSizeSlider == null || windowSizeSlider.gameObject.activeSelf == show) return;
        windowSizeSlider.gameObject.SetActive(show);
        var m = Manager;
        if (m == null || windowSizeOrder < 1) return;
        if (show) m.BuildVerticalNavigationForContext(GameContexts.Settings, windowSizeOrder - 1, windowSizeOrder + 1);
        else m.BuildVerticalNavigationFromTo(GameContexts.Settings, windowSizeOrder - 1, windowSizeOrder + 1, OrlenNavigationConnection.Both);
    }

    /// <summary>Writes every label in the current language.</summary>
    public void WriteLabels()
    {
        foreach (var (label, row) in textElements)
            if (row >= 0) label.text = AllTexts.GetSettingsText(row);
        if (windowSizeLabel != null) windowSizeLabel.text = MenuTexts.WindowSize;
        if (controlsLabel != null) controlsLabel.text = MenuTexts.Controls;
        if (touchControlsLabel != null) touchControlsLabel.text = Touch.TouchTexts.Setting;
        foreach (var t in new[] { fullscreen, volumetric, dof, grain, weather, shadows, invertCamera, touchControls })
        {
            if (t == null) continue;
            t.onText = MenuTexts.On;
            t.offText = MenuTexts.Off;
            t.Show();
        }
        sfxSlider?.Show();
        musicSlider?.Show();
        windowSizeSlider?.Show();
    }

    // ---------------------------------------------------------------- handlers

    public void SetSFXVolume(float dB)
    {
        if (dB == CampaignData.sfxVolume) return;
        CampaignData.sfxVolume = dB;
        ApplyToControls();
        unchangedSettings = true;
    }

    public void SetMusicVolume(float dB)
    {
        if (dB == CampaignData.musicVolume) return;
        CampaignData.musicVolume = dB;
        ApplyToControls();
        unchangedSettings = true;
    }

    public void SetCameraSens(float v)
    {
        if (v == CampaignData.cameraSens) return;
        CampaignData.cameraSens = v;
        ApplyToControls();
        unchangedSettings = true;
    }

    public void SetShadows(bool b)
    {
        if (Flag(b) == CampaignData.shadows) return;
        CampaignData.shadows = Flag(b);
        ApplyToControls();
        GameSettings.ApplyScreenEffects(world);
        unchangedSettings = true;
    }

    public void SetInvertCamera(bool b)
    {
        if (Flag(b) == CampaignData.invertCamera) return;
        CampaignData.invertCamera = Flag(b);
        ApplyToControls();
        unchangedSettings = true;
    }

    public void SetTouchControls(bool b)
    {
        if (b == Orlen.TouchControlsSetting.AlwaysShown) return;
        Orlen.TouchControlsSetting.AlwaysShown = b;
        unchangedSettings = true;
    }

    public void SetVolumetric(bool b)
    {
        if (Flag(b) == CampaignData.volumetric) return;
        CampaignData.volumetric = Flag(b);
        ApplyToControls();
        GameSettings.ApplyScreenEffects(world);
    }

    public void SetWeather(bool b)
    {
        if (Flag(b) == CampaignData.weatherEffects) return;
        CampaignData.weatherEffects = Flag(b);
        ApplyToControls();
        GameSettings.ApplyScreenEffects(world);
    }

    public void SetDOF(bool b)
    {
        if (Flag(b) == CampaignData.dof) return;
        CampaignData.dof = Flag(b);
        ApplyToControls();
        GameSettings.ApplyScreenEffects(world);
    }

    public void SetGrain(bool b)
    {
        if (Flag(b) == CampaignData.grain) return;
        CampaignData.grain = Flag(b);
        ApplyToControls();
        GameSettings.ApplyScreenEffects(world);
    }

    /// <summary>Fullscreen goes to the window at once and is stored with the settings.</summary>
    public void SetFullscreen(bool b)
    {
        if (Flag(b) == CampaignData.isFullscreen) return;
        CampaignData.isFullscreen = Flag(b);
        GameWindow.Current?.SetFullscreen(b);
        ApplyToControls();
        unchangedSettings = true;
    }

    public void SetWindowSize(int index)
    {
        if (index == CampaignData.resolutionIndex) return;
        CampaignData.resolutionIndex = index;
        GameWindow.Current?.SetSize(index);
        ApplyToControls();
        unchangedSettings = true;
    }

    /// <summary>The window size as the slider shows it ("1600 × 900").</summary>
    public static string WindowSizeText(float index)
    {
        var window = GameWindow.Current;
        int i = (int)MathF.Round(index);
        if (window == null || i < 0 || i >= window.Sizes.Count) return "—";
        var (w, h) = window.Sizes[i];
        return w.ToString(System.Globalization.CultureInfo.InvariantCulture) + " × " + h.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string VolumeText(float slider) =>
        slider <= 0f ? MenuTexts.Off : MathUtil.RoundToInt(slider * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    public static string SensitivityText(float v) => v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    private static int Flag(bool b) => b ? 1 : 0;

    /// <summary>The language follows on screen: labels are written again when it changes.</summary>
    protected override void Update()
    {
        if (IsOpen && _language != AllTexts.Language) WriteLabels();
        _language = AllTexts.Language;
    }

    private Languages _language = AllTexts.Language;
}
