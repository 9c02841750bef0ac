/*
 * Builds the loading picture in code and animates it while it is active. OrlenSceneLoader drives
 * it: Begin resets the stroke, sets the caption and activates the object, then the loader fades a
 * canvas group, loads the scene and deactivates the object. Meanwhile Update grows the stroke and
 * rewrites the waiting text when the language changes.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Interface;
using Kenmura.Interface.Menus;

namespace Kenmura.Platform.Loading;

/// <summary>
/// The full-screen picture shown while a scene loads: ink-dark paper, the game's name, the place
/// being loaded and a slow brush stroke that grows while the wait lasts. Drawn above every menu.
/// </summary>
public sealed class LoadingScreen : Component
{
    public const int SortOrder = 1000;

    public UICanvasGroup? group;
    public UILabel? caption, waiting;
    public UIRect? stroke;
    private float _strokeFull;
    /// <summary>
    /// The language the waiting text was last written in; Update compares it with the current one.
    /// </summary>
    private Languages _language = (Languages)(-1);

    public static LoadingScreen Build(World world, Transform? parent = null)
    {
        var go = world.CreateObject("Loading screen", parent);
        // Starts inactive and with zero opacity; Begin changes only the first, and the opacity is
        // left to the loader's fade.
        go.SetActive(false);
        var root = go.AddComponent<UIRect>();
        root.stretch = true;
        go.AddComponent<UICanvas>().sortOrder = SortOrder;
        var screen = go.AddComponent<LoadingScreen>();
        screen.group = go.AddComponent<UICanvasGroup>();
        screen.group.alpha = 0f;
        var paper = go.AddComponent<UIImage>();
        paper.color = Color.FromHex("#121317");

        Label(world, "Loading title", go.transform, new Vector2(0, -70), new Vector2(900, 90), MenuTexts.GameName, 72f, Color.FromHex("#EDE6D6"));
        screen.caption = Label(world, "Loading caption", go.transform, new Vector2(0, 20), new Vector2(900, 50), "", 30f, Color.FromHex("#C9A54E"));
        screen.waiting = Label(world, "Loading text", go.transform, new Vector2(0, 150), new Vector2(900, 40), "", 22f, Color.FromHex("#8D8F96"));

        var line = world.CreateObject("Loading stroke", go.transform).AddComponent<UIRect>();
        line.anchor = new Vector2(0.5f, 0.5f);
        // With the pivot on the left edge, widening the stroke extends it to the right only. It
        // starts at -180 and is 360 long when full, so it ends at +180, centred on the screen.
        line.pivot = new Vector2(0f, 0.5f);
        screen._strokeFull = 360f;
        line.position = new Vector2(-screen._strokeFull * 0.5f, 100);
        line.size = new Vector2(0, 4);
        line.gameObject.AddComponent<UIImage>().color = Color.FromHex("#B3302A");
        screen.stroke = line;
        return screen;
    }

    private static UILabel Label(World world, string name, Transform parent, Vector2 offset, Vector2 size, string text, float fontSize, Color color)
    {
        var r = world.CreateObject(name, parent).AddComponent<UIRect>();
        r.anchor = new Vector2(0.5f, 0.5f);
        r.position = offset;
        r.size = size;
        var l = r.gameObject.AddComponent<UILabel>();
        l.text = text;
        l.fontSize = fontSize;
        l.color = color;
        l.align = TextAlign.Center;
        l.shadow = true;
        return l;
    }

    /// <summary>Shows the screen (still transparent) with the name of the place being loaded.</summary>
    public void Begin(string placeName)
    {
        if (caption != null) caption.text = placeName;
        // Back to zero width, so that a second load does not start with the stroke of the last
        // one; the height is kept.
        if (stroke != null) stroke.size = new Vector2(0, stroke.size.Y);
        gameObject.SetActive(true);
        Refresh();
    }

    protected override void Update()
    {
        if (_language != AllTexts.Language) Refresh();
        if (stroke == null) return;
        // The stroke eases toward its full length: it never claims to know how long is left.
        float w = stroke.size.X;
        // Each step covers a share of the remaining distance that depends on the time passed, so
        // the frame rate does not change the pace: from 0, about 280 of 360 after one second and
        // 342 after two. Unscaled time keeps it moving while the game is paused.
        w += (_strokeFull - w) * (1f - MathF.Exp(-1.5f * Time.unscaledDeltaTime));
        stroke.size = new Vector2(w, stroke.size.Y);
    }

    /// <summary>
    /// Rewrites only the waiting text; the caption keeps the place name given to Begin, even if the
    /// language changes during the wait.
    /// </summary>
    private void Refresh()
    {
        _language = AllTexts.Language;
        if (waiting != null) waiting.text = MenuTexts.Loading;
    }
}
