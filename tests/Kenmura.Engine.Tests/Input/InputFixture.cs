/*
 * Builds an InputSystem with one scripted device and six bound actions for tests to drive. A test
 * queues presses and axis values on the device, and they reach the player's readings once Frame
 * runs the next poll. Five actions are in category "Gameplay" and pause alone is in "Menu", so one
 * group can be switched off while the other is watched.
 */
namespace Kenmura.Engine.Tests.Input;

/// <summary>An input system with a scripted device and a small map of actions.</summary>
internal sealed class InputFixture
{
    public const int Attack = 1, MoveX = 2, MoveY = 3, LookX = 4, Block = 5, Pause = 6;
    public const float Dt = 1f / 60f;

    public readonly InputSystem input = new();
    public readonly ScriptedInputDevice device = new();
    public InputMap map => input.Map;
    public InputPlayer player => input.Player0;

    public InputFixture()
    {
        input.AddDevice(device);
        map.AddAction(Attack, "attack", InputActionKind.Button, "Gameplay");
        map.AddAction(MoveX, "move_x", InputActionKind.Axis, "Gameplay");
        map.AddAction(MoveY, "move_y", InputActionKind.Axis, "Gameplay");
        map.AddAction(LookX, "look_x", InputActionKind.Axis, "Gameplay");
        map.AddAction(Block, "block", InputActionKind.Button, "Gameplay");
        map.AddAction(Pause, "pause", InputActionKind.Button, "Menu");
        map.Bind(Attack, InputBinding.ForKey(Key.J));
        map.Bind(Attack, InputBinding.ForMouseButton(MouseButton.Left));
        map.Bind(Attack, InputBinding.ForGamepadButton(GamepadButton.West));
        map.Bind(MoveX, InputBinding.ForKey(Key.D, 1));
        map.Bind(MoveX, InputBinding.ForKey(Key.A, -1));
        map.Bind(MoveX, InputBinding.ForGamepadAxis(GamepadAxis.LeftX));
        map.Bind(MoveY, InputBinding.ForKey(Key.W, 2));
        map.Bind(LookX, InputBinding.ForMouseAxis(MouseAxis.X, 0.1f));
        // A button action fed by an analogue trigger, so held or not has to be derived from an
        // axis value.
        map.Bind(Block, InputBinding.ForGamepadAxis(GamepadAxis.LeftTrigger, 1, 0));
        map.Bind(Pause, InputBinding.ForKey(Key.Escape));
    }

    public void Frame() => input.BeginFrame(Dt);
}
