using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface.Panels;
using Kenmura.Interface.Style;
using OrlenInput;

namespace Kenmura.Interface;

// The panels that stop play: pause, stats, path choice, map and completion (the death panel
// takes the controls but leaves the world running behind it). One is open at a time; opening
// one freezes the world and hands the controls to the menus, closing it gives back the time
// scale it found and the play controls, and play resumes a moment later.
public partial class GUIManager
{
    /// <summary>Seconds of real time between closing a panel and play resuming (so the closing press does not act in play).</summary>
    public const float ResumeDelay = 0.05f;

    private bool _playStopped, _menuControls;
    private float _savedTimeScale = 1f;
    private int _openedFrame = -1;
    private Routine? _resume;

    /// <summary>Whether a panel holds play now.</summary>
    public bool PlayStopped => _playStopped;

    /// <summary>Whether any panel is open (the death and completion panels included).</summary>
    public bool AnyPanelOpen =>
        (returnPanel?.IsOpen ?? false) || (statsWindow?.IsOpen ?? false) || (choosePathPanel?.IsOpen ?? false)
        || (map?.IsOpen ?? false) || (deadPanel?.IsOpen ?? false) || (completePanel?.IsOpen ?? false) || _playStopped;

    public bool PausePanelOpen => returnPanel?.IsOpen ?? false;

    // ---------------------------------------------------------------- play and controls

    private void StopPlay()
    {
        if (!_playStopped)
        {
            _savedTimeScale = Time.timeScale;
            _playStopped = true;
        }
        Time.timeScale = 0f;
        if (_resume != null) StopCoroutine(_resume);
        _resume = null;
        GlobalVars.isPlaying = false;
        if (levelManager != null) levelManager.levelState = LEVEL_STATE.PAUSE;
        MenuControls(true);
        // A panel over stopped play blurs the scene behind it.
        Environment.PostEffects.depthOfField = true;
    }

    private void ResumePlay()
    {
        if (_playStopped)
        {
            Time.timeScale = _savedTimeScale;
            _playStopped = false;
        }
        if (levelManager != null) levelManager.levelState = LEVEL_STATE.GAME;
        MenuControls(false);
        Environment.PostEffects.depthOfField = Campaign.CampaignData.dof == 1;
        if (_resume != null) StopCoroutine(_resume);
        _resume = StartCoroutine(ResumeSoon());
    }

    private System.Collections.IEnumerator ResumeSoon()
    {
        yield return new WaitForSecondsRealtime(ResumeDelay);
        _resume = null;
        if (!_playStopped) GlobalVars.isPlaying = true;
    }

    /// <summary>Menus take the controls (and the pointer), or give them back to play.</summary>
    private void MenuControls(bool on)
    {
        _menuControls = on;
        var nav = Nav;
        if (nav != null)
        {
            if (on) nav.EnableGuiControl();
            else nav.DisableGuiControl();
        }
        else
        {
            world.Input.SetCategoryEnabled(Content.Input.GameActions.Menu, on);
            world.Input.SetCategoryEnabled(Content.Input.GameActions.Gameplay, !on);
        }
        if (pointer != null) pointer.enabled = on;
        if (!on)
        {
            world.Service<UISelection>().Clear();
            nav?.ActivateContext(OrlenInputManager.GameMainContext, SelectOnSwitch.Nothing);
        }
    }

    /// <summary>Hands a panel's buttons the controls, with <paramref name="first"/> chosen.</summary>
    private void Focus(string context, Selectable? first)
    {
        var nav = Nav;
        currentDefaultObject = first?.gameObject;
        if (nav != null)
        {
            nav.AddContextIfNotExist(context);
            var c = nav.GetContext(context);
            int order = first?.GetComponent<OrlenControlItem>()?.orderIndex ?? 0;
            int position = 0;
            if (c != null)
                for (int i = 0; i < c.Items.Count; i++)
                    if (c.Items[i] != null && c.Items[i].orderIndex == order) { position = i; break; }
            nav.ActivateContext(context, position);
        }
        // The choice shows at once; the context confirms it when its queue is worked off.
        if (first != null) world.Service<UISelection>().Select(first.gameObject);
        _openedFrame = Time.frameCount;
    }

    // ---------------------------------------------------------------- pause

