/*
 * Checks that the start-up services survive scene changes as single instances, and that the loader
 * hides each change behind its screen. The fade tests sample the screen's opacity, the active
 * scene and the screen's visibility after each frame, then compare the positions where these
 * change. The expected order is fade in, switch, fade out. Requests go by name or number through
 * the loader, or through ScenesLoader.
 */
using Kenmura.Engine;
using Kenmura.Interface.Menus;
using Kenmura.Platform;
using Kenmura.Platform.Loading;
using Kenmura.Platform.Startup;
using Orlen;
using Orlen.OrlenSocial;
using Orlen.Xbox;
using OrlenInput;

namespace Kenmura.Tests.Menus;

/// <summary>The start-up services, and scene changes through the fading loading screen.</summary>
public sealed class StartupAndLoaderTests
{
    /// <summary>
    /// Inactive objects count too, so a duplicate that was merely switched off would still be
    /// found.
    /// </summary>
    private static int Count<T>(World world) where T : class => world.FindObjectsOfType<T>(includeInactive: true).Count;

    private static void AssertServicesOnce(World world)
    {
        Assert.Equal(1, Count<OrlenInputManager>(world));
        Assert.Equal(1, Count<OrlenPlatformManager>(world));
        Assert.Equal(1, Count<OrlenSceneLoader>(world));
        Assert.Equal(1, Count<SettingsApplier>(world));
        Assert.Equal(1, Count<XboxGamepadDisconnected>(world));
        Assert.Equal(1, Count<TargetFramerate>(world));
    }

    [Fact]
    public void TheStartupServicesExistOnceAcrossSceneChangesAndTheStartupSceneGoesOnToTheMenu()
    {
        using var run = new MenuRun();
        using var cap = Log.Capture();
        run.StartGame();
        Assert.Equal(GameScenes.MainMenu, run.Scene);
        AssertServicesOnce(run.world);
        // These references are compared after the second start-up scene, to show that the first
        // instances stay and the newcomers go.
        var manager = run.Manager;
        var loader = run.Loader;
        var platform = OrlenPlatformManager.Instance;
        Assert.Equal(60, run.world.Time.targetFrameRate);
        Assert.True(cap.Contains("WRAPPER START"));

        ScenesLoader.Load(run.world, LoaderScenes.HomeDojo);
        run.UntilLoaded(GameScenes.Dojo);
        AssertServicesOnce(run.world);

        // A second start-up scene brings copies that remove themselves: still one of each, the same ones.
        run.world.Scenes.LoadNow(GameScenes.Startup);
        // A few frames give the duplicates time to be removed before they are counted.
        run.Run(3);
        AssertServicesOnce(run.world);
        Assert.Same(manager, run.Manager);
        Assert.Same(loader, run.Loader);
        Assert.Same(platform, OrlenPlatformManager.Instance);
        // Both managers wake, but the second removes itself before Setup, so the setup line
        // appears only once.
        Assert.Equal(2, cap.Infos.Count(l => l == "OrlenPlatformManager Awake"));
        Assert.Single(cap.Infos, l => l == "OrlenPlatformManager Setup");
        Assert.Empty(cap.Errors);
    }

    /// <summary>
    /// Starts the load before the first sampled frame, so entry 0 is the state one frame after the
    /// request. The default of 120 frames is two seconds at the run's fixed step and has to cover
    /// the whole fade in, load and fade out.
    /// </summary>
    private static List<(float alpha, string scene, bool shown)> Watch(MenuRun run, Action load, int frames = 120)
    {
        var seen = new List<(float, string, bool)>();
        load();
        for (int i = 0; i < frames; i++)
        {
            run.Run(1);
            var l = run.Loader!;
            seen.Add((l.canvasGroup!.alpha, run.Scene, l.loadingScreen!.activeSelf));
        }
        return seen;
    }

    [Theory]
    [InlineData("by name")]
    [InlineData("by index")]
    public void ALoadFadesInSwitchesBehindTheScreenAndFadesOut(string how)
    {
        using var run = new MenuRun();
        run.StartGame();
        var seen = Watch(run, how == "by name"
            ? () => run.Loader!.LoadScene(GameScenes.Dojo)
            : () => run.Loader!.LoadSceneByIndex(LoaderScenes.HomeDojo));

        int full = seen.FindIndex(s => s.alpha == 1f);
        int switched = seen.FindIndex(s => s.scene == GameScenes.Dojo);
        // The search begins at the fully covered frame because the opacity is also 0 before the
        // fade in.
        int clear = seen.FindIndex(full, s => s.alpha == 0f);
        Assert.True(full > 3, "the screen fades in over several frames");
        // Strictly later: the new scene may not appear even in the first fully covered frame. If
        // full is 20, a switch at 20 fails and one at 21 passes.
        Assert.True(switched > full, "the scene changes only once the screen covers it");
        Assert.True(clear > switched + 3, "then it fades out over several frames");
        // The opacity may pause but not fall on the way in, nor rise on the way out, so a flicker
        // fails even if the end points are right.
        for (int i = 1; i <= full; i++) Assert.True(seen[i].alpha >= seen[i - 1].alpha);
        for (int i = switched + 1; i <= clear; i++) Assert.True(seen[i].alpha <= seen[i - 1].alpha);
        // The screen object stays active up to the frame before the opacity reaches 0. That frame
        // itself is left out, as the object may already be off.
        Assert.All(seen.Take(clear), s => Assert.True(s.shown));
        Assert.False(seen[^1].shown);
        Assert.False(run.Loader!.IsLoading);
        Assert.Equal(GameScenes.Dojo, run.Scene);
    }

