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
    }

    private Languages _finalLanguage;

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
        }
        if (completePanel != null && completePanel.IsOpen)
        {
            scoreView?.SetButtonsText();
            scoreView?.ShowReport();
            FillCompleteButtons();
        }
    }

    private Fighters.BaseBehavior? _killer;

    /// <summary>Who won the last duel the player lost (null before one, or when it was nobody's strike).</summary>
    public Fighters.BaseBehavior? Killer => _killer;
}
