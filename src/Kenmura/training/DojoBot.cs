using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Training.Dojo;

namespace Kenmura.Training;

/// <summary>
/// Takes the home dojo's lessons as a student would, through the player's own input actions:
/// walks onto the mat, cuts the first target with three strikes, holds a strike to cut the cane
/// bundle, guards, dodges and parries the partner's strikes, then cuts the series stick with a
/// high and a low strike in one series. It takes a katana or drinks a bottle when the lessons
/// put one out for it. For tests and for watching the lessons play.
/// </summary>
public class DojoBot : Component
{
    public const float StrikeReach = 1.55f, ChargeRelease = 2.6f, MaxCharge = 1.4f;

    public ScriptedTraining? lessons;
    public PlayerBehavior? player;
    /// <summary>What the bot is doing, for a reader of the log or a picture.</summary>
    public string doing = "";
    /// <summary>Seconds the student stands and reads before setting off.</summary>
    public float startDelay;

    private InputSystem Input => world.Input;
    private float _pressUntil = -1, _holdStarted = -1, _nextStrike, _dashUntil = -1;
    private int _held = -1;
    private bool _secondQueued;

    protected override void Start()
    {
        lessons ??= world.FindObjectOfType<ScriptedTraining>();
        player ??= world.FindObjectOfType<PlayerBehavior>();
        PlayerBot.RegisterActions(Input.Map);
    }

    /// <summary>True once the lessons ended with the series stick cut.</summary>
    public bool Finished => lessons != null && lessons.timeSeriesStick > 0;

    protected override void Update()
    {
        var p = player;
        var l = lessons;
        if (p == null || l == null || p.dead) return;
        float now = Time.timeSinceLevelLoad;
        ReleaseTaps(now);
        if (Finished)
        {
            doing = "done";
            Walk(Vector3.Zero);
            return;
        }
        if (now < startDelay)
        {
            doing = "reading the hints";
            Walk(Vector3.Zero);
            return;
        }
        if (Aid(p, l)) return;

        if (l.tatami != null && !l.tatami.passedTatamiCollider) { Approach("stepping onto the mat", l.firstStick); return; }
        if (l.firstStick is { isTarget: true } && l.firstStick.gameObject.activeInHierarchy && l.currentAction == TUTOR_ACTION.NOTHING
            && l.strengthStick is { } s0 && !s0.gameObject.activeSelf)
        {
            if (Approach("cutting the first target", l.firstStick)) Tap(GameActions.StrikeHigh, now, 0.1f, 0.45f);
            return;
        }
        if (l.currentAction == TUTOR_ACTION.NOTHING && l.strengthStick is { } power && power.gameObject.activeInHierarchy)
        {
            if (!power.isTarget) { Walk(Vector3.Zero); doing = "waiting for the bundle to regrow"; return; }
            if (Approach("holding a strike for the bundle", power)) Charge(now);
            return;
        }
        switch (l.currentAction)
        {
            case TUTOR_ACTION.BLOCK:
                Spar("guarding", l.sparringPartner, partner => Input.SetScriptedAction(GameActions.Guard, Striking(partner)));
                return;
            case TUTOR_ACTION.DODGE:
                Spar("dodging", l.sparringPartner, partner =>
                {
                    Input.SetScriptedAction(GameActions.Guard, false);
                    if (Striking(partner) && p.attack == 0 && !p.isDashing && p.breath >= p.DashThreshold() && now >= _dashUntil)
                    {
                        Input.SetScriptedAction(GameActions.Dash, true);
                        _dashUntil = now + 0.08f;
                    }
                });
                return;
            case TUTOR_ACTION.PARRY:
                Spar("parrying", l.sparringPartner, partner =>
                {
                    Input.SetScriptedAction(GameActions.Guard, false);
                    // Strike into the partner's strike as it slows at its swing, in its own direction: the
                    // two blades meet while both strikes are on their way.
                    if (Striking(partner) && partner.animSpeed < 0.5f && p.attack == 0 && !p.allActionsBlocked && _pressUntil < 0)
                    {
                        var dir = partner.performingHit;
                        if (dir == HIT_DIRECTIONS.UP) Tap(GameActions.StrikeHigh, now, 0.08f, 0f);
                        else if (dir == HIT_DIRECTIONS.DOWN) Tap(GameActions.StrikeLow, now, 0.08f, 0f);
                    }
                });
                return;
            case TUTOR_ACTION.FINISHED:
                Input.SetScriptedAction(GameActions.Guard, false);
                if (l.secondStick is { } series && series.gameObject.activeInHierarchy && series.isTarget)
                {
                    if (Approach("cutting the series stick", series)) Series(now);
                }
                else
                {
                    doing = "waiting for the series stick";
                    Walk(Vector3.Zero);
                }
                return;
        }
        Walk(Vector3.Zero);
    }

    // ------------------------------------------------------------------ moves

    private static bool Striking(SimpleEnemy partner) => partner.attack > 0 && partner.performingHit != HIT_DIRECTIONS.NOHIT;

