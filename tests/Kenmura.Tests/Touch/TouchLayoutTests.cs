/*
 * Exercises the on-screen control editor and the stored layout behind it, by sending scripted
 * finger touches through a whole fight fixture and reading back screen boxes, player state and
 * saved text. Building a TouchFixture begins a fresh game state, and Start runs the first frames,
 * in which the stored layout is applied. Tests that plant a layout or open a save therefore do it
 * between those two steps. InEditor, Drag and Positions carry the common work: entering the
 * editor, moving a control and taking a snapshot to compare.
 */
using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Orlen;
using Orlen.Save;

namespace Kenmura.Tests.Touch;

public class TouchLayoutTests
{
    /// <summary>
    /// Enters through the real canvas button, so the fixture must have been started first. Finger 9
    /// does the button taps here, apart from the fingers that drag or hold controls.
    /// </summary>
    private static TouchFixture InEditor()
    {
        var t = new TouchFixture().Start();
        t.Tap(t.CanvasButton("Edit layout"), finger: 9);
        Assert.True(t.handler.IsEditorMode);
        return t;
    }

    /// <summary>
    /// Plays a drag over four frames: down at the centre, half way, full distance, lifted. With by
    /// = (-200, -60) the finger is offset by (0, 0), (-100, -30) and (-200, -60). Each touch needs
    /// its own frame, since the device is read as frames run, and the final lift leaves the finger
    /// free for another drag.
    /// </summary>
    private static void Drag(TouchFixture t, OnScreenControl c, Vector2 by, int finger = 4)
    {
        var from = TouchFixture.Centre(c);
        t.device.Touch(finger, from.X, from.Y);
        t.Run(1);
        t.device.Touch(finger, from.X + by.X * 0.5f, from.Y + by.Y * 0.5f);
        t.Run(1);
        t.device.Touch(finger, from.X + by.X, from.Y + by.Y);
        t.Run(1);
        t.device.Lift(finger);
        t.Run(1);
    }

    /// <summary>
    /// Gives local positions, the space the layout is stored in, in the order of the handler's
    /// items, so two snapshots compare index by index. The vectors are values, so later drags don't
    /// change a snapshot already taken.
    /// </summary>
    private static Vector3[] Positions(OnScreenControlHandler h) => h.items.Select(c => c!.transform.localPosition).ToArray();

    [Fact]
    public void In_the_editor_a_drag_moves_the_control_and_touching_controls_plays_nothing()
    {
        var t = InEditor();
        var strike = t.Control<OnScreenButton>("Strike high");
        var before = TouchFixture.Centre(strike);
        Drag(t, strike, new Vector2(-200, -60));
        // The control follows the finger pixel for pixel, and the same touch on a strike button
        // must not have started an attack.
        Assert.Equal(before + new Vector2(-200, -60), TouchFixture.Centre(strike));
        Assert.Equal(0, t.player.attack);

        var stick = t.Control<OnScreenStick>("Move stick");
        var at = TouchFixture.Centre(stick);
        t.device.Touch(5, at.X, at.Y);
        t.Run(1);
        // Pulling the stick 60 pixels sideways would steer the fighter in play; here both the
        // input axis and the player's own reading must stay at zero.
        t.device.Touch(5, at.X + 60, at.Y);
        t.Run(1);
        Assert.Equal(0f, t.world.Input.Player0.GetAxisRaw(GameActions.MoveHorizontal));
        Assert.Equal(0f, t.player.inputHorizontal);
        t.device.Lift(5);
        t.Run(1);

        // Closed, the controls play again from where they were put.
        t.Tap(t.CanvasButton("Editor done"), finger: 9);
        Assert.False(t.handler.IsEditorMode);
        // Play resumes a moment after the panel closes, as after every panel.
        Assert.False(GlobalVars.isPlaying);
        // Six frames outlast the short delay before play resumes; touching the button sooner would
        // test a game that is still halted.
        t.Run(6);
        Assert.True(GlobalVars.isPlaying);
        var moved = TouchFixture.Centre(strike);
        t.device.Touch(1, moved.X, moved.Y);
        t.Run(1);
        Assert.Equal(HIT_DIRECTIONS.UP, t.player.performingHit);
    }

