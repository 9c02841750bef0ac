using Kenmura.Campaign;
using Kenmura.Engine;


namespace Kenmura.Interface;

/// <summary>
/// Every text the game shows, in four languages. A caller asks for row n of a category and gets
/// it in the language of the campaign's <see cref="CampaignData.savedLanguage"/> (English for
/// any value that is no language). Rows are built once from the language files in
/// <c>content/texts</c>; those with button icons already hold their finished sprite tags.
/// </summary>
public static partial class AllTexts
{
    // The icons inserted into texts, by the action they show.
    public const string Sprite_Name_Back_Action = "icon_dash";
    public const string Sprite_Name_Use_Action = "icon_use";
    public const string Sprite_Name_High_Strike_Action = "icon_high_strike";
    public const string Sprite_Name_Low_Strike_Action = "icon_low_strike";
    public const string Sprite_Name_Area_Action_Plus = "icon_plus";
    public const string Sprite_Name_Area_Action_Minus = "icon_minus";
    public const string Sprite_Name_Block_1_Action = "icon_shield";
    public const string Sprite_Name_Block_2_Action = "LB";
    public const string Sprite_Name_Dodge_1_Action = "icon_dash";
    public const string Sprite_Name_Potion_Drink_Action = "icon_bottle";
    public const string Sprite_Name_Potion_Drink_Action_Small = "icon_bottle";
    public const string Sprite_Name_Wetstone_Action = "icon_whetstone_sharpen";
    public const string Sprite_Name_Wetstone_Action_Small = "icon_whetstone_sharpen";

    /// <summary>The sprite set the tags draw from.</summary>
    public const string SpriteAssetName = "Orlen_Sprites_Mobile";

    private static readonly HashSet<(string, int)> _badRowsLogged = new();

    /// <summary>The language texts are given in now.</summary>
    public static Languages Language => CampaignData.savedLanguage switch
    {
        (int)Languages.RUSSIAN => Languages.RUSSIAN,
        (int)Languages.UKRAINIAN => Languages.UKRAINIAN,
        (int)Languages.CHINESE => Languages.CHINESE,
        _ => Languages.ENGLISH,
    };

    public static string GetTrainingText(int index) => Row(tutorTextsEn, tutorTextsRu, tutorTextsUa, tutorTextsZh, index, "tutorTexts");
    public static string GetPerkName(int index) => Row(perkNamesEn, perkNamesRu, perkNamesUa, perkNamesZh, index, "perkNames");
    public static string GetPerkDescription(int index) => Row(perkDescriptionEn, perkDescriptionRu, perkDescriptionUa, perkDescriptionZh, index, "perkDescription");
    public static string GetStatName(int index) => Row(statNameEn, statNameRu, statNameUa, statNameZh, index, "statName");
    public static string GetStatDescription(int index) => Row(statDescriptionEn, statDescriptionRu, statDescriptionUa, statDescriptionZh, index, "statDescription");

    /// <summary>The enemy card of an <see cref="ENEMY_TYPE"/>: sub-row 0 is its title, 1 to 3 its traits.</summary>
    public static string GetBossIntroText(int index, int subIndex) =>
        Row(bossIntroTextEn, bossIntroTextRu, bossIntroTextUa, bossIntroTextZh, index * 4 + subIndex, "bossIntroText");

    public static string GetBossIntroText(ENEMY_TYPE type, int subIndex) => GetBossIntroText((int)type, subIndex);
    public static string GetActionTriggerText(int index) => Row(ActionTriggerTextEn, ActionTriggerTextRu, ActionTriggerTextUa, ActionTriggerTextZh, index, "ActionTriggerText");
    public static string GetMiscText(int index) => Row(miscTextEn, miscTextRu, miscTextUa, miscTextZh, index, "miscText");
    public static string GetCutsceneText(int index) => Row(cutsceneTextEn, cutsceneTextRu, cutsceneTextUa, cutsceneTextZh, index, "cutsceneText");
    public static string GetMenuButtonsText(int index) => Row(MenuButtonsTextEn, MenuButtonsTextRu, MenuButtonsTextUa, MenuButtonsTextZh, index, "MenuButtonsText");
    public static string GetSettingsText(int index) => Row(SettingsTextEn, SettingsTextRu, SettingsTextUa, SettingsTextZh, index, "SettingsText");
    public static string GetAuthorsText(int index) => Row(AuthorsTextEn, AuthorsTextRu, AuthorsTextUa, AuthorsTextZh, index, "AuthorsText");
    public static string GetPauseScreenText(int index) => Row(PauseScreenTextEn, PauseScreenTextRu, PauseScreenTextUa, PauseScreenTextZh, index, "PauseScreenText");
    public static string GetLevelCompleteText(int index) => Row(LevelCompleteTextEn, LevelCompleteTextRu, LevelCompleteTextUa, LevelCompleteTextZh, index, "LevelCompleteText");

    /// <summary>The name of a location, by <see cref="SCENES"/> value.</summary>
    public static string GetLocationsText(int index) => Row(LocationsTextEn, LocationsTextRu, LocationsTextUa, LocationsTextZh, index, "LocationsText");

    public static string GetLocationsText(SCENES scene) => GetLocationsText((int)scene);
    public static string GetChoosePathText(int index) => Row(ChoosePathTextEn, ChoosePathTextRu, ChoosePathTextUa, ChoosePathTextZh, index, "ChoosePathText");

    /// <summary>The panels' own buttons: 0 try again, 1 achievements, 2 leaderboards, 3 watch the replay.</summary>
    public static string GetHudPanelText(int index) => Row(HudPanelTextEn, HudPanelTextRu, HudPanelTextUa, HudPanelTextZh, index, "HudPanelText");

    /// <summary>Row <paramref name="index"/> of a category (as the data files name it) in a language; "" outside it.</summary>
    public static string Get(string category, Languages language, int index)
    {
        var rows = TextTables.Shipped.Rows(category, (int)language is >= 0 and <= 3 ? (int)language : 0);
        return (uint)index < (uint)rows.Length ? rows[index] : "";
    }

    private static string Row(string[] en, string[] ru, string[] ua, string[] zh, int index, string category)
    {
        var rows = Language switch
        {
            Languages.RUSSIAN => ru,
            Languages.UKRAINIAN => ua,
            Languages.CHINESE => zh,
            _ => en,
        };
        if ((uint)index < (uint)rows.Length) return rows[index];
        // A wrong row is the caller's mistake: say so once and show nothing.
        lock (_badRowsLogged)
            if (_badRowsLogged.Count < 256 && _badRowsLogged.Add((category, index)))
                Log.Error($"There is no text {index} in {category} (it has rows 0 to {rows.Length - 1})");
        return "";
    }
}
