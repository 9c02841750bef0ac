using Kenmura.Engine;
using Kenmura.Training.Hints;

namespace Kenmura.Interface.Hud;

/// <summary>
/// The lessons' subtitle line and black screen, carried by the level's HUD: the subtitles are
/// the HUD's own line at the bottom (<see cref="MenuSubtitles"/>) and the black screen its fade,
/// so a hint never sits over a panel or a second line of its own.
/// </summary>
public sealed class HudTrainingHints : Component, ITrainingHints
{
    public GUIManager? gui;

    public string CurrentSubs => gui?.subs?.Text ?? "";

    public void SetSubs(string text, float time)
    {
        if (gui == null) return;
        if (string.IsNullOrEmpty(text)) gui.RemoveSubs();
        else gui.SetSubs(text, time);
    }

    public void RemoveSubs() => gui?.RemoveSubs();

    public void BlackScreen(bool on)
    {
        if (gui == null) return;
        if (on) gui.BlackScreenOn();
        else gui.BlackScreenOff();
    }
}
