using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// Keyboard, mouse and up to four gamepads as Raylib sees them this frame. Key presses are
/// also taken from Raylib's queue of presses since the last frame, so a key tapped and let go
/// between two frames still counts. (Raylib keeps no such queue for mouse and pad buttons:
/// they are read as they are at the poll.)
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private int _polls;

    public void Poll(RawInputState s)
    {
        var keys = KeyMap.Keys;
        for (int i = 1; i < keys.Length; i++)
            if (keys[i] != RL.KeyboardKey.Null && Raylib.IsKeyDown(keys[i])) s.keys[i] = true;
        var back = KeyMap.FromRaylib;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if ((uint)k < (uint)back.Length && back[k] != Key.None) s.keysPressed[(int)back[k]] = true;

        if (Raylib.IsMouseButtonDown(RL.MouseButton.Left)) s.mouseButtons[(int)MouseButton.Left] = true;
        if (Raylib.IsMouseButtonDown(RL.MouseButton.Right)) s.mouseButtons[(int)MouseButton.Right] = true;
        if (Raylib.IsMouseButtonDown(RL.MouseButton.Middle)) s.mouseButtons[(int)MouseButton.Middle] = true;
        var delta = Raylib.GetMouseDelta();
        // Until the first frame has been shown the pointer's place is measured from the window's
        // corner: that jump is no movement, and it would spin the camera.
        // A free pointer moving over the window is no camera input: the mouse steers only once
        // captured (or while the right button drags, for the orbit cameras).
        bool steering = Raylib.IsCursorHidden() || Raylib.IsMouseButtonDown(RL.MouseButton.Right);
        if (_polls >= 2 && steering)
        {
            s.mouseDeltaX += delta.X;
            s.mouseDeltaY += delta.Y;
        }
        else if (_polls < 2) _polls++;
        s.mouseWheel += Raylib.GetMouseWheelMove();
        var pos = Raylib.GetMousePosition();
        s.mouseX = pos.X;
        s.mouseY = pos.Y;
        ReadTouches(s, pos);

        // Pads come and go: ask every frame.
        for (int pad = 0; pad < RawInputState.MaxGamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            s.gamepadConnected[pad] = true;
            foreach (var (ours, theirs) in KeyMap.Buttons)
                if (Raylib.IsGamepadButtonDown(pad, theirs)) s.gamepadButtons[pad, (int)ours] = true;
            foreach (var (ours, theirs) in KeyMap.Axes)
            {
                float v = Raylib.GetGamepadAxisMovement(pad, theirs);
                // Triggers rest at -1 and go to 1; ours run 0..1.
                if (ours is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) v = Math.Clamp((v + 1f) * 0.5f, 0f, 1f);
                else v = Math.Clamp(v, -1f, 1f);
                s.gamepadAxes[pad, (int)ours] = v;
            }
        }

        ReadCharacters(s);
    }

    // Raylib reports a held left mouse button as a touch at the pointer as well: that one is the
    // mouse, and counting it as a finger would show the on-screen controls at every click.
    private static void ReadTouches(RawInputState s, System.Numerics.Vector2 mouse)
    {
        int count = Raylib.GetTouchPointCount();
        bool mouseHeld = Raylib.IsMouseButtonDown(RL.MouseButton.Left);
        for (int i = 0; i < count; i++)
        {
            var at = Raylib.GetTouchPosition(i);
            if (mouseHeld && System.Numerics.Vector2.DistanceSquared(at, mouse) < 1f) continue;
            s.AddTouch(Raylib.GetTouchPointId(i), at.X, at.Y);
        }
    }

    private static void ReadCharacters(RawInputState s)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000) s.typed.Append((char)c);
            else
            {
                c -= 0x10000;
                s.typed.Append((char)(0xD800 + (c >> 10))).Append((char)(0xDC00 + (c & 0x3FF)));
            }
        }
    }
}
