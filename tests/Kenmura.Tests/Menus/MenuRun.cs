using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface.Menus;
using Kenmura.Platform;
using Kenmura.Platform.Social;
using Orlen;
using Orlen.OrlenSocial;
using OrlenInput;

namespace Kenmura.Tests.Menus;

/// <summary>
/// A run of the game as the program makes it, headless: the build's scenes, a scripted keyboard,
/// mouse and pad, and a data folder of its own (preferences, player profile, bindings file) so
/// nothing touches the player's real files. <see cref="Restart"/> is a new process on the same folder.
/// </summary>
internal sealed class MenuRun : IDisposable
{
    public readonly string folder = Path.Combine(Path.GetTempPath(), "kenmura-tests", "menus-" + Guid.NewGuid().ToString("N"));
    public World world = null!;
    public ScriptedInputDevice device = null!;
    public int quits;
    private readonly IGameService _oldService;

    public string PrefsPath => Path.Combine(folder, Prefs.FileName);

    public MenuRun(Action<PreferenceStore>? before = null)
    {
        Directory.CreateDirectory(folder);
        DataPaths.UseForThisFlow(folder);
        _oldService = OrlenPlatformManager.gameService;
        OrlenPlatformManager.gameService = new LocalGameService(folder);
        CampaignData.ResetToDefaults();
        GlobalVars.ResetRuntime();
        Prefs.Current = new PreferenceStore(PrefsPath);
        if (before != null)
        {
            before(Prefs.Current);
            Prefs.Current.Save();
        }
        NewWorld();
    }

    private void NewWorld()
    {
        world = new World(3, GameScenes.Create());
        device = new ScriptedInputDevice();
        world.Input.AddDevice(device);
        ApplicationQuit.handler = () => quits++;
    }

    /// <summary>A new process on the same data folder: defaults in memory, the files read again.</summary>
    public void Restart()
    {
        CampaignData.ResetToDefaults();
        GlobalVars.ResetRuntime();
        Prefs.Current = new PreferenceStore(PrefsPath);
        NewWorld();
    }

    /// <summary>Starts as the program does with no scene named: the start-up scene, then the menu.</summary>
    public MenuRun StartGame()
    {
        world.Scenes.LoadNow(GameScenes.Startup);
        Until(() => Menu != null && !Loader!.IsLoading, 300, "the main menu did not come up");
        Run(2);
        return this;
    }

    public MenuControllerGUI? Menu => world.FindObjectOfType<MenuControllerGUI>();
    public OrlenSceneLoader? Loader => OrlenSceneLoader.Instance;
    public OrlenInputManager Manager => OrlenInputManager.Instance!;
    public UISelection Selection => world.Service<UISelection>();
    public string? Current => Selection.current?.name;
    public string Scene => world.Scenes.activeSceneName;

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) world.Frame(1.0 / 60.0);
    }

    public void Until(Func<bool> done, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames && !done(); i++) world.Frame(1.0 / 60.0);
        Assert.True(done(), what);
    }

    /// <summary>Waits for a scene change through the loader to finish.</summary>
    public void UntilLoaded(string scene)
    {
        Until(() => Scene == scene && Loader != null && !Loader.IsLoading, 400, $"'{scene}' did not finish loading (now '{Scene}')");
        Run(2);
    }

    public void Tap(Key key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            device.Press(key);
            Run(1);
            device.Release(key);
            Run(2);
        }
    }

    public void Tap(GamepadButton button)
    {
        device.Press(button);
        Run(1);
        device.Release(button);
        Run(2);
    }

    public Vector2 CenterOf(string objectName)
    {
        var go = world.Objects.First(o => o.name == objectName && o.activeInHierarchy);
        return go.GetComponent<UIRect>()!.ScreenBox().center;
    }

    public void Click(string objectName)
    {
        var p = CenterOf(objectName);
        device.SetMousePosition(p.X, p.Y);
        Run(1);
        device.Press(MouseButton.Left);
        Run(1);
        device.Release(MouseButton.Left);
        Run(2);
    }

    /// <summary>Moves the selection with the arrows until the named item is selected.</summary>
    public void SelectByKeys(string objectName, Key key = Key.Down, int most = 20)
    {
        for (int i = 0; i < most && Current != objectName; i++) Tap(key);
        Assert.Equal(objectName, Current);
    }

    public void Dispose()
    {
        ApplicationQuit.handler = null;
        OrlenPlatformManager.gameService = _oldService;
        DataPaths.UseForThisFlow(null);
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
