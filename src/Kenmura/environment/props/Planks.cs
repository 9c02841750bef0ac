using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Environment.Props;

/// <summary>
/// Boards nailed across a way that only a strike from one direction breaks (a low cut for
/// boards low down, a high one for boards overhead): any other strike glances off. The boards
/// are its children; they come loose once, and the planks' collider goes with them.
/// </summary>
public class Planks : Damagable
{
    public HIT_DIRECTIONS neededHit = HIT_DIRECTIONS.DOWN;
    public bool wasHit;
    public AudioSource? asource;
    public AudioClip? hitSound;
    public float throwSpeed = 2.5f, spin = 6f;

    private Collider? _collider;
    private DebrisPiece?[] _boards = Array.Empty<DebrisPiece?>();

    public Planks()
    {
        isTarget = true;
        breathBonus = 10;
        deserveBonus = true;
    }

    public override void OnStart()
    {
        base.OnStart();
        _collider = GetComponent<Collider>();
        asource ??= GetComponent<AudioSource>();
        _boards = gameObject.GetComponentsInChildren<DebrisPiece>().ToArray();
        foreach (var b in _boards) b?.Hold();
    }

    public override HIT_RESULT GetHit(float healthDamage, float breathDamage, DAMAGE_TYPE damageType, HIT_DIRECTIONS getHitDir,
        bool baseStanceHit, Transform? attacker, float strengthMod)
    {
        if (getHitDir != neededHit) return HIT_RESULT.MISSED;
        if (asource != null && hitSound != null) asource.PlayOneShot(hitSound);
        if (wasHit || dead) return HIT_RESULT.MISSED;
        wasHit = true;
        Release(attacker != null ? attacker.position : transform.position - transform.forward);
        if (_collider != null) _collider.enabled = false;
        isTarget = false;
        DeleteFromClosest();
        dead = true;
        MakeDead();
        return HIT_RESULT.DEATH;
    }

    private void Release(System.Numerics.Vector3 from)
    {
        var budget = world.FindObjectOfType<DebrisBudget>();
        var rng = world.Random;
        var push = transform.position - from;
        push.Y = 0;
        push = MathUtil.SafeNormalize(push);
        foreach (var b in _boards)
        {
            if (b == null) continue;
            var v = push * throwSpeed * rng.Range(0.5f, 1.1f) + new System.Numerics.Vector3(0, rng.Range(0.3f, 1.4f), 0);
            var w = new System.Numerics.Vector3(rng.Range(-spin, spin), rng.Range(-1f, 1f), rng.Range(-spin, spin));
            b.Release(v, w, budget);
        }
    }

    /// <summary>Wood does not bleed: a cut shows the pale flash of a strike that found no flesh.</summary>
    public override HIT_RESULT SlashLook(HIT_RESULT result) => result is HIT_RESULT.HIT or HIT_RESULT.DEATH ? HIT_RESULT.MISSED : result;
}
