/*
 * Holds the wording of the score screens in arrays with one entry per language and picks from them
 * by the numeric value of AllTexts.Language. Plain texts go through Pick, texts with values
 * through Pick and then Format, and achievement titles and descriptions through Row, which finds
 * the row by the achievement's index in AchievementTable. The language is looked up at each read,
 * so a label already filled keeps its old text until its owner reads again. All walks the same
 * arrays to list their strings.
 */
using System.Globalization;
using Kenmura.Campaign.Achievements;

namespace Kenmura.Interface.Scores;

/// <summary>
/// The texts of the achievements and leaderboard screens, the toast and the score rows that no
/// table holds, in the four languages (English, Russian, Ukrainian, Chinese), given in the
/// current one. <see cref="All"/> lists every one for the font atlases.
/// </summary>
public static class ScoreTexts
{
    /// <summary>
    /// The position in the array is the language: 0 English, 1 Russian, 2 Ukrainian, 3 Chinese,
    /// which must agree with the values of Languages. The other arrays keep the same order, and one
    /// with fewer than four entries would throw when the missing language is picked.
    /// </summary>
    private static readonly string[] AchievementsTitles = { "ACHIEVEMENTS", "ДОСТИЖЕНИЯ", "ДОСЯГНЕННЯ", "成就" };
    private static readonly string[] LeaderboardsTitles = { "LEADERBOARDS", "ТАБЛИЦЫ РЕКОРДОВ", "ТАБЛИЦІ РЕКОРДІВ", "排行榜" };
    private static readonly string[] Backs = { "Back", "Назад", "Назад", "返回" };
    /// <summary>
    /// {0} is the number unlocked and {1} the total. A translation may change their order in the
    /// sentence but must keep their numbers, since Format fills by number.
    /// </summary>
    private static readonly string[] UnlockedCounts = { "{0} of {1} unlocked", "Получено {0} из {1}", "Отримано {0} з {1}", "已解锁 {0}/{1}" };
    private static readonly string[] Lockeds = { "Locked", "Не получено", "Не отримано", "未解锁" };
    private static readonly string[] HiddenTitles = { "Hidden achievement", "Скрытое достижение", "Приховане досягнення", "隐藏成就" };
    private static readonly string[] HiddenDescriptions =
    {
        "Keep fighting to reveal it.", "Сражайтесь дальше, чтобы узнать о нём.", "Бийтеся далі, щоб дізнатися про нього.", "继续战斗，即可揭晓。",
    };
    private static readonly string[] Unlockeds = { "Unlocked", "Получено", "Отримано", "已解锁" };
    /// <summary>
    /// {0} takes the finished string from Date, not a DateTime, so the translations carry no date
    /// pattern.
    /// </summary>
    private static readonly string[] UnlockedOns = { "Unlocked {0}", "Получено {0}", "Отримано {0}", "解锁于 {0}" };
    private static readonly string[] AchievementUnlockeds = { "Achievement unlocked", "Достижение получено", "Досягнення отримано", "成就已解锁" };
    private static readonly string[] Dates = { "Date", "Дата", "Дата", "日期" };
    private static readonly string[] NoRunsTexts =
    {
        "No runs yet. Win this location to set a result.", "Результатов пока нет. Пройдите эту локацию, чтобы его установить.",
        "Результатів поки немає. Пройдіть цю локацію, щоб його встановити.", "尚无成绩。通关此地即可留下记录。",
    };
    private static readonly string[] RankedBys = { "Ranked by: {0} (lower is better)", "По показателю: {0} (чем меньше, тем лучше)", "За показником: {0} (що менше, то краще)", "排序：{0}（越少越好）" };
    private static readonly string[] NewBests = { "New best!", "Новый рекорд!", "Новий рекорд!", "新纪录！" };
    /// <summary>
    /// ScoreCard puts this in its footer when the report was not recorded.
    /// </summary>
    private static readonly string[] NotRecordeds =
    {
        "No leaderboards here", "Здесь нет таблицы рекордов", "Тут немає таблиці рекордів", "此处没有排行榜",
    };
    private static readonly string[] PlaceFormats = { "Place {0} of your runs", "Место {0} среди ваших забегов", "Місце {0} серед ваших спроб", "个人第 {0} 名" };
    private static readonly string[] AchievementsHints =
    {
        "↑/↓ scroll · Esc / B back", "↑/↓ прокрутка · Esc / B назад", "↑/↓ прокрутка · Esc / B назад", "↑/↓ 滚动 · Esc / B 返回",
    };
    private static readonly string[] LeaderboardHints =
    {
        "Arrows / d-pad: choose a place and a board · Esc / B back", "Стрелки / крестовина: выбор места и таблицы · Esc / B назад",
        "Стрілки / хрестовина: вибір місця й таблиці · Esc / B назад", "方向键 / 十字键：选择地点与榜单 · Esc / B 返回",
    };

