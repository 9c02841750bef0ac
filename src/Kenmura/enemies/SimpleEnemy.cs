using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters.Effects;
using Kenmura.Fighters;

namespace Kenmura.Enemies;

/// <summary>
/// A computer-controlled fighter. It adds to the fighter what the player's input gives the
/// player: noticing the player, patrolling, approaching and holding a distance, deciding when
/// and where to strike, telegraphing its strikes and dying. Besides the level manager's frame
/// steps it runs two repeating checks of its own (sight every 0.1 s, attack every
/// <see cref="BaseBehavior.checkHitTime"/>), which stop when it dies.
/// </summary>
public partial class SimpleEnemy : BaseBehavior
{
    public GameObject? playerTarget;
    public SightTrigger? sightTrigger;
    public int currentWaypoint;
    /// <summary>A strike was asked for by the attack check; it is planned on the next frame.</summary>
    public bool isHit0;
    /// <summary>Noticed the player and engaged, for good.</summary>
    public bool seePlayer;
    public Transform? playerTransform;
    public float tempDistance;
    public float currentSafeDistance;
    /// <summary>Horizontal unit direction from the player to this enemy's holding place.</summary>
    public Vector3 circleOfset;
    public bool isClosest;
    public int hitSeriesIndex = -1;
    public int currentHead = -1;
    public Vector3 startPoint;
    public float distanceFromStart;
    public GameObject? ragdoll;
    public GameObject? headStyleObject;
    public Transform? headLimb, handRightLimb, legRightLimb;
    public EffectPlayer?[] neckBlood = Array.Empty<EffectPlayer?>();
    public EffectPlayer?[] handRightBlood = Array.Empty<EffectPlayer?>();
    public EffectPlayer?[] legRightBlood = Array.Empty<EffectPlayer?>();
    public RaycastHit wallHit;
    public string sCheckFront = "CheckFront", sCheckHit = "CheckHit", sDelayedHit = "DelayedHit";

    public SimpleEnemy()
    {
        faction = FACTIONS.ENEMY;
    }

    /// <summary>The targeting zone says whether this enemy is the player's current target.</summary>
    public override void MakeClosest(bool isVis)
    {
        if (dead) return;
        hBar?.SetActive(isVis);
        isClosest = isVis;
        currentSafeDistance = isVis ? HitDistance : SafeDistance;
    }

    public override void SetOfset(Vector3 ofs) => circleOfset = ofs;

    /// <summary>Enemies share the registry's wound, attack and death sounds.</summary>
    public override void SetSounds()
    {
        var reg = globalEntities;
        if (reg == null) return;
        woundSound = reg.enemiyWound;
        attackSound = reg.enemiyAttack;
        deadSound = reg.enemiyDead;
    }

    /// <summary>Where the health bar floats: just above the head, or above the body without a head limb.</summary>
    protected Vector3 HeadPosition => headLimb != null ? headLimb.position : transform.position + MathUtil.Up * 1.8f;

    protected bool PlayerIsDead => playerBeh == null || playerBeh.dead;
}
