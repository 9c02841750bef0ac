namespace Kenmura.Interface;

/// <summary>
/// The fight's own words in the four languages: the strike warning over an attacking enemy and
/// how to answer it, the word over a struck fighter, the player's short notices, the take
/// prompt over a weapon on the ground. Given in the current language; every string is also in
/// <see cref="All"/>, so the fonts carry it. The warnings stay short: they float over a head.
/// </summary>
public static class FightWords
{
    // Each array: English, Russian, Ukrainian, Chinese.
    internal static readonly string[] High = { GameText.WarnHigh, "▼ ВЕРХ", "▼ ВЕРХ", "▼上段" };
    internal static readonly string[] Middle = { GameText.WarnMiddle, "◆ СЕРЕДИНА", "◆ СЕРЕДИНА", "◆中段" };
    internal static readonly string[] Low = { GameText.WarnLow, "▲ НИЗ", "▲ НИЗ", "▲下段" };
    internal static readonly string[] Kick = { GameText.WarnKick, "● ПИНОК", "● КОПНЯК", "●踢击" };
    internal static readonly string[] ChargedPrefix = { GameText.WarnChargedPrefix, "СИЛЬНЫЙ ", "СИЛЬНИЙ ", "蓄力" };
    internal static readonly string[] ParryHigh = { GameText.CueParryHigh, "парируй верхним", "парируй верхнім", "招架：上段斩" };
    internal static readonly string[] ParryLow = { GameText.CueParryLow, "парируй нижним", "парируй нижнім", "招架：下段斩" };
    internal static readonly string[] Guard = { GameText.CueGuard, "блок!", "блок!", "格挡！" };
    internal static readonly string[] Dash = { GameText.CueDash, "отскок!", "відскік!", "闪开！" };

    internal static readonly string[] Blocked = { GameText.FeedbackBlocked, "БЛОК", "БЛОК", "格挡" };
    internal static readonly string[] Parried = { GameText.FeedbackParried, "ПАРИРОВАНО!", "ПАРИРОВАНО!", "招架！" };
    internal static readonly string[] Armour = { GameText.FeedbackArmour, "ДОСПЕХ", "ОБЛАДУНОК", "护甲" };
    internal static readonly string[] ArmourBroken = { GameText.FeedbackArmourBroken, "ДОСПЕХ РАЗБИТ", "ОБЛАДУНОК РОЗБИТО", "护甲破碎" };
    internal static readonly string[] Evaded = { GameText.FeedbackEvaded, "УКЛОН", "УХИЛ", "闪避" };
    internal static readonly string[] GuardBroken = { GameText.FeedbackGuardBroken, "БЛОК ПРОБИТ", "БЛОК ПРОБИТО", "破防" };

    private static readonly string[] BottleTakenFormats =
        { GameText.BottleTakenFormat, "Бутылка здоровья подобрана ({0}/{1})", "Пляшку здоровʼя підібрано ({0}/{1})", "拾取了药瓶（{0}/{1}）" };
    private static readonly string[] WhetstoneTakenFormats =
        { GameText.WhetstoneTakenFormat, "Точильный камень подобран ({0}/{1})", "Точильний камінь підібрано ({0}/{1})", "拾取了磨刀石（{0}/{1}）" };
    internal static readonly string[] TakeWeaponFormats = { GameText.TakeWeaponFormat, "{0}: взять {1}", "{0}: узяти {1}", "{0}：拿起{1}" };
    private static readonly string[] GauntletTitles = { GameText.GauntletTitle, "Испытание", "Випробування", "连战试炼" };

    public static string BottleTakenFormat => Pick(BottleTakenFormats);
    public static string WhetstoneTakenFormat => Pick(WhetstoneTakenFormats);
    public static string TakeWeaponFormat => Pick(TakeWeaponFormats);
    public static string GauntletTitle => Pick(GauntletTitles);

    /// <summary>The word of a table in the current language.</summary>
    public static string Pick(string[] byLanguage) => byLanguage[(int)AllTexts.Language];

    /// <summary>Every string above, for the font atlases.</summary>
    public static IEnumerable<string> All
    {
        get
        {
            foreach (var set in Tables)
                foreach (var s in set) yield return s;
        }
    }

    /// <summary>Every table, each with a row per language.</summary>
    public static IEnumerable<string[]> Tables => new[]
    {
        High, Middle, Low, Kick, ChargedPrefix, ParryHigh, ParryLow, Guard, Dash,
        Blocked, Parried, Armour, ArmourBroken, Evaded, GuardBroken,
        BottleTakenFormats, WhetstoneTakenFormats, TakeWeaponFormats, GauntletTitles,
    };
}
