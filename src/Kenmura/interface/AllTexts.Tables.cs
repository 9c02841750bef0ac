/*
 * Loads the text columns that the getters in the other half of this class read. Each initializer
 * asks TextTables for one category and one language column, and the runtime runs them together,
 * before the first of these fields is read. From then on a getter hands its four arrays to Row,
 * which picks one by the language saved at that moment, so a change of language needs no reload.
 * An exception in any initializer would make the whole class unusable, not just that table.
 */
namespace Kenmura.Interface;

// The seventeen tables, four arrays each (English, Russian, Ukrainian, Chinese), filled from the
// language files once. The same row index is the same text in every language.
public static partial class AllTexts
{
    /// <summary>
    /// The second argument is the language column: 0 English, 1 Russian, 2 Ukrainian, 3 Chinese.
    /// Get casts its Languages value to the same numbers, so the columns and that enum must keep
    /// the same order.
    /// </summary>
    public static readonly string[] tutorTextsEn = TextTables.Shipped.Rows("tutorTexts", 0);
    public static readonly string[] tutorTextsRu = TextTables.Shipped.Rows("tutorTexts", 1);
    public static readonly string[] tutorTextsUa = TextTables.Shipped.Rows("tutorTexts", 2);
    public static readonly string[] tutorTextsZh = TextTables.Shipped.Rows("tutorTexts", 3);

    /// <summary>
    /// The category string is the lookup key here, and the getter passes the same spelling to Row,
    /// which quotes it in the log. Rename it in both places and in the data.
    /// </summary>
    public static readonly string[] perkNamesEn = TextTables.Shipped.Rows("perkNames", 0);
    public static readonly string[] perkNamesRu = TextTables.Shipped.Rows("perkNames", 1);
    public static readonly string[] perkNamesUa = TextTables.Shipped.Rows("perkNames", 2);
    public static readonly string[] perkNamesZh = TextTables.Shipped.Rows("perkNames", 3);

    /// <summary>
    /// Descriptions are a separate table from the names, with their own row count; nothing here
    /// checks that the two match.
    /// </summary>
    public static readonly string[] perkDescriptionEn = TextTables.Shipped.Rows("perkDescription", 0);
    public static readonly string[] perkDescriptionRu = TextTables.Shipped.Rows("perkDescription", 1);
    public static readonly string[] perkDescriptionUa = TextTables.Shipped.Rows("perkDescription", 2);
    public static readonly string[] perkDescriptionZh = TextTables.Shipped.Rows("perkDescription", 3);

    /// <summary>
    /// Row checks an index against the chosen language's array alone. A row missing from one
    /// language gives an empty string there and does not fall back to English.
    /// </summary>
    public static readonly string[] statNameEn = TextTables.Shipped.Rows("statName", 0);
    public static readonly string[] statNameRu = TextTables.Shipped.Rows("statName", 1);
    public static readonly string[] statNameUa = TextTables.Shipped.Rows("statName", 2);
    public static readonly string[] statNameZh = TextTables.Shipped.Rows("statName", 3);

    public static readonly string[] statDescriptionEn = TextTables.Shipped.Rows("statDescription", 0);
    public static readonly string[] statDescriptionRu = TextTables.Shipped.Rows("statDescription", 1);
    public static readonly string[] statDescriptionUa = TextTables.Shipped.Rows("statDescription", 2);
    public static readonly string[] statDescriptionZh = TextTables.Shipped.Rows("statDescription", 3);

    /// <summary>
    /// Four rows for each enemy, found at type * 4 + sub-row: type 2, sub-row 3 is row 11. Sub-rows
    /// must stay within 0 to 3, since 4 would land on the next enemy's title, and a row added in
    /// the middle shifts every later card.
    /// </summary>
    public static readonly string[] bossIntroTextEn = TextTables.Shipped.Rows("bossIntroText", 0);
    public static readonly string[] bossIntroTextRu = TextTables.Shipped.Rows("bossIntroText", 1);
    public static readonly string[] bossIntroTextUa = TextTables.Shipped.Rows("bossIntroText", 2);
    public static readonly string[] bossIntroTextZh = TextTables.Shipped.Rows("bossIntroText", 3);

    public static readonly string[] ActionTriggerTextEn = TextTables.Shipped.Rows("ActionTriggerText", 0);
    public static readonly string[] ActionTriggerTextRu = TextTables.Shipped.Rows("ActionTriggerText", 1);
    public static readonly string[] ActionTriggerTextUa = TextTables.Shipped.Rows("ActionTriggerText", 2);
    public static readonly string[] ActionTriggerTextZh = TextTables.Shipped.Rows("ActionTriggerText", 3);

