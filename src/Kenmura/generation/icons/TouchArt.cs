using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Ink;
using Kenmura.Interface;

namespace Kenmura.Generation.Icons;

/// <summary>
/// The pictures of the on-screen controls: translucent paper discs in an ink ring, as the
/// HUD's sheets are paper and ink, with the action drawn in ink inside. The pictures of actions
/// the button prompts already have are theirs, redrawn in ink, so a player sees the same sign
/// on the button and in a hint.
/// </summary>
public static class TouchArt
{
    public static readonly Color Paper = InkShapes.PaperLight.WithAlpha(0.42f);
    public static readonly Color PaperFirm = InkShapes.PaperLight.WithAlpha(0.7f);
    public static readonly Color Ink = InkShapes.Ink.WithAlpha(0.86f);
    public static readonly Color InkFaint = InkShapes.Ink.WithAlpha(0.38f);
    public static readonly Color Red = InkShapes.Vermilion.WithAlpha(0.92f);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Paper darkened under a thumb, and the rim in the seal's red: a held button.</summary>
    public static readonly Color PaperHeld = Interface.Style.InkStyle.PaperShade.WithAlpha(0.82f);

    /// <summary>A button's disc with <paramref name="glyph"/> inside; <paramref name="held"/> for the picture while a finger holds it.</summary>
    public static InlineSprite Button(string name, IEnumerable<IconPart> glyph, bool firm = false, bool held = false)
    {
        var parts = new List<IconPart>
        {
            IconPart.Disc(V(0.5f, 0.5f), 0.47f, held ? PaperHeld : firm ? PaperFirm : Paper),
            IconPart.Ring(V(0.5f, 0.5f), 0.45f, held ? 0.06f : 0.045f, held ? Red : Ink),
            // A thin second line inside the rim, as a brush leaves a drier edge.
            IconPart.Arc(V(0.5f, 0.5f), 0.395f, 0.014f, 200f, 470f, InkFaint),
        };
        parts.AddRange(glyph);
        return new InlineSprite("touch " + name + (held ? " held" : ""), 1f, parts);
    }

