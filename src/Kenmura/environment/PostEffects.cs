

namespace Kenmura.Environment;

/// <summary>The screen effects the level asks for; the desktop applies what it can.</summary>
public static class PostEffects
{
    public static bool vignette;
    public static float shutterAngle = 60;
    public static bool volumetrics = true;
    public static bool depthOfField;
    public static bool grain;
}
