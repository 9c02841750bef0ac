namespace Kenmura.Engine;

/// <summary>
/// One thing for the host to draw, in screen pixels: a filled rectangle, a border of
/// <see cref="thickness"/>, or text whose reference point is (x, y) (top of the first line,
/// placed by <see cref="align"/>). Drawing is limited to <see cref="clip"/>.
/// </summary>
public readonly record struct UIDrawCommand(
    UIDrawKind kind, float x, float y, float w, float h, Color color,
    float thickness, string? text, float fontSize, TextAlign align, bool shadow, UIClip clip);
