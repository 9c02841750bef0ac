using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Training.Targets;

/// <summary>
/// Watches a set of targets: each death of one that deserved its bonus counts down, each
/// failed one raises <see cref="FailedCounter"/>; when none is left to cut the counter ends
/// (<see cref="CounterEnd"/>).
/// </summary>
public class DeadCounter : Component
{
    public bool isActive = true;
    public Damagable?[] damagables = Array.Empty<Damagable?>();
    public int thingsLeft;
    public EventList? CounterEnd, FailedCounter;

    private Action[] _listeners = Array.Empty<Action>();

    protected override void Start()
    {
        CounterEnd ??= new EventList();
        FailedCounter ??= new EventList();
        _listeners = new Action[damagables.Length];
        for (int i = 0; i < damagables.Length; i++)
        {
            var d = damagables[i];
            if (d == null) continue;
            int index = i;
            _listeners[i] = () => EntryDead(index);
            (d.death ??= new EventList()).AddListener(_listeners[i]);
        }
        thingsLeft = damagables.Length;
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < damagables.Length && i < _listeners.Length; i++)
            if (_listeners[i] != null) damagables[i]?.death?.RemoveListener(_listeners[i]);
    }

    private void EntryDead(int index)
    {
        var d = damagables[index];
        if (d != null && d.deserveBonus) thingsLeft--;
        else FailedCounter?.Invoke();
        if (thingsLeft > 0) return;
        isActive = false;
        CounterEnd?.Invoke();
    }

    /// <summary>Every target whole again and all of them to cut; whether it is active is left as it was.</summary>
    public void ResetCounter()
    {
        foreach (var d in damagables) d?.ResetObject();
        thingsLeft = damagables.Length;
    }
}
