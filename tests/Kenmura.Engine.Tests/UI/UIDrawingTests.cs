/*
 * Builds small canvases, collects the draw commands they produce and checks positions, sizes,
 * colours and pointer hits. Canvas makes a world whose screen is twice the layout size, Rect
 * places a child by its top-left corner, and Draw builds a new command list from the world's
 * current state. Sizes are therefore set in layout units, while commands come back in pixels at
 * double the value. Most tests set up components, draw, and pick out the single command of the
 * kind they care about.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.UI;

public class UIDrawingTests
{
    private static (World world, UIRect canvas) Canvas()
    {
        var world = new World();
        world.Input.screenSize = new Vector2(2560, 1440);   // twice the layout
        var root = world.CreateObject("Canvas");
        var canvas = root.AddComponent<UIRect>();
        canvas.stretch = true;
        root.AddComponent<UICanvas>();
        return (world, canvas);
    }

    /// <summary>
    /// With a zero pivot, position is the top-left corner itself, so expected pixel positions are
    /// simply the given values times two.
    /// </summary>
    private static UIRect Rect(World world, Transform parent, string name, Vector2 at, Vector2 size)
    {
        var r = world.CreateObject(name, parent).AddComponent<UIRect>();
        r.size = size;
        r.pivot = Vector2.Zero;
        r.position = at;
        return r;
    }

    private static IReadOnlyList<UIDrawCommand> Draw(World world)
    {
        var list = new UIDrawList();
        list.Build(world);
        return list.commands;
    }

    [Fact]
    public void A_bar_fills_its_share_and_a_picture_is_fitted_over_it()
    {
        var (world, canvas) = Canvas();
        var image = Rect(world, canvas.transform, "bar", new Vector2(10, 10), new Vector2(200, 20)).gameObject.AddComponent<UIImage>();
        image.color = Color.Red;
        image.fillAmount = 0.25f;
        image.sprite = new InlineSprite("dot", 1f, new[] { IconPart.Disc(new(0.5f, 0.5f), 0.4f, Color.White).Tinted() });
        image.spriteColor = Color.Blue;
        var cmds = Draw(world);
        var fill = Assert.Single(cmds, c => c.kind == UIDrawKind.Fill);
        // The bar at (10, 10) doubles to (20, 20). Its width is 200 * 0.25 * 2 = 100 and its
        // height 20 * 2 = 40.
        Assert.Equal((20f, 20f, 100f, 40f), (fill.x, fill.y, fill.w, fill.h));
        var sprite = Assert.Single(cmds, c => c.kind == UIDrawKind.Sprite);
        Assert.Same(image.sprite, sprite.sprite);
        Assert.Equal(Color.Blue, sprite.color);
        // The fill amount shortens the colour fill but not the picture, which keeps the full bar
        // width of 200 * 2.
        Assert.Equal(400f, sprite.w);
    }

    [Fact]
    public void A_group_fades_everything_under_it_and_hides_it_at_zero()
    {
        var (world, canvas) = Canvas();
        var panel = Rect(world, canvas.transform, "panel", Vector2.Zero, new Vector2(300, 200));
        // The group sits on the same object as the image, so it has to fade its own object's image
        // as well as the label below it.
        var group = panel.gameObject.AddComponent<UICanvasGroup>();
        group.alpha = 0.5f;
        panel.gameObject.AddComponent<UIImage>().color = new Color(1, 1, 1, 0.8f);
        var label = Rect(world, panel.transform, "label", Vector2.Zero, new Vector2(300, 40)).gameObject.AddComponent<UILabel>();
        label.text = "Hello";
        label.color = Color.White;
        var cmds = Draw(world);
        // Group alpha multiplies each element's own alpha: 0.8 * 0.5 = 0.4 for the image and 1 *
        // 0.5 = 0.5 for the label.
        Assert.Equal(0.4f, Assert.Single(cmds, c => c.kind == UIDrawKind.Fill).color.A, 4);
        Assert.Equal(0.5f, Assert.Single(cmds, c => c.kind == UIDrawKind.Text).color.A, 4);
        group.alpha = 0f;
        Assert.Empty(Draw(world));
    }

    [Fact]
    public void A_group_that_takes_no_clicks_lets_the_pointer_through()
    {
        var (world, canvas) = Canvas();
        var panel = Rect(world, canvas.transform, "panel", Vector2.Zero, new Vector2(300, 200));
        var group = panel.gameObject.AddComponent<UICanvasGroup>();
        var button = Rect(world, panel.transform, "button", Vector2.Zero, new Vector2(100, 40)).gameObject.AddComponent<UIButton>();
        Assert.Same(button, UIPointerTargets.SelectableAt(world, new Vector2(20, 20)));
        // The flag is set on the panel's group, not on the button, and takes effect at the next
        // query without a frame in between.
        group.interactable = false;
        Assert.Null(UIPointerTargets.SelectableAt(world, new Vector2(20, 20)));
    }

    [Theory]
    [InlineData(UITextVertical.Top, 0f)]
    [InlineData(UITextVertical.Middle, 0.5f)]
    [InlineData(UITextVertical.Bottom, 1f)]
    public void A_wrapping_label_is_placed_by_the_height_of_its_lines(UITextVertical vertical, float share)
    {
        var (world, canvas) = Canvas();
        var label = Rect(world, canvas.transform, "label", Vector2.Zero, new Vector2(200, 300)).gameObject.AddComponent<UILabel>();
        label.text = "one two three four five six seven eight nine ten eleven twelve";
        label.fontSize = 20;
        // Without padding the wrap width is the full 200 of the box, which the pixel width of 400
        // below relies on.
        label.padding = 0;
        label.wrap = true;
        label.vertical = vertical;
        var (width, height, lines) = label.Measure(world.Service<TextServices>(), label.WrapWidth(200));
        // Guards the test itself: if the text fitted on one line, the placement checks would say
        // nothing about wrapping.
        Assert.True(lines > 1);
        Assert.True(width <= 200);
        var text = Assert.Single(Draw(world), c => c.kind == UIDrawKind.Text);
        Assert.Equal(400f, text.maxWidth);   // the wrap width in pixels at twice the layout
        Assert.Equal(height * 2f, text.h, 3);
        // The box is 300 * 2 = 600 pixels high, and share divides the space the text leaves over.
        // For text 100 units high, 200 pixels, 400 are left: Top gives y 0, Middle 200 and Bottom
        // 400.
        Assert.Equal((600f - height * 2f) * share, text.y, 3);
        Assert.Same(label, text.owner);
    }

    [Fact]
    public void A_measured_label_is_measured_again_only_when_it_changes()
    {
        var (world, canvas) = Canvas();
        var label = Rect(world, canvas.transform, "label", Vector2.Zero, new Vector2(200, 40)).gameObject.AddComponent<UILabel>();
        label.text = "steady";
        var services = world.Service<TextServices>();
        // This first call does the real measuring and has to come before the counter is read, or
        // its allocations would be charged to the loop.
        label.Measure(services, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) label.Measure(services, 0);
        // The counter covers the current thread only, so tests running in parallel do not disturb
        // it. Zero bytes over 100 calls means the stored result is handed back.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var one = label.Measure(services, 0);
        label.text = "steady and longer";
        // The new text must drop the stored measurement; a stale one would give the same width
        // again.
        Assert.True(label.Measure(services, 0).width > one.width);
    }
}
