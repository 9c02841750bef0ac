using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Platform.Language;

/// <summary>
/// The text language of a new player comes from the system; once chosen it is stored with the
/// settings, and later starts use the stored one (which the settings may have changed).
/// </summary>
public static class FirstStartLanguage
{
    /// <summary>True when the record holds no language yet.</summary>
    public static bool IsFirstStart(PreferenceStore store) => !store.HasKey(nameof(CampaignData.savedLanguage));

    /// <summary>On a first start takes the system's language and stores it; otherwise shows texts in the stored one.</summary>
    public static void Choose(Func<string, string?>? environment = null)
    {
        var store = Prefs.Current;
        if (!IsFirstStart(store))
        {
            GameLanguage.Apply(AllTexts.Language);
            return;
        }
        var system = SystemLanguageReader.Current(environment);
        var code = LanguageCodes.Of(system);
        var language = LanguageCodes.TextLanguageOf(code);
        Log.Info($"First start: the system language is {system} ({code}); texts are shown in {language}");
        GameLanguage.Change(language);
    }
}
