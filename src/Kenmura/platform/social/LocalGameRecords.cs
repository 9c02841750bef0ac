using System.Globalization;
using System.Text.Json;
using Kenmura.Engine;

namespace Kenmura.Platform.Social;

/// <summary>
/// The desktop's game service, kept on this machine: the player's achievements (hidden,
/// revealed or unlocked, with their steps and when they were earned) in
/// <see cref="AchievementsFileName"/>, and the boards' best scores with their dates in
/// <see cref="LeaderboardsFileName"/>, both in the per-user data folder and written after
/// every change. Boards rank lower scores first (time, points left, damage and their total are
/// all better small) and keep the best <see cref="KeptPerBoard"/>. A damaged file is moved aside
/// and logged; the game goes on with what could be read.
/// </summary>
public sealed class LocalGameRecords
{
    public const string AchievementsFileName = "achievements.json";
    public const string LeaderboardsFileName = "leaderboards.json";
    public const int FileVersion = 1;
    public const int KeptPerBoard = 10;

    private readonly Dictionary<string, AchievementRecord> _achievements = new(StringComparer.Ordinal);
    private readonly List<AchievementRecord> _achievementOrder = new();
    private readonly Dictionary<string, List<LeaderboardEntry>> _boards = new(StringComparer.Ordinal);
    private readonly string? _folder;
    // Set when a damaged file could not be moved aside: saving would destroy it.
    private bool _achievementsBlocked, _boardsBlocked;

    /// <summary>Told of every achievement that became unlocked (not of repeats).</summary>
    public Action<AchievementRecord>? unlocked;

    /// <param name="folder">Where the two files live; null keeps everything in memory (a demo, a test).</param>
    public LocalGameRecords(IEnumerable<ServiceAchievement> achievements, IEnumerable<string> boards, string? folder)
    {
        foreach (var a in achievements)
        {
            if (_achievements.ContainsKey(a.id)) continue;
            var r = new AchievementRecord(a);
            _achievements[a.id] = r;
            _achievementOrder.Add(r);
        }
        foreach (var b in boards) _boards[b] = new List<LeaderboardEntry>();
        _folder = folder;
        if (folder == null) return;
        _achievementsBlocked = !ServiceFile.Load(AchievementsPath!, "achievements file", ReadAchievements);
        _boardsBlocked = !ServiceFile.Load(LeaderboardsPath!, "leaderboards file", ReadBoards);
    }

    public string? AchievementsPath => _folder == null ? null : Path.Combine(_folder, AchievementsFileName);
    public string? LeaderboardsPath => _folder == null ? null : Path.Combine(_folder, LeaderboardsFileName);

    /// <summary>Every achievement in the order the service was set up with.</summary>
    public IReadOnlyList<AchievementRecord> Achievements => _achievementOrder;

    public AchievementRecord? Achievement(string id) => _achievements.TryGetValue(id, out var r) ? r : null;

    public bool HasBoard(string id) => _boards.ContainsKey(id);

    /// <summary>A board's kept scores, best first; empty for a board the service does not have.</summary>
    public IReadOnlyList<LeaderboardEntry> Board(string id) => _boards.TryGetValue(id, out var b) ? b : Array.Empty<LeaderboardEntry>();

    // ---------------------------------------------------------------- achievements

    /// <summary>Unlocks the achievement; true when it was not unlocked before. An unknown id is logged.</summary>
    public bool Unlock(string id, DateTime now)
    {
        var r = Known(id);
        if (r == null || r.IsUnlocked) return false;
        Grant(r, now);
        SaveAchievements();
        unlocked?.Invoke(r);
        return true;
    }

    /// <summary>Shows a hidden achievement; true when it was hidden.</summary>
    public bool Reveal(string id)
    {
        var r = Known(id);
        if (r == null || r.state != AchievementState.Hidden) return false;
        r.state = AchievementState.Revealed;
        SaveAchievements();
        return true;
    }

