namespace Kenmura.Engine;

/// <summary>Text drawn inside its object's <see cref="UIRect"/>, centred vertically.</summary>
public sealed class UILabel : Component
{
    public string text = "";
    /// <summary>Line height in canvas units.</summary>
    public float fontSize = 24f;
    public Color color = Color.White;
    public TextAlign align = TextAlign.Center;
    /// <summary>Space kept free at the left and right edges, in canvas units.</summary>
    public float padding = 8f;
    public bool shadow;
}
