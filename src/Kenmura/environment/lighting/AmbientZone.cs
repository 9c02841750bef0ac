using Kenmura.Engine;
using Kenmura.Level;

namespace Kenmura.Environment.Lighting;

/// <summary>
/// A volume with light of its own: while the player is inside, the ambient sky, equator and
/// ground colours ease towards the zone's, and back to the colours the place started with
/// when the player leaves (a courtyard under the moon after lamp-lit rooms). Only the player's
/// body counts, so fighters coming and going round it leave the light alone. The easing takes
/// a tenth of the way each sixtieth of a second, whatever the frame rate.
/// </summary>
public class AmbientZone : Component
{
    public const float ShareEachSixtieth = 0.1f;

    public Color skyColor, midColor, horizonColor;
    public Color skyColorDefault, midColorDefault, horizonColorDefault;
    public bool changeSky, changeSkyToTarget;

    private int _inside;

    protected override void Start()
    {
        var r = world.Render;
        skyColorDefault = r.ambientSky;
        midColorDefault = r.ambientEquator;
        horizonColorDefault = r.ambientGround;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerBody.Of(other) == null) return;
        if (_inside++ == 0) Toward(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.isTrigger || other.GetComponentInParent<Fighters.PlayerBehavior>() == null || _inside == 0) return;
        if (--_inside == 0) Toward(false);
    }

    private void Toward(bool zone)
    {
        changeSky = true;
        changeSkyToTarget = zone;
    }

    protected override void Update()
    {
        if (!changeSky) return;
        float k = 1f - MathF.Pow(1f - ShareEachSixtieth, Time.deltaTime * 60f);
        var r = world.Render;
        r.ambientSky = Color.Lerp(r.ambientSky, changeSkyToTarget ? skyColor : skyColorDefault, k);
        r.ambientEquator = Color.Lerp(r.ambientEquator, changeSkyToTarget ? midColor : midColorDefault, k);
        r.ambientGround = Color.Lerp(r.ambientGround, changeSkyToTarget ? horizonColor : horizonColorDefault, k);
    }
}
