using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Level;
using Kenmura.Training.Hints;
using Kenmura.Training.Prompts;

namespace Kenmura.Training.Dojo;

/// <summary>
/// The home dojo's lessons. The student steps onto the tatami only while locked on a target,
/// destroys the first target with any three strikes, cuts the cane bundle with one powerful
/// strike, then blocks, dodges and parries the sparring partner three times each, and may at
/// last cut the series stick. Hints come as subtitles and as speech bubbles over what they
/// concern; the pictures light the control to press. All along a katana is handed out when the
/// student has none and a bottle when health is low, and each stage's time goes to analytics.
/// Once finished the lessons are recorded; later visits leave the mat open, and the lessons can
/// be taken again on request (<see cref="RepeatLessons"/>).
/// </summary>
public class ScriptedTraining : Component
{
    // Training texts.
    public const int FirstStickText = 3, ZoneText = 4, SeriesText = 5, GoodText = 6, SeriesPracticeText = 7, SeriesTimingText = 8,
        PowerText = 9, PowerBubbleText = 10, PowerAgainText = 11, PowerTimingText = 12, FarewellText = 16, WhetstoneText = 17,
        NoWeaponText = 18, TakeWeaponText = 19, LowHealthText = 20, BottleText = 21;
    /// <summary>The sparring stages' subtitles (block, dodge, parry) and bubble texts.</summary>
    public static readonly int[] StageSubs = { 0, 1, 2 }, StageTexts = { 13, 14, 15 };
    public const float LightTargetAfter = 4.5f, FinishReward = 10f;
    public static readonly Vector3 AwayPoint = new(500, 0, 500);

    public TatamiCollider? tatami;
    public ISpeechBubble? dialog, dialog2;
    public Transform? textPoint;
    public Damagable? firstStick, secondStick, strengthStick;
    public GameObject? whetstoneTemplate, katanaTemplate, bottleTemplate;
    public Transform? whetstonePoint, katanaPoint, bottlePoint;
    /// <summary>Where the partner kneels once the sparring is over; without one he is moved far away.</summary>
    public Transform? partnerRestPoint;
    public SparringEnemy? sparringPartner;
    public ControlPictures? gamepad;
    public bool isWhetstoneActive, isKatanaActive, isBottleActive;
    public int successAction;
    public int neededAction = 3;
    public TUTOR_ACTION currentAction = TUTOR_ACTION.NOTHING;
    public PlayerBehavior? player;
    public int timeTatami, timeFirstStick, timeSeriesStick, timePowerStick, timeSparring;
    public bool wasUpdated = true;
    public int currentSubs;
    public string[] gamepadActions = { TrainingButtons.Block, TrainingButtons.Dodge, TrainingButtons.FirstStick };
    /// <summary>The place that offers the lessons again; up only while they are not running.</summary>
    public GameObject? repeatPrompt;
    /// <summary>Runs the lessons even when the record says they were taken.</summary>
    public bool forceLessons;
    /// <summary>True while the lessons run; false in free practice.</summary>
    public bool lessonsRunning;

    private ITrainingHints? _hints;
    private LevelManager? _level;
    /// <summary>The subtitle the current stage shows, put back when a problem is solved.</summary>
    private int _stageSubs = -1;
    private bool _listening, _noWeapon, _lowHealth;
    private GameObject? _handedKatana;
    private Weapon? _handedWeapon;
    private readonly Action _enterTatami, _firstStickDead, _thirdStickDead, _secondStickDead, _katanaTaken,
        _whetstoneUsed, _bottleUsed, _blocked, _parried, _dodged;

    public ScriptedTraining()
    {
        _enterTatami = EnterTatami;
        _firstStickDead = FirstStickDead;
        _thirdStickDead = ThirdStickDead;
        _secondStickDead = SecondStickDead;
        _katanaTaken = KatanaTaken;
        _whetstoneUsed = WhetstoneUsed;
        _bottleUsed = BottleUsed;
        _blocked = PlayerBlocked;
        _parried = PlayerParried;
        _dodged = PlayerDodged;
    }

