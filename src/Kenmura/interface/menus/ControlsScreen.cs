/*
 * Lays out the key-binding panel in code and hands its labels and rows to a ControlsMenu
 * component, which does the work once the screen is open. Build makes the panel and headers, then
 * a button row per RebindRows entry, then Reset, Back and the status line, and last links the
 * items for navigation. Those links go by order index, so the numbering of rows and buttons must
 * stay unbroken.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Platform.Bindings;
using Kenmura.Platform.Startup;
using OrlenInput;

namespace Kenmura.Interface.Menus;

/// <summary>Builds the controls screen under a menu's canvas: a row per action, then Reset and Back.</summary>
public static class ControlsScreen
{
    /// <summary>
    /// With the column's spacing of 3 a row takes 30 units, so sixteen rows need 477 of the
    /// column's 500.
    /// </summary>
    public const float PanelWidth = 940f, PanelHeight = 656f, RowHeight = 27f;
    /// <summary>
    /// Name 380, keys 260 and pad 260 add up to the row width of 900, PanelWidth less 20 on each
    /// side.
    /// </summary>
    private const float NameWidth = 380f, KeysWidth = 260f;

    public static ControlsMenu Build(World world, Transform canvas, Vector2 topLeft)
    {
        var panel = MenuKit.Panel(world, "Controls", canvas, topLeft, new Vector2(PanelWidth, PanelHeight), Color.FromHex("#1C222D"));
        var menu = panel.gameObject.AddComponent<ControlsMenu>();
        menu.panel = panel;
        menu.title = MenuKit.Label(world, "Controls title", panel.transform, new Vector2(24, 10), new Vector2(400, 44), "", 32f);
        // Headers hang on the panel, so they add the column's inset of 20; the row labels below
        // sit inside the row and don't.
        menu.keyboardHeader = MenuKit.Label(world, "Keyboard header", panel.transform, new Vector2(20 + NameWidth, 50), new Vector2(KeysWidth, 26), "", 18f, color: MenuKit.AccentColor);
        menu.padHeader = MenuKit.Label(world, "Pad header", panel.transform, new Vector2(20 + NameWidth + KeysWidth, 50), new Vector2(260, 26), "", 18f, color: MenuKit.AccentColor);

        var column = MenuKit.Column(world, "Controls rows", panel.transform, new Vector2(20, 78), new Vector2(PanelWidth - 40, 500), 3f);
        const string C = GameContexts.Controls;
        int n = RebindRows.All.Count;
        for (int i = 0; i < n; i++)
        {
            // The lambda needs its own copy: a for loop shares one i, so every row would otherwise
            // call StartCapture(n).
            int index = i;
            var item = MenuKit.Button(world, "Controls row " + i, column.transform, "", C, i, () => menu.StartCapture(index), new Vector2(PanelWidth - 40, RowHeight), 19f);
            item.allowScaleAnimation = false;
            var name = item.GetComponent<UILabel>()!;
            var keys = MenuKit.Label(world, "Controls keys " + i, item.transform, new Vector2(NameWidth, 0), new Vector2(KeysWidth, RowHeight), "", 19f);
            var pad = MenuKit.Label(world, "Controls pad " + i, item.transform, new Vector2(NameWidth + KeysWidth, 0), new Vector2(260, RowHeight), "", 19f);
            keys.padding = pad.padding = 0f;
            // Added in loop order, so rows[i] is the row whose click captures index i.
            menu.rows.Add((name, keys, pad));
        }

        var bottom = MenuKit.Rect(world, "Controls buttons", panel.transform, Vector2.Zero, Vector2.Zero, new Vector2(20, PanelHeight - 90), new Vector2(PanelWidth - 40, 40));
        var layout = bottom.gameObject.AddComponent<UILayoutGroup>();
        layout.kind = UILayoutKind.Horizontal;
        layout.spacing = new Vector2(16, 0);
        // Reset and Back carry on the numbering after the rows, as n and n + 1.
        var reset = MenuKit.Button(world, "Controls reset", bottom.transform, "", C, n, menu.ResetToDefaults, new Vector2(300, 40), 21f);
        var back = MenuKit.Button(world, "Controls back", bottom.transform, "", C, n + 1, menu.Back, new Vector2(200, 40), 21f);
        menu.resetLabel = reset.GetComponent<UILabel>();
        menu.backLabel = back.GetComponent<UILabel>();
        menu.status = MenuKit.Label(world, "Controls status", panel.transform, new Vector2(24, PanelHeight - 46), new Vector2(PanelWidth - 48, 36), "", 19f, color: MenuKit.DimTextColor);

        var m = OrlenInputManager.Instance;
        if (m != null)
        {
            // Rows and Reset in a column; Back beside Reset, up from it to the last row.
            m.BuildVerticalNavigationForContext(C, 0, n);
            m.BuildHorizontalNavigationForContext(C, n, n + 1);
            // With three rows, 0 to 3 form the column, 3 and 4 sit side by side, and up from 4
            // goes to 2.
            m.BuildVerticalNavigationFromTo(C, n - 1, n + 1, OrlenNavigationConnection.ToFrom);
        }
        return menu;
    }
}
