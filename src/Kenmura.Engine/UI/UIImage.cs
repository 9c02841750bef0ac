namespace Kenmura.Engine;

/// <summary>A filled rectangle with an optional border, drawn in its object's <see cref="UIRect"/>.</summary>
public sealed class UIImage : Component
{
    public Color color = new(0.15f, 0.15f, 0.18f, 0.9f);
    public Color borderColor = Color.Clear;
    /// <summary>Border thickness in canvas units; 0 for none.</summary>
    public float borderWidth;
    /// <summary>Multiplies <see cref="color"/>; selectables show their state through it.</summary>
    public Color tint = Color.White;

    public Color drawColor => new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
}
