using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Input of a world. TEMPORARY minimal version (devices and raw queries only) until the input
/// layer with actions lands; it keeps the same names.
/// </summary>
public sealed class InputSystem
{
    private readonly List<IInputDevice> _devices = new();
    private readonly RawInputState _state = new();
    private readonly RawInputState _previous = new();

    public void AddDevice(IInputDevice device)
    {
        if (!_devices.Contains(device)) _devices.Add(device);
    }

    public void RemoveDevice(IInputDevice device) => _devices.Remove(device);

    internal void BeginFrame(float dt)
    {
        Array.Copy(_state.keys, _previous.keys, _state.keys.Length);
        Array.Copy(_state.mouseButtons, _previous.mouseButtons, _state.mouseButtons.Length);
        _state.Clear();
        for (int i = 0; i < _devices.Count; i++) _devices[i].Poll(_state);
    }

    public bool GetKey(Key key) => _state.keys[(int)key];
    public bool GetKeyDown(Key key) => _state.keys[(int)key] && !_previous.keys[(int)key];
    public bool GetMouseButton(MouseButton b) => _state.mouseButtons[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _state.mouseButtons[(int)b] && !_previous.mouseButtons[(int)b];
    public Vector2 mouseDelta => new(_state.mouseDeltaX, _state.mouseDeltaY);
    public float mouseWheel => _state.mouseWheel;
    public bool GamepadConnected(int pad) => (uint)pad < RawInputState.MaxGamepads && _state.gamepadConnected[pad];
}
