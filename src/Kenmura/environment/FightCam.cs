using Kenmura.Engine;

namespace Kenmura.Environment;

/// <summary>Marks the level camera.</summary>
public sealed class FightCam : Component { }
