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
    /// <summary>Fingers on the screen the state keeps at once.</summary>
    public const int MaxTouches = 10;
    /// <summary>Controllers fed by code (on-screen sticks and buttons), each with its own axes and buttons.</summary>
    public const int MaxCustomControllers = 4, CustomAxes = 8, CustomButtons = 16;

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
    /// <summary>
    /// Fingers on the screen this frame: <see cref="touchCount"/> entries of an id that stays the
    /// same while the finger is down, and its place in pixels.
    /// </summary>
    public int touchCount;
    public readonly int[] touchIds = new int[MaxTouches];
    public readonly float[] touchX = new float[MaxTouches], touchY = new float[MaxTouches];
    /// <summary>
    /// The custom controllers' values, written by the devices polled last
    /// (<see cref="InputSystem.AddFeedDevice"/>): sticks in [-1, 1], buttons held or not.
    /// </summary>
    public readonly float[,] customAxes = new float[MaxCustomControllers, CustomAxes];
    public readonly bool[,] customButtons = new bool[MaxCustomControllers, CustomButtons];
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
        touchCount = 0;
        Array.Clear(customAxes);
        Array.Clear(customButtons);
        typed.Clear();
    }

    /// <summary>Adds a finger (ignored once <see cref="MaxTouches"/> are down, or at a place that is not a number).</summary>
    public void AddTouch(int id, float x, float y)
    {
        if (touchCount >= MaxTouches || !float.IsFinite(x) || !float.IsFinite(y)) return;
        touchIds[touchCount] = id;
        touchX[touchCount] = x;
        touchY[touchCount] = y;
        touchCount++;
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
