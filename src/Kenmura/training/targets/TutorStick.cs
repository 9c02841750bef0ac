using System.Globalization;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Fighters.Effects;

namespace Kenmura.Training.Targets;

/// <summary>
/// A practice stick cut by one series of strikes. High strikes count 5, centre 3, low 1; the
/// last strike of the series judges the sum: exactly 6 cuts it (high and low in either order,
/// or two centre strikes), anything else or a broken series spoils it. A cut stick falls apart
/// and stays down a long while; a spoiled one shows its cracked look and regrows after
/// <see cref="regenTime"/>. The death notification tells listeners either way;
/// <see cref="Damagable.deserveBonus"/> says which.
/// </summary>
public class TutorStick : Damagable
{
    /// <summary>The direction sum a series must make to cut the stick.</summary>
    public const int CleanSum = 6;
    /// <summary>A cut stick stays down this many regrowth times.</summary>
    public const float CutRegenFactor = 100f;
    public const int ChipsPerStrike = 25;

    /// <summary>Its length is the number of strikes of the series (at least two).</summary>
    public HIT_DIRECTIONS[] hitLine = { HIT_DIRECTIONS.UP, HIT_DIRECTIONS.DOWN };
    public float stickTime = 1;
    public MeshRenderer? fullStick;
    public GameObject?[] sticks = Array.Empty<GameObject?>();
    /// <summary>Entry 0: the spoiled stick shown after a failed attempt.</summary>
    public GameObject?[] damagedSticks = Array.Empty<GameObject?>();
    /// <summary>Cut effects: entry 0 low, 1 centre, 2 high.</summary>
    public EffectPlayer?[] particles = Array.Empty<EffectPlayer?>();
    public Collider? stickCollider;
    public int currentHit;
    public int[] hitsMade = Array.Empty<int>();
    public HIT_DIRECTIONS lastHit;
    public int hitSum;
    public float hDamage;
    public float regenTime = 10;
    public AudioSource? aS;
    public AudioClip? breakSound;

    protected StickPieces? pieces, spoiled;
    /// <summary>Chain count of the striker at the last blow (its strikes in the current series).</summary>
    protected int strikerChain;
    /// <summary>Strength modifier of the last blow.</summary>
    protected float strikerStrength = 1;

    protected override void Start()
    {
        base.Start();
        pieces = new StickPieces(sticks);
        spoiled = new StickPieces(damagedSticks);
        pieces.ShowAll(false);
        spoiled.ShowAll(false);
        hitsMade = new int[hitLine.Length];
        stickCollider ??= GetComponent<Collider>();
        aS ??= GetComponent<AudioSource>();
        StickStart();
    }

    public virtual void StickStart() { }
    public virtual void RegenOptional() { }

    public override HIT_RESULT GetHit(float healthDamage, float breathDamage, DAMAGE_TYPE damageType, HIT_DIRECTIONS getHitDir,
        bool baseStanceHit, Transform? attacker, float strengthMod)
    {
        // Fists and feet bounce off the bamboo like off a guard.
        if (damageType != DAMAGE_TYPE.SWORD) return HIT_RESULT.BLOCKED;
        var striker = attacker?.gameObject.GetComponent<BaseBehavior>() ?? playerBeh;
        strikerChain = striker?.attack ?? 0;
        strikerStrength = strengthMod;
        lastHit = getHitDir;
        hDamage = healthDamage;
        switch (getHitDir)
        {
            case HIT_DIRECTIONS.UP:
                hitSum += 5;
                Chips(2);
                break;
            case HIT_DIRECTIONS.CENTER:
                hitSum += 3;
                Chips(1);
                break;
            case HIT_DIRECTIONS.DOWN:
                hitSum += 1;
                Chips(0);
                break;
        }
        currentHit++;
        return CalculateHit();
    }

    private void Chips(int effect)
    {
        if (effect < particles.Length) particles[effect]?.Emit(transform.position + new System.Numerics.Vector3(0, 1.1f, 0), ChipsPerStrike);
    }

    /// <summary>Strikes a series must have: the line's length, and never fewer than two.</summary>
    public int SeriesLength => Math.Max(2, hitLine.Length);

    public virtual HIT_RESULT CalculateHit()
    {
        Log.Detail(currentHit.ToString(CultureInfo.InvariantCulture) + " , " + hitSum.ToString(CultureInfo.InvariantCulture)
                   + " , " + strikerChain.ToString(CultureInfo.InvariantCulture));
        if (strikerChain >= currentHit)
        {
            // Every strike so far belongs to one series: judge at its last strike.
            if (currentHit < SeriesLength) return HIT_RESULT.HIT;
            if (hitSum == CleanSum) FinishStick();
            else DamageSticks();
            return HIT_RESULT.DEATH;
        }
        // The series was broken between two strikes.
        DamageSticks();
        return HIT_RESULT.DEATH;
    }

    /// <summary>A failed attempt: the cracked stick, no bonus, regrowth after <see cref="regenTime"/>.</summary>
    public void DamageSticks()
    {
        deserveBonus = false;
        if (stickCollider != null) stickCollider.enabled = false;
        if (fullStick != null) fullStick.enabled = false;
        if (damagedSticks.Length > 0) damagedSticks[0]?.SetActive(true);
        DeleteFromClosest();
        isTarget = false;
        CancelInvoke(nameof(Regen));
        Invoke(nameof(Regen), regenTime);
    }

    /// <summary>A clean cut: the stick falls apart and stays down a long while.</summary>
    public void FinishStick()
    {
        DeleteFromClosest();
        if (stickCollider != null) stickCollider.enabled = false;
        if (fullStick != null) fullStick.enabled = false;
        if (pieces != null)
            for (int i = 0; i < pieces.Count; i++) pieces.Release(i, transform.position, world.Random);
        if (breakSound != null) aS?.PlayOneShot(breakSound, 1f);
        isTarget = false;
        CancelInvoke(nameof(Regen));
        Invoke(nameof(Regen), CutRegenFactor * regenTime);
    }

    /// <summary>Whole again: pieces and the cracked stick put away, counts cleared, a target again.</summary>
    public void Regen()
    {
        CancelInvoke(nameof(Regen));
        pieces?.RestoreAll();
        spoiled?.RestoreAll();
        Array.Clear(hitsMade);
        currentHit = 0;
        hitSum = 0;
        hDamage = 0;
        isTarget = true;
        deserveBonus = true;
        if (stickCollider != null) stickCollider.enabled = true;
        if (fullStick != null) fullStick.enabled = true;
        RegenOptional();
    }

    /// <summary>Straw and bamboo do not bleed: a cut shows the pale flash of a strike that found no flesh.</summary>
    public override HIT_RESULT SlashLook(HIT_RESULT result) => result is HIT_RESULT.HIT or HIT_RESULT.DEATH ? HIT_RESULT.MISSED : result;
}
