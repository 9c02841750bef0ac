using Kenmura.Engine;

namespace Kenmura.Content.Weapons;

/// <summary>
/// The materials of weapon rarity: steel tinted by the rarity colour (white, green, blue,
/// crimson-violet, gold), a little emissive so the colour reads on a weapon lying in shade.
/// </summary>
public static class WeaponLooks
{
    public const int RarityCount = 5;

    /// <summary>The blade tint of a rarity, 0-4 (out-of-range values are clamped).</summary>
    public static Color BladeColor(int rarity) => Math.Clamp(rarity, 0, RarityCount - 1) switch
    {
        0 => new Color(0.86f, 0.88f, 0.92f),
        1 => new Color(0.3f, 0.92f, 0.36f),
        2 => new Color(0.3f, 0.5f, 1f),
        3 => new Color(0.95f, 0.22f, 0.5f),
        _ => new Color(1f, 0.8f, 0.22f),
    };

    /// <summary>The colour a rarity glows with, for blades and for the mark under a lying weapon.</summary>
    public static Color GlowColor(int rarity) => Math.Clamp(rarity, 0, RarityCount - 1) switch
    {
        0 => new Color(0.95f, 0.95f, 0.9f),
        1 => new Color(0.3f, 1f, 0.4f),
        2 => new Color(0.35f, 0.6f, 1f),
        3 => new Color(1f, 0.25f, 0.6f),
        _ => new Color(1f, 0.85f, 0.3f),
    };

    public static Material[] CreateBladeMaterials()
    {
        var m = new Material[RarityCount];
        for (int r = 0; r < RarityCount; r++)
            m[r] = new Material(BladeColor(r)) { name = $"Blade rarity {r}", emission = GlowColor(r) * (r == 0 ? 0.08f : 0.3f) };
        return m;
    }

    public static Material[] CreateHandleMaterials()
    {
        var m = new Material[RarityCount];
        for (int r = 0; r < RarityCount; r++) m[r] = new Material(Color.White, true) { name = $"Handle rarity {r}" };
        return m;
    }

    /// <summary>The bright blade of a strike that can be chained.</summary>
    public static Material CreateGlowMaterial() =>
        new(new Color(1f, 0.97f, 0.86f)) { name = "Blade glow", emission = new Color(0.95f, 0.85f, 0.55f) };
}
