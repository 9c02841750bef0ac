using System.Numerics;
using Kenmura.Engine;
using Kenmura.Interface.Menus;
using Kenmura.Interface.Panels;
using Kenmura.Platform.Startup;

namespace Kenmura.Interface.Hud;

/// <summary>
/// The game's settings screen (the main menu's own, on paper) over the pause panel. Made the first time
/// it opens, on a canvas above the panels; closing it stores what changed and gives the pause
/// panel its controls back. Back steps out of the controls screen first, and never while a key
/// is being bound.
/// </summary>
public sealed class HudSettings : Component, ISettingsScreen
{
    public const int SortOrder = HudBuilder.PanelSort + 10;
    public static readonly Vector2 TopLeft = new((1280 - SettingsScreen.PanelWidth) / 2, 36);

    public UIRect? canvas;
    public SettingsMenu? menu;

    public event Action? OnClosed;

    public bool IsOpen => menu != null && menu.IsOpen;

    public void OpenSettings(bool isOpen)
    {
        if (!isOpen)
        {
            if (!IsOpen) return;
            menu!.OpenSettings(false);
            return;
        }
        if (IsOpen) return;
        Build();
        canvas!.gameObject.SetActive(true);
        menu!.OpenSettings(true);
    }

    public void Back()
    {
        if (menu == null || !IsOpen) return;
        if (menu.controls != null && menu.controls.IsCapturing) return;
        menu.Back();
    }

    private void Build()
    {
        if (menu != null) return;
        var manager = HudServices.EnsureInputManager(world);
        // A level started alone has only the HUD's own contexts: the menu screens' join them.
        manager.AddContextIfNotExist(GameContexts.Settings);
        manager.AddContextIfNotExist(GameContexts.Controls);
        canvas = MenuKit.Canvas(world, "HUD settings", SortOrder);
        canvas.transform.SetParent(transform, false);
        // The pause panel recedes behind the screen over it.
        Style.InkKit.Backdrop(world, canvas.transform);
        menu = SettingsScreen.Build(world, canvas.transform, TopLeft, GUIManager.PauseContext);
        // It opens over the paper pause panel: it is drawn on paper too.
        Style.PaperLook.Apply(world, canvas.transform, menu.panel!, menu.controls!.panel!);
        menu.OnClosed ??= new EventList();
        menu.OnClosed.AddListener(Closed);
        // Shown once so every row joins its context, then put away until it opens.
        canvas.gameObject.SetActive(true);
        menu.OnStart();
        menu.Hide();
    }

    private void Closed()
    {
        canvas?.gameObject.SetActive(false);
        OnClosed?.Invoke();
    }
}