    // Titles, then what earns them, by row of the achievement table.
    private static readonly string[][] Titles =
    {
        new[] { "It's Too Hot", "Слишком жарко", "Занадто спекотно", "太热了" },
        new[] { "Kiyaa!", "Кийя!", "Кійя!", "嘿呀！" },
        new[] { "Too Heavy", "Слишком тяжёлый", "Занадто важкий", "太重了" },
        new[] { "I Need Your Money", "Мне нужны твои деньги", "Мені потрібні твої гроші", "把钱交出来" },
        new[] { "Even Match", "Равный бой", "Рівний бій", "势均力敌" },
        new[] { "Dig Deeper", "Глубже", "Глибше", "深入一击" },
        new[] { "No Time to Blink", "Не моргай", "Не кліпай", "眨眼之间" },
        new[] { "Zen", "Дзен", "Дзен", "禅" },
        new[] { "Unstoppable", "Неудержимый", "Нестримний", "势不可挡" },
        new[] { "Collector", "Коллекционер", "Колекціонер", "收藏家" },
        new[] { "What Now?", "И что теперь?", "І що тепер?", "现在怎么办？" },
        new[] { "First Time", "В первый раз", "Уперше", "第一次" },
        new[] { "Skilled Apprentice", "Умелый ученик", "Вправний учень", "出师学徒" },
    };
    /// <summary>
    /// Rows run parallel to Titles and to AchievementTable: row 9 is "Collector" there and "Find
    /// all six kinds of weapon." here. Inserting or moving an achievement in the table needs the
    /// same change in both arrays, or the rows after it show another achievement's text.
    /// </summary>
    private static readonly string[][] Descriptions =
    {
        new[] { "Defeat a bathing bandit.", "Победите бандита в бане.", "Переможіть бандита в лазні.", "击败一名澡堂匪徒。" },
        new[] { "Defeat a karate warrior.", "Победите каратиста.", "Переможіть бійця карате.", "击败一名空手道武者。" },
        new[] { "Defeat a sumo wrestler.", "Победите сумоиста.", "Переможіть сумоїста.", "击败一名相扑力士。" },
        new[] { "Defeat a bandit.", "Победите бандита.", "Переможіть бандита.", "击败一名匪徒。" },
        new[] { "Defeat a samurai.", "Победите самурая.", "Переможіть самурая.", "击败一名武士。" },
        new[] { "Defeat an armoured samurai.", "Победите самурая в доспехах.", "Переможіть самурая в обладунках.", "击败一名重甲武士。" },
        new[] { "Defeat a ninja.", "Победите ниндзя.", "Переможіть ніндзя.", "击败一名忍者。" },
        new[] { "Defeat a monk.", "Победите монаха.", "Переможіть ченця.", "击败一名僧人。" },
        new[] { "Defeat the master.", "Победите мастера.", "Переможіть майстра.", "击败宗师。" },
        new[] { "Find all six kinds of weapon.", "Найдите оружие всех шести видов.", "Знайдіть зброю всіх шести видів.", "找齐全部六种兵器。" },
        new[] { "Have your blade break in battle.", "Сломайте клинок в бою.", "Зламайте клинок у бою.", "在战斗中折断兵刃。" },
        new[] { "Fall in battle.", "Падите в бою.", "Загиньте в бою.", "在战斗中倒下。" },
        new[] { "Earn all 27 stat points.", "Заработайте все 27 очков характеристик.", "Здобудьте всі 27 очок характеристик.", "获得全部 27 个属性点。" },
    };

    /// <summary>
    /// Properties and not stored strings, so a change of language takes effect at the next read; a
    /// value stored once would stay in the language of that moment.
    /// </summary>
    public static string AchievementsTitle => Pick(AchievementsTitles);
    public static string LeaderboardsTitle => Pick(LeaderboardsTitles);
    public static string Back => Pick(Backs);
    public static string Locked => Pick(Lockeds);
    public static string HiddenTitle => Pick(HiddenTitles);
    public static string HiddenDescription => Pick(HiddenDescriptions);
    public static string AchievementUnlocked => Pick(AchievementUnlockeds);
    public static string Unlocked => Pick(Unlockeds);
    public static string DateHeading => Pick(Dates);
    public static string NoRuns => Pick(NoRunsTexts);
    public static string NewBest => Pick(NewBests);
    public static string NotRecorded => Pick(NotRecordeds);
    public static string AchievementsHint => Pick(AchievementsHints);
    public static string LeaderboardHint => Pick(LeaderboardHints);