    /// <summary>
    /// Adds steps to an achievement earned in steps, unlocking it at its total (which also shows a
    /// hidden one). True when anything changed. Steps of one earned at once, or none, change nothing.
    /// </summary>
    public bool Increment(string id, int steps, DateTime now)
    {
        var r = Known(id);
        if (r == null || r.IsUnlocked || steps <= 0) return false;
        if (!r.HasSteps)
        {
            Log.Error($"Achievement {id} is not earned in steps; {steps} steps were ignored.");
            return false;
        }
        r.steps = (int)Math.Min((long)r.steps + steps, r.setup.totalSteps);
        if (r.steps < r.setup.totalSteps)
        {
            SaveAchievements();
            return true;
        }
        Grant(r, now);
        SaveAchievements();
        unlocked?.Invoke(r);
        return true;
    }

    /// <summary>Every achievement back to how the service starts it (the developer's reset).</summary>
    public void ResetAchievements()
    {
        foreach (var r in _achievementOrder) r.Clear();
        SaveAchievements();
    }

    private static void Grant(AchievementRecord r, DateTime now)
    {
        r.state = AchievementState.Unlocked;
        if (r.HasSteps) r.steps = r.setup.totalSteps;
        r.unlockedAt = now.ToUniversalTime();
    }

    private AchievementRecord? Known(string id)
    {
        if (_achievements.TryGetValue(id, out var r)) return r;
        Log.Error($"The game service has no achievement '{LogText.Clip(id)}'.");
        return null;
    }

    // ---------------------------------------------------------------- boards

    /// <summary>
    /// Puts a score on a board. Returns its place (1 the best) when it is kept, 0 when the board's
    /// kept scores are all better, -1 for a board that does not exist or a negative score (logged).
    /// </summary>
    public int SetScore(string boardId, long score, string tag, DateTime now) => SetScore(boardId, score, tag, now, save: true);

    /// <summary>As above; without <paramref name="save"/> the file waits for <see cref="SaveBoards"/> (a result's four numbers, written once).</summary>
    public int SetScore(string boardId, long score, string tag, DateTime now, bool save)
    {
        if (!_boards.TryGetValue(boardId, out var board))
        {
            Log.Error($"The game service has no leaderboard '{LogText.Clip(boardId)}'.");
            return -1;
        }
        if (score < 0)
        {
            Log.Error($"Leaderboard {boardId}: the score {score} is below zero; not kept.");
            return -1;
        }
        var entry = new LeaderboardEntry(score, now.ToUniversalTime(), tag ?? "");
        int at = board.Count;
        // After every equal score: the one made first keeps the better place.
        while (at > 0 && Better(entry, board[at - 1])) at--;
        if (at >= KeptPerBoard) return 0;
        board.Insert(at, entry);
        if (board.Count > KeptPerBoard) board.RemoveAt(board.Count - 1);
        if (save) SaveBoards();
        return at + 1;
    }

    private static bool Better(in LeaderboardEntry a, in LeaderboardEntry b) => a.score < b.score;

    // ---------------------------------------------------------------- files

