namespace Kenmura.Enemies;

/// <summary>A bandit never guards: with breath to spare he leaps out of the way instead.</summary>
public class Bandit : DojoEnemyKatana
{
    public override void ReadyForHit(HIT_DIRECTIONS getHitDir) => DodgeRule();
}
