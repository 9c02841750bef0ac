using System.Text;
using Kenmura.Engine;

namespace Kenmura.Interface;

/// <summary>
/// Builds the text tables once from the four language files shipped inside the game: reads
/// them, fills the format rows with their sprite names, and makes every row exist (a missing
/// translation falls back to English, a missing English row to empty text). What was wrong is
/// kept in <see cref="errors"/> and logged; the tests require it to be empty.
/// </summary>
public sealed class TextTables
{
    /// <summary>File names by <see cref="Languages"/> value.</summary>
    public static readonly string[] LanguageFiles = { "en", "ru", "ua", "zh" };

    private const string ResourcePrefix = "Kenmura.content.texts.";

    private static readonly Lazy<TextTables> _shipped = new(FromResources);

    /// <summary>The tables of the texts shipped with the game, built on first use.</summary>
    public static TextTables Shipped => _shipped.Value;

    public static readonly IReadOnlyList<TextCategory> Categories = new TextCategory[]
    {
        new("tutorTexts", 28, "GetTrainingText", new()
        {
            [0] = new[] { AllTexts.Sprite_Name_Block_1_Action },
            [1] = new[] { AllTexts.Sprite_Name_Dodge_1_Action },
            [17] = new[] { AllTexts.Sprite_Name_Wetstone_Action_Small },
            [19] = new[] { AllTexts.Sprite_Name_Use_Action },
            [20] = new[] { AllTexts.Sprite_Name_Potion_Drink_Action },
            [21] = new[] { AllTexts.Sprite_Name_Potion_Drink_Action_Small },
            [23] = new[] { AllTexts.Sprite_Name_Area_Action_Plus, AllTexts.Sprite_Name_Area_Action_Minus },
            [24] = new[] { AllTexts.Sprite_Name_Low_Strike_Action },
            [25] = new[] { AllTexts.Sprite_Name_High_Strike_Action },
        }),
        new("perkNames", 22, "GetPerkName"),
        new("perkDescription", 22, "GetPerkDescription"),
        new("statName", 4, "GetStatName"),
        new("statDescription", 4, "GetStatDescription"),
        new("bossIntroText", 40, "GetBossIntroText"),
        new("ActionTriggerText", 4, "GetActionTriggerText", new()
        {
            [0] = new[] { AllTexts.Sprite_Name_Use_Action },
            [1] = new[] { AllTexts.Sprite_Name_Use_Action },
            [2] = new[] { AllTexts.Sprite_Name_Use_Action },
        }),
        new("miscText", 23, "GetMiscText", new() { [18] = new[] { AllTexts.Sprite_Name_Use_Action } }),
        new("cutsceneText", 28, "GetCutsceneText"),
        new("MenuButtonsText", 6, "GetMenuButtonsText"),
        new("SettingsText", 12, "GetSettingsText"),
        new("AuthorsText", 7, "GetAuthorsText"),
        new("PauseScreenText", 13, "GetPauseScreenText"),
        new("LevelCompleteText", 12, "GetLevelCompleteText"),
        new("LocationsText", 8, "GetLocationsText"),
        new("ChoosePathText", 3, "GetChoosePathText"),
        new("HudPanelText", 4, "GetHudPanelText"),
    };

    private readonly Dictionary<string, string[][]> _tables = new(StringComparer.Ordinal);
    private readonly List<string> _errors = new();

    public IReadOnlyList<string> errors => _errors;

    /// <summary>The finished rows of a category in a language (by <see cref="Languages"/> value).</summary>
    public string[] Rows(string category, int language) => _tables[category][language];

    public static TextTables FromResources() => Build(file => ReadResource(ResourcePrefix + file + ".txt"));

    /// <summary>Builds the tables from the files <paramref name="read"/> gives by name ("en", ...; null when missing).</summary>
    public static TextTables Build(Func<string, string?> read)
    {
        var t = new TextTables();
        var files = new TextTableFile[LanguageFiles.Length];
        for (int l = 0; l < files.Length; l++)
        {
            string name = LanguageFiles[l] + ".txt";
            string? content = read(LanguageFiles[l]);
            if (content == null) t._errors.Add($"{name} is missing");
            files[l] = TextTableFile.Parse(content ?? "", name, Categories);
            t._errors.AddRange(files[l].errors);
        }
        foreach (var c in Categories)
        {
            var byLanguage = new string[LanguageFiles.Length][];
            for (int l = 0; l < files.Length; l++)
            {
                var read_ = files[l].Rows(c.name);
                var rows = new string[c.rows];
                for (int r = 0; r < rows.Length; r++)
                {
                    string? text = read_.Length > r ? read_[r] : null;
                    rows[r] = text == null ? (l == 0 ? "" : byLanguage[0][r]) : t.Finish(c, r, text, files[l].source);
                }
                byLanguage[l] = rows;
            }
            t._tables[c.name] = byLanguage;
        }
        foreach (var e in t._errors) Log.Error("Text tables: " + e);
        return t;
    }

    /// <summary>Puts the sprite names into a format row; any other row is kept as written.</summary>
    private string Finish(TextCategory c, int row, string text, string source)
    {
        if (!c.formats.TryGetValue(row, out var names))
        {
            if (text.Contains("{0}", StringComparison.Ordinal) || text.Contains("{1}", StringComparison.Ordinal))
                _errors.Add($"{source}: {c.name} {row} holds a {{0}} but takes no sprite name");
            return text;
        }
        for (int i = 0; i < names.Length; i++)
        {
            string mark = "{" + i + "}";
            if (!text.Contains(mark, StringComparison.Ordinal)) _errors.Add($"{source}: {c.name} {row} lacks {mark}");
            text = text.Replace(mark, names[i], StringComparison.Ordinal);
        }
        return text;
    }

    private static string? ReadResource(string name)
    {
        using var stream = typeof(TextTables).Assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
