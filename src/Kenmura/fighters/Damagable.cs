using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Fighters;

/// <summary>Base of everything a strike can reach: fighters, practice targets, props.</summary>
public class Damagable : Component
{
    public bool isTarget = true;
    public float breathBonus = 10;
    public float moneyReward;
    public int priority;
    public bool dead;
    public bool deserveBonus = true;
    public PlayerBehavior? playerBeh;
    public EventList? death;

    public bool DeserveBonus() => deserveBonus;

    protected override void Start()
    {
        death ??= new EventList();
        OnStart();
    }

    /// <summary>Finds the scene's player fighter.</summary>
    public virtual void OnStart()
    {
        playerBeh = gameObject.world?.FindObjectOfType<PlayerBehavior>();
    }

    /// <summary>The one entry by which a strike reaches any hittable object.</summary>
    public virtual HIT_RESULT GetHit(float healthDamage, float breathDamage, DAMAGE_TYPE damageType, HIT_DIRECTIONS getHitDir,
        bool baseStanceHit, Transform? attacker, float strengthMod) => HIT_RESULT.HIT;

    public virtual void MakeClosest(bool isVis) { }
    public virtual void SetOfset(Vector3 offset) { }

    public virtual void MakeDead()
    {
        death ??= new EventList();
        death.Invoke();
    }

    public virtual void ReadyForHit(HIT_DIRECTIONS getHitDir) { }

    public virtual void DeleteFromClosest()
    {
        playerBeh?.DeleteClosestEnemy(transform);
    }

    public virtual void ResetObject() { }

    /// <summary>The result whose flash a strike on this shows (a practice target of straw does not bleed).</summary>
    public virtual HIT_RESULT SlashLook(HIT_RESULT result) => result;
}
