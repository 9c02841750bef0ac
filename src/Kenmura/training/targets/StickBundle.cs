using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Fighters.Effects;

namespace Kenmura.Training.Targets;

/// <summary>
/// A bundle of sticks cut piece by piece: every sword blow, from any direction, takes the next
/// piece off; when all but the stump are gone the bundle is finished (DEATH) and regrows after
/// <see cref="regenTime"/>. Piece 0 is the stump, which stays standing.
/// </summary>
public class StickBundle : Damagable
{
    /// <summary>Regrowth of a failed attempt when <see cref="regenTime"/> says never.</summary>
    public const float FailedRegenTime = 5f;
    public const int ChipsPerStrike = 25;

    public float stickTime = 1;
    public MeshRenderer? fullStick;
    /// <summary>The pieces in cutting order; piece 0 is the stump.</summary>
    public GameObject?[] sticks = Array.Empty<GameObject?>();
    public GameObject?[] damagedSticks = Array.Empty<GameObject?>();
    /// <summary>Cut effects: entry 0 high, 1 centre, 2 low.</summary>
    public EffectPlayer?[] particles = Array.Empty<EffectPlayer?>();
    public Collider? stickCollider;
    public int hitsMade;
    public HIT_DIRECTIONS lastHit;
    public int hitSum;
    public float hDamage;
    /// <summary>Seconds before regrowth; 0 or less: a failed attempt after 5 s, a clean one never.</summary>
    public float regenTime = 10;
    public AudioSource? aS;
    public AudioClip? breakSound;

    protected StickPieces? pieces, spoiled;

    public int PieceCount => sticks.Length;

    protected override void Start()
    {
        base.Start();
        pieces = new StickPieces(sticks);
        spoiled = new StickPieces(damagedSticks);
        pieces.ShowAll(false);
        spoiled.ShowAll(false);
        stickCollider ??= GetComponent<Collider>();
        aS ??= GetComponent<AudioSource>();
        StickStart();
    }

    public virtual void StickStart() { }
    public virtual void RegenOptional() { }

    public override HIT_RESULT GetHit(float healthDamage, float breathDamage, DAMAGE_TYPE damageType, HIT_DIRECTIONS getHitDir,
        bool baseStanceHit, Transform? attacker, float strengthMod)
    {
        if (damageType != DAMAGE_TYPE.SWORD) return HIT_RESULT.BLOCKED;
        lastHit = getHitDir;
        hDamage = healthDamage;
        int effect = getHitDir switch { HIT_DIRECTIONS.UP => 0, HIT_DIRECTIONS.CENTER => 1, HIT_DIRECTIONS.DOWN => 2, _ => -1 };
        if (effect >= 0 && effect < particles.Length) particles[effect]?.Emit(transform.position + new Vector3(0, 1f, 0), ChipsPerStrike);
        return CalculateHit();
    }

    public virtual HIT_RESULT CalculateHit()
    {
        if (!isTarget) return HIT_RESULT.MISSED;
        hitsMade++;
        CutPiece(hitsMade);
        if (hitsMade >= PieceCount - 1)
        {
            if (breakSound != null) aS?.PlayOneShot(breakSound, 1f);
            FinishStick();
            return HIT_RESULT.DEATH;
        }
        return HIT_RESULT.HIT;
    }

    /// <summary>Piece <paramref name="i"/> falls away; the first cut swaps the whole bundle for its pieces.</summary>
    protected void CutPiece(int i)
    {
        if (i == 1)
        {
            if (fullStick != null) fullStick.enabled = false;
            pieces?.ShowAll(true);
        }
        if (i > 0 && i < PieceCount) pieces?.Release(i, transform.position, world.Random);
    }

    public void FinishStick()
    {
        if (!isTarget) return;
        DeleteFromClosest();
        if (stickCollider != null) stickCollider.enabled = false;
        isTarget = false;
        CancelInvoke(nameof(Regen));
        if (regenTime > 0) Invoke(nameof(Regen), regenTime);
        else if (!deserveBonus) Invoke(nameof(Regen), FailedRegenTime);
    }

    public void Regen()
    {
        CancelInvoke(nameof(Regen));
        pieces?.RestoreAll();
        spoiled?.RestoreAll();
        hitsMade = 0;
        hitSum = 0;
        hDamage = 0;
        isTarget = true;
        deserveBonus = true;
        if (stickCollider != null) stickCollider.enabled = true;
        if (fullStick != null) fullStick.enabled = true;
        RegenOptional();
    }

    public override void ResetObject() => Regen();

    /// <summary>Straw and bamboo do not bleed: a cut shows the pale flash of a strike that found no flesh.</summary>
    public override HIT_RESULT SlashLook(HIT_RESULT result) => result is HIT_RESULT.HIT or HIT_RESULT.DEATH ? HIT_RESULT.MISSED : result;
}
