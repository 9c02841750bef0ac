using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Ink;

namespace Kenmura.Interface.Style;

/// <summary>
/// Keeps a text over the world readable: its rectangle grows to the text it holds (wrapped at
/// <see cref="maxTextWidth"/>), with an ink wash or a paper bubble drawn to that size behind
/// it, and disappears with the text. The picture is made again only when the size changes.
/// </summary>
public sealed class TextBackdrop : Component
{
    public enum Look { Wash, Bubble }

    public UILabel? label;
    public Look look = Look.Wash;
    public float maxTextWidth = 600f;
    public Vector2 padding = new(34f, 12f);
    /// <summary>Room under a bubble for its tail.</summary>
    public float tail = 14f;
    public int seed = 1;
    public float opacity = 0.8f;
    /// <summary>A second rectangle kept on the text's, moved by <see cref="followerOffset"/> (a copy of the text drawn under it).</summary>
    public UIRect? follower;
    public Vector2 followerOffset;

    private UIRect? _rect, _labelRect;
    private UIImage? _image;
    private Vector2 _madeFor = new(-1, -1);

    /// <summary>The size the rectangle took last, in canvas units.</summary>
    public Vector2 Size => _rect?.size ?? Vector2.Zero;

    protected override void Awake()
    {
        _rect = GetComponent<UIRect>();
        _image = GetComponent<UIImage>();
        _labelRect = label?.GetComponent<UIRect>();
    }

    /// <summary>Fits the rectangle to the text now (it also does so every frame, after the frame's changes).</summary>
    public void Fit()
    {
        if (label == null || _rect == null) return;
        _labelRect ??= label.GetComponent<UIRect>();
        bool empty = string.IsNullOrEmpty(label.text);
        if (_image != null) _image.enabled = !empty;
        if (empty) return;
        label.wrap = true;
        var (w, h, _) = label.Measure(world.Service<TextServices>(), maxTextWidth);
        float extraBelow = look == Look.Bubble ? tail : 0f;
        var size = new Vector2(MathF.Ceiling(w) + 2 * padding.X + 2 * label.padding, MathF.Ceiling(MathF.Max(h, label.fontSize)) + 2 * padding.Y + extraBelow);
        _rect.size = size;
        if (_labelRect != null)
        {
            _labelRect.anchor = Vector2.Zero;
            _labelRect.pivot = Vector2.Zero;
            _labelRect.position = new Vector2(padding.X, padding.Y);
            _labelRect.size = new Vector2(size.X - 2 * padding.X, size.Y - 2 * padding.Y - extraBelow);
            if (follower != null)
            {
                follower.anchor = Vector2.Zero;
                follower.pivot = Vector2.Zero;
                follower.position = _labelRect.position + followerOffset;
                follower.size = _labelRect.size;
            }
        }
        if (_image == null || (MathF.Abs(size.X - _madeFor.X) < 6f && MathF.Abs(size.Y - _madeFor.Y) < 4f)) return;
        _madeFor = size;
        _image.color = Color.Clear;
        _image.spriteColor = Color.White;
        // A text that changes back and forth (the lock hopping between enemies) reuses the wash made for its size.
        var key = ((int)MathF.Round(size.X / 6f), (int)MathF.Round(size.Y / 4f));
        _made ??= new Dictionary<(int, int), InlineSprite>();
        if (!_made.TryGetValue(key, out var sprite))
        {
            sprite = look == Look.Bubble
                ? InkShapes.Bubble("bubble", size.X, size.Y, tail, seed)
                : InkShapes.Wash("wash", size.X, size.Y, seed, opacity);
            if (_made.Count >= 48) _made.Clear();
            _made[key] = sprite;
        }
        _image.sprite = sprite;
    }

    private Dictionary<(int, int), InlineSprite>? _made;

    protected override void LateUpdate() => Fit();
}
