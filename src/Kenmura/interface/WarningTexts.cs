namespace Kenmura.Interface;

/// <summary>How the player can answer an incoming strike, as the warning shows it.</summary>
public enum StrikeCue { None, ParryHigh, ParryLow, Guard, Dash }

/// <summary>
/// The texts of the strike warning over an attacking enemy: the direction (and whether the
/// strike is charged), then, from the moment to answer, how. Every combination is built once.
/// </summary>
public static class WarningTexts
{
    private static readonly string[,,] _texts = Build();

    public static string Get(HIT_DIRECTIONS dir, bool charged, StrikeCue cue)
    {
        int d = (int)dir;
        if (d < 1 || d > 4) return "";
        return _texts[d, charged ? 1 : 0, (int)cue];
    }

    public static string DirectionWord(HIT_DIRECTIONS dir) => dir switch
    {
        HIT_DIRECTIONS.UP => GameText.WarnHigh,
        HIT_DIRECTIONS.CENTER => GameText.WarnMiddle,
        HIT_DIRECTIONS.DOWN => GameText.WarnLow,
        HIT_DIRECTIONS.KICK => GameText.WarnKick,
        _ => "",
    };

    public static string CueWord(StrikeCue cue) => cue switch
    {
        StrikeCue.ParryHigh => GameText.CueParryHigh,
        StrikeCue.ParryLow => GameText.CueParryLow,
        StrikeCue.Guard => GameText.CueGuard,
        StrikeCue.Dash => GameText.CueDash,
        _ => "",
    };

    private static string[,,] Build()
    {
        var cues = Enum.GetValues<StrikeCue>();
        var t = new string[5, 2, cues.Length];
        for (int d = 1; d <= 4; d++)
            for (int c = 0; c < 2; c++)
                foreach (var cue in cues)
                {
                    string line = (c == 1 ? GameText.WarnChargedPrefix : "") + DirectionWord((HIT_DIRECTIONS)d);
                    t[d, c, (int)cue] = cue == StrikeCue.None ? line : line + "\n" + CueWord(cue);
                }
        return t;
    }
}