    /// <summary>The options input or an exit area: opens the pause panel, or closes what is open.</summary>
    public virtual void OnExitTrigger()
    {
        EnsureStarted();
        if (isLoading || Time.frameCount == _openedFrame && AnyPanelOpen || ScreenOverHud) return;
        if (deadPanel?.IsOpen == true || completePanel?.IsOpen == true) return;
        if (touchEditorOpen)
        {
            // Back out of the layout editor as its done button does (the layout is kept).
            world.FindObjectOfType<Orlen.OnScreenControlHandler>()?.CloseEditor();
            if (touchEditorOpen) HideTouchEditor();
            _openedFrame = Time.frameCount;
            return;
        }
        if (statsWindow != null && statsWindow.IsOpen) { CloseStats(); return; }
        if (settings != null && settings.IsOpen && PausePanelOpen) { settings.Back(); return; }
        if (choosePathPanel != null && choosePathPanel.IsOpen) { CloseChoosePath(); return; }
        if (map != null && map.IsOpen) { CloseMap(); return; }
        if (PausePanelOpen) { CloseExitTrigger(); return; }
        if (returnPanel == null)
        {
            // A HUD without its panel still stops and gives back play.
            if (_playStopped) ResumePlay(); else StopPlay();
            _openedFrame = Time.frameCount;
            return;
        }
        FillPauseTexts();
        returnPanel.Show();
        statsInfo?.MenuOpened();
        Bind(returnBack, CloseExitTrigger);
        bool canGoHome = Scene > SCENES.INTRO && Scene != SCENES.DUEL;
        if (returnHome != null)
        {
            returnHome.interactable = canGoHome;
            Bind(returnHome, canGoHome ? () => ToHomeDojo(false) : null);
        }
        if (returnSettings != null)
        {
            returnSettings.interactable = settings != null;
            Bind(returnSettings, settings != null ? OpenSettingsScreen : null);
        }
        Bind(returnAchievements, OpenAchievements);
        Bind(returnLeaderboards, OpenLeaderboards);
        Bind(returnQuit, ExitToMenu);
        InkKit.LinkColumn(new Selectable?[] { returnBack, returnHome, returnSettings, returnAchievements, returnLeaderboards, returnQuit });
        StopPlay();
        ShowPlayGroup(false);
        ShowDialogs(false);
        Focus(PauseContext, returnBack);
    }

    protected void FillPauseTexts()
    {
        for (int i = 0; i < pauseScreenTexts.Count; i++)
            if (pauseScreenTexts[i] != null) pauseScreenTexts[i]!.text = AllTexts.GetPauseScreenText(i);
        returnBack?.GetComponent<InkButton>()?.SetText(AllTexts.GetPauseScreenText(0));
        returnHome?.GetComponent<InkButton>()?.SetText(AllTexts.GetPauseScreenText(1));
        returnSettings?.GetComponent<InkButton>()?.SetText(AllTexts.GetPauseScreenText(2));
        returnQuit?.GetComponent<InkButton>()?.SetText(AllTexts.GetPauseScreenText(3));
        FillScreenButtons();
        if (pauseTitle != null) pauseTitle.text = AllTexts.GetLocationsText(Scene);
    }

    /// <summary>Closes the pause panel (and the settings screen over it) and gives play back.</summary>
    public virtual void CloseExitTrigger()
    {
        if (returnPanel == null || !returnPanel.IsOpen) return;
        if (settings != null && settings.IsOpen) settings.OpenSettings(false);
        returnPanel.Hide();
        ResumePlay();
        ShowPlayGroup(true);
        ShowDialogs(true);
    }

    // At the start: the pause panel is put away without touching play.
    private void CloseExitTriggerNow()
    {
        returnPanel?.Snap(false);
        if (settings != null && settings.IsOpen) settings.OpenSettings(false);
    }

    /// <summary>The pause panel's Settings: the menu's settings screen opens over it.</summary>
    public void OpenSettingsScreen()
    {
        if (settings == null || !PausePanelOpen || settings.IsOpen) return;
        settings.OpenSettings(true);
    }

    private void OnSettingsClosed()
    {
        if (PausePanelOpen) Focus(PauseContext, returnSettings);
    }

    // ---------------------------------------------------------------- stats

    public virtual void OpenStats()
    {
        EnsureStarted();
        if (statsWindow == null || isLoading || AnyPanelOpen) return;
        statsWindow.gui = this;
        statsWindow.OpenPanel();
        StopPlay();
        ShowPlayGroup(false);
        ShowDialogs(false);
        Focus(StatsContext, statsWindow.FirstChoice);
    }

    public virtual void CloseStats()
    {
        if (statsWindow == null || !statsWindow.IsOpen) return;
        CampaignData.SaveCampaignData();
        statsWindow.ClosePanel();
        ResumePlay();
        ShowPlayGroup(true);
        needUpdate = true;
        ShowDialogs(true);
    }

    // ---------------------------------------------------------------- path choice and map

    public virtual void OpenChoosePath()
    {
        EnsureStarted();
        if (choosePathPanel == null || isLoading || AnyPanelOpen) return;
        choosePathPanel.gui = this;
        choosePathPanel.OpenPanel();
        StopPlay();
        ShowPlayGroup(false);
        ShowDialogs(false);
        Focus(PathContext, choosePathPanel.levelButtons.Length > 0 ? choosePathPanel.levelButtons[0] : null);
    }

