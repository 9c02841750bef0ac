using System.Text;

namespace Kenmura.Interface;

/// <summary>
/// The texts the game shows that the tables of <see cref="AllTexts"/> do not hold (the HUD's own
/// labels, hints and formats, developer scenes), each in the four languages and given in the
/// current one. The desktop builds its font atlases from <see cref="AllCharacters"/>, so a
/// character missing there is drawn as a fallback glyph: every shown string belongs in
/// <see cref="Strings"/>.
/// </summary>
public static class GameText
{
    // The arena's banner shows the game's name in every language at once.
    public const string ArenaTitle = "Kenmura — training arena";
    public const string ArenaTitleRussian = "Кенмура — тренировочная арена";
    public const string ArenaTitleUkrainian = "Кенмура — тренувальна арена";
    public const string ArenaTitleChinese = "剑村 — 训练场";

    /// <summary>The languages by their own names, by <see cref="Languages"/> value.</summary>
    public static readonly string[] LanguageNames = { "English", "Русский", "Українська", "中文" };

    // Each array: English, Russian, Ukrainian, Chinese.
    private static readonly string[] ArenaHints =
    {
        "Right mouse drag or arrow keys: orbit · Wheel: zoom · F11: fullscreen",
        "Правая кнопка мыши или стрелки: обзор · Колесо: масштаб · F11: полный экран",
        "Права кнопка миші або стрілки: огляд · Коліщатко: масштаб · F11: повний екран",
        "右键拖动或方向键：环绕 · 滚轮：缩放 · F11：全屏",
    };
    private static readonly string[] StudentLabels = { "Student", "Ученик", "Учень", "学徒" };
    private static readonly string[] PartnerLabels = { "Sparring partner", "Партнёр по спаррингу", "Партнер зі спарингу", "陪练" };
    private static readonly string[] FrameRateFormats =
    {
        "{0:0} fps · {1:0.0} ms", "{0:0} к/с · {1:0.0} мс", "{0:0} к/с · {1:0.0} мс", "{0:0} 帧/秒 · {1:0.0} 毫秒",
    };
    private static readonly string[] BaseStanceLabels = { "Base stance", "Базовая стойка", "Базова стійка", "基础架势" };
    private static readonly string[] StrongStanceLabels = { "Strong stance", "Сильная стойка", "Сильна стійка", "强力架势" };
    private static readonly string[] LockedFormats =
    {
        "Locked on {0} · zone {1} m", "Цель: {0} · зона {1} м", "Ціль: {0} · зона {1} м", "锁定：{0} · 范围 {1} 米",
    };
    private static readonly string[] NoTargetFormats =
    {
        "No target · zone {0} m", "Нет цели · зона {0} м", "Немає цілі · зона {0} м", "无目标 · 范围 {0} 米",
    };
    private static readonly string[] LockOffFormats =
    {
        "Lock-on off · zone {0} m", "Захват цели выключен · зона {0} м", "Захоплення цілі вимкнено · зона {0} м", "锁定已关闭 · 范围 {0} 米",
    };
    // The practice run's controls hint; the controls come from the bindings of the device in use:
    // {0} move, {1} high strike, {2} low strike, {3} guard, {4} dash, {5} sprint, {6} stance,
    // {7} lock-on, {8} use, {9} bottle, {10} whetstone, {11} camera, {12} zone, {13} restart, {14} pause.
    private static readonly string[] ControlsHints =
    {
        "{0} move · {11} camera · {1} high · {2} low · {3} guard · {4} dash\n" +
        "{5} sprint · {6} stance · {7} next target (hold: lock off) · {12} zone\n" +
        "{8} use · {9} bottle · {10} whetstone · {13} restart · {14} pause",
        "{0} — ходьба · {11} — камера · {1} — верхний · {2} — нижний\n" +
        "{3} — блок · {4} — рывок · {5} — бег · {6} — стойка\n" +
        "{7} — следующая цель (удерживать: снять захват)\n" +
        "{12} — зона · {8} — действие · {9} — бутылка\n" +
        "{10} — точильный камень · {13} — заново · {14} — пауза",
        "{0} — рух · {11} — камера · {1} — верхній · {2} — нижній\n" +
        "{3} — блок · {4} — ривок · {5} — біг · {6} — стійка\n" +
        "{7} — наступна ціль (утримувати: зняти захоплення)\n" +
        "{12} — зона · {8} — дія · {9} — пляшка\n" +
        "{10} — точильний камінь · {13} — заново · {14} — пауза",
        "{0} 移动 · {11} 镜头 · {1} 上段 · {2} 下段 · {3} 格挡\n" +
        "{4} 冲刺 · {5} 疾跑 · {6} 架势 · {7} 下一个目标（按住：取消锁定）\n" +
        "{12} 范围 · {8} 使用 · {9} 药瓶 · {10} 磨刀石 · {13} 重来 · {14} 暂停",
    };
    private static readonly string[] TextsSceneControls =
    {
        "←/→ category · ↑/↓ page (row in preview) · 1–4 or L language · Z text size · P pad icons · Enter preview · pad: D-pad, LB/RB, Y, X, A",
        "←/→ категория · ↑/↓ страница (строка в просмотре) · 1–4 или L язык · Z размер текста · P значки геймпада · Enter просмотр · геймпад: крестовина, LB/RB, Y, X, A",
        "←/→ категорія · ↑/↓ сторінка (рядок у перегляді) · 1–4 або L мова · Z розмір тексту · P значки геймпада · Enter перегляд · геймпад: хрестовина, LB/RB, Y, X, A",
        "←/→ 类别 · ↑/↓ 翻页（预览时选行） · 1–4 或 L 语言 · Z 字号 · P 手柄图标 · Enter 预览 · 手柄：十字键、LB/RB、Y、X、A",
    };

