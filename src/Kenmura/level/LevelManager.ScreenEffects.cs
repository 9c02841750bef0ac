using Kenmura.Campaign;
using Kenmura.Environment;

namespace Kenmura.Level;

// The screen effects the level asks of the renderer: the graphics settings.
public partial class LevelManager
{
    public void SetVolumetrics()
    {
        PostEffects.volumetrics = CampaignData.shadows == 1;
        PostEffects.depthOfField = CampaignData.dof == 1;
        PostEffects.grain = CampaignData.grain == 1;
        var list = new List<WeatherEffects>();
        world.FindObjectsOfType(list);
        foreach (var w in list) w.SetVisibility();
    }
}
