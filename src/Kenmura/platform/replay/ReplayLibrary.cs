using Kenmura.Engine;
using Kenmura.Level;

namespace Kenmura.Platform.Replay;

/// <summary>
/// Keeps the last runs of each location as replays in the data folder
/// (<c>replays/&lt;scene&gt;-1.kreplay</c> the newest, up to <see cref="Kept"/>), so a player can
/// watch how a death happened and a bug report can carry it. Every scene with a level manager
/// is recorded from its load; the recording is saved when the next scene loads, when the run
/// ends, or when the player asks to watch it. Files are written crash-safely.
/// </summary>
public sealed class ReplayLibrary
{
    public const int Kept = 3;
    public const string FolderName = "replays";

    private World? _world;
    private ReplayRecorder? _recorder;
    private string? _scene;
    private string? _watchScene;

    /// <summary>The library of <paramref name="world"/>, recording from its next scene load.</summary>
    public static ReplayLibrary Install(World world)
    {
        var library = world.Service<ReplayLibrary>();
        if (library._world == null)
        {
            library._world = world;
            world.Scenes.sceneLoading += library.OnSceneLoading;
            world.Scenes.sceneLoaded += library.OnSceneLoaded;
        }
        return library;
    }

    public static string Folder => Path.Combine(DataPaths.UserDataFolder, FolderName);

    /// <summary>The file of the <paramref name="n"/>-th newest replay of <paramref name="scene"/> (1 the newest).</summary>
    public static string PathOf(string scene, int n) => Path.Combine(Folder, $"{FileNameOf(scene)}-{n}{GameReplay.Extension}");

    /// <summary>The scene being recorded now, if any.</summary>
    public string? Recording => _recorder != null ? _scene : null;

    private void OnSceneLoading(string name, int index)
    {
        SaveCurrent();
        var world = _world!;
        // A run recorded or played as a whole from the command line has the input already.
        if (world.Input.ReplayAttached) return;
        // The random state the header carries is what the scene starts from; the seed only makes the world.
        _recorder = GameReplay.Record(world, name, seed: 1);
        _scene = name;
    }

    private void OnSceneLoaded(string name, int index)
    {
        // Only the places where fights happen are kept: not the menu, the start-up or a gallery.
        if (_recorder != null && _world!.FindObjectOfType<LevelManager>() == null)
        {
            _recorder.Cancel();
            _recorder = null;
            _scene = null;
        }
    }

    /// <summary>
    /// Saves the location's recording so far as its newest replay (the oldest kept goes) and
    /// stops recording; returns the file, or null when nothing was recorded or it could not be written (logged).
    /// </summary>
    public string? SaveCurrent()
    {
        var recorder = _recorder;
        var scene = _scene;
        _recorder = null;
        _scene = null;
        if (recorder == null || scene == null) return null;
        if (recorder.Frames == 0)
        {
            recorder.Cancel();
            return null;
        }
        var bytes = recorder.Finish();
        var path = PathOf(scene, 1);
        try
        {
            Directory.CreateDirectory(Folder);
            Rotate(scene);
            SafeFile.WriteAllBytes(path, bytes);
            Log.Info($"The run of '{scene}' is kept as a replay: {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the replay of '{scene}' in {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The newest replay kept of <paramref name="scene"/>; null (with the reason) when there is none that plays.</summary>
    public static ReplayFile? Latest(string scene, out string? error)
    {
        var path = PathOf(scene, 1);
        if (!File.Exists(path))
        {
            error = $"no replay of '{scene}' is kept";
            return null;
        }
        return ReplayFile.Load(path, out error);
    }

    /// <summary>
    /// "Watch replay" on the death and completion panels: asks the program to play the run of
    /// <paramref name="scene"/> so far (<see cref="TakeWatchRequest"/>). False (logged) when
    /// there is nothing to watch. The run is kept only when the program takes the request,
    /// after the frame: a recording cut mid-frame would not replay to its own end.
    /// </summary>
    public static bool Watch(World world, string scene)
    {
        // A replay being watched presses the same key at its end: it does not open another.
        if (world.Input.ReplayAttached && world.Service<ReplayLibrary>()._world == null) return false;
        var library = Install(world);
        if (library._scene != scene && !File.Exists(PathOf(scene, 1)))
        {
            Log.Error($"Cannot watch the replay: no replay of '{scene}' is kept.");
            return false;
        }
        library._watchScene = scene;
        return true;
    }

    /// <summary>
    /// The replay a panel asked to watch, once (its run so far kept first); the program plays it
    /// with <see cref="ReplayViewing"/>. Null when none was asked for or it cannot be read (logged).
    /// </summary>
    public ReplayFile? TakeWatchRequest()
    {
        var scene = _watchScene;
        _watchScene = null;
        if (scene == null) return null;
        if (_scene == scene) SaveCurrent();
        var file = Latest(scene, out var error);
        if (file == null)
        {
            Log.Error($"Cannot watch the replay: {error}.");
            return null;
        }
        Log.Info($"Watching the replay of '{scene}' ({file.FrameCount} frames)");
        return file;
    }

    private static void Rotate(string scene)
    {
        var oldest = PathOf(scene, Kept);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int n = Kept - 1; n >= 1; n--)
        {
            var from = PathOf(scene, n);
            if (File.Exists(from)) File.Move(from, PathOf(scene, n + 1));
        }
    }

    /// <summary>Scene names may hold spaces or other characters a file name should not.</summary>
    private static string FileNameOf(string scene)
    {
        var chars = scene.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!(char.IsAsciiLetterOrDigit(chars[i]) || chars[i] is '-' or '_')) chars[i] = '_';
        return chars.Length == 0 ? "scene" : new string(chars);
    }
}
