using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Developer;

/// <summary>
/// Plays the part of a fighter's animation clips where it has none: it walks the body by the
/// movement the fighter sends, calls a strike's events (start, swing, hit, release, perform)
/// at fixed moments of the strike's clock, which runs at the fighter's animation speed, and
/// carries a dash. For scenes that exist before the fighters' clips do.
/// </summary>
public sealed class ClipStandIn : Component
{
    public float walkSpeed = 2.2f, dashSpeed = 7f, dashTime = 0.3f;
    public float swingAt = 0.12f, hitAt = 0.24f, releaseAt = 0.3f, performAt = 0.42f;

    private BaseBehavior? _f;
    private Rigidbody? _body;
    private MoveData? _strike;
    private float _clock;
    private int _step;
    private float _dashLeft;

    protected override void Start()
    {
        _f = GetComponent<BaseBehavior>();
        _body = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        var f = _f;
        if (f == null || f.dead || GetComponent<Animator>() != null) return;
        float dt = Time.deltaTime;
        Strike(f, dt);
        Move(f, dt);
    }

    private void Strike(BaseBehavior f, float dt)
    {
        if (f.attack <= 0)
        {
            _strike = null;
            return;
        }
        if (f.currentMoveData != _strike)
        {
            _strike = f.currentMoveData;
            _clock = 0;
            _step = 0;
            f.StartAttack();
        }
        _clock += dt * f.animSpeed;
        if (_step == 0 && _clock >= swingAt) { _step++; f.Swing(); }
        if (_step == 1 && _clock >= hitAt) { _step++; f.Hit(); }
        if (_step == 2 && _clock >= releaseAt) { _step++; f.Release(); }
        if (_step == 3 && _clock >= performAt)
        {
            _step++;
            _strike = null;
            f.PerformAttack();
        }
    }

    private void Move(BaseBehavior f, float dt)
    {
        if (_body == null) return;
        if (f.isDashing || f.isDodging)
        {
            if (_dashLeft <= 0) _dashLeft = dashTime;
            _dashLeft -= dt;
            var dir = f.dashInputVec;
            dir.Y = 0;
            if (dir.LengthSquared() > 1e-6f) _body.Move(Vector3.Normalize(dir) * (dashSpeed * f.dodgeSpeed * dt));
            if (_dashLeft <= 0) f.EndDash();
            return;
        }
        _dashLeft = 0;
        if (f.isStunned || f.allActionsBlocked) return;
        var v = f.lastInputVec;
        v.Y = 0;
        if (v.LengthSquared() > 1e-6f) _body.Move(v * (walkSpeed * dt));
    }
}
