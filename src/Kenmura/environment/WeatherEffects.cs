using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Environment;

/// <summary>
/// The weather of a place (rain, snow, petals, leaves), shown only while the weather setting is
/// on. The level asks when it sets up its effects and the settings menu when the player flips
/// the setting. With no objects listed it shows or hides its own object.
/// </summary>
public class WeatherEffects : Component
{
    public GameObject?[] objectsToShow = Array.Empty<GameObject?>();

    public virtual void SetVisibility()
    {
        bool on = CampaignData.weatherEffects == 1;
        if (objectsToShow.Length == 0)
        {
            gameObject.SetActive(on);
            return;
        }
        foreach (var o in objectsToShow) o?.SetActive(on);
    }

    protected override void Start() => SetVisibility();
}
