using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Training.Hints;
using Kenmura.Training.Targets;

namespace Kenmura.Training.Dojo;

/// <summary>
/// The training ground: four stations taken one after another, each a set of targets watched by
/// its counter, the sensei saying what to do. Where the student starts follows the stat points
/// earned (none: the first station; one: the second; two: the third, with the last open beside
/// it; more: the last). The
/// first station is reset when the student runs out of breath; the second tells its failures.
/// </summary>
public class Training : Component
{
    public const float HideAfter = 0.3f, BeginAfter = 1f, HintSeconds = 20f, TiredSeconds = 15f;
    public static readonly Vector3 BubbleOffset = new(0, 0.6f, 0);

    public Transform?[] textPos = Array.Empty<Transform?>();
    public GameObject?[] trainingObjects = Array.Empty<GameObject?>();
    public Trainee? sensei;
    public ISpeechBubble? gui;
    public PlayerBehavior? playerBeh;
    public DeadCounter?[] trainingCounters = Array.Empty<DeadCounter?>();
    /// <summary>The training texts each part says: first, tired, second, second failed, third, third done.</summary>
    public int firstText = 0, tiredText = 1, secondText = 2, secondFailedText = 3, thirdText = 4, thirdDoneText = 5;
    /// <summary>The last part begun: 1 to 4, 0 before the start.</summary>
    public int part;

    private readonly Action _firstEnd, _tired, _secondEnd, _secondFailed, _thirdEnd;

    public Training()
    {
        _firstEnd = Second;
        _tired = Tired;
        _secondEnd = Third;
        _secondFailed = SecondFailed;
        _thirdEnd = ThirdDone;
    }

    protected override void Start()
    {
        if (!CampaignData.wasLoaded) CampaignData.LoadCampaignData();
        playerBeh ??= world.FindObjectOfType<PlayerBehavior>();
        Invoke(nameof(Collect), HideAfter);
        Invoke(nameof(Begin), BeginAfter);
    }

    public void Collect()
    {
        trainingCounters = new DeadCounter?[trainingObjects.Length];
        for (int i = 0; i < trainingObjects.Length; i++)
        {
            var o = trainingObjects[i];
            if (o == null) continue;
            trainingCounters[i] = o.GetComponent<DeadCounter>();
            o.SetActive(false);
        }
    }

    public void Begin()
    {
        switch (CampaignData.totalStatPoints)
        {
            case <= 0: First(); break;
            case 1: Second(); break;
            case 2: Third(); break;
            default: Fourth(); break;
        }
    }

    private DeadCounter? Counter(int i) => (uint)i < (uint)trainingCounters.Length ? trainingCounters[i] : null;

    private void Say(int row, float seconds)
    {
        var at = textPos.Length > 0 ? textPos[0] : null;
        gui?.SetText(AllTexts.GetTrainingText(row), at, BubbleOffset, seconds);
    }

    private void Show(int i)
    {
        if ((uint)i < (uint)trainingObjects.Length) trainingObjects[i]?.SetActive(true);
    }

    public void First()
    {
        part = 1;
        Say(firstText, HintSeconds);
        Show(0);
        Counter(0)?.CounterEnd?.AddListener(_firstEnd);
        if (playerBeh != null) (playerBeh.PlayerTired ??= new EventList()).AddListener(_tired);
        sensei?.PlayVoice(2);
    }

    public void Tired()
    {
        var c = Counter(0);
        if (c == null || !c.isActive) return;
        c.ResetCounter();
        Say(tiredText, TiredSeconds);
        sensei?.PlayVoice(1);
    }

    public void Second()
    {
        Counter(0)?.CounterEnd?.RemoveListener(_firstEnd);
        playerBeh?.PlayerTired?.RemoveListener(_tired);
        part = 2;
        Say(secondText, HintSeconds);
        Show(1);
        sensei?.PlayVoice(0);
        var c = Counter(1);
        c?.CounterEnd?.AddListener(_secondEnd);
        c?.FailedCounter?.AddListener(_secondFailed);
    }

    public void SecondFailed()
    {
        Say(secondFailedText, HintSeconds);
        sensei?.PlayVoice(1);
    }

    public void Third()
    {
        var c1 = Counter(1);
        c1?.CounterEnd?.RemoveListener(_secondEnd);
        c1?.FailedCounter?.RemoveListener(_secondFailed);
        part = 3;
        Say(thirdText, HintSeconds);
        Show(2);
        sensei?.PlayVoice(0);
        Counter(2)?.CounterEnd?.AddListener(_thirdEnd);
        // The last station opens at the same time: there is no waiting for it.
        Fourth();
    }

    public void ThirdDone()
    {
        Counter(2)?.CounterEnd?.RemoveListener(_thirdEnd);
        Say(thirdDoneText, HintSeconds);
    }

    public void Fourth()
    {
        part = 4;
        Show(3);
    }
}
