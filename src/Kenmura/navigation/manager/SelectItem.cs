
namespace OrlenInput;

/// <summary>A pending selection of an item of the top context.</summary>
public readonly record struct SelectItem(string contextName, int orderIndex);
