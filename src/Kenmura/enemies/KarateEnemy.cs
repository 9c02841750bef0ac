

namespace Kenmura.Enemies;

/// <summary>
/// A karate fighter dodges like a bandit, and hurts himself on every recoil: a strike of his
/// that meets a guard, a parry or armour, and a parry of his own, each cost him 10 health.
/// The loss alone never kills; he fights on below zero until the next wound.
/// </summary>
public class KarateEnemy : DojoEnemyKatana
{
    public const float RecoilHealthLoss = 10f;

    public override void ReadyForHit(HIT_DIRECTIONS getHitDir) => DodgeRule();

    public override void HitBlock()
    {
        if (!dead) health -= RecoilHealthLoss;
        base.HitBlock();
    }

    public override void HitParry()
    {
        if (!dead) health -= RecoilHealthLoss;
        base.HitParry();
    }

    public override bool CustomDead() => true;
}
