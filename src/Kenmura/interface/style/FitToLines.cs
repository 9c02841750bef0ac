using Kenmura.Engine;

namespace Kenmura.Interface.Style;

/// <summary>
/// Keeps a wrapping label within a number of lines by setting its type a little smaller when
/// a text (a long name in some language) would wrap once more and run into what lies below.
/// Measures only when the text changes.
/// </summary>
public sealed class FitToLines : Component
{
    public int maxLines = 2;
    /// <summary>The label's own size, used whenever the text fits at it.</summary>
    public float baseSize;
    /// <summary>The smallest share of <see cref="baseSize"/> it may go down to.</summary>
    public float minScale = 0.7f;

    private string? _fitted;

    public static FitToLines On(UILabel label, int maxLines)
    {
        var f = label.gameObject.AddComponent<FitToLines>();
        f.maxLines = maxLines;
        f.baseSize = label.fontSize;
        return f;
    }

    protected override void LateUpdate()
    {
        var label = GetComponent<UILabel>();
        if (label == null || ReferenceEquals(label.text, _fitted)) return;
        _fitted = label.text;
        Fit(label);
    }

    private void Fit(UILabel label)
    {
        var rect = GetComponent<UIRect>();
        if (rect == null || baseSize <= 0f) return;
        var services = world.Service<TextServices>();
        float width = label.WrapWidth(rect.size.X);
        label.fontSize = baseSize;
        float least = baseSize * minScale;
        while (label.fontSize - 1f >= least && label.Measure(services, width).lines > maxLines) label.fontSize -= 1f;
    }
}
