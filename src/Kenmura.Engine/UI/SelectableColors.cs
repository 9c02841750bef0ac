namespace Kenmura.Engine;

/// <summary>
/// The tints a selectable gives its graphic in each state, and the border that marks the
/// selected one (so the current item is plain to see from across the room).
/// </summary>
public struct SelectableColors
{
    public Color normal, selected, pressed, disabled;
    public Color selectedBorder;
    public float selectedBorderWidth;

    public static SelectableColors Default => new()
    {
        normal = new Color(0.78f, 0.78f, 0.8f),
        selected = new Color(1.45f, 1.3f, 0.95f),
        pressed = new Color(0.6f, 0.55f, 0.45f),
        disabled = new Color(0.45f, 0.45f, 0.45f, 0.6f),
        selectedBorder = Color.FromHex("#FFD75A"),
        selectedBorderWidth = 4f,
    };
}
