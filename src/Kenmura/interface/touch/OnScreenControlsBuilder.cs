/*
 * Builds the touch controls of a fight scene as objects under one canvas and hands every part that
 * changes later to a single OnScreenControlHandler. Create is the entry point: it makes the canvas
 * and handler, then the editor strip, then one stick or button per row of
 * TouchLayoutTable.Controls. Stick sets up its own face and knob, while Button and the strip's
 * buttons share Plain for their look. A control reaches the game in one of two ways: by a
 * controller and element number from the table, or by an onClick action for the editor's buttons
 * and its opener.
 */
using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Icons;
using Kenmura.Interface.Style;
using Orlen;

namespace Kenmura.Interface.Touch;

/// <summary>
/// Builds the touch canvas of a fight scene: the controls of <see cref="TouchLayoutTable"/>
/// under one parent, the opener of the layout editor beside pause, and the editor's strip (size
/// down, size up, reset, done) over a light wash. The canvas starts switched off; its manager
/// switches it on once the scene is loaded.
/// </summary>
public static class OnScreenControlsBuilder
{
    /// <summary>Above the HUD's play canvas, under its fade and panels.</summary>
    public const int SortOrder = 15;
    /// <summary>
    /// The strip's height holds the hint at 12 to 46 and the buttons at 50 to 128, so a change to
    /// EditorButtonSize has to be checked against EditorHeight.
    /// </summary>
    public const float EditorWidth = 760f, EditorHeight = 150f, EditorButtonSize = 78f;

    public static OnScreenControlHandler Create(World world, Transform? parent)
    {
        var root = InkKit.Canvas(world, "Touch controls", parent, SortOrder);
        root.gameObject.AddComponent<TouchControlManager>();
        var handler = root.gameObject.AddComponent<OnScreenControlHandler>();
        handler.canvas = root.GetComponent<UICanvas>();

        // The handler has to exist before this call, because the strip's buttons take its methods
        // as their actions and join its canvasButtons.
        handler.editorGroup = Editor(world, root.transform, handler);
        var main = InkKit.Fill(world, "Touch main", root.transform);
        handler.mainObject = main.gameObject;

        // Each control keeps the index of its table row, so handler.items and
        // TouchLayoutTable.Controls can be read side by side.
        var items = new OnScreenControl?[TouchLayoutTable.Controls.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var d = TouchLayoutTable.Controls[i];
            items[i] = d.stick ? Stick(world, main.transform, d) : Button(world, main.transform, d);
            // These three also get a reference of their own on the handler. The Use row must not
            // be a stick, or the cast throws; if a glyph appears in two rows, the later one is
            // kept.
            switch (d.glyph)
            {
                case TouchGlyph.Use: handler._useButton = (OnScreenButton)items[i]!; break;
                case TouchGlyph.Bottle: handler._healthButton = items[i]!.gameObject; break;
                case TouchGlyph.Whetstone: handler._sharpButton = items[i]!.gameObject; break;
            }
        }
        handler.items = items;
        handler._useButton?.gameObject.SetActive(false);

        // This button stays out of items and gets no controller or element, so it acts through
        // onClick alone. Its anchor is the parent's top right corner.
        var edit = Plain(world, main.transform, "Edit layout", new Vector2(1, 0), TouchLayoutTable.EditButtonCentre, TouchLayoutTable.EditButtonSize, TouchArt.Brush());
        edit.onClick = () => OpenEditor(world);
        handler.editButton = edit.gameObject;
        handler.canvasButtons.Add(edit);
        // The editor group is a sibling of this object, not a child, so hiding the controls leaves
        // it as it is.
        main.gameObject.SetActive(false);
        return handler;
    }

    /// <summary>The HUD opens the editor (it hides its groups first); a scene without one raises the event itself.</summary>
    private static void OpenEditor(World world)
    {
        // Looked up at each press, so the HUD may be created after these controls.
        var hud = world.FindObjectOfType<GUIManager>();
        if (hud != null) hud.ShowTouchEditor();
        else GlobalVars.events.showControlEditor.Invoke();
    }

