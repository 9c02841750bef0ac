/*
 * Keeps the HUD's words in static arrays whose entries follow the order English, Russian,
 * Ukrainian, Chinese, so the number of the current language is also the index into an array. The
 * public properties and the one-argument name lookups go through Pick, which reads
 * AllTexts.Language at each call. The overloads with a language argument take that index from the
 * caller instead. Weapon and material names sit in tables whose row is the enum's number, with
 * different fallbacks for numbers outside them. All walks the same arrays for the font atlases,
 * from a list that has to be kept in step by hand.
 */
using Kenmura.Fighters;

namespace Kenmura.Interface;

/// <summary>
/// The level HUD's own words that the text tables do not hold: short notices of what just
/// happened (a blade broken, a bottle taken or missing), the stats screen's headings, and the
/// weapons' and forging materials' names, each in the four languages and given in the current
/// one. Every string here is also in <see cref="GameText.Strings"/>, so the fonts carry it.
/// </summary>
public static class HudText
{
    // Each array: English, Russian, Ukrainian, Chinese.
    private static readonly string[] Unpredictables = { "unpredictable", "непредсказуемо", "непередбачувано", "无规律" };
    private static readonly string[] StatsTitles = { "Stats and perks", "Характеристики и перки", "Характеристики й перки", "属性与天赋" };
    /// <summary>
    /// {0} is filled by whoever reads the property, so each translation must keep the placeholder
    /// or the number is lost in that language.
    /// </summary>
    private static readonly string[] PointsFormats = { "Points to spend: {0}", "Очки для распределения: {0}", "Очки для розподілу: {0}", "可分配点数：{0}" };
    private static readonly string[] SlotsLabels = { "Active", "Активные", "Активні", "已激活" };
    private static readonly string[] FoundLabels = { "Found", "Найденные", "Знайдені", "已获得" };
    private static readonly string[] ActivePerksLabels = { "Active perks", "Активные перки", "Активні перки", "已激活的天赋" };
    private static readonly string[] NoActivePerks = { "No perk is active", "Нет активных перков", "Немає активних перків", "没有已激活的天赋" };
    private static readonly string[] NextPointLabels = { "Next stat point", "До очка характеристик", "До очка характеристик", "下一属性点" };
    /// <summary>
    /// One array of four entries like the others, only wrapped two to a line; the order still
    /// decides which language gets which hint.
    /// </summary>
    private static readonly string[] PerkHints =
    {
        "Choose a perk or a stat to read about it", "Выберите перк или характеристику, чтобы прочитать о них",
        "Виберіть перк або характеристику, щоб прочитати про них", "选择一个天赋或属性查看说明",
    };
    /// <summary>
    /// {0} takes the weapon's name. The Russian and Ukrainian lines set it in brackets, so the name
    /// from the table fits without being declined.
    /// </summary>
    private static readonly string[] BrokenFormats =
    {
        "Your {0} broke: fighting bare-handed", "Оружие сломано ({0}): бой голыми руками", "Зброю зламано ({0}): бій голими руками", "你的{0}折断了：只能徒手作战",
    };
    /// <summary>
    /// {0} is the broken weapon and {1} the one drawn in its place, so the caller must pass them in
    /// that order: "Katana", "Tanto" gives "Your Katana broke: you draw the Tanto".
    /// </summary>
    private static readonly string[] BrokenDrawFormats =
    {
        "Your {0} broke: you draw the {1}", "Оружие сломано ({0}): в руках {1}", "Зброю зламано ({0}): у руках {1}", "你的{0}折断了：拔出{1}",
    };
    private static readonly string[] DefeatedFormats = { "{0} defeated", "{0}: побеждён", "{0}: переможений", "击败了{0}" };
    private static readonly string[] BottleTakenNotices = { "Health bottle taken", "Бутылка здоровья подобрана", "Пляшку здоровʼя підібрано", "拾取了药瓶" };
    private static readonly string[] BottleUsedNotices = { "Health bottle drunk", "Бутылка здоровья выпита", "Пляшку здоровʼя випито", "喝下了药瓶" };
    private static readonly string[] NoBottleNotices = { "No health bottle left", "Бутылок здоровья нет", "Пляшок здоровʼя немає", "没有药瓶了" };
    private static readonly string[] StoneTakenNotices = { "Whetstone taken", "Точильный камень подобран", "Точильний камінь підібрано", "拾取了磨刀石" };
    private static readonly string[] StoneUsedNotices = { "Blade sharpened", "Клинок заточен", "Клинок заточено", "刀已磨利" };
    private static readonly string[] NoStoneNotices = { "No whetstone left", "Точильных камней нет", "Точильних каменів немає", "没有磨刀石了" };
    private static readonly string[] SharpNotices = { "The blade is already sharp", "Клинок и так острый", "Клинок і так гострий", "刀已经很锋利了" };
    private static readonly string[] NothingToSharpenNotices = { "Nothing to sharpen", "Нечего точить", "Нічого точити", "没有可磨的刀" };
    private static readonly string[] TakenFormats = { "Taken: {0}", "Взято: {0}", "Узято: {0}", "获得：{0}" };