    /// <summary>
    /// Callers pass plain row numbers, so new rows belong at the end. An index of -1 becomes a huge
    /// unsigned number in Row's check and gives an empty string.
    /// </summary>
    public static readonly string[] miscTextEn = TextTables.Shipped.Rows("miscText", 0);
    public static readonly string[] miscTextRu = TextTables.Shipped.Rows("miscText", 1);
    public static readonly string[] miscTextUa = TextTables.Shipped.Rows("miscText", 2);
    public static readonly string[] miscTextZh = TextTables.Shipped.Rows("miscText", 3);

    /// <summary>
    /// A bad row is logged once per category and index, whatever the language: if row 40 is missing
    /// in both Russian and Chinese, only the first request is reported.
    /// </summary>
    public static readonly string[] cutsceneTextEn = TextTables.Shipped.Rows("cutsceneText", 0);
    public static readonly string[] cutsceneTextRu = TextTables.Shipped.Rows("cutsceneText", 1);
    public static readonly string[] cutsceneTextUa = TextTables.Shipped.Rows("cutsceneText", 2);
    public static readonly string[] cutsceneTextZh = TextTables.Shipped.Rows("cutsceneText", 3);

    public static readonly string[] MenuButtonsTextEn = TextTables.Shipped.Rows("MenuButtonsText", 0);
    public static readonly string[] MenuButtonsTextRu = TextTables.Shipped.Rows("MenuButtonsText", 1);
    public static readonly string[] MenuButtonsTextUa = TextTables.Shipped.Rows("MenuButtonsText", 2);
    public static readonly string[] MenuButtonsTextZh = TextTables.Shipped.Rows("MenuButtonsText", 3);

    public static readonly string[] SettingsTextEn = TextTables.Shipped.Rows("SettingsText", 0);
    public static readonly string[] SettingsTextRu = TextTables.Shipped.Rows("SettingsText", 1);
    public static readonly string[] SettingsTextUa = TextTables.Shipped.Rows("SettingsText", 2);
    public static readonly string[] SettingsTextZh = TextTables.Shipped.Rows("SettingsText", 3);

    public static readonly string[] AuthorsTextEn = TextTables.Shipped.Rows("AuthorsText", 0);
    public static readonly string[] AuthorsTextRu = TextTables.Shipped.Rows("AuthorsText", 1);
    public static readonly string[] AuthorsTextUa = TextTables.Shipped.Rows("AuthorsText", 2);
    public static readonly string[] AuthorsTextZh = TextTables.Shipped.Rows("AuthorsText", 3);

    public static readonly string[] PauseScreenTextEn = TextTables.Shipped.Rows("PauseScreenText", 0);
    public static readonly string[] PauseScreenTextRu = TextTables.Shipped.Rows("PauseScreenText", 1);
    public static readonly string[] PauseScreenTextUa = TextTables.Shipped.Rows("PauseScreenText", 2);
    public static readonly string[] PauseScreenTextZh = TextTables.Shipped.Rows("PauseScreenText", 3);

    public static readonly string[] LevelCompleteTextEn = TextTables.Shipped.Rows("LevelCompleteText", 0);
    public static readonly string[] LevelCompleteTextRu = TextTables.Shipped.Rows("LevelCompleteText", 1);
    public static readonly string[] LevelCompleteTextUa = TextTables.Shipped.Rows("LevelCompleteText", 2);
    public static readonly string[] LevelCompleteTextZh = TextTables.Shipped.Rows("LevelCompleteText", 3);

    /// <summary>
    /// Rows follow the numeric values of SCENES, so reordering that enum would give locations each
    /// other's names.
    /// </summary>
    public static readonly string[] LocationsTextEn = TextTables.Shipped.Rows("LocationsText", 0);
    public static readonly string[] LocationsTextRu = TextTables.Shipped.Rows("LocationsText", 1);
    public static readonly string[] LocationsTextUa = TextTables.Shipped.Rows("LocationsText", 2);
    public static readonly string[] LocationsTextZh = TextTables.Shipped.Rows("LocationsText", 3);

    public static readonly string[] ChoosePathTextEn = TextTables.Shipped.Rows("ChoosePathText", 0);
    public static readonly string[] ChoosePathTextRu = TextTables.Shipped.Rows("ChoosePathText", 1);
    public static readonly string[] ChoosePathTextUa = TextTables.Shipped.Rows("ChoosePathText", 2);
    public static readonly string[] ChoosePathTextZh = TextTables.Shipped.Rows("ChoosePathText", 3);

    /// <summary>
    /// The row order is a contract with the panels: 0 try again, 1 achievements, 2 leaderboards, 3
    /// watch the replay.
    /// </summary>
    public static readonly string[] HudPanelTextEn = TextTables.Shipped.Rows("HudPanelText", 0);
    public static readonly string[] HudPanelTextRu = TextTables.Shipped.Rows("HudPanelText", 1);
    public static readonly string[] HudPanelTextUa = TextTables.Shipped.Rows("HudPanelText", 2);
    public static readonly string[] HudPanelTextZh = TextTables.Shipped.Rows("HudPanelText", 3);
}