    protected override void Start()
    {
        _hints = TrainingHints.For(world);
        _level = LevelManager.Instance ?? world.FindObjectOfType<LevelManager>();
        tatami ??= world.FindObjectOfType<TatamiCollider>(true);
        player ??= world.FindObjectOfType<PlayerBehavior>();
        ListenToPlayer();
        InvokeRepeating(nameof(CheckPlayerWeapon), 1f, 1f);
        if (forceLessons || CampaignData.passTraining == 0) BeginLessons();
        else FreePractice();
    }

    protected override void OnDestroy()
    {
        if (player == null) return;
        player.WhetstoneUsed?.RemoveListener(_whetstoneUsed);
        player.BottleUsed?.RemoveListener(_bottleUsed);
        player.PlayerBlocked?.RemoveListener(_blocked);
        player.PlayerParried?.RemoveListener(_parried);
        player.PlayerDodged?.RemoveListener(_dodged);
    }

    private void ListenToPlayer()
    {
        if (_listening || player == null) return;
        _listening = true;
        (player.WhetstoneUsed ??= new EventList()).AddListener(_whetstoneUsed);
        (player.BottleUsed ??= new EventList()).AddListener(_bottleUsed);
        (player.PlayerBlocked ??= new EventList()).AddListener(_blocked);
        (player.PlayerParried ??= new EventList()).AddListener(_parried);
        (player.PlayerDodged ??= new EventList()).AddListener(_dodged);
    }

    // ------------------------------------------------------------------ the lessons from the start

    /// <summary>The mat closed, the later targets put away, the partner kneeling aside.</summary>
    public void BeginLessons()
    {
        lessonsRunning = true;
        CancelStageCalls();
        currentAction = TUTOR_ACTION.NOTHING;
        successAction = currentSubs = 0;
        wasUpdated = true;
        _stageSubs = -1;
        StopListening(firstStick, _firstStickDead);
        StopListening(strengthStick, _thirdStickDead);
        StopListening(secondStick, _secondStickDead);
        if (tatami != null)
        {
            (tatami.enterTatami ??= new EventList()).RemoveListener(_enterTatami);
            tatami.enterTatami.AddListener(_enterTatami);
            tatami.dialog2 ??= dialog2;
            if (tatami.passedTatamiCollider || !tatami.gameObject.activeSelf) tatami.Arm();
        }
        firstStick?.ResetObject();
        secondStick?.gameObject.SetActive(false);
        strengthStick?.gameObject.SetActive(false);
        SitPartner();
        if (sparringPartner != null) sparringPartner.isTarget = false;
        dialog?.BubbleDeActive();
        gamepad?.Hide();
        repeatPrompt?.SetActive(false);
        Invoke(nameof(LightTarget), LightTargetAfter);
    }

    /// <summary>The lessons were taken: the mat is open, every target stands ready, the partner kneels aside.</summary>
    public void FreePractice()
    {
        lessonsRunning = false;
        currentAction = TUTOR_ACTION.FINISHED;
        if (tatami != null) tatami.gameObject.SetActive(false);
        strengthStick?.gameObject.SetActive(true);
        secondStick?.gameObject.SetActive(true);
        SitPartner();
        RestPartner();
        gamepad?.Hide();
        repeatPrompt?.SetActive(true);
    }

    /// <summary>Takes the lessons once more, from the tatami on.</summary>
    public void RepeatLessons()
    {
        Log.Info("The dojo lessons start again.");
        if (tatami != null) tatami.greet = true;
        BeginLessons();
        tatami?.Greet();
    }

    private void CancelStageCalls()
    {
        foreach (var m in new[] { nameof(LightTarget), nameof(ShowZoneHint), nameof(ActivateThirdStick), nameof(HidePowerStick), nameof(RemovePartner) })
            CancelInvoke(m);
    }

    // Once on the mat the first target's strikes are lit: the zone's controls come too late then.
    private void LightTarget()
    {
        if (tatami == null || !tatami.passedTatamiCollider) LightButton(TrainingButtons.Target);
    }

