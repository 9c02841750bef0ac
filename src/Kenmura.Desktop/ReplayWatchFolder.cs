using Kenmura.Engine;

namespace Kenmura.Desktop;

/// <summary>
/// A throwaway data folder for a run that must not touch the player's own: a replay watched (the
/// replayed run may save its progress and settings), a campaign played by the bot from a new
/// record, or a developer scene's made-up campaign. Removed when the run ends.
/// </summary>
public sealed class ReplayWatchFolder : IDisposable
{
    public string Folder { get; }
    public PreferenceStore Prefs { get; }

    /// <param name="purpose">A word in the folder's name, so a stray one in the temp folder says what left it.</param>
    public ReplayWatchFolder(string purpose = "replay")
    {
        Folder = Path.Combine(Path.GetTempPath(), $"kenmura-{purpose}-" + Guid.NewGuid().ToString("N"));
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
