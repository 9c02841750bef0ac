using Kenmura;
using Orlen.Save.Platforms;

namespace Orlen.Save;

/// <summary>
/// The typed store's save file for this run. The program opens it at the start (which loads
/// what an earlier run kept, the touch controls' layout among it); what changes the store
/// writes it back. Without an open file the store lives as long as the run.
/// </summary>
public static class TypedStoreFile
{
    public static bool IsOpen => GameState.Current.typedSave != null;

    public static void Open(string folder) => GameState.Current.typedSave = new OrlenAppleSave(folder, announce: false);

    /// <summary>Writes the store if a file is open; false when none is or the write failed (logged).</summary>
    public static bool Save() => GameState.Current.typedSave?.SavePlayerPrefs() ?? false;
}
