namespace Kenmura.Interface;

// The subtitle line: briefings, cutscene lines and training hints; an enemy that notices the
// player cuts a timed one short.
public partial class GUIManager
{
    /// <summary>Shows a subtitle for <paramref name="time"/> seconds; 0 or less keeps it until replaced or removed.</summary>
    public virtual void SetSubs(string text, float time)
    {
        lastSubsTime = time;
        subtitle = text ?? "";
        subs?.SetSub(subtitle, time);
        if (time > 0) CancelInvoke(nameof(SubsTimedOut));
        if (time > 0) Invoke(nameof(SubsTimedOut), time);
    }

    public virtual void RemoveSubs()
    {
        subtitle = "";
        subs?.Hide();
    }

    /// <summary>An enemy group woke or an enemy saw the player: a timed subtitle (a briefing) goes.</summary>
    public virtual void SubsSpooked()
    {
        if (lastSubsTime > 0) RemoveSubs();
    }

    public void SubsTimedOut()
    {
        if (subs == null || !subs.gameObject.activeSelf) subtitle = "";
    }
}