    /// <summary>
    /// The row number is the WEAPONS value, so row 3 answers for value 3 with "Katana". A row
    /// inserted in the middle would shift the names after it; the table must change together with
    /// the enum. Row 0 doubles as the name for values that have no row: with ten rows, both 10 and
    /// -1 give "Sword", because the cast to uint turns a negative number into a huge one.
    /// </summary>
    private static readonly string[][] WeaponNames =
    {
        new[] { "Sword", "Меч", "Меч", "刀" },
        new[] { "Tanto", "Танто", "Танто", "短刀" },
        new[] { "Wakizashi", "Вакидзаси", "Вакідзасі", "胁差" },
        new[] { "Katana", "Катана", "Катана", "打刀" },
        new[] { "Tachi", "Тати", "Тачі", "太刀" },
        new[] { "Nodachi", "Нодати", "Нодачі", "野太刀" },
        new[] { "Spear", "Копьё", "Спис", "长枪" },
        new[] { "Bare hands", "Голые руки", "Голі руки", "徒手" },
        new[] { "Sumo grip", "Хватка сумо", "Хватка сумо", "相扑" },
        new[] { "Torch", "Факел", "Смолоскип", "火把" },
    };

    /// <summary>
    /// The row number is the WEAPON_MATERIALS value. Values outside the table are clamped to the
    /// nearest end, unlike weapons, which fall back to row 0: -1 gives "Maru" and 12 gives
    /// "Soshu-kitae", the last of the nine rows.
    /// </summary>
    private static readonly string[][] MaterialNames =
    {
        new[] { "Maru", "Мару", "Мару", "丸锻" },
        new[] { "Kobuse", "Кобусэ", "Кобусе", "甲伏" },
        new[] { "Honsanmai", "Хонсанмай", "Хонсанмай", "本三枚" },
        new[] { "Shihozume", "Сихозумэ", "Сіхозуме", "四方诘" },
        new[] { "Makuri", "Макури", "Макурі", "卷锻" },
        new[] { "Wariha-tetsu", "Вариха-тэцу", "Варіха-тецу", "割刃铁" },
        new[] { "Orikaeshi-sanmai", "Орикаэси-санмай", "Орікаесі-санмай", "折返三枚" },
        new[] { "Gomai", "Гомай", "Гомай", "五枚" },
        new[] { "Soshu-kitae", "Сосю-китаэ", "Сосю-кітае", "相州锻" },
    };

