using Kenmura.Campaign.Scores;
using Kenmura.Engine;
using Kenmura.Interface.Scores;

namespace Kenmura.Interface;

// The pause panel's ways to the achievements and the leaderboards. Those screens open over the
// panel and give it back as they found it; while one is open the HUD leaves Back and the pause
// button to it.
public partial class GUIManager
{
    public UIButton? returnAchievements, returnLeaderboards;

    /// <summary>Whether a screen over the HUD (achievements, leaderboards) holds the controls now.</summary>
    protected bool ScreenOverHud => ModalScreen.Holds(world);

    public void OpenAchievements()
    {
        if (!PausePanelOpen || ScreenOverHud) return;
        AchievementsScreen.Open(world);
    }

    /// <summary>The leaderboards, on this location's boards when it has them.</summary>
    public void OpenLeaderboards()
    {
        if (!PausePanelOpen || ScreenOverHud) return;
        var scene = Scene;
        if (LeaderboardIds.HasBoards(scene)) LeaderboardScreen.Open(world, scene, LeaderboardIds.DefaultLeaderboard);
        else LeaderboardScreen.Open(world);
    }

    private void FillScreenButtons()
    {
        returnAchievements?.GetComponent<Style.InkButton>()?.SetText(AllTexts.GetHudPanelText(1));
        returnLeaderboards?.GetComponent<Style.InkButton>()?.SetText(AllTexts.GetHudPanelText(2));
    }
}
