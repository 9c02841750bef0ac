
namespace OrlenInput;

/// <summary>What a context selects when it is activated.</summary>
public enum SelectOnSwitch
{
    /// <summary>Clear the UI selection.</summary>
    Nothing = 0,
    /// <summary>The item at the context's default position.</summary>
    Default = 1,
    /// <summary>The item that was current when the context was last used, found by its order index.</summary>
    Last = 2,
    /// <summary>The item at a given position.</summary>
    Specify = 3,
}
