using Kenmura.Engine;
using Kenmura.Platform.Bindings;

namespace Kenmura.Interface;

/// <summary>
/// The short name of the control bound to an action on the device the player uses ("E", "Mouse R",
/// "B"), as the controls screen names it; it follows a rebinding and a change of device. Worked
/// out again only when one of them changes, so a prompt can ask every frame.
/// </summary>
public sealed class BoundControlName
{
    private readonly string _sprite;
    private InputMap? _map;
    private int _mapVersion = -1;
    private InputDeviceKind _device = (InputDeviceKind)(-1);
    private string _name = "";

    /// <param name="sprite">The button icon that stands for the action (see <see cref="ButtonPrompts"/>).</param>
    public BoundControlName(string sprite) => _sprite = sprite;

    /// <summary>Keyboard and mouse until a pad is used (a touch screen shows the keys).</summary>
    public static InputDeviceKind DeviceOf(InputSystem input) =>
        input.LastDevice == InputDeviceKind.Gamepad ? InputDeviceKind.Gamepad : InputDeviceKind.KeyboardMouse;

    /// <summary>The name for the device used last; the other device's control when none is bound on it, "" when the action has none at all.</summary>
    public string For(InputSystem input) => For(input.Map, DeviceOf(input));

    public string For(InputMap map, InputDeviceKind device)
    {
        if (ReferenceEquals(map, _map) && map.version == _mapVersion && device == _device) return _name;
        _map = map;
        _mapVersion = map.version;
        _device = device;
        var other = device == InputDeviceKind.Gamepad ? InputDeviceKind.KeyboardMouse : InputDeviceKind.Gamepad;
        var control = ButtonPrompts.Find(map, _sprite, device) ?? ButtonPrompts.Find(map, _sprite, other);
        _name = control is { } c ? ControlNames.Of(new InputBinding(c.kind, c.code)) : "";
        return _name;
    }
}
