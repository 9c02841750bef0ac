namespace Kenmura.Platform.Language;

/// <summary>The short codes of the system languages, and the text language each gives the game.</summary>
public static class LanguageCodes
{
    /// <summary>
    /// The code of a system language. Portuguese is "PT_BR"; traditional Chinese and an unknown
    /// language give "EN". A value that is no system language is an out-of-range error.
    /// </summary>
    public static string Of(SystemLanguage language) => language switch
    {
        SystemLanguage.Afrikaans => "AF",
        SystemLanguage.Arabic => "AR",
        SystemLanguage.Basque => "EU",
        SystemLanguage.Belarusian => "BY",
        SystemLanguage.Bulgarian => "BG",
        SystemLanguage.Catalan => "CA",
        SystemLanguage.Chinese => "ZH",
        SystemLanguage.Czech => "CS",
        SystemLanguage.Danish => "DA",
        SystemLanguage.Dutch => "NL",
        SystemLanguage.English => "EN",
        SystemLanguage.Estonian => "ET",
        SystemLanguage.Faroese => "FO",
        SystemLanguage.Finnish => "FI",
        SystemLanguage.French => "FR",
        SystemLanguage.German => "DE",
        SystemLanguage.Greek => "EL",
        SystemLanguage.Hebrew => "IW",
        SystemLanguage.Hungarian => "HU",
        SystemLanguage.Icelandic => "IS",
        SystemLanguage.Indonesian => "IN",
        SystemLanguage.Italian => "IT",
        SystemLanguage.Japanese => "JA",
        SystemLanguage.Korean => "KO",
        SystemLanguage.Latvian => "LV",
        SystemLanguage.Lithuanian => "LT",
        SystemLanguage.Norwegian => "NO",
        SystemLanguage.Polish => "PL",
        SystemLanguage.Portuguese => "PT_BR",
        SystemLanguage.Romanian => "RO",
        SystemLanguage.Russian => "RU",
        SystemLanguage.SerboCroatian => "SH",
        SystemLanguage.Slovak => "SK",
        SystemLanguage.Slovenian => "SL",
        SystemLanguage.Spanish => "ES",
        SystemLanguage.Swedish => "SV",
        SystemLanguage.Thai => "TH",
        SystemLanguage.Turkish => "TR",
        SystemLanguage.Ukrainian => "UK",
        SystemLanguage.Vietnamese => "VI",
        SystemLanguage.ChineseSimplified => "ZH-Hans",
        SystemLanguage.ChineseTraditional => "EN",
        SystemLanguage.Unknown => "EN",
        _ => throw new ArgumentOutOfRangeException(nameof(language), language, "not a system language"),
    };

    /// <summary>The text language for a code: the game's four, English for every other.</summary>
    public static Languages TextLanguageOf(string code) => code switch
    {
        "RU" => Languages.RUSSIAN,
        "UK" => Languages.UKRAINIAN,
        "ZH" or "ZH-Hans" => Languages.CHINESE,
        _ => Languages.ENGLISH,
    };
}
