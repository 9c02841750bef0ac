/*
 * Builds the pause, death, completion, path and map panels as object trees on the parent it is
 * given. Each builder begins with Screen, which makes the animated root and the sheet, then lays
 * headings, labels and buttons on the sheet at fixed pixel positions. Most texts start empty and
 * most buttons without a handler; the references go into the GUIManager or a component on the
 * panel, to be filled and wired from there. HudBuilder.Create calls the builders while the HUD's
 * root is inactive and snaps the animators shut after waking it. Every button carries its panel's
 * navigation context and a number that is distinct within that context.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Ink;
using Kenmura.Interface.Panels;
using Kenmura.Interface.Stats;
using Kenmura.Interface.Style;

namespace Kenmura.Interface.Hud;

/// <summary>
/// The panels that stop play, each a sheet of paper over the dimmed world: pause (the way on,
/// home, settings and quit beside the fighter's summary), death (who won and how it fights,
/// the duel and the way home), completion (the score and where to go), path choice and map.
/// </summary>
public static class PanelBuilder
{
    /// <summary>A panel: the dimmed world and a sheet of <paramref name="size"/> in the middle; the animator on the whole.</summary>
    public static (PanelAnimator panel, Transform sheet) Screen(World world, Transform parent, string name, Vector2 size, int seed)
    {
        // The group and the animator go on this full-size root, not on the sheet, so the dimming
        // and the paper appear and vanish together. The centred pivot makes any scaling of the
        // whole happen about the middle of the screen.
        var root = InkKit.Fill(world, name, parent);
        root.pivot = new Vector2(0.5f, 0.5f);
        root.gameObject.AddComponent<UICanvasGroup>();
        var anim = root.gameObject.AddComponent<PanelAnimator>();
        // Made before the sheet so that it lies under it; the other way round it would dim the
        // paper.
        InkKit.Backdrop(world, root.transform);
        var sheet = InkKit.Paper(world, name + " sheet", root.transform, size, seed);
        return (anim, sheet.transform);
    }

    /// <summary>A heading with the red seal before it.</summary>
    public static UILabel Title(World world, Transform sheet, string name, Vector2 at, float width, float size = InkStyle.TitleSize, int seed = 1)
    {
        // Everything in the heading is measured from the seal. At size 40 and width 780 the seal
        // is 38 wide, the text starts 52 in and has 728 left, and the underline starts 48 in and
        // is cut from 742 to its cap of 420.
        float seal = size * 0.95f;
        InkKit.Picture(world, name + " seal", sheet, at + new Vector2(0, 4), new Vector2(seal, seal), InkShapes.Seal(name, seed), Color.White);
        var label = InkKit.Label(world, name, sheet, at + new Vector2(seal + 14, 0), new Vector2(width - seal - 14, size * 1.35f), "", size, InkStyle.Ink);
        InkKit.Picture(world, name + " line", sheet, at + new Vector2(seal + 10, size * 1.35f), new Vector2(MathF.Min(width - seal, 420f), 10f),
            InkShapes.Underline(name, MathF.Min(width - seal, 420f), 10f, seed + 5, InkStyle.Ink.WithAlpha(0.8f), 4f), Color.White);
        // Comes back with no text: the caller stores the label for later filling or binds it to a
        // localized text.
        return label;
    }

    /// <summary>
    /// Lays the ways out on the left and the fighter's summary on the right of the dividing stroke,
    /// and leaves the results in the manager's fields.
    /// </summary>
    public static void Pause(World world, GUIManager gui, Transform parent)
    {
        var (panel, sheet) = Screen(world, parent, "Pause panel", new Vector2(940, 560), 101);
        gui.returnPanel = panel;
        gui.pauseTitle = Title(world, sheet, "Pause title", new Vector2(44, 30), 520f, InkStyle.TitleSize - 4f, 7);
        const string c = GUIManager.PauseContext;
        var size = new Vector2(330, 48);
        // The buttons step down by 52 with a height of 48, the last ending at 414, just above the
        // perk help that Summary puts at 426. One more button would run into that help.
        gui.returnBack = InkKit.Button(world, "Keep exploring", sheet, new Vector2(40, 106), size, "", c, 0, null);
        gui.returnHome = InkKit.Button(world, "Visit home dojo", sheet, new Vector2(40, 158), size, "", c, 1, null);
        gui.returnSettings = InkKit.Button(world, "Settings", sheet, new Vector2(40, 210), size, "", c, 2, null);
        gui.returnAchievements = InkKit.Button(world, "Achievements", sheet, new Vector2(40, 262), size, "", c, 4, null);
        gui.returnLeaderboards = InkKit.Button(world, "Leaderboards", sheet, new Vector2(40, 314), size, "", c, 5, null);
        // The number after the context does not follow the place on the sheet: this lowest button
        // is 3, while the two above it are 4 and 5. A new button needs a number not yet taken.
        gui.returnQuit = InkKit.Button(world, "Quit", sheet, new Vector2(40, 366), size, "", c, 3, null);
        gui.pauseScreenTexts = new List<UILabel?>();
        gui.statsInfo = Summary(world, sheet);
        // The dividing stroke between the ways out and the summary.
        InkKit.Picture(world, "Pause divider", sheet, new Vector2(404, 110), new Vector2(12, 400), Divider(12, 400, 3), Color.White);
    }

    /// <summary>
    /// Pass the same size here as to the picture that shows it, or the stroke is stretched.
    /// </summary>
    private static InlineSprite Divider(float w, float h, int seed)
    {
        // Coordinates are in units of the height, so x runs to w / h. For 12 by 400 that is 0.03:
        // the stroke starts at x 0.015, leans slightly left to 0.0135, runs from y 0.02 to 0.98,
        // and its 4 pixels become 0.01.
        var parts = new List<IconPart>();
        BrushStroke.Add(parts, new Vector2(w / h * 0.5f, 0.02f), new Vector2(w / h * 0.45f, 0.98f), 4f / h, InkStyle.Ink.WithAlpha(0.55f), seed, new BrushStroke.Shape(0.05f, 0.3f, 0.15f, 0.05f, 0), 0.01f, 16);
        return new InlineSprite("divider", w / h, parts);
    }

    /// <summary>
    /// Fills the StatsInfo from two columns of nine rows and a grid of perks. The labels and values
    /// are matched by row alone, so moving one value means moving its label text as well.
    /// </summary>
    private static StatsInfo Summary(World world, Transform sheet)
    {
        var root = InkKit.Rect(world, "Summary", sheet, new Vector2(440, 104), new Vector2(460, 430));
        var info = root.gameObject.AddComponent<StatsInfo>();
        var labels = new UILabel?[9];
        var values = new UILabel?[9];
        for (int i = 0; i < 9; i++)
        {
            // The last four rows are set 10 lower, which parts them from the level and the four
            // attributes: row 4 lies at 120, row 5 at 160. Row 8 ends at 278, above the perks
            // heading at 292.
            float y = i * 30f + (i >= 5 ? 10f : 0f);
            labels[i] = InkKit.Label(world, "Summary label " + i, root.transform, new Vector2(0, y), new Vector2(300, 28), "", InkStyle.BodySize - 2f, InkStyle.InkSoft);
            values[i] = InkKit.Label(world, "Summary value " + i, root.transform, new Vector2(300, y), new Vector2(150, 28), "", InkStyle.BodySize, InkStyle.Ink, TextAlign.Right);
        }
        info.labels = labels;
        info.level = values[0];
        info.strength = values[1];
        info.dexterity = values[2];
        info.vitality = values[3];
        info.spirit = values[4];
        info.damage = values[5];
        info.dodge = values[6];
        info.pause = values[7];
        info.distance = values[8];
        info.perksHeading = InkKit.Label(world, "Summary perks", root.transform, new Vector2(0, 292), new Vector2(450, 24), "", InkStyle.SmallSize, InkStyle.InkSoft);
        // Takes the place of the perk marks: it starts at 322 and their first row at 320, so the
        // two are not for showing at once.
        info.noPerks = InkKit.Label(world, "Summary no perks", root.transform, new Vector2(0, 322), new Vector2(450, 40), "", InkStyle.SmallSize, InkStyle.InkFaint);
        for (int i = 0; i < 12; i++)
        {
            // Six to a row: number 7 falls in column 1 of the second row, at x 62 and y 376. That
            // row ends at 426 of the summary's 430, so there is no room for a third.
            var e = StatsScreenBuilder.Element<PerkListElement>(world, root.transform, new Vector2((i % 6) * 62f, 320 + (i / 6) * 56f), 50f, "Summary perk " + i);
            // Both links are needed: the element can reach the summary, and the summary can walk
            // its elements.
            e.info = info;
            info.perks.Add(e);
        }
        // The chosen perk's help goes under the ways out, on the left of the sheet.
        info.perkNameText = InkKit.Label(world, "Summary perk name", sheet, new Vector2(44, 426), new Vector2(330, 28), "", InkStyle.BodySize, InkStyle.Ink);
        // Placed on the sheet, not on the summary's root, so its position is in the sheet's
        // coordinates. It wraps within 80 pixels and ends at 536 of the sheet's 560.
        info.perkText = InkKit.Label(world, "Summary perk text", sheet, new Vector2(44, 456), new Vector2(330, 80), "", InkStyle.SmallSize, InkStyle.InkSoft,
            wrap: true, vertical: UITextVertical.Top);
        return info;
    }

    /// <summary>
    /// Puts the killer's description on the left and three buttons on the right, with their texts
    /// left for the manager to fill.
    /// </summary>
    public static void Death(World world, GUIManager gui, Transform parent)
    {
        var (panel, sheet) = Screen(world, parent, "Death panel", new Vector2(880, 400), 211);
        gui.deadPanel = panel;
        var title = Title(world, sheet, "Death title", new Vector2(44, 30), 780f, InkStyle.TitleSize, 11);
        var killer = InkKit.Label(world, "Killer", sheet, new Vector2(44, 104), new Vector2(420, 62), "", InkStyle.BodySize + 1f, InkStyle.Ink, wrap: true, vertical: UITextVertical.Top);
        // "Killed by" and the name: a long name in some languages is set smaller rather than run into the trait.
        FitToLines.On(killer, 2);
        var trait = InkKit.Label(world, "Killer trait", sheet, new Vector2(44, 170), new Vector2(420, 28), "", InkStyle.BodySize - 1f, InkStyle.Vermilion);
        // The names and the values are two multi-line labels with the same top, height and type
        // size, so line n of one stands beside line n of the other. Giving them different sizes
        // would break the rows.
        var labels = InkKit.Label(world, "Killer labels", sheet, new Vector2(44, 212), new Vector2(150, 150), "", InkStyle.BodySize - 2f, InkStyle.InkSoft, vertical: UITextVertical.Top);
        var values = InkKit.Label(world, "Killer values", sheet, new Vector2(196, 212), new Vector2(280, 150), "", InkStyle.BodySize - 2f, InkStyle.Ink, vertical: UITextVertical.Top);
        // The order here is not the order on the sheet: anything that picks these texts by
        // position depends on it, so add new ones at the end.
        gui.deadPanelTexts = new List<UILabel?> { title, values, trait, killer, labels };
        InkKit.Picture(world, "Death divider", sheet, new Vector2(486, 110), new Vector2(12, 250), Divider(12, 250, 5), Color.White);
        const string c = GUIManager.DeadContext;
        // This button and the next start with a bare line break and are 78 high, enough for two
        // lines; the third is a lower, single-line one.
        gui.fastRestart = InkKit.Button(world, "Duel", sheet, new Vector2(516, 128), new Vector2(330, 78), "\n", c, 0, null);
        gui.toHome = InkKit.Button(world, "Home dojo", sheet, new Vector2(516, 222), new Vector2(330, 78), "\n", c, 1, null);
        gui.deadWatch = InkKit.Button(world, "Watch death", sheet, new Vector2(516, 314), new Vector2(330, 56), "", c, 2, null);
    }

    public static void Complete(World world, GUIManager gui, Transform parent)
    {
        var (panel, sheet) = Screen(world, parent, "Completion panel", new Vector2(980, 450), 307);
        gui.completePanel = panel;
        // The score component sits on the sheet and not on the animated root, unlike the path and
        // map components, so look for it there.
        var score = sheet.gameObject.AddComponent<ScoreManager>();
        gui.scoreView = score;
        // The slots of textElements have fixed meanings: 0 is the title, 5 to 8 name the score
        // rows, and 9 and 10 head the two columns.
        score.textElements[0] = Title(world, sheet, "Completion title", new Vector2(44, 30), 900f, InkStyle.TitleSize, 13);
        // This run's column and the best one on record, each under its heading (two lines where long).
        score.textElements[9] = InkKit.Label(world, "Result heading", sheet, new Vector2(300, 104), new Vector2(130, 44), "", InkStyle.SmallSize - 1f, InkStyle.InkSoft,
            TextAlign.Right, wrap: true, vertical: UITextVertical.Bottom);
        score.textElements[10] = InkKit.Label(world, "Best heading", sheet, new Vector2(440, 104), new Vector2(130, 44), "", InkStyle.SmallSize - 1f, InkStyle.InkSoft,
            TextAlign.Right, wrap: true, vertical: UITextVertical.Bottom);
        for (int i = 0; i < 4; i++)
        {
            // The rows step by 44 and the total drops 14 more: row 2 ends at 282 and the total
            // starts at 302, which leaves room for the line drawn at 286.
            float y = 156 + i * 44f + (i == 3 ? 14f : 0f);
            // The last row is the sum, so it gets darker words and larger figures, in vermilion
            // for this run.
            bool total = i == 3;
            score.textElements[5 + i] = InkKit.Label(world, "Score label " + i, sheet, new Vector2(44, y), new Vector2(256, 38), "", InkStyle.BodySize - 1f, total ? InkStyle.Ink : InkStyle.InkSoft);
            score.currentResult[i] = InkKit.Label(world, "Score " + i, sheet, new Vector2(300, y), new Vector2(130, 38), "", total ? InkStyle.HeadingSize + 2f : InkStyle.HeadingSize - 2f,
                total ? InkStyle.Vermilion : InkStyle.Ink, TextAlign.Right);
            score.bestResult[i] = InkKit.Label(world, "Best " + i, sheet, new Vector2(440, y), new Vector2(130, 38), "", total ? InkStyle.HeadingSize : InkStyle.HeadingSize - 4f,
                InkStyle.InkSoft, TextAlign.Right);
        }
        // Spans from the row names at 44 to the right edge of the best column at 570.
        InkKit.Picture(world, "Total line", sheet, new Vector2(44, 286), new Vector2(526, 10), InkShapes.Underline("total", 526, 10, 17, InkStyle.Ink.WithAlpha(0.7f), 3f), Color.White);
        score.footer = InkKit.Label(world, "Score footer", sheet, new Vector2(44, 364), new Vector2(526, 34), "", InkStyle.BodySize, InkStyle.Vermilion, TextAlign.Center);
        InkKit.Picture(world, "Completion divider", sheet, new Vector2(598, 110), new Vector2(12, 300), Divider(12, 300, 9), Color.White);
        const string c = GUIManager.CompleteContext;
        // The manager and the score view share this one button, as they do the next; a change made
        // through either reference shows in both.
        gui.completeNext = score.bNext = InkKit.Button(world, "Next level", sheet, new Vector2(630, 126), new Vector2(310, 58), "", c, 0, null);
        gui.completeHome = score.bHome = InkKit.Button(world, "Visit home dojo", sheet, new Vector2(630, 190), new Vector2(310, 58), "", c, 1, null);
        score.bRestart = InkKit.Button(world, "Restart level", sheet, new Vector2(630, 254), new Vector2(310, 92), "\n", c, 2, null);
        // The height comes from GUIManager, so the place is kept in one constant; the button above
        // ends at 346.
        gui.completeWatch = InkKit.Button(world, "Watch run", sheet, new Vector2(630, GUIManager.WatchDownY), new Vector2(310, 58), "", c, 3, null);
    }

    /// <summary>
    /// Returns the panel for the caller to store, where Pause, Death and Complete write their
    /// panels into the manager themselves.
    /// </summary>
    public static ChoosePathPanel ChoosePath(World world, GUIManager gui, Transform parent)
    {
        var (panel, sheet) = Screen(world, parent, "Path panel", new Vector2(660, 560), 401);
        var path = panel.gameObject.AddComponent<ChoosePathPanel>();
        path.gui = gui;
        path.panelName = Title(world, sheet, "Path title", new Vector2(44, 30), 580f, InkStyle.TitleSize - 4f, 19);
        const string c = GUIManager.PathContext;
        // The first path stands apart from the others: it is taller, and the cheat line comes
        // between it and the rest.
        path.levelButtons[0] = InkKit.Button(world, "Path 0", sheet, new Vector2(40, 108), new Vector2(580, 56), "", c, 0, null);
        path.cheat = InkKit.Label(world, "Path cheat", sheet, new Vector2(44, 176), new Vector2(570, 28), "", InkStyle.SmallSize + 1f, InkStyle.InkSoft);
        // Paths 1 to 4 lie at 210, 266, 322 and 378. The last ends at 428, above the close button
        // at 452, whose number 5 follows theirs.
        for (int k = 1; k < 5; k++)
            path.levelButtons[k] = InkKit.Button(world, "Path " + k, sheet, new Vector2(40, 210 + (k - 1) * 56f), new Vector2(580, 50), "", c, k, null);
        // The one button here that gets its action at once; the path buttons are made with none.
        path.bClose = InkKit.Button(world, "Path close", sheet, new Vector2(40, 452), new Vector2(240, 52), "", c, 5, gui.CloseChoosePath);
        return path;
    }

    /// <summary>
    /// Makes one button for each entry of ChoosePathPanel.Locations and returns the map component
    /// for the caller to store.
    /// </summary>
    public static IntroMap Map(World world, GUIManager gui, Transform parent)
    {
        var (panel, sheet) = Screen(world, parent, "Map panel", new Vector2(580, 520), 503);
        var map = panel.gameObject.AddComponent<IntroMap>();
        map.gui = gui;
        var title = Title(world, sheet, "Map title", new Vector2(44, 30), 500f, InkStyle.TitleSize - 4f, 23);
        LocalizedText.Bind(title, () => AllTexts.GetChoosePathText(0));
        const string c = GUIManager.MapContext;
        var list = new List<LocationButton?>();
        // The rows step by 58, so there is room for five: the fifth ends at 392, while a sixth
        // would start at 398 and run into the close button at 412.
        for (int i = 0; i < ChoosePathPanel.Locations.Length; i++)
        {
            var b = InkKit.Button(world, "Map " + i, sheet, new Vector2(40, 108 + i * 58f), new Vector2(400, 52), "", c, i, null);
            var loc = b.gameObject.AddComponent<LocationButton>();
            loc.lButton = b;
            loc.gui = gui;
            // The same index gives the step, the scene and the button's number, so the order of
            // Locations decides all three.
            loc.locationStep = i;
            loc.sceneToLoad = ChoosePathPanel.Locations[i];
            loc.bonusText = InkKit.Label(world, "Map bonus " + i, sheet, new Vector2(452, 108 + i * 58f), new Vector2(90, 52), "", InkStyle.BodySize, InkStyle.Vermilion, TextAlign.Right);
            list.Add(loc);
        }
        map.locations = list.ToArray();
        // Numbered by the length of Locations, which keeps it right after the last location in the
        // context when the list changes; its height on the sheet stays fixed.
        map.bClose = InkKit.Button(world, "Map close", sheet, new Vector2(40, 412), new Vector2(240, 52), "", c, ChoosePathPanel.Locations.Length, gui.CloseMap);
        return map;
    }
}
