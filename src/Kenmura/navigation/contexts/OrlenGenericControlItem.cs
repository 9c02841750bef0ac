using Kenmura.Engine;

namespace OrlenInput;

/// <summary>An item with press and release listeners of its own (a held on-screen button, a hold-to-confirm).</summary>
public class OrlenGenericControlItem : OrlenControlItem
{
    public EventList DownEvent = new();
    public EventList UpEvent = new();

    /// <summary>Runs the press listeners while the item's context is active.</summary>
    public override void PerformClick()
    {
        if (ContextActive()) DownEvent.Invoke();
    }

    public void PerformUpEvent() => UpEvent.Invoke();
}
