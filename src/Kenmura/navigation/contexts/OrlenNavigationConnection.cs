
namespace OrlenInput;

/// <summary>How a navigation request links items.</summary>
public enum OrlenNavigationConnection
{
    /// <summary>Every item of an order-index range to its list neighbours.</summary>
    All = 0,
    /// <summary>Two items to each other.</summary>
    Both = 1,
    /// <summary>Only from the first item to the second.</summary>
    FromTo = 2,
    /// <summary>Only from the second item back to the first.</summary>
    ToFrom = 3,
}
