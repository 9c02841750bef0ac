using Kenmura.Engine;

namespace Kenmura.Training.Prompts;

/// <summary>One control a picture's button stands for: a key, a mouse button or axis, a pad button or axis.</summary>
public readonly record struct PictureControl(ControlKind kind, int code)
{
    public static PictureControl Of(Key k) => new(ControlKind.Key, (int)k);
    public static PictureControl Of(MouseButton b) => new(ControlKind.MouseButton, (int)b);
    public static PictureControl Of(MouseAxis a) => new(ControlKind.MouseAxis, (int)a);
    public static PictureControl Of(GamepadButton b) => new(ControlKind.GamepadButton, (int)b);
    public static PictureControl Of(GamepadAxis a) => new(ControlKind.GamepadAxis, (int)a);

    public bool IsPad => kind is ControlKind.GamepadButton or ControlKind.GamepadAxis;
}
