using Kenmura.Engine;
using Kenmura.Interface.Menus;
using Kenmura.Platform.Devices;
using Kenmura.Platform.Loading;
using Orlen;
using Orlen.OrlenSocial;
using Orlen.Xbox;
using OrlenInput;

namespace Kenmura.Platform.Startup;

/// <summary>
/// The services that live for the whole run, each on a persistent object of its own: the input
/// manager, the platform manager, the scene loader with its loading screen, the frame-rate
/// target, the store wrapper, the controller notice, and what applies the stored settings to
/// every scene. The start-up scene makes them; a scene started alone asks for them with
/// <see cref="Ensure"/>. A second copy removes itself, so they exist once.
/// </summary>
public static class GameServices
{
    public const float FadeSeconds = 0.35f;
    public const int FrameRate = 60;

    /// <summary>Makes the services; with <paramref name="startupLoad"/> the loader then asks for the main menu.</summary>
    public static void Build(World world, bool startupLoad)
    {
        var input = world.CreateObject("Input manager");
        input.SetActive(false);
        input.AddComponent<OrlenInputManager>().conSettings = GameContexts.Create();
        input.SetActive(true);

        world.CreateObject("Platform manager").AddComponent<OrlenPlatformManager>();

        var loaderObject = world.CreateObject("Scene loader");
        loaderObject.SetActive(false);
        var loader = loaderObject.AddComponent<OrlenSceneLoader>();
        var screen = LoadingScreen.Build(world, loaderObject.transform);
        loader.loadingScreen = screen.gameObject;
        loader.canvasGroup = screen.group;
        loader.fadeDuration = FadeSeconds;
        loader.startupLoad = startupLoad;
        loaderObject.SetActive(true);

        // The copies of a second build remove themselves above; these have no copy to remove.
        if (world.FindObjectOfType<SettingsApplier>() != null) return;
        var run = world.CreateObject("Run services");
        run.AddComponent<TargetFramerate>().targetFramerate = FrameRate;
        run.AddComponent<WrapperSteam>();
        run.AddComponent<SettingsApplier>();
        // The notice is hidden until needed: its watch lives here, where it runs all the time.
        run.AddComponent<GamepadConnectionWatch>().notice = XboxGamepadDisconnected.Build(world);
        world.DontDestroyOnLoad(run);
    }

    /// <summary>The services for a scene started on its own: made once, without the start-up load.</summary>
    public static void Ensure(World world)
    {
        var loader = OrlenSceneLoader.Instance;
        if (loader != null && loader.gameObject.world == world) return;
        Build(world, startupLoad: false);
    }
}
