/*
 * Builds the path-choice panel and returns its ChoosePathPanel, whose OpenPanel later writes the
 * empty labels and locks the starts not yet reached. The first start stands alone above the cheat
 * line, the other four in a column below it. Starts have orders 0 to 4 and Back has 5, the numbers
 * the panel's navigation counts on.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Platform.Startup;
using OrlenInput;

namespace Kenmura.Interface.Menus;

/// <summary>Builds the path-choice panel under the HUD's canvas: its title, the five starts and Back.</summary>
public static class ChoosePathScreen
{
    public const float PanelWidth = 640f, PanelHeight = 540f;

    public static ChoosePathPanel Build(World world, Transform canvas)
    {
        // Centred on a 1280 by 720 canvas, which puts the corner at (320, 90).
        var panel = MenuKit.Panel(world, "Choose path", canvas, new Vector2((1280 - PanelWidth) / 2, (720 - PanelHeight) / 2), new Vector2(PanelWidth, PanelHeight));
        var menu = panel.gameObject.AddComponent<ChoosePathPanel>();
        menu.panel = panel;
        menu.panelName = MenuKit.Label(world, "Path title", panel.transform, new Vector2(24, 14), new Vector2(PanelWidth - 48, 46), "", 32f, TextAlign.Center);
        const string C = GameContexts.ChoosePath;
        var first = MenuKit.Column(world, "Path first", panel.transform, new Vector2(40, 76), new Vector2(PanelWidth - 80, 60));
        menu.levelButtons[0] = Start(world, first.transform, menu, 0);
        menu.cheat = MenuKit.Label(world, "Path cheat", panel.transform, new Vector2(40, 146), new Vector2(PanelWidth - 80, 36), "", 22f, color: MenuKit.AccentColor);
        var later = MenuKit.Column(world, "Path later", panel.transform, new Vector2(40, 188), new Vector2(PanelWidth - 80, 260), 10f);
        for (int k = 1; k < 5; k++) menu.levelButtons[k] = Start(world, later.transform, menu, k);
        var back = MenuKit.Button(world, "Path back", panel.transform, "", C, 5, menu.ClosePanel, new Vector2(200, 46));
        var backRect = back.GetComponent<UIRect>()!;
        backRect.pivot = Vector2.Zero;
        backRect.position = new Vector2(40, PanelHeight - 66);
        menu.closeButton = back.Button;
        menu.firstSelectedObject = menu.levelButtons[0];
        // Links all six items in a row; OpenPanel links them again past the starts that can't be
        // used.
        OrlenInputManager.Instance?.BuildVerticalNavigationForContext(C, 0, 5);
        return menu;
    }

    /// <summary>
    /// As a parameter, k is separate for each button; a click action written inside Build's loop
    /// would share one k, which ends at 5. The level index is read at the click, so later changes
    /// to levelIndexes count.
    /// </summary>
    private static UIButton Start(World world, Transform parent, ChoosePathPanel menu, int k)
    {
        var item = MenuKit.Button(world, "Path " + k, parent, "", GameContexts.ChoosePath, k, () => menu.ButtonClick(menu.levelIndexes[k]), new Vector2(PanelWidth - 80, 50), 24f);
        return item.Button!;
    }
}
