/*
 * Checks scrolling of a clipped list by normalized position, by moving the content directly and by
 * the mouse wheel. List builds the tree the tests share, a view holding a clipping viewport that
 * holds a fitted column of rows, and runs one frame so that the content has its full height before
 * a test scrolls it. Scrolling up the list moves the content to a negative Y.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.UI;

public class UIScrollViewTests
{
    internal static (UIScrollView view, UIButton[] items) List(UIFixture f, int count)
    {
        var viewRect = f.world.CreateObject("view", f.canvas.transform).AddComponent<UIRect>();
        viewRect.pivot = Vector2.Zero;
        viewRect.size = new Vector2(200, 100);
        var viewport = f.world.CreateObject("viewport", viewRect.transform).AddComponent<UIRect>();
        viewport.stretch = true;
        viewport.clipChildren = true;
        var content = f.world.CreateObject("content", viewport.transform).AddComponent<UIRect>();
        content.size = new Vector2(200, 10);
        var layout = content.gameObject.AddComponent<UILayoutGroup>();
        layout.spacing = Vector2.Zero;
        layout.fitContent = true;
        var view = viewRect.gameObject.AddComponent<UIScrollView>();
        view.viewport = viewport;
        view.content = content;
        view.movementType = ScrollMovement.Clamped;
        var items = new UIButton[count];
        for (int i = 0; i < count; i++) items[i] = f.Button("row" + i, Vector2.Zero, new Vector2(200, 50), content.transform);
        // The layout fits the content during this frame; before it the content is still 10 high
        // and there is nothing to scroll.
        f.world.Run(1);
        return (view, items);
    }

    [Fact]
    public void NormalizedPositionsRunFromTheTopAndStayInside()
    {
        var f = new UIFixture();
        var (view, _) = List(f, 10);   // 500 high in a 100 high view: 400 to scroll
        Assert.Equal(1f, view.verticalNormalizedPosition);
        // 1 is the top and 0 the bottom, so 0.25 leaves three quarters of the 400 above the view:
        // Y = -300. A value past 1 is held to 1, which is Y = 0.
        view.verticalNormalizedPosition = 0.25f;
        Assert.Equal(-300f, view.content!.position.Y);
        view.verticalNormalizedPosition = 7f;
        Assert.Equal(0f, view.content.position.Y);
        view.content.position = new Vector2(0, -900);
        f.world.Run(1);
        Assert.Equal(-400f, view.content.position.Y);   // clamped movement pulls it back inside
        Assert.Equal(0f, view.verticalNormalizedPosition);
    }

    [Fact]
    public void TheWheelScrollsTheViewUnderThePointerAndTheClipHidesRowsOutsideIt()
    {
        var f = new UIFixture();
        var (view, items) = List(f, 10);
        f.device.SetMousePosition(50, 50);
        f.device.SetMouseDelta(0, 0, -2f);
        f.world.Run(1);
        Assert.Equal(-2 * view.scrollSensitivity, view.content!.position.Y);

        // Row 0 is now above the view: the pointer cannot reach it there, and it draws clipped.
        var list = new UIDrawList();
        list.Build(f.world);
        // Row 0 is found by its Y, as no other row's fill starts there. Its command is still in
        // the list but carries the viewport's box as its clip.
        var row0 = list.commands.First(c => c.kind == UIDrawKind.Fill && c.y == items[0].GetComponent<UIRect>()!.ScreenBox().y);
        Assert.Equal(new UIClip(0, 0, 200, 100), row0.clip);
        Assert.Null(UIPointerTargets.SelectableAt(f.world, new Vector2(50, items[0].GetComponent<UIRect>()!.ScreenBox().center.Y)));
    }
}