    /// <summary>The ring a stick's knob moves in, marked at its four sides.</summary>
    public static InlineSprite StickBase(string name, IEnumerable<IconPart> centreMark)
    {
        var parts = new List<IconPart>
        {
            IconPart.Disc(V(0.5f, 0.5f), 0.48f, InkShapes.PaperLight.WithAlpha(0.26f)),
            IconPart.Ring(V(0.5f, 0.5f), 0.465f, 0.03f, Ink),
            IconPart.Ring(V(0.5f, 0.5f), 0.3f, 0.01f, InkFaint),
        };
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI * 0.5f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var tip = V(0.5f, 0.5f) + dir * 0.43f;
            var back = V(0.5f, 0.5f) + dir * 0.37f;
            parts.Add(IconPart.Triangle(tip, back + side * 0.04f, back - side * 0.04f, Ink));
        }
        parts.AddRange(centreMark);
        return new InlineSprite("touch " + name, 1f, parts);
    }

    /// <summary>The knob under the thumb: firmer paper so it reads over the ring.</summary>
    public static InlineSprite Knob(string name, bool held = false) => new("touch " + name + (held ? " held" : ""), 1f, new[]
    {
        IconPart.Disc(V(0.5f, 0.5f), 0.47f, held ? PaperHeld : PaperFirm),
        IconPart.Ring(V(0.5f, 0.5f), 0.44f, 0.06f, held ? Red : Ink),
        IconPart.Disc(V(0.5f, 0.5f), 0.12f, held ? Ink : Red),
    });

    /// <summary>The picture of a prompt icon without its dark badge, in ink on paper.</summary>
    public static IEnumerable<IconPart> FromPrompt(string spriteName)
    {
        var asset = SpritesMobile.Asset;
        int at = asset.Find(spriteName);
        if (at < 0) yield break;
        var parts = asset.Get(at).parts;
        // The first two parts are the badge and its rim.
        for (int i = 2; i < parts.Count; i++) yield return parts[i] with { color = InInk(parts[i].color) };
    }

    // Pale strokes become ink, the accent becomes the seal's red, the badge's dark cut-outs paper.
    private static Color InInk(Color c)
    {
        float light = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        bool warm = c.R > 0.6f && c.B < 0.35f;
        if (warm) return Red;
        if (light > 0.55f) return Ink;
        if (light < 0.2f) return PaperFirm;
        return InkShapes.Ink.WithAlpha(0.6f);
    }

    public static IEnumerable<IconPart> StrikeHigh() => FromPrompt(AllTexts.Sprite_Name_High_Strike_Action);
    public static IEnumerable<IconPart> StrikeLow() => FromPrompt(AllTexts.Sprite_Name_Low_Strike_Action);
    public static IEnumerable<IconPart> Guard() => FromPrompt(AllTexts.Sprite_Name_Block_1_Action);
    public static IEnumerable<IconPart> Dash() => FromPrompt(AllTexts.Sprite_Name_Back_Action);
    public static IEnumerable<IconPart> Use() => FromPrompt(AllTexts.Sprite_Name_Use_Action);
    public static IEnumerable<IconPart> Bottle() => FromPrompt(AllTexts.Sprite_Name_Potion_Drink_Action);
    public static IEnumerable<IconPart> Whetstone() => FromPrompt(AllTexts.Sprite_Name_Wetstone_Action);

    /// <summary>Three rising chevrons: run.</summary>
    public static IEnumerable<IconPart> Sprint()
    {
        for (int i = 0; i < 3; i++)
        {
            float y = 0.66f - i * 0.14f;
            var c = i == 2 ? Red : Ink;
            yield return IconPart.Line(V(0.32f, y + 0.09f), V(0.5f, y - 0.05f), 0.065f, c);
            yield return IconPart.Line(V(0.5f, y - 0.05f), V(0.68f, y + 0.09f), 0.065f, c);
        }
    }

    /// <summary>A sight: ring, four ticks and a red centre.</summary>
    public static IEnumerable<IconPart> LockOn()
    {
        yield return IconPart.Ring(V(0.5f, 0.5f), 0.19f, 0.05f, Ink);
        yield return IconPart.Line(V(0.5f, 0.2f), V(0.5f, 0.34f), 0.05f, Ink);
        yield return IconPart.Line(V(0.5f, 0.66f), V(0.5f, 0.8f), 0.05f, Ink);
        yield return IconPart.Line(V(0.2f, 0.5f), V(0.34f, 0.5f), 0.05f, Ink);
        yield return IconPart.Line(V(0.66f, 0.5f), V(0.8f, 0.5f), 0.05f, Ink);
        yield return IconPart.Disc(V(0.5f, 0.5f), 0.06f, Red);
    }

    /// <summary>Two arrows chasing round: change the stance.</summary>
    public static IEnumerable<IconPart> Stance()
    {
        yield return IconPart.Arc(V(0.5f, 0.5f), 0.22f, 0.06f, 200f, 330f, Ink);
        yield return IconPart.Arc(V(0.5f, 0.5f), 0.22f, 0.06f, 20f, 150f, Red);
        yield return IconPart.Triangle(V(0.72f, 0.34f), V(0.62f, 0.28f), V(0.76f, 0.22f), Ink);
        yield return IconPart.Triangle(V(0.28f, 0.66f), V(0.38f, 0.72f), V(0.24f, 0.78f), Red);
    }

    /// <summary>Two bars: pause.</summary>
    public static IEnumerable<IconPart> Pause()
    {
        yield return IconPart.Box(V(0.36f, 0.3f), V(0.45f, 0.7f), 0.3f, Ink);
        yield return IconPart.Box(V(0.55f, 0.3f), V(0.64f, 0.7f), 0.3f, Ink);
    }

    /// <summary>A brush: open the layout editor.</summary>
    public static IEnumerable<IconPart> Brush()
    {
        yield return IconPart.Line(V(0.68f, 0.26f), V(0.44f, 0.54f), 0.07f, Ink);
        yield return IconPart.Box(V(0.4f, 0.5f), V(0.5f, 0.6f), 0.3f, InkShapes.Ink.WithAlpha(0.6f));
        yield return IconPart.Triangle(V(0.38f, 0.55f), V(0.47f, 0.62f), V(0.28f, 0.76f), Red);
    }

    /// <summary>An eye-shaped arc with arrows either side: turn the camera.</summary>
    public static IEnumerable<IconPart> Camera()
    {
        yield return IconPart.Ring(V(0.5f, 0.5f), 0.09f, 0.04f, Ink);
        yield return IconPart.Disc(V(0.5f, 0.5f), 0.04f, Red);
    }

    public static IEnumerable<IconPart> Minus()
    {
        yield return IconPart.Line(V(0.32f, 0.5f), V(0.68f, 0.5f), 0.08f, Ink);
    }

    public static IEnumerable<IconPart> Plus()
    {
        yield return IconPart.Line(V(0.32f, 0.5f), V(0.68f, 0.5f), 0.08f, Ink);
        yield return IconPart.Line(V(0.5f, 0.32f), V(0.5f, 0.68f), 0.08f, Ink);
    }

    /// <summary>A turning arrow: put everything back.</summary>
    public static IEnumerable<IconPart> Reset()
    {
        yield return IconPart.Arc(V(0.5f, 0.52f), 0.2f, 0.065f, -60f, 210f, Ink);
        yield return IconPart.Triangle(V(0.62f, 0.2f), V(0.74f, 0.36f), V(0.56f, 0.38f), Ink);
    }

    /// <summary>A tick in the seal's red: done.</summary>
    public static IEnumerable<IconPart> Done()
    {
        yield return IconPart.Line(V(0.3f, 0.52f), V(0.45f, 0.66f), 0.085f, Red);
        yield return IconPart.Line(V(0.45f, 0.66f), V(0.72f, 0.34f), 0.085f, Red);
    }
}
