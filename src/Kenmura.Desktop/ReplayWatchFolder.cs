using Kenmura.Engine;

namespace Kenmura.Desktop;

/// <summary>
/// A throwaway data folder for a run that must not touch the player's own: a replay watched (the
/// replayed run may save its progress and settings) or a campaign played by the bot from a new
/// record. Removed when the run ends.
/// </summary>
public sealed class ReplayWatchFolder : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "kenmura-replay-" + Guid.NewGuid().ToString("N"));
    public PreferenceStore Prefs { get; }

    public ReplayWatchFolder()
    {
        Directory.CreateDirectory(Folder);
        DataPaths.UseForThisFlow(Folder);
        Prefs = new PreferenceStore(Path.Combine(Folder, Engine.Prefs.FileName));
    }

    public void Dispose()
    {
        DataPaths.UseForThisFlow(null);
        try { Directory.Delete(Folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
