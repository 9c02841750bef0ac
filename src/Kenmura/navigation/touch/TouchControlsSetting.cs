using Kenmura.Engine;

namespace Orlen;

/// <summary>
/// The player's choice to keep the on-screen controls shown in a fight even without a touch
/// screen; then the mouse drives them too. Off, they appear when the screen is touched and go
/// when a key, a mouse button or a pad is used.
/// </summary>
public static class TouchControlsSetting
{
    public const string Key = "touchControls";

    public static bool AlwaysShown
    {
        get => Prefs.Current.GetInt(Key, 0) == 1;
        set => Prefs.Current.SetInt(Key, value ? 1 : 0);
    }
}