    /// <summary>The pictures with a control lit, or hidden when no controller is in use.</summary>
    private void LightButton(string action) => gamepad?.LightButton(action);

    private void SitPartner()
    {
        var p = sparringPartner;
        if (p == null) return;
        p.animator ??= p.GetComponent<Animator>();
        if (!p.isSit) p.Sit();
        p.shouldAttack = false;
    }

    private void RestPartner()
    {
        var p = sparringPartner;
        if (p == null) return;
        p.isTarget = false;
        p.DeleteFromClosest();
        if (partnerRestPoint != null) p.transform.SetPositionAndRotation(partnerRestPoint.position, partnerRestPoint.rotation);
        else p.transform.position = AwayPoint;
    }

    private static void StopListening(Damagable? d, Action a) => d?.death?.RemoveListener(a);

    private static void Listen(Damagable? d, Action a)
    {
        if (d == null) return;
        var list = d.death ??= new EventList();
        list.RemoveListener(a);
        list.AddListener(a);
    }

    private int StageTime() => (int)MathF.Round(Time.timeSinceLevelLoad, MidpointRounding.ToEven);

    private static Dictionary<string, object> Times(int played, int? previous)
    {
        var d = new Dictionary<string, object> { ["seconds_played"] = played };
        if (previous is int p) d["seconds_since_previous"] = played - p;
        return d;
    }

    private string Text(int row) => AllTexts.GetTrainingText(row);

    private void Subs(int row)
    {
        _stageSubs = row;
        _hints?.SetSubs(Text(row), 0);
    }

    private void BubbleOver(Damagable? over, int row, float seconds = 0f)
    {
        if (over != null) dialog?.SetText(Text(row), over.transform, new Vector3(0, TargetTop, 0), seconds);
    }

    /// <summary>The sparring count floats high over the student, clear of the partner's bar behind.</summary>
    public const float StageBubbleHeight = 3f;

    /// <summary>A bubble over a target stands a little above its top.</summary>
    public const float TargetTop = 2.1f;

    // ------------------------------------------------------------------ stages

    public void EnterTatami()
    {
        tatami?.enterTatami?.RemoveListener(_enterTatami);
        BubbleOver(firstStick, FirstStickText);
        Listen(firstStick, _firstStickDead);
        Invoke(nameof(ShowZoneHint), 2f);
        timeTatami = StageTime();
        AnalyticsEvent.Custom("TUTOR_ENTER_TATAMI", Times(timeTatami, null));
        LightButton(TrainingButtons.FirstStick);
    }

    private void ShowZoneHint() => Subs(ZoneText);

    public void FirstStickDead()
    {
        StopListening(firstStick, _firstStickDead);
        CancelInvoke(nameof(ShowZoneHint));
        _hints?.RemoveSubs();
        _stageSubs = -1;
        dialog?.BubbleDeActive();
        Invoke(nameof(ActivateThirdStick), 1f);
        Listen(secondStick, _secondStickDead);
        timeFirstStick = StageTime();
        AnalyticsEvent.Custom("TUTOR_FIRST_STICK", Times(timeFirstStick, timeTatami));
        gamepad?.DeactivateAllButtons();
    }

    public void ActivateThirdStick()
    {
        strengthStick?.gameObject.SetActive(true);
        strengthStick?.ResetObject();
        Subs(PowerText);
        BubbleOver(strengthStick, PowerBubbleText);
        Listen(strengthStick, _thirdStickDead);
        LightButton(TrainingButtons.FirstStick);
    }

    public void ThirdStickDead()
    {
        if (strengthStick == null) return;
        if (!strengthStick.deserveBonus)
        {
            // Not one strike: it regrows by itself for another try.
            Subs(PowerAgainText);
            BubbleOver(strengthStick, PowerTimingText);
            return;
        }
        StopListening(strengthStick, _thirdStickDead);
        BubbleOver(strengthStick, GoodText, 3f);
        timePowerStick = StageTime();
        AnalyticsEvent.Custom("TUTOR_POWER_STICK", Times(timePowerStick, timeFirstStick));
        ActivateSparringPartner();
        Invoke(nameof(HidePowerStick), 3f);
    }

