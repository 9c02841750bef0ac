using Kenmura.Engine;

namespace Kenmura;

/// <summary>Weather effects that follow the settings.</summary>
public partial class WeatherEffects : Component
{
    public virtual void SetVisibility() => gameObject.SetActive(CampaignData.weatherEffects == 1);
}
