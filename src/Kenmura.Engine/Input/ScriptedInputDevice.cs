namespace Kenmura.Engine;

/// <summary>
/// A device driven by code: tests and bots press keys and move sticks on it. Pressed keys and
/// buttons stay pressed until released; a tap is a press reported by the next poll only; stick values stay until changed; a mouse delta is
/// reported by the next poll only, as a real mouse reports movement once.
/// <see cref="Schedule"/> runs a change before a given poll (0 = the first poll), for
/// frame-by-frame scripts.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _mouse = new bool[(int)MouseButton.Count];
    private readonly bool[] _padConnected = new bool[RawInputState.MaxGamepads];
    private readonly bool[,] _padButtons = new bool[RawInputState.MaxGamepads, (int)GamepadButton.Count];
    private readonly float[,] _padAxes = new float[RawInputState.MaxGamepads, (int)GamepadAxis.Count];
    private readonly bool[] _tappedKeys = new bool[(int)Key.Count];
    private readonly bool[] _tappedMouse = new bool[(int)MouseButton.Count];
    private readonly bool[,] _tappedPad = new bool[RawInputState.MaxGamepads, (int)GamepadButton.Count];
    private readonly List<(int frame, long seq, Action<ScriptedInputDevice> step)> _schedule = new();
    private float _dx, _dy, _wheel, _mouseX, _mouseY;
    private bool _hasMousePosition;
    private readonly List<(int id, float x, float y)> _touches = new();
    private string _typed = "";
    private long _seq;

    /// <summary>Polls made so far; the frame number <see cref="Schedule"/> counts in.</summary>
    public int pollCount { get; private set; }

    public void Press(Key key) { if (InRange(key)) _keys[(int)key] = true; }
    public void Release(Key key) { if (InRange(key)) _keys[(int)key] = false; }
    public void Press(MouseButton b) { if ((uint)b < (uint)MouseButton.Count) _mouse[(int)b] = true; }
    public void Release(MouseButton b) { if ((uint)b < (uint)MouseButton.Count) _mouse[(int)b] = false; }

    /// <summary>
    /// A press and release between two polls, as a quick tap on a real keyboard: the next poll
    /// reports the press event without the key being held.
    /// </summary>
    public void Tap(Key key) { if (InRange(key)) _tappedKeys[(int)key] = true; }
    public void Tap(MouseButton b) { if ((uint)b < (uint)MouseButton.Count) _tappedMouse[(int)b] = true; }

    public void Tap(GamepadButton b, int pad = 0)
    {
        if (!PadOk(pad) || (uint)b >= (uint)GamepadButton.Count) return;
        _padConnected[pad] = true;
        _tappedPad[pad, (int)b] = true;
    }

    public void Press(GamepadButton b, int pad = 0)
    {
        if (!PadOk(pad) || (uint)b >= (uint)GamepadButton.Count) return;
        _padConnected[pad] = true;
        _padButtons[pad, (int)b] = true;
    }

    public void Release(GamepadButton b, int pad = 0)
    {
        if (PadOk(pad) && (uint)b < (uint)GamepadButton.Count) _padButtons[pad, (int)b] = false;
    }

    public void SetGamepadAxis(GamepadAxis axis, float value, int pad = 0)
    {
        if (!PadOk(pad) || (uint)axis >= (uint)GamepadAxis.Count) return;
        _padConnected[pad] = true;
        _padAxes[pad, (int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    public void SetGamepadConnected(int pad, bool connected)
    {
        if (PadOk(pad)) _padConnected[pad] = connected;
    }

    /// <summary>Movement the next poll reports, in pixels.</summary>
    public void SetMouseDelta(float dx, float dy, float wheel = 0f)
    {
        _dx = dx; _dy = dy; _wheel = wheel;
    }

    /// <summary>Where the pointer is; until set, this device leaves the position to others.</summary>
    public void SetMousePosition(float x, float y) { _mouseX = x; _mouseY = y; _hasMousePosition = true; }

    /// <summary>Puts finger <paramref name="id"/> down at (x, y) in pixels, or moves it there; it stays until lifted.</summary>
    public void Touch(int id, float x, float y)
    {
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i].id == id) { _touches[i] = (id, x, y); return; }
        _touches.Add((id, x, y));
    }

    public void Lift(int id) => _touches.RemoveAll(t => t.id == id);

    /// <summary>Text the next poll reports as typed.</summary>
    public void Type(string text) => _typed = text ?? "";

    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_mouse);
        Array.Clear(_padButtons);
        Array.Clear(_padAxes);
        _touches.Clear();
        _dx = _dy = _wheel = 0f;
    }

    /// <summary>Runs <paramref name="step"/> just before poll number <paramref name="frame"/> (0-based).</summary>
    public void Schedule(int frame, Action<ScriptedInputDevice> step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (frame < pollCount) frame = pollCount;
        _schedule.Add((frame, _seq++, step));
    }

    public void Poll(RawInputState state)
    {
        RunScheduled();
        for (int i = 0; i < _keys.Length; i++) state.keys[i] |= _keys[i];
        for (int i = 0; i < _mouse.Length; i++) state.mouseButtons[i] |= _mouse[i];
        for (int i = 0; i < _tappedKeys.Length; i++) state.keysPressed[i] |= _tappedKeys[i];
        for (int i = 0; i < _tappedMouse.Length; i++) state.mouseButtonsPressed[i] |= _tappedMouse[i];
        Array.Clear(_tappedKeys);
        Array.Clear(_tappedMouse);
        for (int p = 0; p < RawInputState.MaxGamepads; p++)
        {
            if (!_padConnected[p]) continue;
            state.gamepadConnected[p] = true;
            for (int b = 0; b < (int)GamepadButton.Count; b++)
            {
                state.gamepadButtons[p, b] |= _padButtons[p, b];
                state.gamepadButtonsPressed[p, b] |= _tappedPad[p, b];
            }
            for (int a = 0; a < (int)GamepadAxis.Count; a++)
            {
                float v = _padAxes[p, a];
                if (MathF.Abs(v) > MathF.Abs(state.gamepadAxes[p, a])) state.gamepadAxes[p, a] = v;
            }
        }
        state.mouseDeltaX += _dx;
        state.mouseDeltaY += _dy;
        state.mouseWheel += _wheel;
        if (_hasMousePosition)
        {
            state.mouseX = _mouseX;
            state.mouseY = _mouseY;
        }
        Array.Clear(_tappedPad);
        for (int i = 0; i < _touches.Count; i++) state.AddTouch(_touches[i].id, _touches[i].x, _touches[i].y);
        _dx = _dy = _wheel = 0f;
        if (_typed.Length > 0)
        {
            state.typed.Append(_typed);
            _typed = "";
        }
        pollCount++;
    }

    private void RunScheduled()
    {
        // Due steps in the order they were scheduled; steps may schedule more.
        for (int guard = 0; guard < 4096 && _schedule.Count > 0; guard++)
        {
            int best = -1;
            for (int i = 0; i < _schedule.Count; i++)
            {
                var e = _schedule[i];
                if (e.frame > pollCount) continue;
                if (best < 0 || e.seq < _schedule[best].seq) best = i;
            }
            if (best < 0) return;
            var step = _schedule[best].step;
            _schedule.RemoveAt(best);
            step(this);
        }
    }

    private static bool InRange(Key k) => k > Key.None && k < Key.Count;
    private static bool PadOk(int pad) => (uint)pad < RawInputState.MaxGamepads;
}
