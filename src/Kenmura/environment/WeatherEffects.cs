using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Environment;

/// <summary>Weather effects that follow the settings.</summary>
public class WeatherEffects : Component
{
    public virtual void SetVisibility() => gameObject.SetActive(CampaignData.weatherEffects == 1);
}
