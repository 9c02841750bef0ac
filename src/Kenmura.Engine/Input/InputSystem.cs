namespace Kenmura.Engine;

/// <summary>Input of a world (stub until the input layer lands).</summary>
public sealed class InputSystem
{
    internal void BeginFrame(float dt) { }
}
