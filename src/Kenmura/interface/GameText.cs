using System.Text;

namespace Kenmura.Interface;

/// <summary>
/// The text the game shows. The desktop builds its font atlases from <see cref="AllCharacters"/>,
/// so a character missing here is drawn as a fallback glyph: every shown string belongs in
/// <see cref="Strings"/>.
/// </summary>
public static class GameText
{
    public const string ArenaTitle = "Kenmura — training arena";
    public const string ArenaTitleRussian = "Кенмура — тренировочная арена";
    public const string ArenaTitleUkrainian = "Кенмура — тренувальна арена";
    public const string ArenaTitleChinese = "剑村 — 训练场";
    public const string ArenaHint = "Right mouse drag or arrow keys: orbit · Wheel: zoom · F11: fullscreen";
    public const string StudentLabel = "Student";
    public const string PartnerLabel = "Sparring partner";
    public const string FrameRateFormat = "{0:0} fps · {1:0.0} ms";
    public const string BaseStanceLabel = "Base stance";
    public const string StrongStanceLabel = "Strong stance";
    public const string ItemsFormat = "Bottles {0}/{1} · Whetstones {2}";
    public const string LockedFormat = "Locked on {0} · zone {1} m";
    public const string NoTargetFormat = "No target · zone {0} m";
    public const string LockOffFormat = "Lock-on off · zone {0} m";
    public const string PausedText = "Paused — Esc or Start to resume";
    public const string DeadText = "You have fallen\nE / Enter: try again";
    public const string CompleteText = "Location complete\nE / Enter: once more";
    public const string ControlsHint =
        "WASD move · mouse camera · LMB/J high · RMB/K low · Q guard · Space dash · Shift sprint\n" +
        "C stance · Tab lock-on · wheel zone · E use · R bottle · F whetstone · Esc pause";

    private const string PrintableAscii =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";
    private const string Russian = "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюя";
    private const string Ukrainian = "АБВГҐДЕЄЖЗИІЇЙКЛМНОПРСТУФХЦЧШЩЬЮЯабвгґдеєжзиіїйклмнопрстуфхцчшщьюяʼ";
    private const string Typography = "—–…«»“”„‘’·•×°№";

    /// <summary>Every string the game can show (the text tables will add theirs).</summary>
    public static readonly string[] Strings =
    {
        PrintableAscii, Russian, Ukrainian, Typography,
        ArenaTitle, ArenaTitleRussian, ArenaTitleUkrainian, ArenaTitleChinese, ArenaHint,
        StudentLabel, PartnerLabel, FrameRateFormat,
        BaseStanceLabel, StrongStanceLabel, ItemsFormat, LockedFormat, NoTargetFormat, LockOffFormat,
        PausedText, DeadText, CompleteText, ControlsHint,
    };

    /// <summary>The distinct characters of <see cref="Strings"/>, in code order.</summary>
    public static string AllCharacters()
    {
        var set = new SortedSet<int>();
        foreach (var s in Strings)
            for (int i = 0; i < s.Length; i++)
            {
                int cp = char.ConvertToUtf32(s, i);
                if (char.IsSurrogatePair(s, i)) i++;
                if (cp >= 32) set.Add(cp);
            }
        var sb = new StringBuilder(set.Count);
        foreach (var cp in set) sb.Append(char.ConvertFromUtf32(cp));
        return sb.ToString();
    }
}
