using Kenmura.Campaign;

namespace Kenmura.Interface;

// The won duel's way back: to the location of the death, whatever a HUD's own restart does
// (the plain HUD's starts its scene again, which here would be the duel).
public partial class GUIManager
{
    public void RestartAfterDuel()
    {
        if (!BeginSceneChange()) return;
        LoadLevel(CampaignData.currentLevelToLoad);
    }
}
