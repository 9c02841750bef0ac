using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Level;

namespace Kenmura.Fighters;

/// <summary>
/// Reads the player's input actions once per frame and writes them into the player fighter's
/// request fields. The level manager runs it right before the player's frame update; while
/// play is stopped it writes zeros.
/// </summary>
public class PlayerInput : Component
{
    public int playerId;
    public InputPlayer? player;
    public PlayerBehavior? controls;
    public LevelManager? levelManager;

    public Vector2 moveVector;
    public bool hitUp, hitDown, hitLeft, hitRight;
    public bool holdUp, holdDown, holdLeft, holdRight;
    public bool isBlock, dash, sprint, heal, repair, jump, gotHit, changeStance;
    /// <summary>-1 shrinks the fighting zone this frame, +1 grows it.</summary>
    public int targetSize;
    /// <summary>The dash button closed a panel: it does nothing until released.</summary>
    public bool notValidDash;
    public int dodgeFrames;
    public bool firstDeadFrame = true;
    /// <summary>Holding the lock-on button this long turns lock-on off; a shorter press switches to the next target.</summary>
    public float lockOffHoldTime = 0.5f;

    /// <summary>
    /// Real seconds a strike press made while the fighter cannot take it (a strike still
    /// winding up, the recovery after one, a hit reaction) is kept and tried again each frame.
    /// </summary>
    public float strikeBufferTime = 0.3f;

    private bool _lockPressHandled = true;
    private HIT_DIRECTIONS _bufferedStrike;
    private float _bufferedAt;

    /// <summary>A strike press waiting for the moment the fighter can take it.</summary>
    public HIT_DIRECTIONS bufferedStrike => _bufferedStrike;

    protected override void Start() => Resolve();

    private void Resolve()
    {
        player ??= world.Input.GetPlayer(playerId);
        controls ??= GetComponent<PlayerBehavior>() ?? world.FindObjectOfType<PlayerBehavior>();
        levelManager ??= LevelManager.Instance ?? world.FindObjectOfType<LevelManager>();
    }

    public virtual void ExternalUpdate()
    {
        Resolve();
        var p = player!;
        var c = controls;
        if (c == null) return;

        if (GlobalVars.isPlaying)
        {
            ReadInput(p, c);
            WriteInput(c);
        }
        else
        {
            c.hitDir = HIT_DIRECTIONS.NOHIT;
            c.holdDir = HIT_DIRECTIONS.NOHIT;
            c.inputHorizontal = c.inputVertical = 0;
            c.isDash = c.isSprint = c.isBlocking = false;
            levelManager?.ManualCameraControl(0, 0);
            // A dash press that closes a panel must not dash when play resumes. A panel closed
            // by another button while the dash is not held leaves nothing to suppress, and
            // marking it would swallow the next real dash.
            bool dashHeld = p.GetButton(GameActions.DashName);
            if (p.GetButtonDown(GameActions.DashName) || (p.GetButtonDown(GameActions.CloseStatsName) && dashHeld)) notValidDash = true;
        }
        if (notValidDash && p.GetButtonUp(GameActions.DashName)) notValidDash = false;

        if (p.GetButtonDown(GameActions.Pause)) (levelManager?.gui ?? c.gui)?.OnExitTrigger();
    }

    private void ReadInput(InputPlayer p, PlayerBehavior c)
    {
        moveVector = new Vector2(p.GetAxis(GameActions.MoveHorizontal), p.GetAxis(GameActions.MoveVertical));
        isBlock = p.GetButton(GameActions.Guard) || p.GetButton(GameActions.GuardAlt);
        LockOnButton(p, c);
        if (c.attack > 0) isBlock = false;

        if (c.isTired)
        {
            hitUp = hitDown = holdUp = holdDown = sprint = false;
            _bufferedStrike = HIT_DIRECTIONS.NOHIT;
        }
        else
        {
            if (p.GetButton(GameActions.Guard) && p.GetButton(GameActions.Dash)) levelManager?.StartBulletTime(0.1f, 5);
            hitUp = p.GetButtonDown(GameActions.StrikeHigh);
            hitDown = p.GetButtonDown(GameActions.StrikeLow);
            holdUp = p.GetButton(GameActions.StrikeHigh);
            holdDown = p.GetButton(GameActions.StrikeLow);
            sprint = p.GetButton(GameActions.Sprint);
            BufferStrike(c);
        }

        dash = p.GetButton(GameActions.Dash) && !notValidDash;
        if (p.GetButtonDown(GameActions.Use)) levelManager?.ActivateCurrentActiveTarget();
        heal = p.GetButtonDown(GameActions.HealthBottle);
        repair = p.GetButtonDown(GameActions.Whetstone);
        changeStance = p.GetButtonDown(GameActions.Stance);

        float zone = p.GetAxis(GameActions.FightingZone);
        targetSize = zone > 0 ? 1 : zone < 0 ? -1 : 0;

        float height = p.GetAxis(GameActions.CameraHeight);
        if (CampaignData.invertCamera == 1) height = -height;
        levelManager?.ManualCameraControl(p.GetAxis(GameActions.CameraOrbit), height);
    }

