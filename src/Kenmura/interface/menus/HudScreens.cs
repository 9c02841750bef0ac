using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Level;
using Kenmura.Platform.Startup;
using OrlenInput;

namespace Kenmura.Interface.Menus;

/// <summary>
/// The screens a level's HUD opens over play: the pause panel with its settings screen, and
/// the path-choice panel of the home dojo. Made the first time one is asked for. While one is
/// open play stops, the menu controls and the pointer are the player's, and Back (the cancel
/// action, or the pause action again) steps out one screen at a time.
/// </summary>
public sealed class HudScreens : Component
{
    public const int SortOrder = 50;

    public UIRect? canvas;
    public UIInputModule? module;
    public PausePanel? pause;
    public SettingsMenu? settings;
    public ChoosePathPanel? path;
    /// <summary>Told when play stops (true) and resumes (false).</summary>
    public Action<bool>? pauseChanged;

    private int _actedFrame = -1;
    private bool _guiOn;

    public bool AnyOpen => (pause?.IsOpen ?? false) || (path?.IsOpen ?? false);

    private static OrlenInputManager? Manager => OrlenInputManager.Instance;

    /// <summary>The screens of this HUD, made on first use.</summary>
    public static HudScreens For(GUIManager hud, Action<bool>? pauseChanged = null)
    {
        var screens = hud.GetComponent<HudScreens>() ?? Build(hud);
        if (pauseChanged != null) screens.pauseChanged = pauseChanged;
        return screens;
    }

    private static HudScreens Build(GUIManager hud)
    {
        var world = hud.world;
        // A level started on its own has no menu services yet.
        GameServices.Ensure(world);
        var screens = hud.gameObject.AddComponent<HudScreens>();
        var canvas = MenuKit.Canvas(world, "HUD screens", SortOrder);
        canvas.transform.SetParent(hud.transform, false);
        screens.canvas = canvas;
        var dim = canvas.gameObject.AddComponent<UIImage>();
        dim.color = new Color(0.03f, 0.03f, 0.05f, 0.45f);

        var moduleObject = world.CreateObject("HUD screens input", canvas.transform);
        var module = moduleObject.AddComponent<UIInputModule>();
        module.horizontalAction = GameActions.UIHorizontal;
        module.verticalAction = GameActions.UIVertical;
        module.submitAction = GameActions.UISubmit;
        module.nextAction = GameActions.UINext;
        screens.module = module;

        screens.pause = PauseScreen.Build(world, canvas.transform, screens);
        screens.settings = SettingsScreen.Build(world, canvas.transform, new Vector2(500, 36), GameContexts.Pause);
        screens.path = ChoosePathScreen.Build(world, canvas.transform);
        screens.settings.OnClosed ??= new EventList();

        // Shown once so every item joins its context, then put away until asked for.
        canvas.gameObject.SetActive(true);
        screens.settings.OnStart();
        screens.settings.Hide();
        screens.pause.Hide();
        screens.path.Hide();
        canvas.gameObject.SetActive(false);
        return screens;
    }

    /// <summary>The options button: opens the pause panel, or steps back out of what is open.</summary>
    public void OnExitTrigger()
    {
        if (_actedFrame == Time.frameCount) return;
        if (AnyOpen) Back();
        else OpenPause();
    }

    protected override void Update()
    {
        if (!AnyOpen || _actedFrame == Time.frameCount) return;
        if (world.Input.Player0.GetButtonDown(GameActions.UICancel)) Back();
    }

    public void Back()
    {
        if (settings != null && settings.controls != null && settings.controls.IsCapturing) return;
        _actedFrame = Time.frameCount;
        if (settings != null && settings.IsOpen) settings.Back();
        else if (pause != null && pause.IsOpen) ClosePause();
        else if (path != null && path.IsOpen) ClosePath();
    }

    public void OpenPause()
    {
        if (pause == null) return;
        _actedFrame = Time.frameCount;
        TakeControls();
        pause.Open(LevelManager.Instance?.sceneIndex ?? SCENES.TRAINING);
    }

    public void ClosePause()
    {
        _actedFrame = Time.frameCount;
        settings?.OpenSettings(false);
        pause?.Hide();
        Manager?.DeactivateSubContext(GameContexts.Pause);
        GiveControlsBack();
    }

    public void OpenSettings()
    {
        if (settings == null) return;
        _actedFrame = Time.frameCount;
        settings.OpenSettings(true);
    }

    public void OpenChoosePath()
    {
        if (path == null || AnyOpen) return;
        _actedFrame = Time.frameCount;
        TakeControls();
        path.OpenPanel();
    }

    public void ClosePath()
    {
        _actedFrame = Time.frameCount;
        path?.ClosePanel();
        GiveControlsBack();
    }

    // Play stops, the menu controls and the pointer are the player's.
    private void TakeControls()
    {
        canvas?.gameObject.SetActive(true);
        if (!_guiOn) Manager?.EnableGuiControl();
        _guiOn = true;
        PostEffects.depthOfField = true;
        pauseChanged?.Invoke(true);
    }

    private void GiveControlsBack()
    {
        world.Service<UISelection>().Clear();
        canvas?.gameObject.SetActive(false);
        if (_guiOn) Manager?.DisableGuiControl();
        _guiOn = false;
        PostEffects.depthOfField = CampaignData.dof == 1;
        pauseChanged?.Invoke(false);
    }

    protected override void OnDestroy()
    {
        // Left for another scene while open: that scene's play must not start with its controls off.
        if (_guiOn && Manager != null && Manager.gameObject.world == world) Manager.DisableGuiControl();
        if (_guiOn) PostEffects.depthOfField = CampaignData.dof == 1;
    }
}
