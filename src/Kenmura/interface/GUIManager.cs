using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface.Panels;
using Kenmura.Interface.Stats;
using Kenmura.Interface.Style;
using Kenmura.Level;
using OrlenInput;

namespace Kenmura.Interface;

/// <summary>
/// The level's screen layer: the health, breath and blade bars with their numbers, the reward
/// counter toward the next stat point, the bottle and whetstone counters, the weapon's name in
/// its rarity's colour, the text bubble over the world, the big status line, the subtitles and
/// short notices, and the panels that stop play (death, completion, pause, stats, path choice,
/// map), which also carry out the scene changes they offer. The level manager starts it and
/// calls <see cref="OnUpdate"/> once a frame; it never updates itself. Every reference may be
/// missing (a bare HUD in a test): what is not there is not shown.
/// </summary>
public partial class GUIManager : Component
{
    // ---------------------------------------------------------------- pieces (the builder sets them)

    /// <summary>HUD groups: element 1 is hidden while a panel is open; all are hidden while the touch-layout editor is open.</summary>
    public List<GameObject?> objectsToHide = new();
    public GameObject? dialogs;
    public ChoosePathPanel? choosePathPanel;
    public GUITubeController? healthController, breathController, durabilityController;
    public UILabel? healthValueText, breathValueText, weaponDurabilityText;
    public UILabel? weaponType;
    public List<UILabel?> deadPanelTexts = new();
    public UIImage? blackScreen;
    public UILabel? currentReward;
    public UIImage? rewardFill;
    public StatsMenu? statsWindow;
    public IntroMap? map;
    public PanelAnimator? deadPanel, completePanel, returnPanel;
    public UIButton? fastRestart, toHome, completeNext, completeHome, returnBack, returnHome, returnSettings, returnQuit;
    public UILabel? textBubble;
    public UILabel? healthBottlesAmount, whetstonesAmount;
    public List<UILabel?> pauseScreenTexts = new();
    public UILabel? bigStatusText;
    /// <summary>The pause panel's heading (the location's name) and its summary of the fighter.</summary>
    public UILabel? pauseTitle;
    public StatsInfo? statsInfo;
    public ScoreManager? scoreView;
    /// <summary>The line that says in words what just happened (a blade broken, a bottle taken or missing).</summary>
    public UILabel? noticeText;
    /// <summary>The durability row, hidden while the hands hold nothing that wears.</summary>
    public GameObject? durabilityRow;
    /// <summary>Drives the panels with keys, pad and pointer while one is open.</summary>
    public UIInputModule? pointer;

    // ---------------------------------------------------------------- state

    public float blackScreenSpeed = 0.01f;
    /// <summary>0 still, 1 darkening, 2 clearing.</summary>
    public int blackScreenDirection;
    public Color tempColor = new(0, 0, 0, 0);
    public float lastHealth, lastBreath;
    /// <summary>Forces the next update to refresh bars and numbers.</summary>
    public bool needUpdate;
    /// <summary>A scene change has begun: no other is accepted.</summary>
    public bool isLoading;
    public float lastSubsTime = -1;
    public Transform? bubbleTarget;
    public GameObject? currentDefaultObject;
    public PlayerBehavior? playerLogic;
    public Weapon? playerWeapon;
    public LevelManager? levelManager;
    public Camera? cam;
    public GUIStanceIndicator? stanceIndicator;
    public ISettingsScreen? settings;
    public MenuSubtitles? subs;
    public TakeWeaponPanel? takeWeaponPanel;

    // What the plain HUD's users read: the last status line, subtitle and panel flags.
    public string bigStatus = "";
    public float bigStatusUntil;
    public string subtitle = "";
    public bool completePanelShown, deadPanelShown;

    public const string DeadContext = "HudDeadPanel", CompleteContext = "HudCompletePanel", PauseContext = "HudPausePanel",
        StatsContext = "HudStats", PathContext = "HudChoosePath", MapContext = "HudMap";

    private bool _started;
    private Action? _hideTouchEditor;
    private Languages _language = (Languages)(-1);

    protected OrlenInputManager? Nav => OrlenInputManager.Instance;

    protected override void Start() => EnsureStarted();

