/*
 * Checks where a UIRect ends up on screen when it is scaled by the canvas, anchored in a parent,
 * stretched over it or placed by a UILayoutGroup. Each test builds a small tree through UIFixture,
 * sets the rectangles and compares ScreenBox with figures worked out by hand. No frame is run:
 * boxes are read straight after the fields change, and the layout test calls RunLayouts itself
 * before it reads anything.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.UI;

public class UIPlacementTests
{
    [Fact]
    public void TheCanvasScalesItsLayoutToTheScreenKeepingProportions()
    {
        var f = new UIFixture();
        f.world.Input.screenSize = new Vector2(2560, 1600);   // 2x wide, 2.22x high: the smaller scale wins
        var b = f.Button("b", new Vector2(100, 50));
        // The canvas is laid out for 1280x720, so the scale is min(2, 2.22) = 2: position (100,
        // 50) lands on (200, 100) and the 100x40 button becomes 200x80.
        var box = b.GetComponent<UIRect>()!.ScreenBox();
        Assert.Equal(new Vector2(200, 100), box.origin);
        Assert.Equal(200f, box.width);
        Assert.Equal(80f, box.height);
    }

    [Fact]
    public void AnchorPivotScaleAndStretchPlaceTheRectangle()
    {
        var f = new UIFixture();
        var panel = f.Button("panel", new Vector2(100, 100), new Vector2(400, 200)).GetComponent<UIRect>()!;
        var child = f.world.CreateObject("child", panel.transform).AddComponent<UIRect>();
        child.anchor = new Vector2(1, 1);
        child.pivot = new Vector2(1, 1);
        child.size = new Vector2(50, 20);
        child.position = new Vector2(-10, -10);
        // The anchor picks the panel's far corner (500, 300) and the position moves that to (490,
        // 290). Pivot (1, 1) puts the child's own far corner there, so its origin is 50x20 less:
        // (440, 270).
        var box = child.ScreenBox();
        Assert.Equal(new Vector2(440, 270), box.origin);

        // Scaled about its pivot, the bottom-right corner stays put.
        child.transform.localScale = new Vector3(2, 2, 1);
        box = child.ScreenBox();
        Assert.Equal(new Vector2(390, 250), box.origin);
        Assert.Equal(100f, box.width);

        var fill = f.world.CreateObject("fill", panel.transform).AddComponent<UIRect>();
        fill.stretch = true;
        fill.inset = 10;
        // A stretched rectangle takes the parent's box less the inset on each side: 400 - 20 by
        // 200 - 20, starting at (110, 110).
        box = fill.ScreenBox();
        Assert.Equal(new Vector2(110, 110), box.origin);
        Assert.Equal(new Vector2(380, 180), new Vector2(box.width, box.height));
    }

    /// <summary>
    /// Two of the four items are shown. Stacked, they need 20 of padding, two rows of 40 and one
    /// gap of 10, whatever the column count; in a two-column grid they share one row.
    /// </summary>
    [Theory]
    [InlineData(UILayoutKind.Vertical, 3, 20f + 2 * 40 + 10)]
    [InlineData(UILayoutKind.Grid, 2, 20f + 40)]
    public void ALayoutPlacesShownChildrenAndFitsThem(UILayoutKind kind, int columns, float fittedHeight)
    {
        var f = new UIFixture();
        var holder = f.world.CreateObject("list", f.canvas.transform).AddComponent<UIRect>();
        holder.pivot = Vector2.Zero;
        holder.size = new Vector2(300, 10);
        var layout = holder.gameObject.AddComponent<UILayoutGroup>();
        layout.kind = kind;
        layout.columns = columns;
        layout.cellSize = new Vector2(100, 40);
        layout.padding = 10;
        layout.spacing = new Vector2(10, 10);
        layout.fitContent = true;
        var items = new UIRect[4];
        for (int i = 0; i < 4; i++)
        {
            items[i] = f.Button("i" + i, Vector2.Zero, new Vector2(100, 40), holder.transform).GetComponent<UIRect>()!;
            // A centred pivot makes the layout allow for it: the boxes must still start at the
            // cell corners.
            items[i].pivot = new Vector2(0.5f, 0.5f);
        }
        items[1].gameObject.SetActive(false);
        items[3].gameObject.SetActive(false);
        f.world.Service<UIRegistry>().RunLayouts();

        Assert.Equal(fittedHeight, holder.size.Y);
        // Item 2 takes the second place because hidden item 1 leaves no gap: y = 10 + 40 + 10 when
        // stacked, x = 10 + 100 + 10 in the grid.
        var second = items[2].ScreenBox().origin;
        Assert.Equal(kind == UILayoutKind.Vertical ? new Vector2(10, 60) : new Vector2(120, 10), second);
        Assert.Equal(new Vector2(10, 10), items[0].ScreenBox().origin);
    }
}
