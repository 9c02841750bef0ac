/*
 * Draws the perk and stat glyphs as lists of shapes in a unit square, with y growing downward.
 * Create walks the perk enum and asks Parts for each glyph; Parts composes it from the one-letter
 * helpers, Gourd, Chevron and, for the bottle slots, StatMark, which StatGlyph also uses alone.
 * The helpers tint each shape, so a perk or stat glyph has a single colour and overlapping shapes
 * merge into one silhouette. Lock bypasses the helpers to keep its own colours.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Generation.Ink;

/// <summary>
/// One glyph per perk, brushed from shapes in a square, each different at a glance (a gourd
/// with one or two rising marks, a cracked plate, an arc over or under, a breastplate, hanging
/// tassets, a sweep over three foes, a crescent and a dagger, a guarded torso or legs, a long
/// arrow, three chevrons, breath cut by a slash, rings of gathered power, twin cuts, hammer and
/// anvil, blade and sheath crossed, a gourd with a plus and the mark of its stat). Every part
/// is tinted, so a glyph takes the colour the screen draws it in. Also the stats' marks and
/// the lock of a closed slot.
/// </summary>
public static class PerkGlyphs
{
    /// <summary>
    /// The default line weight for the helpers below. A default argument needs a compile-time
    /// constant, so this cannot become a readonly field.
    /// </summary>
    public const float Stroke = 0.075f;
    /// <summary>
    /// A neutral colour for shapes whose real one comes from the tint. With one colour for all of
    /// them, a hole cannot be painted on top; it has to be left open, as F and R do.
    /// </summary>
    private static readonly Color Any = Color.White;

    private static Vector2 V(float x, float y) => new(x, y);
    private static IconPart L(float x0, float y0, float x1, float y1, float t = Stroke) => IconPart.Line(V(x0, y0), V(x1, y1), t, Any).Tinted();
    private static IconPart D(float x, float y, float r) => IconPart.Disc(V(x, y), r, Any).Tinted();
    private static IconPart R(float x, float y, float r, float t = Stroke) => IconPart.Ring(V(x, y), r, t, Any).Tinted();
    /// <summary>
    /// Takes the angles before the thickness, the reverse of IconPart.Arc. Angles are degrees from
    /// the right-hand side and grow clockwise on screen, so 90 is the bottom and 270 the top.
    /// </summary>
    private static IconPart A(float x, float y, float r, float from, float to, float t = Stroke) => IconPart.Arc(V(x, y), r, t, from, to, Any).Tinted();
    private static IconPart B(float x0, float y0, float x1, float y1, float round = 0.2f) => IconPart.Box(V(x0, y0), V(x1, y1), round, Any).Tinted();
    private static IconPart F(float x0, float y0, float x1, float y1, float round = 0.2f, float t = Stroke) => IconPart.Frame(V(x0, y0), V(x1, y1), round, t, Any).Tinted();
    private static IconPart T(float x0, float y0, float x1, float y1, float x2, float y2) => IconPart.Triangle(V(x0, y0), V(x1, y1), V(x2, y2), Any).Tinted();

    /// <summary>The 22 glyphs in <see cref="PERK_INDEXES"/> order.</summary>
    public static InlineSprite[] Create()
    {
        var all = Enum.GetValues<PERK_INDEXES>();
        var glyphs = new InlineSprite[all.Length];
        // Indexing by the enum's value needs the values to run from 0 without gaps or duplicates.
        // Values 0, 1 and 3 would give an array of three and fail on index 3. The invariant lower
        // case keeps names the same in every culture, for example "perk_hit_up".
        foreach (var p in all) glyphs[(int)p] = new InlineSprite("perk_" + p.ToString().ToLowerInvariant(), 1f, Parts(p));
        return glyphs;
    }

    /// <summary>
    /// Returns a new list on each call. A perk without a case below gets an empty list and so a
    /// blank picture, not an error, which makes a forgotten case easy to miss.
    /// </summary>
    public static List<IconPart> Parts(PERK_INDEXES perk)
    {
        var p = new List<IconPart>();
        switch (perk)
        {
            case PERK_INDEXES.BOTTLE_EFFICIENCY_1:
                Gourd(p, 0.42f, 0.56f, 1f);
                Chevron(p, 0.8f, 0.34f, up: true);
                break;
            case PERK_INDEXES.BOTTLE_EFFICIENCY_2:
                // The two marks have their tips at 0.26 and 0.46. The arms of the upper one end at
                // 0.36, which keeps the pair apart.
                Gourd(p, 0.4f, 0.56f, 1f);
                Chevron(p, 0.8f, 0.26f, up: true);
                Chevron(p, 0.8f, 0.46f, up: true);
                break;
            case PERK_INDEXES.ARMOR_HIT:
                p.Add(F(0.22f, 0.2f, 0.78f, 0.84f, 0.35f));
                // Each piece of the crack starts where the last one ended, and the whole runs from
                // 0.12 to 0.92, past both edges of the plate.
                p.Add(L(0.5f, 0.12f, 0.42f, 0.36f, 0.06f));
                p.Add(L(0.42f, 0.36f, 0.58f, 0.52f, 0.06f));
                p.Add(L(0.58f, 0.52f, 0.46f, 0.72f, 0.06f));
                p.Add(L(0.46f, 0.72f, 0.52f, 0.92f, 0.06f));
                break;
            case PERK_INDEXES.HIT_UP:
                // Passing through 270 degrees makes this a dome with its top at 0.66 - 0.32 =
                // 0.34. HIT_DOWN is the same glyph with y turned into 1 - y, which turns the
                // angles 195 to 345 into 15 to 165; change both together.
                p.Add(A(0.5f, 0.66f, 0.32f, 195f, 345f, 0.1f));
                Chevron(p, 0.5f, 0.16f, up: true);
                p.Add(D(0.5f, 0.84f, 0.06f));
                break;
            case PERK_INDEXES.HIT_DOWN:
                p.Add(A(0.5f, 0.34f, 0.32f, 15f, 165f, 0.1f));
                Chevron(p, 0.5f, 0.84f, up: false);
                p.Add(D(0.5f, 0.16f, 0.06f));
                break;
            case PERK_INDEXES.TOP_ARMOR:
                p.Add(F(0.26f, 0.26f, 0.74f, 0.78f, 0.25f));
                p.Add(L(0.14f, 0.24f, 0.34f, 0.2f));
                p.Add(L(0.86f, 0.24f, 0.66f, 0.2f));
                p.Add(L(0.32f, 0.44f, 0.68f, 0.44f, 0.05f));
                p.Add(L(0.32f, 0.6f, 0.68f, 0.6f, 0.05f));
                break;
            case PERK_INDEXES.LOW_ARMOR:
                p.Add(L(0.16f, 0.3f, 0.84f, 0.3f, 0.09f));
                p.Add(F(0.18f, 0.4f, 0.36f, 0.84f, 0.15f, 0.06f));
                p.Add(F(0.41f, 0.4f, 0.59f, 0.88f, 0.15f, 0.06f));
                p.Add(F(0.64f, 0.4f, 0.82f, 0.84f, 0.15f, 0.06f));
                break;
            case PERK_INDEXES.POE_DAMAGE:
                p.Add(A(0.5f, 0.86f, 0.42f, 200f, 340f, 0.1f));
                p.Add(D(0.22f, 0.3f, 0.08f));
                p.Add(D(0.5f, 0.2f, 0.08f));
                p.Add(D(0.78f, 0.3f, 0.08f));
                break;
            case PERK_INDEXES.SNEAKY_HIT:
                // The arc covers the left side only, through 180 degrees, and leaves the right
                // open for the dagger.
                p.Add(A(0.44f, 0.5f, 0.28f, 95f, 265f, 0.13f));
                p.Add(L(0.56f, 0.72f, 0.86f, 0.28f, 0.06f));
                p.Add(L(0.5f, 0.6f, 0.66f, 0.72f, 0.06f));
                break;
            case PERK_INDEXES.THICK_SKIN_UP:
                p.Add(D(0.5f, 0.17f, 0.1f));
                // The protected half carries the weight: here a filled torso over legs 0.06 thick,
                // in THICK_SKIN_DOWN an outlined torso over legs 0.15 thick.
                p.Add(B(0.28f, 0.33f, 0.72f, 0.6f, 0.3f));
                p.Add(L(0.42f, 0.62f, 0.38f, 0.9f, 0.06f));
                p.Add(L(0.58f, 0.62f, 0.62f, 0.9f, 0.06f));
                break;
            case PERK_INDEXES.THICK_SKIN_DOWN:
                p.Add(D(0.5f, 0.15f, 0.09f));
                p.Add(F(0.36f, 0.3f, 0.64f, 0.56f, 0.2f, 0.05f));
                p.Add(L(0.43f, 0.6f, 0.39f, 0.9f, 0.15f));
                p.Add(L(0.57f, 0.6f, 0.61f, 0.9f, 0.15f));
                break;
            case PERK_INDEXES.LONG_DODGE:
                p.Add(L(0.1f, 0.5f, 0.84f, 0.5f));
                p.Add(L(0.84f, 0.5f, 0.66f, 0.34f));
                p.Add(L(0.84f, 0.5f, 0.66f, 0.66f));
                p.Add(L(0.12f, 0.32f, 0.42f, 0.32f, 0.045f));
                p.Add(L(0.12f, 0.68f, 0.42f, 0.68f, 0.045f));
                break;
            case PERK_INDEXES.AGRESSIVE_STANCE_CHANGING:
                for (int i = 0; i < 3; i++)
                {
                    // Starts fall at 0.18, 0.42 and 0.66 and tips at 0.36, 0.6 and 0.84, so the
                    // row is centred on 0.51.
                    float x = 0.18f + 0.24f * i;
                    p.Add(L(x, 0.28f, x + 0.18f, 0.5f, 0.085f));
                    p.Add(L(x + 0.18f, 0.5f, x, 0.72f, 0.085f));
                }
                break;
            case PERK_INDEXES.NEGATIVE_ENERGY_HIT:
                // The end is written as 450, not 90, so that the sweep runs over the top and
                // leaves the lower left open. The inner arc leaves the upper right open, and the
                // slash runs through both gaps.
                p.Add(A(0.44f, 0.52f, 0.26f, 180f, 450f, 0.06f));
                p.Add(A(0.5f, 0.52f, 0.12f, 0f, 270f, 0.06f));
                p.Add(L(0.18f, 0.86f, 0.86f, 0.14f, 0.08f));
                break;
            case PERK_INDEXES.BREATH_CONTROL:
                p.Add(D(0.5f, 0.5f, 0.1f));
                p.Add(R(0.5f, 0.5f, 0.24f, 0.055f));
                p.Add(A(0.5f, 0.5f, 0.39f, -60f, 200f, 0.055f));
                // The arrowhead sits by the arc's start: -60 degrees at radius 0.39 is about
                // (0.70, 0.16).
                p.Add(T(0.83f, 0.06f, 0.7f, 0.22f, 0.88f, 0.26f));
                break;
            case PERK_INDEXES.SECOND_HIT:
                p.Add(L(0.16f, 0.76f, 0.56f, 0.16f, 0.085f));
                // The first cut moved by 0.28 across and 0.1 down, which keeps the two parallel.
                p.Add(L(0.44f, 0.86f, 0.84f, 0.26f, 0.085f));
                p.Add(D(0.56f, 0.16f, 0.05f));
                p.Add(D(0.84f, 0.26f, 0.05f));
                break;
            case PERK_INDEXES.BLACKSMITH:
                p.Add(L(0.28f, 0.74f, 0.58f, 0.34f, 0.07f));
                p.Add(L(0.46f, 0.24f, 0.74f, 0.46f, 0.16f));
                p.Add(B(0.14f, 0.8f, 0.7f, 0.9f, 0.3f));
                p.Add(D(0.8f, 0.66f, 0.035f));
                p.Add(D(0.88f, 0.56f, 0.03f));
                p.Add(D(0.86f, 0.76f, 0.03f));
                break;
            case PERK_INDEXES.SCABBARD:
                p.Add(L(0.2f, 0.22f, 0.8f, 0.82f, 0.14f));
                p.Add(L(0.18f, 0.84f, 0.82f, 0.18f, 0.05f));
                p.Add(L(0.26f, 0.64f, 0.36f, 0.74f, 0.07f));
                p.Add(L(0.64f, 0.26f, 0.74f, 0.36f, 0.07f));
                break;
            case PERK_INDEXES.BOTTLE_SLOT_STR:
            case PERK_INDEXES.BOTTLE_SLOT_DXT:
            case PERK_INDEXES.BOTTLE_SLOT_VIT:
            case PERK_INDEXES.BOTTLE_SLOT_BRT:
                Gourd(p, 0.34f, 0.56f, 0.82f);
                p.Add(L(0.64f, 0.28f, 0.9f, 0.28f, 0.07f));
                p.Add(L(0.77f, 0.15f, 0.77f, 0.41f, 0.07f));
                // The stat is the perk's distance from BOTTLE_SLOT_STR, so the four slot perks
                // must stay consecutive and in the order of STAT_INDEXES, starting at its value 0.
                // Reordering either enum would put the wrong mark beside the gourd.
                StatMark(p, (STAT_INDEXES)(perk - PERK_INDEXES.BOTTLE_SLOT_STR), new Vector2(0.76f, 0.72f), 0.34f);
                break;
        }
        return p;
    }

    /// <summary>A stat's own mark, <paramref name="size"/> wide around <paramref name="c"/>: a mountain for strength, a feather for dexterity, a heart for vitality, breath in a ring for spirit.</summary>
    public static void StatMark(List<IconPart> p, STAT_INDEXES stat, Vector2 c, float size)
    {
        // Offsets below are shares of this half width, so the mark scales as a whole, line weights
        // included.
        float h = size * 0.5f;
        switch (stat)
        {
            case STAT_INDEXES.STRENGTH:
                // A mountain: a great peak before a smaller one.
                p.Add(T(c.X - h * 0.15f, c.Y + h * 0.8f, c.X + h, c.Y + h * 0.8f, c.X + h * 0.45f, c.Y - h * 0.2f));
                // Both peaks stand on the same base line, 0.8 of h below the centre. In StatGlyph,
                // where h is 0.4, that is 0.84, with the great peak's top at 0.18.
                p.Add(T(c.X - h, c.Y + h * 0.8f, c.X + h * 0.55f, c.Y + h * 0.8f, c.X - h * 0.22f, c.Y - h * 0.85f));
                break;
            case STAT_INDEXES.DEXTERITY:
                p.Add(T(c.X - h, c.Y + h, c.X + h, c.Y - h, c.X + h * 0.1f, c.Y + h * 0.25f));
                p.Add(L(c.X - h, c.Y + h, c.X + h * 0.85f, c.Y - h * 0.85f, size * 0.1f));
                break;
            case STAT_INDEXES.VITALITY:
                p.Add(D(c.X - h * 0.45f, c.Y - h * 0.25f, h * 0.5f));
                p.Add(D(c.X + h * 0.45f, c.Y - h * 0.25f, h * 0.5f));
                // The lobes reach 0.95 of h to each side and this wedge 0.93, so its upper corners
                // stay hidden inside them.
                p.Add(T(c.X - h * 0.93f, c.Y - h * 0.05f, c.X + h * 0.93f, c.Y - h * 0.05f, c.X, c.Y + h));
                break;
            // Spirit has no case of its own, so any other value lands here too and gets the ring.
            default:
                p.Add(R(c.X, c.Y, h * 0.78f, size * 0.16f));
                p.Add(D(c.X, c.Y, h * 0.28f));
                break;
        }
    }

    /// <summary>A stat's mark alone, as a picture.</summary>
    public static InlineSprite StatGlyph(STAT_INDEXES stat)
    {
        var p = new List<IconPart>();
        // The centre and size keep the mark within 0.1 to 0.9 across and 0.12 to 0.92 down.
        StatMark(p, stat, new Vector2(0.5f, 0.52f), 0.8f);
        return new InlineSprite("stat_" + stat.ToString().ToLowerInvariant(), 1f, p);
    }

    /// <summary>The lock on a slot the stat has not opened yet (its own colours: ink with a pale keyhole).</summary>
    public static InlineSprite Lock()
    {
        var ink = InkShapes.Ink;
        // The half ring ends at 0.5 - 0.18 = 0.32 and 0.68, where the two legs take over and run
        // 0.02 into the body. The keyhole comes last, or the body would cover it.
        var p = new List<IconPart>
        {
            IconPart.Arc(V(0.5f, 0.4f), 0.18f, 0.08f, 180f, 360f, ink),
            IconPart.Line(V(0.32f, 0.4f), V(0.32f, 0.5f), 0.08f, ink),
            IconPart.Line(V(0.68f, 0.4f), V(0.68f, 0.5f), 0.08f, ink),
            IconPart.Box(V(0.22f, 0.48f), V(0.78f, 0.86f), 0.25f, ink),
            IconPart.Disc(V(0.5f, 0.62f), 0.06f, InkShapes.PaperLight),
            IconPart.Line(V(0.5f, 0.64f), V(0.5f, 0.76f), 0.05f, InkShapes.PaperLight),
        };
        return new InlineSprite("lock", 1f, p);
    }

    // A gourd bottle: two bellies and a stopper, scaled about its middle.
    private static void Gourd(List<IconPart> p, float x, float y, float s)
    {
        // The shapes overlap by 0.03 of s, so the outline has no gaps. The gourd reaches from 0.4
        // s above y to 0.32 s below: with y 0.56 and s 1, from 0.16 to 0.88.
        p.Add(D(x, y + 0.12f * s, 0.2f * s));
        p.Add(D(x, y - 0.17f * s, 0.12f * s));
        p.Add(B(x - 0.05f * s, y - 0.4f * s, x + 0.05f * s, y - 0.26f * s, 0.3f));
    }

    private static void Chevron(List<IconPart> p, float x, float y, bool up)
    {
        // The point given is the tip, not the middle. The arms end 0.1 below it when the mark
        // points up and 0.1 above it when it points down.
        float d = up ? 0.1f : -0.1f;
        p.Add(L(x - 0.12f, y + d, x, y, 0.07f));
        p.Add(L(x, y, x + 0.12f, y + d, 0.07f));
    }
}
