/*
 * Serves short menu texts as plain strings, chosen anew at each read. Each property hands its
 * private array to Pick, which indexes it with the current AllTexts.Language, so nothing is cached
 * here. A label that copied a string keeps the old language until its owner writes it again, as
 * SettingsMenu and PausePanel do when they see the language change. The properties ending in
 * Format return templates whose numbered placeholders the caller fills in. All walks the same
 * arrays in every language, whatever the current one is.
 */
namespace Kenmura.Interface.Menus;

/// <summary>
/// The menus' texts that the shared tables do not have: what only the desktop offers (window
/// size, key bindings), the loading screen and the stand-in scenes. Four languages each, in the
/// order English, Russian, Ukrainian, Chinese, picked by the current text language.
/// </summary>
public static class MenuTexts
{
    /// <summary>The game's name, written the same in every language.</summary>
    public const string GameName = "KENMURA";

    private static readonly string[] LoadingTexts = { "Loading…", "Загрузка…", "Завантаження…", "加载中…" };
    private static readonly string[] WindowSizeTexts = { "Window size", "Размер окна", "Розмір вікна", "窗口大小" };
    private static readonly string[] ControlsTexts = { "Controls", "Управление", "Керування", "操作按键" };
    private static readonly string[] KeyboardTexts = { "Keyboard and mouse", "Клавиатура и мышь", "Клавіатура й миша", "键盘和鼠标" };
    private static readonly string[] GamepadTexts = { "Gamepad", "Геймпад", "Геймпад", "手柄" };
    /// <summary>
    /// {0} sits inside the quotation marks of each language, so the caller passes the bare action
    /// name without quotes of its own.
    /// </summary>
    private static readonly string[] PressKeyTexts =
    {
        "Press the new key, mouse button or pad button for “{0}” · Esc: cancel",
        "Нажмите новую клавишу, кнопку мыши или геймпада для «{0}» · Esc: отмена",
        "Натисніть нову клавішу, кнопку миші або геймпада для «{0}» · Esc: скасувати",
        "请为“{0}”按下新的按键、鼠标键或手柄键 · Esc：取消",
    };
    private static readonly string[] ControlsHintTexts =
    {
        "Choose an action to give it a new key or button",
        "Выберите действие, чтобы назначить ему новую клавишу или кнопку",
        "Оберіть дію, щоб призначити їй нову клавішу або кнопку",
        "选择一个动作，为它设置新的按键",
    };
    /// <summary>
    /// {0} is what was taken and {1}, in quotes, is what lost it. All four entries need both
    /// placeholders in these roles, because the caller fills them in one order for every language.
    /// </summary>
    private static readonly string[] TakenFromTexts = { "{0} was taken from “{1}”", "{0} снята с «{1}»", "{0} знято з «{1}»", "{0} 已从“{1}”移除" };
    private static readonly string[] ResetTexts = { "Reset to defaults", "Вернуть по умолчанию", "Скинути до типових", "恢复默认" };
    private static readonly string[] ResetDoneTexts = { "The default controls are back", "Управление по умолчанию восстановлено", "Типове керування відновлено", "已恢复默认操作" };
    private static readonly string[] BackTexts = { "Back", "Назад", "Назад", "返回" };
    private static readonly string[] OnTexts = { "On", "Вкл", "Увімк", "开" };
    /// <summary>
    /// Besides the toggles, SettingsMenu.VolumeText shows this word in place of a percentage when a
    /// volume slider is at zero.
    /// </summary>
    private static readonly string[] OffTexts = { "Off", "Выкл", "Вимк", "关" };
    private static readonly string[] LanguageTexts = { "Language", "Язык", "Мова", "语言" };
    private static readonly string[] MenuHintTexts =
    {
        "Arrows / d-pad: choose · Enter / A: confirm · Esc / B: back",
        "Стрелки / крестовина: выбор · Enter / A: подтвердить · Esc / B: назад",
        "Стрілки / хрестовина: вибір · Enter / A: підтвердити · Esc / B: назад",
        "方向键 / 十字键：选择 · Enter / A：确认 · Esc / B：返回",
    };
    private static readonly string[] MapTexts = { "Map", "Карта", "Мапа", "地图" };
    /// <summary>
    /// Each entry breaks into two lines at the \n, so a label showing it needs room for both.
    /// </summary>
    private static readonly string[] DojoStandInTexts =
    {
        "Home dojo — a stand-in until the real dojo is built.\nWalk to the map table and use it to choose your path.",
        "Домашнее додзё — временная замена, пока настоящее не построено.\nПодойдите к столу с картой и используйте его, чтобы выбрать путь.",
        "Домашнє додзьо — тимчасова заміна, доки справжнє не збудоване.\nПідійдіть до столу з мапою і скористайтеся ним, щоб обрати шлях.",
        "家中道场——正式道场建成前的替代场景。\n走到地图桌前使用它，选择你的道路。",
    };
    /// <summary>
    /// {0} is the name of the place. Entry 0 must stay English, since StandInPlaceFormatEnglish
    /// reads it directly, whatever language is chosen.
    /// </summary>
    private static readonly string[] StandInPlaceTexts =
    {
        "{0} is not built yet: the training ground stands in for it",
        "{0} ещё не построено: вместо него — тренировочная площадка",
        "{0} ще не збудовано: замість нього — тренувальний майданчик",
        "{0}尚未建成：由训练场代替",
    };

