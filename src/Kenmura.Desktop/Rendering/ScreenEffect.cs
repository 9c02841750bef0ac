namespace Kenmura.Desktop;

/// <summary>The screen effects the desktop renderer can draw, as switches of one frame.</summary>
[Flags]
public enum ScreenEffect
{
    None = 0,
    Vignette = 1,
    MotionBlur = 2,
    DepthOfField = 4,
    Grain = 8,
    LightShafts = 16,
    Shadows = 32,
    /// <summary>Those drawn by the full-screen pass (shadows are drawn with the scene).</summary>
    Screen = Vignette | MotionBlur | DepthOfField | Grain | LightShafts,
    All = Screen | Shadows,
}
