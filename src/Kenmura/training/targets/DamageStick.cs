using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Training.Targets;

/// <summary>
/// A stick with a pool of damage to take: cut once the strikes have done <see cref="damageNeed"/>;
/// with <see cref="isOneHit"/> a first strike short of it spoils the stick. Its floating bar
/// shows what is left while it is the player's target.
/// </summary>
public class DamageStick : TutorStick
{
    public const float BarHeight = 1.7f;

    public float damageNeed = 50;
    public float damageGet;
    public bool isOneHit;
    public GameObject? hBar;
    public Transform? hBarTransform;
    public HealthBar3D? hBarLogic;

    public override void StickStart()
    {
        var template = GlobalVars.globalEntities?.healthBar;
        if (template == null) return;
        hBar = world.Instantiate(template, transform.position, Quaternion.Identity, transform);
        hBarTransform = hBar.transform;
        hBarLogic = hBar.GetComponent<HealthBar3D>();
        hBarLogic?.SetArmor(0, 0, 0);
        MakeClosest(false);
    }

    public override void MakeClosest(bool isVis) => hBar?.SetActive(isVis);

    protected override void LateUpdate()
    {
        if (hBar == null || !hBar.activeSelf) return;
        hBarTransform!.position = transform.position + new Vector3(0, BarHeight, 0);
        hBarLogic?.SetBars(damageNeed - damageGet, 0, GlobalVars.startHealth, 0);
    }

    public override HIT_RESULT CalculateHit()
    {
        damageGet += hDamage;
        if (damageGet >= damageNeed)
        {
            FinishStick();
            return HIT_RESULT.DEATH;
        }
        if (isOneHit)
        {
            DamageSticks();
            return HIT_RESULT.DEATH;
        }
        return HIT_RESULT.HIT;
    }

    public override void RegenOptional() => damageGet = 0;
}
