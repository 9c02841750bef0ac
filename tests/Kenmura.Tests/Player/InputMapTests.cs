/*
 * Checks how controls are bound to actions: the built-in defaults, the text format of bindings and
 * the user's own file. Install fills a world's input with a map, and a scripted device then
 * presses keys, buttons and sticks that are read back through Player0 after a frame. The format is
 * tested on a bare map with LoadBindings. Problems in a file are logged, not thrown, so the tests
 * capture the log and look at its errors.
 */
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Platform;

namespace Kenmura.Tests;

public class InputMapTests
{
    /// <summary>
    /// Action ids, which need not be consecutive. Each must exist in the map, since a missing one
    /// fails the test on a null action.
    /// </summary>
    private static readonly int[] GameplayIds = { 0, 1, 2, 4, 5, 9, 10, 14, 15, 16, 18, 19, 20, 21, 22, GameActions.Stance };

    [Fact]
    public void TheDefaultsBindEveryActionWithoutAnError()
    {
        using var cap = Log.Capture();
        var world = new World();
        // Leaving out the user's file keeps bindings on the machine running the test from changing
        // the result.
        var map = GameInputMap.Install(world, useUserFile: false);
        Assert.Empty(cap.Errors);
        foreach (var a in map.actions) Assert.NotEmpty(a.bindings);
        foreach (int id in GameplayIds) Assert.Equal(GameActions.Gameplay, map.GetAction(id)!.category);
        Assert.Equal(GameActions.UI, map.GetAction(GameActions.CloseStatsName)!.category);
        // Looking an action up by number or by name must give the same object, so a binding added
        // through one is seen through the other.
        Assert.Same(map.GetAction(GameActions.Dash), map.GetAction(GameActions.DashName));
    }

    /// <summary>
    /// The vertical stick axis is turned round: -1 on the stick gives +1 on the action, the same as
    /// W. The horizontal one keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(Key.W, GamepadAxis.LeftY, -1f, GameActions.MoveVertical, 1f)]
    [InlineData(Key.A, GamepadAxis.LeftX, -1f, GameActions.MoveHorizontal, -1f)]
    public void KeyboardAndGamepadDriveTheSameAxisAtOnce(Key key, GamepadAxis stick, float stickValue, int action, float expected)
    {
        var world = new World();
        GameInputMap.Install(world, useUserFile: false);
        var dev = new ScriptedInputDevice();
        world.Input.AddDevice(dev);
        var p = world.Input.Player0;
        dev.Press(key);
        world.Run(1);
        Assert.Equal(expected, p.GetAxis(action));
        // The key is let go before the stick moves, so the second reading comes from the stick
        // alone.
        dev.Release(key);
        dev.SetGamepadAxis(stick, stickValue);
        world.Run(1);
        Assert.Equal(expected, p.GetAxis(action), 4);
    }

    /// <summary>
    /// The guard row has two actions because the middle button drives GuardAlt and the bumper
    /// drives Guard; the strikes share one action for both devices.
    /// </summary>
    [Theory]
    [InlineData(MouseButton.Left, GamepadButton.West, GameActions.StrikeHigh, GameActions.StrikeHigh)]
    [InlineData(MouseButton.Right, GamepadButton.North, GameActions.StrikeLow, GameActions.StrikeLow)]
    [InlineData(MouseButton.Middle, GamepadButton.LeftBumper, GameActions.GuardAlt, GameActions.Guard)]
    public void StrikesAndGuardAreOnTheMouseAndThePad(MouseButton mouse, GamepadButton pad, int mouseAction, int padAction)
    {
        var world = new World();
        GameInputMap.Install(world, useUserFile: false);
        var dev = new ScriptedInputDevice();
        world.Input.AddDevice(dev);
        dev.Press(mouse);
        world.Run(1);
        Assert.True(world.Input.Player0.GetButtonDown(mouseAction));
        dev.Release(mouse);
        // A frame with nothing pressed separates the two presses, so the second GetButtonDown sees
        // a fresh press.
        world.Run(1);
        dev.Press(pad);
        world.Run(1);
        Assert.True(world.Input.Player0.GetButtonDown(padAction));
    }

    [Fact]
    public void NamesWithSpacesAreWrittenWithUnderscores()
    {
        var map = GameInputMap.CreateActions();
        using var cap = Log.Capture();
        // A space separates the action from its control, so a space within a name has to be
        // written as an underscore. The result counts the lines that were bound: 2 of 3, the
        // unknown action being logged and skipped.
        int n = GameInputMap.LoadBindings(map, "Close_Stats Key.Backspace\nDash Key.Space\nNoSuchAction Key.X\n");
        Assert.Equal(2, n);
        Assert.Equal((int)Key.Backspace, map.GetAction(GameActions.CloseStatsName)!.bindings[0].code);
        Assert.Single(cap.Errors);
        Assert.Contains("NoSuchAction", cap.Errors.First());
    }

    [Fact]
    public void AUsersFileReplacesTheDefaultsAndAnUnusableOneIsIgnored()
    {
        var dir = Path.Combine(Path.GetTempPath(), "kenmura-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Points the data folder at a fresh temporary one, so no real bindings file is read or
        // overwritten. The finally block has to undo it.
        DataPaths.UseForThisFlow(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, GameInputMap.BindingsFileName), "StrikeHigh Key.U\nStrikeLow Key.Nope\n");
            using (var cap = Log.Capture())
            {
                var map = GameInputMap.Install(new World());
                // The on-screen controls' bindings stay whatever the file says.
                static InputBinding[] Devices(InputAction a) => a.bindings.Where(b => b.control is not (ControlKind.CustomAxis or ControlKind.CustomButton)).ToArray();
                Assert.Single(Devices(map.GetAction(GameActions.StrikeHigh)!));
                Assert.Equal((int)Key.U, Devices(map.GetAction(GameActions.StrikeHigh)!)[0].code);
                // The file does not mention Dash, so Dash loses its default keys: a usable file
                // replaces the whole set and is not merged with it.
                Assert.Empty(Devices(map.GetAction(GameActions.Dash)!));
                Assert.Contains(map.GetAction(GameActions.Dash)!.bindings, b => b.control == ControlKind.CustomButton);
                // The one error comes from the unknown key on the StrikeLow line; the good line
                // before it still counts.
                Assert.Single(cap.Errors);
            }

            // Not one line here yields a binding. Accepting such a file would leave the player
            // without keys, so the defaults are used and the log says so.
            File.WriteAllText(Path.Combine(dir, GameInputMap.BindingsFileName), "# nothing here\ngarbage\n");
            using (var cap = Log.Capture())
            {
                var map = GameInputMap.Install(new World());
                Assert.NotEmpty(map.GetAction(GameActions.Dash)!.bindings);
                Assert.Contains(cap.Errors, m => m.Contains("using the default controls"));
            }
        }
        finally
        {
            DataPaths.UseForThisFlow(null);
            // A folder that cannot be deleted just now is left behind and does not fail the test.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
