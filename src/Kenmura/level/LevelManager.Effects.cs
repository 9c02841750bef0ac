/*
 * Gathers the level's runtime effects around shared state that other calls read later. Camera
 * methods choose the shown camera by priority, while zoom and slow motion only set targetFOV and
 * targetTimeScale. Timed effects schedule their own end, through Invoke or a coroutine. Bullet
 * time instead changes the enemies' animation speeds and is guarded by isBulletTime. The activate
 * action, perks, enemy spawning and graphics settings work through CampaignData and the GUI, and
 * the debug keys reuse several of these same methods.
 */
using System.Collections;
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Level;

// Cameras, camera and time effects, the activate action, perks, spawning and debug keys.
public partial class LevelManager
{
    /// <summary>
    /// Shared by the start and end of bullet time to avoid a new list each time; it is cleared
    /// before each search, so its contents matter only within one call.
    /// </summary>
    private readonly List<SimpleEnemy> _bulletScratch = new();

    public void SetIntroCam()
    {
        levelState = LEVEL_STATE.INTRO;
        changeCamStatus = 3;
        SetPriorities(0, 10, 0);
    }

    public void SetLevelCam()
    {
        levelState = LEVEL_STATE.GAME;
        changeCamStatus = 1;
        SetPriorities(10, 0, 0);
        // Once the level camera has taken over, a scheduled skip check must not keep reacting to
        // the player's ordinary button presses.
        CancelInvoke(nameof(CheckSkipIntro));
    }

    public void CheckSkipIntro()
    {
        var p = world.Input.Player0;
        // Negative buttons are the opposite direction of an axis, so a push either way skips the
        // intro as well.
        if (p.GetAnyButtonDown() || p.GetAnyNegativeButtonDown()) SetLevelCam();
    }

    /// <summary>
    /// Makes the boss camera both follow and face the target. levelState is left as it was, unlike
    /// in the intro and level switches.
    /// </summary>
    public void SetBossCam(Transform camtarget)
    {
        changeCamStatus = 2;
        if (bossCam != null)
        {
            bossCam.lookAt = camtarget;
            bossCam.follow = camtarget;
        }
        SetPriorities(0, 0, 10);
    }

    /// <summary>
    /// Gives each camera its rank, 10 for the chosen one and 0 for the others; a scene may lack any
    /// of the three.
    /// </summary>
    private void SetPriorities(int level, int intro, int boss)
    {
        if (levelCam != null) levelCam.priority = level;
        if (introCam != null) introCam.priority = intro;
        if (bossCam != null) bossCam.priority = boss;
    }

    public void ManualCameraControl(float xMove, float yMove)
    {
        if (transposer == null) return;
        // Written on every call, even for zero input, so releasing the control stops the orbit.
        transposer.xAxisInput = CampaignData.cameraSens * xMove;
        float dy = CampaignData.cameraSens * yMove;
        if (dy != 0)
        {
            // Positive input lowers the camera: a dy of 2 takes 0.5 off the height, which is then
            // held between minYcam and maxYcam.
            normalYOfset = Math.Clamp(normalYOfset - 0.25f * dy, minYcam, maxYcam);
            var o = transposer.followOffset;
            transposer.followOffset = new Vector3(o.X, normalYOfset, o.Z);
        }
    }

    public void ZoomIn(float zFOV, float zTime)
    {
        // zFOV is a factor of the default field of view, not degrees, and is floored at 0.7: with
        // a default of 60, a factor of 0.5 gives 42.
        targetFOV = MathF.Max(zFOV, 0.7f) * defaultFOV;
        // With a zTime of zero or less no restore is scheduled, and the zoom holds until something
        // else changes the target.
        if (zTime > 0) Invoke(nameof(RestoreZoom), zTime);
    }

    public void RestoreZoom() => targetFOV = defaultFOV;

    public void ShakeCam(float shakeTime, float shakeAmplitude, float shakeFreq)
    {
        if (camNoise != null)
        {
            camNoise.amplitudeGain = shakeAmplitude;
            camNoise.frequencyGain = shakeFreq;
        }
        Invoke(nameof(RestoreCamNoise), shakeTime);
    }

    public void RestoreCamNoise()
    {
        if (camNoise == null) return;
        camNoise.amplitudeGain = 0;
        camNoise.frequencyGain = 0;
    }

    // ---- time effects

    public void HitPause() => StartCoroutine(PauseTime(hitPauseScale, hitPauseTime, 0.05f));

