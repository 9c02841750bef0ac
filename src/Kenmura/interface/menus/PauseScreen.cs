/*
 * Assembles the pause panel once and wires its buttons to the PausePanel component placed on the
 * panel's own object. Title and buttons are created with empty texts; PausePanel.Open fills them
 * in through WriteLabels.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Platform.Startup;

namespace Kenmura.Interface.Menus;

/// <summary>Builds the pause panel under the HUD's canvas: its title and four buttons.</summary>
public static class PauseScreen
{
    public const float PanelWidth = 420f, PanelHeight = 360f;

    public static PausePanel Build(World world, Transform canvas, HudScreens screens)
    {
        // Centred vertically for a canvas 720 units high: (720 - 360) / 2 puts the top at 180.
        var panel = MenuKit.Panel(world, "Pause", canvas, new Vector2(60, (720 - PanelHeight) / 2), new Vector2(PanelWidth, PanelHeight));
        var menu = panel.gameObject.AddComponent<PausePanel>();
        menu.panel = panel;
        menu.screens = screens;
        // 60 units high because WriteLabels splits the title into two lines.
        menu.title = MenuKit.Label(world, "Pause title", panel.transform, new Vector2(24, 16), new Vector2(PanelWidth - 48, 60), "", 22f);
        var column = MenuKit.Column(world, "Pause buttons", panel.transform, new Vector2(24, 92), new Vector2(PanelWidth - 48, 250));
        const string C = GameContexts.Pause;
        // The row constants double as navigation order, and PausePanel.Open links orders 0 to 3.
        menu.returnBack = MenuKit.Button(world, "Pause back", column.transform, "", C, PausePanel.BackRow, menu.KeepExploring).Button;
        menu.returnHome = MenuKit.Button(world, "Pause home", column.transform, "", C, PausePanel.HomeRow, menu.VisitHomeDojo).Button;
        menu.returnSettings = MenuKit.Button(world, "Pause settings", column.transform, "", C, PausePanel.SettingsRow, menu.SettingsClick).Button;
        menu.returnQuit = MenuKit.Button(world, "Pause quit", column.transform, "", C, PausePanel.QuitRow, menu.ExitToMenu).Button;
        return menu;
    }
}