    /// <summary>Finds what it needs and puts every panel away; the level manager may ask for this before the HUD's own start.</summary>
    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        cam = CameraSelector.Current(world);
        levelManager ??= LevelManager.Instance ?? world.FindObjectOfType<LevelManager>();
        deadPanel?.Snap(false);
        completePanel?.Snap(false);
        CloseExitTriggerNow();
        subs ??= dialogs?.GetComponentInChildren<MenuSubtitles>(includeInactive: true);
        stanceIndicator ??= GetComponentInChildren<GUIStanceIndicator>(includeInactive: true);
        stanceIndicator?.ChangeStance(true);
        statsWindow ??= GetComponentInChildren<StatsMenu>(includeInactive: true);
        if (statsWindow != null)
        {
            statsWindow.gui = this;
            statsWindow.GetComponent<PanelAnimator>()?.Snap(false);
        }
        map ??= GetComponentInChildren<IntroMap>(includeInactive: true);
        map?.GetComponent<PanelAnimator>()?.Snap(false);
        if (textBubble != null) BubbleRoot(textBubble)?.SetActive(false);
        takeWeaponPanel ??= GetComponentInChildren<TakeWeaponPanel>(includeInactive: true);
        takeWeaponPanel?.GetComponent<PanelAnimator>()?.Snap(false);
        settings ??= world.FindObjectOfType<ISettingsScreen>(includeInactive: true);
        if (settings != null)
        {
            settings.OpenSettings(false);
            settings.OnClosed += OnSettingsClosed;
        }
        choosePathPanel?.GetComponent<PanelAnimator>()?.Snap(false);
        if (pointer != null) pointer.enabled = false;
        // A level starts in play: the menus' controls off, the fighter's on (a panel of the last scene may have left them the other way).
        world.Input.SetCategoryEnabled(Content.Input.GameActions.Menu, false);
        world.Input.SetCategoryEnabled(Content.Input.GameActions.Gameplay, true);
        _hideTouchEditor ??= HideTouchEditor;
        GlobalVars.events.hideControlEditor.AddListener(_hideTouchEditor);
        var nav = Nav;
        if (nav != null)
        {
            nav.AddContextIfNotExist(OrlenInputManager.GameMainContext);
            nav.ActivateContext(OrlenInputManager.GameMainContext, SelectOnSwitch.Nothing);
        }
    }

    protected override void OnDestroy()
    {
        if (_hideTouchEditor != null) GlobalVars.events.hideControlEditor.RemoveListener(_hideTouchEditor);
        if (settings != null) settings.OnClosed -= OnSettingsClosed;
        // A scene left while a panel held play still gives the next one its time back.
        if (_playStopped)
        {
            Time.timeScale = _savedTimeScale;
            _playStopped = false;
        }
    }

    /// <summary>Level start: finds the player, and the screen clears from black.</summary>
    public virtual void StartPerScene()
    {
        EnsureStarted();
        playerLogic ??= levelManager?.playerBeh ?? world.FindObjectOfType<PlayerBehavior>();
        if (Scene == SCENES.TRAINING) practiceRun = true;
        ShowControlsHint(practiceRun);
        if (blackScreen != null)
        {
            blackScreen.enabled = true;
            tempColor = blackScreen.color.WithAlpha(1f);
            blackScreen.color = tempColor;
        }
        blackScreenDirection = 2;
        needUpdate = true;
        SetStatsScales();
    }

    // ---------------------------------------------------------------- per frame

    public virtual void OnUpdate()
    {
        EnsureStarted();
        playerLogic ??= levelManager?.playerBeh ?? world.FindObjectOfType<PlayerBehavior>();
        if (_language != AllTexts.Language) LanguageChanged();
        FollowFinalLanguage();
        if (WatchRestart() || WatchReplayKey()) return;
        WatchController();
        var p = playerLogic;
        if (p != null && (needUpdate || p.health != lastHealth || p.breath != lastBreath)) Refresh(p);
        UpdateLock(p);
        EndControlsHintWhenDue();
        WatchActions(p);
        WatchDefeats();
        FollowWeaponOffer();
        Fade();
        PlaceBubble();
        EndStatusWhenDue();
        statsWindow?.OnUpdate();
        // Back belongs to a screen over the HUD while one is open.
        bool back = Time.frameCount != _openedFrame && world.Input.Player0.GetButtonDown(Content.Input.GameActions.UICancelName) && !ScreenOverHud;
        if (back && returnPanel != null && returnPanel.IsOpen)
        {
            if (settings != null && settings.IsOpen) settings.Back();
            else CloseExitTrigger();
        }
        else if (back)
        {
            if (choosePathPanel != null && choosePathPanel.IsOpen) CloseChoosePath();
            else if (map != null && map.IsOpen) CloseMap();
        }
        // Nothing moves while a panel holds play (the level eases the time scale before this).
        if (_playStopped) Time.timeScale = 0f;
    }

    private void Refresh(PlayerBehavior p)
    {
        healthController?.UpdateBar(p.health);
        if (healthValueText != null) healthValueText.text = FractionTexts.Get(Shown(p.health, p.maxHealth), p.maxHealth);
        breathController?.UpdateBar(p.breath);
        if (breathValueText != null) breathValueText.text = FractionTexts.Get(Shown(p.breath, p.maxBreath), p.maxBreath);
        var w = p.weaponLogic;
        bool wears = w != null && w.isDestructuble && w.damageType != DAMAGE_TYPE.HANDS;
        if (durabilityRow != null && durabilityRow.activeSelf != wears) durabilityRow.SetActive(wears);
        if (wears)
        {
            durabilityController?.UpdateBar(w!.durability);
            if (weaponDurabilityText != null) weaponDurabilityText.text = FractionTexts.Get(Shown(w!.durability, w.maxDurability), MathF.Round(w.maxDurability));
        }
        if (!ReferenceEquals(w, playerWeapon)) SetPlayerWeapon(w);
        Counters();
        lastHealth = p.health;
        lastBreath = p.breath;
        needUpdate = false;
    }

    private bool _padConnected, _padKnown;

    // A pad plugged in or pulled out is reported to the game; pulled out, the menus' choice is let go.
    private void WatchController()
    {
        bool pad = world.Input.GamepadConnected(0);
        if (!_padKnown)
        {
            _padKnown = true;
            _padConnected = pad;
            return;
        }
        if (pad == _padConnected) return;
        _padConnected = pad;
        GlobalVars.ChangeControllerStatus(pad);
        if (!pad) world.Service<UISelection>().Clear();
    }

    /// <summary>A number as the bars show it: whole, and never below zero or above the maximum.</summary>
    public static int Shown(float value, float max)
    {
        if (!float.IsFinite(value)) return 0;
        int v = (int)MathF.Floor(value);
        int top = float.IsFinite(max) ? (int)MathF.Floor(MathF.Max(max, 0f)) : 0;
        return Math.Clamp(v, 0, top);
    }

    private int _bottlesShown = -1, _stonesShown = -1, _slotsShown = -1;

    private void Counters()
    {
        int slots = Math.Max(1, CampaignData.currentBottleSlots);
        if (CampaignData.healthBottles > slots) CampaignData.healthBottles = slots;
        if (CampaignData.whetstones > slots) CampaignData.whetstones = slots;
        int bottles = CampaignData.healthBottles, stones = CampaignData.whetstones;
        if (bottles == _bottlesShown && stones == _stonesShown && slots == _slotsShown) return;
        if (_slotsShown == slots && _bottlesShown >= 0)
        {
            if (bottles > _bottlesShown) Notify(HudText.BottleTaken);
            else if (bottles < _bottlesShown) Notify(HudText.BottleUsed);
            if (stones > _stonesShown) Notify(HudText.StoneTaken);
            else if (stones < _stonesShown) Notify(HudText.StoneUsed);
        }
        _bottlesShown = bottles;
        _stonesShown = stones;
        _slotsShown = slots;
        if (healthBottlesAmount != null) healthBottlesAmount.text = Counter(AllTexts.Sprite_Name_Potion_Drink_Action, bottles, slots);
        if (whetstonesAmount != null) whetstonesAmount.text = Counter(AllTexts.Sprite_Name_Wetstone_Action, stones, slots);
    }

    private static string Counter(string sprite, int count, int slots) => "<sprite name=\"" + sprite + "\"> " + FractionTexts.Get(count, slots);

    // A bottle or whetstone asked for when there is none (or none is needed) is said in words.
    private void WatchActions(PlayerBehavior? p)
    {
        var input = levelManager?.playerInput;
        if (p == null || input == null || !GlobalVars.isPlaying || p.dead) return;
        if (input.heal && CampaignData.healthBottles <= 0) Notify(HudText.NoBottle);
        if (input.repair)
        {
            var w = p.weaponLogic;
            if (w == null || !w.isDestructuble || w.damageType == DAMAGE_TYPE.HANDS) Notify(HudText.NothingToSharpen);
            else if (CampaignData.whetstones <= 0) Notify(HudText.NoStone);
            else if (!w.NeedsSharpening) Notify(HudText.AlreadySharp);
        }
    }

    /// <summary>The reward gathered toward the next stat point.</summary>
    public virtual void UpdateReward()
    {
        int level = Math.Clamp(CampaignData.totalStatPoints, 0, GlobalVars.earningsForPoint.Length - 1);
        float need = GlobalVars.earningsForPoint[level];
        float have = MathF.Max(0f, CampaignData.levelEarnings);
        if (currentReward != null) currentReward.text = StatsInfo.Number(have) + "/" + StatsInfo.Number(need);
        if (rewardFill != null) rewardFill.fillAmount = need > 0 ? Math.Clamp(have / need, 0f, 1f) : 0f;
    }

    /// <summary>Sizes the bars for the player's maxima and the weapon's durability.</summary>
    public virtual void SetStatsScales()
    {
        var p = playerLogic ?? levelManager?.playerBeh;
        if (p != null)
        {
            healthController?.SetStickScale(p.maxHealth, GlobalVars.baseMeasureHealth);
            breathController?.SetStickScale(p.maxBreath, GlobalVars.baseMeasureBreath);
            var w = p.weaponLogic;
            if (w != null) durabilityController?.SetStickScale(w.maxDurability, GlobalVars.baseMeasureBreath);
        }
        needUpdate = true;
    }

    private WEAPONS _weaponTypeShown = (WEAPONS)(-1);
    private WEAPON_MATERIALS _weaponMatShown = (WEAPON_MATERIALS)(-1);
    private bool _hadBlade;

    /// <summary>Shows the weapon in hand: its name and, for a blade, its material in its rarity's colour.</summary>
    public virtual void SetPlayerWeapon(Weapon? w)
    {
        var before = playerWeapon;
        playerWeapon = w;
        bool blade = w != null && w.isDestructuble && w.damageType != DAMAGE_TYPE.HANDS;
        // The blade in hand broke and the hands are empty now: say so.
        if (_hadBlade && !blade && before != null && (before.wasDestroyed || before.durability <= 0) && !BreakAlreadyTold)
            Notify(string.Format(System.Globalization.CultureInfo.InvariantCulture, HudText.BrokenFormat, HudText.WeaponName(before.weaponType)));
        _hadBlade = blade;
        if (weaponType == null) return;
        var type = w?.weaponType ?? WEAPONS.HANDS;
        var mat = w?.weaponMat ?? WEAPON_MATERIALS.MARU;
        if (type == _weaponTypeShown && mat == _weaponMatShown && _language == AllTexts.Language) return;
        _weaponTypeShown = type;
        _weaponMatShown = mat;
        weaponType.text = w == null || type == WEAPONS.HANDS || w.damageType == DAMAGE_TYPE.HANDS
            ? HudText.WeaponName(type)
            : HudText.WeaponName(type) + " · " + GlobalVars.GetRarityColorString(w.Rarity) + HudText.MaterialName(mat) + "</color>";
    }

    public virtual void ChangeStance(bool isBaseStance) => stanceIndicator?.ChangeStance(isBaseStance);

    // Labels of the HUD are set from the tables when shown; a new language sets them again.
    private void LanguageChanged()
    {
        _language = AllTexts.Language;
        _weaponTypeShown = (WEAPONS)(-1);
        SetPlayerWeapon(playerWeapon);
        UpdateReward();
        if (returnPanel != null && returnPanel.IsOpen) FillPauseTexts();
        if (statsWindow != null && statsWindow.IsOpen) statsWindow.OpenPanel();
        needUpdate = true;
    }
}