    private void HidePowerStick() => strengthStick?.gameObject.SetActive(false);

    public void ActivateSparringPartner()
    {
        var p = sparringPartner;
        if (p != null)
        {
            p.Stand();
            p.isTarget = true;
            // Straight into the sparring, not a step back first (the aid check would only say so a second later).
            p.shouldAttack = player != null && !player.HasBareHands && player.health > player.maxHealth * 0.5f;
        }
        currentAction = TUTOR_ACTION.BLOCK;
        successAction = 0;
        currentSubs = 0;
        SetActionText();
    }

    /// <summary>The sparring stage's subtitle, its count in the bubble over the player, its control lit.</summary>
    public void SetActionText()
    {
        Subs(StageSubs[currentSubs]);
        if (player != null)
            dialog?.SetText(Text(StageTexts[currentSubs]) + successAction + "/" + neededAction, player.transform, new Vector3(0, StageBubbleHeight, 0), 0);
        LightButton(gamepadActions[currentSubs]);
    }

    private void Count(TUTOR_ACTION stage)
    {
        if (currentAction != stage) return;
        successAction++;
        SetActionText();
        if (successAction < neededAction) return;
        successAction = 0;
        switch (stage)
        {
            case TUTOR_ACTION.BLOCK:
                currentAction = TUTOR_ACTION.DODGE;
                currentSubs = 1;
                SetActionText();
                break;
            case TUTOR_ACTION.DODGE:
                currentAction = TUTOR_ACTION.PARRY;
                currentSubs = 2;
                SetActionText();
                break;
            case TUTOR_ACTION.PARRY:
                Log.Info("FINISH");
                currentAction = TUTOR_ACTION.NOTHING;
                FinishTutor();
                break;
        }
    }

    public void PlayerBlocked() => Count(TUTOR_ACTION.BLOCK);
    public void PlayerDodged() => Count(TUTOR_ACTION.DODGE);
    public void PlayerParried() => Count(TUTOR_ACTION.PARRY);

    public void FinishTutor()
    {
        currentAction = TUTOR_ACTION.FINISHED;
        _level?.EnemyDown(FinishReward);
        dialog?.BubbleDeActive();
        Subs(FarewellText);
        timeSparring = StageTime();
        AnalyticsEvent.Custom("TUTOR_SPARRING", Times(timeSparring, timePowerStick));
        if (sparringPartner != null)
        {
            sparringPartner.shouldAttack = false;
            sparringPartner.Sit();
        }
        Invoke(nameof(RemovePartner), 1f);
        Log.Info("LOW WEAPON");
        if (!isWhetstoneActive && whetstoneTemplate != null && whetstonePoint != null)
        {
            // The bubble rides the item itself, so it goes when the item is picked up.
            var stone = world.Instantiate(whetstoneTemplate, whetstonePoint.position, whetstonePoint.rotation);
            isWhetstoneActive = true;
            dialog2?.SetText(Text(WhetstoneText), stone.transform, new Vector3(0, 1f, 0), 0);
        }
        if (secondStick != null)
        {
            secondStick.gameObject.SetActive(true);
            BubbleOver(secondStick, SeriesText);
        }
        gamepad?.Hide();
        CampaignData.passTraining = 1;
        CampaignData.SaveCampaignData();
    }

    private void RemovePartner()
    {
        RestPartner();
        repeatPrompt?.SetActive(true);
    }

    public void SecondStickDead()
    {
        if (secondStick == null) return;
        if (!secondStick.deserveBonus)
        {
            secondStick.gameObject.SetActive(true);
            BubbleOver(secondStick, SeriesText);
            BubbleOver(secondStick, SeriesTimingText, 8f);
            return;
        }
        StopListening(secondStick, _secondStickDead);
        if (player != null) dialog?.SetText(Text(GoodText), player.transform, new Vector3(0, TatamiCollider.OverHead, 0), 3f);
        _hints?.RemoveSubs();
        secondStick.gameObject.SetActive(false);
        Subs(SeriesPracticeText);
        timeSeriesStick = StageTime();
        AnalyticsEvent.Custom("TUTOR_SERIES_STICK", Times(timeSeriesStick, timeSparring));
        lessonsRunning = false;
    }

