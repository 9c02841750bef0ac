namespace Kenmura.Engine;

/// <summary>How a surface is shaded. One material is usually shared by many renderers.</summary>
public sealed class Material
{
    public string name = "Material";
    /// <summary>Base colour; multiplied by the mesh's vertex colours when <see cref="vertexColors"/> is set.</summary>
    public Color color = Color.White;
    /// <summary>Light the surface gives off whatever the lighting (added after lighting, before fog).</summary>
    public Color emission = Color.Black;
    /// <summary>Drawn in its colour as is: no lights, no ambient (fog still applies).</summary>
    public bool unlit;
    /// <summary>Blended by the colour's alpha, drawn after opaque surfaces, far to near.</summary>
    public bool transparent;
    public bool vertexColors;

    public Material() { }

    public Material(Color color, bool vertexColors = false)
    {
        this.color = color;
        this.vertexColors = vertexColors;
    }

    public static Material Lit(Color color) => new(color);
    public static Material VertexColored() => new(Color.White, true);
    public static Material Unlit(Color color) => new(color) { unlit = true };
    public static Material Glowing(Color color, Color emission) => new(color) { emission = emission };

    public override string ToString() => $"Material({name})";
}
