using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters.Effects;
using Kenmura.Fighters;

namespace Kenmura.Enemies;

// Death: the kill achievement, the choice between an animated death and a ragdoll, cut limbs,
// dropped weapons, and the body left behind.
public partial class SimpleEnemy
{
    /// <summary>Health below this at death is an overkill, which always cuts.</summary>
    public const float OverkillHealth = -10f;
    public const float OverkillCutRoll = 0.9f;
    /// <summary>A cut roll above this cuts the limb off the killing blow's direction.</summary>
    public const float CutThreshold = 0.75f;
    public const float AfterDeathDelay = 3f;

    // Death animation triggers by number, so no name is built at the moment of death.
    private static readonly string[] DeathTriggers =
    {
        "DeathTrigger", "Death1Trigger", "Death2Trigger", "Death3Trigger", "Death4Trigger",
        "Death5Trigger", "Death6Trigger", "Death7Trigger", "Death8Trigger", "Death9Trigger",
    };

    private static readonly Vector3[] FloorProbeSides = { MathUtil.Forward, -MathUtil.Forward, MathUtil.Right, -MathUtil.Right };

    /// <summary>The cut roll of the death (0.9 after an overkill, otherwise uniform in [0, 1]).</summary>
    public float deathCutRoll;
    /// <summary>The death number drawn: 0 plays "DeathTrigger", 1-4 the numbered deaths, 5 and above the ragdoll.</summary>
    public int deathIndex;
    /// <summary>A death chosen beforehand (developer scenes, tests); -1 draws it.</summary>
    public int forcedDeathIndex = -1;

    /// <summary>The achievement a kill of this kind of enemy earns; empty for none.</summary>
    public static string KillAchievementKey(ENEMY_TYPE type) => type switch
    {
        ENEMY_TYPE.BATHMAN => "BATHMAN_KILL",
        ENEMY_TYPE.KARATE => "KARATE_KILL",
        ENEMY_TYPE.SUMO => "SUMO_KILL",
        ENEMY_TYPE.BANDIT => "BANDIT_KILL",
        ENEMY_TYPE.SAMURAI_LIGHT => "SAMURAI_KILL",
        ENEMY_TYPE.SAMURAY_ARMOR => "ARMORED_KILL",
        ENEMY_TYPE.NINJA => "NINJA_KILL",
        ENEMY_TYPE.MONK => "MONK_KILL",
        ENEMY_TYPE.LONGDRESSED => "LONGDRESSED_KILL",
        _ => "",
    };

    public override void MakeDead()
    {
        // A killing blow reaches this twice (the hit, then the striker's result).
        if (dead) return;
        base.MakeDead();
        if (GlobalVars.currentScene != SCENES.DUEL) AchievementsHook.Report(KillAchievementKey(enemyType));

        dead = true;
        animator?.SetBool(sBlock, false);
        animator?.SetBool(sStrongStance, false);
        ZeroStrongIndicator();
        if (!CustomDead()) return;

        if (animator != null) animator.applyRootMotion = true;
        if (hBar != null)
        {
            world.Destroy(hBar);
            hBar = null;
            hBarTransform = null;
            hBarLogic = null;
        }
        deathCutRoll = health < OverkillHealth ? OverkillCutRoll : Rng.Range(0f, 1f);

        bool ragdollDeath;
        if (ConstantFloorDistance())
        {
            deathIndex = Rng.Range(0, ragdoll == null ? 5 : 10);
            ragdollDeath = deathIndex >= 5;
        }
        else
        {
            ragdollDeath = ragdoll != null;
            deathIndex = ragdollDeath ? 5 : 0;
        }

        if (forcedDeathIndex >= 0)
        {
            deathIndex = ragdoll == null ? Math.Min(forcedDeathIndex, 4) : forcedDeathIndex;
            ragdollDeath = deathIndex >= 5;
        }

        if (ragdollDeath) RagdollDeath();
        else AnimatedDeath();
    }

    /// <summary>Extra death handling of an archetype; false ends the death before the body is dealt with.</summary>
    public virtual bool CustomDead() => true;

