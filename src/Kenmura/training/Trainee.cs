using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Animation;

namespace Kenmura.Training;

/// <summary>
/// A figure that acts out moves without fighting: in the menu, at the example stands and as the
/// sensei of the training ground. It kneels until told to stand (or stands at once with
/// <see cref="startPosition"/> 1), bows, draws, strikes high and low (held strikes pause at the
/// swing), dodges, guards and has its strike parried with a clash of blades.
/// </summary>
public class Trainee : Component
{
    public const float ClashDelay = 0.2f, HeldSwingSeconds = 1f, HeldSwingSpeed = 0.01f;

    public AudioClip[] voices = Array.Empty<AudioClip>();
    /// <summary>Alternative heads (headbands, hats); one is shown, chosen at random.</summary>
    public GameObject?[] headStyles = Array.Empty<GameObject?>();
    /// <summary>1: start standing; otherwise kneeling.</summary>
    public int startPosition;
    public bool isStrongHit, isParry;
    public AudioSource? aSource;
    public GlobalEntities? globalEntities;
    public Animator? animator;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        aSource ??= GetComponent<AudioSource>();
        globalEntities ??= GlobalVars.globalEntities;
        if (headStyles.Length > 0)
        {
            int shown = world.Random.Range(0, headStyles.Length);
            for (int i = 0; i < headStyles.Length; i++) headStyles[i]?.SetActive(i == shown);
        }
        if (startPosition == 1) MomentStand();
    }

    private void Trigger(string name) => animator?.SetTrigger(name);

    public void StandUp() => Trigger(TraineeController.StandUp);
    public void Bow() => Trigger(TraineeController.Bow);
    public void ToFight() => Trigger(TraineeController.ToFight);
    public void Dodge() => Trigger(TraineeController.Dodge);
    public void UnBlock() => Trigger(TraineeController.UnBlock);
    public void MomentStand() => Trigger(TraineeController.StandMoment);

    public void HitHigh(bool isStrong) => Strike(TraineeController.HitHigh, isStrong, false);
    public void HitLow(bool isStrong) => Strike(TraineeController.HitLow, isStrong, false);
    public void HitHighParry() => Strike(TraineeController.HitHigh, false, true);
    public void HitLowParry() => Strike(TraineeController.HitLow, false, true);

    // Each strike says afresh whether it is held or parried, so one parried strike does not
    // make every later one parried.
    private void Strike(string trigger, bool strong, bool parried)
    {
        isStrongHit = strong;
        isParry = parried;
        Trigger(trigger);
    }

    public void Block()
    {
        Trigger(TraineeController.Block);
        Invoke(nameof(SwordClash), ClashDelay);
    }

    /// <summary>Sparks in front of the figure and a clash of blades.</summary>
    public void SwordClash()
    {
        var reg = globalEntities ?? GlobalVars.globalEntities;
        if (reg == null) return;
        reg.MakeSparks(transform.position + transform.forward * 0.7f + new Vector3(0, 1f, 0), world.Random.Range(20, 50));
        var clashes = reg.katanaClash;
        if (clashes.Length > 0) aSource?.PlayOneShot(clashes[world.Random.Range(0, clashes.Length)], 2f);
    }

    public void TurnAround() => transform.rotation = MathUtil.Euler(0, 180, 0) * transform.rotation;

    public void PlayVoice(int i)
    {
        if ((uint)i < (uint)voices.Length && voices[i] != null) aSource?.PlayOneShot(voices[i], 1f);
    }

    // ---- the strike clips' events

    public void Swing()
    {
        if (!isStrongHit || animator == null) return;
        animator.speed = HeldSwingSpeed;
        CancelInvoke(nameof(NormalSpeed));
        Invoke(nameof(NormalSpeed), HeldSwingSeconds);
    }

    public void NormalSpeed()
    {
        if (animator != null) animator.speed = 1f;
    }

    public void Hit()
    {
        if (!isParry) return;
        Trigger(TraineeController.HitParry);
        SwordClash();
    }

    public void StartAttack() { }
    public void Release() { }
    public void PerformAttack() { }
    public void EndDash() { }
}
