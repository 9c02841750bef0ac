using Kenmura.Engine;

namespace Kenmura.Campaign.Analytics;

/// <summary>
/// The opening training's steps as analytics events ("TUTOR_ENTER_TATAMI", "TUTOR_FIRST_STICK",
/// …): each reports the whole seconds since the scene loaded (halves to even) and, after the
/// first, the seconds since the step before. The training script keeps one and calls
/// <see cref="Reach"/> at each step.
/// </summary>
public sealed class TutorialMilestones
{
    public const string EnterTatami = "TUTOR_ENTER_TATAMI", FirstStick = "TUTOR_FIRST_STICK", PowerStick = "TUTOR_POWER_STICK",
        Sparring = "TUTOR_SPARRING", SeriesStick = "TUTOR_SERIES_STICK";

    private int? _previous;

    /// <summary>The rounded time of the step reached last, if any.</summary>
    public int? Previous => _previous;

    /// <summary>Reports the step <paramref name="eventName"/> reached <paramref name="secondsSinceLoad"/> after the scene loaded; returns its values.</summary>
    public Dictionary<string, object> Reach(string eventName, float secondsSinceLoad)
    {
        int t = MathUtil.RoundToInt(secondsSinceLoad);
        var data = new Dictionary<string, object> { ["seconds_played"] = t };
        if (_previous is int p) data["seconds_since_previous"] = t - p;
        _previous = t;
        AnalyticsEvent.Custom(eventName, data);
        return data;
    }
}