    private void Spar(string what, SparringEnemy? partner, Action<SparringEnemy> act)
    {
        doing = what;
        if (partner == null) return;
        var to = partner.transform.position - player!.transform.position;
        to.Y = 0;
        float d = to.Length();
        // Keep at striking distance and let the partner come; step in when he holds back.
        Walk(d > 2.6f ? Vector3.Normalize(to) * 0.6f : d < 1.1f ? -Vector3.Normalize(to) * 0.4f : Vector3.Zero);
        act(partner);
    }

    /// <summary>Walks to striking distance of a target; true once there.</summary>
    private bool Approach(string what, Damagable? target)
    {
        doing = what;
        if (target == null) return false;
        var to = target.transform.position - player!.transform.position;
        to.Y = 0;
        if (to.Length() > StrikeReach)
        {
            Walk(Vector3.Normalize(to));
            return false;
        }
        Walk(Vector3.Zero);
        return player.targetMode > 0 && player.target == target.transform;
    }

    private void Walk(Vector3 worldDir)
    {
        var p = player!;
        Input.SetScriptedAxis(GameActions.MoveHorizontal, Vector3.Dot(worldDir, p.relativeRight));
        Input.SetScriptedAxis(GameActions.MoveVertical, Vector3.Dot(worldDir, p.relativeForward));
    }

    /// <summary>A short press of a strike, when the last one has played out.</summary>
    private void Tap(int action, float now, float length, float gap)
    {
        var p = player!;
        if (_pressUntil >= 0 || now < _nextStrike || p.attack != 0 || p.allActionsBlocked) return;
        Input.SetScriptedAction(action, true);
        _held = action;
        _pressUntil = now + length;
        _nextStrike = now + length + gap;
    }

    private void ReleaseTaps(float now)
    {
        if (_pressUntil >= 0 && now >= _pressUntil && _holdStarted < 0)
        {
            Input.SetScriptedAction(_held, false);
            _pressUntil = -1;
        }
        if (_dashUntil >= 0 && now >= _dashUntil)
        {
            Input.SetScriptedAction(GameActions.Dash, false);
            _dashUntil = -1;
        }
    }

    /// <summary>Holds a high strike until it is charged well, then lets go.</summary>
    private void Charge(float now)
    {
        var p = player!;
        if (_holdStarted < 0)
        {
            if (p.attack != 0 || p.allActionsBlocked || now < _nextStrike) return;
            Input.SetScriptedAction(GameActions.StrikeHigh, true);
            _held = GameActions.StrikeHigh;
            _holdStarted = now;
            return;
        }
        if (p.strongModif >= ChargeRelease || now - _holdStarted > MaxCharge)
        {
            Input.SetScriptedAction(GameActions.StrikeHigh, false);
            _holdStarted = -1;
            _pressUntil = -1;
            _nextStrike = now + 1.2f;
        }
    }

    /// <summary>A high strike, then a low one queued while the first can still be followed.</summary>
    private void Series(float now)
    {
        var p = player!;
        if (!_secondQueued)
        {
            if (p.attack == 0 && _pressUntil < 0 && now >= _nextStrike)
            {
                Tap(GameActions.StrikeHigh, now, 0.06f, 0f);
                _secondQueued = true;
            }
            return;
        }
        if (p.attack == 1 && p.canChain && _pressUntil < 0)
        {
            Input.SetScriptedAction(GameActions.StrikeLow, true);
            _held = GameActions.StrikeLow;
            _pressUntil = now + 0.06f;
            _nextStrike = now + 2.5f;
            _secondQueued = false;
        }
        else if (p.attack == 0 && _pressUntil < 0 && now > _nextStrike + 1.5f) _secondQueued = false;
    }

    /// <summary>Takes the katana or drinks when the lessons put one out; true while busy with it.</summary>
    private bool Aid(PlayerBehavior p, ScriptedTraining l)
    {
        if (l.isKatanaActive && l.katanaPoint != null && p.HasBareHands)
        {
            doing = "taking the katana";
            if (Reach(l.katanaPoint.position, 0.7f)) TapUse();
            return true;
        }
        if (l.isBottleActive && p.health <= p.maxHealth * 0.5f)
        {
            doing = "drinking";
            if (Kenmura.Campaign.CampaignData.healthBottles > 0)
            {
                Walk(Vector3.Zero);
                Input.SetScriptedAction(GameActions.HealthBottle, !Input.Player0.GetButton(GameActions.HealthBottle));
                return true;
            }
            if (l.bottlePoint != null) Reach(l.bottlePoint.position, 0.3f);
            return true;
        }
        Input.SetScriptedAction(GameActions.HealthBottle, false);
        return false;
    }

    private bool Reach(Vector3 at, float within)
    {
        var to = at - player!.transform.position;
        to.Y = 0;
        if (to.Length() <= within)
        {
            Walk(Vector3.Zero);
            return true;
        }
        Walk(Vector3.Normalize(to));
        return false;
    }

    private void TapUse() => Input.SetScriptedAction(GameActions.Use, !Input.Player0.GetButton(GameActions.Use));
}