    private static GameObject Editor(World world, Transform parent, OnScreenControlHandler handler)
    {
        var group = InkKit.Fill(world, "Touch editor", parent);
        group.gameObject.AddComponent<UIImage>().color = InkStyle.Backdrop.WithAlpha(0.28f);
        // Paper puts its pivot at the sheet's centre, so half the height plus 14 leaves a gap of
        // 14 units above the strip.
        var strip = InkKit.Paper(world, "Touch editor strip", group.transform, new Vector2(EditorWidth, EditorHeight), 27, new Vector2(0.5f, 0f), new Vector2(0, EditorHeight * 0.5f + 14f));
        var hint = InkKit.Label(world, "Touch editor hint", strip.transform, new Vector2(0, 12), new Vector2(EditorWidth - 40, 34), "", InkStyle.BodySize,
            InkStyle.Ink, TextAlign.Center, anchor: new Vector2(0.5f, 0f), pivot: new Vector2(0.5f, 0f));
        LocalizedText.Bind(hint, () => TouchTexts.EditorHint);

        float y = 50f + EditorButtonSize * 0.5f;
        // A null label means the glyph stands alone; otherwise a caption is set to the right of
        // the button.
        var buttons = new (string name, IEnumerable<IconPart> glyph, Action act, Func<string>? label)[]
        {
            ("Editor smaller", TouchArt.Minus(), handler.ScaleOut, null),
            ("Editor larger", TouchArt.Plus(), handler.ScaleIn, null),
            ("Editor reset", TouchArt.Reset(), handler.ResetLayout, () => TouchTexts.Reset),
            ("Editor done", TouchArt.Done(), handler.CloseEditor, () => TouchTexts.Done),
        };
        float step = 150f, x0 = -step * 1.5f;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, glyph, act, label) = buttons[i];
            // Captioned buttons move 26 units left to make room for their words: the four centres
            // fall at -225, -75, 49 and 199. The last caption then runs from 246 to 356, inside
            // the strip's half width of 380.
            float x = x0 + i * step - (label != null ? 26f : 0f);
            var b = Plain(world, strip.transform, name, new Vector2(0.5f, 0f), new Vector2(x, y), EditorButtonSize, glyph, firm: true);
            b.onClick = act;
            handler.canvasButtons.Add(b);
            if (label == null) continue;
            var l = InkKit.Label(world, name + " label", strip.transform, new Vector2(x + EditorButtonSize * 0.5f + 8f, y), new Vector2(110, 34), "", InkStyle.SmallSize,
                InkStyle.InkSoft, TextAlign.Left, anchor: new Vector2(0.5f, 0f), pivot: new Vector2(0f, 0.5f));
            LocalizedText.Bind(l, label);
        }
        return group.gameObject;
    }

    private static OnScreenStick Stick(World world, Transform parent, in TouchControlDesign d)
    {
        var rect = InkKit.Rect(world, d.name, parent, d.centre, new Vector2(d.size), d.anchor, new Vector2(0.5f));
        var face = rect.gameObject.AddComponent<UIImage>();
        face.color = Color.Clear;
        face.sprite = TouchArt.StickBase(d.name, d.glyph == TouchGlyph.Camera ? TouchArt.Camera() : Array.Empty<IconPart>());
        var stick = rect.gameObject.AddComponent<OnScreenStick>();
        stick.controller = d.controller;
        stick.axisX = d.element;
        // The table gives only the first axis; the vertical one must be the next number, so
        // element 2 would use 2 and 3.
        stick.axisY = d.element + 1;
        stick.restKnob = TouchArt.Knob(d.name + " knob");
        stick.heldKnob = TouchArt.Knob(d.name + " knob", held: true);
        var knob = InkKit.Picture(world, d.name + " knob", rect.transform, Vector2.Zero, new Vector2(d.size * 0.4f), stick.restKnob, Color.White,
            new Vector2(0.5f), new Vector2(0.5f));
        stick.knob = knob.GetComponent<UIRect>();
        stick.knobFace = knob;
        return stick;
    }

    private static OnScreenButton Button(World world, Transform parent, in TouchControlDesign d)
    {
        // The controller and element set below are what tie this button to the game's input; Plain
        // gives it only its place and look.
        var b = Plain(world, parent, d.name, d.anchor, d.centre, d.size, Glyph(d.glyph));
        b.controller = d.controller;
        b.button = d.element;
        return b;
    }

    private static OnScreenButton Plain(World world, Transform parent, string name, Vector2 anchor, Vector2 centre, float size, IEnumerable<IconPart> glyph, bool firm = false)
    {
        var rect = InkKit.Rect(world, name, parent, centre, new Vector2(size), anchor, new Vector2(0.5f));
        var face = rect.gameObject.AddComponent<UIImage>();
        face.color = Color.Clear;
        var b = rect.gameObject.AddComponent<OnScreenButton>();
        // The glyph's parts are handed over twice, for the resting and the held picture, so the
        // sequence must give the same parts each time it is read.
        b.restSprite = face.sprite = TouchArt.Button(name, glyph, firm);
        b.heldSprite = TouchArt.Button(name, glyph, firm, held: true);
        b.face = face;
        return b;
    }

    /// <summary>
    /// A glyph without an arm here gives a button with no drawing on it instead of an error. Camera
    /// has none because Stick draws it.
    /// </summary>
    private static IEnumerable<IconPart> Glyph(TouchGlyph g) => g switch
    {
        TouchGlyph.StrikeHigh => TouchArt.StrikeHigh(),
        TouchGlyph.StrikeLow => TouchArt.StrikeLow(),
        TouchGlyph.Guard => TouchArt.Guard(),
        TouchGlyph.Dash => TouchArt.Dash(),
        TouchGlyph.Sprint => TouchArt.Sprint(),
        TouchGlyph.LockOn => TouchArt.LockOn(),
        TouchGlyph.Stance => TouchArt.Stance(),
        TouchGlyph.Use => TouchArt.Use(),
        TouchGlyph.Bottle => TouchArt.Bottle(),
        TouchGlyph.Whetstone => TouchArt.Whetstone(),
        TouchGlyph.Pause => TouchArt.Pause(),
        _ => Array.Empty<IconPart>(),
    };
}
