using System.Numerics;
using Kenmura.Engine;
using Kenmura.Interface.Style;

namespace Kenmura.Interface;

/// <summary>
/// A speech bubble that floats over a character: its object follows the target at an offset
/// and turns with the camera about the vertical axis; its paper bubble on the screen sits where
/// that point shows, kept inside the screen, and hides while the point is behind the camera.
/// <see cref="texts"/> always show the same string (the face, and a faint copy under it that
/// gives the ink its bleed). Made hidden.
/// </summary>
public class DialogBubble : Component, Training.Hints.ISpeechBubble
{
    public UILabel?[] texts = new UILabel?[2];
    public GameObject?[] children = Array.Empty<GameObject?>();
    public Transform? currentTarget;
    public Vector3 ofset;
    public Vector3 tempAngles;

    /// <summary>Width the bubble's text wraps at, in canvas units.</summary>
    public const float TextWidth = 360f;

    private UIRect? _screenRect;
    private bool _shown;

    /// <summary>
    /// A bubble whose picture lives under <paramref name="layer"/> (a rectangle filling its
    /// canvas: the HUD's dialogue layer); without one it gets a canvas of its own.
    /// </summary>
    public static DialogBubble Create(World world, Transform? layer = null, string name = "DialogBubble")
    {
        if (layer == null)
        {
            var hud = world.FindObjectOfType<GUIManager>(includeInactive: true);
            layer = hud?.dialogs != null ? hud.dialogs.transform : InkKit.Canvas(world, name + " canvas", null, 12).transform;
        }
        var go = world.CreateObject(name);
        var bubble = go.AddComponent<DialogBubble>();
        var root = InkKit.Rect(world, name + " bubble", layer, Vector2.Zero, new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 1f));
        root.gameObject.AddComponent<UIImage>().color = Color.Clear;
        // The bleed first, so the face is drawn over it: the same words, a touch lower and fainter.
        var bleed = InkKit.Label(world, name + " bleed", root.transform, Vector2.Zero, new Vector2(10, 10), "", InkStyle.BodySize, InkStyle.InkFaint.WithAlpha(0.3f), TextAlign.Center, wrap: true);
        var face = InkKit.Label(world, name + " text", root.transform, Vector2.Zero, new Vector2(10, 10), "", InkStyle.BodySize, InkStyle.Ink, TextAlign.Center, wrap: true);
        var backdrop = root.gameObject.AddComponent<TextBackdrop>();
        backdrop.label = face;
        backdrop.look = TextBackdrop.Look.Bubble;
        backdrop.maxTextWidth = TextWidth;
        backdrop.padding = new Vector2(18f, 10f);
        backdrop.seed = 9;
        backdrop.follower = bleed.GetComponent<UIRect>();
        backdrop.followerOffset = new Vector2(0.7f, 0.9f);
        bubble.texts = new UILabel?[] { face, bleed };
        bubble.children = new GameObject?[] { root.gameObject };
        bubble._screenRect = root;
        bubble.Show(false);
        return bubble;
    }

    public bool IsShown => _shown;
    public string Text => _shown && texts.Length > 0 && texts[0] != null ? texts[0]!.text : "";
    public Transform? Target => currentTarget;

    /// <summary>The ink of the words (the bleed under them follows, fainter).</summary>
    public void SetInk(Color ink)
    {
        if (texts.Length > 0 && texts[0] != null) texts[0]!.color = ink;
        if (texts.Length > 1 && texts[1] != null) texts[1]!.color = ink.WithAlpha(0.3f);
    }

    /// <summary>Shows <paramref name="s"/> over <paramref name="target"/> (raised by <paramref name="offset"/>), hidden after <paramref name="deactivateTime"/> seconds when above 0.</summary>
    public void SetText(string s, Transform? target, Vector3 offset, float deactivateTime)
    {
        s ??= "";
        foreach (var t in texts) if (t != null) t.text = s;
        currentTarget = target;
        ofset = offset;
        Show(true);
        CancelInvoke(nameof(BubbleDeActive));
        if (deactivateTime > 0) Invoke(nameof(BubbleDeActive), deactivateTime);
        Follow();
    }

    public void BubbleDeActive()
    {
        CancelInvoke(nameof(BubbleDeActive));
        Show(false);
    }

    private void Show(bool on)
    {
        _shown = on;
        foreach (var c in children) c?.SetActive(on);
    }

    protected override void LateUpdate()
    {
        if (_shown) Follow();
    }

    private void Follow()
    {
        if (currentTarget == null || !currentTarget.gameObject.IsAlive)
        {
            // Nothing to speak for any more.
            if (currentTarget != null) BubbleDeActive();
            return;
        }
        transform.position = currentTarget.position + ofset;
        // Face the camera's heading, upright.
        var forward = GlobalCameraHeading();
        float yaw = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        tempAngles = new Vector3(0, yaw, 0);
        transform.rotation = MathUtil.Euler(0, yaw, 0);
        if (_screenRect == null) return;
        _screenRect.GetComponent<TextBackdrop>()?.Fit();
        bool visible = WorldAnchor.Place(_screenRect, transform.position);
        if (visible)
        {
            KeepClearOfStatus(_screenRect);
            KeepClearOfReadouts(_screenRect);
        }
        foreach (var c in children) if (c != null && c.activeSelf != visible) c.SetActive(visible);
    }

    private GUIManager? _hud;
    private bool _hudSought;
    // The title's brushed sheet runs a little past its box: a wider gap keeps the tail off it.
    private const float StatusGap = 18f;

    // A lesson's bubble and the location's title can meet near the top of the screen: the
    // bubble gives way, above the title where it fits, else below it.
    private void KeepClearOfStatus(UIRect rect)
    {
        if (!_hudSought || (_hud != null && !_hud.gameObject.IsAlive))
        {
            _hud = world.FindObjectOfType<GUIManager>();
            _hudSought = true;
        }
        if (_hud == null || !_hud.BigStatusBox(out var status)) return;
        var canvas = rect.GetComponentInParent<UICanvas>();
        if (canvas == null) return;
        float s = canvas.ScaleFactor;
        var size = rect.size * new Vector2(rect.transform.localScale.X, rect.transform.localScale.Y);
        var at = rect.position;
        float left = at.X - rect.pivot.X * size.X, top = at.Y - rect.pivot.Y * size.Y;
        float statusLeft = status.x / s, statusTop = status.y / s;
        float statusRight = statusLeft + status.width / s, statusBottom = statusTop + status.height / s;
        bool apart = left + size.X <= statusLeft || statusRight <= left
                     || top + size.Y <= statusTop - StatusGap || statusBottom + StatusGap <= top;
        if (apart) return;
        float aboveTop = statusTop - StatusGap - size.Y;
        at.Y = aboveTop >= WorldAnchor.Margin
            ? aboveTop + rect.pivot.Y * size.Y
            : statusBottom + StatusGap + rect.pivot.Y * size.Y;
        rect.position = at;
    }

    private readonly List<LabelKeepOut> _readouts = new();
    private ScreenBox[] _kept = new ScreenBox[16];
    private bool _readoutsSought;
    private GUIManager? _readoutsOf;

    // A bubble clamped to the top of the screen (a speaker above the view) would cover the HUD's
    // bars and readouts, which are drawn under it: it moves down (or up) off them, and off the
    // location's title, by as little as it can.
    private void KeepClearOfReadouts(UIRect rect)
    {
        var canvas = rect.GetComponentInParent<UICanvas>();
        if (canvas == null) return;
        if (!_readoutsSought || !ReferenceEquals(_readoutsOf, _hud))
        {
            // The HUD's readouts are made with it: found once for each HUD.
            _readouts.Clear();
            world.FindObjectsOfType(_readouts, includeInactive: true);
            _readoutsSought = true;
            _readoutsOf = _hud;
        }
        int n = 0;
        foreach (var mark in _readouts)
        {
            if (!mark.IsAlive || !mark.TryGetBox(out var b)) continue;
            if (n == _kept.Length) Array.Resize(ref _kept, n * 2);
            _kept[n++] = b;
        }
        if (n == 0) return;
        if (_hud != null && _hud.BigStatusBox(out var status))
        {
            if (n == _kept.Length) Array.Resize(ref _kept, n * 2);
            _kept[n++] = new ScreenBox(status.x, status.y - StatusGap * canvas.ScaleFactor, status.width, status.height + 2 * StatusGap * canvas.ScaleFactor);
        }
        float s = canvas.ScaleFactor;
        var size = rect.size * new Vector2(rect.transform.localScale.X, rect.transform.localScale.Y);
        var at = rect.position;
        var box = new ScreenBox((at.X - rect.pivot.X * size.X) * s, (at.Y - rect.pivot.Y * size.Y) * s, size.X * s, size.Y * s);
        Span<ScreenBox> one = stackalloc ScreenBox[1];
        one[0] = box;
        var screen = world.Input.screenSize;
        OverlayLayout.Resolve(one, _kept.AsSpan(0, n), screen.X, screen.Y, WorldAnchor.Margin * s);
        if (MathF.Abs(one[0].y - box.y) < 0.01f && MathF.Abs(one[0].x - box.x) < 0.01f) return;
        rect.position = new Vector2(one[0].x / s + rect.pivot.X * size.X, one[0].y / s + rect.pivot.Y * size.Y);
    }

    private Vector3 GlobalCameraHeading()
    {
        var cam = CameraSelector.Current(world);
        var f = cam != null ? cam.transform.forward : MathUtil.Forward;
        f.Y = 0;
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : MathUtil.Forward;
    }

    protected override void OnDestroy()
    {
        foreach (var c in children) if (c != null && c.IsAlive) world.Destroy(c);
    }
}
