/*
 * Builds the set of inline pictures that texts call up by name. The first read of Asset runs
 * Create, which pulls shapes out of the drawing methods through Badged and keeps the finished set
 * for later reads. The drawing methods only yield shapes in a unit square with y growing downward,
 * and later shapes cover earlier ones, so their order is part of the picture. TouchArt looks up
 * the same sprites by name and redraws them, so it depends on the part order set here.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Interface;
using static Kenmura.Generation.Icons.IconPalette;

namespace Kenmura.Generation.Icons;

/// <summary>
/// The icon set texts name in their sprite tags (<see cref="AllTexts.SpriteAssetName"/>): one
/// picture per action, drawn from shapes on a dark round badge so it reads over any scene, and
/// the two pad buttons named directly ("LB", "Xbox A").
/// </summary>
public static class SpritesMobile
{
    /// <summary>
    /// Create runs once even when several threads read Asset together. Lazy also keeps an
    /// exception, so if Create throws, each later read throws it again.
    /// </summary>
    private static readonly Lazy<SpriteAsset> _asset = new(Create);

    /// <summary>The set, built once; it never changes.</summary>
    public static SpriteAsset Asset => _asset.Value;

    /// <summary>Sprite names that are themselves a pad button: on a gamepad they show only that button.</summary>
    public static bool IsPadButton(string name) => name is AllTexts.Sprite_Name_Block_2_Action or XboxA;

    /// <summary>
    /// Has to stay a constant, because the pattern in IsPadButton accepts nothing else. The match
    /// is exact, case included.
    /// </summary>
    public const string XboxA = "Xbox A";

    /// <summary>
    /// The two pad buttons skip Badged, so they lack the leading disc and rim that
    /// TouchArt.FromPrompt drops. Only badged names suit that method.
    /// </summary>
    private static SpriteAsset Create() => new SpriteAsset(AllTexts.SpriteAssetName)
        .Add(Badged(AllTexts.Sprite_Name_Back_Action, Dash()))
        .Add(Badged(AllTexts.Sprite_Name_Use_Action, Hand()))
        .Add(Badged(AllTexts.Sprite_Name_High_Strike_Action, Strike(high: true)))
        .Add(Badged(AllTexts.Sprite_Name_Low_Strike_Action, Strike(high: false)))
        .Add(Badged(AllTexts.Sprite_Name_Area_Action_Plus, Zone(grow: true)))
        .Add(Badged(AllTexts.Sprite_Name_Area_Action_Minus, Zone(grow: false)))
        .Add(Badged(AllTexts.Sprite_Name_Block_1_Action, Shield()))
        .Add(Badged(AllTexts.Sprite_Name_Potion_Drink_Action, Bottle()))
        .Add(Badged(AllTexts.Sprite_Name_Wetstone_Action, Whetstone()))
        .Add(new InlineSprite(AllTexts.Sprite_Name_Block_2_Action, ControlGlyphs.BumperAspect, ControlGlyphs.Bumper("LB")))
        .Add(new InlineSprite(XboxA, 1f, ControlGlyphs.FaceButton("A", PadA)));

    /// <summary>
    /// The disc and rim must stay the first two parts: TouchArt.FromPrompt starts reading at index
    /// 2, so a badge part added or removed here means changing that index as well.
    /// </summary>
    private static InlineSprite Badged(string name, IEnumerable<IconPart> picture)
    {
        var parts = new List<IconPart>
        {
            IconPart.Disc(new(0.5f, 0.5f), 0.47f, Badge),
            IconPart.Ring(new(0.5f, 0.5f), 0.445f, 0.05f, BadgeRim),
        };
        // The drawing methods are iterators, so their code runs here, as the list takes in their
        // shapes.
        parts.AddRange(picture);
        return new InlineSprite(name, 1f, parts);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Speed lines and a double chevron.</summary>
    private static IEnumerable<IconPart> Dash()
    {
        yield return IconPart.Line(V(0.17f, 0.37f), V(0.34f, 0.37f), 0.06f, Pale);
        yield return IconPart.Line(V(0.13f, 0.5f), V(0.34f, 0.5f), 0.06f, Pale);
        yield return IconPart.Line(V(0.17f, 0.63f), V(0.34f, 0.63f), 0.06f, Pale);
        // Each chevron's tip lies 0.2 right of its start, at 0.64 for the pale one and 0.8 for the
        // accent. The disc's radius is half the 0.1 line width, which fills the joint where the
        // two arms meet.
        foreach (var (x, c) in new[] { (0.44f, Pale), (0.6f, Accent) })
        {
            yield return IconPart.Line(V(x, 0.3f), V(x + 0.2f, 0.5f), 0.1f, c);
            yield return IconPart.Line(V(x + 0.2f, 0.5f), V(x, 0.7f), 0.1f, c);
            yield return IconPart.Disc(V(x + 0.2f, 0.5f), 0.05f, c);
        }
    }

    /// <summary>An open hand: take, open, use.</summary>
    private static IEnumerable<IconPart> Hand()
    {
        yield return IconPart.Box(V(0.33f, 0.22f), V(0.4f, 0.55f), 1f, Pale);
        yield return IconPart.Box(V(0.42f, 0.16f), V(0.49f, 0.55f), 1f, Pale);
        yield return IconPart.Box(V(0.51f, 0.18f), V(0.58f, 0.55f), 1f, Pale);
        yield return IconPart.Box(V(0.6f, 0.26f), V(0.67f, 0.57f), 1f, Pale);
        // The palm starts at 0.44 while the fingers reach down to 0.55 or 0.57, so the overlap in
        // one colour hides the seam.
        yield return IconPart.Box(V(0.33f, 0.44f), V(0.67f, 0.78f), 0.55f, Pale);
        yield return IconPart.Line(V(0.35f, 0.64f), V(0.22f, 0.47f), 0.085f, Pale);
        yield return IconPart.Disc(V(0.22f, 0.47f), 0.043f, Pale);
        // A crease in the badge's colour, which shows only because it is drawn after the palm.
        yield return IconPart.Line(V(0.41f, 0.6f), V(0.6f, 0.6f), 0.03f, Badge);
    }

    /// <summary>A katana slashing up (or down) with an arrow beside it.</summary>
    private static IEnumerable<IconPart> Strike(bool high)
    {
        // Mirrors top and bottom for the low strike: the arrow's tip at 0.19 lands at 0.81, so it
        // points down and the blade slopes the other way.
        Vector2 P(float x, float y) => high ? V(x, y) : V(x, 1f - y);
        yield return IconPart.Line(P(0.35f, 0.67f), P(0.76f, 0.27f), 0.075f, Steel);
        yield return IconPart.Line(P(0.29f, 0.58f), P(0.44f, 0.74f), 0.06f, Guard);
        yield return IconPart.Line(P(0.35f, 0.67f), P(0.26f, 0.76f), 0.085f, Grip);
        yield return IconPart.Line(P(0.3f, 0.5f), P(0.3f, 0.36f), 0.07f, Accent);
        var tip = P(0.3f, 0.19f);
        var l = P(0.2f, 0.38f);
        var r = P(0.4f, 0.38f);
        yield return IconPart.Triangle(tip, l, r, Accent);
    }

    /// <summary>The fighting zone's ring with a plus or a minus.</summary>
    private static IEnumerable<IconPart> Zone(bool grow)
    {
        yield return IconPart.Ring(V(0.5f, 0.5f), 0.27f, 0.045f, Pale);
        yield return IconPart.Line(V(0.37f, 0.5f), V(0.63f, 0.5f), 0.09f, Accent);
        if (grow) yield return IconPart.Line(V(0.5f, 0.37f), V(0.5f, 0.63f), 0.09f, Accent);
    }

    private static IEnumerable<IconPart> Shield()
    {
        yield return IconPart.Box(V(0.3f, 0.22f), V(0.7f, 0.52f), 0.2f, Pale);
        yield return IconPart.Triangle(V(0.3f, 0.5f), V(0.7f, 0.5f), V(0.5f, 0.83f), Pale);
        yield return IconPart.Line(V(0.5f, 0.3f), V(0.5f, 0.68f), 0.06f, Badge);
        yield return IconPart.Line(V(0.38f, 0.42f), V(0.62f, 0.42f), 0.06f, Badge);
    }

    private static IEnumerable<IconPart> Bottle()
    {
        var glass = Color.FromHex("#CFE3E8");
        yield return IconPart.Box(V(0.445f, 0.24f), V(0.555f, 0.42f), 0.2f, glass);
        yield return IconPart.Box(V(0.425f, 0.15f), V(0.575f, 0.26f), 0.4f, Color.FromHex("#A8784A"));
        yield return IconPart.Disc(V(0.5f, 0.6f), 0.2f, glass);
        // The liquid is smaller than the glass and sits 0.015 lower, leaving a glass edge of 0.055
        // above it and 0.025 below.
        yield return IconPart.Disc(V(0.5f, 0.615f), 0.16f, Color.FromHex("#D42A24"));
        yield return IconPart.Disc(V(0.44f, 0.56f), 0.035f, new Color(1f, 1f, 1f, 0.85f));
    }

    /// <summary>A blade drawn over a stone, sparks flying.</summary>
    private static IEnumerable<IconPart> Whetstone()
    {
        yield return IconPart.Box(V(0.18f, 0.58f), V(0.82f, 0.76f), 0.4f, Color.FromHex("#8A8C90"));
        // The lighter band covers only the stone's top 0.05, which reads as its lit upper face.
        yield return IconPart.Box(V(0.2f, 0.58f), V(0.8f, 0.63f), 0.6f, Color.FromHex("#B4B6B9"));
        yield return IconPart.Line(V(0.24f, 0.53f), V(0.78f, 0.29f), 0.075f, Steel);
        yield return IconPart.Line(V(0.5f, 0.47f), V(0.58f, 0.35f), 0.035f, Accent);
        yield return IconPart.Line(V(0.55f, 0.5f), V(0.7f, 0.45f), 0.035f, Accent);
        yield return IconPart.Line(V(0.46f, 0.47f), V(0.42f, 0.36f), 0.035f, Accent);
    }
}
