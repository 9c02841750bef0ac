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
        if (p.GetButtonDown(GameActions.LockOn)) c.targetOn = !c.targetOn;
        if (c.attack > 0) isBlock = false;

        if (c.isTired)
        {
            hitUp = hitDown = holdUp = holdDown = sprint = false;
        }
        else
        {
            if (p.GetButton(GameActions.Guard) && p.GetButton(GameActions.Dash)) levelManager?.StartBulletTime(0.1f, 5);
            hitUp = p.GetButtonDown(GameActions.StrikeHigh);
            hitDown = p.GetButtonDown(GameActions.StrikeLow);
            holdUp = p.GetButton(GameActions.StrikeHigh);
            holdDown = p.GetButton(GameActions.StrikeLow);
            sprint = p.GetButton(GameActions.Sprint);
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
