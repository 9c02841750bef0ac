using System.Numerics;
using Kenmura.Engine;
using Kenmura.Interface.Style;

namespace Kenmura.Interface;

/// <summary>
/// The subtitle line at the bottom of the screen, on an ink wash that fits the text. A line
/// stays until it is replaced or removed, or for the seconds it was given (game time, so it
/// waits while play is stopped).
/// </summary>
public class MenuSubtitles : Component
{
    public UILabel? sub;

    /// <summary>Width the line wraps at, in canvas units.</summary>
    public const float LineWidth = 860f;

    /// <summary>A subtitle line under <paramref name="layer"/> (a rectangle filling its canvas), hidden until a text is set.</summary>
    public static MenuSubtitles Create(World world, Transform layer)
    {
        var label = InkKit.WashedText(world, "Subtitles", layer, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -28f), InkStyle.BodySize + 1f, LineWidth, 5);
        var root = label.transform.parent!.gameObject;
        var s = root.AddComponent<MenuSubtitles>();
        s.sub = label;
        root.SetActive(false);
        return s;
    }

    /// <summary>The text on screen now ("" when hidden).</summary>
    public string Text => sub != null && gameObject.activeSelf ? sub.text : "";

    public void SetSub(string text, float time)
    {
        if (sub != null) sub.text = text ?? "";
        CancelInvoke(nameof(Hide));
        if (time > 0) Invoke(nameof(Hide), time);
        gameObject.SetActive(true);
        GetComponent<TextBackdrop>()?.Fit();
    }

    public void Hide()
    {
        CancelInvoke(nameof(Hide));
        gameObject.SetActive(false);
    }
}
