using Kenmura.Engine;

namespace Kenmura;

/// <summary>Marks the intro camera of a location.</summary>
public sealed class IntroCam : Component { }