    private void RagdollDeath()
    {
        var body = world.Instantiate(ragdoll!, transform.position, transform.rotation);
        var control = body.GetComponent<RagdollControl>();
        if (control != null)
        {
            control.CopyPose(transform);
            control.killPush = KillPush();
        }
        control?.SetupRagdoll(currentHead, deadlyHit, deathCutRoll, lastDamageType);
        RagdollFactory.KeepAtMost(world, RagdollFactory.MaxBodies);
        LooseWeapons(0);
        if (rigidBody != null) rigidBody.useGravity = false;
        var col = GetComponent<Collider>();
        if (col != null) col.enabled = false;
        world.Destroy(gameObject);
        enabled = false;
        // The enemy's own emitter goes with its object: the cry is heard from the player's.
        var cry = RandomClip(deadSound);
        if (cry != null) playerBeh?.aSource?.PlayOneShot(cry, 1);
    }

    private void AnimatedDeath()
    {
        LooseWeapons(Rng.Range(0f, 1f));
        if (lastDamageType == DAMAGE_TYPE.SWORD)
        {
            switch (deadlyHit)
            {
                case HIT_DIRECTIONS.UP:
                    CutLimb(neckBlood, headLimb, globalEntities?.headCut, true);
                    break;
                case HIT_DIRECTIONS.CENTER:
                    CutLimb(handRightBlood, handRightLimb, globalEntities?.handCut, false);
                    break;
                case HIT_DIRECTIONS.DOWN:
                    CutLimb(legRightBlood, legRightLimb, globalEntities?.legCut, false);
                    break;
            }
        }
        Invoke(nameof(AfterDeath), AfterDeathDelay);
        if (rigidBody != null) rigidBody.useGravity = true;
        animator?.SetTrigger(DeathTriggers[Math.Clamp(deathIndex, 0, DeathTriggers.Length - 1)]);
    }

    /// <summary>Bleeding always; the limb comes off when the roll says so and the limb exists.</summary>
    private void CutLimb(EffectPlayer?[] bleeding, Transform? limb, GameObject? cutTemplate, bool isHead)
    {
        PlayAll(bleeding);
        if (deathCutRoll <= CutThreshold || limb == null) return;
        CutPartPool.CutOff(world, limb, cutTemplate, KillPush() * 0.8f, isHead, currentHead);
    }

    /// <summary>
    /// How the killing blow throws the body: away from the striker (backwards without one),
    /// a little upward, harder after an overkill.
    /// </summary>
    public Vector3 KillPush()
    {
        var away = lastAttacker != null ? transform.position - lastAttacker.transform.position : -transform.forward;
        away.Y = 0;
        away = MathUtil.SafeNormalize(away);
        if (away == Vector3.Zero) away = -transform.forward;
        float strength = health < OverkillHealth ? 4.5f : 3f;
        return away * strength + MathUtil.Up * 0.8f;
    }

    /// <summary>The weapons in hand turn into loose objects after a delay (at once for 0).</summary>
    public virtual void LooseWeapons(float delayTime)
    {
        weaponModel?.GetComponent<Weapon>()?.MakePhysicsWithDelay(delayTime);
        secondaryWeaponModel?.GetComponent<Weapon>()?.MakePhysicsWithDelay(delayTime);
    }

    /// <summary>
    /// Whether the floor around the enemy is level: four rays straight down from a unit above
    /// it, one unit to the front, back and both sides, all hit within 5 and agree within 0.1.
    /// </summary>
    public bool ConstantFloorDistance()
    {
        var t = transform;
        var basePoint = t.position + t.up;
        float first = 0;
        for (int i = 0; i < FloorProbeSides.Length; i++)
        {
            var side = t.TransformDirection(FloorProbeSides[i]);
            if (!world.Physics.Raycast(basePoint + side, -MathUtil.Up, out var hit, 5f)) return false;
            if (i == 0) first = hit.distance;
            else if (MathF.Abs(hit.distance - first) > 0.1f) return false;
        }
        return true;
    }

    /// <summary>Three seconds after an animated death: bleeding stops and the body is left as it lies.</summary>
    public void AfterDeath()
    {
        StopAll(neckBlood);
        StopAll(handRightBlood);
        StopAll(legRightBlood);
        if (rigidBody != null) rigidBody.useGravity = false;
        var col = GetComponent<Collider>();
        if (col != null) col.enabled = false;
        enabled = false;
    }

    private static void PlayAll(EffectPlayer?[] effects)
    {
        foreach (var e in effects)
            if (e != null && e.IsAlive) e.Play(e.transform.position, e.transform.rotation);
    }

    private static void StopAll(EffectPlayer?[] effects)
    {
        foreach (var e in effects)
            if (e != null) e.playedAt = -1;
    }
}
