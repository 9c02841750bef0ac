namespace Kenmura.Environment;

/// <summary>The screen effects asked for, one instance per game state (see <see cref="PostEffects"/>).</summary>
public sealed class PostEffectSettings
{
    public bool vignette;
    public float shutterAngle = 60;
    public bool volumetrics;
    public bool depthOfField;
    public bool grain;
    /// <summary>Shadow maps from the sun, switched by the shadows setting like the light shafts.</summary>
    public bool shadows;
}
