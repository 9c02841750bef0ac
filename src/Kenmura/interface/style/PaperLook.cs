using Kenmura.Engine;
using Kenmura.Generation.Ink;
using Kenmura.Interface.Menus;

namespace Kenmura.Interface.Style;

/// <summary>
/// Turns screens built in the main menu's dark look (the settings and controls screens) into
/// the level's paper look, for when they open over the paper pause panel: dark panels become
/// paper sheets, light lettering becomes ink, the gold accents vermilion, and the rows' fills
/// the paper shades the pause panel's buttons use. Layout, items and navigation stay as built.
/// </summary>
public static class PaperLook
{
    /// <summary>A row on paper: no fill until chosen, then the shade and a vermilion edge.</summary>
    public static SelectableColors RowColors => new()
    {
        normal = Color.White.WithAlpha(0f),
        selected = InkStyle.PaperShade,
        pressed = new Color(0.85f, 0.78f, 0.68f, 1f),
        disabled = Color.White.WithAlpha(0f),
        selectedBorder = InkStyle.Vermilion,
        selectedBorderWidth = 3f,
    };

    private static readonly Color DarkPanel = Color.FromHex("#1C222D");
    private static readonly Color DarkWell = Color.FromHex("#14181F");
    private static readonly Color DarkScroll = Color.FromHex("#12161DCC");

    /// <summary>Repaints everything under <paramref name="root"/>, the inactive parts too; a panel named in <paramref name="sheets"/> gets the paper's rods.</summary>
    public static void Apply(World world, Transform root, params UIRect[] sheets)
    {
        var images = new List<UIImage>();
        root.gameObject.GetComponentsInChildren(images, includeInactive: true);
        foreach (var image in images)
        {
            // A switch's box is a paper square ringed in ink, a slider's groove an ink line.
            if (Same(image.color, DarkWell) && Same(image.borderColor, MenuKit.DimTextColor)) image.color = InkStyle.Paper;
            image.color = Image(image.color);
            if (image.borderColor.A > 0f) image.borderColor = Line(image.borderColor);
        }
        var labels = new List<UILabel>();
        root.gameObject.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels)
        {
            // A pad button's picture keeps its own colours.
            if (label.GetComponent<UIImage>() is { } own && Same(own.color, MenuKit.PromptColor)) continue;
            label.color = Lettering(label.color);
            label.shadow = false;
        }
        var items = new List<Selectable>();
        root.gameObject.GetComponentsInChildren(items, includeInactive: true);
        foreach (var item in items)
            if (item.colors.normal == MenuKit.ButtonColor) item.colors = RowColors;
        int seed = 11;
        foreach (var sheet in sheets)
        {
            var edges = InkKit.Fill(world, sheet.name + " edges", sheet.transform).gameObject.AddComponent<UIImage>();
            edges.color = Color.Clear;
            edges.sprite = InkShapes.PaperEdges(sheet.name, sheet.size.X, sheet.size.Y, seed++);
        }
    }

    private static Color Image(Color c)
    {
        if (Same(c, MenuKit.PanelColor) || Same(c, DarkPanel)) return InkStyle.Paper;
        if (Same(c, DarkWell)) return InkStyle.InkFaint;
        if (Same(c, DarkScroll)) return InkStyle.PaperShade;
        if (Same(c, MenuKit.AccentColor)) return InkStyle.Vermilion;
        // A slider's knob.
        if (Same(c, MenuKit.TextColor)) return InkStyle.Paper;
        return c;
    }

    private static Color Line(Color c) =>
        Same(c, MenuKit.DimTextColor) ? InkStyle.InkSoft
        : Same(c, DarkWell) || Same(c, MenuKit.TextColor) ? InkStyle.Ink
        : c;

    private static Color Lettering(Color c) =>
        Same(c, MenuKit.TextColor) ? InkStyle.Ink
        : Same(c, MenuKit.DimTextColor) ? InkStyle.InkSoft
        : Same(c, MenuKit.AccentColor) ? InkStyle.Vermilion
        : c;

    private static bool Same(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.002f && MathF.Abs(a.G - b.G) < 0.002f && MathF.Abs(a.B - b.B) < 0.002f && MathF.Abs(a.A - b.A) < 0.002f;
}
