using System.Numerics;
using Kenmura.Engine;

namespace Orlen;

/// <summary>
/// Hands the fingers on the screen to the on-screen controls and lets the held controls feed
/// the custom controllers, once a frame after the real devices were read. A finger belongs to
/// the control it went down on until it lifts. With <see cref="mouseDrives"/> the left mouse
/// button is one more finger; a click that lands on a control is taken from the mouse (it
/// strikes no blow and turns no camera besides).
/// Also tells whether the player is using the screen or something else (<see cref="touchInUse"/>):
/// a finger puts the screen in use, a key, a mouse button or a pad takes it out.
/// </summary>
public sealed class OnScreenPointers : IInputDevice
{
    public const int MouseId = -1;

    private readonly List<OnScreenControl> _controls = new();
    private readonly List<int> _before = new(RawInputState.MaxTouches + 1);
    private readonly List<int> _now = new(RawInputState.MaxTouches + 1);
    private bool _mouseWasDown;

    /// <summary>The canvas the controls are on: while it is off they take no finger.</summary>
    public UICanvas? canvas;
    public bool mouseDrives;
    /// <summary>True since a finger last touched the screen, until another device is used.</summary>
    public bool touchInUse { get; private set; }

    public IReadOnlyList<OnScreenControl> controls => _controls;

    /// <summary>Called when a finger touches a screen that was not in use: the controls may show at once, so that finger already presses one.</summary>
    public Action? revealed;

    /// <summary>A control that takes part; of those whose circle holds a new finger, the nearest takes it.</summary>
    public void Add(OnScreenControl control)
    {
        if (!_controls.Contains(control)) _controls.Add(control);
    }

    public void Poll(RawInputState raw)
    {
        // Before the controls are handed over (a scene's first frame) no finger is seen yet,
        // so a finger already down then still counts as new.
        if (_controls.Count == 0) return;
        var screen = new Vector2(MathF.Max(1f, ScreenSize.X), MathF.Max(1f, ScreenSize.Y));
        if (raw.touchCount > 0 && !touchInUse)
        {
            touchInUse = true;
            revealed?.Invoke();
        }
        bool mouseDown = raw.mouseButtons[(int)MouseButton.Left] || raw.mouseButtonsPressed[(int)MouseButton.Left];
        bool mouseNew = mouseDown && (!_mouseWasDown || raw.mouseButtonsPressed[(int)MouseButton.Left]);
        _mouseWasDown = mouseDown;
        bool active = canvas == null || canvas.isActiveAndEnabled;
        bool mouseIsFinger = active && mouseDrives && mouseDown;

        _now.Clear();
        for (int i = 0; i < raw.touchCount; i++) _now.Add(raw.touchIds[i]);
        if (mouseIsFinger) _now.Add(MouseId);

        bool mouseTaken = false;
        for (int c = 0; c < _controls.Count; c++)
        {
            var control = _controls[c];
            if (!control.IsPressed) continue;
            if (!active || !control.isActiveAndEnabled || !control.gameObject.activeInHierarchy) { control.Cancel(); continue; }
            int id = control.pointerId;
            if (!_now.Contains(id) || (id == MouseId && mouseNew)) { control.Lift(control.Contains(LastPoint(raw, id, control))); continue; }
            control.Drag(PointOf(raw, id), screen);
            if (id == MouseId) mouseTaken = true;
        }

        if (active)
        {
            for (int i = 0; i < _now.Count; i++)
            {
                int id = _now[i];
                bool fresh = id == MouseId ? mouseNew : !_before.Contains(id);
                if (!fresh || HeldBy(id)) continue;
                var at = PointOf(raw, id);
                // Controls the player put over one another: the one whose centre is nearest takes the finger.
                OnScreenControl? best = null;
                float bestDistance = float.MaxValue;
                for (int c = 0; c < _controls.Count; c++)
                {
                    var control = _controls[c];
                    if (control.IsPressed || !control.isActiveAndEnabled || !control.gameObject.activeInHierarchy || !control.Contains(at)) continue;
                    float d = Vector2.DistanceSquared(at, control.Rect.ScreenBox().center);
                    if (d < bestDistance) { best = control; bestDistance = d; }
                }
                if (best == null) continue;
                best.Press(id, at);
                if (id == MouseId) mouseTaken = true;
            }
        }
        _before.Clear();
        _before.AddRange(_now);

        if (mouseTaken)
        {
            raw.mouseButtons[(int)MouseButton.Left] = false;
            raw.mouseButtonsPressed[(int)MouseButton.Left] = false;
            raw.mouseDeltaX = raw.mouseDeltaY = 0f;
        }
        for (int c = 0; c < _controls.Count; c++)
            if (_controls[c].IsPressed) _controls[c].Feed(raw);

        if (raw.touchCount > 0) touchInUse = true;
        else if (OtherDeviceUsed(raw)) touchInUse = false;
    }

    /// <summary>The size of the surface the fingers are on; the handler sets it from the world's input.</summary>
    public Vector2 ScreenSize = new(1280, 720);

    /// <summary>Lets every held control go (the editor opened or closed, the canvas went off).</summary>
    public void ReleaseAll()
    {
        for (int c = 0; c < _controls.Count; c++) _controls[c].Cancel();
    }

    private bool HeldBy(int id)
    {
        for (int c = 0; c < _controls.Count; c++)
            if (_controls[c].pointerId == id) return true;
        return false;
    }

    private static Vector2 PointOf(RawInputState raw, int id)
    {
        if (id == MouseId) return new Vector2(raw.mouseX, raw.mouseY);
        for (int i = 0; i < raw.touchCount; i++)
            if (raw.touchIds[i] == id) return new Vector2(raw.touchX[i], raw.touchY[i]);
        return new Vector2(raw.mouseX, raw.mouseY);
    }

    // A finger that lifted has no place any more: it left where the control last saw it.
    private static Vector2 LastPoint(RawInputState raw, int id, OnScreenControl control) =>
        id == MouseId ? new Vector2(raw.mouseX, raw.mouseY) : control.lastPoint;

    private static bool OtherDeviceUsed(RawInputState raw)
    {
        if (Array.IndexOf(raw.keys, true) >= 0 || Array.IndexOf(raw.mouseButtons, true) >= 0) return true;
        for (int p = 0; p < RawInputState.MaxGamepads; p++)
        {
            if (!raw.gamepadConnected[p]) continue;
            for (int b = 0; b < (int)GamepadButton.Count; b++)
                if (raw.gamepadButtons[p, b]) return true;
            for (int a = 0; a < (int)GamepadAxis.Count; a++)
                if (MathF.Abs(raw.gamepadAxes[p, a]) > 0.5f) return true;
        }
        return false;
    }
}
