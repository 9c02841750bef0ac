using Kenmura.Engine;

namespace Kenmura.Environment;

/// <summary>Marks the intro camera of a location.</summary>
public sealed class IntroCam : Component { }
