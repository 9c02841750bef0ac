/*
 * Builds the rows of a settings list from MenuKit pieces. Row makes the shared base, a filled
 * rectangle with a name label and a control item, and Slider, Toggle and Button each add their own
 * control component to that same object, so selection and control belong to one row. Labels come
 * back empty through the out parameter and no starting value is set here, so both are left to the
 * caller.
 */
using System.Numerics;
using Kenmura.Engine;
using OrlenInput;

namespace Kenmura.Interface.Menus;

/// <summary>
/// The rows of a settings list, each one selectable item of a context with its name on the
/// left and its control on the right: a slider with its value, an on/off switch, or a plain
/// button. A layout group places the rows; they are made under an inactive root.
/// </summary>
public static class MenuRows
{
    /// <summary>
    /// Across a slider row the track runs from 360 to 520 and the value from 536 to 652, which
    /// leaves 8 units free at the right edge. Changing one of these widths shifts or squeezes the
    /// value label.
    /// </summary>
    public const float Width = 660f, Height = 38f, ControlX = 360f, TrackWidth = 160f;
    public const float FontSize = 22f;

    /// <summary>
    /// The order index places the item within its context, and navigation is linked by such
    /// indexes, so a caller should give each row of a context its own.
    /// </summary>
    public static UIRect Row(World world, string name, Transform parent, string context, int orderIndex, out UILabel label, out OrlenControlItem item)
    {
        var r = MenuKit.Rect(world, name, parent, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height));
        // White, because the button colours are used as tints: any other fill would alter them.
        r.gameObject.AddComponent<UIImage>().color = Color.White;
        // Stops 10 units short of ControlX so that a name keeps clear of the control.
        label = MenuKit.Label(world, name + " label", r.transform, new Vector2(0, 0), new Vector2(ControlX - 10, Height), "", FontSize);
        label.padding = 18f;
        item = r.gameObject.AddComponent<OrlenControlItem>();
        item.targetContext = context;
        item.orderIndex = orderIndex;
        // Rows pop less than buttons: a list of them jumping about is restless.
        item.allowScaleAnimation = false;
        return r;
    }

    /// <summary>
    /// The format function turns the value into the text shown at the right, while changed receives
    /// the number itself.
    /// </summary>
    public static UISlider Slider(World world, string name, Transform parent, string context, int orderIndex,
        float min, float max, float step, Func<float, string> format, Action<float> changed, out UILabel label)
    {
        var row = Row(world, name, parent, context, orderIndex, out label, out _);
        var track = MenuKit.Rect(world, name + " track", row.transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(ControlX, 0), new Vector2(TrackWidth, 8));
        track.gameObject.AddComponent<UIImage>().color = Color.FromHex("#14181F");
        // Starts with no width; the pivot on its left edge keeps that end fixed to the track's
        // start as the width grows.
        var fill = MenuKit.Rect(world, name + " fill", track.transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 8));
        fill.gameObject.AddComponent<UIImage>().color = MenuKit.AccentColor;
        // The pivot is at the handle's centre, so its position marks the middle of the knob and
        // half of it overhangs the track at either end.
        var handle = MenuKit.Rect(world, name + " handle", track.transform, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12, 24));
        var knob = handle.gameObject.AddComponent<UIImage>();
        knob.color = MenuKit.TextColor;
        knob.borderColor = Color.FromHex("#14181F");
        knob.borderWidth = 2f;
        var value = MenuKit.Label(world, name + " value", row.transform, new Vector2(ControlX + TrackWidth + 16, 0), new Vector2(Width - ControlX - TrackWidth - 24, Height), "", FontSize - 2, TextAlign.Right);
        value.padding = 4f;
        var s = row.gameObject.AddComponent<UISlider>();
        s.colors = MenuKit.ButtonColors;
        s.minValue = min;
        s.maxValue = max;
        s.step = step;
        s.track = track;
        s.fill = fill;
        s.handle = handle;
        s.valueLabel = value;
        s.format = format;
        // Assigned after the range, step and parts, so nothing set above can reach the callback.
        // It is a plain assignment, so a later one replaces it.
        s.onValueChanged = changed;
        return s;
    }

    public static UIToggle Toggle(World world, string name, Transform parent, string context, int orderIndex, Action<bool> changed, out UILabel label)
    {
        var row = Row(world, name, parent, context, orderIndex, out label, out _);
        var box = MenuKit.Rect(world, name + " box", row.transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(ControlX, 0), new Vector2(26, 26));
        var frame = box.gameObject.AddComponent<UIImage>();
        frame.color = Color.FromHex("#14181F");
        frame.borderColor = MenuKit.DimTextColor;
        frame.borderWidth = 2f;
        // Centred in the box: 14 inside 26 leaves 6 units all round, clear of the 2 unit border.
        var check = MenuKit.Rect(world, name + " check", box.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14, 14));
        var mark = check.gameObject.AddComponent<UIImage>();
        mark.color = MenuKit.AccentColor;
        // The box ends at 386 and this text starts at 400. It is handed to the toggle with the
        // mark, so the state can be shown in words as well.
        var state = MenuKit.Label(world, name + " state", row.transform, new Vector2(ControlX + 40, 0), new Vector2(160, Height), "", FontSize - 2);
        state.padding = 0f;
        var t = row.gameObject.AddComponent<UIToggle>();
        t.colors = MenuKit.ButtonColors;
        t.checkmark = mark;
        t.stateLabel = state;
        t.onValueChanged = changed;
        return t;
    }

    /// <summary>A plain button row (open a screen, close).</summary>
    public static UIButton Button(World world, string name, Transform parent, string context, int orderIndex, Action clicked, out UILabel label)
    {
        var row = Row(world, name, parent, context, orderIndex, out label, out _);
        var b = row.gameObject.AddComponent<UIButton>();
        b.colors = MenuKit.ButtonColors;
        // The click is added as a listener, unlike the single callbacks of the slider and toggle,
        // so a caller can add more to the returned button.
        b.onClick.AddListener(clicked);
        return b;
    }
}
