/*
 * Drives menus by keys and pointer through UIFixture and checks which button is selected, what
 * gets clicked and what is drawn. Buttons are placed at chosen positions because arrow moves
 * depend on where they lie relative to each other. Tap and PointAt run frames themselves; where a
 * test presses or releases on the device directly, it has to run a frame before the module reacts.
 * The selection is state of the world and carries over from one step of a test to the next.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.UI;

public class UIInputModuleTests
{
    [Fact]
    public void ArrowsMoveToTheNearestSelectableOrAlongExplicitLinksOnly()
    {
        var f = new UIFixture();
        var a = f.Button("a", new Vector2(0, 0));
        var b = f.Button("b", new Vector2(200, 0));
        var c = f.Button("c", new Vector2(600, 10));
        var d = f.Button("d", new Vector2(0, 100));
        f.world.Run(1);
        f.selection.Select(a.gameObject);
        // Both b and c lie to the right of a; b at 200 is nearer than c at 600 and wins.
        f.Tap(Key.Right);
        Assert.Same(b.gameObject, f.selection.current);
        f.Tap(Key.Right);
        Assert.Same(c.gameObject, f.selection.current);

        // By position, Left from c would find b, and a does not lie below c. Staying put on Left
        // and reaching a on Down shows that explicit links replace the search by position.
        c.navigation = new Navigation { mode = NavigationMode.Explicit, selectOnDown = a };
        f.Tap(Key.Left);   // no link that way
        Assert.Same(c.gameObject, f.selection.current);
        f.Tap(Key.Down);
        Assert.Same(a.gameObject, f.selection.current);
        f.Tap(Key.Down);
        Assert.Same(d.gameObject, f.selection.current);

        d.navigation = new Navigation { mode = NavigationMode.None };
        // a lies straight above d, but with mode None the arrows do not leave d.
        f.Tap(Key.Up);
        Assert.Same(d.gameObject, f.selection.current);
    }

    [Fact]
    public void HoldingADirectionRepeatsAfterADelay()
    {
        var f = new UIFixture();
        var rows = Enumerable.Range(0, 8).Select(i => f.Button("r" + i, new Vector2(0, i * 50))).ToArray();
        f.world.Run(1);
        f.selection.Select(rows[0].gameObject);
        f.device.Press(Key.Down);
        f.world.Run(1);
        // The press itself moves one row at once; the delay applies only to the repeats.
        Assert.Same(rows[1].gameObject, f.selection.current);
        f.world.Run(20);   // a third of a second: still inside the first delay
        Assert.Same(rows[1].gameObject, f.selection.current);
        f.world.Run(20);
        // Row 3 or beyond means at least two repeats within these 40 frames, without tying the
        // test to an exact rate. With nothing selected IndexOf gives -1, which fails too.
        Assert.True(Array.IndexOf(rows.Select(r => r.gameObject).ToArray(), f.selection.current) >= 3);
    }

    [Fact]
    public void TheSubmitKeyAndTabWorkOnTheSelection()
    {
        var f = new UIFixture();
        var a = f.Button("a", new Vector2(0, 0));
        var b = f.Button("b", new Vector2(200, 0));
        var c = f.Button("c", new Vector2(0, 100));
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        f.world.Run(1);
        // With nothing selected yet, the first Tab picks a.
        f.Tap(Key.Tab);
        Assert.Same(a.gameObject, f.selection.current);
        f.Tap(Key.Tab);
        Assert.Same(b.gameObject, f.selection.current);
        f.Tap(Key.Enter);
        Assert.Equal(1, clicks);
        f.Tap(Key.Tab);
        Assert.Same(c.gameObject, f.selection.current);
        // Shift stays down and no frame runs here, so the first frame of the Tap sees both keys
        // together and steps backwards from c to b.
        f.device.Press(Key.LeftShift);
        f.Tap(Key.Tab);
        Assert.Same(b.gameObject, f.selection.current);
    }

    [Fact]
    public void ThePointerSelectsWhatItMovesOverAndClicksWhatIsPressedAndReleasedOnIt()
    {
        var f = new UIFixture();
        var a = f.Button("a", new Vector2(0, 0));
        var b = f.Button("b", new Vector2(0, 100));
        int aClicks = 0, bClicks = 0;
        a.onClick.AddListener(() => aClicks++);
        b.onClick.AddListener(() => bClicks++);
        f.PointAt(new Vector2(50, 120));
        Assert.Null(f.selection.current);   // where the pointer rests at the start is no movement
        // Still over b, but moved by (2, 1) since the last frame, and that movement is what
        // selects.
        f.PointAt(new Vector2(52, 121));
        Assert.Same(b.gameObject, f.selection.current);
        Assert.True(f.selection.selectedByPointer);

        // The keys move away; the resting pointer does not pull the selection back.
        f.Tap(Key.Up);
        Assert.Same(a.gameObject, f.selection.current);
        Assert.False(f.selection.selectedByPointer);
        f.world.Run(5);
        Assert.Same(a.gameObject, f.selection.current);

        // The keys have selected a while the pointer still rests on b. The click goes to b, so
        // clicks follow the pointer and not the selection.
        f.device.Press(MouseButton.Left);
        f.world.Run(1);
        f.device.Release(MouseButton.Left);
        f.world.Run(1);
        Assert.Equal((0, 1), (aClicks, bClicks));

        // Pressed on one, released on another: no click.
        f.device.Press(MouseButton.Left);
        f.world.Run(1);
        // The move onto a and the release reach the module in the same frame, so the press on b
        // ends over another button.
        f.device.SetMousePosition(50, 20);
        f.device.Release(MouseButton.Left);
        f.world.Run(1);
        Assert.Equal((0, 1), (aClicks, bClicks));

        b.navigation = new Navigation { mode = NavigationMode.None };
        // The pointer moves from a onto b, which would select b if it still took part in
        // navigation.
        f.PointAt(new Vector2(50, 118));
        Assert.Same(a.gameObject, f.selection.current);   // out of navigation, out of the pointer's reach
    }

    [Fact]
    public void AMenuAsksForAFreePointerWhileItsModuleRuns()
    {
        var f = new UIFixture();
        Assert.True(f.world.Input.pointerWanted);
        // The answer changes as soon as the module is switched off, with no frame run in between.
        f.module.enabled = false;
        Assert.False(f.world.Input.pointerWanted);
    }

    [Fact]
    public void TheSelectedButtonIsDrawnWithItsBorderAndTheOthersWithout()
    {
        var f = new UIFixture();
        var a = f.Button("a", new Vector2(0, 0));
        f.Button("b", new Vector2(0, 100));
        f.selection.Select(a.gameObject);
        f.world.Run(1);
        var list = new UIDrawList();
        list.Build(f.world);
        // Both buttons are drawn, so finding exactly one border also shows that b has none;
        // position and colour then tie it to a.
        var border = Assert.Single(list.commands, c => c.kind == UIDrawKind.Border);
        Assert.Equal((0f, 0f), (border.x, border.y));
        Assert.Equal(a.colors.selectedBorder, border.color);
    }
}
