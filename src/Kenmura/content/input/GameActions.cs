using Kenmura.Fighters;

namespace Kenmura.Content.Input;

/// <summary>
/// The input actions of the game by id. Gameplay code reads them by these numbers (and a few by
/// name); the controls bound to them are data (see <see cref="GameInputMap"/>).
/// </summary>
public static class GameActions
{
    /// <summary>Map categories: play ("Default"), menu navigation ("Inventory", on while a menu drives the controls) and the always-on panel keys.</summary>
    public const string Gameplay = "Default", Menu = "Inventory", UI = "UI";

    public const int MoveHorizontal = 0;
    public const int StrikeLow = 1;
    public const int Dash = 2;
    public const int StrikeHigh = 4;
    public const int Use = 5;
    public const int Guard = 9;
    public const int MoveVertical = 10;
    public const int Pause = 12;
    public const int CameraOrbit = 14;
    public const int CameraHeight = 15;
    public const int GuardAlt = 16;
    public const int LockOn = 18;
    public const int HealthBottle = 19;
    public const int Whetstone = 20;
    public const int Sprint = 21;
    public const int FightingZone = 22;
    public const int Stance = 23;
    public const int CloseStats = 25;
    public const int UICancel = 26;
    public const int UIHorizontal = 27;
    public const int UIVertical = 28;
    public const int UISubmit = 29;
    public const int UINext = 30;
    /// <summary>In menus the guard's second action scrolls (its menu binding is the right stick).</summary>
    public const int MenuScroll = GuardAlt;
    /// <summary>Starts the scene again (the practice places).</summary>
    public const int Restart = 31;
    /// <summary>On the death and completion panels: plays this location's run back.</summary>
    public const int WatchReplay = 32;

    /// <summary>Names read by name: the dash and the stats screen's close.</summary>
    public const string DashName = "Dash", CloseStatsName = "Close Stats", UICancelName = "UICancel";
}
