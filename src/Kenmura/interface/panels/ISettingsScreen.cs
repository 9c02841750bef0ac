namespace Kenmura.Interface.Panels;

/// <summary>
/// The settings screen as the pause panel uses it. The menu's settings screen implements it;
/// the HUD finds it in the scene when it starts (a scene without one shows the pause panel's
/// settings button greyed out).
/// </summary>
public interface ISettingsScreen
{
    bool IsOpen { get; }
    /// <summary>Opens it, or closes it (closing stores what changed).</summary>
    void OpenSettings(bool isOpen);
    /// <summary>Raised when it closes.</summary>
    event Action? OnClosed;
    /// <summary>One step back (a screen it opened closes first).</summary>
    void Back() => OpenSettings(false);
}
