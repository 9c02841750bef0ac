using Kenmura.Fighters;

namespace Kenmura.Campaign.Scores;

/// <summary>
/// The game service's boards: four per location ("leaderboard_garden_level_time" ...), found by
/// the location's number (0 bath house, 1 garden, 2 lake, 3 waterfall, 4 castle) and the kind.
/// </summary>
public static class LeaderboardIds
{
    public const int Locations = 5;

    /// <summary>The five locations with boards, by location number.</summary>
    public static readonly SCENES[] Scenes = { SCENES.BATH, SCENES.GARDEN, SCENES.LAKE, SCENES.WATERFALL, SCENES.WALLS };

    /// <summary>The boards' names on the completion panel, by location number.</summary>
    public static readonly string[] Names = { "Bathhouse", "Garden", "Lake", "Waterfall", "Castle" };

    private static readonly string[] IdParts = { "bathhouse", "garden", "lake", "waterfall", "castle" };
    private static readonly string[] KindParts = { "level_time", "reward_left", "damage", "total_score" };

    /// <summary>Location number → kind → board id, made once.</summary>
    public static readonly IReadOnlyDictionary<uint, IReadOnlyDictionary<ELeaderboard, string>> LeaderboardIdsTable = Build();

    /// <summary>The default board a location's screen opens on.</summary>
    public const ELeaderboard DefaultLeaderboard = ELeaderboard.Score;

    /// <summary>True for the five locations that have boards.</summary>
    public static bool HasBoards(SCENES scene) => Array.IndexOf(Scenes, scene) >= 0;

    /// <summary>The location number; any scene without boards counts as the bath house's 0.</summary>
    public static uint LocationNumber(SCENES scene)
    {
        int i = Array.IndexOf(Scenes, scene);
        return i < 0 ? 0u : (uint)i;
    }

    public static string LeaderboardName(SCENES scene) => Names[LocationNumber(scene)];

    /// <summary>The board of a location number and kind; a number past the last counts as 0.</summary>
    public static string Id(uint location, ELeaderboard kind) =>
        LeaderboardIdsTable[location < Locations ? location : 0][kind];

    public static string Id(SCENES scene, ELeaderboard kind) => Id(LocationNumber(scene), kind);

    /// <summary>The location and kind of a board id; false for an id that is none of ours.</summary>
    public static bool TryParse(string? id, out uint location, out ELeaderboard kind)
    {
        location = 0;
        kind = ELeaderboard.Score;
        if (id == null) return false;
        foreach (var (l, boards) in LeaderboardIdsTable)
            foreach (var (k, boardId) in boards)
                if (boardId == id)
                {
                    location = l;
                    kind = k;
                    return true;
                }
        return false;
    }

    private static IReadOnlyDictionary<uint, IReadOnlyDictionary<ELeaderboard, string>> Build()
    {
        var table = new Dictionary<uint, IReadOnlyDictionary<ELeaderboard, string>>();
        for (uint l = 0; l < Locations; l++)
        {
            var boards = new Dictionary<ELeaderboard, string>();
            for (int k = 0; k < KindParts.Length; k++) boards[(ELeaderboard)k] = $"leaderboard_{IdParts[l]}_{KindParts[k]}";
            table[l] = boards;
        }
        return table;
    }
}
