using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Reads the devices once per frame and turns raw controls into actions. Each frame
/// <see cref="BeginFrame"/> clears the raw state, polls every device into it, then computes
/// every action, keeping last frame's values so presses and releases can be told apart.
/// Presses are events: a control the device saw go down since the last poll counts as one
/// press this frame even if it was already released (a tap shorter than a frame).
/// <para>
/// Categories: actions of a disabled category read as released and 0 from the moment it is
/// disabled. A button held at that moment reports its Up in the next frame (so code waiting
/// for a release still sees one) and then stays released; enabling the category again while
/// the control is held reports a fresh Down.
/// </para>
/// <para>
/// Scripted values (<see cref="SetScriptedAction"/>, <see cref="SetScriptedAxis"/>) stay until
/// changed or cleared and combine with the devices: held if either holds, the axis of larger
/// magnitude wins. They take effect at the next <see cref="BeginFrame"/>.
/// </para>
/// </summary>
public sealed class InputSystem
{
    private readonly List<IInputDevice> _devices = new();
    private readonly List<IInputDevice> _feeds = new();
    private readonly bool[] _customDisabled = new bool[RawInputState.MaxCustomControllers];
    private readonly RawInputState _raw = new();
    private readonly bool[] _prevKeys = new bool[(int)Key.Count];
    private readonly bool[] _prevMouse = new bool[(int)MouseButton.Count];
    private readonly bool[,] _prevPadButtons = new bool[RawInputState.MaxGamepads, (int)GamepadButton.Count];
    private readonly List<ActionEvent> _report = new();
    private readonly HashSet<string> _disabledCategories = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknownNamesLogged = new(StringComparer.Ordinal);
    private readonly HashSet<int> _unknownIdsLogged = new();
    private readonly LastDeviceTracker _lastDevice = new();
    private InputMap _map = new();
    private ActionState[] _states = Array.Empty<ActionState>();
    private int _stateCount;
    private float _frameDt;
    // A replay's recorder or player sees (or sets) every action's values once a frame.
    private IInputTap? _tap;

    public InputSystem()
    {
        Player0 = new InputPlayer(this, 0);
        NoPlayer = new InputPlayer(null, -1);
    }

    /// <summary>The actions and bindings read each frame. Replacing the map resets every action.</summary>
    public InputMap Map
    {
        get => _map;
        set
        {
            _map = value ?? new InputMap();
            _states = Array.Empty<ActionState>();
            _stateCount = 0;
            _report.Clear();
        }
    }

    /// <summary>The single local player.</summary>
    public InputPlayer Player0 { get; }
    /// <summary>Answers released and 0 for everything (players that do not exist).</summary>
    internal InputPlayer NoPlayer { get; }

    public InputPlayer GetPlayer(int index) => index == 0 ? Player0 : NoPlayer;

    /// <summary>Every action held, pressed, released or non-zero this frame. Reused each frame: do not keep it.</summary>
    public IReadOnlyList<ActionEvent> FrameReport => _report;

    /// <summary>This frame's raw controls (read-only use: debug keys, text typed).</summary>
    public RawInputState Raw => _raw;

    /// <summary>The kind of device the player used last (None until one is used); scripted actions do not count.</summary>
    public InputDeviceKind LastDevice { get; private set; }

    /// <summary>Grows by one whenever <see cref="LastDevice"/> changes, for pictures of controls to follow.</summary>
    public int LastDeviceChanges { get; private set; }

    /// <summary>
    /// Size in pixels of the surface the pointer moves over (the window). The host sets it each
    /// frame; runs without a window keep the size the desktop opens with.
    /// </summary>
    public Vector2 screenSize = new(1280, 720);

    /// <summary>Set while a menu wants the pointer: the host then shows it and does not capture it for play.</summary>
    public bool pointerWanted;

    // ---------------------------------------------------------------- per-frame report

    private readonly List<IInputReportListener> _listeners = new();
    private readonly List<IInputReportListener> _listenerSnapshot = new();

