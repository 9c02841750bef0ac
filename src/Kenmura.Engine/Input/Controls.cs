namespace Kenmura.Engine;

/// <summary>Keyboard keys the game can bind, independent of any window library.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Tab, Backspace, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Up, Down, Left, Right,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, LeftBracket, RightBracket, Semicolon, Apostrophe, Comma, Period, Slash, Backslash, Grave,
    Count
}

public enum MouseButton { Left = 0, Right = 1, Middle = 2, Count = 3 }

/// <summary>A standard gamepad layout (south = the bottom face button).</summary>
public enum GamepadButton
{
    South = 0, East, West, North,
    LeftBumper, RightBumper, Back, Start, Guide, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    Count
}

/// <summary>Sticks in [-1, 1] (Y up is negative on most pads; devices report stick Y down as positive), triggers in [0, 1].</summary>
public enum GamepadAxis { LeftX = 0, LeftY, RightX, RightY, LeftTrigger, RightTrigger, Count }

/// <summary>
/// The raw state of every control this frame, written by the devices. Bindings turn it into
/// actions.
/// </summary>
public sealed class RawInputState
{
    public const int MaxGamepads = 4;

    public readonly bool[] keys = new bool[(int)Key.Count];
    public readonly bool[] mouseButtons = new bool[(int)MouseButton.Count];
    /// <summary>
    /// Controls that went down since the previous poll, even if already released again: a tap
    /// shorter than a frame still counts as one press. Devices that see presses as events set them.
    /// </summary>
    public readonly bool[] keysPressed = new bool[(int)Key.Count];
    public readonly bool[] mouseButtonsPressed = new bool[(int)MouseButton.Count];
    /// <summary>Mouse movement this frame in pixels; wheel in notches.</summary>
    public float mouseDeltaX, mouseDeltaY, mouseWheel;
    public float mouseX, mouseY;
    public readonly bool[] gamepadConnected = new bool[MaxGamepads];
    public readonly bool[,] gamepadButtons = new bool[MaxGamepads, (int)GamepadButton.Count];
    public readonly bool[,] gamepadButtonsPressed = new bool[MaxGamepads, (int)GamepadButton.Count];
    public readonly float[,] gamepadAxes = new float[MaxGamepads, (int)GamepadAxis.Count];
    /// <summary>Text typed this frame (for text fields); devices append.</summary>
    public readonly System.Text.StringBuilder typed = new();

    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(mouseButtons);
        Array.Clear(keysPressed);
        Array.Clear(mouseButtonsPressed);
        Array.Clear(gamepadButtonsPressed);
        mouseDeltaX = mouseDeltaY = mouseWheel = 0;
        Array.Clear(gamepadConnected);
        Array.Clear(gamepadButtons);
        Array.Clear(gamepadAxes);
        typed.Clear();
    }
}

/// <summary>A source of raw input, polled once per frame before the frame's work.</summary>
public interface IInputDevice
{
    /// <summary>
    /// Adds this device's current state to <paramref name="state"/> (several devices may be
    /// active at once), and the presses it saw since its last poll to the <c>...Pressed</c> arrays.
    /// </summary>
    void Poll(RawInputState state);
}
