namespace Kenmura.Engine;

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>
/// Ambient light, fog and the clear colour of a world. Ambient is hemispheric: surfaces facing
/// up get the sky colour, sideways the equator colour, down the ground colour.
/// </summary>
public sealed class RenderSettings
{
    public Color ambientSky = new(0.55f, 0.6f, 0.7f);
    public Color ambientEquator = new(0.4f, 0.4f, 0.42f);
    public Color ambientGround = new(0.25f, 0.23f, 0.2f);
    public float ambientIntensity = 1f;

    public bool fog;
    public FogMode fogMode = FogMode.Linear;
    public Color fogColor = new(0.7f, 0.75f, 0.8f);
    /// <summary>Linear fog: no fog nearer than start, full fog at end (metres from the camera).</summary>
    public float fogStart = 20f, fogEnd = 120f;
    /// <summary>Exponential fogs: the density per metre.</summary>
    public float fogDensity = 0.01f;

    public Color clearColor = new(0.45f, 0.55f, 0.7f);
    /// <summary>With a non-zero alpha, the sky fades from this colour at the top of the screen to <see cref="clearColor"/> at the bottom.</summary>
    public Color skyTopColor = Color.Clear;

    /// <summary>Fog amount in [0, 1] at a distance from the camera (0 = clear), as the host draws it.</summary>
    public float FogFactor(float distance)
    {
        if (!fog) return 0f;
        float visible = fogMode switch
        {
            FogMode.Linear => fogEnd > fogStart ? (fogEnd - distance) / (fogEnd - fogStart) : (distance < fogStart ? 1f : 0f),
            FogMode.Exponential => MathF.Exp(-fogDensity * distance),
            _ => MathF.Exp(-(fogDensity * distance) * (fogDensity * distance)),
        };
        return 1f - MathUtil.Clamp01(visible);
    }
}