    /// <summary>
    /// UnlockedCount(4, 13) gives "4 of 13 unlocked" in English and "已解锁 4/13" in Chinese.
    /// </summary>
    public static string UnlockedCount(int unlocked, int of) => Format(Pick(UnlockedCounts), unlocked, of);
    /// <summary>
    /// Date turns the UTC time into local time first, so 23:30 UTC on a clock two hours ahead reads
    /// 01:30 of the next day.
    /// </summary>
    public static string UnlockedOn(DateTime utc) => Format(Pick(UnlockedOns), Date(utc));
    /// <summary>
    /// The column name goes in as given, so the caller has to pass it in the current language.
    /// </summary>
    public static string RankedBy(string column) => Format(Pick(RankedBys), column);
    /// <summary>
    /// Place(2) gives "Place 2 of your runs" in English. ScoreCard asks for it only when the place
    /// is above 0.
    /// </summary>
    public static string Place(int place) => Format(Pick(PlaceFormats), place);
    /// <summary>
    /// Digits and a slash serve the four languages alike, so nothing is picked: Progress(3, 6)
    /// gives "3 / 6".
    /// </summary>
    public static string Progress(int steps, int total) => string.Format(CultureInfo.InvariantCulture, "{0} / {1}", steps, total);

    public static string AchievementTitle(AchievementInfo a) => AchievementTitle(a, AllTexts.Language);
    /// <summary>
    /// Takes the language from the caller, for a title in a language other than the current one.
    /// </summary>
    public static string AchievementTitle(AchievementInfo a, Languages language) => Row(Titles, a, language);
    public static string AchievementDescription(AchievementInfo a) => Row(Descriptions, a, AllTexts.Language);

    /// <summary>A date (given in UTC) as the player's clock reads it: 2027-03-01 18:42.</summary>
    public static string Date(DateTime utc) =>
        utc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>Every text above in every language, and the achievements' seals.</summary>
    public static IEnumerable<string> All
    {
        // Runs lazily, as the caller enumerates. Strings that two languages share, such as
        // "Назад", come out more than once, so a caller that needs distinct texts must filter
        // them.
        get
        {
            // The sets are named by hand, so a new array must be added here or its characters are
            // missing from the list. Formats are yielded unfilled: the numbers, dates and names
            // put into them later are not included.
            foreach (var set in new[]
                     {
                         AchievementsTitles, LeaderboardsTitles, Backs, UnlockedCounts, Lockeds, Unlockeds, HiddenTitles, HiddenDescriptions, UnlockedOns,
                         AchievementUnlockeds, Dates, NoRunsTexts, RankedBys, NewBests, NotRecordeds, PlaceFormats, AchievementsHints, LeaderboardHints,
                     })
                foreach (var s in set) yield return s;
            foreach (var rows in new[] { Titles, Descriptions })
                foreach (var row in rows)
                    foreach (var s in row) yield return s;
            // The seals belong to AchievementTable and not to the arrays above, so they are added
            // separately.
            foreach (var a in AchievementTable.All) yield return a.seal;
        }
    }

    private static string Row(string[][] rows, AchievementInfo a, Languages language)
    {
        // The index in the table is the only link between an achievement and its texts.
        int i = AchievementTable.IndexOf(a);
        // A negative index, or one past the last row (13 or more), shows the achievement's key
        // instead of throwing. The check covers the row only; each row still needs an entry for
        // the language.
        return i >= 0 && i < rows.Length ? rows[i][(int)language] : a.key;
    }

    /// <summary>
    /// The cast is not range-checked: a language value outside 0 to 3 throws.
    /// </summary>
    private static string Pick(string[] byLanguage) => byLanguage[(int)AllTexts.Language];

    /// <summary>
    /// The invariant culture keeps values formatted the same whatever the system's regional
    /// settings; only the chosen format string carries the language. A literal brace in a format
    /// would have to be doubled, since string.Format reads a single one as a placeholder.
    /// </summary>
    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
