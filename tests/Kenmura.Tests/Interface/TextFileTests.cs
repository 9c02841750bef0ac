/*
 * Checks how the text files are parsed and what a damaged one leads to. Build reads the files
 * embedded in the game's assembly, changes one of them and makes separate TextTables from the
 * result, whose errors and rows the tests then inspect. In Rows the second argument is the
 * language: 0 English, 1 Russian, 2 Ukrainian, 3 Chinese.
 */
using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Tests.Interface;

public class TextFileTests
{
    /// <summary>The shipped files with <paramref name="change"/> applied to one of them.</summary>
    private static TextTables Build(string language, Func<string, string> change)
    {
        // The files are read afresh on each call, so one test's change can't reach the next. A
        // null from the reader given to TextTables.Build stands for a missing file.
        var shipped = TextTables.LanguageFiles.ToDictionary(l => l, ReadShipped);
        shipped[language] = change(shipped[language]);
        return TextTables.Build(l => shipped.TryGetValue(l, out var s) ? s : null);
    }

    private static string ReadShipped(string language)
    {
        using var stream = typeof(TextTables).Assembly.GetManifestResourceStream("Kenmura.content.texts." + language + ".txt")!;
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Callers end the prefix with a blank on purpose: "SettingsText 1" would also drop rows 10 and
    /// 11, while "SettingsText 1 " drops row 1 alone.
    /// </summary>
    private static string Without(string text, string linePrefix) =>
        string.Join('\n', text.Split('\n').Where(l => !l.StartsWith(linePrefix, StringComparison.Ordinal)));

    [Fact]
    public void A_missing_translation_is_an_error_and_shows_the_english_row()
    {
        using var cap = Log.Capture();
        var t = Build("ru", s => Without(s, "SettingsText 9 "));
        Assert.Contains("ru.txt: SettingsText 9 is missing", t.errors);
        Assert.Equal("Close", t.Rows("SettingsText", 1)[9]);
        Assert.Contains(cap.Errors, e => e.Contains("SettingsText 9 is missing"));
    }

    [Fact]
    public void A_missing_english_row_is_an_error_and_shows_nothing()
    {
        var t = Build("en", s => Without(s, "miscText 3 "));
        // English is the fallback for the others, but nothing stands in for English: its row turns
        // empty while the Russian one keeps its own text.
        Assert.Single(t.errors);
        Assert.Equal("", t.Rows("miscText", 0)[3]);
        Assert.Equal("Ты повержен", t.Rows("miscText", 1)[3]);
    }

    /// <summary>
    /// SettingsText has 12 rows, so 12 is the first number past the end. Category names are matched
    /// by case, and nothing may follow the closing quote.
    /// </summary>
    [Theory]
    [InlineData("SettingsText 12 \"Extra\"", "SettingsText has rows 0 to 11, not 12")]
    [InlineData("SettingsText 2 \"Again\"", "SettingsText 2 was given already on line")]
    [InlineData("settingsText 2 \"Wrong case\"", "there is no category 'settingsText'")]
    [InlineData("SettingsText two \"No number\"", "expected: category row \"text\"")]
    [InlineData("SettingsText 2 No quotes", "expected: category row \"text\"")]
    [InlineData("SettingsText 2 \"Trailing\" junk", "expected: category row \"text\"")]
    public void Extra_repeated_and_unreadable_lines_are_errors_and_change_nothing(string line, string error)
    {
        // The bad line comes after a complete file, so row 2 already has its text: the first one
        // given is kept and the repeat only reported.
        var t = Build("ua", s => s + "\n" + line + "\n");
        var e = Assert.Single(t.errors);
        Assert.StartsWith("ua.txt line ", e);
        Assert.Contains(error, e);
        Assert.Equal("Покращене освітлення", t.Rows("SettingsText", 2)[2]);
    }

    [Fact]
    public void A_format_row_must_keep_its_placeholders_and_others_must_have_none()
    {
        // Row 1 loses the placeholder it needs and row 3 gains one it must not have. The searched
        // strings have to match the shipped rows exactly; if those are reworded, Replace changes
        // nothing and the count of two errors fails.
        var t = Build("zh", s => s.Replace("tutorTexts 1 \"按<sprite name=\"{0}\">闪避\"", "tutorTexts 1 \"按闪避\"")
            .Replace("tutorTexts 3 \"用任意三次攻击摧毁这个靶子\"", "tutorTexts 3 \"{0}用任意三次攻击摧毁这个靶子\""));
        Assert.Equal(2, t.errors.Count);
        Assert.Contains("zh.txt: tutorTexts 1 lacks {0}", t.errors);
        Assert.Contains(t.errors, e => e.StartsWith("zh.txt: tutorTexts 3 holds a {0}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_is_an_error_and_the_language_falls_back_to_english()
    {
        var t = TextTables.Build(l => l == "ua" ? null : ReadShipped(l));
        Assert.Contains("ua.txt is missing", t.errors);
        Assert.Equal("Close", t.Rows("SettingsText", 2)[9]);
        Assert.Equal("Закрыть", t.Rows("SettingsText", 1)[9]);
    }

    [Fact]
    public void Escapes_quotes_and_blanks_read_as_written()
    {
        var categories = new[] { TextTables.Categories.Single(c => c.name == "ChoosePathText") };
        // Covers several rules at once. Backslash and n become a line break, while a doubled
        // backslash before n gives one backslash and the letter n. Quotes inside the text need no
        // escape, as it runs to the last quote of the line. Comments, empty lines and leading
        // blanks are skipped, and both kinds of line ending are accepted.
        var f = TextTableFile.Parse("# comment\r\n\r\nChoosePathText 0 \"a \\n b \\\\n\"\r\n  ChoosePathText 1 \"say \"hi\" \"\nChoosePathText 2 \"\"", "x.txt", categories);
        Assert.Empty(f.errors);
        Assert.Equal(new[] { "a \n b \\n", "say \"hi\" ", "" }, f.Rows("ChoosePathText"));
    }
}
