using System.Numerics;
using Kenmura.Engine;
using OrlenInput;

namespace Kenmura.Interface.Menus;

/// <summary>
/// Builds menu pieces on the engine's UI: panels, labels, buttons that are control items of a
/// context, button prompts and scroll views. Pieces are meant to be made under an inactive
/// root that is shown once complete, so every item sees its context when it wakes.
/// </summary>
public static class MenuKit
{
    public static readonly Color PanelColor = Color.FromHex("#1C222DEB");
    public static readonly Color ButtonColor = Color.FromHex("#3B465C");
    public static readonly Color SelectedColor = Color.FromHex("#6A80AD");

    /// <summary>Buttons show their state in their fill: the tints are the colours themselves.</summary>
    public static SelectableColors ButtonColors => new()
    {
        normal = ButtonColor,
        selected = SelectedColor,
        pressed = Color.FromHex("#C9A54E"),
        disabled = Color.FromHex("#30343C99"),
        selectedBorder = Color.FromHex("#FFD75A"),
        selectedBorderWidth = 4f,
    };
    public static readonly Color TextColor = Color.FromHex("#F2EEE4");
    public static readonly Color DimTextColor = Color.FromHex("#A9B0BD");
    public static readonly Color PromptColor = Color.FromHex("#3E9D5B");
    public static readonly Color AccentColor = Color.FromHex("#C9A54E");

    public static UIRect Rect(World world, string name, Transform? parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        var r = go.AddComponent<UIRect>();
        r.anchor = anchor;
        r.pivot = pivot;
        r.size = size;
        r.position = position;
        return r;
    }

    /// <summary>A canvas over the whole screen (inactive until the caller shows it).</summary>
    public static UIRect Canvas(World world, string name, int sortOrder = 0)
    {
        var go = world.CreateObject(name);
        go.SetActive(false);
        var r = go.AddComponent<UIRect>();
        r.stretch = true;
        go.AddComponent<UICanvas>().sortOrder = sortOrder;
        return r;
    }

    public static UIRect Panel(World world, string name, Transform parent, Vector2 topLeft, Vector2 size, Color? color = null)
    {
        var r = Rect(world, name, parent, Vector2.Zero, Vector2.Zero, topLeft, size);
        r.gameObject.AddComponent<UIImage>().color = color ?? PanelColor;
        return r;
    }

    public static UILabel Label(World world, string name, Transform parent, Vector2 topLeft, Vector2 size, string text,
        float fontSize = 24f, TextAlign align = TextAlign.Left, Color? color = null)
    {
        var r = Rect(world, name, parent, Vector2.Zero, Vector2.Zero, topLeft, size);
        var l = r.gameObject.AddComponent<UILabel>();
        l.text = text;
        l.fontSize = fontSize;
        l.align = align;
        l.color = color ?? TextColor;
        l.shadow = true;
        return l;
    }

    /// <summary>A button that is item <paramref name="orderIndex"/> of <paramref name="context"/>; a layout group places it.</summary>
    public static OrlenControlItem Button(World world, string name, Transform parent, string text, string context, int orderIndex, Action onClick,
        Vector2? size = null, float fontSize = 26f)
    {
        var r = Rect(world, name, parent, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, size ?? new Vector2(300, 54));
        var go = r.gameObject;
        go.AddComponent<UIImage>().color = Color.White;
        var label = go.AddComponent<UILabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = TextColor;
        label.align = TextAlign.Left;
        label.padding = 18f;
        label.shadow = true;
        var button = go.AddComponent<UIButton>();
        button.colors = ButtonColors;
        button.onClick.AddListener(onClick);
        var item = go.AddComponent<OrlenControlItem>();
        item.targetContext = context;
        item.orderIndex = orderIndex;
        return item;
    }

    /// <summary>A small "A" prompt at the right end of an item, shown only while the item is selected.</summary>
    public static OrlenButtonIcon Prompt(World world, OrlenControlItem item, string letter = "A")
    {
        var r = Rect(world, item.name + " prompt", item.transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12, 0), new Vector2(36, 36));
        r.ignoreLayout = true;
        var go = r.gameObject;
        var image = go.AddComponent<UIImage>();
        image.color = PromptColor;
        image.borderColor = TextColor;
        image.borderWidth = 2f;
        var l = go.AddComponent<UILabel>();
        l.text = letter;
        l.fontSize = 22f;
        l.padding = 0f;
        l.color = TextColor;
        l.align = TextAlign.Center;
        var icon = go.AddComponent<OrlenButtonIcon>();
        icon.followVisibilityOnSelect = item;
        return icon;
    }

    /// <summary>A hotkey of <paramref name="context"/> on an action (a Back on the cancel action).</summary>
    public static OrlenHotkeyItem Hotkey(World world, Transform parent, string context, int action, Action callback)
    {
        var go = world.CreateObject(context + " hotkey " + action, parent);
        var h = go.AddComponent<OrlenHotkeyItem>();
        h.targetContext = context;
        h.inputAction = action;
        h.callback.AddListener(callback);
        return h;
    }

    /// <summary>
    /// A scroll view: the view at <paramref name="topLeft"/>, a clipping viewport whose pivot is
    /// the view's centre, and a content rectangle holding a column of children that it fits.
    /// </summary>
    public static UIScrollView ScrollView(World world, string name, Transform parent, Vector2 topLeft, Vector2 size, string context, out Transform content)
    {
        var view = Rect(world, name, parent, Vector2.Zero, Vector2.Zero, topLeft, size);
        view.gameObject.AddComponent<UIImage>().color = Color.FromHex("#12161DCC");
        var viewport = Rect(world, name + " viewport", view.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, -size * 0.5f, size);
        viewport.clipChildren = true;
        var c = Rect(world, name + " content", viewport.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(size.X, 10));
        var layout = c.gameObject.AddComponent<UILayoutGroup>();
        layout.kind = UILayoutKind.Vertical;
        layout.padding = 10f;
        layout.spacing = new Vector2(0, 8);
        layout.fitContent = true;
        var scroll = view.gameObject.AddComponent<UIScrollView>();
        scroll.viewport = viewport;
        scroll.content = c;
        view.gameObject.AddComponent<OrlenScrollRectItem>().targetContext = context;
        content = c.transform;
        return scroll;
    }

    public static UILayoutGroup Column(World world, string name, Transform parent, Vector2 topLeft, Vector2 size, float spacing = 12f)
    {
        var r = Rect(world, name, parent, Vector2.Zero, Vector2.Zero, topLeft, size);
        var g = r.gameObject.AddComponent<UILayoutGroup>();
        g.kind = UILayoutKind.Vertical;
        g.spacing = new Vector2(0, spacing);
        return g;
    }

    public static UILayoutGroup Grid(World world, string name, Transform parent, Vector2 topLeft, Vector2 cell, int columns, float spacing = 14f)
    {
        var r = Rect(world, name, parent, Vector2.Zero, Vector2.Zero, topLeft, new Vector2(10, 10));
        var g = r.gameObject.AddComponent<UILayoutGroup>();
        g.kind = UILayoutKind.Grid;
        g.cellSize = cell;
        g.columns = columns;
        g.spacing = new Vector2(spacing, spacing);
        g.fitContent = true;
        return g;
    }
}
