using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Developer;

/// <summary>
/// A reader's check of every text: one category of the tables at a time in one language, with
/// each row's number, paged to fit the screen, button icons drawn as the player would see them.
/// "texts" starts in the stored language, "texts-en", "texts-ru", "texts-ua" and "texts-zh" in
/// that one. The keys (and pad buttons) are shown at the bottom; see <see cref="TextsPager"/>.
/// </summary>
public static class TextsScene
{
    public const string Name = "texts";

    public static void Register(SceneRegistry registry, string kind)
    {
        registry.Add(Name, w => Build(w, null), kind);
        for (int l = 0; l < TextTables.LanguageFiles.Length; l++)
        {
            var language = (Languages)l;
            registry.Add(Name + "-" + TextTables.LanguageFiles[l], w => Build(w, language), kind);
        }
    }

    public static TextsPager Build(World world, Languages? language)
    {
        GlobalVars.ResetRuntime();
        if (!CampaignData.wasLoaded) CampaignData.LoadCampaignData();
        if (language is { } l) GameLanguage.Apply(l);
        GameInputMap.Install(world);
        world.Render.clearColor = Color.FromHex("#14171C");
        world.Render.skyTopColor = Color.FromHex("#232A33");

        var root = world.CreateObject("Texts").transform;
        var pager = root.gameObject.AddComponent<TextsPager>();
        var white = new Color(0.96f, 0.95f, 0.92f);
        var dim = new Color(0.62f, 0.66f, 0.72f);
        pager.header = SceneKit.Text(world, "", Vector2.Zero, new Vector2(TextsPager.Left, 16), 26, white, parent: root);
        pager.subheader = SceneKit.Text(world, "", Vector2.Zero, new Vector2(TextsPager.Left, 52), 16, dim, parent: root);
        var controls = SceneKit.Text(world, "", new Vector2(0, 1), new Vector2(TextsPager.Left, -34), 15, dim, parent: root);
        controls.maxWidth = TextsPager.DesignWidth - 2 * TextsPager.Left;
        LocalizedText.Bind(controls, () => GameText.TextsControls);
        pager.selection = Panel(world, root, Vector2.Zero, Vector2.Zero, new Color(1f, 1f, 1f, 0.07f));
        pager.previewBox = Panel(world, root, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Color(0.03f, 0.04f, 0.05f, 0.82f));
        pager.previewText = SceneKit.Text(world, "", new Vector2(0.5f, 0), Vector2.Zero, TextsPager.PreviewSize, white, TextAlign.Center, root);
        pager.previewText.maxWidth = TextsPager.PreviewWidth;
        for (int i = 0; i < TextsPager.MaxShown; i++)
        {
            var number = SceneKit.Text(world, "", Vector2.Zero, Vector2.Zero, 16, dim, TextAlign.Right, root);
            var row = SceneKit.Text(world, "", Vector2.Zero, Vector2.Zero, 19, white, parent: root);
            row.maxWidth = TextsPager.RowWidth;
            pager.numbers.Add(number);
            pager.rows.Add(row);
        }
        return pager;
    }

    private static ScreenRect Panel(World world, Transform root, Vector2 anchor, Vector2 pivot, Color color)
    {
        var r = world.CreateObject("Panel", root).AddComponent<ScreenRect>();
        r.anchor = anchor;
        r.pivot = pivot;
        r.color = color;
        r.enabled = false;
        return r;
    }
}
