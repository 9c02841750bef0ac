/*
 * Drives sliders and toggles through simulated keys and mouse input, and checks how a canvas group
 * affects drawing and pointer hits. The Slider and Toggle helpers build the controls under the
 * fixture's canvas; the tests then run frames so that input is taken in, and compare the value,
 * the visible part and the calls made to onValueChanged. The canvas group test asks UIDrawList and
 * UIPointerTargets directly, because it is their answers that must follow the group's fields.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.UI;

/// <summary>Sliders and switches driven by keys and the pointer, and canvas groups that fade and cover.</summary>
public class UISliderToggleTests
{
    private static UISlider Slider(UIFixture f, Vector2 topLeft, float min = 0f, float max = 1f, float step = 0.1f)
    {
        var go = f.world.CreateObject("slider", f.canvas.transform);
        // The object stays inactive until the range, step, track and fill are all set, so the
        // slider is never active with only some of them.
        go.SetActive(false);
        var r = go.AddComponent<UIRect>();
        r.pivot = Vector2.Zero;
        r.size = new Vector2(300, 40);
        r.position = topLeft;
        go.AddComponent<UIImage>();
        var track = f.world.CreateObject("track", go.transform).AddComponent<UIRect>();
        // Anchored and pivoted at the middle of the left edge, the track starts 100 into the
        // 300-wide control and is centred on its height, which leaves the first 100 units outside
        // the track.
        track.anchor = new Vector2(0, 0.5f);
        track.pivot = new Vector2(0, 0.5f);
        track.position = new Vector2(100, 0);
        track.size = new Vector2(200, 10);
        var fill = f.world.CreateObject("fill", track.transform).AddComponent<UIRect>();
        fill.anchor = new Vector2(0, 0.5f);
        fill.pivot = new Vector2(0, 0.5f);
        // The width starts at 0 because the slider sets it from the value; pivoted on the left,
        // the fill grows to the right.
        fill.size = new Vector2(0, 10);
        var s = go.AddComponent<UISlider>();
        s.minValue = min;
        s.maxValue = max;
        s.step = step;
        s.track = track;
        s.fill = fill;
        go.SetActive(true);
        return s;
    }

    private static UIToggle Toggle(UIFixture f, Vector2 topLeft)
    {
        var go = f.world.CreateObject("toggle", f.canvas.transform);
        var r = go.AddComponent<UIRect>();
        r.pivot = Vector2.Zero;
        r.size = new Vector2(300, 40);
        r.position = topLeft;
        go.AddComponent<UIImage>();
        var check = f.world.CreateObject("check", go.transform);
        check.AddComponent<UIRect>();
        var t = go.AddComponent<UIToggle>();
        // The checkmark is a child with its own image, so switching that image off leaves the
        // toggle's background drawn.
        t.checkmark = check.AddComponent<UIImage>();
        return t;
    }

    [Fact]
    public void ASelectedSliderTakesLeftAndRightInStepsWithinItsRangeAndUpAndDownStillNavigate()
    {
        var f = new UIFixture();
        var s = Slider(f, new Vector2(0, 0), 0f, 1f, 0.25f);
        var below = f.Button("below", new Vector2(0, 100));
        var seen = new List<float>();
        s.onValueChanged = seen.Add;
        // One frame runs before the selection, so that the new objects are in place when the first
        // key arrives.
        f.world.Run(1);
        f.selection.Select(s.gameObject);

        f.Tap(Key.Right);
        f.Tap(Key.Right);
        Assert.Equal(0.5f, s.value);
        Assert.Equal(100f, s.fill!.size.X, 3);   // half of the 200-unit track
        f.Tap(Key.Left);
        // Starting from 0.25, three of these six taps reach 1 and the other three change nothing,
        // so they add no entry to seen.
        for (int i = 0; i < 6; i++) f.Tap(Key.Right);
        Assert.Equal(1f, s.value);
        Assert.Equal(new[] { 0.25f, 0.5f, 0.25f, 0.5f, 0.75f, 1f }, seen);   // no call once at the end
        Assert.Same(s.gameObject, f.selection.current);

        // The slider uses Left and Right itself but lets Down through, so the selection moves to
        // the button beneath it.
        f.Tap(Key.Down);
        Assert.Same(below.gameObject, f.selection.current);
    }

    /// <summary>
    /// With a range of 0 to 1 and steps of 0.1, 0.34 goes to the nearest step, values outside the
    /// range go to its ends, and NaN becomes the minimum rather than being stored.
    /// </summary>
    [Theory]
    [InlineData(0.34f, 0.3f)]
    [InlineData(-5f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void ValuesAreKeptInRangeAndOnTheSteps(float given, float kept)
    {
        var f = new UIFixture();
        var s = Slider(f, Vector2.Zero);
        int calls = 0;
        s.onValueChanged = _ => calls++;
        s.SetValueWithoutNotify(given);
        Assert.Equal(kept, s.value);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void PressingAndDraggingAlongTheTrackSetsTheValue()
    {
        var f = new UIFixture();
        var s = Slider(f, new Vector2(0, 0), -40f, 0f, 2f);
        f.world.Run(1);
        // The track runs from x 100 to 300 of the 1280x720 canvas at scale 1.
        f.PointAt(new Vector2(150, 20));
        f.device.Press(MouseButton.Left);
        f.world.Run(1);
        // Halfway between 100 and 200 is a quarter of the track: -40 + 0.25 * 40 = -30. Later x =
        // 290 gives 0.95 * 40 = 38, so the value is -2.
        Assert.Equal(-30f, s.value);
        f.device.SetMousePosition(290, 25);
        f.world.Run(1);
        Assert.Equal(-2f, s.value);
        // A drag that began on the slider keeps hold of it even when the pointer has left the
        // control; the value stops at the maximum.
        f.device.SetMousePosition(900, 25);   // past the end while still held
        f.world.Run(1);
        Assert.Equal(0f, s.value);
        f.device.Release(MouseButton.Left);
        f.world.Run(1);
        // x = 100 is the start of the track and would give -40 if the drag were still going on, so
        // an unchanged 0 shows that it ended.
        f.device.SetMousePosition(100, 25);   // released: moving no longer drags
        f.world.Run(1);
        Assert.Equal(0f, s.value);
    }

    [Fact]
    public void ASwitchFlipsOnConfirmAndClickAndLeftAndRightSetIt()
    {
        var f = new UIFixture();
        var t = Toggle(f, new Vector2(0, 0));
        var seen = new List<bool>();
        t.onValueChanged = seen.Add;
        f.world.Run(1);
        // After the first frame the checkmark agrees with the toggle, which starts off.
        Assert.False(t.checkmark!.enabled);
        f.selection.Select(t.gameObject);

        f.Tap(Key.Enter);
        Assert.True(t.isOn);
        Assert.True(t.checkmark.enabled);
        f.Tap(Key.Right);   // already on: nothing to tell
        f.Tap(Key.Left);
        Assert.False(t.isOn);
        f.PointAt(new Vector2(50, 20));
        // A click needs the press and the release seen in separate frames, both over the toggle.
        // It flips the value just as Enter does.
        f.device.Press(MouseButton.Left);
        f.world.Run(1);
        f.device.Release(MouseButton.Left);
        f.world.Run(1);
        // Three changes are reported: Enter on, Left off, click on. Right came while the toggle
        // was already on and left no entry.
        Assert.Equal(new[] { true, false, true }, seen);

        // The checkmark follows at once, without a frame, while the count of calls stays at 3.
        t.SetIsOnWithoutNotify(false);
        Assert.False(t.checkmark.enabled);
        Assert.Equal(3, seen.Count);
        t.interactable = false;
        f.Tap(Key.Enter);
        Assert.False(t.isOn);
    }

    [Fact]
    public void ACanvasGroupFadesWhatItHoldsAndCoversWhatLiesUnder()
    {
        var f = new UIFixture();
        var under = f.Button("under", new Vector2(0, 0));
        under.GetComponent<UIImage>()!.color = new Color(1, 1, 1, 1);
        var coverRoot = f.world.CreateObject("cover");
        var coverRect = coverRoot.AddComponent<UIRect>();
        coverRect.stretch = true;
        // A canvas of its own with a higher sort order draws after the fixture's canvas, so the
        // panel's fill is the last command in the list.
        coverRoot.AddComponent<UICanvas>().sortOrder = 10;
        var group = coverRoot.AddComponent<UICanvasGroup>();
        var panel = f.world.CreateObject("panel", coverRoot.transform);
        panel.AddComponent<UIRect>().stretch = true;
        panel.AddComponent<UIImage>().color = new Color(0, 0, 0, 1);
        f.world.Run(1);

        var list = new UIDrawList();
        group.alpha = 0.25f;
        list.Build(f.world);
        Assert.Equal(0.25f, list.commands.Last().color.A, 3);
        // A quarter-visible group still stops the pointer: the button lies under the point, yet
        // nothing selectable is found.
        Assert.Null(UIPointerTargets.SelectableAt(f.world, new Vector2(50, 20)));

        group.alpha = 0f;
        list.Build(f.world);
        // The panel is black and the button white, so a fill with no red could only be the
        // panel's. At alpha 0 it is left out of the list, and the pointer reaches the button
        // again.
        Assert.DoesNotContain(list.commands, c => c.color.R == 0 && c.kind == UIDrawKind.Fill);
        Assert.Same(under, UIPointerTargets.SelectableAt(f.world, new Vector2(50, 20)));

        group.alpha = 1f;
        // Fully opaque but not blocking: what is seen and what stops the pointer are decided
        // apart.
        group.blocksPointer = false;
        Assert.Same(under, UIPointerTargets.SelectableAt(f.world, new Vector2(50, 20)));
    }
}
