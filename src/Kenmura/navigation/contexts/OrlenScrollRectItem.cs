using Kenmura.Engine;

namespace OrlenInput;

/// <summary>Attaches the scroll view on its object to a context (made if it does not exist yet).</summary>
public sealed class OrlenScrollRectItem : Component
{
    public string? targetContext;

    public UIScrollView? ScrollRect => GetComponent<UIScrollView>();

    protected override void Awake()
    {
        if (targetContext == null) return;
        var m = OrlenInputManager.Instance;
        if (m == null)
        {
            Log.Error($"Scroll view '{name}' was made before the input manager; it is not in context '{targetContext}'.");
            return;
        }
        m.AddScrollRectToContext(this);
    }
}
