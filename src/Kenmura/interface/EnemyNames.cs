using System.Globalization;
using Kenmura.Fighters;

namespace Kenmura.Interface;

/// <summary>
/// What the HUD calls an enemy, in the current language: the lock line names its archetype
/// ("Samurai"), the death panel and the defeat notice add its epithet ("Proud samurai"). The
/// archetypes and epithets are known by their English names, the ones the templates and the
/// levels give; a fighter of a name not known here is called by its enemy card's title, so no
/// English word slips into another language. Every string is built once.
/// </summary>
public static class EnemyNames
{
    private const int LanguageCount = 4;

    // Each row: English, Russian, Ukrainian, Chinese. The English one is also the key.
    private static readonly string[][] Archetypes =
    {
        new[] { "Bathman", "Банщик", "Лазник", "澡堂匪徒" },
        new[] { "Sparring partner", "Партнёр по спаррингу", "Партнер зі спарингу", "陪练" },
        new[] { "Karate", "Каратист", "Каратист", "空手道武者" },
        new[] { "Bandit", "Бандит", "Бандит", "匪徒" },
        new[] { "Archer", "Лучник", "Лучник", "弓手" },
        new[] { "Sumo", "Сумоист", "Сумоїст", "相扑力士" },
        new[] { "Samurai", "Самурай", "Самурай", "武士" },
        new[] { "Armoured samurai", "Самурай в доспехах", "Самурай в обладунках", "重甲武士" },
        new[] { "Ninja", "Ниндзя", "Ніндзя", "忍者" },
        new[] { "Monk", "Монах", "Чернець", "僧人" },
        new[] { "Sensei", "Сенсей", "Сенсей", "师范" },
        new[] { "Master", "Мастер", "Майстер", "宗师" },
        new[] { "Shadow", "Двойник", "Двійник", "影子" },
    };

    // Epithets, each fitting the (masculine) names above: the archetypes' own, then the bosses'.
    private static readonly string[][] Epithets =
    {
        new[] { "Soapy", "Мыльный", "Мильний", "滑溜的" },
        new[] { "Friendly", "Дружелюбный", "Дружній", "友善的" },
        new[] { "Barefoot", "Босой", "Босий", "赤脚的" },
        new[] { "Ragged", "Оборванный", "Обідраний", "衣衫褴褛的" },
        new[] { "Sharp-eyed", "Зоркий", "Зіркий", "目光锐利的" },
        new[] { "Mighty", "Могучий", "Могутній", "强壮的" },
        new[] { "Proud", "Гордый", "Гордий", "骄傲的" },
        new[] { "Iron", "Железный", "Залізний", "钢铁" },
        new[] { "Silent", "Безмолвный", "Безмовний", "无声的" },
        new[] { "Calm", "Спокойный", "Спокійний", "沉静的" },
        new[] { "Old", "Старый", "Старий", "年迈的" },
        new[] { "Grim", "Мрачный", "Похмурий", "冷峻的" },
        new[] { "Your own", "Твой", "Твій", "你的" },
        new[] { "Mountain", "Горный", "Гірський", "如山的" },
        new[] { "Iron-fisted", "Железнорукий", "Залізнорукий", "铁拳" },
        new[] { "Chief", "Главный", "Головний", "首领" },
        new[] { "Great", "Великий", "Великий", "伟大的" },
    };

    // What else the fighting zone can lock on: the lessons' targets, then anything else.
    private static readonly string[][] Targets =
    {
        new[] { "Training stick", "Тренировочный столб", "Тренувальний стовп", "训练桩" },
        new[] { "Bamboo bundle", "Связка бамбука", "Вʼязка бамбуку", "竹捆" },
        new[] { "Gong", "Гонг", "Гонг", "锣" },
        new[] { "Target", "Мишень", "Мішень", "目标" },
    };

    // Epithet and name; the name loses its capital after an epithet (Chinese has none and no space).
    private static readonly string[] TitleFormats = { "{0} {1}", "{0} {1}", "{0} {1}", "{0}{1}" };

    private static readonly Dictionary<string, int> _archetypeRows = Index(Archetypes);
    private static readonly Dictionary<string, int> _epithetRows = Index(Epithets);
    private static readonly string[,] _cardNames = CardNames();
    private static readonly Dictionary<(int, string, string), string> _titles = new();

