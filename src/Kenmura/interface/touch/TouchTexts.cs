namespace Kenmura.Interface.Touch;

/// <summary>The on-screen controls' own words: the setting and the layout editor. English, Russian, Ukrainian, Chinese.</summary>
public static class TouchTexts
{
    private static readonly string[] SettingTexts = { "On-screen controls", "Сенсорное управление", "Сенсорне керування", "屏幕触控按键" };
    private static readonly string[] EditorHintTexts =
    {
        "Drag the controls to place them · − and + size them",
        "Перетащите кнопки на нужные места · − и + меняют размер",
        "Перетягніть кнопки на потрібні місця · − і + змінюють розмір",
        "拖动按键调整位置 · − 和 + 调整大小",
    };
    private static readonly string[] ResetTexts = { "Reset", "Сброс", "Скинути", "重置" };
    private static readonly string[] DoneTexts = { "Done", "Готово", "Готово", "完成" };

    public static string Setting => Pick(SettingTexts);
    public static string EditorHint => Pick(EditorHintTexts);
    public static string Reset => Pick(ResetTexts);
    public static string Done => Pick(DoneTexts);

    private static string Pick(string[] byLanguage) => byLanguage[(int)AllTexts.Language];

    /// <summary>Every text above in every language (for the fonts).</summary>
    public static IEnumerable<string> All => SettingTexts.Concat(EditorHintTexts).Concat(ResetTexts).Concat(DoneTexts);
}
