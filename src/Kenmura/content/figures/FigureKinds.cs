namespace Kenmura.Content.Figures;

/// <summary>What a figure wears on its head.</summary>
public enum Headgear { None, TopKnot, Hood, Kabuto, Straw, Bald, Bandana }

/// <summary>The cut of a figure's clothes, which decides its silhouette.</summary>
public enum Garment { Gi, Hakama, Robe, BareChest, Ninja, Mawashi, Rags }