    /// <summary>Every name and epithet row (English, Russian, Ukrainian, Chinese).</summary>
    public static IEnumerable<string[]> Tables => Archetypes.Concat(Epithets).Concat(Targets);

    /// <summary>The English names of every archetype this table knows.</summary>
    public static IEnumerable<string> ArchetypeKeys => Archetypes.Select(r => r[0]);

    /// <summary>The English epithets this table knows.</summary>
    public static IEnumerable<string> EpithetKeys => Epithets.Select(r => r[0]);

    public static bool KnowsArchetype(string name) => _archetypeRows.ContainsKey(name);
    public static bool KnowsEpithet(string epithet) => _epithetRows.ContainsKey(epithet);

    /// <summary>The fighter's archetype name in the current language (the lock line's).</summary>
    public static string Name(BaseBehavior fighter) => Name(fighter, (int)AllTexts.Language);

    /// <summary>Epithet and name in the current language ("Proud samurai"); the name alone with no known epithet.</summary>
    public static string Title(BaseBehavior fighter) => Title(fighter, (int)AllTexts.Language);

    /// <summary>The name of what <paramref name="target"/> is (a lock target: a fighter, a lesson's stick or gong), in the current language.</summary>
    public static string Name(Engine.GameObject target)
    {
        int language = (int)AllTexts.Language;
        if (_archetypeRows.TryGetValue(target.name, out int row)) return Archetypes[row][language];
        var fighter = target.GetComponent<BaseBehavior>();
        if (fighter != null) return Name(fighter, language);
        int kind = target.GetComponent<Training.Targets.TutorStick>() != null ? 0
            : target.GetComponent<Training.Targets.StickBundle>() != null ? 1
            : target.GetComponent<Training.Targets.TutorGong>() != null ? 2
            : 3;
        return Targets[kind][language];
    }

    public static string Name(BaseBehavior fighter, int language)
    {
        language = Math.Clamp(language, 0, LanguageCount - 1);
        if (_archetypeRows.TryGetValue(fighter.gameObject.name, out int row)) return Archetypes[row][language];
        int type = Math.Clamp((int)fighter.enemyType, 0, _cardNames.GetLength(1) - 1);
        return _cardNames[language, type];
    }

    public static string Title(BaseBehavior fighter, int language)
    {
        language = Math.Clamp(language, 0, LanguageCount - 1);
        string name = Name(fighter, language);
        string epithetKey = fighter.enemyPrefix ?? "";
        // A fighter named after its archetype alone (a developer scene's) has no epithet to add.
        if (!_epithetRows.TryGetValue(epithetKey, out int row)) return name;
        var key = (language, epithetKey, name);
        lock (_titles)
        {
            if (_titles.TryGetValue(key, out var title)) return title;
            title = string.Format(CultureInfo.InvariantCulture, TitleFormats[language], Epithets[row][language], LowerFirst(name));
            _titles[key] = title;
            return title;
        }
    }

    /// <summary>Every string above (and every title they make), for the font atlases.</summary>
    public static IEnumerable<string> All
    {
        get
        {
            foreach (var row in Archetypes) foreach (var s in row) yield return s;
            foreach (var row in Epithets) foreach (var s in row) yield return s;
            foreach (var row in Targets) foreach (var s in row) yield return s;
            for (int l = 0; l < LanguageCount; l++)
                for (int t = 0; t < _cardNames.GetLength(1); t++)
                    yield return _cardNames[l, t];
        }
    }

    private static string LowerFirst(string name)
    {
        if (name.Length == 0 || !char.IsUpper(name[0])) return name;
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    // The enemy cards' titles are shouted ("ARMORED SAMURAI"); as a name they take one capital.
    private static string[,] CardNames()
    {
        int types = Enum.GetValues<ENEMY_TYPE>().Length;
        var t = new string[LanguageCount, types];
        for (int l = 0; l < LanguageCount; l++)
        {
            for (int i = 0; i < types; i++)
            {
                string s = AllTexts.Get("bossIntroText", (Languages)l, i * 4);
                t[l, i] = s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..].ToLowerInvariant();
            }
        }
        return t;
    }

    private static Dictionary<string, int> Index(string[][] rows)
    {
        var d = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < rows.Length; i++) d[rows[i][0]] = i;
        return d;
    }
}