    /// <summary>Adds a listener told about every action once per frame, right after the devices are read.</summary>
    public void AddReportListener(IInputReportListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public bool RemoveReportListener(IInputReportListener listener) => _listeners.Remove(listener);

    // ---------------------------------------------------------------- devices

    public void AddDevice(IInputDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (!_devices.Contains(device)) _devices.Add(device);
    }

    public bool RemoveDevice(IInputDevice device) => _devices.Remove(device);

    public int DeviceCount => _devices.Count;

    /// <summary>
    /// Adds a device polled after every ordinary one, which sees what they reported this frame
    /// (fingers, the pointer) and may turn it into custom controller values, taking for itself
    /// what it used (a click on an on-screen button is no strike besides).
    /// </summary>
    public void AddFeedDevice(IInputDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (!_feeds.Contains(device)) _feeds.Add(device);
    }

    public bool RemoveFeedDevice(IInputDevice device) => _feeds.Remove(device);

    // ---------------------------------------------------------------- custom controllers

    /// <summary>A disabled custom controller reads released and 0, whatever its feed writes.</summary>
    public void SetCustomControllerEnabled(int controller, bool enabled)
    {
        if ((uint)controller < (uint)_customDisabled.Length) _customDisabled[controller] = !enabled;
    }

    public bool IsCustomControllerEnabled(int controller) =>
        (uint)controller < (uint)_customDisabled.Length && !_customDisabled[controller];

    private void SilenceDisabledControllers()
    {
        for (int c = 0; c < _customDisabled.Length; c++)
        {
            if (!_customDisabled[c]) continue;
            for (int a = 0; a < RawInputState.CustomAxes; a++) _raw.customAxes[c, a] = 0f;
            for (int b = 0; b < RawInputState.CustomButtons; b++) _raw.customButtons[c, b] = false;
        }
    }

    // ---------------------------------------------------------------- categories

    public void SetCategoryEnabled(string category, bool enabled)
    {
        bool changed = enabled ? _disabledCategories.Remove(category) : _disabledCategories.Add(category);
        if (!changed) return;
        RefreshCategories();
    }

    private void RefreshCategories()
    {
        var actions = _map.actions;
        for (int i = 0; i < _stateCount; i++) _states[i].categoryEnabled = ActionEnabled(actions[i]);
    }

    /// <summary>An action takes part while its own category or the category of one of its bindings is on.</summary>
    private bool ActionEnabled(InputAction a)
    {
        if (!_disabledCategories.Contains(a.category)) return true;
        var bindings = a.bindingList;
        for (int j = 0; j < bindings.Count; j++)
        {
            var c = bindings[j].category;
            if (c != null && !_disabledCategories.Contains(c)) return true;
        }
        return false;
    }

    private bool BindingEnabled(in InputBinding b, InputAction a) =>
        _disabledCategories.Count == 0 || !_disabledCategories.Contains(b.category ?? a.category);

    public bool IsCategoryEnabled(string category) => !_disabledCategories.Contains(category);

    // ---------------------------------------------------------------- scripted actions

    public void SetScriptedAction(int id, bool held)
    {
        int i = ScriptIndex(id);
        if (i >= 0) _states[i].scriptedHeld = held;
    }

    public void SetScriptedAxis(int id, float value)
    {
        int i = ScriptIndex(id);
        if (i >= 0) _states[i].scriptedAxis = float.IsFinite(value) ? value : 0f;
    }

    public void ClearScripted()
    {
        for (int i = 0; i < _stateCount; i++)
        {
            _states[i].scriptedHeld = false;
            _states[i].scriptedAxis = 0f;
        }
    }

    private int ScriptIndex(int id)
    {
        var a = _map.GetAction(id);
        if (a == null)
        {
            Log.Error($"Cannot script input action id {id}: it does not exist.");
            return -1;
        }
        EnsureStates();
        return a.index;
    }

    // ---------------------------------------------------------------- replays

    /// <summary>True while a replay records or plays on this input.</summary>
    public bool ReplayAttached => _tap != null;

    /// <summary>Puts a replay's recorder or player on the actions (null takes it off); one at a time.</summary>
    internal void SetTap(IInputTap? tap)
    {
        if (tap != null && _tap != null && _tap != tap) throw new InvalidOperationException("A replay is already recording or playing on this input.");
        _tap = tap;
    }

    // ---------------------------------------------------------------- the frame

    internal void BeginFrame(float dt)
    {
        _frameDt = float.IsFinite(dt) && dt > 0 ? dt : 0f;
        Array.Copy(_raw.keys, _prevKeys, _prevKeys.Length);
        Array.Copy(_raw.mouseButtons, _prevMouse, _prevMouse.Length);
        Array.Copy(_raw.gamepadButtons, _prevPadButtons, _prevPadButtons.Length);
        _raw.Clear();
        for (int i = 0; i < _devices.Count; i++) _devices[i].Poll(_raw);
        for (int i = 0; i < _feeds.Count; i++) _feeds[i].Poll(_raw);
        SilenceDisabledControllers();
        var device = _lastDevice.Update(_raw, LastDevice);
        if (device != LastDevice)
        {
            LastDevice = device;
            LastDeviceChanges++;
        }
        LatchPresses();

        EnsureStates();
        _report.Clear();
        _tap?.BeginFrame();
        var actions = _map.actions;
        for (int i = 0; i < _stateCount; i++)
        {
            var a = actions[i];
            ref var s = ref _states[i];
            s.prevHeld = s.held;
            s.prevNegative = s.negative;
            if (s.categoryEnabled) Compute(a, ref s);
            else
            {
                s.held = s.negative = s.pressed = false;
                s.raw = s.smooth = 0f;
            }
            _tap?.Action(a, ref s);
            s.heldTime = s.held ? (s.prevHeld ? s.heldTime + _frameDt : 0f) : 0f;
            if (s.held || s.prevHeld || s.raw != 0f)
                _report.Add(new ActionEvent(a, s.down, s.up, s.held, s.raw));
        }
        if (_listeners.Count > 0) TellListeners();
    }

    private void TellListeners()
    {
        // Listeners may come and go while they are told.
        _listenerSnapshot.Clear();
        _listenerSnapshot.AddRange(_listeners);
        var actions = _map.actions;
        for (int l = 0; l < _listenerSnapshot.Count; l++)
        {
            var listener = _listenerSnapshot[l];
            if (!_listeners.Contains(listener)) continue;
            for (int i = 0; i < _stateCount; i++)
            {
                ref readonly var s = ref _states[i];
                listener.OnInputUpdate(new ActionEvent(actions[i], s.categoryEnabled && s.down, s.up, s.categoryEnabled && s.held, s.raw));
            }
        }
        _listenerSnapshot.Clear();
    }

    /// <summary>
    /// A control pressed since the last poll reads as held for this frame even when it was
    /// released again before the poll: a tap shorter than a frame is one press, not none.
    /// </summary>
    private void LatchPresses()
    {
        var r = _raw;
        for (int i = 0; i < r.keys.Length; i++) r.keys[i] |= r.keysPressed[i];
        for (int i = 0; i < r.mouseButtons.Length; i++) r.mouseButtons[i] |= r.mouseButtonsPressed[i];
        for (int p = 0; p < RawInputState.MaxGamepads; p++)
            for (int b = 0; b < (int)GamepadButton.Count; b++)
                if (r.gamepadButtonsPressed[p, b])
                {
                    r.gamepadButtons[p, b] = true;
                    r.gamepadConnected[p] = true;
                }
    }

    private void Compute(InputAction a, ref ActionState s)
    {
        float best = 0f;
        bool bestDigital = false, pressed = false;
        bool freshPress = false;
        var bindings = a.bindingList;
        for (int j = 0; j < bindings.Count; j++)
        {
            var b = bindings[j];
            if (!BindingEnabled(b, a)) continue;
            float v = b.Read(_raw);
            if (!float.IsFinite(v)) continue;
            bool digital = b.isDigital;
            // A press between two polls is a fresh Down even if the control reads held in both.
            if (digital && b.scale > 0f && b.WasPressed(_raw)) freshPress = true;
            if (digital) pressed |= v != 0f;
            else pressed |= v > 0.5f;
            // Mouse axes are deltas: they may pass 1. Everything else stays in [-1, 1].
            if (b.control != ControlKind.MouseAxis) v = Math.Clamp(v, -1f, 1f);
            if (MathF.Abs(v) > MathF.Abs(best)) { best = v; bestDigital = digital; }
        }
        if (s.scriptedHeld)
        {
            pressed = true;
            if (1f > MathF.Abs(best)) { best = 1f; bestDigital = true; }
        }
        if (s.scriptedAxis != 0f)
        {
            pressed |= s.scriptedAxis > 0.5f;
            if (MathF.Abs(s.scriptedAxis) > MathF.Abs(best)) { best = s.scriptedAxis; bestDigital = false; }
        }

        s.pressed = freshPress && pressed;
        if (a.kind == InputActionKind.Button)
        {
            s.held = pressed;
            s.negative = false;
            s.raw = s.smooth = pressed ? 1f : 0f;
            return;
        }
        s.raw = best;
        s.held = best > 0.5f;
        s.negative = best < -0.5f;
        if (a.sensitivity > 0f && (bestDigital || best == 0f))
        {
            if (a.snap && best != 0f && s.smooth != 0f && MathF.Sign(best) != MathF.Sign(s.smooth)) s.smooth = 0f;
            float step = a.sensitivity * _frameDt;
            float d = best - s.smooth;
            s.smooth = MathF.Abs(d) <= step ? best : s.smooth + MathF.CopySign(step, d);
        }
        else s.smooth = best;
    }

    private void EnsureStates()
    {
        int n = _map.Count;
        if (n == _stateCount) return;
        if (_states.Length < n) Array.Resize(ref _states, Math.Max(n, _states.Length * 2));
        var actions = _map.actions;
        for (int i = _stateCount; i < n; i++)
            _states[i] = new ActionState { categoryEnabled = ActionEnabled(actions[i]) };
        _stateCount = n;
    }

    // ---------------------------------------------------------------- player queries

    /// <summary>State index of an action, or -1 (unknown ones are logged once).</summary>
    internal int IndexOf(int id)
    {
        var a = _map.GetAction(id);
        if (a == null)
        {
            if (_unknownIdsLogged.Add(id)) Log.Error($"Input action id {id} does not exist.");
            return -1;
        }
        return a.index < _stateCount ? a.index : -1;
    }

    internal int IndexOf(string name)
    {
        var a = _map.GetAction(name);
        if (a == null)
        {
            if (_unknownNamesLogged.Add(name)) Log.Error($"Input action '{name}' does not exist.");
            return -1;
        }
        return a.index < _stateCount ? a.index : -1;
    }

    internal ref readonly ActionState State(int index) => ref _states[index];
    internal int StateCount => _stateCount;
    internal InputActionKind KindAt(int index) => _map.actions[index].kind;

    // ---------------------------------------------------------------- raw queries

    public bool GetKey(Key key) => InRange(key) && _raw.keys[(int)key];
    public bool GetKeyDown(Key key) => InRange(key) && _raw.keys[(int)key] && (!_prevKeys[(int)key] || _raw.keysPressed[(int)key]);
    public bool GetKeyUp(Key key) => InRange(key) && !_raw.keys[(int)key] && _prevKeys[(int)key];

    public bool GetMouseButton(MouseButton b) => InRange(b) && _raw.mouseButtons[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => InRange(b) && _raw.mouseButtons[(int)b] && (!_prevMouse[(int)b] || _raw.mouseButtonsPressed[(int)b]);
    public bool GetMouseButtonUp(MouseButton b) => InRange(b) && !_raw.mouseButtons[(int)b] && _prevMouse[(int)b];

    /// <summary>Mouse movement this frame in pixels.</summary>
    public Vector2 mouseDelta => new(_raw.mouseDeltaX, _raw.mouseDeltaY);
    public float mouseWheel => _raw.mouseWheel;
    public Vector2 mousePosition => new(_raw.mouseX, _raw.mouseY);

    public bool GamepadConnected(int pad) => (uint)pad < RawInputState.MaxGamepads && _raw.gamepadConnected[pad];

    public bool GetGamepadButton(int pad, GamepadButton b) =>
        (uint)pad < RawInputState.MaxGamepads && (uint)b < (uint)GamepadButton.Count && _raw.gamepadButtons[pad, (int)b];

    public bool GetGamepadButtonDown(int pad, GamepadButton b) =>
        GetGamepadButton(pad, b) && (!_prevPadButtons[pad, (int)b] || _raw.gamepadButtonsPressed[pad, (int)b]);

    public float GetGamepadAxis(int pad, GamepadAxis axis) =>
        (uint)pad < RawInputState.MaxGamepads && (uint)axis < (uint)GamepadAxis.Count ? _raw.gamepadAxes[pad, (int)axis] : 0f;

    private static bool InRange(Key k) => (uint)k < (uint)Key.Count;
    private static bool InRange(MouseButton b) => (uint)b < (uint)MouseButton.Count;
}
