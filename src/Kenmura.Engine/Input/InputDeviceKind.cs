namespace Kenmura.Engine;

/// <summary>The kinds of device a player plays with, for showing what to press.</summary>
public enum InputDeviceKind { None, KeyboardMouse, Gamepad, Touch }
