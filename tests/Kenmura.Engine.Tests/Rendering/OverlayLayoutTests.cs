/*
 * Checks how OverlayLayout places text labels on a 1280 by 720 screen and estimates their size.
 * Resolve changes the given boxes in place: it keeps them inside the margin, apart from each other
 * and off the reserved boxes. Earlier labels take precedence over later ones, and staying on the
 * screen outranks avoiding an overlap.
 */
namespace Kenmura.Engine.Tests.Rendering;

public class OverlayLayoutTests
{
    private const float W = 1280, H = 720;

    /// <summary>
    /// The 0.01 of slack absorbs float rounding when a box is pushed right up against the margin.
    /// </summary>
    private static bool Inside(ScreenBox b) =>
        b.x >= OverlayLayout.Margin - 0.01f && b.y >= OverlayLayout.Margin - 0.01f && b.Right <= W - OverlayLayout.Margin + 0.01f && b.Bottom <= H - OverlayLayout.Margin + 0.01f;

    [Theory]
    [InlineData(600, -30)]      // above the top edge (a label over a tall gate, close by)
    [InlineData(1250, 300)]     // past the right edge
    [InlineData(-80, 700)]      // the bottom-left corner
    public void A_label_past_an_edge_is_moved_inside_the_screen(float x, float y)
    {
        Span<ScreenBox> boxes = stackalloc ScreenBox[] { new(x, y, 120, 24) };
        OverlayLayout.Resolve(boxes, ReadOnlySpan<ScreenBox>.Empty, W, H);
        Assert.True(Inside(boxes[0]), boxes[0].ToString());
        // The label is moved, not shrunk to fit.
        Assert.Equal(120, boxes[0].w);
    }

    [Fact]
    public void Labels_that_would_cover_each_other_are_set_apart_and_the_first_keeps_its_place()
    {
        Span<ScreenBox> boxes = stackalloc ScreenBox[] { new(500, 300, 140, 28), new(520, 310, 100, 20), new(510, 305, 80, 20) };
        OverlayLayout.Resolve(boxes, ReadOnlySpan<ScreenBox>.Empty, W, H);
        Assert.Equal(new ScreenBox(500, 300, 140, 28).ToString(), boxes[0].ToString());
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
                Assert.False(boxes[i].Overlaps(boxes[j]), $"{boxes[i]} and {boxes[j]}");
        // Moved by the least: just below or above the first, not across the screen.
        Assert.InRange(boxes[1].y, 300 - 20 - 10, 300 + 28 + 10);
    }

    [Fact]
    public void A_label_keeps_off_the_screen_texts_and_panels()
    {
        // The lock line at the top centre, and a target's name projected onto it.
        Span<ScreenBox> reserved = stackalloc ScreenBox[] { new(480, 10, 320, 26) };
        Span<ScreenBox> boxes = stackalloc ScreenBox[] { new(560, 12, 120, 22) };
        OverlayLayout.Resolve(boxes, reserved, W, H);
        Assert.False(boxes[0].Overlaps(reserved[0]));
        // The reserved box ends at 10 + 26 = 36. Above it there is no room for a label 22 high, so
        // the label has to go below.
        Assert.True(boxes[0].y >= 36, boxes[0].ToString());
    }

    [Fact]
    public void With_no_free_place_a_label_still_stays_inside_the_screen()
    {
        // The reserved box fills the whole screen, so no position is free of overlap; only the
        // screen limit can still be met.
        Span<ScreenBox> reserved = stackalloc ScreenBox[] { new(0, 0, W, H) };
        Span<ScreenBox> boxes = stackalloc ScreenBox[] { new(-50, -50, 100, 20) };
        OverlayLayout.Resolve(boxes, reserved, W, H);
        Assert.True(Inside(boxes[0]));
    }

    [Theory]
    [InlineData("HIGH", 20f, 1)]
    [InlineData("two\nlines", 20f, 2)]
    public void Estimated_sizes_grow_with_the_text_and_its_lines(string text, float size, int lines)
    {
        var (w, h) = OverlayLayout.EstimateSize(text, size);
        Assert.True(w > 0);
        // The first line counts as the bare text size and each further line adds 1.2 times that
        // size: two lines at 20 give 20 + 24 = 44.
        Assert.Equal(size + (lines - 1) * size * 1.2f, h, 3);
    }
}
