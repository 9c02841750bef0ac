using Kenmura.Engine;

namespace Kenmura;

/// <summary>Marks the boss introduction camera.</summary>
public sealed class BossCam : Component { }
