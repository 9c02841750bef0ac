using System.Globalization;
using Kenmura.Engine;

namespace Kenmura.Campaign.Scores;

/// <summary>
/// The four numbers a won location is scored by: seconds played, the enemy points still alive
/// (ten per reward point), the damage the player took, and their sum. Lower is better in each.
/// Every part is rounded to the nearest whole number with halves to even before it is summed.
/// </summary>
public readonly record struct LevelResult(int time, int enemyPointsLeft, int damageTaken, int total)
{
    public const int Parts = 4;

    /// <summary>Scores a run from its raw values.</summary>
    public static LevelResult From(float seconds, float rewardLeftAlive, float damage)
    {
        int time = MathUtil.RoundToInt(seconds);
        int left = MathUtil.RoundToInt(10 * rewardLeftAlive);
        int dmg = MathUtil.RoundToInt(damage);
        return new LevelResult(time, left, dmg, time + left + dmg);
    }

    /// <summary>From the level's four integers (<c>GetScoreInfo</c>); anything but four is no result.</summary>
    public static LevelResult? FromArray(int[]? parts) =>
        parts is { Length: Parts } p ? new LevelResult(p[0], p[1], p[2], p[3]) : null;

    /// <summary>Part <paramref name="i"/> in element order: time, enemy points left, damage taken, total.</summary>
    public int this[int i] => i switch
    {
        0 => time,
        1 => enemyPointsLeft,
        2 => damageTaken,
        3 => total,
        _ => throw new ArgumentOutOfRangeException(nameof(i)),
    };

    public int[] ToArray() => new[] { time, enemyPointsLeft, damageTaken, total };

    /// <summary>The text a board keeps beside one of the numbers so a row can show all four ("62,0,12,74").</summary>
    public string ToTag() => string.Join(",", time.ToString(CultureInfo.InvariantCulture), enemyPointsLeft.ToString(CultureInfo.InvariantCulture),
        damageTaken.ToString(CultureInfo.InvariantCulture), total.ToString(CultureInfo.InvariantCulture));

    /// <summary>Reads <see cref="ToTag"/> back; null for anything else (a board's tag may be damaged).</summary>
    public static LevelResult? FromTag(string? tag)
    {
        if (string.IsNullOrEmpty(tag)) return null;
        var parts = tag.Split(',');
        if (parts.Length != Parts) return null;
        var v = new int[Parts];
        for (int i = 0; i < Parts; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v[i]) || v[i] < 0) return null;
        // A sum that does not add up is not one of ours.
        if ((long)v[0] + v[1] + v[2] != v[3]) return null;
        return new LevelResult(v[0], v[1], v[2], v[3]);
    }

    public override string ToString() => $"time {time}, enemy points left {enemyPointsLeft}, damage taken {damageTaken}, total {total}";
}
