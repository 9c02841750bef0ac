using System.Numerics;
using Kenmura.Engine;
using Kenmura.Interface.Scores;

namespace Kenmura.Platform.DebugCanvas;

/// <summary>One pop-up of the events overlay: two lines of text over a bar that fills as its time runs out.</summary>
public sealed class OrlenPopUpForOverlay : Component
{
    public const float Spacing = 50f, Width = 360f;

    public ProgressBar? slider;
    public UILabel? textLabel;
    public UIRect? rectTransform;

    public void SetText(string top, string bottom)
    {
        if (textLabel != null) textLabel.text = top + "\n" + bottom;
    }

    public void SetProgress(float value) => slider?.Set(value);

    /// <summary>Its place in the stack: the first at the top, each next one <see cref="Spacing"/> lower.</summary>
    public void SetIndex(int i)
    {
        if (rectTransform != null) rectTransform.position = new Vector2(0, Spacing * i);
    }

    public string Text => textLabel?.text ?? "";
    public float Y => rectTransform?.position.Y ?? 0f;

    /// <summary>A pop-up under <paramref name="parent"/>: a dark box, its text and its bar.</summary>
    public static OrlenPopUpForOverlay Make(World world, Transform parent)
    {
        var r = ScoresKit.Rect(world, "Event pop-up", parent, Vector2.Zero, new Vector2(Width, Spacing - 4), new Vector2(1, 0), new Vector2(1, 0));
        r.gameObject.AddComponent<UIImage>().color = new Color(0.08f, 0.07f, 0.06f, 0.86f);
        var p = r.gameObject.AddComponent<OrlenPopUpForOverlay>();
        p.rectTransform = r;
        p.textLabel = ScoresKit.Label(world, "Event pop-up text", r.transform, new Vector2(10, 3), new Vector2(Width - 20, 36), "", 14f, ScoresStyle.Paper);
        p.slider = ScoresKit.Bar(world, "Event pop-up time", r.transform, new Vector2(0, Spacing - 7), new Vector2(Width, 3), ScoresStyle.Vermilion);
        return p;
    }
}