    private void SaveAchievements()
    {
        var path = AchievementsPath;
        if (path == null) return;
        if (_achievementsBlocked)
        {
            Log.Error($"Achievements not saved: the damaged file {path} could not be moved aside and is left as it is.");
            return;
        }
        ServiceFile.Save(path, "achievements file", w =>
        {
            w.WriteStartObject();
            w.WriteNumber("version", FileVersion);
            w.WriteStartObject("achievements");
            foreach (var r in _achievementOrder)
            {
                w.WriteStartObject(r.id);
                w.WriteString("state", StateName(r.state));
                if (r.HasSteps) w.WriteNumber("steps", r.steps);
                if (r.unlockedAt is DateTime at) w.WriteString("unlocked", at.ToString("O", CultureInfo.InvariantCulture));
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        });
    }

    /// <summary>Writes the boards' file now.</summary>
    public void SaveBoards()
    {
        var path = LeaderboardsPath;
        if (path == null) return;
        if (_boardsBlocked)
        {
            Log.Error($"Scores not saved: the damaged file {path} could not be moved aside and is left as it is.");
            return;
        }
        ServiceFile.Save(path, "leaderboards file", w =>
        {
            w.WriteStartObject();
            w.WriteNumber("version", FileVersion);
            w.WriteStartObject("boards");
            foreach (var (id, board) in _boards)
            {
                if (board.Count == 0) continue;
                w.WriteStartArray(id);
                foreach (var e in board)
                {
                    w.WriteStartObject();
                    w.WriteNumber("score", e.score);
                    w.WriteString("date", e.date.ToString("O", CultureInfo.InvariantCulture));
                    if (e.tag.Length > 0) w.WriteString("tag", e.tag);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        });
    }

    private static string StateName(AchievementState s) => s switch
    {
        AchievementState.Unlocked => "unlocked",
        AchievementState.Revealed => "revealed",
        _ => "hidden",
    };

    private int ReadAchievements(JsonElement root)
    {
        var list = Section(root, "achievements");
        int bad = 0;
        foreach (var prop in list.EnumerateObject())
        {
            if (!TryName(prop, out var id) || !_achievements.TryGetValue(id, out var r))
            {
                // An achievement the game no longer has is dropped with the next save.
                bad++;
                continue;
            }
            if (!ReadAchievement(prop.Value, r)) bad++;
        }
        return bad;
    }

    private static bool ReadAchievement(JsonElement e, AchievementRecord r)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("state", out var s) || s.ValueKind != JsonValueKind.String) return false;
        AchievementState state;
        switch (s.GetString())
        {
            case "unlocked": state = AchievementState.Unlocked; break;
            case "revealed": state = AchievementState.Revealed; break;
            case "hidden": state = AchievementState.Hidden; break;
            default: return false;
        }
        int steps = 0;
        if (r.HasSteps && e.TryGetProperty("steps", out var st))
        {
            if (st.ValueKind != JsonValueKind.Number || !st.TryGetInt32(out steps) || steps < 0) return false;
            steps = Math.Min(steps, r.setup.totalSteps);
        }
        DateTime? at = null;
        if (e.TryGetProperty("unlocked", out var u))
        {
            if (u.ValueKind != JsonValueKind.String || !TryDate(u.GetString(), out var d)) return false;
            at = d;
        }
        // A hidden one is never shown as less than it was, and an unlocked one has all its steps.
        if (state == AchievementState.Hidden && !r.setup.startsHidden) state = AchievementState.Revealed;
        r.state = state;
        r.steps = state == AchievementState.Unlocked && r.HasSteps ? r.setup.totalSteps : steps;
        r.unlockedAt = state == AchievementState.Unlocked ? at : null;
        return true;
    }

    private int ReadBoards(JsonElement root)
    {
        var list = Section(root, "boards");
        int bad = 0;
        foreach (var prop in list.EnumerateObject())
        {
            if (!TryName(prop, out var id) || !_boards.TryGetValue(id, out var board) || prop.Value.ValueKind != JsonValueKind.Array)
            {
                bad++;
                continue;
            }
            board.Clear();
            foreach (var e in prop.Value.EnumerateArray())
            {
                if (TryEntry(e, out var entry)) board.Add(entry);
                else bad++;
            }
            // Whatever order the file had, the board is best first and no longer than it keeps.
            board.Sort((a, b) => a.score != b.score ? a.score.CompareTo(b.score) : a.date.CompareTo(b.date));
            if (board.Count > KeptPerBoard) board.RemoveRange(KeptPerBoard, board.Count - KeptPerBoard);
        }
        return bad;
    }

    private static bool TryEntry(JsonElement e, out LeaderboardEntry entry)
    {
        entry = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        if (!e.TryGetProperty("score", out var s) || s.ValueKind != JsonValueKind.Number || !s.TryGetInt64(out long score) || score < 0) return false;
        if (!e.TryGetProperty("date", out var d) || d.ValueKind != JsonValueKind.String || !TryDate(d.GetString(), out var date)) return false;
        string tag = "";
        if (e.TryGetProperty("tag", out var t))
        {
            if (t.ValueKind != JsonValueKind.String) return false;
            tag = t.GetString() ?? "";
        }
        entry = new LeaderboardEntry(score, date, tag);
        return true;
    }

    private static JsonElement Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int version))
            throw new FormatException("it has no version");
        if (version != FileVersion) throw new FormatException($"its version {version} is not {FileVersion}");
        if (!root.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Object)
            throw new FormatException($"it has no \"{name}\"");
        return list;
    }

    private static bool TryName(JsonProperty prop, out string name)
    {
        try
        {
            name = prop.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static bool TryDate(string? text, out DateTime date)
    {
        // A date without a zone is taken as UTC, as the file writes them.
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out date);
    }
}
