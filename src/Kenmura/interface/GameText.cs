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
    public const string DeadText = "You have fallen\nE / Enter: try again · F5: restart";
    public const string CompleteText = "Location complete\nE / Enter: once more";
    public const string ControlsHint =
        "WASD move · mouse camera · LMB/J high · RMB/K low · Q guard\n" +
        "Space dash · Shift sprint · C stance · Tab next target (hold: lock off)\n" +
        "wheel zone · E use · R bottle · F whetstone · F5 restart · Esc pause";

    // Strike warnings over an attacking enemy: where the blow comes, then how to answer it.
    public const string WarnHigh = "▼ HIGH";
    public const string WarnMiddle = "◆ MIDDLE";
    public const string WarnLow = "▲ LOW";
    public const string WarnKick = "● KICK";
    public const string WarnChargedPrefix = "CHARGED ";
    public const string CueParryHigh = "parry: strike high";
    public const string CueParryLow = "parry: strike low";
    public const string CueGuard = "guard!";
    public const string CueDash = "dash away!";

    // Floating words over a struck fighter, one per way a blow can end.
    public const string FeedbackBlocked = "BLOCKED";
    public const string FeedbackParried = "PARRIED!";
    public const string FeedbackArmour = "ARMOUR";
    public const string FeedbackArmourBroken = "ARMOUR BROKEN";
    public const string FeedbackEvaded = "EVADED";
    public const string FeedbackGuardBroken = "GUARD BROKEN";
    /// <summary>Health lost in a hit, e.g. "-11".</summary>
    public const string DamageFormat = "-{0}";

    // Weapon names as the HUD and the take prompt show them: one spelling, one capitalisation.
    public static readonly string[] WeaponTypeNames =
        { "Weapon", "Tanto", "Wakizashi", "Katana", "Tachi", "Nodachi", "Spear", "Bare hands", "Sumo grip", "Torch" };
    public static readonly string[] MaterialNames =
        { "Maru", "Kobuse", "Honsanmai", "Shihozume", "Makuri", "Wariha-tetsu", "Orikaeshi-sanmai", "Gomai", "Sosho-kittae" };
    public const string WeaponNameFormat = "{0} · {1}";
    public const string TakeWeaponFormat = "E: take {0}";

    // Short notices in the middle of the screen.
    public const string BottleTakenFormat = "Health bottle taken ({0}/{1})";
    public const string WhetstoneTakenFormat = "Whetstone taken ({0}/{1})";
    public const string BottleUsedText = "Health bottle drunk";
    public const string WhetstoneUsedText = "Blade sharpened";
    public const string NoBottleText = "No health bottle left";
    public const string NoWhetstoneText = "No whetstone left";
    public const string AlreadySharpText = "The blade is already sharp";
    public const string NothingToSharpenText = "Nothing to sharpen";
    public const string WeaponBrokenFormat = "Your {0} broke! Fighting bare-handed";
    public const string WeaponBrokenDrawFormat = "Your {0} broke! You draw the {1}";
    public const string DuelWonFormat = "Duel won: {0} defeated";
    public const string DeadByFormat = "Duel lost: {0} struck you down\nE / Enter: try again · F5: restart";
    public const string RestartHint = "F5: restart";
    public const string GauntletTitle = "The gauntlet";
    public const string ArenaWaitingHint = "The sparring partners wait: strike or step up to one to begin";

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
        WarnHigh, WarnMiddle, WarnLow, WarnKick, WarnChargedPrefix, CueParryHigh, CueParryLow, CueGuard, CueDash,
        FeedbackBlocked, FeedbackParried, FeedbackArmour, FeedbackArmourBroken, FeedbackEvaded, FeedbackGuardBroken, DamageFormat,
        string.Concat(WeaponTypeNames), string.Concat(MaterialNames), WeaponNameFormat, TakeWeaponFormat,
        BottleTakenFormat, WhetstoneTakenFormat, BottleUsedText, WhetstoneUsedText, NoBottleText, NoWhetstoneText,
        AlreadySharpText, NothingToSharpenText, WeaponBrokenFormat, WeaponBrokenDrawFormat, DuelWonFormat, DeadByFormat,
        RestartHint, ArenaWaitingHint, GauntletTitle,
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
