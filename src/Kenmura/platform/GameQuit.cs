using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Platform;

/// <summary>The player quits: the campaign record is saved, then the program is asked to end.</summary>
public static class GameQuit
{
    public static void Request()
    {
        // A record never loaded in this run holds only defaults: saving it would wipe the real one.
        if (CampaignData.wasLoaded) CampaignData.SaveCampaignData();
        Log.Info("Quit: the campaign is saved; the program ends");
        ApplicationQuit.Request();
    }
}
