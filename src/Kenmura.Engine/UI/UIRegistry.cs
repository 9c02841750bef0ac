namespace Kenmura.Engine;

/// <summary>
/// The shown canvases, selectables and layout groups of a world, kept as they are enabled and
/// disabled, and the layout pass over them. Reached as <c>world.Service&lt;UIRegistry&gt;()</c>.
/// </summary>
public sealed class UIRegistry
{
    private readonly List<UICanvas> _canvases = new();
    private readonly List<Selectable> _selectables = new();
    private readonly List<UILayoutGroup> _layouts = new();
    private int _layoutFrame = -1;
    private bool _layoutsSorted;

    public IReadOnlyList<UICanvas> canvases => _canvases;
    public IReadOnlyList<Selectable> selectables => _selectables;

    internal void Add(UICanvas c)
    {
        if (_canvases.Contains(c)) return;
        // Kept in drawing order: by sort order, then in the order they were shown.
        int i = _canvases.Count;
        while (i > 0 && _canvases[i - 1].sortOrder > c.sortOrder) i--;
        _canvases.Insert(i, c);
    }

    internal void Remove(UICanvas c) => _canvases.Remove(c);

    internal void Add(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
    }

    internal void Remove(Selectable s) => _selectables.Remove(s);

    internal void Add(UILayoutGroup g)
    {
        if (_layouts.Contains(g)) return;
        _layouts.Add(g);
        _layoutsSorted = false;
    }

    internal void Remove(UILayoutGroup g) => _layouts.Remove(g);

    /// <summary>
    /// Arranges every shown layout group, the deepest first so a group that fits its content
    /// sees its children's final sizes. Once a frame from the canvases; at once when forced.
    /// </summary>
    public void RunLayouts(bool onlyOncePerFrame = false)
    {
        if (_layouts.Count == 0) return;
        var w = _layouts[0].gameObject.world;
        if (w == null) return;
        if (onlyOncePerFrame)
        {
            if (_layoutFrame == w.Time.frameSerial) return;
            _layoutFrame = w.Time.frameSerial;
        }
        if (!_layoutsSorted)
        {
            _layouts.Sort(static (a, b) => UILayoutGroup.Depth(b).CompareTo(UILayoutGroup.Depth(a)));
            _layoutsSorted = true;
        }
        for (int i = 0; i < _layouts.Count; i++) _layouts[i].Arrange();
    }
}
