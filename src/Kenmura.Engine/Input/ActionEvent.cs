namespace Kenmura.Engine;

/// <summary>What one action did this frame, as listed in <see cref="InputSystem.FrameReport"/>.</summary>
public readonly record struct ActionEvent(InputAction action, bool down, bool up, bool held, float value);
