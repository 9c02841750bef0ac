using Kenmura.Engine;

namespace Kenmura.Interface;

// The words on the death and completion panels' buttons: the campaign's choices (the duel for
// the progress, home with the loss), or in a practice run another try and home without one.
public partial class GUIManager
{
    private void FillDeathButtons()
    {
        _finalLanguage = AllTexts.Language;
        if (fastRestart != null)
        {
            fastRestart.GetComponent<Style.InkButton>()?.SetText(practiceRun ? AllTexts.GetHudPanelText(0) : AllTexts.GetMiscText(12));
            Bind(fastRestart, practiceRun ? RestartScene : GoToDuel);
        }
        if (toHome != null)
        {
            toHome.GetComponent<Style.InkButton>()?.SetText(practiceRun ? AllTexts.GetPauseScreenText(1) : AllTexts.GetMiscText(13));
            Bind(toHome, () => ToHomeDojo(!practiceRun));
        }
    }

    private void FillCompleteButtons()
    {
        _finalLanguage = AllTexts.Language;
        if (practiceRun) completeNext?.GetComponent<Style.InkButton>()?.SetText(AllTexts.GetHudPanelText(0));
        scoreView?.bRestart?.gameObject.SetActive(!practiceRun);
        // Without the restart (nothing earned to lose) the watch button closes up under the others.
        var watch = completeWatch?.GetComponent<UIRect>();
        if (watch != null) watch.position = new System.Numerics.Vector2(watch.position.X, practiceRun ? WatchUpY : WatchDownY);
    }

    private Languages _finalLanguage;
    /// <summary>Where the completion panel's watch button sits with and without the restart button above it.</summary>
    public const float WatchUpY = 254f, WatchDownY = 356f;

    // A language changed while a final panel is open: its words follow.
    private void FollowFinalLanguage()
    {
        if (_finalLanguage == AllTexts.Language) return;
        _finalLanguage = AllTexts.Language;
        RefreshFinalPanels();
    }

    private void RefreshFinalPanels()
    {
        if (deadPanel != null && deadPanel.IsOpen)
        {
            var fields = Panels.KillerCard.Fields(_killer, world.Random);
            for (int i = 0; i < deadPanelTexts.Count && i < fields.Length; i++)
                if (deadPanelTexts[i] != null) deadPanelTexts[i]!.text = fields[i];
            FillDeathButtons();
            deadWatch?.GetComponent<Style.InkButton>()?.SetText(AllTexts.GetHudPanelText(3));
        }
        if (completePanel != null && completePanel.IsOpen)
        {
            scoreView?.SetButtonsText();
            scoreView?.ShowReport();
            FillCompleteButtons();
            completeWatch?.GetComponent<Style.InkButton>()?.SetText(AllTexts.GetHudPanelText(3));
        }
    }

    private Fighters.BaseBehavior? _killer;

    /// <summary>Who won the last duel the player lost (null before one, or when it was nobody's strike).</summary>
    public Fighters.BaseBehavior? Killer => _killer;
}
