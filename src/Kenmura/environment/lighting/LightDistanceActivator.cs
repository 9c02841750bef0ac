using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Environment.Lighting;

/// <summary>
/// Spends a light's cost only where it shows: it casts shadows only while the thing it lights
/// (<see cref="rend"/>) is on screen and the player is within <see cref="radiusBig"/>, their
/// strength fading out from <see cref="radiusSmall"/>; and beyond <see cref="radiusOff"/> the
/// light is switched off altogether (its few metres of glow cannot be told apart in the haze
/// that far off). Checked by the scene's <see cref="LightManager"/>.
/// </summary>
public class LightDistanceActivator : Component
{
    public float radiusBig = 20f;
    public float radiusSmall = 15f;
    /// <summary>Beyond this distance from the player the light is off; 0 keeps it always on.</summary>
    public float radiusOff = 40f;
    public MeshRenderer? rend;
    public Light? lightSource;
    public float distance;
    public bool isInRadius;
    public bool wasVisible = true;

    protected override void Awake() => lightSource ??= GetComponent<Light>();

    public void CheckDistance(Vector3 p, Camera? cam)
    {
        if (lightSource == null) return;
        distance = Vector3.Distance(transform.position, p);
        if (radiusOff > 0) lightSource.enabled = distance < radiusOff;
        bool visible = enabled && (rend == null || (rend.isActiveAndEnabled && CameraView.Sees(cam, rend.worldBounds)));
        if (visible)
        {
            wasVisible = true;
            if (distance < radiusBig)
            {
                if (!isInRadius)
                {
                    isInRadius = true;
                    lightSource.shadows = LightShadows.Hard;
                }
                lightSource.shadowStrength = distance < radiusSmall ? 1f
                    : 1f - (distance - radiusSmall) / MathF.Max(1e-3f, radiusBig - radiusSmall);
            }
            else if (isInRadius)
            {
                isInRadius = false;
                lightSource.shadows = LightShadows.None;
            }
        }
        else if (wasVisible)
        {
            wasVisible = false;
            isInRadius = false;
            lightSource.shadows = LightShadows.None;
        }
    }
}
