/*
 * Plays through the menu demo scene and checks the selected item, the context stack, the last
 * choice and the layout. The nested Player owns a world with a scripted input device, turns taps,
 * clicks and mouse moves into frames, and records every object found selected after a frame. The
 * tests use only such input and read the results by object name, so renaming objects in the scene
 * breaks them.
 */
using System.Numerics;
using Kenmura.Developer.Menu;
using Kenmura.Engine;
using Kenmura.Interface.Menus;
using Kenmura.Platform;
using OrlenInput;

namespace Kenmura.Tests.Navigation;

/// <summary>Drives the menu demo headless with keys, a gamepad and a mouse, as a player would.</summary>
public class MenuDemoSceneTests
{
    private sealed class Player
    {
        public readonly World world = new(1, GameScenes.Create());
        public readonly ScriptedInputDevice device = new();
        /// <summary>
        /// Filled by Run after each frame, so an item that is selected and left again within one
        /// frame is not recorded.
        /// </summary>
        public readonly HashSet<GameObject> seen = new();

        public Player()
        {
            world.Input.AddDevice(device);
            world.Scenes.LoadNow(GameScenes.MenuDemo);
            // These frames let the scene start and select its first item; the tests rely on a
            // selection being there from the beginning.
            Run(2);
        }

        public UISelection selection => world.Service<UISelection>();
        public OrlenInputManager manager => OrlenInputManager.Instance!;
        public MenuDemoDirector director => world.FindObjectOfType<MenuDemoDirector>()!;
        public string? Current => selection.current?.name;

        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                world.Frame(1.0 / 60.0);
                if (selection.current != null) seen.Add(selection.current);
            }
        }

        /// <summary>
        /// Press and release get a frame each, so that every repeat counts as a new press. A tap
        /// therefore takes two frames.
        /// </summary>
        public void Tap(Key key, int times = 1)
        {
            for (int i = 0; i < times; i++)
            {
                device.Press(key);
                Run(1);
                device.Release(key);
                Run(1);
            }
        }

        public void Tap(GamepadButton button, int times = 1)
        {
            for (int i = 0; i < times; i++)
            {
                device.Press(button);
                Run(1);
                device.Release(button);
                Run(1);
            }
        }

        public Vector2 CenterOf(string objectName)
        {
            // Hidden objects are passed over, and First throws if no shown object has the name.
            // The point is valid only until the object moves, so ask again after the list has
            // scrolled.
            var go = world.Objects.First(o => o.name == objectName && o.activeInHierarchy);
            return go.GetComponent<UIRect>()!.ScreenBox().center;
        }

        public void MoveMouseTo(Vector2 p)
        {
            device.SetMousePosition(p.X, p.Y);
            Run(1);
        }

        public void Click(Vector2 p)
        {
            // The pointer arrives a frame before the button goes down, so the item under it is
            // settled by then. The two frames after the release give a menu time to open or close.
            MoveMouseTo(p);
            device.Press(MouseButton.Left);
            Run(1);
            device.Release(MouseButton.Left);
            Run(2);
        }
    }

    [Fact]
    public void TheKeyboardWalksEveryItemOfEveryMenu()
    {
        // Capture starts before the world is made, so errors from loading the scene also count in
        // the check at the end.
        using var cap = Log.Capture();
        var p = new Player();
        Assert.Equal("Main Switches", p.Current);
        p.Tap(Key.Down, 3);
        Assert.Equal("Main Quit", p.Current);
        p.Tap(Key.Up, 3);

        // Switches: every row and Back; choosing a row flips it.
        p.Tap(Key.Enter);
        // The stack is listed from the bottom up: the opened menu lies over the main menu, which
        // stays in place.
        Assert.Equal(new[] { MenuDemoScene.MainContext, MenuDemoScene.ListContext }, p.manager.ContextStack);
        Assert.Equal("Switch Sound", p.Current);
        p.Tap(Key.Down);
        p.Tap(Key.Enter);
        Assert.Equal("Music: On", p.director.LastChoice);
        p.Tap(Key.Down, 3);
        Assert.Equal("Switches back", p.Current);
        p.Tap(Key.Escape);
        Assert.Equal(new[] { MenuDemoScene.MainContext }, p.manager.ContextStack);
        Assert.Equal("Main Switches", p.Current);   // the main menu remembers where it was

        // Tiles: a snake through the grid, then down to Back.
        p.Tap(Key.Down);
        p.Tap(Key.Enter);
        Assert.Equal("Tile 1", p.Current);
        // Even rows are walked to the right and odd rows to the left, so each tile is selected
        // once. The Down after the last row leaves the grid and lands on Back.
        for (int row = 0; row < MenuDemoScene.GridRows; row++)
        {
            p.Tap(row % 2 == 0 ? Key.Right : Key.Left, MenuDemoScene.GridColumns - 1);
            p.Tap(Key.Down);
        }
        Assert.Equal("Tiles back", p.Current);
        p.Tap(Key.Up);
        Assert.Equal("Tile 9", p.Current);
        p.Tap(Key.Enter);
        Assert.Equal("Tile 9", p.director.LastChoice);
        p.Tap(Key.Escape);

        // Scrolls: every entry (the view follows), Back beside the list, and the dialog on top.
        p.Tap(Key.Down);
        p.Tap(Key.Enter);
        var scroll = p.world.FindObjectOfType<UIScrollView>()!;
        // One step less than there are entries leads from the first to the last. The normalized
        // position is 1 at the top and 0 at the bottom.
        p.Tap(Key.Down, MenuDemoScene.ScrollEntries - 1);
        Assert.Equal("Scroll " + MenuDemoScene.ScrollEntries, p.Current);
        Assert.Equal(0f, scroll.verticalNormalizedPosition);
        var box = p.selection.current!.GetComponent<UIRect>()!.ScreenBox();
        Assert.True(scroll.viewport!.ScreenBox().ToClip().Contains(box.center));
        p.Tap(Key.Right);
        Assert.Equal("Scrolls back", p.Current);
        // Left from Back goes to the first entry, not to the one the player came from, so the view
        // has to travel all the way back to the top.
        p.Tap(Key.Left);
        Assert.Equal("Scroll 1", p.Current);
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        // Four steps from entry 1 reach entry 5, whose choice opens the dialog. Going to No and
        // back to Yes makes sure that both buttons are recorded as seen.
        p.Tap(Key.Down, 4);
        p.Tap(Key.Enter);
        Assert.Equal("Yes", p.Current);
        p.Tap(Key.Right);
        Assert.Equal("No", p.Current);
        p.Tap(Key.Left);
        p.Tap(Key.Enter);
        Assert.Equal("Scroll 5", p.director.LastChoice);
        Assert.Equal("Scroll 5", p.Current);   // back in the list on the entry that asked
        p.Tap(Key.Tab);
        Assert.Equal("Scroll 6", p.Current);   // Tab: the next item in reading order
        p.Tap(Key.Escape);
        Assert.Equal(new[] { MenuDemoScene.MainContext }, p.manager.ContextStack);

        // Items of closed menus are inactive at this point and have to be counted too.
        var items = p.world.FindObjectsOfType<OrlenControlItem>(includeInactive: true);
        // The sum is 55: 4 main items, 5 in the switches and 13 in the tiles with their Back
        // buttons, 31 in the scroll list with its Back, and 2 in the dialog. A new item in the
        // demo needs both a change here and a step in the walk above.
        Assert.Equal(4 + 5 + 13 + 31 + 2, items.Count);
        Assert.All(items, i => Assert.Contains(i.gameObject, p.seen));
        Assert.Empty(cap.Errors);
    }

    [Fact]
    public void TheGamepadDrivesTheSameMenus()
    {
        var p = new Player();
        p.Tap(GamepadButton.DpadDown, 2);
        Assert.Equal("Main Scrolls", p.Current);
        p.Tap(GamepadButton.South);
        Assert.Equal("Scroll 1", p.Current);
        var scroll = p.world.FindObjectOfType<UIScrollView>()!;

        // The right stick scrolls the list; the left stick moves like the d-pad.
        p.device.SetGamepadAxis(GamepadAxis.RightY, 1f);
        p.Run(6);
        // The stick is let go before the selection is checked. That the left stick then moves from
        // entry 1 to entry 2 also shows that scrolling left the selection alone.
        p.device.SetGamepadAxis(GamepadAxis.RightY, 0f);
        Assert.True(scroll.verticalNormalizedPosition < 1f);
        p.device.SetGamepadAxis(GamepadAxis.LeftY, 1f);
        // One frame of a full push moves one entry; centring the stick right after it prevents
        // further steps.
        p.Run(1);
        p.device.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        p.Run(1);
        Assert.Equal("Scroll 2", p.Current);

        p.Tap(GamepadButton.East);
        Assert.Equal("Main Scrolls", p.Current);
        // The main menu remembered Scrolls, so one step up is Tiles. The first South opens it and
        // the second chooses Tile 1, which is selected on opening.
        p.Tap(GamepadButton.DpadUp);
        p.Tap(GamepadButton.South);
        p.Tap(GamepadButton.South);
        Assert.Equal("Tile 1", p.director.LastChoice);
        p.Tap(GamepadButton.East);
        Assert.Equal(new[] { MenuDemoScene.MainContext }, p.manager.ContextStack);
    }

    [Fact]
    public void TheMouseSelectsClicksAndScrollsAndTheOtherControlsFollowIt()
    {
        var p = new Player();
        // The pointer is first put at a known place away from the items, so reaching Main Tiles is
        // a real movement.
        p.MoveMouseTo(new Vector2(5, 5));
        p.MoveMouseTo(p.CenterOf("Main Tiles"));
        Assert.Equal("Main Tiles", p.Current);
        p.Tap(Key.Down);   // the keys go on from where the mouse left the selection
        Assert.Equal("Main Scrolls", p.Current);
        p.Click(p.CenterOf("Main Scrolls"));
        Assert.Equal(MenuDemoScene.ScrollContext, p.manager.GetTopContext());

        var scroll = p.world.FindObjectOfType<UIScrollView>()!;
        var over = p.CenterOf("Scroll 3");
        p.MoveMouseTo(over);
        Assert.Equal("Scroll 3", p.Current);
        Assert.Equal(1f, scroll.verticalNormalizedPosition);   // picking with the mouse does not scroll
        // The third value is the wheel. The pointer still rests over the list, and a negative turn
        // scrolls down, away from 1.
        p.device.SetMouseDelta(0, 0, -3);
        p.Run(1);
        Assert.True(scroll.verticalNormalizedPosition < 1f);

        // The covered main menu is out of the mouse's reach.
        p.MoveMouseTo(p.CenterOf("Main Switches"));
        Assert.NotEqual("Main Switches", p.Current);

        p.Click(p.CenterOf("Scrolls back"));
        // Back restores Main Scrolls, although the pointer passed over Main Switches in between; a
        // covered menu keeps its own remembered item.
        Assert.Equal(new[] { MenuDemoScene.MainContext }, p.manager.ContextStack);
        Assert.Equal("Main Scrolls", p.Current);
    }

    [Fact]
    public void TheMenuPanelsDoNotOverlapAndTheSelectedItemIsMarked()
    {
        var p = new Player();
        p.Tap(Key.Down, 2);
        p.Tap(Key.Enter);
        var list = new UIDrawList();
        list.Build(p.world);
        // Exactly one border in the selected colour may be drawn. Single fails on none or several
        // and otherwise returns it, so its left edge can be compared with that of the selected
        // item.
        var border = Assert.Single(list.commands, c => c.kind == UIDrawKind.Border && c.color == MenuKit.ButtonColors.selectedBorder);
        var selected = p.selection.current!.GetComponent<UIRect>()!.ScreenBox();
        Assert.Equal(selected.x, border.x, 3);
        var main = p.CenterOf("Main menu");
        // The order of the names matters: the main menu is the left panel, and its right edge may
        // touch but not pass the left edge of the scroll panel.
        var panels = new[] { "Main menu", "Scrolls menu" }.Select(n => p.world.Objects.First(o => o.name == n).GetComponent<UIRect>()!.ScreenBox()).ToArray();
        Assert.True(panels[0].x + panels[0].width <= panels[1].x);
        Assert.True(main.X > 0);
    }
}
