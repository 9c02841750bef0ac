/*
 * Start sets the location up once: campaign data, then enemy fighters, player, interface, cameras,
 * stored shortcuts and the mission. After that Update drives input, player, enemies, field of view
 * and camera pose, while FixedUpdate covers the physics share. Kills arrive through EnemyDown and
 * MissionEnemyKilled, and both lead to LevelCompleted, which advances the campaign and opens the
 * result panel after a delay. Player death and the end of the dream have their own exits. Fighters
 * do not schedule themselves here; they depend on this class calling their External methods, so
 * the order of those calls matters.
 */
using System.Collections;
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Campaign.Scores;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Level;

/// <summary>
/// The driver of one location: it registers and starts the fighters, runs them once per frame
/// in a fixed order, grounds them on alternating physics steps, eases time scale and field of
/// view, publishes the camera pose, and turns kills, deaths and missions into rewards,
/// completion and scene changes. It also offers the camera and time effects.
/// </summary>
public partial class LevelManager : Component
{
    public SCENES sceneIndex;
    public float introTime = 5;
    public bool deactivateEnemies;
    public int weaponMaterialCap = 8;
    public AudioClip? ambientTrack, musicTrack;
    public float ambientVolume = 1, musicVolume = 1;
    public LEVEL_MISSIONS mission;
    public SimpleEnemy[] missionEnemies = Array.Empty<SimpleEnemy>();
    public int missionEnemiesLeft;
    /// <summary>
    /// When false, an empty field does not finish the location through EnemyDown; a kill mission
    /// still can.
    /// </summary>
    public bool loadWhenNoEnemies = true;
    /// <summary>
    /// The position in this array is the key to the stored open states and to
    /// MonksPicnic.shortcutsAny, so reordering entries attaches saved states to different
    /// shortcuts.
    /// </summary>
    public GameObject[] shortcuts = Array.Empty<GameObject>();
    public float hitPauseScale = 0.1f, hitPauseTime = 0.035f;
    public float normalYOfset;
    public float minYcam = 0.5f, maxYcam = 4;
    public float defaultFOV = 40, targetFOV = 40;
    /// <summary>
    /// EaseTimeScale pulls the engine's scale toward this every frame, so a lasting change of speed
    /// has to be made here; one written only to Time.timeScale fades away.
    /// </summary>
    public float targetTimeScale = 1;
    public bool isBulletTime;
    public Transform? spawningPoint;
    public LEVEL_STATE levelState = LEVEL_STATE.GAME;
    public int changeCamStatus;
    public List<BaseBehavior> baseBehaviors = new();
    public PlayerBehavior? playerBeh;
    public PlayerInput? playerInput;
    public GUIManager? gui;
    public CameraTarget? camTarget;
    public VirtualCamera? levelCam, introCam, bossCam, deadCam, freeCam;
    public OrbitalFollow? transposer;
    public CameraNoise? camNoise;
    public GameObject? deadCamera;
    public ACTIVATE_ACTIONS currentAction = ACTIVATE_ACTIONS.NO_ACTION;
    public ActiveActionTrigger? currentActionTrigger;
    /// <summary>
    /// Either 0 or 1: the first index of baseBehaviors that the next physics step serves.
    /// </summary>
    public int startIndexCycle;
    /// <summary>The scene loaded once the dream ends.</summary>
    public string tempSceneToLoad = "";
    public float damageTaken;
    /// <summary>
    /// True while enemy animations are held at speed 0 because play has stopped. It makes the
    /// freeze happen once, on the first stopped frame, and tells the first playing frame to restore
    /// the speeds.
    /// </summary>
    public bool movementBlocked;

    /// <summary>The debug chord: hold this key and press the other to toggle debug mode.</summary>
    public Key debugChordHold = Key.LeftControl, debugChordPress = Key.F12;
    /// <summary>What the location's entrance announces: null for the location's own name, empty for nothing.</summary>
    public string? entranceTitle;
    /// <summary>Shows or hides the developer readouts.</summary>
    public Key developerReadoutsKey = Key.F3;

    private bool _completed;
    private readonly List<SimpleEnemy> _enemyScratch = new();
    private readonly List<BaseBehavior> _fighterScratch = new();

    /// <summary>The level manager of the current world.</summary>
    public static LevelManager? Instance
    {
        get => FrameValues.Current.level;
        private set => FrameValues.Current.level = value;
    }

