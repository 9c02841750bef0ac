using Kenmura.Engine;
using Kenmura.Generation.Scenery;

namespace Kenmura.Environment.Lighting;

/// <summary>
/// The light of a place changing while the player is there: over <see cref="duration"/>
/// seconds of the level the ambient light, the fog and the sky ease from the mood it was built
/// with to <see cref="to"/>, and the sun's colour and strength with them.
/// </summary>
public class SkyMoodShift : Component
{
    public SkyMood from, to;
    public Light? sun;
    public Color sunFrom, sunTo;
    public float sunIntensityFrom, sunIntensityTo;
    public float duration = 480f;
    /// <summary>How far along, 0 to 1.</summary>
    public float progress;

    private float _elapsed;
    private Parsed _a, _b;

    /// <summary>A mood's colours read once, so easing between two costs no parsing a frame.</summary>
    private readonly struct Parsed
    {
        public readonly Color sky, equator, ground, fog, clear, top;
        public readonly float ambient, fogStart, fogEnd;

        public Parsed(SkyMood m)
        {
            sky = Color.FromHex(m.ambientSky);
            equator = Color.FromHex(m.ambientEquator);
            ground = Color.FromHex(m.ambientGround);
            fog = Color.FromHex(m.fogColor);
            clear = Color.FromHex(m.clearColor);
            top = Color.FromHex(m.skyTopColor);
            ambient = m.ambientIntensity;
            fogStart = m.fogStart;
            fogEnd = m.fogEnd;
        }
    }

    protected override void Start()
    {
        _a = new Parsed(from);
        _b = new Parsed(to);
        if (sun != null)
        {
            sunFrom = sun.color;
            sunIntensityFrom = sun.intensity;
        }
        Apply();
    }

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        progress = duration > 0 ? MathUtil.SmoothStep(_elapsed / duration) : 1f;
        float k = progress;
        var r = world.Render;
        r.ambientSky = Color.Lerp(_a.sky, _b.sky, k);
        r.ambientEquator = Color.Lerp(_a.equator, _b.equator, k);
        r.ambientGround = Color.Lerp(_a.ground, _b.ground, k);
        r.ambientIntensity = _a.ambient + (_b.ambient - _a.ambient) * k;
        r.fogColor = Color.Lerp(_a.fog, _b.fog, k);
        r.fogStart = _a.fogStart + (_b.fogStart - _a.fogStart) * k;
        r.fogEnd = _a.fogEnd + (_b.fogEnd - _a.fogEnd) * k;
        r.clearColor = Color.Lerp(_a.clear, _b.clear, k);
        r.skyTopColor = Color.Lerp(_a.top, _b.top, k);
        if (sun != null)
        {
            sun.color = Color.Lerp(sunFrom, sunTo, progress);
            sun.intensity = sunIntensityFrom + (sunIntensityTo - sunIntensityFrom) * progress;
        }
    }
}
