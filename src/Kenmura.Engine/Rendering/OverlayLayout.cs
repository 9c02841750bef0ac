namespace Kenmura.Engine;

/// <summary>A rectangle on the screen in pixels: top-left corner, width and height.</summary>
public struct ScreenBox
{
    public float x, y, w, h;

    public ScreenBox(float x, float y, float w, float h)
    {
        this.x = x;
        this.y = y;
        this.w = w;
        this.h = h;
    }

    public readonly float Right => x + w;
    public readonly float Bottom => y + h;

    /// <summary>True when the two boxes share area (touching edges do not count), with <paramref name="gap"/> kept between them.</summary>
    public readonly bool Overlaps(in ScreenBox o, float gap = 0f) =>
        x < o.x + o.w + gap && o.x < x + w + gap && y < o.y + o.h + gap && o.y < y + h + gap;

    public override readonly string ToString() => $"({x:0.#}, {y:0.#}, {w:0.#}×{h:0.#})";
}

/// <summary>
/// Keeps the overlay readable: labels over the world stay inside the screen and do not cover
/// each other or the fixed screen texts and panels. Each label in turn is clamped inside the
/// screen, then moved up or down by the least distance that frees it from everything placed
/// before it. Allocates nothing.
/// </summary>
public static class OverlayLayout
{
    /// <summary>Pixels kept free along the screen's edges.</summary>
    public const float Margin = 6f;
    /// <summary>Pixels kept between two boxes.</summary>
    public const float Gap = 3f;
    private const int MaxCandidates = 96;

    /// <summary>Rough size of a text for code that cannot measure glyphs (headless checks): the desktop measures the fonts.</summary>
    public static (float w, float h) EstimateSize(string text, float size, float lineSpacing = 1.2f)
    {
        int lines = 1, line = 0, widest = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') { lines++; widest = Math.Max(widest, line); line = 0; }
            else line++;
        }
        widest = Math.Max(widest, line);
        return (widest * size * 0.56f, size + (lines - 1) * size * lineSpacing);
    }

    /// <summary>Moves a box the least distance that puts it wholly inside a screen (a box wider than the screen keeps its left edge at the margin).</summary>
    public static ScreenBox ClampInside(ScreenBox b, float width, float height, float margin = Margin)
    {
        if (b.x + b.w > width - margin) b.x = width - margin - b.w;
        if (b.x < margin) b.x = margin;
        if (b.y + b.h > height - margin) b.y = height - margin - b.h;
        if (b.y < margin) b.y = margin;
        return b;
    }

    /// <summary>
    /// Places <paramref name="boxes"/> in order (earlier ones keep their place first): each is
    /// kept inside the screen and off the <paramref name="reserved"/> boxes and the boxes
    /// placed before it, moved vertically by as little as possible. A box that finds no free
    /// place stays where the screen edges put it.
    /// </summary>
    public static void Resolve(Span<ScreenBox> boxes, ReadOnlySpan<ScreenBox> reserved, float width, float height, float margin = Margin, float gap = Gap)
    {
        Span<float> candidates = stackalloc float[MaxCandidates];
        for (int i = 0; i < boxes.Length; i++)
        {
            var b = ClampInside(boxes[i], width, height, margin);
            if (IsFree(b, boxes[..i], reserved, gap))
            {
                boxes[i] = b;
                continue;
            }
            // Every edge of a box in the way is a place this one could move to: just above it or just below it.
            int n = 0;
            Collect(b, reserved, gap, candidates, ref n);
            Collect(b, boxes[..i], gap, candidates, ref n);
            float bestY = b.y, bestMove = float.MaxValue;
            for (int c = 0; c < n; c++)
            {
                float y = candidates[c];
                if (y < margin || y + b.h > height - margin) continue;
                float move = MathF.Abs(y - b.y);
                if (move >= bestMove) continue;
                var moved = b;
                moved.y = y;
                if (!IsFree(moved, boxes[..i], reserved, gap)) continue;
                bestMove = move;
                bestY = y;
            }
            b.y = bestY;
            boxes[i] = b;
        }
    }

    private static void Collect(in ScreenBox b, ReadOnlySpan<ScreenBox> others, float gap, Span<float> into, ref int n)
    {
        for (int j = 0; j < others.Length && n + 2 <= into.Length; j++)
        {
            var o = others[j];
            // Only boxes sharing some width with this one can be in its way as it moves up or down.
            if (!(b.x < o.x + o.w + gap && o.x < b.x + b.w + gap)) continue;
            // A hair more than the gap, so rounding cannot make the new place touch the box again.
            into[n++] = o.y - gap - b.h - 0.01f;
            into[n++] = o.y + o.h + gap + 0.01f;
        }
    }

    private static bool IsFree(in ScreenBox b, ReadOnlySpan<ScreenBox> placed, ReadOnlySpan<ScreenBox> reserved, float gap)
    {
        for (int j = 0; j < reserved.Length; j++) if (b.Overlaps(reserved[j], gap)) return false;
        for (int j = 0; j < placed.Length; j++) if (b.Overlaps(placed[j], gap)) return false;
        return true;
    }
}
