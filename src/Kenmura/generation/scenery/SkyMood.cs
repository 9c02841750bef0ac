using Kenmura.Engine;

namespace Kenmura.Generation.Scenery;

/// <summary>
/// The light and air of a place: hemispheric ambient, linear fog, the clear colour behind the
/// scene and the top of the sky. Each place authors one; <see cref="Apply"/> puts it on the world.
/// </summary>
public readonly record struct SkyMood(
    string ambientSky, string ambientEquator, string ambientGround, float ambientIntensity,
    string fogColor, float fogStart, float fogEnd, string clearColor, string skyTopColor)
{
    public void Apply(World world)
    {
        var r = world.Render;
        r.ambientSky = Color.FromHex(ambientSky);
        r.ambientEquator = Color.FromHex(ambientEquator);
        r.ambientGround = Color.FromHex(ambientGround);
        r.ambientIntensity = ambientIntensity;
        r.fog = true;
        r.fogMode = FogMode.Linear;
        r.fogColor = Color.FromHex(fogColor);
        r.fogStart = fogStart;
        r.fogEnd = fogEnd;
        r.clearColor = Color.FromHex(clearColor);
        r.skyTopColor = Color.FromHex(skyTopColor);
    }
}
