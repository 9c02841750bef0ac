using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Ink;
using OrlenInput;

namespace Kenmura.Interface.Style;

/// <summary>
/// Builds the pieces of the level's screens in the ink-and-paper look on the engine's UI:
/// canvases, rectangles, labels, pictures, paper sheets, washes under texts and buttons that
/// are control items of a navigation context. Positions are the top-left corner in the parent
/// unless an anchor and pivot are given; sizes are canvas units of the 1280x720 layout.
/// </summary>
public static class InkKit
{
    public static UIRect Rect(World world, string name, Transform? parent, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var go = world.CreateObject(name, parent);
        var r = go.AddComponent<UIRect>();
        r.anchor = anchor ?? Vector2.Zero;
        r.pivot = pivot ?? Vector2.Zero;
        r.size = size;
        r.position = position;
        return r;
    }

    /// <summary>A canvas over the whole screen, under <paramref name="parent"/>.</summary>
    public static UIRect Canvas(World world, string name, Transform? parent, int sortOrder)
    {
        var go = world.CreateObject(name, parent);
        var r = go.AddComponent<UIRect>();
        r.stretch = true;
        go.AddComponent<UICanvas>().sortOrder = sortOrder;
        return r;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static UIRect Fill(World world, string name, Transform parent, float inset = 0f)
    {
        var r = world.CreateObject(name, parent).AddComponent<UIRect>();
        r.stretch = true;
        r.inset = inset;
        return r;
    }

    public static UIImage Image(World world, string name, Transform parent, Vector2 position, Vector2 size, Color color, Vector2? anchor = null, Vector2? pivot = null)
    {
        var r = Rect(world, name, parent, position, size, anchor, pivot);
        var i = r.gameObject.AddComponent<UIImage>();
        i.color = color;
        return i;
    }

    public static UIImage Picture(World world, string name, Transform parent, Vector2 position, Vector2 size, InlineSprite? sprite, Color tint, Vector2? anchor = null, Vector2? pivot = null)
    {
        var i = Image(world, name, parent, position, size, Color.Clear, anchor, pivot);
        i.sprite = sprite;
        i.spriteColor = tint;
        return i;
    }

    public static UILabel Label(World world, string name, Transform parent, Vector2 position, Vector2 size, string text, float fontSize,
        Color color, TextAlign align = TextAlign.Left, bool wrap = false, UITextVertical vertical = UITextVertical.Middle, bool shadow = false,
        Vector2? anchor = null, Vector2? pivot = null)
    {
        var r = Rect(world, name, parent, position, size, anchor, pivot);
        var l = r.gameObject.AddComponent<UILabel>();
        l.text = text;
        l.fontSize = fontSize;
        l.color = color;
        l.align = align;
        l.wrap = wrap;
        l.vertical = vertical;
        l.shadow = shadow;
        l.padding = 0f;
        return l;
    }

    /// <summary>A sheet of paper with ink rods across its top and bottom, centred on its anchor.</summary>
    public static UIRect Paper(World world, string name, Transform parent, Vector2 size, int seed, Vector2? anchor = null, Vector2? position = null)
    {
        var r = Rect(world, name, parent, position ?? Vector2.Zero, size, anchor ?? new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        r.gameObject.AddComponent<UIImage>().color = InkStyle.Paper;
        var edges = Fill(world, name + " edges", r.transform);
        var e = edges.gameObject.AddComponent<UIImage>();
        e.color = Color.Clear;
        e.sprite = InkShapes.PaperEdges(name, size.X, size.Y, seed);
        return r;
    }

    /// <summary>The dark layer over the world behind a panel.</summary>
    public static UIImage Backdrop(World world, Transform parent) => Fill(world, "Backdrop", parent).gameObject.AddComponent<UIImage>().Also(i => i.color = InkStyle.Backdrop);

    /// <summary>A text on an ink wash that fits it (for texts over the world), its rectangle placed by anchor and pivot.</summary>
    public static UILabel WashedText(World world, string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, float fontSize,
        float maxWidth, int seed, TextAlign align = TextAlign.Center, TextBackdrop.Look look = TextBackdrop.Look.Wash)
    {
        var r = Rect(world, name, parent, position, new Vector2(10, 10), anchor, pivot);
        r.gameObject.AddComponent<UIImage>().color = Color.Clear;
        bool bubble = look == TextBackdrop.Look.Bubble;
        var l = Label(world, name + " text", r.transform, Vector2.Zero, new Vector2(10, 10), "", fontSize,
            bubble ? InkStyle.Ink : InkStyle.PaperText, align, wrap: true, shadow: !bubble);
        var b = r.gameObject.AddComponent<TextBackdrop>();
        b.label = l;
        b.look = look;
        b.maxTextWidth = maxWidth;
        b.seed = seed;
        if (bubble) b.padding = new Vector2(18f, 10f);
        return l;
    }

    /// <summary>
    /// A button of <paramref name="context"/> (item <paramref name="orderIndex"/>): ink lettering
    /// on paper, a wash and the red seal when chosen. Text after a line break is its smaller remark.
    /// </summary>
    public static UIButton Button(World world, string name, Transform parent, Vector2 position, Vector2 size, string text, string context, int orderIndex,
        Action? onClick, float fontSize = InkStyle.ButtonSize, TextAlign align = TextAlign.Left, Vector2? anchor = null, Vector2? pivot = null)
    {
        var r = Rect(world, name, parent, position, size, anchor, pivot);
        var go = r.gameObject;
        var image = go.AddComponent<UIImage>();
        image.color = InkStyle.PaperShade;
        float sealSize = MathF.Min(size.Y * 0.62f, 34f);
        float left = align == TextAlign.Left ? sealSize + 18f : 12f;
        bool hasSub = text.Contains('\n');
        float mainHeight = hasSub ? MathF.Min(size.Y * 0.6f, fontSize * 1.9f) : size.Y;
        var main = Label(world, name + " label", r.transform, new Vector2(left, hasSub ? 4f : 0f), new Vector2(size.X - left - 12f, mainHeight - 4f), "", fontSize,
            InkStyle.Ink, align, vertical: hasSub ? UITextVertical.Bottom : UITextVertical.Middle);
        UILabel? sub = null;
        if (hasSub)
            sub = Label(world, name + " remark", r.transform, new Vector2(left, mainHeight), new Vector2(size.X - left - 12f, size.Y - mainHeight - 4f), "",
                InkStyle.ButtonSubSize, InkStyle.InkSoft, align, wrap: true, vertical: UITextVertical.Top);
        var seal = Picture(world, name + " seal", r.transform, new Vector2(align == TextAlign.Left ? 10f : 6f, 0), new Vector2(sealSize, sealSize),
            InkShapes.Seal(name, orderIndex + 3), Color.White, new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        if (align != TextAlign.Left) seal.GetComponent<UIRect>()!.Also(s => { s.anchor = new Vector2(0, 0.5f); });
        var ink = go.AddComponent<InkButton>();
        ink.main = main;
        ink.sub = sub;
        ink.seal = seal.gameObject;
        ink.SetText(text);
        var button = go.AddComponent<UIButton>();
        button.colors = new SelectableColors
        {
            normal = Color.White.WithAlpha(0f),
            selected = Color.White,
            pressed = new Color(0.85f, 0.78f, 0.68f, 1f),
            disabled = Color.White.WithAlpha(0f),
            selectedBorder = Color.Clear,
            selectedBorderWidth = 0f,
        };
        if (onClick != null) button.onClick.AddListener(onClick);
        var item = go.AddComponent<OrlenControlItem>();
        item.targetContext = context;
        item.orderIndex = orderIndex;
        return button;
    }

    /// <summary>Links the usable buttons of a column to each other, top to bottom, passing over the ones that cannot be used.</summary>
    public static void LinkColumn(IReadOnlyList<Selectable?> items, bool wrap = false)
    {
        Selectable? first = null, previous = null;
        foreach (var s in items)
        {
            if (s == null) continue;
            var nav = s.navigation;
            nav.mode = NavigationMode.Explicit;
            nav.selectOnUp = nav.selectOnDown = null;
            s.navigation = nav;
        }
        foreach (var s in items)
        {
            if (s == null || !s.interactable) continue;
            first ??= s;
            if (previous != null)
            {
                var a = previous.navigation;
                a.selectOnDown = s;
                previous.navigation = a;
                var b = s.navigation;
                b.selectOnUp = previous;
                s.navigation = b;
            }
            previous = s;
        }
        if (wrap && first != null && previous != null && first != previous)
        {
            var a = previous.navigation;
            a.selectOnDown = first;
            previous.navigation = a;
            var b = first.navigation;
            b.selectOnUp = previous;
            first.navigation = b;
        }
    }

    private static T Also<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
