using Kenmura.Engine;

namespace Kenmura.Desktop;

/// <summary>
/// A throwaway data folder for watching a replay: the replayed run may save its progress and
/// settings, and they go here, not over the watcher's own. Removed when the run ends.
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