    /// <summary>
    /// Set before Start runs, because other components such as MonksPicnic look the manager up from
    /// their own Start.
    /// </summary>
    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // The check keeps a newer manager that has already taken the place in its Awake.
        if (Instance == this) Instance = null;
        PlatformManager.askForForceLevelComplete = null;
        PlatformManager.askRandomPerk = null;
    }

    protected override void Start()
    {
        PlatformManager.askForForceLevelComplete = null;
        PlatformManager.askForForceLevelComplete = ShowComplete;
        PlatformManager.askRandomPerk += TakeRandomPerk;
        // Has to come before the steps below that use campaign data, such as the earnings reset
        // and the stored shortcuts.
        if (!CampaignData.wasLoaded) CampaignData.LoadCampaignData();
        Time.targetFrameRate = 60;
        GlobalVars.currentScene = sceneIndex;
        GlobalVars.isPlaying = true;
        // Only the intro scene clears the earnings here; other scenes carry the running sum on.
        if (sceneIndex == SCENES.INTRO) CampaignData.levelEarnings = 0;
        playerInput = world.FindObjectOfType<PlayerInput>();

        baseBehaviors = new List<BaseBehavior>();
        _fighterScratch.Clear();
        world.FindObjectsOfType(_fighterScratch);
        // Enemies are registered and started before playerBeh is looked up below, so an enemy's
        // ExternalStart must not count on the player having been started.
        foreach (var b in _fighterScratch)
            if (b.faction != FACTIONS.PLAYER) AddBaseBehaviour(b);
        // Meeting a kind of fighter brings the achievement for beating it in sight.
        foreach (var b in baseBehaviors)
            if (b is SimpleEnemy e && sceneIndex != SCENES.DUEL) AchievementsHook.Reveal(SimpleEnemy.KillAchievementKey(e.enemyType));

        playerBeh = world.FindObjectOfType<PlayerBehavior>();
        playerBeh?.ExternalStart();

        gui = world.FindObjectOfType<GUIManager>();
        gui?.StartPerScene();
        gui?.UpdateReward();

        camTarget = world.FindObjectOfType<CameraTarget>();
        var fight = world.FindObjectOfType<FightCam>();
        levelCam = fight?.GetComponent<VirtualCamera>();
        transposer = levelCam?.GetComponent<OrbitalFollow>();
        var intro = world.FindObjectOfType<IntroCam>();
        if (intro != null)
        {
            introCam = intro.GetComponent<VirtualCamera>();
            SetIntroCam();
            // The fight camera takes over after introTime seconds, 5 by default. Meanwhile the
            // skip check is polled from 0.2 seconds on, every 0.02 seconds.
            Invoke(nameof(SetLevelCam), introTime);
            InvokeRepeating(nameof(CheckSkipIntro), 0.2f, 0.02f);
        }
        if (levelCam != null)
        {
            levelCam.lookAt = camTarget?.transform;
            levelCam.follow = playerBeh?.transform;
            normalYOfset = transposer?.followOffset.Y ?? 0;
            // The camera's own field of view becomes both default and target, so the easing in
            // Update starts at rest instead of drifting toward the field's initial 40.
            defaultFOV = targetFOV = levelCam.fieldOfView;
            camNoise = levelCam.GetComponent<CameraNoise>();
        }
        ResetScreenEffects();
        var boss = world.FindObjectOfType<BossCam>();
        if (boss != null) bossCam = boss.GetComponent<VirtualCamera>();
        // Searched with inactive objects included, so a fly camera that is switched off is still
        // found.
        freeCam = world.FindObjectOfType<FlyCam>(includeInactive: true)?.GetComponent<VirtualCamera>();

        SetupShortcuts();
        if (mission != LEVEL_MISSIONS.NOTHING) SetMission();
        world.FindObjectOfType<PerkLevelManager>()?.SetupPerkHolders();
        GC.Collect();
        Invoke(nameof(LocationEntrance), 1f);
        SetVolumetrics();
        AnalyticsEvent.LevelStart(LevelTitle(), null);
    }

    private void SetupShortcuts()
    {
        // Also without shortcuts this location's row becomes current: a shortcut opened here
        // must never be written into the row of the location played before.
        var reg = GlobalVars.globalEntities;
        bool hasTable = reg != null && reg.levels.Length > 0;
        if (!hasTable && shortcuts.Length == 0)
        {
            CampaignData.currentLevelShortcutsIndex = -1;   // a scene outside the location table has no row
            return;
        }
        // This index names the row of stored shortcuts. It comes from a different lookup than the
        // array index used to read reg.levels, and the two must not be swapped.
        int levelIndex = hasTable ? reg!.GetSceneLevelIndexBySceneType(sceneIndex) : -1;
        var states = CampaignData.LoadCurrentLevelShortcuts(levelIndex, shortcuts.Length);
        for (int i = 0; i < shortcuts.Length; i++)
        {
            var sc = shortcuts[i]?.GetComponent<Shortcut>();
            if (sc == null) continue;
            // Only a stored 1 opens a shortcut; the others receive their array index instead. If
            // fewer states than shortcuts are stored, the surplus ones are treated as not yet
            // opened.
            if (i < states.Length && states[i] == 1) sc.MakeOpen(true);
            else sc.shortcutIndex = i;
        }
    }

    private string LevelTitle()
    {
        // Without a location table the enum name stands in, so analytics calls still get a title.
        var reg = GlobalVars.globalEntities;
        if (reg == null || reg.levels.Length == 0) return sceneIndex.ToString();
        return reg.levels[reg.GetSceneArrayIndexBySceneType(sceneIndex)].levelTitle;
    }

    // ------------------------------------------------------------------ fighters

    /// <summary>Registers and starts an enemy fighter; the player and repeats are ignored.</summary>
    public void AddBaseBehaviour(BaseBehavior b)
    {
        // The player is driven through playerBeh; listing it here as well would update it twice
        // per frame.
        if (b.faction == FACTIONS.PLAYER) return;
        if (baseBehaviors.Contains(b))
        {
            Log.Error($"{b.name} is already registered with the level manager");
            return;
        }
        baseBehaviors.Add(b);
        // The test health is set before ExternalStart, so the fighter's own start-up already sees
        // it.
        if (b.isTarget && GlobalVars.enemyHealthTo1) b.maxHealth = 1;
        b.ExternalStart();
        // Hiding comes last, so a deactivated enemy is still registered and has been started.
        if (deactivateEnemies && b.faction == FACTIONS.ENEMY && !b.ignoreFromTestHide) b.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        // Published first, so everything called below can read this frame's value. Input and
        // player run even while isPlaying is false; only the enemies are held.
        GlobalVars.deltaTime = Time.deltaTime;
        StepHitPause();
        EaseTimeScale();

        playerInput?.ExternalUpdate();
        playerBeh?.ExternalUpdate();

        if (GlobalVars.isPlaying)
        {
            // An index loop, because a fighter added by AddBaseBehaviour during an update would
            // make a foreach over the list throw. Added fighters go to the end and are reached in
            // this same pass.
            for (int i = 0; i < baseBehaviors.Count; i++)
            {
                var b = baseBehaviors[i];
                if (b == null || !b.IsAlive || b.dead) continue;
                b.ExternalUpdate();
                // Back at the speed it should have (bullet time may still run).
                if (movementBlocked) b.SlowAnimSpeed(b.normalAnimSpeed);
            }
            movementBlocked = false;
        }
        else if (!movementBlocked)
        {
            for (int i = 0; i < baseBehaviors.Count; i++)
            {
                var b = baseBehaviors[i];
                if (b == null || !b.IsAlive || b.dead) continue;
                b.SlowAnimSpeed(0);
            }
            movementBlocked = true;
        }

        // Closes a twentieth of the gap per frame: from 40 toward 30 it gives 39.5, then 39.025.
        if (levelCam != null) levelCam.fieldOfView += (targetFOV - levelCam.fieldOfView) * 0.05f;
        gui?.OnUpdate();
        // Runs after the fighters, so code that reads these values earlier in a frame gets the
        // pose published the frame before.
        PublishCameraPose();
        DebugKeys();
    }

    /// <summary>Moves the engine's time scale a fifth of the way to the target each frame.</summary>
    public void EaseTimeScale()
    {
        float scale = Time.timeScale;
        if (scale == targetTimeScale) return;
        float next = scale + (targetTimeScale - scale) * 0.2f;
        // Without this snap the steps would shrink for a long time before the equality test above
        // could stop them. From 0.1 toward 1 the scale goes 0.28, 0.424 and so on, and the
        // thirteenth step lands on exactly 1.
        if (MathF.Abs(next - targetTimeScale) <= 0.05f) next = targetTimeScale;
        Time.timeScale = next;
    }

    private void PublishCameraPose()
    {
        var t = levelCam?.transform;
        // With no fight camera the last published pose stays in place.
        if (t == null) return;
        GlobalVars.camRotation = t.rotation;
        GlobalVars.camPosition = t.position;
        GlobalVars.camForward = t.forward;
    }

    protected override void FixedUpdate()
    {
        // The player gets every physics step, the others every second one. With five fighters one
        // step serves indices 0, 2 and 4, the next 1 and 3. Unlike in Update, dead fighters are
        // still served as long as their object exists.
        playerBeh?.ExternalFixedUpdate();
        for (int i = startIndexCycle; i < baseBehaviors.Count; i += 2)
        {
            var b = baseBehaviors[i];
            if (b != null && b.IsAlive) b.ExternalFixedUpdate();
        }
        startIndexCycle = startIndexCycle == 0 ? 1 : 0;
    }

    // ------------------------------------------------------------------ missions and outcome

    public void SetMission()
    {
        if (mission != LEVEL_MISSIONS.KILL_BOSS && mission != LEVEL_MISSIONS.KILL_GROUP) return;
        foreach (var e in missionEnemies)
        {
            if (e == null) continue;
            // A list is created only where none exists, so listeners added earlier are kept.
            e.death ??= new EventList();
            e.death.AddListener(MissionEnemyKilled);
        }
        missionEnemiesLeft = missionEnemies.Length;
    }

    public void MissionEnemyKilled()
    {
        missionEnemiesLeft -= 1;
        Log.Info("MissionEnemyKilled. Left " + missionEnemiesLeft);
        // With three targets the count goes 2, 1, 0 and the third kill completes the level. A
        // further call would go through again, but LevelCompleted ignores repeats.
        if (missionEnemiesLeft <= 0) LevelCompleted();
    }

    public void EnemyDown(float reward)
    {
        // In a duel the first test fails and AddLevelEarnings is not called at all, so nothing is
        // earned. Elsewhere a true result triggers the sound and the big status line.
        if (sceneIndex != SCENES.DUEL && CampaignData.AddLevelEarnings(reward))
        {
            GlobalVars.globalEntities?.Play2DAudio(GlobalVars.globalEntities.newLevel, 0.6f);
            gui?.ShowBigStatus(AllTexts.GetMiscText(4), 5, new Color(0, 0, 0, 0));
        }
        gui?.UpdateReward();
        // The fallen enemy must already be marked dead when EnemyDown is called, or the scan still
        // counts it as standing and the level stays open.
        if (loadWhenNoEnemies && NoEnemyAlive()) LevelCompleted();
    }

    private bool NoEnemyAlive()
    {
        // Scans the world instead of baseBehaviors, so SimpleEnemy objects that were not
        // registered count too. An empty result means the field is clear.
        _enemyScratch.Clear();
        world.FindObjectsOfType(_enemyScratch);
        foreach (var e in _enemyScratch) if (!e.dead) return false;
        return true;
    }

    /// <summary>True once the level was completed; a second completion changes nothing.</summary>
    public bool IsCompleted => _completed;

    public void LevelCompleted()
    {
        // A mission target that is also the last enemy reaches this twice: the campaign
        // advances once per level.
        if (_completed) return;
        _completed = true;
        if (sceneIndex != SCENES.DUEL)
        {
            // Replaying with currentLevelToLoad at 2 and maxOpenedLevel at 6 moves the first to 3
            // and leaves the second at 6.
            CampaignData.currentLevelToLoad += 1;
            // Replaying an earlier location must not close the ones opened beyond it.
            CampaignData.maxOpenedLevel = Math.Max(CampaignData.maxOpenedLevel, CampaignData.currentLevelToLoad);
            CampaignData.SaveCampaignData();
            // Only a blade carries its wear on; fists have none to carry.
            var w = playerBeh?.weaponLogic;
            CampaignData.weaponDurability = w != null && w.isDestructuble ? w.durability : 0;
        }
        // Outside the duel test, so a duel also gets its panel although it leaves the campaign as
        // it was.
        Invoke(nameof(ShowComplete), 2f);
    }

    /// <summary>
    /// Reached two seconds after LevelCompleted, or directly through the platform's force-complete
    /// callback, in which case the campaign does not advance.
    /// </summary>
    public void ShowComplete()
    {
        // The run is recorded on the location's boards as its panel opens; the panel reads the report.
        LevelScores.Submit(this);
        gui?.ShowCompletePanel(true);
    }

    public void PlayerDead(BaseBehavior? killer)
    {
        // Gathered first, because points_lost needs the earnings before a duel sets them to zero
        // below. Without a killer, killed_by is an empty string.
        var data = new Dictionary<string, object>
        {
            ["seconds_played"] = Time.timeSinceLevelLoad,
            ["points_lost"] = CampaignData.levelEarnings,
            ["killed_by"] = killer == null ? "" : killer.enemyPrefix + " " + AllTexts.GetBossIntroText(killer.enemyType, 0),
        };
        AnalyticsEvent.LevelFail(LevelTitle(), data);
        gui?.ShowDeadPanel(killer);
        gui?.BlackScreenOn();
        GlobalVars.globalEntities?.Play2DAudio(GlobalVars.globalEntities.deadClip, 0.6f);
        if (deadCamera != null)
        {
            deadCamera.SetActive(true);
            // The death camera turns to the killer; without one it keeps whatever target it had.
            if (deadCam != null && killer != null)
            {
                deadCam.follow = killer.transform;
                deadCam.lookAt = killer.transform;
            }
        }
        if (sceneIndex == SCENES.DUEL) CampaignData.levelEarnings = 0;
        else AchievementsHook.ReportOnce("FIRST_DEATH");
        CampaignData.weaponDurability = 0;
    }

    public void NightmareEnd(string sceneToLoad)
    {
        Log.Info("nightmare end " + sceneToLoad);
        gui?.BlackScreenOn();
        GlobalVars.globalEntities?.Play2DAudio(GlobalVars.globalEntities.deadClip, 0.6f);
        // Kept in a field because the delayed call is made by name and passes no argument.
        tempSceneToLoad = sceneToLoad;
        Invoke(nameof(LoadSceneAfterNightmare), 2f);
    }

    public void LoadSceneAfterNightmare()
    {
        // Level-end handling runs before the load, while this scene is still the current one.
        GlobalVars.globalEntities?.OnLevelEnd();
        Log.Info("LoadSceneAfterNightmare " + tempSceneToLoad);
        ScenesLoader.Load(world, tempSceneToLoad);
    }

    public void LocationEntrance()
    {
        var reg = GlobalVars.globalEntities;
        if (sceneIndex != SCENES.TRAINING)
        {
            if (reg != null && reg.levels.Length > 0)
                reg.Play2DAudio(reg.levels[reg.GetSceneArrayIndexBySceneType(sceneIndex)].levelEntrance, 0.6f);
            string title = entranceTitle ?? AllTexts.GetLocationsText(sceneIndex);
            if (title.Length > 0) gui?.ShowBigStatus(title, 5, new Color(0, 0, 0, 0));
        }
        (MusicObject.InstanceIn(world) ?? world.FindObjectOfType<MusicObject>())?.SetNewSounds(ambientTrack, musicTrack, ambientVolume, musicVolume);
        // Picks the row of the cutscene texts; -1 means no subtitle. For the walls the picnic is
        // checked afresh here, so the choice between 13 and 14 does not depend on whether its own
        // delayed check has already run.
        int sub = sceneIndex switch
        {
            SCENES.BATH => 9,
            SCENES.GARDEN => 10,
            SCENES.LAKE => 11,
            SCENES.WATERFALL => 12,
            SCENES.WALLS => MonksPicnic.SecondStateInScene(world) ? 14 : 13,
            _ => -1,
        };
        if (sub >= 0) gui?.SetSubs(AllTexts.GetCutsceneText(sub), 20);
    }

    public int[] GetScoreInfo()
    {
        // Sums the rewards of enemies still standing, so a cleared location gives 0 and two
        // survivors worth 10 and 15 give 25.
        float enemyPoints = 0;
        foreach (var b in baseBehaviors)
            if (b != null && b.faction == FACTIONS.ENEMY && !b.dead) enemyPoints += b.moneyReward;
        return LevelResult.From(Time.timeSinceLevelLoad, enemyPoints, damageTaken).ToArray();
    }
}
