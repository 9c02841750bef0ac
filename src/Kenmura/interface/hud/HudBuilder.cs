/*
 * Assembles the object tree of the level's HUD and returns the GUIManager that holds references to
 * its parts. Create drives it all: it makes three canvases under an inactive root, lets the
 * private helpers, ReadoutsBuilder, StatsScreenBuilder and PanelBuilder fill them, then activates
 * the root and hides what should wait. The GUIManager is the shared state: the helpers write the
 * labels, bars and panels they make into its fields, or return them for Create to store.
 * HudKeepOuts.Mark reads those fields, so it has to follow the code that fills them.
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
/// Builds the level's HUD and its panels in the ink-and-paper look, on the 1280x720 layout the
/// canvases scale to the window: the play layer (bars, weapon, counters, stance, status line,
/// notices, bubble, weapon card; the reward in the corner), the dialogue layer (subtitles and
/// speech bubbles), the fade, and the panels (pause, death, completion, stats, path choice,
/// map) over a dimmed world. Everything is made under a hidden root, shown once complete so
/// every button finds its navigation context, and the panels are then put away.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// Play lies lowest, the fade covers it together with the dialogue layer, and the panels stay
    /// above the fade. HudSettings takes its own order from PanelSort plus 10, so changing that
    /// number moves the settings screen too.
    /// </summary>
    public const int PlaySort = 10, FadeSort = 20, PanelSort = 30;
    public static readonly Color StrongStanceColor = Color.FromHex("#FF9A5C");

    public static GUIManager Create(World world)
    {
        // The manager has to exist before the root is activated further down, because that is when
        // the buttons look for their navigation context.
        HudServices.EnsureInputManager(world);
        var root = world.CreateObject("HUD");
        root.SetActive(false);
        var gui = root.AddComponent<GUIManager>();
        // Null when the scene already has a UI driver, even an inactive one; otherwise the new
        // driver comes switched off.
        gui.pointer = HudServices.Pointer(world, root.transform);

        var play = InkKit.Canvas(world, "HUD play", root.transform, PlaySort);
        var corner = InkKit.Fill(world, "Corner", play.transform);
        var main = InkKit.Fill(world, "Play", play.transform);
        // The dialogue layer is a sibling of these two and is not listed, so hiding them leaves
        // the subtitles on the screen.
        gui.objectsToHide = new List<GameObject?> { corner.gameObject, main.gameObject };
        Reward(world, gui, corner.transform);
        Vitals(world, gui, main.transform);
        ReadoutsBuilder.Build(world, gui, main.transform);
        gui.bigStatusText = InkKit.WashedText(world, "Big status", main.transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0, 204), InkStyle.StatusSize, 800f, 21);
        gui.noticeText = InkKit.WashedText(world, "Notice", main.transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -128), InkStyle.BodySize, 700f, 31);
        var bubbleLayer = InkKit.Fill(world, "Bubble layer", main.transform);
        gui.textBubble = InkKit.WashedText(world, "Text bubble", bubbleLayer.transform, Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, InkStyle.BodySize, 380f, 41, TextAlign.Center, TextBackdrop.Look.Bubble);
        gui.takeWeaponPanel = WeaponCard(world, main.transform);

        var dialogs = InkKit.Fill(world, "Dialogs", play.transform);
        gui.dialogs = dialogs.gameObject;
        gui.subs = MenuSubtitles.Create(world, dialogs.transform);

        var fade = InkKit.Canvas(world, "HUD fade", root.transform, FadeSort);
        gui.blackScreen = InkKit.Fill(world, "Black screen", fade.transform).gameObject.AddComponent<UIImage>();
        // Transparent and disabled at the start, so a new HUD does not darken the world before a
        // fade is asked for.
        gui.blackScreen.color = new Color(0.02f, 0.015f, 0.01f, 0f);
        gui.blackScreen.enabled = false;

        var panels = InkKit.Canvas(world, "HUD panels", root.transform, PanelSort);
        PanelBuilder.Pause(world, gui, panels.transform);
        PanelBuilder.Death(world, gui, panels.transform);
        PanelBuilder.Complete(world, gui, panels.transform);
        gui.statsWindow = StatsScreenBuilder.Build(world, gui, panels.transform);
        gui.choosePathPanel = PanelBuilder.ChoosePath(world, gui, panels.transform);
        gui.map = PanelBuilder.Map(world, gui, panels.transform);
        // Just the component is made now. Its canvas is built on the first opening, so the loop
        // over the animators below does not meet the settings screen.
        gui.settings = root.AddComponent<HudSettings>();
        // Comes after Reward, Vitals and ReadoutsBuilder because it marks the objects the
        // manager's fields point to and passes over null ones: called earlier, it would leave
        // readouts unmarked without any error.
        HudKeepOuts.Mark(gui);
        root.AddComponent<HudTrainingHints>().gui = gui;

        // The whole tree wakes here at once. A part hidden before this line would stay asleep,
        // which is why the putting away comes after it.
        root.SetActive(true);
        // Shown once so every part woke with its context; now put away until asked for.
        foreach (var label in new[] { gui.bigStatusText, gui.noticeText, gui.textBubble })
            label!.transform.parent!.gameObject.SetActive(false);
        // The card hangs under the play layer, out of reach of the loop over the panels canvas, so
        // it is put away by itself.
        gui.takeWeaponPanel.GetComponent<PanelAnimator>()!.Snap(false);
        foreach (var a in panels.gameObject.GetComponentsInChildren<PanelAnimator>(includeInactive: true)) a.Snap(false);
        return gui;
    }

    // ---------------------------------------------------------------- play layer

    private static void Reward(World world, GUIManager gui, Transform corner)
    {
        // The caption on its own line (it is long in some languages), the bar and the number under it.
        var block = InkKit.Rect(world, "Reward", corner, new Vector2(-16, 14), new Vector2(270, 70), new Vector2(1, 0), new Vector2(1, 0));
        // The clear colour keeps the image from painting a rectangle, leaving the ink wash, which
        // is drawn for the block's own 270 by 70.
        var back = block.gameObject.AddComponent<UIImage>();
        back.color = Color.Clear;
        back.sprite = InkShapes.Wash("reward wash", 270, 70, 13, 0.72f);
        var caption = InkKit.Label(world, "Reward caption", block.transform, new Vector2(30, 8), new Vector2(214, 22), "", InkStyle.SmallSize - 2f, InkStyle.PaperTextDim, TextAlign.Left, shadow: true);
        LocalizedText.Bind(caption, () => HudText.NextPointLabel);
        InkKit.Image(world, "Reward track", block.transform, new Vector2(30, 43), new Vector2(134, 7), InkStyle.BarBack);
        // Shares the track's rectangle and is made after it, so it lies on top. The bar ends at
        // 164 and the number runs from 168 to 244, where the caption ends too.
        gui.rewardFill = InkKit.Image(world, "Reward fill", block.transform, new Vector2(30, 43), new Vector2(134, 7), InkStyle.Reward);
        gui.rewardFill.fillAmount = 0f;
        gui.currentReward = InkKit.Label(world, "Reward number", block.transform, new Vector2(168, 34), new Vector2(76, 24), "", InkStyle.NumberSize - 2f, InkStyle.PaperText, TextAlign.Right, shadow: true);
    }

    /// <summary>
    /// The readouts are stacked by hand: a bar's row is its height plus 12, so Health spans 20 to
    /// 48, Breath 50 to 74 and Blade 76 to 97, with the weapon at 98, the counters at 138 and the
    /// stance at 176. Making one taller means moving those below it.
    /// </summary>
    private static void Vitals(World world, GUIManager gui, Transform main)
    {
        gui.healthController = Bar(world, main, "Health", 20, 16, InkStyle.Health, STAT_INDEXES.VITALITY, out gui.healthValueText, 1);
        gui.breathController = Bar(world, main, "Breath", 50, 12, InkStyle.Breath, STAT_INDEXES.SPIRIT, out gui.breathValueText, 2);
        gui.durabilityController = Bar(world, main, "Blade", 76, 9, InkStyle.Blade, null, out gui.weaponDurabilityText, 3);
        // The controller sits on the bar's frame, whose parent is the whole row, so hiding this
        // object takes the track, mark and number with it.
        gui.durabilityRow = gui.durabilityController.transform.parent!.gameObject;

        gui.weaponType = InkKit.WashedText(world, "Weapon", main, Vector2.Zero, Vector2.Zero, new Vector2(6, 98), InkStyle.NumberSize, 420f, 51, TextAlign.Left);
        Compact(gui.weaponType);

        var row = InkKit.Rect(world, "Counters", main, new Vector2(6, 138), new Vector2(520, 34));
        // The group sets the two counters side by side, which is why both are made at offset zero;
        // a longer first text pushes the second along.
        var layout = row.gameObject.AddComponent<UILayoutGroup>();
        layout.kind = UILayoutKind.Horizontal;
        layout.spacing = new Vector2(6, 0);
        layout.controlChildCrossSize = false;
        gui.healthBottlesAmount = InkKit.WashedText(world, "Bottles", row.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, InkStyle.NumberSize, 240f, 61, TextAlign.Left);
        gui.whetstonesAmount = InkKit.WashedText(world, "Whetstones", row.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, InkStyle.NumberSize, 240f, 62, TextAlign.Left);
        Compact(gui.healthBottlesAmount);
        Compact(gui.whetstonesAmount);

        var stanceRoot = InkKit.Rect(world, "Stance", main, new Vector2(6, 176), new Vector2(300, 34));
        var stance = stanceRoot.gameObject.AddComponent<GUIStanceIndicator>();
        // Both marks are made at the same spot, so showing them together would print one over the
        // other.
        stance.baseStance = StanceMark(world, stanceRoot.transform, "Base stance", () => GameText.BaseStanceLabel, InkStyle.PaperText);
        stance.strongStance = StanceMark(world, stanceRoot.transform, "Strong stance", () => GameText.StrongStanceLabel, StrongStanceColor);
        gui.stanceIndicator = stance;
    }

    // A washed text that hugs its words: the small labels of the corner.
    private static void Compact(UILabel label)
    {
        // Works just for labels made by InkKit.WashedText, whose parent carries the TextBackdrop;
        // with another label the lookup fails here.
        var b = label.transform.parent!.gameObject.GetComponent<TextBackdrop>()!;
        b.padding = new Vector2(18f, 5f);
        b.opacity = 0.7f;
    }

    /// <summary>
    /// Returns the label's parent and not the label, so switching the mark off removes the wash
    /// behind the words as well.
    /// </summary>
    private static GameObject StanceMark(World world, Transform parent, string name, Func<string> text, Color color)
    {
        // The name's length stands where other washed texts pass a fixed seed: 11 for "Base
        // stance" and 13 for "Strong stance", so the two differ.
        var label = InkKit.WashedText(world, name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, InkStyle.SmallSize + 1f, 300f, name.Length, TextAlign.Left);
        label.color = color;
        Compact(label);
        LocalizedText.Bind(label, text);
        return label.transform.parent!.gameObject;
    }

    /// <summary>A bar row: the mark of what it counts, the ink track whose width follows the maximum, the fills and the number after it.</summary>
    private static GUITubeController Bar(World world, Transform parent, string name, float y, float height, Color color, STAT_INDEXES? mark, out UILabel number, int seed)
    {
        // The row's shape is relied on elsewhere: HudKeepOuts looks among its direct children for
        // a name ending in " track", and Vitals takes the frame's parent as the row. The 12 extra
        // pixels leave 6 above and 6 below the bar.
        var row = InkKit.Rect(world, name + " row", parent, new Vector2(0, y), new Vector2(600, height + 12));
        // The ink track first, under the bar; it reaches past the bar to hold the number on ink.
        var track = InkKit.Picture(world, name + " track", row.transform, new Vector2(2, 6 + height * 0.5f), new Vector2(300, MathF.Max(height + 12, 26)), null, Color.White, Vector2.Zero, new Vector2(0, 0.5f));
        // A row without a stat, as for the blade, gets the drawn blade mark in place of a stat
        // glyph.
        var icon = InkKit.Picture(world, name + " mark", row.transform, new Vector2(14, height * 0.5f + 6), new Vector2(22, 22),
            mark is { } m ? PerkGlyphs.StatGlyph(m) : BladeMark(), color, Vector2.Zero, new Vector2(0, 0.5f));
        icon.spriteColor = Color.Lerp(color, Color.White, 0.25f);
        // Clear itself, the frame carries the bar's geometry: back and fill are inset by 2 on each
        // side, so they resize with it.
        var frame = InkKit.Image(world, name + " frame", row.transform, new Vector2(46, 6), new Vector2(200, height), Color.Clear);
        var back = InkKit.Fill(world, name + " back", frame.transform, 2f).gameObject.AddComponent<UIImage>();
        back.color = InkStyle.BarBack;
        var fill = InkKit.Fill(world, name + " fill", frame.transform, 2f).gameObject.AddComponent<UIImage>();
        fill.color = color;
        // Anchored to the middle of the frame's right edge, so it stays 10 pixels after the bar
        // when the bar changes length. Bars thinner than 12, here the blade's 9, get a number 2
        // points smaller.
        number = InkKit.Label(world, name + " number", frame.transform, new Vector2(10, 0), new Vector2(90, 24), "", InkStyle.NumberSize - (height < 12 ? 2f : 0f),
            InkStyle.PaperText, TextAlign.Left, shadow: true, anchor: new Vector2(1, 0.5f), pivot: new Vector2(0, 0.5f));
        var tube = frame.gameObject.AddComponent<GUITubeController>();
        tube.tubeSprites = new UIImage?[] { frame, back, fill };
        // The track is the frame's sibling and would not stretch with it, so this component ties
        // the two; the 300 it was made with is a starting width.
        var follower = frame.gameObject.AddComponent<TrackFollower>();
        follower.track = track;
        follower.seed = seed;
        follower.extra = 128f;
        return tube;
    }

    /// <summary>
    /// Two strokes in a unit square with y pointing down: the blade rises from lower left to upper
    /// right, and the short guard crosses it near (0.34, 0.68). They are white and tinted, so the
    /// mark takes the colour Bar gives it.
    /// </summary>
    private static InlineSprite BladeMark() => new("blade_mark", 1f, new[]
    {
        IconPart.Line(new(0.18f, 0.84f), new(0.8f, 0.2f), 0.11f, Color.White).Tinted(),
        IconPart.Line(new(0.22f, 0.56f), new(0.46f, 0.8f), 0.09f, Color.White).Tinted(),
    });

    private static TakeWeaponPanel WeaponCard(World world, Transform parent)
    {
        // Right of the middle, above the notices: a long notice (the arena's in Ukrainian) reaches under the bottom corner.
        var card = InkKit.Paper(world, "Weapon card", parent, new Vector2(340, 156), 71, new Vector2(1, 1), new Vector2(-194, -330));
        card.gameObject.AddComponent<UICanvasGroup>();
        card.gameObject.AddComponent<PanelAnimator>();
        // Has to share the object with the PanelAnimator, since Create finds the animator through
        // this component.
        var panel = card.gameObject.AddComponent<TakeWeaponPanel>();
        panel.panelName = InkKit.Label(world, "Card prompt", card.transform, new Vector2(20, 16), new Vector2(300, 28), "", InkStyle.BodySize, InkStyle.Vermilion);
        panel.weaponName = InkKit.Label(world, "Card weapon", card.transform, new Vector2(20, 46), new Vector2(300, 30), "", InkStyle.BodySize + 2f, InkStyle.Ink);
        // Wraps and fills from the top, so extra lines grow downwards; it ends at 146 of the
        // card's 156.
        panel.weaponParams = InkKit.Label(world, "Card numbers", card.transform, new Vector2(20, 78), new Vector2(300, 68), "", InkStyle.SmallSize, InkStyle.InkSoft,
            wrap: true, vertical: UITextVertical.Top);
        return panel;
    }
}