    public void CustomTimeSLow(float tScale, float tTime, float delay)
    {
        Log.Info("custom time slow");
        StartCoroutine(PauseTime(tScale, tTime, delay));
    }

    /// <summary>
    /// Waits in real seconds, because the time scale it lowers would stretch a scaled wait: at
    /// scale 0.1, a 0.2 second pause would last about 2 seconds.
    /// </summary>
    public IEnumerator PauseTime(float scale, float time, float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        targetTimeScale = scale;
        yield return new WaitForSecondsRealtime(time);
        targetTimeScale = 1;
    }

    public void StartBulletTime(float timeSpeed, float timeDuration)
    {
        // A request during bullet time is ignored, so it neither changes the speed nor extends the
        // duration.
        if (isBulletTime) return;
        Log.Info("BULLET TIME START");
        isBulletTime = true;
        Invoke(nameof(EndBulletTime), timeDuration);
        PostEffects.vignette = true;
        PostEffects.shutterAngle = 360;
        _bulletScratch.Clear();
        world.FindObjectsOfType(_bulletScratch);
        foreach (var e in _bulletScratch)
        {
            e.normalAnimSpeed = timeSpeed;
            e.SlowAnimSpeed(timeSpeed);
            e.isInvincible = false;
        }
    }

    public void EndBulletTime()
    {
        // Makes a repeated end harmless, such as the scheduled call arriving after bullet time was
        // ended by hand.
        if (!isBulletTime) return;
        Log.Info("BULLET TIME END");
        isBulletTime = false;
        PostEffects.shutterAngle = 60;
        _bulletScratch.Clear();
        // Searches afresh instead of reusing the first list, so enemies spawned during bullet time
        // are covered too.
        world.FindObjectsOfType(_bulletScratch);
        foreach (var e in _bulletScratch)
        {
            e.normalAnimSpeed = 1;
            e.SlowAnimSpeed(1);
        }
    }

    // ---- the activate action

    public void SetCurrentActivateAction(ACTIVATE_ACTIONS nA, ActiveActionTrigger? cActionTrigger)
    {
        currentAction = nA;
        currentActionTrigger = cActionTrigger;
    }

    public void ActivateCurrentActiveTarget()
    {
        switch (currentAction)
        {
            case ACTIVATE_ACTIONS.NO_ACTION:
                // With no action on offer, the input draws on the scabbard weapon, but only for a
                // player who has that perk.
                if (playerBeh != null && playerBeh.CheckPerk(PERK_INDEXES.SCABBARD)) playerBeh.TakeScabbardWeapon(true);
                break;
            case ACTIVATE_ACTIONS.OPEN_STATS:
                gui?.OpenStats();
                break;
            case ACTIVATE_ACTIONS.OPEN_PERKS:
                TakePerk();
                break;
            case ACTIVATE_ACTIONS.OPEN_MAP:
                if (CampaignData.maxOpenedLevel < 2) ScenesLoader.LoadLevel(world, CampaignData.currentLevelToLoad);
                else gui?.OpenChoosePath();
                break;
            case ACTIVATE_ACTIONS.TAKE_WEAPON:
                currentAction = ACTIVATE_ACTIONS.NO_ACTION;
                break;
            case ACTIVATE_ACTIONS.GO_TRAIN:
                ScenesLoader.LoadLocation(world, SCENES.TRAINING);
                break;
        }
        // Runs after every case, including NO_ACTION.
        gui?.EndTextBubble();
        currentActionTrigger?.Activate();
    }

    // ---- perks and spawning

    public void TakePerk()
    {
        if (CampaignData.currentPerkFlag >= 0) world.FindObjectOfType<PerkLevelManager>()?.PlayerGivePerk();
    }

    public void TakeRandomPerk()
    {
        // The flag has to be set before TakePerk, which gives nothing while it is negative.
        CampaignData.currentPerkFlag = world.Random.Range(0, 22);
        CampaignData.currentPerkFlagLocation = 0;
        TakePerk();
    }

    /// <summary>Spawns the next enemy of the endless practice and registers it so it acts.</summary>
    public void SpawnRandomEnemie()
    {
        // A registry on this same object takes precedence over the global one.
        var reg = GetComponent<GlobalEntities>() ?? GlobalVars.globalEntities;
        var tpl = reg?.GetRandomEnemie(CampaignData.hardestEnemy);
        if (tpl == null) return;
        var pos = spawningPoint?.position ?? transform.position;
        var go = world.Instantiate(tpl, pos, Quaternion.Identity);
        // Raised only once an enemy was created, so a missing template leaves the difficulty
        // unchanged.
        CampaignData.hardestEnemy += 1;
        var enemy = go.GetComponent<BaseBehavior>();
        if (enemy == null) return;
        enemy.isActivated = true;
        // Nothing else would drive it: a spawned enemy must be registered to act.
        AddBaseBehaviour(enemy);
    }

