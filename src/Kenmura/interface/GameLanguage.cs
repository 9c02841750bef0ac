using Kenmura.Campaign;
using Kenmura.Fighters;

namespace Kenmura.Interface;

/// <summary>
/// Switching the language texts are shown in. Texts are looked up in the campaign's
/// <see cref="CampaignData.savedLanguage"/>; texts already on screen follow through
/// <see cref="LocalizedText"/> and the HUD's own refresh.
/// </summary>
public static class GameLanguage
{
    /// <summary>Shows texts in <paramref name="language"/> from the next lookup on, for this run only.</summary>
    public static void Apply(Languages language)
    {
        if ((int)language is < 0 or > 3) language = Languages.ENGLISH;
        GlobalVars.currentLanguage = language;
        CampaignData.savedLanguage = (int)language;
    }

    /// <summary>The settings' choice: applies the language and stores it with the settings at once.</summary>
    public static void Change(Languages language)
    {
        Apply(language);
        CampaignData.SaveSettings(true);
    }

    /// <summary>The next language after the current one, back to English after Chinese.</summary>
    public static Languages Next(Languages language) => (Languages)(((int)language + 1) % 4);
}