    [Fact]
    public void The_editor_shows_every_control_even_out_of_play_and_a_drag_stops_at_the_screen_edge()
    {
        var t = InEditor();
        // No bottles and halted play are put together so that the buttons asserted below are shown
        // because of the editor alone. The bottle count is left at zero for the second half, where
        // the health button must vanish again.
        Kenmura.Campaign.CampaignData.healthBottles = 0;
        GlobalVars.isPlaying = false;
        t.Run(1);
        Assert.True(t.handler.mainObject!.activeSelf);
        Assert.True(t.handler._healthButton!.activeSelf);
        Assert.True(t.handler._useButton!.gameObject.activeSelf);
        Assert.False(t.handler.editButton!.activeSelf);

        var stick = t.Control<OnScreenStick>("Move stick");
        // Aims far past the left and bottom edges, as screen y grows downwards on a 720 pixel high
        // screen. The box must stop flush in the corner, so its centre sits half a width from the
        // left and half a height above 720.
        Drag(t, stick, new Vector2(-2000, 3000));
        var box = stick.Rect.ScreenBox();
        Assert.Equal(new Vector2(box.width * 0.5f, 720 - box.height * 0.5f), box.center);

        t.handler.CloseEditor();
        // Set by hand instead of waiting for the delayed resume, so one frame is enough to refresh
        // the buttons.
        GlobalVars.isPlaying = true;
        t.Run(1);
        Assert.False(t.handler._healthButton.activeSelf);
        Assert.False(t.handler._useButton.gameObject.activeSelf);
    }

    [Fact]
    public void The_pause_input_closes_the_editor_and_keeps_the_layout()
    {
        var t = InEditor();
        var guard = t.Control<OnScreenButton>("Guard");
        Drag(t, guard, new Vector2(-100, -40));
        // Taken before the editor closes, to be looked for in the saved text afterwards.
        var placed = guard.transform.localPosition;
        t.device.Press(Key.Escape);
        t.Run(1);
        t.device.Release(Key.Escape);
        t.Run(8);
        Assert.False(t.handler.IsEditorMode);
        Assert.False(t.fx.scene.hud!.touchEditorOpen);
        Assert.True(GlobalVars.isPlaying);
        // The invariant culture keeps a dot as the decimal sign, as the stored text has it; a
        // comma from the machine's own culture would fail the match.
        Assert.Contains("\"x\":" + placed.X.ToString(System.Globalization.CultureInfo.InvariantCulture), OrlenPlayerPrefs.GetString(OnScreenLayout.Key, ""));
    }