    /// <summary>
    /// These properties look the word up again at each read. A caller that stores the result keeps
    /// the old language after a switch, so text that stays on screen has to be read again.
    /// </summary>
    public static string Unpredictable => Pick(Unpredictables);
    public static string StatsTitle => Pick(StatsTitles);
    /// <summary>
    /// Returned with its placeholder still in it; the caller does the formatting.
    /// </summary>
    public static string PointsFormat => Pick(PointsFormats);
    public static string SlotsLabel => Pick(SlotsLabels);
    public static string FoundLabel => Pick(FoundLabels);
    public static string ActivePerksLabel => Pick(ActivePerksLabels);
    public static string NoActivePerk => Pick(NoActivePerks);
    public static string NextPointLabel => Pick(NextPointLabels);
    public static string PerkHint => Pick(PerkHints);
    public static string BrokenFormat => Pick(BrokenFormats);
    public static string BrokenDrawFormat => Pick(BrokenDrawFormats);
    public static string DefeatedFormat => Pick(DefeatedFormats);
    public static string BottleTaken => Pick(BottleTakenNotices);
    public static string BottleUsed => Pick(BottleUsedNotices);
    public static string NoBottle => Pick(NoBottleNotices);
    public static string StoneTaken => Pick(StoneTakenNotices);
    public static string StoneUsed => Pick(StoneUsedNotices);
    public static string NoStone => Pick(NoStoneNotices);
    public static string AlreadySharp => Pick(SharpNotices);
    public static string NothingToSharpen => Pick(NothingToSharpenNotices);
    public static string TakenFormat => Pick(TakenFormats);

    /// <summary>A weapon type's name in the current language, capitalised the one way the HUD writes names.</summary>
    public static string WeaponName(WEAPONS type) => (uint)type < (uint)WeaponNames.Length ? Pick(WeaponNames[(int)type]) : Pick(WeaponNames[0]);

    /// <summary>A forging material's name in the current language.</summary>
    public static string MaterialName(WEAPON_MATERIALS material) =>
        Pick(MaterialNames[Math.Clamp((int)material, 0, MaterialNames.Length - 1)]);

    /// <summary>A weapon type's name in a language, by <see cref="Languages"/> value.</summary>
    internal static string WeaponName(WEAPONS type, int language) =>
        ((uint)type < (uint)WeaponNames.Length ? WeaponNames[(int)type] : WeaponNames[0])[language];

    /// <summary>A forging material's name in a language, by <see cref="Languages"/> value.</summary>
    internal static string MaterialName(WEAPON_MATERIALS material, int language) =>
        MaterialNames[Math.Clamp((int)material, 0, MaterialNames.Length - 1)][language];

    /// <summary>
    /// Counts the rows of the table, not the members of the enum, so indices from 0 up to one less
    /// than this have a name of their own and need no fallback.
    /// </summary>
    internal static int WeaponKinds => WeaponNames.Length;
    internal static int MaterialKinds => MaterialNames.Length;

    /// <summary>
    /// There is no range check: the language number must be 0 to 3, and a fifth language would
    /// throw IndexOutOfRangeException on an array that had not been given a fifth entry.
    /// </summary>
    private static string Pick(string[] byLanguage) => byLanguage[(int)AllTexts.Language];

    /// <summary>Every string above, for the font atlases.</summary>
    public static IEnumerable<string> All
    {
        // Runs lazily and starts afresh for each enumeration. It gives all four languages whatever
        // the current one is, with repeats (the Russian and Ukrainian "Меч" are equal) and with
        // the placeholders of the format strings left in.
        get
        {
            // A new array must be added to this list too; one left out would still show through
            // its property, but its characters would not reach the atlases from here.
            foreach (var set in new[]
                     {
                         Unpredictables, StatsTitles, PointsFormats, SlotsLabels, FoundLabels, ActivePerksLabels, NoActivePerks, NextPointLabels,
                         PerkHints, BrokenFormats, BrokenDrawFormats, DefeatedFormats, BottleTakenNotices, BottleUsedNotices, NoBottleNotices, StoneTakenNotices,
                         StoneUsedNotices, NoStoneNotices, SharpNotices, NothingToSharpenNotices, TakenFormats,
                     })
                foreach (var s in set) yield return s;
            // The name tables are arrays of rows, so they need a loop of their own; a new row is
            // picked up without any change here.
            foreach (var set in WeaponNames) foreach (var s in set) yield return s;
            foreach (var set in MaterialNames) foreach (var s in set) yield return s;
        }
    }
}
