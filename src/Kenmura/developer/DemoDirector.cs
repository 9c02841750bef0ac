using Kenmura.Engine;

namespace Kenmura.Developer;

/// <summary>
/// Plays a fixed timeline of actions on given frames: the showcase scenes use it to stage
/// strikes, guards and deaths for a screenshot strip, the same way every run.
/// </summary>
public sealed class DemoDirector : Component
{
    private readonly SortedDictionary<int, List<Action>> _cues = new();
    private int _frame;

    public DemoDirector At(int frame, Action cue)
    {
        if (!_cues.TryGetValue(frame, out var list)) _cues[frame] = list = new List<Action>();
        list.Add(cue);
        return this;
    }

    protected override void Update()
    {
        if (_cues.TryGetValue(_frame, out var list))
            foreach (var cue in list) cue();
        _frame++;
    }
}
