namespace Kenmura.Engine;

/// <summary>How a scroll view treats content moved past its ends.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }
