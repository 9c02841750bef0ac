/*
 * Builds a menu scene entirely in code. Build sets up input first, then a canvas that also carries
 * a MenuDemoDirector, and hands that director to one builder per panel. Each builder creates its
 * panel and buttons, links them for keyboard and gamepad movement, and returns the panel for Build
 * to store on the director. Buttons and hotkeys call back into the director, so choices are
 * handled there and not here. Items are numbered from 0 within their context, and the navigation
 * calls use the same numbers, so a button and its links must change together.
 */
using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Interface.Menus;
using Kenmura.Platform;
using OrlenInput;

namespace Kenmura.Developer.Menu;

/// <summary>
/// A developer scene for the menu framework: a main menu (a list) that opens a list of
/// switches with button prompts, a grid of tiles, and a scroll view with more entries than fit,
/// whose entries open a yes/no dialog on top. Keyboard, mouse and gamepad all drive it.
/// </summary>
public static class MenuDemoScene
{
    /// <summary>
    /// Each name must also be in the array in Manager, which gives the input manager one settings
    /// entry per context.
    /// </summary>
    public const string MainContext = "DemoMain", ListContext = "DemoList", GridContext = "DemoGrid",
        ScrollContext = "DemoScroll", ConfirmContext = "DemoConfirm";

    /// <summary>
    /// These also fix the number of each Back button, which comes right after the last entry: 4 * 3
    /// = 12 for the tiles, 30 for the scroll list.
    /// </summary>
    public const int GridColumns = 4, GridRows = 3, ScrollEntries = 30;

    /// <summary>
    /// The position in this array is what OpenFromMain receives, so reordering the names changes
    /// which index each button sends.
    /// </summary>
    public static readonly string[] MainEntries = { "Switches", "Tiles", "Scrolls", "Quit" };
    public static readonly string[] Switches = { "Sound", "Music", "Subtitles", "Invert camera" };

    public static void Build(World world)
    {
        GameInputMap.Install(world);
        world.Render.clearColor = Color.FromHex("#2B3444");
        world.Render.skyTopColor = Color.FromHex("#10141C");

        var manager = Manager(world);
        var events = world.CreateObject("EventSystem").AddComponent<UIInputModule>();
        events.horizontalAction = GameActions.UIHorizontal;
        events.verticalAction = GameActions.UIVertical;
        events.submitAction = GameActions.UISubmit;
        events.nextAction = GameActions.UINext;
        manager.EnableGuiControl();

        var canvas = MenuKit.Canvas(world, "Menu demo canvas");
        // Attached before any panel exists, because the builders capture the director in callbacks
        // and write to its fields.
        var director = canvas.gameObject.AddComponent<MenuDemoDirector>();
        var root = canvas.transform;
        MenuKit.Label(world, "Title", root, new Vector2(60, 28), new Vector2(900, 50), "Menu demo", 40f);
        director.status = MenuKit.Label(world, "Status", root, new Vector2(60, 640), new Vector2(1160, 30), "", 22f, color: MenuKit.DimTextColor);
        MenuKit.Label(world, "Hint", root, new Vector2(60, 672), new Vector2(1160, 30),
            "Arrows / d-pad / stick: move · Enter / A: choose · Esc / B: back · Tab: next · mouse: point, click, wheel", 19f, color: MenuKit.DimTextColor);

        // The list, grid and scroll panels take up the same rectangle beside the main menu, so two
        // shown together would overlap. The dialog's rectangle lies inside it.
        director.main = MainMenu(world, root, director);
        director.list = ListMenu(world, root, director);
        director.grid = GridMenu(world, root, director);
        director.scroll = ScrollMenu(world, root, director);
        director.confirm = ConfirmDialog(world, root, director);

        // Comes last, when the director's panels, labels and switch items have been assigned.
        canvas.gameObject.SetActive(true);
    }

    /// <summary>
    /// Creates the input manager with the demo's five contexts. It runs before the panels are built
    /// because their builders register navigation through the director's Manager.
    /// </summary>
    private static OrlenInputManager Manager(World world)
    {
        var settings = new OrlenContextSettings();
        foreach (var name in new[] { MainContext, ListContext, GridContext, ScrollContext, ConfirmContext })
            settings.contextSettings.Add(new ContextStruct { contextName = name });
        var go = world.CreateObject("Input manager");
        // The object is inactive while the component is added and given its settings, so it
        // becomes active only with conSettings filled.
        go.SetActive(false);
        var manager = go.AddComponent<OrlenInputManager>();
        manager.conSettings = settings;
        go.SetActive(true);
        // Prefers the shared instance, which may be a manager that existed before; the new
        // component is the fallback when none is set.
        return OrlenInputManager.Instance ?? manager;
    }

