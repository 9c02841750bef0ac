namespace Kenmura.Interface;

/// <summary>How the player can answer an incoming strike, as the warning shows it.</summary>
public enum StrikeCue { None, ParryHigh, ParryLow, Guard, Dash }

/// <summary>
/// The texts of the strike warning over an attacking enemy: the direction (and whether the
/// strike is charged), then, from the moment to answer, how, in the current language. Every
/// combination of every language is built once.
/// </summary>
public static class WarningTexts
{
    private const int LanguageCount = 4;
    private static readonly string[,,,] _texts = Build();

    public static string Get(HIT_DIRECTIONS dir, bool charged, StrikeCue cue)
    {
        int d = (int)dir;
        if (d < 1 || d > 4) return "";
        return _texts[(int)AllTexts.Language, d, charged ? 1 : 0, (int)cue];
    }

    public static string DirectionWord(HIT_DIRECTIONS dir) => DirectionWord(dir, (int)AllTexts.Language);

    public static string CueWord(StrikeCue cue) => CueWord(cue, (int)AllTexts.Language);

    private static string DirectionWord(HIT_DIRECTIONS dir, int language) => dir switch
    {
        HIT_DIRECTIONS.UP => FightWords.High[language],
        HIT_DIRECTIONS.CENTER => FightWords.Middle[language],
        HIT_DIRECTIONS.DOWN => FightWords.Low[language],
        HIT_DIRECTIONS.KICK => FightWords.Kick[language],
        _ => "",
    };

    private static string CueWord(StrikeCue cue, int language) => cue switch
    {
        StrikeCue.ParryHigh => FightWords.ParryHigh[language],
        StrikeCue.ParryLow => FightWords.ParryLow[language],
        StrikeCue.Guard => FightWords.Guard[language],
        StrikeCue.Dash => FightWords.Dash[language],
        _ => "",
    };

    private static string[,,,] Build()
    {
        var cues = Enum.GetValues<StrikeCue>();
        var t = new string[LanguageCount, 5, 2, cues.Length];
        for (int l = 0; l < LanguageCount; l++)
            for (int d = 1; d <= 4; d++)
                for (int c = 0; c < 2; c++)
                    foreach (var cue in cues)
                    {
                        string line = (c == 1 ? FightWords.ChargedPrefix[l] : "") + DirectionWord((HIT_DIRECTIONS)d, l);
                        t[l, d, c, (int)cue] = cue == StrikeCue.None ? line : line + "\n" + CueWord(cue, l);
                    }
        return t;
    }
}