    public virtual void CloseChoosePath()
    {
        if (choosePathPanel == null || !choosePathPanel.IsOpen) return;
        choosePathPanel.ClosePanel();
        ResumePlay();
        ShowPlayGroup(true);
        ShowDialogs(true);
    }

    public virtual void OpenMap()
    {
        EnsureStarted();
        if (map == null || isLoading || AnyPanelOpen) return;
        map.gui = this;
        map.currentPlayerStep = CampaignData.maxOpenedLevel - 1;
        map.OpenPanel();
        StopPlay();
        ShowPlayGroup(false);
        Selectable? first = null;
        foreach (var l in map.locations) if (l?.lButton != null && l.lButton.interactable) { first = l.lButton; break; }
        Focus(MapContext, first ?? map.bClose);
    }

    public virtual void CloseMap()
    {
        if (map == null || !map.IsOpen) return;
        map.ClosePanel();
        ResumePlay();
        ShowPlayGroup(true);
    }

    // ---------------------------------------------------------------- death and completion

    /// <summary>The player died: the death panel in a fighting location; the duel and the dojo send the player home.</summary>
    public virtual void ShowDeadPanel(BaseBehavior? killer)
    {
        EnsureStarted();
        deadPanelShown = true;
        _killer = killer;
        var scene = Scene;
        if (scene == SCENES.DUEL && !practiceRun)
        {
            if (world.FindObjectOfType<INightmareScene>() != null) return;
            ShowBigStatus(AllTexts.GetMiscText(10), 10, new Color(0, 0, 0, 0));
            Invoke(nameof(ReturnHomeDead), 3f);
            return;
        }
        if (scene <= SCENES.INTRO)
        {
            Invoke(nameof(ReturnHomeDead), 3f);
            return;
        }
        // A HUD without the panel (a bare one in a test, the plain HUD) only records the death.
        if (deadPanel == null) return;
        CloseOthers();
        var fields = KillerCard.Fields(killer, world.Random);
        for (int i = 0; i < deadPanelTexts.Count && i < fields.Length; i++)
            if (deadPanelTexts[i] != null) deadPanelTexts[i]!.text = fields[i];
        if (fastRestart != null)
        {
            fastRestart.GetComponent<InkButton>()?.SetText(AllTexts.GetMiscText(12));
            Bind(fastRestart, GoToDuel);
        }
        if (toHome != null)
        {
            toHome.GetComponent<InkButton>()?.SetText(AllTexts.GetMiscText(13));
            Bind(toHome, () => ToHomeDojo(true));
        }
        PracticeDeathButtons();
        InkKit.LinkColumn(new Selectable?[] { fastRestart, toHome, ReadyWatch(deadWatch) });
        deadPanel.Show();
        ShowPlayGroup(false);
        world.FindObjectOfType<Orlen.TouchControlManager>()?.DisableTouchUI();
        ShowDialogs(false);
        // The world goes on behind the panel; only the controls become the menu's.
        MenuControls(true);
        Focus(DeadContext, fastRestart);
    }

    public void ReturnHomeDead() => ToHomeDojo(true);

    /// <summary>The level is won: the completion panel with the score (the duel restarts the location instead).</summary>
    public virtual void ShowCompletePanel(bool isLevelEnded)
    {
        EnsureStarted();
        completePanelShown = true;
        if (Scene == SCENES.DUEL && !practiceRun)
        {
            if (world.FindObjectOfType<INightmareScene>() == null) ShowBigStatus(AllTexts.GetMiscText(11), 10, new Color(0, 0, 0, 0));
            Invoke(nameof(RestartAfterDuel), 3f);
            return;
        }
        if (completePanel == null || completePanel.IsOpen) return;
        CloseOthers();
        Bind(completeNext, NextLevel);
        Bind(completeHome, () => ToHomeDojo(false));
        completePanel.Show();
        StopPlay();
        ShowPlayGroup(false);
        ShowDialogs(false);
        scoreView?.OpenScore(isLevelEnded);
        FillCompleteButtons();
        InkKit.LinkColumn(new Selectable?[] { completeNext, completeHome, practiceRun ? null : scoreView?.bRestart, ReadyWatch(completeWatch) });
        Focus(CompleteContext, completeNext);
    }

    // A final panel closes whatever else was open first.
    private void CloseOthers()
    {
        if (statsWindow != null && statsWindow.IsOpen) CloseStats();
        if (choosePathPanel != null && choosePathPanel.IsOpen) CloseChoosePath();
        if (map != null && map.IsOpen) CloseMap();
        if (PausePanelOpen) CloseExitTrigger();
        takeWeaponPanel?.ClosePanel();
        EndTextBubble();
    }

    protected SCENES Scene => levelManager?.sceneIndex ?? GlobalVars.currentScene;

    private static void Bind(UIButton? b, Action? action)
    {
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        if (action != null) b.onClick.AddListener(action);
    }
}
