namespace Kenmura.Campaign.Scores;

/// <summary>A board's row as the game shows it: its place, whose (or, on the desktop, when) and the four numbers.</summary>
public sealed class LeaderboardItemModel
{
    public int Rank;
    public string Name = "";
    /// <summary>Time, enemy points left, damage taken, total; four zeros in an empty row.</summary>
    public int[] Scores = new int[LevelResult.Parts];
    public string xuid = "";
}