    [Fact]
    public void Scaling_steps_by_a_fifth_between_its_bounds_and_sizes_every_control_alike()
    {
        var t = InEditor();
        var steps = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            t.Tap(t.CanvasButton("Editor smaller"), finger: 9);
            steps.Add(t.handler.CurrentScale);
        }
        // From 1 the taps give 0.8 and 0.6, and the third is held at the lower bound.
        Assert.Equal(new[] { 0.8f, 0.6f, 0.6f }, steps);
        // Ten steps of 0.2 lead from 0.6 to 2.6, so the last two of the twelve calls push against
        // the upper bound. The comparison has no tolerance, so rounding drift built up over the
        // steps would fail it.
        for (int i = 0; i < 12; i++) t.handler.ScaleIn();
        Assert.Equal(2.6f, t.handler.CurrentScale);
        Assert.All(t.handler.items, c => Assert.Equal(new Vector3(2.6f), c!.transform.localScale));
    }

    [Fact]
    public void A_layout_saved_by_the_editor_is_there_again_after_a_restart_and_reset_brings_back_the_default()
    {
        var dir = Path.Combine(TestHost.Folder, "touch", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var t = new TouchFixture();
        // Opened after the fixture is built, because that starts a fresh game state, and before
        // Start, so the layout is looked up in this save.
        TypedStoreFile.Open(dir);
        t.Start();
        var defaults = Positions(t.handler);
        t.Tap(t.CanvasButton("Edit layout"), finger: 9);
        Drag(t, t.Control<OnScreenStick>("Move stick"), new Vector2(120, -80));
        Drag(t, t.Control<OnScreenButton>("Guard"), new Vector2(-40, -150));
        t.Tap(t.CanvasButton("Editor larger"), finger: 9);
        t.Tap(t.CanvasButton("Editor done"), finger: 9);
        var edited = Positions(t.handler);
        Assert.NotEqual(defaults, edited);
        Assert.True(File.Exists(Path.Combine(dir, Orlen.Save.Platforms.OrlenAppleSave.SAVE_FILE_NAME)));

        // A new run: a fresh game state that opens the same save.
        var again = new TouchFixture();
        // Shows that nothing carried over in memory, so the positions found below can only have
        // come from the file.
        Assert.False(OrlenPlayerPrefs.HasKey(OnScreenLayout.Key));
        TypedStoreFile.Open(dir);
        again.Start();
        Assert.Equal(edited, Positions(again.handler));
        // One tap on the larger button took the scale from 1 to 1.2.
        Assert.Equal(1.2f, again.handler.CurrentScale, 5);
        Assert.All(again.handler.items, c => Assert.Equal(1.2f, c!.transform.localScale.X, 5));

        again.Tap(again.CanvasButton("Edit layout"), finger: 9);
        again.Tap(again.CanvasButton("Editor reset"), finger: 9);
        again.Tap(again.CanvasButton("Editor done"), finger: 9);
        // A third run is needed to show that the reset itself was saved, not merely shown in the
        // run that made it.
        var third = new TouchFixture();
        TypedStoreFile.Open(dir);
        third.Start();
        Assert.Equal(defaults, Positions(third.handler));
        Assert.Equal(1f, third.handler.CurrentScale);
    }

    [Fact]
    public void The_stored_text_holds_each_control_s_position_then_scale_as_x_y_z_numbers_that_read_back_exactly()
    {
        var t = new TouchFixture().Start();
        t.handler.ScaleIn();
        // Neither number is exact in binary, so they show whether the written digits are enough to
        // restore the same float: -1000/3 is written as -333.33334 and must read back equal.
        t.handler.items[0]!.transform.localPosition = new Vector3(200.1f, -1000f / 3f, 0f);
        t.handler.SaveOnScreenItem();
        var text = OrlenPlayerPrefs.GetString(OnScreenLayout.Key, "");
        Assert.StartsWith("""{"Items":[{"position":{"x":200.1,"y":-333.33334,"z":0},"scale":{"x":1.2,"y":1.2,"z":1.2}},""", text);
        // The callback accepts whatever it is asked about, leaving only the parsing under test.
        var read = OnScreenLayout.Read(text, (_, _) => true, out _)!;
        Assert.Equal(t.handler.items.Length, read.Length);
        Assert.Equal(-1000f / 3f, read[0].position.y);
        Assert.Equal(200.1f, read[0].position.x);
    }

    [Fact]
    public void A_shorter_stored_layout_moves_only_the_first_controls_and_the_first_scale_sizes_them_all()
    {
        var defaults = Positions(new TouchFixture().Start().handler);
        var t = new TouchFixture();
        // Two items with different scales: the first one's 1.4 must size all the controls, and the
        // second one's 0.6 is ignored although its position is used.
        OrlenPlayerPrefs.SetString(OnScreenLayout.Key,
            """{"Items":[{"position":{"x":200,"y":-300,"z":0},"scale":{"x":1.4,"y":1.4,"z":1.4}},{"position":{"x":-500,"y":-200,"z":0},"scale":{"x":0.6,"y":0.6,"z":1}}]}""");
        t.Start();
        var now = Positions(t.handler);
        Assert.Equal(new Vector3(200, -300, 0), now[0]);
        Assert.Equal(new Vector3(-500, -200, 0), now[1]);
        Assert.Equal(defaults[2..], now[2..]);
        Assert.All(t.handler.items, c => Assert.Equal(new Vector3(1.4f), c!.transform.localScale));
    }

    [Fact]
    public void A_control_stored_just_past_the_edge_as_a_wider_window_left_it_is_pulled_back_onto_the_screen()
    {
        var t = new TouchFixture();
        // The movement stick is anchored bottom left: 300 units below the bottom edge.
        OrlenPlayerPrefs.SetString(OnScreenLayout.Key, """{"Items":[{"position":{"x":200,"y":300,"z":0},"scale":{"x":1,"y":1,"z":1}}]}""");
        using var cap = Log.Capture();
        t.Start();
        var box = t.handler.items[0]!.Rect.ScreenBox();
        // The stored x of 200 is kept and only the height is corrected. No error is logged, unlike
        // the y of 800 among the damaged layouts, which is refused outright.
        Assert.Equal(720f - box.height * 0.5f, box.center.Y, 3);
        Assert.Equal(200f, box.center.X, 3);
        Assert.Empty(cap.Errors);
    }

    /// <summary>
    /// Covers text that isn't a layout, wrong types, missing fields, a number beyond the float
    /// range (1e39), positions far off the screen and unusable scales. The last entry has a good
    /// first item and a zero scale in the second: one bad item must discard the whole layout, not
    /// just itself.
    /// </summary>
    public static TheoryData<string> Damaged => new()
    {
        "this is not a layout",
        "",
        "{\"Items\":7}",
        "[1,2,3]",
        "{\"Items\":[{\"foo\":1}]}",
        "{\"Items\":[{\"position\":{\"x\":1e39,\"y\":-300,\"z\":0},\"scale\":{\"x\":1,\"y\":1,\"z\":1}}]}",
        "{\"Items\":[{\"position\":{\"x\":\"left\",\"y\":-300,\"z\":0},\"scale\":{\"x\":1,\"y\":1,\"z\":1}}]}",
        "{\"Items\":[{\"position\":{\"x\":9000,\"y\":-300,\"z\":0},\"scale\":{\"x\":1,\"y\":1,\"z\":1}}]}",
        "{\"Items\":[{\"position\":{\"x\":200,\"y\":800,\"z\":0},\"scale\":{\"x\":1,\"y\":1,\"z\":1}}]}",
        "{\"Items\":[{\"position\":{\"x\":-1400,\"y\":-300,\"z\":0},\"scale\":{\"x\":1,\"y\":1,\"z\":1}}]}",
        "{\"Items\":[{\"position\":{\"x\":200,\"y\":-300,\"z\":0},\"scale\":{\"x\":250,\"y\":250,\"z\":1}}]}",
        "{\"Items\":[{\"position\":{\"x\":200,\"y\":-300,\"z\":0},\"scale\":{\"x\":-1,\"y\":1,\"z\":1}}]}",
        "{\"Items\":[{\"position\":{\"x\":200,\"y\":-300,\"z\":0},\"scale\":{\"x\":1,\"y\":1,\"z\":1}},{\"position\":{\"x\":0,\"y\":0,\"z\":0},\"scale\":{\"x\":0,\"y\":0,\"z\":0}}]}",
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_stored_layout_gives_the_default_layout_with_an_error_logged(string stored)
    {
        // The expected positions come from a separate fixture, built first and outside the log
        // capture, so the stored text can't affect them.
        var defaults = Positions(new TouchFixture().Start().handler);
        var t = new TouchFixture();
        OrlenPlayerPrefs.SetString(OnScreenLayout.Key, stored);
        using var cap = Log.Capture();
        t.Start();
        Assert.Equal(defaults, Positions(t.handler));
        Assert.All(t.handler.items, c => Assert.Equal(Vector3.One, c!.transform.localScale));
        Assert.Equal(1f, t.handler.CurrentScale);
        // An error is due only when some text was stored; a text of zero length must give the
        // default layout silently.
        if (stored.Length > 0) Assert.Contains(cap.Errors, e => e.Contains("\"onscreens\"", StringComparison.Ordinal) && e.Contains("default layout", StringComparison.Ordinal));
        else Assert.Empty(cap.Errors);

        // The controls still play.
        var at = TouchFixture.Centre(t.Control<OnScreenButton>("Strike low"));
        t.device.Touch(1, at.X, at.Y);
        t.Run(1);
        Assert.Equal(HIT_DIRECTIONS.DOWN, t.player.performingHit);
    }

    [Fact]
    public void A_layout_stored_as_a_number_is_refused_too()
    {
        var t = new TouchFixture();
        // The key exists but holds an integer, so the refusal comes from the kind of value and not
        // from parsing, and has its own message.
        OrlenPlayerPrefs.SetInt(OnScreenLayout.Key, 5);
        using var cap = Log.Capture();
        t.Start();
        Assert.Contains(cap.Errors, e => e.Contains("not a text", StringComparison.Ordinal));
        Assert.Equal(1f, t.handler.CurrentScale);
    }
}
