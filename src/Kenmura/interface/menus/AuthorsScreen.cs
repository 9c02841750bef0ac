/*
 * Creates the credits panel with empty labels and returns the AuthorsMennu that fills them when
 * opened. Labels are added to textElements in text row order, so the order of the Add calls
 * decides which text each one shows.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Platform.Startup;

namespace Kenmura.Interface.Menus;

/// <summary>Builds the authors screen under a menu's canvas: the title, the credit lines and Close.</summary>
public static class AuthorsScreen
{
    public const float PanelWidth = 700f, PanelHeight = 400f;

    public static AuthorsMennu Build(World world, Transform canvas, Vector2 topLeft)
    {
        var panel = MenuKit.Panel(world, "Authors", canvas, topLeft, new Vector2(PanelWidth, PanelHeight));
        var menu = panel.gameObject.AddComponent<AuthorsMennu>();
        menu.panel = panel;
        var title = MenuKit.Label(world, "Authors title", panel.transform, new Vector2(24, 12), new Vector2(PanelWidth - 48, 44), "", 32f);
        var close = MenuKit.Button(world, "Authors close", panel.transform, "", GameContexts.Authors, 0, () => menu.OpenSettings(false), new Vector2(220, 48));
        var closeRect = close.GetComponent<UIRect>()!;
        // With a zero pivot the position below is the button's own corner, 72 short of the panel's
        // height, at y 328.
        closeRect.pivot = Vector2.Zero;
        closeRect.position = new Vector2(24, PanelHeight - 72);
        menu.textElements.Add(title);
        // Close takes row 1, between the title and the credit lines, so it must be added before
        // the loop.
        menu.textElements.Add(close.GetComponent<UILabel>()!);
        float y = 80;
        // Rows 2 to 4 land at y 80, 124 and 168 and the heading, row 5, at 212. That leaves y at
        // 250 for the tools and 290 for row 6.
        for (int row = 2; row <= 5; row++)
        {
            bool heading = row == 5;
            var l = MenuKit.Label(world, "Authors line " + row, panel.transform, new Vector2(24, y), new Vector2(PanelWidth - 48, 36), "", heading ? 22f : 24f,
                color: heading ? MenuKit.AccentColor : (Color?)null);
            menu.textElements.Add(l);
            y += heading ? 38 : 44;
        }
        // The tools under their heading; the last row (empty as shipped) after them.
        menu.tools = MenuKit.Label(world, "Authors tools", panel.transform, new Vector2(24, y), new Vector2(PanelWidth - 48, 32), "", 21f, color: MenuKit.DimTextColor);
        menu.textElements.Add(MenuKit.Label(world, "Authors line 6", panel.transform, new Vector2(24, y + 40), new Vector2(PanelWidth - 48, 32), "", 21f,
            color: MenuKit.DimTextColor));
        menu.firstSelectedObject = close.Selectable;
        return menu;
    }
}
