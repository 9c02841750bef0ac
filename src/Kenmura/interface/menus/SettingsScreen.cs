/*
 * Lays out the settings rows in one column and connects each control to its SettingsMenu handler.
 * Build creates the panel and its component first, since the row callbacks call into that
 * component, then the rows from top to bottom, then their navigation links, and last the controls
 * screen. Labels get their visible text later, when SettingsMenu.WriteLabels goes through
 * textElements and the separately kept labels.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Platform.Startup;

namespace Kenmura.Interface.Menus;

/// <summary>
/// Builds the settings screen (and the controls screen it opens) under a menu's canvas. Like
/// every screen it is built shown under the canvas that is still hidden, so its items join
/// their context when the canvas is shown; the owner then hides it (<see cref="SettingsMenu.Hide"/>).
/// </summary>
public static class SettingsScreen
{
    public const float PanelWidth = 700f, PanelHeight = 648f;
    public const float SensitivityMin = 0.1f, SensitivityMax = 2f;

    /// <summary>
    /// parentContext names the input context that SettingsMenu activates again when this screen
    /// closes, so it must be that of the menu underneath.
    /// </summary>
    public static SettingsMenu Build(World world, Transform canvas, Vector2 topLeft, string parentContext)
    {
        var panel = MenuKit.Panel(world, "Settings", canvas, topLeft, new Vector2(PanelWidth, PanelHeight));
        var menu = panel.gameObject.AddComponent<SettingsMenu>();
        menu.panel = panel;
        menu.parentContext = parentContext;
        menu.title = MenuKit.Label(world, "Settings title", panel.transform, new Vector2(24, 12), new Vector2(PanelWidth - 48, 44), "", 32f);
        menu.textElements.Add((menu.title, SettingsMenu.TitleRow));

        // The column starts at 66 and is 648 - 80 = 568 high, ending at 634, which leaves 14 units
        // below it.
        var column = MenuKit.Column(world, "Settings rows", panel.transform, new Vector2(20, 66), new Vector2(MenuRows.Width, PanelHeight - 80), 2f);
        var rows = column.transform;
        const string C = GameContexts.Settings;
        // Position in the column and in the navigation, counted from 0. It is separate from the
        // SettingsMenu row constants, which index the text table: music has order 1 but text row
        // 8.
        int order = 0;
        UILabel label;

        // The slider works from 0 to 1 while the record holds decibels, so the callback converts
        // before storing and ApplyToControls converts back.
        menu.sfxSlider = MenuRows.Slider(world, "Sound effects", rows, C, order++, 0f, 1f, 0.05f, SettingsMenu.VolumeText,
            v => menu.SetSFXVolume(GameSettings.SliderToDb(v)), out label);
        menu.textElements.Add((label, SettingsMenu.SfxRow));
        menu.musicSlider = MenuRows.Slider(world, "Music", rows, C, order++, 0f, 1f, 0.05f, SettingsMenu.VolumeText,
            v => menu.SetMusicVolume(GameSettings.SliderToDb(v)), out label);
        menu.textElements.Add((label, SettingsMenu.MusicRow));
        menu.mouseSlider = MenuRows.Slider(world, "Camera sensitivity", rows, C, order++, SensitivityMin, SensitivityMax, 0.05f, SettingsMenu.SensitivityText,
            menu.SetCameraSens, out label);
        menu.textElements.Add((label, SettingsMenu.CameraRow));
        menu.invertCamera = MenuRows.Toggle(world, "Invert camera", rows, C, order++, menu.SetInvertCamera, out label);
        menu.textElements.Add((label, SettingsMenu.InvertRow));
        menu.touchControls = MenuRows.Toggle(world, "On-screen controls", rows, C, order++, menu.SetTouchControls, out label);
        // Kept in its own field because its text comes from TouchTexts and not from the settings
        // table, so it has no row number for textElements.
        menu.touchControlsLabel = label;
        menu.fullscreen = MenuRows.Toggle(world, "Fullscreen", rows, C, order++, menu.SetFullscreen, out label);
        menu.textElements.Add((label, SettingsMenu.FullscreenRow));
        // Read before order++ below, so it is this row's own order, 6. When the row is hidden,
        // SettingsMenu links 5 directly to 7.
        menu.windowSizeOrder = order;
        // The upper limit of 3 is only a starting value: ApplyToControls replaces it with the
        // window's number of sizes minus one.
        menu.windowSizeSlider = MenuRows.Slider(world, "Window size", rows, C, order++, 0f, 3f, 1f, SettingsMenu.WindowSizeText,
            v => menu.SetWindowSize((int)MathF.Round(v)), out label);
        menu.windowSizeLabel = label;
        menu.volumetric = MenuRows.Toggle(world, "Advanced lighting", rows, C, order++, menu.SetVolumetric, out label);
        menu.textElements.Add((label, SettingsMenu.VolumetricRow));
        menu.shadows = MenuRows.Toggle(world, "Shadows", rows, C, order++, menu.SetShadows, out label);
        menu.textElements.Add((label, SettingsMenu.ShadowsRow));
        menu.dof = MenuRows.Toggle(world, "Depth of field", rows, C, order++, menu.SetDOF, out label);
        menu.textElements.Add((label, SettingsMenu.DofRow));
        menu.grain = MenuRows.Toggle(world, "Grain", rows, C, order++, menu.SetGrain, out label);
        menu.textElements.Add((label, SettingsMenu.GrainRow));
        menu.weather = MenuRows.Toggle(world, "Weather effects", rows, C, order++, menu.SetWeather, out label);
        menu.textElements.Add((label, SettingsMenu.WeatherRow));
        // menu.controls is still null here. The lambda reads it at the click, after the end of
        // Build has set it.
        menu.controlsButton = MenuRows.Button(world, "Controls", rows, C, order++, () => menu.controls?.Open(), out label);
        menu.controlsLabel = label;
        // No increment on the last row: order stays at 13, the final index the navigation call
        // below needs. A row added after this one must move the increment along.
        menu.closeButton = MenuRows.Button(world, "Close settings", rows, C, order, () => menu.OpenSettings(false), out label);
        menu.textElements.Add((label, SettingsMenu.CloseRow));
        menu.firstSelectedObject = menu.sfxSlider;
        OrlenInput.OrlenInputManager.Instance?.BuildVerticalNavigationForContext(C, 0, order);

        // Wider than the settings: it keeps the screen's right edge and reaches further left.
        menu.controls = ControlsScreen.Build(world, canvas, new Vector2(topLeft.X + PanelWidth - ControlsScreen.PanelWidth, topLeft.Y));
        return menu;
    }
}
