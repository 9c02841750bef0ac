namespace Kenmura.Enemies;

/// <summary>A monk guards like a swordsman and takes a parry as lightly as a block.</summary>
public class MonkEnemy : DojoEnemyKatana
{
    public override void HitParry()
    {
        if (!dead) HitBlock();
    }
}