    // ------------------------------------------------------------------ the aid check, every second

    public void CheckPlayerWeapon()
    {
        if (player == null || player.dead) return;
        bool problem = false;
        var w = player.weaponLogic;
        bool noWeapon = w == null || w.damageType == DAMAGE_TYPE.HANDS || player.HasBareHands;
        bool lowHealth = player.health <= player.maxHealth * 0.5f;
        // Said once when it starts, not every second it lasts.
        if (noWeapon && !_noWeapon) Log.Info("NO WEAPON");
        if (lowHealth && !_lowHealth) Log.Info("LOW HEALTH");
        _noWeapon = noWeapon;
        _lowHealth = lowHealth;
        if (noWeapon)
        {
            wasUpdated = false;
            _hints?.SetSubs(Text(NoWeaponText), 0);
            if (!isKatanaActive) HandOutKatana();
            problem = true;
        }
        if (lowHealth)
        {
            wasUpdated = false;
            _hints?.SetSubs(Text(LowHealthText), 0);
            if (!isBottleActive && bottleTemplate != null && bottlePoint != null)
            {
                var bottle = world.Instantiate(bottleTemplate, bottlePoint.position, bottlePoint.rotation);
                isBottleActive = true;
                dialog2?.SetText(Text(BottleText), bottle.transform, new Vector3(0, 1f, 0), 0);
                LightButton(TrainingButtons.Health);
            }
            problem = true;
        }

        bool mayAttack = false;
        if (currentAction == TUTOR_ACTION.NOTHING)
        {
            // Before the sparring the stage's own hint comes back once the problem is solved.
            if (!problem && !wasUpdated)
            {
                wasUpdated = true;
                if (_stageSubs >= 0) _hints?.SetSubs(Text(_stageSubs), 0);
                else _hints?.RemoveSubs();
            }
        }
        else if (!problem)
        {
            if (currentAction != TUTOR_ACTION.FINISHED)
            {
                Subs(StageSubs[currentSubs]);
                LightButton(gamepadActions[currentSubs]);
                mayAttack = true;
            }
            else if (!wasUpdated)
            {
                wasUpdated = true;
                // Just after the sparring the farewell comes back; on a later visit the line just clears.
                if (lessonsRunning) Subs(FarewellText);
                else _hints?.RemoveSubs();
                gamepad?.Hide();
            }
        }
        // Only in the sparring stages, and only against an armed student with health to spare.
        if (sparringPartner != null) sparringPartner.shouldAttack = mayAttack;
    }

    private void HandOutKatana()
    {
        if (katanaTemplate == null || katanaPoint == null) return;
        _handedKatana = world.Instantiate(katanaTemplate, katanaPoint.position, katanaPoint.rotation);
        _handedWeapon = _handedKatana.GetComponent<Weapon>();
        if (_handedWeapon != null)
        {
            _handedWeapon.isWaiting = true;
            (_handedWeapon.weaponTaken ??= new EventList()).AddListener(_katanaTaken);
        }
        isKatanaActive = true;
        dialog2?.SetText(Text(TakeWeaponText), _handedKatana.transform, new Vector3(0, 1f, 0), 0);
        LightButton(TrainingButtons.Action);
    }

    private void KatanaTaken()
    {
        _handedWeapon?.weaponTaken?.RemoveListener(_katanaTaken);
        isKatanaActive = false;
        dialog2?.BubbleDeActive();
    }

    private void WhetstoneUsed()
    {
        isWhetstoneActive = false;
        dialog2?.BubbleDeActive();
    }

    private void BottleUsed()
    {
        isBottleActive = false;
        dialog2?.BubbleDeActive();
    }
}