    /// <summary>The tools the game is made with, for the authors screen (names, not translated).</summary>
    public const string Tools = ".NET · Raylib-cs · DejaVu Sans · Droid Sans Fallback";

    public static string Loading => Pick(LoadingTexts);
    public static string WindowSize => Pick(WindowSizeTexts);
    public static string Controls => Pick(ControlsTexts);
    public static string Keyboard => Pick(KeyboardTexts);
    public static string Gamepad => Pick(GamepadTexts);
    /// <summary>
    /// Returned with {0} still in it: the caller has to format it before showing it.
    /// </summary>
    public static string PressKeyFormat => Pick(PressKeyTexts);
    public static string ControlsHint => Pick(ControlsHintTexts);
    public static string TakenFromFormat => Pick(TakenFromTexts);
    public static string Reset => Pick(ResetTexts);
    public static string ResetDone => Pick(ResetDoneTexts);
    public static string Back => Pick(BackTexts);
    public static string On => Pick(OnTexts);
    public static string Off => Pick(OffTexts);
    public static string Language => Pick(LanguageTexts);
    public static string MenuHint => Pick(MenuHintTexts);
    public static string Map => Pick(MapTexts);
    public static string DojoStandIn => Pick(DojoStandInTexts);
    public static string StandInPlaceFormat => Pick(StandInPlaceTexts);
    /// <summary>The stand-in line in English, for the log.</summary>
    public static string StandInPlaceFormatEnglish => StandInPlaceTexts[0];

    /// <summary>
    /// The enum's number is the array index, so 0 gives the first entry (English) and 3 the fourth
    /// (Chinese). There is no fallback: an array with fewer entries than the languages in use
    /// throws IndexOutOfRangeException when a missing one is picked. A new language therefore needs
    /// an entry at the same position in every array.
    /// </summary>
    private static string Pick(string[] byLanguage) => byLanguage[(int)AllTexts.Language];

    /// <summary>Every text above in every language (the fonts are built from them).</summary>
    public static IEnumerable<string> All
    {
        // An iterator: the texts are produced while the caller enumerates, and again on each new
        // enumeration. Repeats are not removed; "Назад", for example, comes out twice from
        // BackTexts alone.
        get
        {
            yield return GameName;
            yield return Tools;
            // The arrays are listed by hand. A new one has to be added here as well, or its
            // characters never reach the fonts through this list, even though its property works.
            // Templates are yielded unformatted, with their placeholders.
            foreach (var set in new[]
                     {
                         LoadingTexts, WindowSizeTexts, ControlsTexts, KeyboardTexts, GamepadTexts, PressKeyTexts, ControlsHintTexts,
                         TakenFromTexts, ResetTexts, ResetDoneTexts, BackTexts, OnTexts, OffTexts, LanguageTexts, MenuHintTexts, MapTexts,
                         DojoStandInTexts, StandInPlaceTexts,
                     })
                foreach (var s in set) yield return s;
            // The names of the rebind rows live in another table but need their characters in the
            // fonts too.
            foreach (var s in Platform.Bindings.RebindRows.AllNames) yield return s;
        }
    }
}
