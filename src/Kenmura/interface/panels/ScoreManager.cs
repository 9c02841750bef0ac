using System.Globalization;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface.Style;
using Kenmura.Level;

namespace Kenmura.Interface.Panels;

/// <summary>
/// The completion panel's score: this run's time, the enemy points left alive, the damage
/// taken and their total, under their labels, and the restart button. The numbers are the
/// level's own (<see cref="LevelManager.GetScoreInfo"/>); there is no leaderboard service in
/// this build, so the result is only written to the log.
/// </summary>
public class ScoreManager : Component
{
    public UILabel?[] currentResult = new UILabel?[4];
    /// <summary>Completion rows by number: 0 the title, 5 to 8 the score labels, 9 the result's heading (others may be left empty).</summary>
    public UILabel?[] textElements = new UILabel?[12];
    public UIButton? bRestart, bNext, bHome;
    public int[] currentScore = new int[4];
    public bool isConnected = true;
    public string currentLeaderboardName = "";
    public bool isLevelEnded = true;
    public GameObject? firstSelectedObject;

    public void OpenScore(bool isL)
    {
        SetButtonsText();
        if (bRestart != null)
        {
            bRestart.onClick.RemoveAllListeners();
            bRestart.onClick.AddListener(RestartLevel);
        }
        isLevelEnded = isL;
        var level = LevelManager.Instance;
        var scene = level?.sceneIndex ?? GlobalVars.currentScene;
        currentLeaderboardName = LeaderboardName(scene);
        currentScore = level?.GetScoreInfo() ?? new int[4];
        for (int i = 0; i < currentResult.Length && i < currentScore.Length; i++)
            if (currentResult[i] != null) currentResult[i]!.text = currentScore[i].ToString(CultureInfo.InvariantCulture);
        Log.Detail($"Level result for the {currentLeaderboardName} boards: {string.Join(", ", currentScore)}");
        isConnected = false;
    }

    public void SetButtonsText()
    {
        for (int i = 0; i < textElements.Length; i++)
            if (textElements[i] != null) textElements[i]!.text = AllTexts.GetLevelCompleteText(i);
        bNext?.GetComponent<InkButton>()?.SetText(AllTexts.GetLevelCompleteText(1));
        bHome?.GetComponent<InkButton>()?.SetText(AllTexts.GetLevelCompleteText(2));
        bRestart?.GetComponent<InkButton>()?.SetText(AllTexts.GetLevelCompleteText(3) + "\n" + AllTexts.GetLevelCompleteText(4));
    }

    public void RestartLevel() => world.FindObjectOfType<GUIManager>(includeInactive: true)?.FastRestart();

    public static string LeaderboardName(SCENES scene) => scene switch
    {
        SCENES.GARDEN => "Garden",
        SCENES.LAKE => "Lake",
        SCENES.WATERFALL => "Waterfall",
        SCENES.WALLS => "Castle",
        _ => "Bathhouse",
    };
}
