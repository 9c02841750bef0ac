using Kenmura.Engine;
using Kenmura.Platform;
using Kenmura.Platform.Replay;

namespace Kenmura.Desktop;

/// <summary>
/// A developer scene (a showcase, a gallery, a yard) sets up a campaign of its own and may save it:
/// started without a chosen data folder it keeps its saves and settings in a throwaway folder, so
/// it can never overwrite the player's campaign. The game's own scenes keep the player's folder.
/// </summary>
public static class DeveloperDataFolder
{
    /// <summary>True when the run starts a developer scene and no data folder was chosen (<c>--data-dir</c> or KENMURA_DATA_DIR).</summary>
    public static bool Needed(CommandLine options, SceneRegistry scenes, string scene, ReplayFile? replay)
    {
        if (options.dataDir != null || replay != null || options.campaign) return false;
        if (!string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("KENMURA_DATA_DIR"))) return false;
        return scenes.TryGetIndex(scene, out int index) && scenes.KindOf(index) == GameScenes.DeveloperKind;
    }

    /// <summary>The throwaway folder for this run when it needs one (logged), else null.</summary>
    public static ReplayWatchFolder? For(CommandLine options, SceneRegistry scenes, string scene, ReplayFile? replay)
    {
        if (!Needed(options, scenes, scene, replay)) return null;
        var folder = new ReplayWatchFolder("developer");
        Log.Info($"'{scene}' is a developer scene: its saves and settings go to the throwaway folder {folder.Folder}, removed when the run ends, and the player's own data is left alone (--data-dir PATH keeps them)");
        return folder;
    }
}
