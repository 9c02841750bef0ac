using System.Numerics;

namespace Kenmura.Content.Input;

/// <summary>What an on-screen control shows.</summary>
public enum TouchGlyph { Move, Camera, StrikeHigh, StrikeLow, Guard, Dash, Sprint, LockOn, Stance, Use, Bottle, Whetstone, Pause }

/// <summary>
/// One on-screen control as the default layout places it: a stick (two axes from
/// <see cref="element"/> on) or a button of custom controller <see cref="controller"/>, its
/// centre <see cref="centre"/> canvas units from <see cref="anchor"/> (a corner of the
/// 1280×720 canvas), and its width.
/// </summary>
public readonly record struct TouchControlDesign(string name, bool stick, int controller, int element, Vector2 anchor, Vector2 centre, float size, TouchGlyph glyph);

/// <summary>
/// The default layout of the on-screen controls (see <c>touch.txt</c> for what each feeds):
/// the movement stick under the left thumb with running and the items beside it, the strikes
/// in a fan under the right thumb with guard, dash and the rest around them, the camera stick
/// above, pause in the top corner under the HUD's reward. The order is the stored layout's order: new controls go
/// at the end, so a layout saved before keeps its places.
/// </summary>
public static class TouchLayoutTable
{
    public const int Left = 0, Right = 1;
    private static readonly Vector2 BottomLeft = new(0, 1), BottomRight = new(1, 1), TopRight = new(1, 0);

    public static readonly TouchControlDesign[] Controls =
    {
        new("Move stick", true, Left, 0, BottomLeft, new(170, -170), 230, TouchGlyph.Move),
        new("Camera stick", true, Right, 0, BottomRight, new(-330, -400), 150, TouchGlyph.Camera),
        new("Strike low", false, Right, 1, BottomRight, new(-112, -112), 136, TouchGlyph.StrikeLow),
        new("Strike high", false, Right, 0, BottomRight, new(-118, -270), 118, TouchGlyph.StrikeHigh),
        new("Guard", false, Right, 2, BottomRight, new(-268, -100), 118, TouchGlyph.Guard),
        new("Dash", false, Right, 3, BottomRight, new(-258, -238), 96, TouchGlyph.Dash),
        new("Lock on", false, Right, 4, BottomRight, new(-392, -78), 80, TouchGlyph.LockOn),
        new("Stance", false, Right, 5, BottomRight, new(-98, -404), 78, TouchGlyph.Stance),
        new("Sprint", false, Left, 0, BottomLeft, new(350, -74), 84, TouchGlyph.Sprint),
        new("Use", false, Right, 6, BottomRight, new(-380, -196), 92, TouchGlyph.Use),
        new("Health bottle", false, Left, 1, BottomLeft, new(352, -186), 76, TouchGlyph.Bottle),
        new("Whetstone", false, Left, 2, BottomLeft, new(442, -120), 76, TouchGlyph.Whetstone),
        new("Pause", false, Right, 7, TopRight, new(-52, 138), 70, TouchGlyph.Pause),
    };

    /// <summary>The layout editor's opener, beside pause.</summary>
    public static readonly Vector2 EditButtonCentre = new(-134, 138);
    public const float EditButtonSize = 62f;
}