    private static UIRect MainMenu(World world, Transform root, MenuDemoDirector director)
    {
        var panel = MenuKit.Panel(world, "Main menu", root, new Vector2(60, 100), new Vector2(360, 520));
        MenuKit.Label(world, "Main title", panel.transform, new Vector2(24, 16), new Vector2(300, 40), "Main", 30f);
        var column = MenuKit.Column(world, "Main items", panel.transform, new Vector2(24, 76), new Vector2(312, 420));
        for (int i = 0; i < MainEntries.Length; i++)
        {
            // A for loop has one variable for all its passes, so without this copy every callback
            // would send 4, the value i ends with.
            int index = i;
            MenuKit.Button(world, "Main " + MainEntries[i], column.transform, MainEntries[i], MainContext, i, () => director.OpenFromMain(index));
        }
        director.Manager.BuildVerticalNavigationForContext(MainContext, 0, MainEntries.Length - 1);
        return panel;
    }

    private static UIRect ListMenu(World world, Transform root, MenuDemoDirector director)
    {
        var panel = MenuKit.Panel(world, "Switches menu", root, new Vector2(460, 100), new Vector2(760, 520));
        MenuKit.Label(world, "Switches title", panel.transform, new Vector2(24, 16), new Vector2(600, 40), "Switches", 30f);
        var column = MenuKit.Column(world, "Switch items", panel.transform, new Vector2(24, 76), new Vector2(712, 420));
        // Allocated before the loop, which fills each slot under the same index that the button
        // passes to Toggle.
        director.switchItems = new OrlenControlItem[Switches.Length];
        for (int i = 0; i < Switches.Length; i++)
        {
            int index = i;
            // The caption starts empty; the item is kept in switchItems so that the director can
            // reach it later.
            var item = MenuKit.Button(world, "Switch " + Switches[i], column.transform, "", ListContext, i, () => director.Toggle(index), new Vector2(700, 56));
            MenuKit.Prompt(world, item);
            director.switchItems[i] = item;
        }
        // Back takes the number after the last switch: with four switches numbered 0 to 3 it is
        // item 4.
        MenuKit.Button(world, "Switches back", column.transform, "Back", ListContext, Switches.Length, director.Back, new Vector2(700, 56));
        // Cancel runs the same callback as the Back button, but is tied to this context, so each
        // submenu registers its own.
        MenuKit.Hotkey(world, panel.transform, ListContext, GameActions.UICancel, director.Back);
        // The range ends at Switches.Length, not one less, so that Back is part of the chain.
        director.Manager.BuildVerticalNavigationForContext(ListContext, 0, Switches.Length);
        return panel;
    }

    private static UIRect GridMenu(World world, Transform root, MenuDemoDirector director)
    {
        var panel = MenuKit.Panel(world, "Tiles menu", root, new Vector2(460, 100), new Vector2(760, 520));
        MenuKit.Label(world, "Tiles title", panel.transform, new Vector2(24, 16), new Vector2(600, 40), "Tiles", 30f);
        var grid = MenuKit.Grid(world, "Tile grid", panel.transform, new Vector2(24, 76), new Vector2(165, 96), GridColumns);
        int count = GridColumns * GridRows;
        for (int i = 0; i < count; i++)
        {
            // Copied for the callback, which would otherwise read the final i of 12 and report
            // "Tile 13" for each tile.
            int index = i;
            // Item numbers start at 0 while names and captions start at 1, so item 0 is "Tile 1"
            // and item 11 is "Tile 12".
            var tile = MenuKit.Button(world, "Tile " + (i + 1), grid.transform, "Tile " + (i + 1), GridContext, i, () => director.Chose("Tile " + (index + 1)));
            // The label must sit on the button's own object; the ! makes no check, so a missing
            // one would throw here.
            tile.GetComponent<UILabel>()!.align = TextAlign.Center;
        }
        var back = MenuKit.Column(world, "Tiles back row", panel.transform, new Vector2(24, 430), new Vector2(300, 60));
        MenuKit.Button(world, "Tiles back", back.transform, "Back", GridContext, count, director.Back);
        MenuKit.Hotkey(world, panel.transform, GridContext, GameActions.UICancel, director.Back);
        var m = director.Manager;
        // Covers tiles 0 to 11 only. Back is item 12, outside the grid, and gets its links
        // separately below.
        m.BuildGridNavigation(GridContext, GridColumns, GridRows, 0, count - 1);
        // The bottom row leads down to Back; Back leads up to the first tile of that row.
        for (int j = count - GridColumns; j < count; j++) m.BuildVerticalNavigationFromTo(GridContext, j, count, OrlenNavigationConnection.FromTo);
        // One-way links are used because four tiles (8 to 11) lead down to Back, while Back has a
        // single way up, from 12 to 8.
        m.BuildVerticalNavigationFromTo(GridContext, count - GridColumns, count, OrlenNavigationConnection.ToFrom);
        return panel;
    }

