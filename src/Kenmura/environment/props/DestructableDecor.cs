using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;

namespace Kenmura.Environment.Props;

/// <summary>
/// Scenery that bursts when a fighter comes through it with force: the player dashing, dodging
/// or striking, an enemy dashing or striking (an enemy's dodge is too careful to break it). Its
/// trigger volume is a little deeper than the solid part that stops a walking body, so a body
/// pressed against it is inside. It breaks once: the sound, the shortcut above it and the
/// pieces flying happen the first time only.
/// </summary>
public class DestructableDecor : Component
{
    /// <summary>How fast the pieces leave, metres per second, and how hard they spin.</summary>
    public float throwSpeed = 3f, spin = 6f;

    public GameObject?[] partsToHide = Array.Empty<GameObject?>();
    public DebrisPiece?[] wallParts = Array.Empty<DebrisPiece?>();
    /// <summary>The solid part that stops bodies until the decor breaks.</summary>
    public Collider? blocker;
    public PlayerBehavior? pBeh;
    public SimpleEnemy? en;
    public AudioSource? asource;
    public AudioClip? breakSound;
    public bool broken;

    private DebrisBudget? _budget;
    /// <summary>Where the fighter that broke it stood, for throwing the pieces away from it.</summary>
    protected Vector3 breakerPosition;

    protected override void Start()
    {
        _budget = world.FindObjectOfType<DebrisBudget>();
        asource ??= GetComponent<AudioSource>();
        OnStart();
    }

    public virtual void OnStart() { }
    public virtual void Activate() { }

    protected override void OnTriggerEnter(Collider other) => Check(other);
    protected override void OnTriggerStay(Collider other) => Check(other);

    private void Check(Collider other)
    {
        if (broken || other.isTrigger) return;
        var f = other.GetComponentInParent<BaseBehavior>();
        if (f == null || f.dead) return;
        if (f is PlayerBehavior p)
        {
            pBeh = p;
            if (p.isDashing || p.isDodging || p.attack > 0) Break(p.transform.position);
        }
        else if (f is SimpleEnemy e)
        {
            en = e;
            if (e.isDashing || e.attack > 0) Break(e.transform.position);
        }
    }

    /// <summary>Breaks it as if struck from <paramref name="from"/>; does nothing the second time.</summary>
    public void Break(Vector3 from)
    {
        if (broken) return;
        broken = true;
        breakerPosition = from;
        ActiveActions();
    }

    private void ActiveActions()
    {
        if (asource != null && breakSound != null) asource.PlayOneShot(breakSound);
        else asource?.Play();
        GetComponentInParent<Shortcut>()?.Activate();
        if (blocker != null) blocker.enabled = false;
        Activate();
    }

    /// <summary>Every wall part let go, thrown away from the fighter that broke through.</summary>
    protected void ReleaseParts()
    {
        var rng = world.Random;
        var centre = transform.position;
        var push = centre - breakerPosition;
        push.Y = 0;
        push = push.LengthSquared() > 1e-6f ? Vector3.Normalize(push) : transform.forward;
        foreach (var part in wallParts)
        {
            if (part == null) continue;
            var away = part.transform.position - centre;
            away.Y = 0;
            var dir = MathUtil.SafeNormalize(push * 1.5f + away * 0.5f);
            var v = dir * throwSpeed * rng.Range(0.6f, 1.2f) + new Vector3(0, rng.Range(0.5f, 1.8f), 0);
            var w = new Vector3(rng.Range(-spin, spin), rng.Range(-1f, 1f), rng.Range(-spin, spin));
            part.Release(v, w, _budget);
        }
    }
}
