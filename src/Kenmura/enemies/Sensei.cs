using Kenmura.Engine;

namespace Kenmura.Enemies;

/// <summary>
/// The sensei guards like his students, but takes wounds his own way: no armour, no stagger,
/// nothing cut off at his death, and a harder shake of the camera for every blow he takes.
/// </summary>
public class Sensei : DojoEnemyKatana
{
    public override void GetHitAction(float damage, float breathDamage, DAMAGE_TYPE dType, HIT_DIRECTIONS dir, float strengthMod)
    {
        if (dir == HIT_DIRECTIONS.NOHIT) return;
        ChangeBreath(-breathDamage);
        result = DamageHealth(surpriseModif * damage);
        SlowAnimSpeed(1);
        levelManager?.ShakeCam(0.5f, 1, 5);
        levelManager?.RestoreZoom();
    }

    /// <summary>A cry and the strike dropped; no reaction clip and no lock.</summary>
    public override void GetDamageAction()
    {
        if (dead) return;
        PlaySound(RandomClip(woundSound), 2);
        ResetAttack();
    }
}
