/*
 * Checks the shipped texts in all four languages: row counts, lookups, the fallback to English and
 * the rules a translation must keep. Field reads a language's array straight from AllTexts, while
 * Lookup goes through the public getter, which picks the language by CampaignData.savedLanguage;
 * comparing the two shows that the getter chose the right row. AllRows feeds the tests that go
 * through the whole content. The saved language is static, so tests that depend on it reset the
 * campaign state first.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Icons;
using Kenmura.Interface;

namespace Kenmura.Tests.Interface;

public class TextTableTests
{
    // The categories and their row counts as the game's design lists them. (It speaks of 17
    // categories but lists these 16.)
    public static TheoryData<string, int, string> Listed => new()
    {
        { "tutorTexts", 28, "GetTrainingText" }, { "perkNames", 22, "GetPerkName" },
        { "perkDescription", 22, "GetPerkDescription" }, { "statName", 4, "GetStatName" },
        { "statDescription", 4, "GetStatDescription" }, { "bossIntroText", 40, "GetBossIntroText" },
        { "ActionTriggerText", 4, "GetActionTriggerText" }, { "miscText", 23, "GetMiscText" },
        { "cutsceneText", 28, "GetCutsceneText" }, { "MenuButtonsText", 6, "GetMenuButtonsText" },
        { "SettingsText", 12, "GetSettingsText" }, { "AuthorsText", 7, "GetAuthorsText" },
        { "PauseScreenText", 13, "GetPauseScreenText" }, { "LevelCompleteText", 12, "GetLevelCompleteText" },
        { "LocationsText", 8, "GetLocationsText" }, { "ChoosePathText", 3, "GetChoosePathText" },
    };

    /// <summary>
    /// The position is the language number used in savedLanguage, so the order matters: 0 En, 1 Ru,
    /// 2 Ua, 3 Zh.
    /// </summary>
    private static readonly string[] Suffixes = { "En", "Ru", "Ua", "Zh" };

    /// <summary>
    /// The field's name is put together from category and suffix, such as miscText and Ru. Renaming
    /// a field or category in one place alone makes this throw.
    /// </summary>
    private static string[] Field(string category, int language) =>
        (string[])typeof(AllTexts).GetField(category + Suffixes[language], BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    /// <summary>Row <paramref name="row"/> through the category's own lookup (the enemy card through its title and trait).</summary>
    private static string Lookup(string lookup, int row)
    {
        // The enemy card's getter takes two numbers, so the flat row is split into type and part:
        // row 7 gives type 1, part 3. The 40 rows are thus ten types of four parts.
        if (lookup == "GetBossIntroText") return AllTexts.GetBossIntroText(row / 4, row % 4);
        // The parameter type picks the int version, so a getter with another overload is not
        // ambiguous.
        var m = typeof(AllTexts).GetMethod(lookup, new[] { typeof(int) })!;
        return (string)m.Invoke(null, new object[] { row })!;
    }

    /// <summary>
    /// Goes by the real length of each array, not by the count the category declares, so surplus
    /// rows would be checked as well.
    /// </summary>
    public static IEnumerable<(string category, int language, int row, string text)> AllRows()
    {
        foreach (var c in TextTables.Categories)
            for (int l = 0; l < 4; l++)
            {
                var rows = Field(c.name, l);
                for (int r = 0; r < rows.Length; r++) yield return (c.name, l, r, rows[r]);
            }
    }

    [Fact]
    public void The_shipped_text_files_read_without_a_single_error()
    {
        Assert.Empty(TextTables.Shipped.errors);
        // One more than Listed holds. The category left out there is still reached by AllRows and
        // by the loops over TextTables.Categories.
        Assert.Equal(17, TextTables.Categories.Count);
    }

    [Theory]
    [MemberData(nameof(Listed))]
    public void Every_category_has_its_listed_rows_in_all_four_languages(string category, int rows, string lookup)
    {
        // Single also fails when a category is declared twice.
        var c = TextTables.Categories.Single(x => x.name == category);
        Assert.Equal(rows, c.rows);
        Assert.Equal(lookup, c.lookup);
        for (int l = 0; l < 4; l++)
        {
            var table = Field(category, l);
            Assert.Equal(rows, table.Length);
            Assert.All(table, Assert.NotNull);
        }
    }

    [Theory]
    [MemberData(nameof(Listed))]
    public void A_language_that_is_no_language_gives_english(string category, int rows, string lookup)
    {
        CampaignTestState.Reset();
        // 4 is the first number past the last language, -1 lies just below the range and 7 well
        // above it. They are written to savedLanguage directly, as a damaged save might hold them.
        foreach (int language in new[] { 7, -1, 4 })
        {
            CampaignData.savedLanguage = language;
            for (int r = 0; r < rows; r++) Assert.Equal(Field(category, 0)[r], Lookup(lookup, r));
        }
        // And each real language gives its own row through the same lookup.
        for (int l = 0; l < 4; l++)
        {
            CampaignData.savedLanguage = l;
            for (int r = 0; r < rows; r++) Assert.Equal(Field(category, l)[r], Lookup(lookup, r));
        }
        CampaignTestState.Reset();
    }

    [Theory]
    [InlineData(9, 0, "MASTER")]
    [InlineData(0, 3, "Can't block")]
    [InlineData(0, 0, "BATHING BANDIT")]
    [InlineData(2, 1, "Too heavy to block him")]
    [InlineData(5, 0, "ARMORED SAMURAI")]
    public void The_enemy_card_is_row_four_times_the_type_plus_the_part(int type, int part, string english)
    {
        CampaignTestState.Reset();
        Assert.Equal(english, AllTexts.GetBossIntroText(type, part));
        Assert.Equal(english, AllTexts.GetBossIntroText((ENEMY_TYPE)type, part));
        // Worked through for the first case: type 9, part 0 is row 9 * 4 + 0 = 36; type 2, part 1
        // is row 9.
        Assert.Equal(AllTexts.bossIntroTextEn[type * 4 + part], english);
    }

    [Fact]
    public void Format_rows_hold_their_finished_sprite_tags_in_every_language()
    {
        CampaignTestState.Reset();
        Assert.Contains("<sprite name=\"icon_shield\">", AllTexts.GetTrainingText(0));
        Assert.DoesNotContain("{0}", AllTexts.GetTrainingText(0));
        Assert.Equal("To enter tatami, adjust your target radius with      <sprite name=\"icon_plus\">   <sprite name=\"icon_minus\">  so training stick would be inside your fighting zone",
            AllTexts.GetTrainingText(23));
        Assert.Equal("<sprite name=\"icon_use\"> - TAKE", AllTexts.GetMiscText(18));
        Assert.Equal("Press <sprite name=\"Xbox A\"> to continue", AllTexts.GetMenuButtonsText(4));
        // The arrays themselves are searched here, not the getters' answers, so the placeholders
        // must be filled in before a row is stored in its field.
        foreach (var (category, language, row, text) in AllRows())
            Assert.False(text.Contains("{0}") || text.Contains("{1}"), $"{category} {row} ({Suffixes[language]}) is unfinished: {text}");
    }

    [Fact]
    public void English_rows_keep_their_spacing_and_line_breaks()
    {
        CampaignTestState.Reset();
        // Compared to the letter, blanks included: miscText 19 ends in a blank, miscText 20 starts
        // with a line break, and ChoosePathText 1 ends in a blank where row 2 does not. Trimming
        // rows while reading the files would fail here.
        Assert.Equal("Learn how to block efficiently. \n ", AllTexts.GetTrainingText(13));
        Assert.Equal(AllTexts.GetTrainingText(9), AllTexts.GetTrainingText(11));
        Assert.Equal("Health:\nBreath:\nDamage:\nWeapon:\nSeries:", AllTexts.GetMiscText(14));
        Assert.Equal("\nDamage: x", AllTexts.GetMiscText(20));
        Assert.Equal("Be patient and start from ", AllTexts.GetChoosePathText(1));
        Assert.Equal("Cheat your destiny and start from", AllTexts.GetChoosePathText(2));
        Assert.Equal("Durability: ", AllTexts.GetMiscText(19));
        // An empty row is a proper row of the table, unlike a row number out of range, which gives
        // the same text but logs an error.
        Assert.Equal("", AllTexts.GetAuthorsText(6));
        Assert.Equal("Longe Dodge", AllTexts.GetPerkName(11));
        Assert.Equal("NIGHTMARE", AllTexts.GetLocationsText(SCENES.DUEL));
    }

    [Fact]
    public void Switching_the_language_changes_the_next_lookup()
    {
        CampaignTestState.Reset();
        // Writing the field is enough to switch, so a getter must read savedLanguage on each call
        // and not keep an earlier choice. Apply has to set GlobalVars.currentLanguage along with
        // it.
        CampaignData.savedLanguage = 0;
        Assert.Equal("Close", AllTexts.GetSettingsText(9));
        CampaignData.savedLanguage = 1;
        Assert.Equal("Закрыть", AllTexts.GetSettingsText(9));
        GameLanguage.Apply(Languages.UKRAINIAN);
        Assert.Equal("Закрити", AllTexts.GetSettingsText(9));
        Assert.Equal(Languages.UKRAINIAN, GlobalVars.currentLanguage);
        GameLanguage.Apply(Languages.CHINESE);
        Assert.Equal("关闭", AllTexts.GetSettingsText(9));
        CampaignTestState.Reset();
    }

    [Fact]
    public void Changing_the_language_in_the_settings_stores_it()
    {
        CampaignTestState.Reset();
        GameLanguage.Change(Languages.RUSSIAN);
        // The default of 0 means English, so a choice that was never stored would read as 0 and
        // fail.
        Assert.Equal(1, Prefs.Current.GetInt("savedLanguage", 0));
        CampaignTestState.Reset();
    }

    /// <summary>
    /// The two nearest numbers outside the 12 rows of SettingsText, one on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    public void A_row_outside_its_category_gives_empty_text_and_says_so_once(int row)
    {
        CampaignTestState.Reset();
        using var cap = Log.Capture();
        Assert.Equal("", AllTexts.GetSettingsText(row));
        // The same call again: it must still give empty text, but add no second error to the log.
        Assert.Equal("", AllTexts.GetSettingsText(row));
        Assert.Single(cap.Errors);
    }

    private static readonly Regex Letter = new(@"\p{L}");
    private static readonly Regex Tag = new("<sprite name=\"[^\"]*\">");

    /// <summary>
    /// Sprite names are Latin letters. Left in, they would make a row that is nothing but a tag
    /// look like untranslated text.
    /// </summary>
    private static string Untagged(string text) => Tag.Replace(text, "");

    [Fact]
    public void Russian_and_Ukrainian_rows_are_cyrillic_and_chinese_rows_are_simplified_chinese()
    {
        foreach (var (category, language, row, text) in AllRows())
        {
            string plain = Untagged(text);
            // English sets the pattern and isn't tested; rows without a letter, such as empty
            // ones, have no script to check.
            if (language == 0 || !Letter.IsMatch(plain)) continue;
            string where = $"{category} {row} ({Suffixes[language]}): {text}";
            // One Cyrillic letter is enough, so a row may still hold Latin words.
            if (language is 1 or 2) Assert.True(Regex.IsMatch(plain, @"\p{IsCyrillic}"), where);
            // Chinese is held to more: no Cyrillic at all, and none of the listed traditional
            // characters. 瓶 is taken out of that list because simplified Chinese writes it the
            // same way.
            if (language == 3)
            {
                Assert.True(Regex.IsMatch(plain, @"\p{IsCJKUnifiedIdeographs}"), where);
                Assert.False(Regex.IsMatch(plain, @"\p{IsCyrillic}"), where);
                // Traditional forms of characters these texts use: none may appear.
                Assert.True(plain.IndexOfAny("這們說鬥擊會體氣戰劍擋閃藥瓶關選擇設項畫樂".Except("瓶").ToArray()) < 0, where);
            }
            // Russian has no і, ї, є, ґ; Ukrainian has no ы, э, ъ, ё.
            if (language == 1) Assert.True(plain.IndexOfAny("іїєґІЇЄҐ".ToCharArray()) < 0, where);
            if (language == 2) Assert.True(plain.IndexOfAny("ыэъёЫЭЪЁ".ToCharArray()) < 0, where);
        }
    }

    [Fact]
    public void Ukrainian_is_written_apart_from_russian()
    {
        int withLetters = 0, same = 0;
        var sameRows = new List<string>();
        foreach (var c in TextTables.Categories)
        {
            var ru = Field(c.name, 1);
            var ua = Field(c.name, 2);
            for (int r = 0; r < c.rows; r++)
            {
                // Rows without letters are the same in both languages by nature and would push up
                // the count of equal rows.
                if (!Letter.IsMatch(Untagged(ru[r]))) continue;
                withLetters++;
                if (ru[r] == ua[r]) { same++; sameRows.Add(ru[r]); }
            }
        }
        // Words both languages share ("Сила", "САМУРАЙ", "САД") may match; sentences never do.
        Assert.True(same <= withLetters / 10, $"{same} of {withLetters} rows are the same: {string.Join(", ", sameRows)}");
        // A blank inside the trimmed text means more than one word, so a shared phrase fails even
        // when the total stays within a tenth.
        Assert.All(sameRows, s => Assert.DoesNotContain(' ', s.Trim()));
        // Ukrainian letters show up throughout.
        int ukrainianLetters = AllRows().Count(x => x.language == 2 && x.text.IndexOfAny("іїєґʼ".ToCharArray()) >= 0);
        // Counts rows, not letters. The search is for small letters, so a row wholly in capitals
        // doesn't count, which is one reason to ask for half and not for all.
        Assert.True(ukrainianLetters > withLetters / 2, $"only {ukrainianLetters} Ukrainian rows use і, ї, є, ґ or ʼ");
    }

    [Fact]
    public void Sprite_tags_and_line_breaks_stand_where_the_english_row_has_them()
    {
        foreach (var c in TextTables.Categories)
        {
            var en = Field(c.name, 0);
            for (int l = 1; l < 4; l++)
            {
                var rows = Field(c.name, l);
                for (int r = 0; r < c.rows; r++)
                {
                    string where = $"{c.name} {r} ({Suffixes[l]}): {rows[r]}";
                    // The tags must be the same ones in the same order, even where the
                    // translation's word order would suggest another. In tutorTexts 23, icon_plus
                    // has to come before icon_minus.
                    Assert.True(Tag.Matches(en[r]).Select(m => m.Value).SequenceEqual(Tag.Matches(rows[r]).Select(m => m.Value)), where);
                    // Only the number of line breaks is compared, as their place in the sentence
                    // may differ.
                    Assert.True(en[r].Count(ch => ch == '\n') == rows[r].Count(ch => ch == '\n'), where);
                    // Empty must match empty: a translation may neither drop a text nor fill a row
                    // that English leaves blank.
                    Assert.True((en[r].Length == 0) == (rows[r].Length == 0), where);
                }
            }
        }
    }

    [Fact]
    public void Every_sprite_tag_in_any_row_names_a_sprite_of_the_icon_set()
    {
        var asset = SpritesMobile.Asset;
        Assert.Equal(AllTexts.SpriteAssetName, asset.name);
        var listed = new[] { "icon_dash", "icon_use", "icon_high_strike", "icon_low_strike", "icon_plus", "icon_minus", "icon_shield", "LB", "icon_bottle", "icon_whetstone_sharpen", "Xbox A" };
        // Both lists are sorted, so order is free but the set is exact: a new icon must be added
        // to the list above too.
        Assert.Equal(listed.OrderBy(s => s), asset.Names.OrderBy(s => s));
        int tags = 0;
        foreach (var (category, language, row, text) in AllRows())
            foreach (Match m in Regex.Matches(text, "<sprite name=\"([^\"]*)\">"))
            {
                tags++;
                Assert.True(asset.Find(m.Groups[1].Value) >= 0, $"{category} {row}: no sprite '{m.Groups[1].Value}'");
            }
        // Fifteen tags in each of the four languages. The total also proves that the pattern finds
        // tags at all, since the loop would pass with none. Adding a tag to a text means changing
        // this number.
        Assert.Equal(4 * 15, tags);
        // The sprite name constants are found by their prefix, so a new one is checked without
        // being listed here.
        foreach (var f in typeof(AllTexts).GetFields().Where(f => f.Name.StartsWith("Sprite_Name_", StringComparison.Ordinal)))
            Assert.True(asset.Find((string)f.GetValue(null)!) >= 0, f.Name);
    }

    [Fact]
    public void Every_row_lays_out_without_a_markup_problem()
    {
        CampaignTestState.Reset();
        var world = new World();
        var sprites = PromptSprites.For(world);
        var layout = new TextLayout();
        foreach (var (category, language, row, text) in AllRows())
        {
            // The sprites are passed in so that the tags can be resolved. One layout serves all
            // the rows, and HadProblem is read right after each Build so that the message names
            // the row at fault.
            layout.Build(text, 20, Color.White, TextAlign.Left, 600, ApproximateGlyphMetrics.Instance, sprites);
            Assert.False(layout.HadProblem, $"{category} {row} ({Suffixes[language]}): {text}");
        }
    }
}
