/*
 * Build empties the command list and starts a walk at each active canvas, in registry order, with
 * the screen area, no clip limit and full alpha. Visit places an object within its parent's box,
 * lets AddImage and AddLabel append its commands, then recurses with the resulting box, clip and
 * alpha. Append order is paint order, so moving a call changes what covers what. Build also
 * fetches the text services that AddLabel measures with, so it has to run first.
 */
using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// The shown UI of a world flattened into drawing commands, back to front: canvases by sort
/// order, each tree depth first (an object's image, its sprite, then its label, then its
/// children). Canvas groups fade what lies under them. The host rebuilds it every frame; the
/// list is reused.
/// </summary>
public sealed class UIDrawList
{
    /// <summary>Line spacing of multi-line labels, as a multiple of the font size (the desktop's).</summary>
    public const float LineSpacing = 1.2f;

    private readonly List<UIDrawCommand> _commands = new();
    private TextServices? _text;

    /// <summary>
    /// A live view of the reused list: the next Build clears and refills it, so copy what must
    /// outlast a frame.
    /// </summary>
    public IReadOnlyList<UIDrawCommand> commands => _commands;

    public void Build(World world)
    {
        _commands.Clear();
        _text = world.Service<TextServices>();
        var canvases = world.Service<UIRegistry>().canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled) continue;
            Visit(c.gameObject, c.ScreenArea(), UIClip.Everything, 1f);
        }
    }

    private void Visit(GameObject go, in UIBox area, in UIClip clip, float alpha)
    {
        if (!go.activeSelf || go.IsPendingDestroy) return;
        var group = go.GetComponent<UICanvasGroup>();
        // Alphas multiply down the tree: a 0.5 group inside another 0.5 group draws at 0.25. At
        // zero the whole branch is skipped.
        if (group != null && group.enabled) alpha *= Math.Clamp(group.alpha, 0f, 1f);
        if (alpha <= 0f) return;
        var rect = go.GetComponent<UIRect>();
        // Without a rectangle the object hands its parent's area on unchanged, so its children are
        // placed as if directly in that area.
        var box = rect != null ? rect.PlaceIn(area) : area;
        var image = go.GetComponent<UIImage>();
        if (image != null && image.enabled) AddImage(image, box, clip, alpha);
        var label = go.GetComponent<UILabel>();
        if (label != null && label.enabled && !string.IsNullOrEmpty(label.text)) AddLabel(label, box, clip, alpha);
        // Clipping narrows only the children; the object's own image and label were already added
        // with the incoming clip.
        var childClip = rect != null && rect.clipChildren ? clip.Intersect(box.ToClip()) : clip;
        if (childClip.IsEmpty) return;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i).gameObject, box, childClip, alpha);
    }

    private static Color Faded(Color c, float alpha) => alpha >= 1f ? c : c.WithAlpha(c.A * alpha);

    private void AddImage(UIImage image, in UIBox box, in UIClip clip, float alpha)
    {
        var fill = Faded(image.drawColor, alpha);
        float share = Math.Clamp(image.fillAmount, 0f, 1f);
        // Only the fill shrinks: a box 200 pixels wide at 0.25 fills 50, while border and sprite
        // keep the full box.
        if (fill.A > 0f && share > 0f)
            _commands.Add(new UIDrawCommand(UIDrawKind.Fill, box.x, box.y, box.width * share, box.height, fill, 0f, null, 0f, TextAlign.Left, false, clip) { owner = image });
        if (image.borderWidth > 0f && image.borderColor.A > 0f)
        {
            // Canvas units to pixels by the smaller scale: width 4 at scale 1.5 gives 6 pixels.
            float t = image.borderWidth * MathF.Min(box.scale.X, box.scale.Y);
            _commands.Add(new UIDrawCommand(UIDrawKind.Border, box.x, box.y, box.width, box.height, Faded(image.borderColor, alpha), t, null, 0f, TextAlign.Left, false, clip) { owner = image });
        }
        var sprite = image.sprite;
        if (sprite != null && image.spriteColor.A * image.tint.A * alpha > 0f)
        {
            var c = image.spriteColor;
            var tinted = new Color(c.R * image.tint.R, c.G * image.tint.G, c.B * image.tint.B, c.A * image.tint.A * alpha);
            _commands.Add(new UIDrawCommand(UIDrawKind.Sprite, box.x, box.y, box.width, box.height, tinted, 0f, null, 0f, TextAlign.Left, false, clip) { sprite = sprite, owner = image });
        }
    }

    private void AddLabel(UILabel label, in UIBox box, in UIClip clip, float alpha)
    {
        float scale = box.scale.Y;
        float size = label.fontSize * scale;
        float pad = label.padding * box.scale.X;
        float wrapUnits = label.WrapWidth(box.size.X);
        // Measured in canvas units (sizes scale evenly), then placed in pixels.
        var (_, measured, _) = label.Measure(_text!, wrapUnits);
        // At least one font size high, so a zero measurement still aligns: size 20 at scale 2
        // gives 40, starting 10 below the top of a 60-pixel box when centred.
        float textHeight = MathF.Max(measured, label.fontSize) * scale;
        float y = label.vertical switch
        {
            UITextVertical.Top => box.y,
            UITextVertical.Bottom => box.y + box.height - textHeight,
            _ => box.y + (box.height - textHeight) * 0.5f,
        };
        // The reference point depends on alignment: left edge, right edge or middle of the text.
        // Padding shifts only the first two.
        float x = label.align switch
        {
            TextAlign.Left => box.x + pad,
            TextAlign.Right => box.x + box.width - pad,
            _ => box.x + box.width * 0.5f,
        };
        var cmd = new UIDrawCommand(UIDrawKind.Text, x, y, box.width, textHeight, Faded(label.color, alpha), 0f, label.text, size, label.align, label.shadow, clip)
        {
            maxWidth = wrapUnits > 0f ? wrapUnits * box.scale.X : 0f,
            owner = label,
        };
        _commands.Add(cmd);
    }
}
