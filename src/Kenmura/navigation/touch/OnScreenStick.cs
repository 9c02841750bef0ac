using System.Numerics;
using Kenmura.Engine;

namespace Orlen;

/// <summary>
/// An on-screen stick: the finger pulls the knob away from the centre, up to
/// <see cref="travel"/> of the control's half width, and the stick reads like a pad's: x right,
/// y down, each in [-1, 1], the length at most 1. Let go, it reads 0 and the knob centres.
/// </summary>
public sealed class OnScreenStick : OnScreenControl
{
    public int axisX, axisY = 1;
    /// <summary>How far the knob goes, as a share of the control's half width.</summary>
    public float travel = 0.62f;
    /// <summary>Values closer to the centre than this read 0. The bindings give the sticks the pads' dead zone, so by default none here.</summary>
    public float deadZone;
    /// <summary>The knob under the thumb, and the pictures it shows at rest and while held.</summary>
    public UIRect? knob;
    public UIImage? knobFace;
    public InlineSprite? restKnob, heldKnob;

    /// <summary>The stick's value this frame.</summary>
    public Vector2 value { get; private set; }

    internal override void Feed(RawInputState raw)
    {
        if (!IsPressed || (uint)controller >= RawInputState.MaxCustomControllers) return;
        if ((uint)axisX < RawInputState.CustomAxes) raw.customAxes[controller, axisX] = value.X;
        if ((uint)axisY < RawInputState.CustomAxes) raw.customAxes[controller, axisY] = value.Y;
    }

    protected override void OnPressed(Vector2 point)
    {
        ShowKnob(true);
        OnDragged(point);
    }

    protected override void OnDragged(Vector2 point)
    {
        if (followTouchPosition)
        {
            SetValue(Vector2.Zero);
            return;
        }
        var box = Rect.ScreenBox();
        float reach = box.width * 0.5f * travel;
        var v = reach > 0f ? (point - box.center) / reach : Vector2.Zero;
        float len = v.Length();
        if (len > 1f) v /= len;
        SetValue(len < deadZone ? Vector2.Zero : v);
    }

    protected override void OnLifted(bool inside)
    {
        ShowKnob(false);
        SetValue(Vector2.Zero);
    }

    private void ShowKnob(bool held)
    {
        if (knobFace != null && restKnob != null && heldKnob != null) knobFace.sprite = held ? heldKnob : restKnob;
    }

    private void SetValue(Vector2 v)
    {
        value = v;
        if (knob == null) return;
        var size = Rect.size;
        knob.position = v * size.X * 0.5f * travel;
    }
}
