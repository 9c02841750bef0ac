/*
 * Turns what the system reports about its language into one SystemLanguage value and keeps no
 * state. Current picks the source: the locale variables go through FromLocale, the interface
 * culture through FromCulture. Both cut their input down to a lower-case language code and share
 * FromIsoCode for the lookup; Chinese goes to ChineseOf instead, because there the region or
 * script decides the answer.
 */
using System.Globalization;

namespace Kenmura.Platform.Language;

/// <summary>
/// Which language the system speaks: on Linux and the BSDs the locale variables, in the order
/// the C library reads them (LC_ALL, then LC_MESSAGES, then LANG; "C" and "POSIX" say nothing);
/// elsewhere the user interface culture.
/// </summary>
public static class SystemLanguageReader
{
    public static SystemLanguage Current(Func<string, string?>? environment = null)
    {
        // A caller that passes its own environment gets the locale path on every system, so the
        // variables can be supplied without touching the real ones.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() && environment == null)
            return FromCulture(CultureInfo.CurrentUICulture);
        environment ??= System.Environment.GetEnvironmentVariable;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            // The first one set decides, even when it names no language ("C").
            return FromLocale(value);
        }
        // Reached when all three variables are missing or empty; LanguageCodes.Of turns Unknown
        // into "EN".
        return SystemLanguage.Unknown;
    }

    /// <summary>A POSIX locale name ("ru_RU.UTF-8", "zh_TW", "sr_RS@latin", "pt_BR") as a language.</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.Unknown;
        var s = locale.Trim();
        int cut = s.IndexOfAny(new[] { '.', '@' });
        // Taken before the cut below, which drops the modifier: "sr_RS@latin" gives "latin" here
        // and leaves "sr_RS".
        string modifier = s.Contains('@') ? s[(s.IndexOf('@') + 1)..] : "";
        if (cut >= 0) s = s[..cut];
        // Only the first two parts count: "zh_TW.UTF-8" is now "zh_TW" and gives "zh" and "TW", so
        // traditional Chinese. "C" gives "c", which FromIsoCode does not list, so Unknown.
        var parts = s.Split('_', '-');
        string language = parts[0].ToLowerInvariant();
        string region = parts.Length > 1 ? parts[1] : "";
        if (language == "zh") return ChineseOf(region, modifier);
        return FromIsoCode(language);
    }

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        if (culture == null || culture.Equals(CultureInfo.InvariantCulture)) return SystemLanguage.Unknown;
        var language = culture.TwoLetterISOLanguageName.ToLowerInvariant();
        if (language != "zh") return FromIsoCode(language);
        // "zh-Hant", "zh-TW", "zh-HK" are traditional; "zh-Hans", "zh-CN", "zh-SG" simplified.
        var name = culture.Name;
        // Everything after the first dash is passed on, so "zh-Hant-TW" gives "Hant-TW", and a
        // bare "zh" gives an empty string.
        int dash = name.IndexOf('-');
        return ChineseOf(dash >= 0 ? name[(dash + 1)..] : "", "");
    }

    /// <summary>
    /// Scripts are matched by prefix because a region may follow, while regions must match whole:
    /// "HANS-HK" is not "HK", so it passes the first test and comes out simplified. The traditional
    /// test runs first and wins if region and modifier disagree. With no hint the result is plain
    /// Chinese, which still leads to Chinese texts, whereas traditional leads to English.
    /// </summary>
    private static SystemLanguage ChineseOf(string regionOrScript, string modifier)
    {
        var r = regionOrScript.ToUpperInvariant();
        if (r.StartsWith("HANT", StringComparison.Ordinal) || r is "TW" or "HK" or "MO" || modifier.Equals("traditional", StringComparison.OrdinalIgnoreCase))
            return SystemLanguage.ChineseTraditional;
        if (r.StartsWith("HANS", StringComparison.Ordinal) || r is "CN" or "SG" || modifier.Equals("simplified", StringComparison.OrdinalIgnoreCase))
            return SystemLanguage.ChineseSimplified;
        return SystemLanguage.Chinese;
    }

    /// <summary>
    /// Matching is case-sensitive, so callers lower the code first. Older and newer codes for one
    /// language share a line, such as "iw" and "he".
    /// </summary>
    private static SystemLanguage FromIsoCode(string code) => code switch
    {
        "af" => SystemLanguage.Afrikaans,
        "ar" => SystemLanguage.Arabic,
        "eu" => SystemLanguage.Basque,
        "be" => SystemLanguage.Belarusian,
        "bg" => SystemLanguage.Bulgarian,
        "ca" => SystemLanguage.Catalan,
        "cs" => SystemLanguage.Czech,
        "da" => SystemLanguage.Danish,
        "nl" => SystemLanguage.Dutch,
        "en" => SystemLanguage.English,
        "et" => SystemLanguage.Estonian,
        "fo" => SystemLanguage.Faroese,
        "fi" => SystemLanguage.Finnish,
        "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German,
        "el" => SystemLanguage.Greek,
        "he" or "iw" => SystemLanguage.Hebrew,
        "hu" => SystemLanguage.Hungarian,
        "is" => SystemLanguage.Icelandic,
        "id" or "in" => SystemLanguage.Indonesian,
        "it" => SystemLanguage.Italian,
        "ja" => SystemLanguage.Japanese,
        "ko" => SystemLanguage.Korean,
        "lv" => SystemLanguage.Latvian,
        "lt" => SystemLanguage.Lithuanian,
        "no" or "nb" or "nn" => SystemLanguage.Norwegian,
        "pl" => SystemLanguage.Polish,
        "pt" => SystemLanguage.Portuguese,
        "ro" => SystemLanguage.Romanian,
        "ru" => SystemLanguage.Russian,
        "sh" or "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
        "sk" => SystemLanguage.Slovak,
        "sl" => SystemLanguage.Slovenian,
        "es" => SystemLanguage.Spanish,
        "sv" => SystemLanguage.Swedish,
        "th" => SystemLanguage.Thai,
        "tr" => SystemLanguage.Turkish,
        "uk" => SystemLanguage.Ukrainian,
        "vi" => SystemLanguage.Vietnamese,
        _ => SystemLanguage.Unknown,
    };
}
