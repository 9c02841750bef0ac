using System.Numerics;
using Kenmura.Engine;
using OrlenInput;

namespace Kenmura.Interface.Scores;

/// <summary>
/// Builds the pieces of the score screens on the engine's UI: rectangles, labels, paper sheets,
/// seals, progress bars, buttons that are items of a navigation context, and a scroll view.
/// Positions are top-left corners in the parent unless an anchor and pivot are given.
/// </summary>
public static class ScoresKit
{
    public static UIRect Rect(World world, string name, Transform? parent, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var r = world.CreateObject(name, parent).AddComponent<UIRect>();
        r.anchor = anchor ?? Vector2.Zero;
        r.pivot = pivot ?? Vector2.Zero;
        r.size = size;
        r.position = position;
        return r;
    }

    /// <summary>A canvas over the whole screen, made inactive (the caller shows it once built).</summary>
    public static UIRect Canvas(World world, string name, int sortOrder)
    {
        var go = world.CreateObject(name);
        go.SetActive(false);
        var r = go.AddComponent<UIRect>();
        r.stretch = true;
        go.AddComponent<UICanvas>().sortOrder = sortOrder;
        return r;
    }

    public static UIImage Image(World world, string name, Transform parent, Vector2 position, Vector2 size, Color color, Vector2? anchor = null, Vector2? pivot = null)
    {
        var i = Rect(world, name, parent, position, size, anchor, pivot).gameObject.AddComponent<UIImage>();
        i.color = color;
        return i;
    }

    public static UIImage Fill(World world, string name, Transform parent, Color color)
    {
        var r = world.CreateObject(name, parent).AddComponent<UIRect>();
        r.stretch = true;
        var i = r.gameObject.AddComponent<UIImage>();
        i.color = color;
        return i;
    }

    public static UILabel Label(World world, string name, Transform parent, Vector2 position, Vector2 size, string text, float fontSize, Color color,
        TextAlign align = TextAlign.Left, Vector2? anchor = null, Vector2? pivot = null)
    {
        var l = Rect(world, name, parent, position, size, anchor, pivot).gameObject.AddComponent<UILabel>();
        l.text = text;
        l.fontSize = fontSize;
        l.color = color;
        l.align = align;
        l.padding = 0f;
        return l;
    }

    /// <summary>A sheet of paper centred on the screen, with an ink rod along its top and its foot.</summary>
    public static UIRect Paper(World world, string name, Transform parent, Vector2 size)
    {
        var r = Rect(world, name, parent, Vector2.Zero, size, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        var paper = r.gameObject.AddComponent<UIImage>();
        paper.color = ScoresStyle.Paper;
        paper.borderColor = ScoresStyle.PaperDeep;
        paper.borderWidth = 2f;
        Image(world, name + " top rod", r.transform, new Vector2(-10, -6), new Vector2(size.X + 20, 12), ScoresStyle.Ink);
        Image(world, name + " foot rod", r.transform, new Vector2(-10, size.Y - 6), new Vector2(size.X + 20, 12), ScoresStyle.Ink);
        return r;
    }

    /// <summary>A square seal with one character; <see cref="Seal.Set"/> gives it its state.</summary>
    public static Seal Seal(World world, string name, Transform parent, Vector2 position, float size)
    {
        var image = Image(world, name, parent, position, new Vector2(size, size), ScoresStyle.Vermilion);
        var label = Label(world, name + " mark", image.transform, Vector2.Zero, new Vector2(size, size), "", ScoresStyle.SealSize * size / 60f,
            ScoresStyle.Paper, TextAlign.Center);
        var seal = image.gameObject.AddComponent<Seal>();
        seal.image = image;
        seal.mark = label;
        return seal;
    }

    /// <summary>A bar that fills from the left; <see cref="ProgressBar.Set"/> sets how far.</summary>
    public static ProgressBar Bar(World world, string name, Transform parent, Vector2 position, Vector2 size, Color fill)
    {
        var back = Image(world, name, parent, position, size, ScoresStyle.PaperDeep);
        var front = Image(world, name + " fill", back.transform, Vector2.Zero, new Vector2(0, size.Y), fill);
        var bar = back.gameObject.AddComponent<ProgressBar>();
        bar.fill = front.GetComponent<UIRect>();
        bar.width = size.X;
        return bar;
    }

    /// <summary>A button that is item <paramref name="orderIndex"/> of <paramref name="context"/>.</summary>
    public static OrlenControlItem Button(World world, string name, Transform parent, Vector2 position, Vector2 size, string text, string context, int orderIndex,
        Action? onClick, float fontSize = ScoresStyle.ButtonSize, TextAlign align = TextAlign.Center, SelectableColors? colors = null)
    {
        var r = Rect(world, name, parent, position, size);
        var go = r.gameObject;
        go.AddComponent<UIImage>().color = Color.White;
        var label = go.AddComponent<UILabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = ScoresStyle.Ink;
        label.align = align;
        label.padding = 14f;
        var button = go.AddComponent<UIButton>();
        button.colors = colors ?? ScoresStyle.Buttons;
        if (onClick != null) button.onClick.AddListener(onClick);
        var item = go.AddComponent<OrlenControlItem>();
        item.targetContext = context;
        item.orderIndex = orderIndex;
        // Rows and tabs stay still when chosen: the border says it.
        item.allowScaleAnimation = false;
        return item;
    }

    public static OrlenHotkeyItem Hotkey(World world, Transform parent, string context, int action, Action callback)
    {
        var h = world.CreateObject(context + " hotkey " + action, parent).AddComponent<OrlenHotkeyItem>();
        h.targetContext = context;
        h.inputAction = action;
        h.callback.AddListener(callback);
        return h;
    }

    /// <summary>A scroll view whose content is a column that fits its children; the context scrolls it.</summary>
    public static UIScrollView ScrollView(World world, string name, Transform parent, Vector2 position, Vector2 size, string context, float spacing, out Transform content)
    {
        var view = Rect(world, name, parent, position, size);
        var viewport = Rect(world, name + " viewport", view.transform, -size * 0.5f, size, new Vector2(0.5f, 0.5f));
        viewport.clipChildren = true;
        var c = Rect(world, name + " content", viewport.transform, Vector2.Zero, new Vector2(size.X, 10));
        var layout = c.gameObject.AddComponent<UILayoutGroup>();
        layout.kind = UILayoutKind.Vertical;
        layout.padding = 4f;
        layout.spacing = new Vector2(0, spacing);
        layout.fitContent = true;
        var scroll = view.gameObject.AddComponent<UIScrollView>();
        scroll.viewport = viewport;
        scroll.content = c;
        scroll.movementType = ScrollMovement.Clamped;
        view.gameObject.AddComponent<OrlenScrollRectItem>().targetContext = context;
        content = c.transform;
        return scroll;
    }
}
