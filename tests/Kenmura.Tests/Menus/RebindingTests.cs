/*
 * Drives the controls screen with scripted devices and checks the result in three places: the live
 * input map, the text on the screen and the user's bindings file. A rebind starts with Enter on a
 * row, which puts the screen into a waiting state, and the next key or pad button becomes the
 * binding. The live map changes in place, while a newly loaded scene builds another map from the
 * file. The last test checks the file format alone, without a world.
 */
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Interface.Menus;
using Kenmura.Platform;
using Kenmura.Platform.Bindings;

namespace Kenmura.Tests.Menus;

/// <summary>The controls screen: a new key for an action is used at once, saved, and read back by the next scene.</summary>
public sealed class RebindingTests
{
    /// <summary>
    /// Goes through the real menu, by mouse to the settings and by keys to the controls. The caller
    /// owns the returned run and must dispose it to restore the static state.
    /// </summary>
    private static MenuRun OpenControls()
    {
        var run = new MenuRun();
        run.StartGame();
        run.Click("Settings");
        run.SelectByKeys("Controls");
        run.Tap(Key.Enter);
        Assert.True(run.Menu!.settings!.controls!.IsOpen);
        return run;
    }

    /// <summary>
    /// Row objects are named by their index in RebindRows.All, so the tests look the index up
    /// instead of fixing it. The sign tells the two halves of an axis apart: sign -1 on
    /// MoveHorizontal finds the row for moving left.
    /// </summary>
    private static string RowOf(int action, int sign = 1)
    {
        for (int i = 0; i < RebindRows.All.Count; i++)
            if (RebindRows.All[i].action == action && RebindRows.All[i].sign == sign) return "Controls row " + i;
        throw new ArgumentException("no row");
    }

    /// <summary>
    /// Compares the control kind as well as the code, because codes of keys, mouse buttons and pad
    /// buttons are plain integers that could coincide.
    /// </summary>
    private static bool Bound(InputMap map, int action, Key key) =>
        map.GetAction(action)!.bindings.Any(b => b.control == ControlKind.Key && b.code == (int)key);

    [Fact]
    public void ANewKeyIsUsedAtOnceSavedAndReadByTheNextScene()
    {
        using var run = OpenControls();
        run.SelectByKeys(RowOf(GameActions.StrikeHigh));
        run.Tap(Key.Enter);
        var controls = run.Menu!.settings!.controls!;
        Assert.True(controls.IsCapturing);
        run.Tap(Key.Down);   // waiting: the arrows do not move the menu, the key is taken
        Assert.False(controls.IsCapturing);
        Assert.Equal(RowOf(GameActions.StrikeHigh), run.Current);

        // Kept for later, to show that the next scene has a different map object.
        var map = run.world.Input.Map;
        Assert.True(Bound(map, GameActions.StrikeHigh, Key.Down));
        // The new key replaces the old key of this action, not its bindings on other devices.
        Assert.False(Bound(map, GameActions.StrikeHigh, Key.J));
        // The mouse button and the pad stay as they were.
        Assert.Contains(map.GetAction(GameActions.StrikeHigh)!.bindings, b => b.control == ControlKind.MouseButton);
        Assert.Contains(map.GetAction(GameActions.StrikeHigh)!.bindings, b => b.control == ControlKind.GamepadButton);
        Assert.Equal("Mouse L / ↓", run.world.FindObject("Controls keys 4")!.GetComponent<UILabel>()!.text);
        Assert.Contains("StrikeHigh Key.Down", File.ReadAllText(GameInputMap.UserBindingsPath));

        // The next scene installs its controls from the file: the new key strikes there.
        run.Tap(Key.Escape);
        // The first Escape leaves the controls and the second leaves the settings, since each
        // press closes one level.
        run.Tap(Key.Escape);
        ScenesLoader.Load(run.world, Kenmura.Platform.Loading.LoaderScenes.HomeDojo);
        run.UntilLoaded(GameScenes.Dojo);
        var fresh = run.world.Input.Map;
        // A different object proves that the binding below was loaded again and not carried over
        // in memory.
        Assert.NotSame(map, fresh);
        Assert.True(Bound(fresh, GameActions.StrikeHigh, Key.Down));
        // The key is held while the button is read, because Tap would have released it before
        // returning.
        run.device.Press(Key.Down);
        run.Run(1);
        Assert.True(run.world.Input.Player0.GetButton(GameActions.StrikeHigh));
        run.device.Release(Key.Down);
        // With the new key up and the old default down, a false reading shows that J no longer
        // strikes.
        run.device.Press(Key.J);
        run.Run(1);
        Assert.False(run.world.Input.Player0.GetButton(GameActions.StrikeHigh));
    }

