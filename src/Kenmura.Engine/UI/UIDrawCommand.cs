namespace Kenmura.Engine;

/// <summary>
/// One thing for the host to draw, in screen pixels: a filled rectangle, a border of
/// <see cref="thickness"/>, text whose reference point is (x, y) (top of the first line,
/// placed by <see cref="align"/>; it may hold markup and wraps at <see cref="maxWidth"/> when
/// that is above 0), or a <see cref="sprite"/> fitted in the box. Drawing is limited to
/// <see cref="clip"/>. <see cref="owner"/> is the component drawn, which a host may key
/// cached layouts on.
/// </summary>
public readonly record struct UIDrawCommand(
    UIDrawKind kind, float x, float y, float w, float h, Color color,
    float thickness, string? text, float fontSize, TextAlign align, bool shadow, UIClip clip)
{
    public float maxWidth { get; init; }
    public InlineSprite? sprite { get; init; }
    public Component? owner { get; init; }
}
