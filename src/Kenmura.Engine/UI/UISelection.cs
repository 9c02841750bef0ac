namespace Kenmura.Engine;

/// <summary>
/// The one UI object currently selected in a world (or none). Selecting another tells the
/// components of the old object that they lost the selection and those of the new one that
/// they gained it. Reached as <c>world.Service&lt;UISelection&gt;()</c>.
/// </summary>
public sealed class UISelection
{
    private GameObject? _current;
    private bool _changing;
    private GameObject? _pending;
    private bool _hasPending;

    /// <summary>
    /// The last change came from the pointer: what it selected is under it, so views need not
    /// scroll to show it (they would move it away from the pointer).
    /// </summary>
    public bool selectedByPointer { get; private set; }

    /// <summary>The selected object; null when none is, or when it has been destroyed.</summary>
    public GameObject? current => _current != null && _current.IsAlive ? _current : null;

    public void Select(GameObject? go) => Select(go, false);

    public void Select(GameObject? go, bool byPointer)
    {
        if (go != null && !go.IsAlive) go = null;
        if (go != current) selectedByPointer = byPointer;
        if (_changing)
        {
            // A handler of this change asks for another: it follows once this one is told.
            _pending = go;
            _hasPending = true;
            return;
        }
        for (int guard = 0; guard < 8; guard++)
        {
            SelectNow(go);
            if (!_hasPending) return;
            go = _pending;
            _hasPending = false;
            _pending = null;
        }
        Log.Error("The UI selection kept changing while it was being changed; left as it is.");
    }

    public void Clear() => Select(null);

    /// <summary>Sends a confirmation to every component of the object that answers one.</summary>
    public void Submit(GameObject? go)
    {
        if (go == null || !go.IsAlive) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ISubmitHandler h && comps[i].isActiveAndEnabled) h.OnSubmit();
    }

    private void SelectNow(GameObject? go)
    {
        var old = current;
        if (old == go) return;
        _changing = true;
        try
        {
            _current = go;
            if (old != null)
            {
                var comps = old.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is IDeselectHandler h && !comps[i].IsDestroyed) h.OnDeselect();
            }
            if (go != null && _current == go)
            {
                var comps = go.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is ISelectHandler h && !comps[i].IsDestroyed) h.OnSelect();
            }
        }
        finally
        {
            _changing = false;
        }
    }
}
