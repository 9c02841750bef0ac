using Kenmura.Engine;

namespace Kenmura.Environment;

/// <summary>Marks the free-flying debug camera.</summary>
public sealed class FreeCamera : Component { }
