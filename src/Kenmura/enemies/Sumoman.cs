using Kenmura.Engine;

namespace Kenmura.Enemies;

/// <summary>
/// A sumo wrestler: every strike is a heavy charge, announced as a strong one, that keeps its
/// line once launched and connects at most once however many hit moments its clip carries.
/// He shrugs off wounds without staggering and sometimes backs away from a strike.
/// </summary>
public class Sumoman : SimpleEnemy
{
    /// <summary>A draw above this makes him back away from the player's strike.</summary>
    public const float BackAwayRoll = 0.7f;
    public const float BackAwayBreathShare = 0.1f;

    /// <summary>The current charge has already connected.</summary>
    public bool wasAttack;

    public override void ReadyForHit(HIT_DIRECTIONS getHitDir)
    {
        if (attack != 0 || isDashing || breath <= BackAwayBreathShare * maxBreath) return;
        if (Rng.Range(0f, 1f) > BackAwayRoll) Dash(3);
    }

    public override void StartAttackActions()
    {
        Log.Detail("Sumo attack started");
        wasAttack = false;
        FillStrongIndicator(1);
    }

    /// <summary>The charge is launched: it keeps its line, with no trail and no untouchable phase.</summary>
    public override void EndSwing()
    {
        wasAttack = false;
        fixedDirection = true;
        ZeroStrongIndicator();
        MakeAttackSound();
    }

    /// <summary>Every hit moment but the hit test itself runs once the charge has connected.</summary>
    public override void Hit()
    {
        if (!wasAttack)
        {
            base.Hit();
            return;
        }
        var cast = hitCast;
        hitCast = null;
        base.Hit();
        hitCast = cast;
    }

    /// <summary>
    /// Any contact spends the charge. He stays on the player's list of attackers; the player
    /// clears it at his next strike or dash.
    /// </summary>
    public override void HitAction(HIT_RESULT hitRes)
    {
        if (hitRes != HIT_RESULT.MISSED) wasAttack = true;
    }

    /// <summary>A cry at full voice and the strike dropped; no reaction clip and no lock.</summary>
    public override void GetDamageAction()
    {
        if (dead) return;
        PlaySound(RandomClip(woundSound), 2);
        ResetAttack();
    }
}
