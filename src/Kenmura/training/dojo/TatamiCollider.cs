using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Training.Hints;

namespace Kenmura.Training.Dojo;

/// <summary>
/// The volume over the tatami: a wall to a player who is not locked on a target, open to one who
/// is (as in a fight). Stepping on raises <see cref="enterTatami"/>; from then on the volume is
/// gone until the lessons are taken again. It greets the player with how to approach.
/// </summary>
public class TatamiCollider : Component
{
    public const int ApproachText = 22, RadiusText = 23;
    public const float GreetAfter = 1.5f, GreetSeconds = 10f, RadiusHintAfter = 3f;
    /// <summary>A bubble over the player floats clear of the head.</summary>
    public const float OverHead = 2.4f;

    public Collider? tatamiCollider;
    public bool passedTatamiCollider;
    public PlayerBehavior? player;
    public ISpeechBubble? dialog, dialog2;
    public Transform? textPoint;
    public EventList? enterTatami;
    /// <summary>Greets the player when the lessons begin (off when they are taken again on the mat).</summary>
    public bool greet = true;

    private ITrainingHints? _hints;

    protected override void Awake() => enterTatami ??= new EventList();

    protected override void Start()
    {
        tatamiCollider ??= GetComponent<Collider>();
        player ??= world.FindObjectOfType<PlayerBehavior>();
        _hints = TrainingHints.For(world);
        if (greet) Greet();
    }

    /// <summary>How to approach, over the player, and then how to widen the fighting zone.</summary>
    public void Greet()
    {
        Invoke(nameof(ShowApproach), GreetAfter);
        Invoke(nameof(ShowRadiusHint), GreetAfter + RadiusHintAfter);
    }

    private void ShowApproach()
    {
        if (passedTatamiCollider || player == null) return;
        dialog2?.SetText(AllTexts.GetTrainingText(ApproachText), player.transform, new Vector3(0, OverHead, 0), GreetSeconds);
    }

    private void ShowRadiusHint()
    {
        if (!passedTatamiCollider) _hints?.SetSubs(AllTexts.GetTrainingText(RadiusText), 0);
    }

    protected override void Update()
    {
        if (passedTatamiCollider || tatamiCollider == null) return;
        player ??= world.FindObjectOfType<PlayerBehavior>();
        // Locked on a target the player walks in as into a fight; otherwise the mat is closed.
        tatamiCollider.isTrigger = player != null && player.targetMode > 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (passedTatamiCollider || other.isTrigger) return;
        var p = other.GetComponentInParent<PlayerBehavior>();
        if (p == null) return;
        passedTatamiCollider = true;
        _hints?.RemoveSubs();
        // The greeting has done its work.
        if (dialog2 != null && dialog2.Target == player?.transform) dialog2.BubbleDeActive();
        CancelInvoke();
        enterTatami?.Invoke();
        gameObject.SetActive(false);
    }

    /// <summary>Closes the mat again for the lessons to be taken once more.</summary>
    public void Arm()
    {
        passedTatamiCollider = false;
        if (tatamiCollider != null) tatamiCollider.isTrigger = false;
        gameObject.SetActive(true);
    }
}
