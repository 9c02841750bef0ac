using Kenmura.Engine;

namespace Kenmura.Interface;

// A practice run's death and completion panels: another try and home without a loss, in place
// of the campaign's choices (the duel for the progress, home with the loss, the next location).
// Their words follow a change of language while they are open.
public partial class GUIManager
{
    private void PracticeDeathButtons()
    {
        _finalLanguage = AllTexts.Language;
        if (!practiceRun) return;
        if (fastRestart != null)
        {
            fastRestart.GetComponent<Style.InkButton>()?.SetText(AllTexts.GetHudPanelText(0));
            Bind(fastRestart, RestartScene);
        }
        if (toHome != null)
        {
            toHome.GetComponent<Style.InkButton>()?.SetText(AllTexts.GetPauseScreenText(1));
            Bind(toHome, () => ToHomeDojo(false));
        }
    }

    private void FillCompleteButtons()
    {
        _finalLanguage = AllTexts.Language;
        if (practiceRun)
        {
            completeNext?.GetComponent<Style.InkButton>()?.SetText(AllTexts.GetHudPanelText(0));
            Bind(completeNext, RestartScene);
        }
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
            // The same trait as drawn when the panel opened, now in the new words (the world's dice are not thrown again).
            string trait = deadPanelTexts.Count > 2 ? deadPanelTexts[2]?.text ?? "" : "";
            var fields = Panels.KillerCard.Fields(_killer, new GameRandom(1));
            if (_killer != null && TraitRow(_killer.enemyType, trait) is int row) fields[2] = AllTexts.GetBossIntroText(_killer.enemyType, row);
            for (int i = 0; i < deadPanelTexts.Count && i < fields.Length; i++)
                if (deadPanelTexts[i] != null) deadPanelTexts[i]!.text = fields[i];
            fastRestart?.GetComponent<Style.InkButton>()?.SetText(AllTexts.GetMiscText(12));
            toHome?.GetComponent<Style.InkButton>()?.SetText(AllTexts.GetMiscText(13));
            PracticeDeathButtons();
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

    // Which of a type's three traits (rows 1 to 3) reads as the text shown, in any language.
    private static int? TraitRow(ENEMY_TYPE type, string shown)
    {
        foreach (var rows in new[] { AllTexts.bossIntroTextEn, AllTexts.bossIntroTextRu, AllTexts.bossIntroTextUa, AllTexts.bossIntroTextZh })
            for (int k = 1; k <= 3; k++)
            {
                int at = (int)type * 4 + k;
                if (at < rows.Length && rows[at] == shown) return k;
            }
        return null;
    }

    private Fighters.BaseBehavior? _killer;

    /// <summary>Who won the last duel the player lost (null before one, or when it was nobody's strike).</summary>
    public Fighters.BaseBehavior? Killer => _killer;
}
