using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, moved in steps of
/// <see cref="step"/> by left and right (held, the input module repeats) or set by pressing or
/// dragging the pointer along <see cref="track"/>. <see cref="fill"/> grows along the track to
/// the value and <see cref="handle"/> sits at its end. <see cref="onValueChanged"/> is called
/// with the new value when the player changes it; <see cref="SetValueWithoutNotify"/> shows a
/// stored value without calling it.
/// </summary>
public sealed class UISlider : Selectable, IMoveHandler, IPointerDragHandler
{
    private float _value;

    public float minValue, maxValue = 1f;
    /// <summary>Values are kept on multiples of this from <see cref="minValue"/>; 0 for any value.</summary>
    public float step = 0.1f;
    /// <summary>The bar the value is shown along and the pointer is read against.</summary>
    public UIRect? track;
    /// <summary>Stretched from the track's left end to the value.</summary>
    public UIRect? fill;
    /// <summary>Placed at the value on the track.</summary>
    public UIRect? handle;
    /// <summary>Shows the value, written by <see cref="format"/> (the value as a number when unset).</summary>
    public UILabel? valueLabel;
    public Func<float, string>? format;
    public Action<float>? onValueChanged;

    public float value
    {
        get => _value;
        set
        {
            float v = Snap(value);
            if (v == _value) return;
            _value = v;
            Show();
            onValueChanged?.Invoke(v);
        }
    }

    /// <summary>Where the value lies between the ends, 0 to 1.</summary>
    public float normalizedValue => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;

    public void SetValueWithoutNotify(float v)
    {
        _value = Snap(v);
        Show();
    }

    // Parts set after the component was added are shown from the start.
    protected internal override void Start() => Show();

    protected internal override void Awake()
    {
        base.Awake();
        _value = Snap(_value);
        Show();
    }

    /// <summary>Brings a value into the range and onto a step; a value that is not a number gives the minimum.</summary>
    public float Snap(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        if (!float.IsFinite(v)) return lo;
        v = Math.Clamp(v, lo, hi);
        if (step > 0f)
        {
            v = lo + MathF.Round((v - lo) / step) * step;
            v = Math.Clamp(v, lo, hi);
            // Keep the steps free of float dust (0.1 * 3 is not 0.3).
            v = MathF.Round(v * 10000f) / 10000f;
        }
        return v;
    }

    public bool OnMove(MoveDirection direction)
    {
        if (direction is not (MoveDirection.Left or MoveDirection.Right)) return false;
        if (!Usable) return true;
        float s = step > 0f ? step : (maxValue - minValue) / 20f;
        value = _value + (direction == MoveDirection.Right ? s : -s);
        return true;
    }

    public void OnPointerDrag(Vector2 screenPoint)
    {
        if (!Usable) return;
        var box = (track ?? GetComponent<UIRect>())?.ScreenBox();
        if (box == null || box.Value.width <= 0f) return;
        float t = Math.Clamp((screenPoint.X - box.Value.x) / box.Value.width, 0f, 1f);
        value = minValue + t * (maxValue - minValue);
    }

    /// <summary>Places the fill, the handle and the value text for the current value.</summary>
    public void Show()
    {
        float t = Math.Clamp(normalizedValue, 0f, 1f);
        var length = track != null ? track.EffectiveSize.X : 0f;
        if (fill != null) fill.size = new Vector2(length * t, fill.size.Y);
        if (handle != null) handle.position = new Vector2(length * t, handle.position.Y);
        if (valueLabel != null) valueLabel.text = format != null ? format(_value) : _value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
    }

    private bool Usable => IsAlive && gameObject.activeInHierarchy && interactable;
}
