using Kenmura.Engine;

namespace Orlen.Helpers;

/// <summary>One button that <see cref="OrlenControlItemsBuilder"/> turns into a control item.</summary>
public sealed record ControlItemInfo
{
    public GameObject? button;
    public int orderIndex;
    public int inputAction;
    /// <summary>Not carried over to the item that is made.</summary>
    public bool useEffectsOnHotkey;
}