    [Fact]
    public void AKeyTakenFromAnotherActionLeavesItAndEscapeCancelsAWait()
    {
        using var run = OpenControls();
        var controls = run.Menu!.settings!.controls!;
        run.SelectByKeys(RowOf(GameActions.Dash));
        run.Tap(Key.Enter);
        run.Tap(Key.Q);   // the guard's key
        var map = run.world.Input.Map;
        Assert.True(Bound(map, GameActions.Dash, Key.Q));
        // A key belongs to one action at a time here, so giving Q to the dash takes it from the
        // guard.
        Assert.False(Bound(map, GameActions.Guard, Key.Q));
        Assert.Contains(RebindRows.All[6].Name, controls.status!.text);

        // Capturing Q did not move the selection, so Enter opens a new wait on the same row.
        run.Tap(Key.Enter);
        Assert.True(controls.IsCapturing);
        run.Tap(Key.Escape);
        Assert.False(controls.IsCapturing);
        Assert.True(controls.IsOpen);   // Escape ended the wait, not the screen
        Assert.True(Bound(map, GameActions.Dash, Key.Q));

        // A side of an axis: "move left" gets its own key on the negative side.
        run.SelectByKeys(RowOf(GameActions.MoveHorizontal, -1), Key.Up);
        run.Tap(Key.Enter);
        run.Tap(Key.Z);
        // The side of an axis is the sign of the binding's scale. Single also fails if the former
        // key for moving left is still there beside Z.
        var left = map.GetAction(GameActions.MoveHorizontal)!.bindings.Single(b => b.control == ControlKind.Key && b.scale < 0);
        Assert.Equal((int)Key.Z, left.code);
        // D, on the other side of the same axis, must survive the change.
        Assert.Contains(map.GetAction(GameActions.MoveHorizontal)!.bindings, b => b.control == ControlKind.Key && b.code == (int)Key.D);
    }

    [Fact]
    public void ResetBringsTheDefaultsBackAndKeepsTheOldFileAside()
    {
        using var run = OpenControls();
        run.SelectByKeys(RowOf(GameActions.Use));
        run.Tap(Key.Enter);
        // A wait accepts a pad button as well as a key, and storing it creates the user's file
        // that the reset later moves away.
        run.device.Press(GamepadButton.North);
        run.Run(1);
        run.device.Release(GamepadButton.North);
        run.Run(2);
        var map = run.world.Input.Map;
        Assert.Contains(map.GetAction(GameActions.Use)!.bindings, b => b.control == ControlKind.GamepadButton && b.code == (int)GamepadButton.North);
        Assert.True(File.Exists(GameInputMap.UserBindingsPath));

        run.SelectByKeys("Controls reset");
        run.Tap(Key.Enter);
        Assert.False(File.Exists(GameInputMap.UserBindingsPath));
        Assert.True(File.Exists(GameInputMap.UserBindingsPath + ".bak"));
        var defaults = GameInputMap.CreateActions();
        GameInputMap.LoadBindings(defaults, GameInputMap.DefaultBindings());
        // The map was fetched before the reset, so equal text shows that the reset changed the
        // live map itself. Comparing the formatted text covers every binding that the file can
        // hold.
        Assert.Equal(UserBindings.Format(defaults), UserBindings.Format(map));
    }

    [Fact]
    public void TheWrittenFileReadsBackToTheSameControls()
    {
        var map = GameInputMap.CreateActions();
        GameInputMap.LoadBindings(map, GameInputMap.DefaultBindings());
        UserBindings.Rebind(map, RebindRows.All[0], InputBinding.ForKey(Key.I));
        var again = GameInputMap.CreateActions();
        // Capturing starts before the load, so any line the reader rejects would appear as an
        // error.
        using var cap = Log.Capture();
        GameInputMap.LoadBindings(again, UserBindings.Format(map));
        Assert.Empty(cap.Errors);
        Assert.Equal(UserBindings.Format(map), UserBindings.Format(again));
        Assert.Contains("Close_Stats", UserBindings.Format(map));
    }
}
