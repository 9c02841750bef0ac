using Kenmura.Engine;

namespace Kenmura.Environment;

/// <summary>Marks the boss introduction camera.</summary>
public sealed class BossCam : Component { }
