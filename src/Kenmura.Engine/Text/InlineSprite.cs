namespace Kenmura.Engine;

/// <summary>
/// A named picture that texts draw inline with <c>&lt;sprite name="..."&gt;</c>: shapes in a
/// box one text size tall and <see cref="aspect"/> sizes wide, with a small margin on both sides.
/// </summary>
public sealed class InlineSprite
{
    /// <summary>Space left and right of the picture, as a fraction of the text size.</summary>
    public const float Margin = 0.08f;

    public string name { get; }
    public float aspect { get; }
    public IReadOnlyList<IconPart> parts { get; }

    public InlineSprite(string name, float aspect, IReadOnlyList<IconPart> parts)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        this.aspect = float.IsFinite(aspect) && aspect > 0 ? aspect : 1f;
        this.parts = parts ?? Array.Empty<IconPart>();
    }

    /// <summary>Horizontal room the sprite takes in a line of text of this size.</summary>
    public float Advance(float size) => (aspect + 2 * Margin) * size;
}