    public void SetDeadCam(GameObject dC) => deadCamera = dC;
    public void SetDeadVirtualCam(VirtualCamera vc) => deadCam = vc;
    public void ChangeStance(bool isBaseStance) => gui?.ChangeStance(isBaseStance);
    public void GoToMenu() => gui?.ToHomeDojo(false);

    public void SetVolumetrics()
    {
        // Settings are stored as numbers: 1 turns an effect on and any other value turns it off.
        PostEffects.volumetrics = CampaignData.shadows == 1;
        PostEffects.depthOfField = CampaignData.dof == 1;
        PostEffects.grain = CampaignData.grain == 1;
        var list = new List<WeatherEffects>();
        world.FindObjectsOfType(list);
        // Comes after the flags are written, so weather objects update against the new settings.
        foreach (var w in list) w.SetVisibility();
    }

    // ---- debug keys

    private void DebugKeys()
    {
        var input = world.Input;
        // One key is held and the other must go down this frame, so holding both toggles the mode
        // once.
        if (input.GetKey(debugChordHold) && input.GetKeyDown(debugChordPress))
        {
            GlobalVars.isCheatMode = !GlobalVars.isCheatMode;
            Log.Info("Debug mode " + (GlobalVars.isCheatMode ? "on" : "off"));
        }
        // Must stay below the chord check, or debug mode could never be switched on from here.
        if (!GlobalVars.isCheatMode) return;

        // One command at most runs per call. Two-key chords come before single keys, so pressing P
        // while O is held reloads the shortcuts instead of adding a stat point.
        if (input.GetKey(Key.I) && input.GetKey(Key.O)) CampaignData.ReloadParams();
        else if (input.GetKey(Key.P) && input.GetKey(Key.O)) CampaignData.ReloadShortcuts();
        else if (input.GetKey(Key.K) && input.GetKey(Key.L))
        {
            if (sceneIndex != SCENES.INTRO) CampaignData.currentLevelToLoad += 1;
            gui?.NextLevel();
        }
        else if (input.GetKeyDown(Key.P)) CampaignData.AddStatPoint(1);
        else if (input.GetKeyDown(Key.U)) gui?.FastRestart();
        else if (input.GetKeyDown(Key.Y)) TakeRandomPerk();
        else if (input.GetKeyDown(Key.B)) ToggleFreeCamera();
        else if (input.GetKeyDown(Key.M)) GlobalVars.enemyHealthTo1 = !GlobalVars.enemyHealthTo1;
        else if (input.GetKey(Key.L) && LocationForKey(input) is SCENES jump) ScenesLoader.LoadLocation(world, jump);
        else if (input.GetKey(Key.L) && input.GetKeyDown(Key.G)) gui?.ShowCompletePanel(false);
    }

    // The locations the debug jumps lead to: the last one, then the later campaign's places.
    private static SCENES? LocationForKey(InputSystem input)
    {
        if (input.GetKeyDown(Key.Digit1)) return SCENES.WALLS;
        if (input.GetKeyDown(Key.Digit2)) return SCENES.LAKE;
        if (input.GetKeyDown(Key.Digit3)) return SCENES.WATERFALL;
        if (input.GetKeyDown(Key.Digit4)) return SCENES.DUEL;
        if (input.GetKeyDown(Key.Digit5)) return SCENES.TRAINING;
        // Null fails the caller's type pattern, letting its chain go on to the L and G check.
        return null;
    }

    private void ToggleFreeCamera()
    {
        GlobalVars.isPlaying = !GlobalVars.isPlaying;
        if (freeCam == null) return;
        if (!GlobalVars.isPlaying)
        {
            // Starts the free camera from the level camera's pose, so the view does not jump.
            if (levelCam != null) freeCam.transform.SetPositionAndRotation(levelCam.transform.position, levelCam.transform.rotation);
            // Outranks the 10 that SetPriorities gives the chosen camera.
            freeCam.priority = 100;
            freeCam.gameObject.SetActive(true);
        }
        else
        {
            freeCam.priority = 0;
            freeCam.gameObject.SetActive(false);
        }
    }
}