    /// <summary>
    /// A strike press is never lost for being a little early: made while the fighter cannot
    /// take it, it waits (up to <see cref="strikeBufferTime"/>) and is requested on the first
    /// frame the strike rules accept it: the chain window of the strike running, the first
    /// half of its release, or once the fighter is free again.
    /// </summary>
    private void BufferStrike(PlayerBehavior c)
    {
        float now = world.Time.unscaledTime;
        var pressed = hitUp ? HIT_DIRECTIONS.UP : hitDown ? HIT_DIRECTIONS.DOWN : HIT_DIRECTIONS.NOHIT;
        if (pressed != HIT_DIRECTIONS.NOHIT)
        {
            _bufferedStrike = pressed;
            _bufferedAt = now;
        }
        hitUp = hitDown = false;
        if (_bufferedStrike == HIT_DIRECTIONS.NOHIT) return;
        if (now - _bufferedAt > strikeBufferTime)
        {
            _bufferedStrike = HIT_DIRECTIONS.NOHIT;
            return;
        }
        if (!StrikeWouldBeTaken(c)) return;
        hitUp = _bufferedStrike == HIT_DIRECTIONS.UP;
        hitDown = _bufferedStrike == HIT_DIRECTIONS.DOWN;
        _bufferedStrike = HIT_DIRECTIONS.NOHIT;
    }

    /// <summary>Whether a strike requested now would start or be queued (the fighter's own rules).</summary>
    public static bool StrikeWouldBeTaken(PlayerBehavior c)
    {
        if (c.dead || c.allActionsBlocked) return false;
        if (c.attack == 0 || c.canChain) return true;
        return c.world.Time.timeSinceLevelLoad - c.lastReleaseTime < 0.5f * c.currentReleaseTime;
    }

    /// <summary>
    /// The lock-on button: with lock-on off a press turns it on; with it on, a tap switches to
    /// the next target in the zone and a hold turns lock-on off.
    /// </summary>
    private void LockOnButton(InputPlayer p, PlayerBehavior c)
    {
        if (p.GetButtonDown(GameActions.LockOn))
        {
            _lockPressHandled = false;
            if (!c.targetOn)
            {
                c.targetOn = true;
                _lockPressHandled = true;
            }
        }
        if (!_lockPressHandled && p.GetButton(GameActions.LockOn) && p.GetButtonTimePressed(GameActions.LockOn) >= lockOffHoldTime)
        {
            c.targetOn = false;
            if (c.closest != null) c.closest.chosen = null;
            _lockPressHandled = true;
        }
        if (p.GetButtonUp(GameActions.LockOn))
        {
            if (!_lockPressHandled) c.closest?.SwitchToNext();
            _lockPressHandled = true;
        }
    }

    private void WriteInput(PlayerBehavior c)
    {
        c.hitDir = hitUp ? HIT_DIRECTIONS.UP : hitDown ? HIT_DIRECTIONS.DOWN : HIT_DIRECTIONS.NOHIT;
        c.holdDir = holdUp ? HIT_DIRECTIONS.UP : holdDown ? HIT_DIRECTIONS.DOWN : HIT_DIRECTIONS.NOHIT;
        c.isBlocking = c.attack <= 0 && isBlock;
        c.inputHorizontal = moveVector.X;
        c.inputVertical = moveVector.Y;
        c.isDash = dash;
        c.isSprint = sprint;
        c.ChangeTargetSize(targetSize);
        if (heal) c.ConsumeHealthBottle();
        else if (repair) c.RepairWeapon();
        // The stance change has its own control.
        if (changeStance && !c.dead && !c.allActionsBlocked) c.ChangeStance();
    }
}