    [Fact]
    public void AtStartTheLoadingScreenIsUpFromTheFirstFrameAndTheMenuFollowsWithinAFewFrames()
    {
        using var run = new MenuRun();
        // StartGame is not used because it would run past the very frames this test samples.
        run.world.Scenes.LoadNow(GameScenes.Startup);
        var seen = new List<(float alpha, string scene, bool shown)>();
        for (int i = 0; i < 60; i++)
        {
            run.Run(1);
            var l = run.Loader!;
            seen.Add((l.canvasGroup!.alpha, run.Scene, l.loadingScreen!.activeSelf));
        }
        // Nothing is on the screen to fade from: no fade in, the screen covers the first frame.
        Assert.True(seen[0].shown);
        Assert.Equal(1f, seen[0].alpha);
        int menu = seen.FindIndex(s => s.scene == GameScenes.MainMenu);
        // Index 0 is still the start-up scene, and the menu must be there by the seventh sampled
        // frame.
        Assert.InRange(menu, 1, 6);
        Assert.All(seen.Take(menu), s => Assert.Equal(1f, s.alpha));
        // It fades out over the menu as any load does, and the next load fades in again.
        int clear = seen.FindIndex(menu, s => s.alpha == 0f);
        // Searched from the menu's first frame, so the fade out must take more than three frames
        // after the menu appears.
        Assert.True(clear > menu + 3);
        var next = Watch(run, () => run.Loader!.LoadScene(GameScenes.Dojo));
        // Starting fully covered is only for the first load; this one begins with the menu visible
        // and has to fade.
        Assert.True(next.FindIndex(s => s.alpha == 1f) > 3, "a later load fades in");
    }

    [Fact]
    public void WithNoFadeTheScreenComesAndGoesAtOnceAndTheSceneStillLoads()
    {
        using var run = new MenuRun();
        run.StartGame();
        // Set after the game has started, so only the load below runs without a fade.
        run.Loader!.fadeDuration = 0f;
        var seen = Watch(run, () => run.Loader!.LoadSceneByIndex(LoaderScenes.HomeDojo), 20);
        Assert.All(seen, s => Assert.True(s.alpha is 0f or 1f));
        // Even without a fade, at least one sampled frame must show the full screen, so the change
        // stays covered.
        Assert.Contains(seen, s => s.alpha == 1f && s.shown);
        Assert.Equal(GameScenes.Dojo, run.Scene);
        Assert.False(seen[^1].shown);
    }

    [Fact]
    public void NumberZeroIsTheSceneAfterTheStartupSceneAndAMissingSceneLoadsNothing()
    {
        Assert.Equal(GameScenes.MainMenu, LoaderScenes.NameOf(0));
        using var run = new MenuRun();
        run.StartGame();
        ScenesLoader.Load(run.world, LoaderScenes.HomeDojo);
        run.UntilLoaded(GameScenes.Dojo);
        // Number 0 leads back to the main menu from any scene, not just at start-up.
        run.Loader!.LoadSceneByIndex(0);
        run.UntilLoaded(GameScenes.MainMenu);

        // Opened after the valid loads, so the two errors counted below come from the two bad
        // requests alone.
        using var cap = Log.Capture();
        run.Loader.LoadSceneByIndex(7);
        run.Loader.LoadScene("no such scene");
        // Thirty frames leave time for a mistaken load to show itself as a changed scene or a
        // visible screen.
        run.Run(30);
        Assert.Equal(GameScenes.MainMenu, run.Scene);
        Assert.False(run.Loader.loadingScreen!.activeSelf);
        Assert.Equal(2, cap.Errors.Count());
        Assert.Contains(cap.Errors, e => e.Contains("no scene number 7", StringComparison.Ordinal));
    }

    [Fact]
    public void AFadeKeepsGoingWhileTheGameIsFrozen()
    {
        using var run = new MenuRun();
        run.StartGame();
        // A time scale of 0 stops game time while frames go on, so the fade has to run on unscaled
        // time. If it did not, UntilLoaded would fail after its 400 frames instead of hanging.
        run.world.Time.timeScale = 0f;
        ScenesLoader.Load(run.world, LoaderScenes.HomeDojo);
        run.UntilLoaded(GameScenes.Dojo);
        run.world.Time.timeScale = 1f;
    }
}
