

namespace Kenmura.Content.Movesets;

/// <summary>
/// Values of the "Attack" parameter. Each strike of a moveset has its own clip; the
/// controller plays the clip whose index the fighter sets.
/// </summary>
public static class StrikeIndex
{
    public const int FastUp = 1, FastUp2 = 2, FastMiddle = 3, FastMiddle2 = 4, FastLow = 5, FastLow2 = 6, FastKick = 7, FastKick2 = 8;
    public const int SlowUp = 11, SlowUp2 = 12, SlowMiddle = 13, SlowMiddle2 = 14, SlowLow = 15, SlowLow2 = 16, SlowKick = 17, SlowKick2 = 18;

    public static readonly int[] All =
    {
        FastUp, FastUp2, FastMiddle, FastMiddle2, FastLow, FastLow2, FastKick, FastKick2,
        SlowUp, SlowUp2, SlowMiddle, SlowMiddle2, SlowLow, SlowLow2, SlowKick, SlowKick2,
    };

    public static HIT_DIRECTIONS DirectionOf(int index) => (index % 10) switch
    {
        1 or 2 => HIT_DIRECTIONS.UP,
        3 or 4 => HIT_DIRECTIONS.CENTER,
        5 or 6 => HIT_DIRECTIONS.DOWN,
        7 or 8 => HIT_DIRECTIONS.KICK,
        _ => HIT_DIRECTIONS.NOHIT,
    };

    public static bool IsSlow(int index) => index > 10;
    public static bool IsSecond(int index) => index % 2 == 0;
}
