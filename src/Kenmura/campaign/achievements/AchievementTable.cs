using Kenmura.Platform.Social;

namespace Kenmura.Campaign.Achievements;

/// <summary>
/// The thirteen achievements, in the order the screens list them. The kills of the last
/// location's fighters and the two misfortunes start hidden: the first come in sight when the
/// player meets such a fighter, the others only when earned. The collection and the last level
/// are earned in steps (weapons found, stat points earned), so the screen shows how far along
/// they are.
/// </summary>
public static class AchievementTable
{
    public const int WeaponKinds = 6;
    public const int MaxLevel = 27;

    public static readonly IReadOnlyList<AchievementInfo> All = new AchievementInfo[]
    {
        new("BATHMAN_KILL", "achievement_its_too_hot", 0, false, 0, "湯"),
        new("KARATE_KILL", "achievement_kiyaa", 1, false, 0, "拳"),
        new("SUMO_KILL", "achievement_too_heavy", 2, false, 0, "重"),
        new("BANDIT_KILL", "achievement_i_need_your_money", 3, false, 0, "賊"),
        new("SAMURAI_KILL", "achievement_even_match", 4, false, 0, "侍"),
        new("ARMORED_KILL", "achievement_dig_deeper", 5, false, 0, "鎧"),
        new("NINJA_KILL", "achievement_no_time_to_blink", 6, true, 0, "忍"),
        new("MONK_KILL", "achievement_zen", 7, true, 0, "禅"),
        new("LONGDRESSED_KILL", "achievement_unstoppable", 8, true, 0, "師"),
        new("COLLECTOR", "achievement_collector", 9, false, WeaponKinds, "刀"),
        new("FIRST_BREAK", "achievement_what_now", 10, true, 0, "折"),
        new("FIRST_DEATH", "achievement_first_time", 11, true, 0, "初"),
        new("MAX_LEVEL", "achievement_skilled_apprentice", 12, false, MaxLevel, "極"),
    };

    private static readonly Dictionary<string, AchievementInfo> _byKey = All.ToDictionary(a => a.key, StringComparer.Ordinal);
    private static readonly Dictionary<string, AchievementInfo> _byServiceId = All.ToDictionary(a => a.serviceId, StringComparer.Ordinal);

    /// <summary>The achievement of a key; null for an empty or unknown key (a sensei's kill).</summary>
    public static AchievementInfo? ByKey(string? key) => key != null && _byKey.TryGetValue(key, out var a) ? a : null;

    public static AchievementInfo? ByServiceId(string? id) => id != null && _byServiceId.TryGetValue(id, out var a) ? a : null;

    /// <summary>How the game service is set up for them.</summary>
    public static IEnumerable<ServiceAchievement> ServiceSetup => All.Select(a => a.ServiceSetup);

    /// <summary>Where <paramref name="info"/> stands in the list (its row on the screen).</summary>
    public static int IndexOf(AchievementInfo info)
    {
        for (int i = 0; i < All.Count; i++) if (ReferenceEquals(All[i], info)) return i;
        return -1;
    }
}
