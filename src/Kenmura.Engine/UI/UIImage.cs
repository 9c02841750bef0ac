namespace Kenmura.Engine;

/// <summary>
/// A filled rectangle with an optional border, drawn in its object's <see cref="UIRect"/>, and
/// optionally a picture made of shapes (<see cref="sprite"/>) fitted inside it. With
/// <see cref="fillAmount"/> below 1 only that share of the rectangle, from the left, is filled
/// (a bar's value).
/// </summary>
public sealed class UIImage : Component
{
    public Color color = new(0.15f, 0.15f, 0.18f, 0.9f);
    public Color borderColor = Color.Clear;
    /// <summary>Border thickness in canvas units; 0 for none.</summary>
    public float borderWidth;
    /// <summary>Multiplies <see cref="color"/>; selectables show their state through it.</summary>
    public Color tint = Color.White;
    /// <summary>Share of the width filled, from the left edge (0..1).</summary>
    public float fillAmount = 1f;
    /// <summary>Shapes drawn over the fill, as large as fits the rectangle with their proportions kept, centred.</summary>
    public InlineSprite? sprite;
    /// <summary>Colour of the sprite's tinted parts; its alpha fades the whole picture.</summary>
    public Color spriteColor = Color.White;

    public Color drawColor => new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
}
