using System.Collections;

namespace Kenmura.Engine;

/// <summary>Yield this from a routine to wait scaled game seconds.</summary>
public sealed class WaitForSeconds
{
    public float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Yield this from a routine to wait real (unscaled) seconds.</summary>
public sealed class WaitForSecondsRealtime
{
    public float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>Yield this from a routine to wait until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
}

/// <summary>A running timed routine; yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    internal Component owner = null!;
    internal readonly Stack<IEnumerator> stack = new();
    internal double resumeAt;
    internal bool realTime;
    internal WaitUntil? until;
    internal Routine? waitFor;
    internal int lastFrame;
    public bool IsDone { get; internal set; }
}

/// <summary>
/// Steps timed routines once per frame after the delayed calls. A routine runs at once up to
/// its first yield. A yield of null waits one frame, <see cref="WaitForSeconds"/> scaled time,
/// <see cref="WaitForSecondsRealtime"/> real time, an IEnumerator runs nested, a
/// <see cref="Routine"/> waits for that routine. Stopping a component's routines leaves its
/// delayed calls alone; deactivating or destroying the object ends its routines.
/// </summary>
public sealed class Routines
{
    private readonly List<Routine> _running = new();
    private readonly GameTime _time;

    internal Routines(GameTime time) => _time = time;

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine { owner = owner };
        r.stack.Push(body);
        _running.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        r.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _running) if (r.owner == owner) r.IsDone = true;
    }

    internal void StopAllOnObject(GameObject go)
    {
        foreach (var r in _running) if (r.owner.gameObject == go) r.IsDone = true;
    }

    internal void Step()
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (r.IsDone) continue;
            if (!r.owner.IsAlive || !r.owner.gameObject.activeInHierarchy) { r.IsDone = true; continue; }
            if (r.lastFrame == _time.frameSerial || !Ready(r)) continue;
            Advance(r);
        }
        _running.RemoveAll(static r => r.IsDone);
    }

    private bool Ready(Routine r)
    {
        if (r.waitFor != null) { if (!r.waitFor.IsDone) return false; r.waitFor = null; return true; }
        if (r.until != null) { if (!r.until.condition()) return false; r.until = null; return true; }
        double now = r.realTime ? _time.realD : _time.timeD;
        return now + Scheduler.Epsilon >= r.resumeAt;
    }

    private void Advance(Routine r)
    {
        r.lastFrame = _time.frameSerial;
        while (r.stack.Count > 0 && !r.IsDone)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine of {r.owner} failed: {e}");
                r.IsDone = true;
                return;
            }
            if (r.IsDone) return;
            if (!more) { r.stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    r.realTime = false; r.resumeAt = double.MinValue; return;
                case WaitForSeconds w:
                    r.realTime = false; r.resumeAt = _time.timeD + w.seconds; return;
                case WaitForSecondsRealtime w:
                    r.realTime = true; r.resumeAt = _time.realD + w.seconds; return;
                case WaitUntil u:
                    r.until = u; return;
                case Routine other:
                    r.waitFor = other; return;
                case IEnumerator nested:
                    r.stack.Push(nested); continue;
                default:
                    r.realTime = false; r.resumeAt = double.MinValue; return;
            }
        }
        r.IsDone = true;
    }

    internal void Clear() { foreach (var r in _running) r.IsDone = true; _running.Clear(); }
}
