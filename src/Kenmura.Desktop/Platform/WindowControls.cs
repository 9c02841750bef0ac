using Kenmura.Campaign;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// Window keys the game never sees: F11 or Alt+Enter toggles fullscreen (a borderless window
/// over the monitor); a left click captures the mouse for play; Escape or losing focus frees it.
/// While a menu wants the pointer it stays free and visible.
/// </summary>
public sealed class WindowControls
{
    public bool MouseCaptured { get; private set; }

    public void Update(bool pointerWanted = false)
    {
        bool alt = Raylib.IsKeyDown(RL.KeyboardKey.LeftAlt) || Raylib.IsKeyDown(RL.KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(RL.KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(RL.KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
            // The key is the fullscreen setting too: the next start keeps what the player chose.
            if (CampaignData.wasLoaded)
            {
                CampaignData.isFullscreen = Raylib.IsWindowState(RL.ConfigFlags.BorderlessWindowMode) ? 1 : 0;
                CampaignData.SaveSettings(true);
            }
        }

        bool focused = Raylib.IsWindowFocused();
        if (pointerWanted)
        {
            if (MouseCaptured)
            {
                Raylib.EnableCursor();
                MouseCaptured = false;
            }
        }
        else if (!MouseCaptured && focused && Raylib.IsMouseButtonPressed(RL.MouseButton.Left))
        {
            Raylib.DisableCursor();
            MouseCaptured = true;
        }
        else if (MouseCaptured && (!focused || Raylib.IsKeyPressed(RL.KeyboardKey.Escape)))
        {
            Raylib.EnableCursor();
            MouseCaptured = false;
        }
    }
}
