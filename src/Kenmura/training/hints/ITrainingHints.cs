namespace Kenmura.Training.Hints;

/// <summary>
/// What the lessons put on screen besides speech bubbles: the subtitle line and the black
/// screen between stages. The scene's HUD will carry these; until it does,
/// <see cref="OverlayHints"/> draws them (see <see cref="TrainingHints"/>).
/// </summary>
public interface ITrainingHints
{
    /// <summary>Shows a subtitle for <paramref name="time"/> seconds; 0 keeps it until it is replaced or removed.</summary>
    void SetSubs(string text, float time);
    void RemoveSubs();
    /// <summary>The subtitle on screen now; empty when none.</summary>
    string CurrentSubs { get; }
    /// <summary>Darkens the screen (on) or clears it again (off).</summary>
    void BlackScreen(bool on);
}
