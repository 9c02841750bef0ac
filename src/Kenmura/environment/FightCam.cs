using Kenmura.Engine;

namespace Kenmura;

/// <summary>Marks the level camera.</summary>
public sealed class FightCam : Component { }
