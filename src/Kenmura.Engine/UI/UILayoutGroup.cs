using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Places the shown child rectangles of its object in a column, a row or a grid of
/// <see cref="columns"/>, from the top-left corner inward by <see cref="padding"/>, with
/// <see cref="spacing"/> between them. Hidden children take no place. With
/// <see cref="fitContent"/> the object's own rectangle grows or shrinks to hold them (what a
/// scroll view's content needs).
/// </summary>
public sealed class UILayoutGroup : Component
{
    public UILayoutKind kind = UILayoutKind.Vertical;
    public float padding;
    public Vector2 spacing = new(8, 8);
    /// <summary>Grid: the size of every cell.</summary>
    public Vector2 cellSize = new(100, 100);
    public int columns = 3;
    /// <summary>Column: children take the full inner width. Row: the full inner height.</summary>
    public bool controlChildCrossSize = true;
    public bool fitContent;

    protected internal override void OnEnable() => world.Service<UIRegistry>().Add(this);
    protected internal override void OnDisable() => world.Service<UIRegistry>().Remove(this);

    internal static int Depth(UILayoutGroup g)
    {
        int d = 0;
        for (var t = g.transform.parent; t != null; t = t.parent) d++;
        return d;
    }

    public void Arrange()
    {
        var own = GetComponent<UIRect>();
        if (own == null) return;
        var inner = own.EffectiveSize - new Vector2(2 * padding);
        float x = padding, y = padding;
        int placed = 0;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.activeSelf) continue;
            var r = child.GetComponent<UIRect>();
            if (r == null || r.ignoreLayout) continue;
            r.stretch = false;
            r.anchor = Vector2.Zero;
            switch (kind)
            {
                case UILayoutKind.Vertical:
                    if (controlChildCrossSize) r.size = new Vector2(MathF.Max(0f, inner.X), r.size.Y);
                    if (placed > 0) y += spacing.Y;
                    r.position = new Vector2(x, y) + r.pivot * r.size;
                    y += r.size.Y;
                    break;
                case UILayoutKind.Horizontal:
                    if (controlChildCrossSize) r.size = new Vector2(r.size.X, MathF.Max(0f, inner.Y));
                    if (placed > 0) x += spacing.X;
                    r.position = new Vector2(x, y) + r.pivot * r.size;
                    x += r.size.X;
                    break;
                default:
                {
                    int cols = Math.Max(1, columns);
                    int col = placed % cols, row = placed / cols;
                    r.size = cellSize;
                    var at = new Vector2(padding + col * (cellSize.X + spacing.X), padding + row * (cellSize.Y + spacing.Y));
                    r.position = at + r.pivot * r.size;
                    break;
                }
            }
            placed++;
        }
        if (!fitContent) return;
        Vector2 fitted = kind switch
        {
            UILayoutKind.Vertical => new Vector2(own.size.X, y + padding),
            UILayoutKind.Horizontal => new Vector2(x + padding, own.size.Y),
            _ => GridSize(placed),
        };
        own.size = fitted;
    }

    private Vector2 GridSize(int count)
    {
        int cols = Math.Max(1, columns);
        int rows = (count + cols - 1) / cols;
        int usedCols = Math.Min(count, cols);
        float w = 2 * padding + usedCols * cellSize.X + Math.Max(0, usedCols - 1) * spacing.X;
        float h = 2 * padding + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        return new Vector2(w, h);
    }
}
