/*
 * Checks that a binding can carry a category of its own, separate from its action's, and that
 * report listeners are told about actions on each frame. The binding tests switch categories, set
 * one axis and read the action after BeginFrame, or pass the category through the bindings text
 * and back. The listener test also changes the listener list from inside a callback.
 */
namespace Kenmura.Engine.Tests.Input;

public class MapCategoryTests
{
    private const int Guard = 1, Other = 2;

    // One action read through the trigger in play and through the stick in menus.
    private static (InputSystem input, ScriptedInputDevice device) Fixture()
    {
        var input = new InputSystem();
        var device = new ScriptedInputDevice();
        input.AddDevice(device);
        input.Map.AddAction(Guard, "guard", InputActionKind.Axis, "Default");
        input.Map.AddAction(Other, "other", InputActionKind.Button, "UI");
        input.Map.Bind(Guard, InputBinding.ForGamepadAxis(GamepadAxis.RightTrigger, 1, 0));
        // The scale of -1 turns a stick reading of -1 into +1. The category set here applies to
        // this binding alone; the trigger binding above follows the action's "Default".
        input.Map.Bind(Guard, InputBinding.ForGamepadAxis(GamepadAxis.RightY, -1, 0) with { category = "Menu" });
        return (input, device);
    }

    /// <summary>
    /// The third row shows that the binding's category decides: the action's own "Default" is off,
    /// yet the stick still drives it.
    /// </summary>
    [Theory]
    [InlineData(true, false, GamepadAxis.RightTrigger, 1f, 1f)]
    [InlineData(true, false, GamepadAxis.RightY, -1f, 0f)]      // the menu binding is off in play
    [InlineData(false, true, GamepadAxis.RightY, -1f, 1f)]      // in menus the stick drives the action
    [InlineData(false, true, GamepadAxis.RightTrigger, 1f, 0f)] // and the play binding is off
    [InlineData(false, false, GamepadAxis.RightTrigger, 1f, 0f)]
    public void ABindingFollowsItsOwnCategory(bool play, bool menu, GamepadAxis axis, float value, float expected)
    {
        var (input, device) = Fixture();
        input.SetCategoryEnabled("Default", play);
        input.SetCategoryEnabled("Menu", menu);
        device.SetGamepadAxis(axis, value);
        input.BeginFrame(1f / 60f);
        Assert.Equal(expected, input.Player0.GetAxisRaw(Guard));
    }

    [Fact]
    public void TheCategoryIsReadAndWrittenInTheBindingsText()
    {
        var map = new InputMap();
        map.AddAction(Guard, "guard", InputActionKind.Axis);
        using var cap = Log.Capture();
        // Two of three lines load. The second leaves out the scale and is still accepted; the
        // third ends in a bare @, so it is logged and skipped.
        Assert.Equal(2, map.LoadBindings("guard GamepadAxis.RightY -1 0.2 @Menu\nguard Key.Q @Menu\nguard Key.E 1 @\n"));
        Assert.Single(cap.Errors, e => e.Contains("empty category", StringComparison.Ordinal));
        Assert.All(map.GetAction(Guard)!.bindings, b => Assert.Equal("Menu", b.category));

        // Writing the bindings out and reading them into a fresh map must give equal bindings in
        // the same order.
        var copy = new InputMap();
        copy.AddAction(Guard, "guard", InputActionKind.Axis);
        copy.LoadBindings(map.FormatBindings());
        Assert.Equal(map.GetAction(Guard)!.bindings, copy.GetAction(Guard)!.bindings);
    }

    /// <summary>
    /// Stores the event before running the callback, so an event is kept even when the callback
    /// changes the listener list.
    /// </summary>
    private sealed class Recorder : IInputReportListener
    {
        public readonly List<(int id, bool down, bool up, float value)> seen = new();
        public Action? during;
        public void OnInputUpdate(in ActionEvent r)
        {
            seen.Add((r.action.id, r.down, r.up, r.value));
            during?.Invoke();
        }
    }

    [Fact]
    public void ListenersHearEveryActionEveryFrameAndMayLeaveWhileTold()
    {
        var (input, device) = Fixture();
        input.Map.Bind(Other, InputBinding.ForKey(Key.Enter));
        var a = new Recorder();
        var b = new Recorder();
        a.during = () => input.RemoveReportListener(b);
        input.AddReportListener(a);
        input.AddReportListener(b);

        device.Press(Key.Enter);
        input.BeginFrame(1f / 60f);
        // The idle guard axis is reported too, with value 0, whereas FrameReport leaves idle
        // actions out. A held button has value 1.
        Assert.Equal(new[] { (Guard, false, false, 0f), (Other, true, false, 1f) }, a.seen);
        Assert.Empty(b.seen);   // removed by the first listener before its turn

        a.seen.Clear();
        device.Release(Key.Enter);
        input.BeginFrame(1f / 60f);
        Assert.Equal(new[] { (Guard, false, false, 0f), (Other, false, true, 0f) }, a.seen);
    }
}
