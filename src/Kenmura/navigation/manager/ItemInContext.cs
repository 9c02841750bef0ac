
namespace OrlenInput;

/// <summary>A pending addition or removal of an item.</summary>
public readonly record struct ItemInContext(OrlenControlItem item, bool toAdd, bool toRemove, bool selectNewOnRemove);