    private static UIRect ScrollMenu(World world, Transform root, MenuDemoDirector director)
    {
        var panel = MenuKit.Panel(world, "Scrolls menu", root, new Vector2(460, 100), new Vector2(760, 520));
        MenuKit.Label(world, "Scrolls title", panel.transform, new Vector2(24, 16), new Vector2(600, 40), "Scrolls", 30f);
        // The entries are parented to content, not to the panel, so that they belong to the
        // scrolled area.
        MenuKit.ScrollView(world, "Scroll list", panel.transform, new Vector2(24, 70), new Vector2(520, 430), ScrollContext, out var content);
        for (int i = 0; i < ScrollEntries; i++)
        {
            int index = i;
            MenuKit.Button(world, "Scroll " + (i + 1), content, "Scroll " + (i + 1), ScrollContext, i, () => director.AskAbout(index), new Vector2(500, 50));
        }
        // Outside the scrolled content, so the mouse always reaches it.
        var back = MenuKit.Column(world, "Scrolls back row", panel.transform, new Vector2(564, 70), new Vector2(172, 60));
        // Numbered 30, right after entries 0 to 29, though it stands beside the list and not below
        // it.
        MenuKit.Button(world, "Scrolls back", back.transform, "Back", ScrollContext, ScrollEntries, director.Back);
        MenuKit.Hotkey(world, panel.transform, ScrollContext, GameActions.UICancel, director.Back);
        var m = director.Manager;
        // The chain stops at the last entry; Back is reached sideways instead.
        m.BuildVerticalNavigationForContext(ScrollContext, 0, ScrollEntries - 1);
        // Every entry leads sideways to Back, so the player can leave from any depth without
        // walking the whole list.
        for (int i = 0; i < ScrollEntries; i++) m.BuildHorizontalNavigationFromTo(ScrollContext, i, ScrollEntries, OrlenNavigationConnection.FromTo);
        // The way back from Back goes to entry 0, whichever entry the player came from.
        m.BuildHorizontalNavigationFromTo(ScrollContext, 0, ScrollEntries, OrlenNavigationConnection.ToFrom);
        return panel;
    }

    private static UIRect ConfirmDialog(World world, Transform root, MenuDemoDirector director)
    {
        var panel = MenuKit.Panel(world, "Confirm dialog", root, new Vector2(640, 260), new Vector2(400, 200), Color.FromHex("#283247"));
        panel.GetComponent<UIImage>()!.borderColor = MenuKit.DimTextColor;
        panel.GetComponent<UIImage>()!.borderWidth = 2f;
        // Starts empty and is kept on the director, since the wording depends on the entry being
        // asked about.
        director.question = MenuKit.Label(world, "Question", panel.transform, new Vector2(20, 20), new Vector2(360, 60), "", 26f, TextAlign.Center);
        // The width fits the two answers exactly: 170 + 20 spacing + 170 = 360. Change the three
        // together.
        var row = MenuKit.Rect(world, "Answers", panel.transform, Vector2.Zero, Vector2.Zero, new Vector2(20, 110), new Vector2(360, 60));
        var layout = row.gameObject.AddComponent<UILayoutGroup>();
        layout.kind = UILayoutKind.Horizontal;
        layout.spacing = new Vector2(20, 0);
        MenuKit.Button(world, "Yes", row.transform, "Yes", ConfirmContext, 0, director.Confirm, new Vector2(170, 60)).GetComponent<UILabel>()!.align = TextAlign.Center;
        // No, like the cancel hotkey below, goes through director.Back; only Yes calls Confirm.
        MenuKit.Button(world, "No", row.transform, "No", ConfirmContext, 1, director.Back, new Vector2(170, 60)).GetComponent<UILabel>()!.align = TextAlign.Center;
        MenuKit.Hotkey(world, panel.transform, ConfirmContext, GameActions.UICancel, director.Back);
        director.Manager.BuildHorizontalNavigationForContext(ConfirmContext, 0, 1);
        return panel;
    }
}
