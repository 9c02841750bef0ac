namespace Kenmura.Engine;

/// <summary>Which family of raw control a binding reads. Custom ones are a custom controller's (its number in the binding's pad).</summary>
public enum ControlKind { Key, MouseButton, MouseAxis, GamepadButton, GamepadAxis, CustomAxis, CustomButton }

/// <summary>Mouse movement axes: per-frame deltas in pixels, the wheel in notches.</summary>
public enum MouseAxis { X = 0, Y, Wheel }

/// <summary>A button reads pressed/released; an axis reads a signed value.</summary>
public enum InputActionKind { Button, Axis }
