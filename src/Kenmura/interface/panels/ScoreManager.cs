using System.Globalization;
using Kenmura.Campaign.Scores;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface.Style;
using Kenmura.Level;

namespace Kenmura.Interface.Panels;

/// <summary>
/// The completion panel's score: this run's time, the enemy points left alive, the damage
/// taken and their total, under their labels, beside the best on record, a line saying whether
/// it is a new best or which place it took, and the restart button. The run is scored and
/// recorded on the location's boards once (<see cref="LevelScores.Submit"/>).
/// </summary>
public class ScoreManager : Component
{
    public UILabel?[] currentResult = new UILabel?[4];
    /// <summary>The best result on record, row by row, and the line under the total.</summary>
    public UILabel?[] bestResult = new UILabel?[4];
    public UILabel? footer;
    public ScoreReport? report;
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
        report = level != null ? LevelScores.Submit(level) : null;
        currentScore = report?.current.ToArray() ?? level?.GetScoreInfo() ?? new int[4];
        isConnected = report?.recorded ?? false;
        ShowReport();
    }

    /// <summary>Writes the numbers, the best column and the footer in the current language.</summary>
    public void ShowReport()
    {
        for (int i = 0; i < currentResult.Length && i < currentScore.Length; i++)
            if (currentResult[i] != null) currentResult[i]!.text = currentScore[i].ToString(CultureInfo.InvariantCulture);
        var r = report;
        for (int i = 0; i < bestResult.Length; i++)
        {
            var b = bestResult[i];
            if (b == null) continue;
            b.text = r?.best is LevelResult best ? best[i].ToString(CultureInfo.InvariantCulture) : "—";
            b.color = r != null && r.IsNewBest ? InkStyle.Vermilion : InkStyle.InkSoft;
        }
        if (footer != null)
            footer.text = r == null || !r.recorded ? Scores.ScoreTexts.NotRecorded : r.IsNewBest ? Scores.ScoreTexts.NewBest : r.place > 0 ? Scores.ScoreTexts.Place(r.place) : "";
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
