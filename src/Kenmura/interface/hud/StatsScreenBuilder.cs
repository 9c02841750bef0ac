/*
 * Lays out the stats and perks screen from ink pictures, labels and buttons, and stores the parts
 * that change later in the StatsMenu that Build returns. Build goes through the stats once, giving
 * each a quarter of the sheet and numbering its raise button and slots in one running count. The
 * slots are made at once through Element, while the found perks come from a delegate left on the
 * menu, which makes one for a given row and place. Element without a context makes a perk place
 * that is no control item. Stroke draws the two lines between the quarters.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Ink;
using Kenmura.Interface.Stats;
using Kenmura.Interface.Style;
using OrlenInput;

namespace Kenmura.Interface.Hud;

/// <summary>
/// The stats and perks screen: a sheet with the four stats in its quarters (mark, name, value,
/// raise button and bar; the three slots; the row of found perks), the unspent points at the
/// top, the chosen thing's help and the reset and close buttons at the bottom.
/// </summary>
public static class StatsScreenBuilder
{
    /// <summary>
    /// A found perk is 52 wide and they start 66 apart, leaving a gap of 14; the slots are 60 wide
    /// with 16 between them, so they start 76 apart.
    /// </summary>
    public const float SlotSize = 60f, ElementSize = 52f, ElementStep = 66f;

    public static StatsMenu Build(World world, GUIManager gui, Transform parent)
    {
        var (panel, sheet) = PanelBuilder.Screen(world, parent, "Stats screen", new Vector2(1210, 668), 601);
        var menu = panel.gameObject.AddComponent<StatsMenu>();
        menu.gui = gui;
        var title = PanelBuilder.Title(world, sheet, "Stats title", new Vector2(40, 22), 600f, InkStyle.HeadingSize + 6f, 29);
        LocalizedText.Bind(title, () => HudText.StatsTitle);
        menu.pointsHave = InkKit.Label(world, "Stats points", sheet, new Vector2(720, 28), new Vector2(450, 40), "", InkStyle.HeadingSize - 4f, InkStyle.Vermilion, TextAlign.Right);

        const string c = GUIManager.StatsContext;
        // Runs on across the stats, so the order follows creation: a raise button, then its slots.
        // With three slots, stat 0 takes 0 to 3 and stat 1 starts at 4.
        int order = 0;
        var items = new List<Selectable?>();
        for (int s = 0; s < StatsMenu.Stats; s++)
        {
            // The remainder picks the column and the whole-number division the row: stat 3 gives 1
            // and 1, so its corner is (634, 342). The rest of the quarter is placed from this
            // corner.
            var origin = new Vector2(44 + (s % 2) * 590f, 96 + (s / 2) * 246f);
            var color = PerkArt.StatColor(s);
            InkKit.Picture(world, "Stat mark " + s, sheet, origin + new Vector2(0, 4), new Vector2(30, 30), PerkGlyphs.StatGlyph((STAT_INDEXES)s), color);
            menu.statNames[s] = InkKit.Label(world, "Stat name " + s, sheet, origin + new Vector2(40, 0), new Vector2(230, 38), "", InkStyle.HeadingSize - 2f, InkStyle.Ink);
            menu.statNumbers[s] = InkKit.Label(world, "Stat value " + s, sheet, origin + new Vector2(262, 0), new Vector2(56, 38), "", InkStyle.HeadingSize, color, TextAlign.Right);
            var raise = InkKit.Button(world, "Raise " + s, sheet, origin + new Vector2(326, 0), new Vector2(80, 40), "+", c, order++, null, InkStyle.HeadingSize, TextAlign.Right);
            raise.gameObject.AddComponent<PerkButton>().perkIndex = s;
            menu.perkButtons[s] = raise;
            items.Add(raise);
            InkKit.Image(world, "Stat track " + s, sheet, origin + new Vector2(412, 16), new Vector2(120, 8), InkStyle.PaperShade);
            // Has the track's place and size, so the bar starts at full length; only the bar is
            // kept on the menu.
            menu.statBars[s] = InkKit.Image(world, "Stat bar " + s, sheet, origin + new Vector2(412, 16), new Vector2(120, 8), color);

            var slotsLabel = InkKit.Label(world, "Slots label " + s, sheet, origin + new Vector2(0, 50), new Vector2(200, 20), "", InkStyle.SmallSize - 1f, InkStyle.InkSoft);
            // Binds a function and not a string, so the text can be read again after it changes.
            LocalizedText.Bind(slotsLabel, () => HudText.SlotsLabel);
            var slots = new PerkSlot?[StatsMenu.SlotsPerStat];
            for (int k = 0; k < slots.Length; k++)
            {
                var slot = Element<PerkSlot>(world, sheet, origin + new Vector2(k * (SlotSize + 16f), 72), SlotSize, $"Slot {s}.{k}", c, order++);
                slot.menu = menu;
                slot.SetState(PERK_ELEMENT_STATE.BLOCKED, -1);
                slots[k] = slot;
                items.Add(slot.GetComponent<Selectable>());
            }
            var foundLabel = InkKit.Label(world, "Found label " + s, sheet, origin + new Vector2(0, 142), new Vector2(200, 20), "", InkStyle.SmallSize - 1f, InkStyle.InkSoft);
            LocalizedText.Bind(foundLabel, () => HudText.FoundLabel);
            var row = InkKit.Rect(world, "Perk row " + s, sheet, origin + new Vector2(0, 164), new Vector2(ElementStep * StatsMenu.RowLength, ElementSize));
            menu.rows[s] = row.transform;
            // The menu keeps the slots of each stat in a field of its own. The default stands for
            // index 3; a fifth stat would land there too and replace the breath slots.
            switch (s)
            {
                case 0: menu.strPerksActive = slots; break;
                case 1: menu.dexPerksActive = slots; break;
                case 2: menu.vitPerksActive = slots; break;
                default: menu.breathPerksActive = slots; break;
            }
        }
        // The quarters' borders: two faint strokes.
        InkKit.Picture(world, "Stats cross v", sheet, new Vector2(600, 96), new Vector2(10, 450), Stroke(10, 450, true, 31), Color.White);
        InkKit.Picture(world, "Stats cross h", sheet, new Vector2(44, 328), new Vector2(1120, 10), Stroke(1120, 10, false, 37), Color.White);

        int elementOrder = 100;
        // Only stored here and run when a perk place is needed, so it holds on to the world and
        // the menu after Build has returned.
        menu.elementTemplate = (row, i) =>
        {
            // The stat is found by the row's place in menu.rows, so the row passed in must be one
            // of those stored above.
            int s = Array.IndexOf(menu.rows, row);
            // Orders are ten apart per stat: stat 2, place 3 gets 123. More than ten places in a
            // row would run into the next stat's numbers.
            var e = Element<PerkListElement>(world, row, new Vector2(i * ElementStep, 0), ElementSize, $"Perk {s}.{i}", c, elementOrder + s * 10 + i);
            e.SetState(PERK_ELEMENT_STATE.EMPTY, -1);
            return e;
        };

        menu.perkDescriptionName = InkKit.Label(world, "Help name", sheet, new Vector2(44, 574), new Vector2(700, 30), "", InkStyle.BodySize + 1f, InkStyle.Ink);
        menu.perkDescription = InkKit.Label(world, "Help text", sheet, new Vector2(44, 604), new Vector2(700, 50), "", InkStyle.SmallSize, InkStyle.InkSoft, wrap: true, vertical: UITextVertical.Top);
        // This box, from y 586 to 626, lies across both the help name and the help text, so
        // writing all three at once would overprint them.
        menu.hint = InkKit.Label(world, "Help hint", sheet, new Vector2(44, 586), new Vector2(700, 40), "", InkStyle.SmallSize, InkStyle.InkFaint);
        // 90 and 91 put these two after the raise buttons and slots, which count up from 0, and
        // before the found perks, which start at 100.
        menu.bReset = InkKit.Button(world, "Stats reset", sheet, new Vector2(790, 588), new Vector2(180, 54), "", c, 90, null);
        menu.bClose = InkKit.Button(world, "Stats close", sheet, new Vector2(986, 588), new Vector2(180, 54), "", c, 91, null);
        return menu;
    }

    /// <summary>
    /// Coordinates are in units of the picture's height, so x runs from 0 to w / h. The 1120 by 10
    /// line has a = 112 and goes from (1.12, 0.5) to (110.88, 0.5), a hundredth short of each end.
    /// </summary>
    private static InlineSprite Stroke(float w, float h, bool vertical, int seed)
    {
        var parts = new List<IconPart>();
        float a = w / h;
        var from = vertical ? new Vector2(a * 0.5f, 0.01f) : new Vector2(0.01f * a, 0.5f);
        var to = vertical ? new Vector2(a * 0.5f, 0.99f) : new Vector2(0.99f * a, 0.5f);
        BrushStroke.Add(parts, from, to, 3f / h, InkStyle.Ink.WithAlpha(0.35f), seed, new BrushStroke.Shape(0.05f, 0.3f, 0.15f, 0.05f, 0), 0.004f, 20);
        return new InlineSprite("stats stroke", a, parts);
    }

    /// <summary>
    /// A perk place: a faint ring, the disc, the glyph and the red ring that marks it chosen;
    /// with a context it is an item of it (the summary's places are only pointed at).
    /// </summary>
    public static T Element<T>(World world, Transform parent, Vector2 at, float size, string name, string? context = null, int orderIndex = 0) where T : PerkListElement, new()
    {
        var r = InkKit.Rect(world, name, parent, at, new Vector2(size, size));
        var go = r.gameObject;
        var frame = InkKit.Picture(world, name + " ring", r.transform, Vector2.Zero, new Vector2(size, size), PerkListElement.RingPicture, Color.White);
        // The insets keep the layers centred: at size 60 the disc starts at 4.8 and is 50.4 wide,
        // the glyph starts at 12 and is 36 wide, and the chosen ring reaches 4.8 beyond the edge
        // on each side.
        var bg = InkKit.Picture(world, name + " disc", r.transform, new Vector2(size * 0.08f, size * 0.08f), new Vector2(size * 0.84f, size * 0.84f), PerkListElement.DiscPicture, InkStyle.PaperShade);
        var icon = InkKit.Picture(world, name + " glyph", r.transform, new Vector2(size * 0.2f, size * 0.2f), new Vector2(size * 0.6f, size * 0.6f), null, InkStyle.Ink);
        var mark = InkKit.Picture(world, name + " chosen", r.transform, new Vector2(-size * 0.08f, -size * 0.08f), new Vector2(size * 1.16f, size * 1.16f),
            InkShapes.Ring(name + " chosen", InkStyle.Vermilion, 0.06f, orderIndex + 3), Color.White);
        var selectable = go.AddComponent<Selectable>();
        // White in all four states, so the state colours don't tell a chosen place apart; the
        // chosen ring has to do that.
        selectable.colors = new SelectableColors { normal = Color.White, selected = Color.White, pressed = Color.White, disabled = Color.White };
        var e = go.AddComponent<T>();
        e.bg = bg;
        e.icon = icon;
        e.frame = frame;
        e.selectionMark = mark.gameObject;
        mark.gameObject.SetActive(false);
        if (context != null)
        {
            var manager = OrlenInputManager.Instance;
            // Made while the screen is shown (its perk places are made when it first opens), the
            // item is added to its context at once; made hidden, it adds itself when it wakes.
            if (go.activeInHierarchy && manager != null) manager.CreateOrlenControlItemForButton(go, context, orderIndex, 0);
            else
            {
                // Also the way taken when there is no input manager yet.
                var item = go.AddComponent<OrlenControlItem>();
                item.targetContext = context;
                item.orderIndex = orderIndex;
            }
        }
        return e;
    }
}
