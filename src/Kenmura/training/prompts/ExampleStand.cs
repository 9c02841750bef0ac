using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Training.Prompts;

/// <summary>
/// A figure acting out a sequence of moves with captions: the start list once (if any), then the
/// cycle list for ever. Each action follows the one before after that one's delay; a cycle
/// action with a caption shows it for half its delay when the delay is over 1.5 s, else for the
/// whole delay.
/// </summary>
public class ExampleStand : Component
{
    public const float LongDelay = 1.5f;

    public EXAMPLE_ACTIONS[] startActions = Array.Empty<EXAMPLE_ACTIONS>();
    public float[] startDelays = Array.Empty<float>();
    public EXAMPLE_ACTIONS[] cycleActions = Array.Empty<EXAMPLE_ACTIONS>();
    public float[] cycleDelays = Array.Empty<float>();
    public string[] cycleText = Array.Empty<string>();
    /// <summary>Rows of the training texts to caption the cycle with, read when shown so they follow the language (used instead of <see cref="cycleText"/> when set).</summary>
    public int[] cycleTextRows = Array.Empty<int>();
    public bool isStart;
    public int currentActionIndex;
    public EXAMPLE_ACTIONS[] currentActions = Array.Empty<EXAMPLE_ACTIONS>();
    public float[] currentDelays = Array.Empty<float>();
    public Trainee? trainee;
    public WorldText? textPanel;

    protected override void Start()
    {
        trainee ??= GetComponentInChildren<Trainee>();
        textPanel ??= GetComponentInChildren<WorldText>();
        if (textPanel != null) textPanel.text = "";
        if (cycleActions.Length == 0)
        {
            Log.Error($"Example stand '{name}' has no cycle of actions; it stands still.");
            return;
        }
        isStart = startActions.Length > 0;
        currentActions = isStart ? startActions : cycleActions;
        currentDelays = isStart ? startDelays : cycleDelays;
        currentActionIndex = 0;
        Invoke(nameof(MakeNextAction), DelayAt(0));
    }

    private float DelayAt(int i) => (uint)i < (uint)currentDelays.Length ? currentDelays[i] : 1f;

    public void MakeNextAction()
    {
        if (currentActionIndex >= currentActions.Length)
        {
            // The start list gives way to the cycle once; the cycle starts over.
            isStart = false;
            currentActions = cycleActions;
            currentDelays = cycleDelays;
            currentActionIndex = 0;
        }
        int i = currentActionIndex;
        Perform(currentActions[i]);
        float delay = DelayAt(i);
        if (!isStart && i < CaptionCount && textPanel != null)
        {
            textPanel.text = cycleTextRows.Length > 0 ? AllTexts.GetTrainingText(cycleTextRows[i]) : cycleText[i];
            CancelInvoke(nameof(ClearCaption));
            Invoke(nameof(ClearCaption), delay > LongDelay ? delay * 0.5f : delay);
        }
        currentActionIndex++;
        Invoke(nameof(MakeNextAction), delay);
    }

    private int CaptionCount => cycleTextRows.Length > 0 ? cycleTextRows.Length : cycleText.Length;

    public void ClearCaption()
    {
        if (textPanel != null) textPanel.text = "";
    }

    private void Perform(EXAMPLE_ACTIONS a)
    {
        var t = trainee;
        if (t == null) return;
        switch (a)
        {
            case EXAMPLE_ACTIONS.STANDUP: t.StandUp(); break;
            case EXAMPLE_ACTIONS.BOW: t.Bow(); break;
            case EXAMPLE_ACTIONS.TOFIGHT: t.ToFight(); break;
            case EXAMPLE_ACTIONS.HITHIGH: t.HitHigh(false); break;
            case EXAMPLE_ACTIONS.HITLOW: t.HitLow(false); break;
            case EXAMPLE_ACTIONS.STRONGHITHIGH: t.HitHigh(true); break;
            case EXAMPLE_ACTIONS.STRONGHITLOW: t.HitLow(true); break;
            case EXAMPLE_ACTIONS.DODGE: t.Dodge(); break;
            case EXAMPLE_ACTIONS.BLOCK: t.Block(); break;
            case EXAMPLE_ACTIONS.TURNAROUND: t.TurnAround(); break;
            case EXAMPLE_ACTIONS.UNBLOCK: t.UnBlock(); break;
            case EXAMPLE_ACTIONS.HITHIGHPARRY: t.HitHighParry(); break;
            case EXAMPLE_ACTIONS.HITLOWPARRY: t.HitLowParry(); break;
            case EXAMPLE_ACTIONS.CHANGESTANCE: break;
        }
    }
}