    public static string ArenaHint => Pick(ArenaHints);
    public static string StudentLabel => Pick(StudentLabels);
    public static string PartnerLabel => Pick(PartnerLabels);
    public static string FrameRateFormat => Pick(FrameRateFormats);
    public static string BaseStanceLabel => Pick(BaseStanceLabels);
    public static string StrongStanceLabel => Pick(StrongStanceLabels);
    public static string LockedFormat => Pick(LockedFormats);
    public static string NoTargetFormat => Pick(NoTargetFormats);
    public static string LockOffFormat => Pick(LockOffFormats);
    internal static string ControlsHintFormatOf(int language) => ControlsHints[Math.Clamp(language, 0, ControlsHints.Length - 1)];
    public static string TextsControls => Pick(TextsSceneControls);

    private static string Pick(string[] byLanguage) => byLanguage[(int)AllTexts.Language];

    // The English rows of the fight's words (FightWords gives them in every language).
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

    // A weapon's kind and forging (their names are HudText's, in every language).
    public const string WeaponNameFormat = "{0} · {1}";
    public const string TakeWeaponFormat = "{0}: take {1}";

    // Short notices in the middle of the screen.
    public const string BottleTakenFormat = "Health bottle taken ({0}/{1})";
    public const string WhetstoneTakenFormat = "Whetstone taken ({0}/{1})";
    public const string BottleUsedText = "Health bottle drunk";
    public const string WhetstoneUsedText = "Blade sharpened";
    public const string NoBottleText = "No health bottle left";
    public const string NoWhetstoneText = "No whetstone left";
    public const string AlreadySharpText = "The blade is already sharp";
    public const string NothingToSharpenText = "Nothing to sharpen";
    public const string GauntletTitle = "The gauntlet";
    private static readonly string[] ArenaWaitingHints =
    {
        "The sparring partners wait: strike or step up to one to begin",
        "Партнёры по спаррингу ждут: нанеси удар или подойди к одному из них, чтобы начать",
        "Партнери зі спарингу чекають: завдай удару або підійди до одного з них, щоб почати",
        "陪练对手在等待：出招或走近其中一人即可开始",
    };
    public static string ArenaWaitingHint => Pick(ArenaWaitingHints);

    private static readonly string[] EnglishFightWords =
    {
        WarnHigh, WarnMiddle, WarnLow, WarnKick, WarnChargedPrefix, CueParryHigh, CueParryLow, CueGuard, CueDash,
        FeedbackBlocked, FeedbackParried, FeedbackArmour, FeedbackArmourBroken, FeedbackEvaded, FeedbackGuardBroken, DamageFormat,
        WeaponNameFormat, TakeWeaponFormat,
        BottleTakenFormat, WhetstoneTakenFormat, BottleUsedText, WhetstoneUsedText, NoBottleText, NoWhetstoneText,
        AlreadySharpText, NothingToSharpenText, GauntletTitle,
    };

    private const string PrintableAscii =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";
    private const string Russian = "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюя";
    private const string Ukrainian = "АБВГҐДЕЄЖЗИІЇЙКЛМНОПРСТУФХЦЧШЩЬЮЯабвгґдеєжзиіїйклмнопрстуфхцчшщьюяʼ";
    private const string Typography = "—–…«»“”„‘’·•×°№←↑→↓";

    /// <summary>Every string the game can show: the alphabets, the texts above, the tables' rows and the control pictures' labels.</summary>
    public static IEnumerable<string> Strings
    {
        get
        {
            yield return PrintableAscii;
            yield return Russian;
            yield return Ukrainian;
            yield return Typography;
            yield return ArenaTitle;
            yield return ArenaTitleRussian;
            yield return ArenaTitleUkrainian;
            yield return ArenaTitleChinese;
            foreach (var set in new[]
                     {
                         LanguageNames, ArenaHints, StudentLabels, PartnerLabels, FrameRateFormats, BaseStanceLabels, StrongStanceLabels,
                         LockedFormats, NoTargetFormats, LockOffFormats, ArenaWaitingHints,
                         ControlsHints, TextsSceneControls,
                     })
                foreach (var s in set) yield return s;
            foreach (var s in Scores.ScoreTexts.All) yield return s;
            foreach (var s in HudText.All) yield return s;
            foreach (var c in TextTables.Categories)
                for (int l = 0; l < TextTables.LanguageFiles.Length; l++)
                    foreach (var row in TextTables.Shipped.Rows(c.name, l)) yield return row;
            foreach (var s in Menus.MenuTexts.All) yield return s;
            foreach (var s in Touch.TouchTexts.All) yield return s;
            foreach (var s in EnglishFightWords) yield return s;
            foreach (var s in FightWords.All) yield return s;
            foreach (var s in EnemyNames.All) yield return s;
        }
    }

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
