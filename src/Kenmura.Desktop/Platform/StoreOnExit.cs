using Kenmura.Engine;

namespace Kenmura.Desktop;

/// <summary>
/// The last write of the preference store when the program ends, however it ends (the hosts
/// call it on the way out; a terminating signal reaches it through the process exit): values
/// set but not yet written still reach the disk. The store locks, so the exit thread is safe.
/// </summary>
public static class StoreOnExit
{
    public static void Install() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Save();

    /// <summary>
    /// Never throws: it runs on the way out, where an exception would end the process with an
    /// abort instead of the run's own exit code.
    /// </summary>
    public static void Save()
    {
        try
        {
            var store = Prefs.Current;
            if (store.HasUnsavedChanges && store.Save())
                Log.Info($"Preferences written to {store.FilePath} on exit");
        }
        catch (Exception e)
        {
            Log.Error($"Preferences could not be written on exit: {e.Message}");
        }
    }
}
