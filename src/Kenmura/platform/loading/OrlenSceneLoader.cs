using System.Collections;
using Kenmura.Engine;
using Kenmura.Platform;
using Kenmura.Platform.Loading;
using OrlenInput;

namespace Orlen;

/// <summary>
/// Every scene change of the game: the loading screen fades in, the scene loads in the
/// background behind it, and the screen fades out over the new scene. Scenes are asked for by
/// name or by their number (see <see cref="LoaderScenes"/>). Lives on a persistent object of the
/// start-up scene and asks for the main menu before its first frame; a later copy removes itself.
/// Each request runs its own loading routine: requests are neither queued nor merged.
/// </summary>
public sealed class OrlenSceneLoader : Component
{
    // The run's loader is kept in its game state.
    private static ref OrlenSceneLoader? _instance => ref Kenmura.GameState.Current.sceneLoader;

    public GameObject? loadingScreen;
    public UICanvasGroup? canvasGroup;
    /// <summary>Seconds of each fade.</summary>
    public float fadeDuration;

    private string _sceneToLoad = "";
    private int _sceneIndexToLoad;
    private bool _startupLoad = true;
    private int _running;

    public static OrlenSceneLoader? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    /// <summary>True while a loading routine runs (the screen is up or fading).</summary>
    public bool IsLoading => _running > 0;

    /// <summary>Whether this copy asks for the main menu before its first frame (off for a scene started alone).</summary>
    public bool startupLoad
    {
        get => _startupLoad;
        set => _startupLoad = value;
    }

    protected override void Awake()
    {
        var existing = Instance;
        if (existing != null && existing != this && existing.gameObject.world == gameObject.world)
        {
            world.Destroy(gameObject);
            return;
        }
        _instance = this;
        world.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (!_startupLoad) return;
        _startupLoad = false;
        // Nothing is on the screen yet to fade from: the loading screen is up from the first frame.
        _fadeIn = false;
        LoadScene(GameScenes.MainMenu);
    }

    private bool _fadeIn = true;

    public void LoadScene(string sceneNameToLoad)
    {
        _sceneToLoad = sceneNameToLoad ?? "";
        _sceneIndexToLoad = 0;
        Begin();
    }

    public void LoadSceneByIndex(int sceneIndex)
    {
        _sceneToLoad = "";
        _sceneIndexToLoad = sceneIndex;
        Begin();
    }

    private void Begin()
    {
        // A scene that is not in the build would leave the player on a blank loading screen:
        // say so and stay where we are.
        string? name = _sceneToLoad.Length > 0 ? _sceneToLoad : LoaderScenes.NameOf(_sceneIndexToLoad);
        if (name == null || !world.Scenes.Registry.TryGetIndex(name, out _))
        {
            Log.Error(_sceneToLoad.Length > 0
                ? $"Scene '{_sceneToLoad}' is not in the build; nothing is loaded"
                : $"There is no scene number {_sceneIndexToLoad} in the build; nothing is loaded");
            return;
        }
        Log.Info("Load scene " + name);
        StartCoroutine(StartLoad(name, _fadeIn));
        _fadeIn = true;
    }

    /// <summary>The loading routine: fade in (or show the screen at once), load in the background, fade out.</summary>
    public IEnumerator StartLoad(string sceneName, bool fadeIn = true)
    {
        _running++;
        {
            var screen = loadingScreen?.GetComponent<LoadingScreen>();
            screen?.Begin(LoaderScenes.PlaceNameOf(sceneName));
            loadingScreen?.SetActive(true);
            yield return FadeLoadingScreen(1f, fadeIn ? fadeDuration : 0f);
            // The menus of the scene going away leave with it: its contexts start afresh for the
            // next scene's items, and no stale screen is left on the stack.
            OrlenInputManager.Instance?.ClearAllContexts();
            var load = world.Scenes.LoadSceneAsync(sceneName);
            while (!load.isDone) yield return null;
            // The new scene's first frame is a long one: let it pass before fading, so the fade is seen whole.
            yield return null;
            yield return FadeLoadingScreen(0f, fadeDuration);
            loadingScreen?.SetActive(false);
        }
        _running--;
    }

    /// <summary>
    /// Moves the loading screen's opacity to <paramref name="targetValue"/> over
    /// <paramref name="duration"/> seconds of real time; at once when the duration is 0.
    /// </summary>
    public IEnumerator FadeLoadingScreen(float targetValue, float duration)
    {
        float start = canvasGroup?.alpha ?? 0f;
        float t = 0f;
        while (t < duration)
        {
            if (canvasGroup != null) canvasGroup.alpha = start + Math.Clamp(t / duration, 0f, 1f) * (targetValue - start);
            // Real time: a load asked for while the game is paused (time scale 0) must still end.
            t += Time.unscaledDeltaTime;
            yield return null;
        }
        if (canvasGroup != null) canvasGroup.alpha = targetValue;
    }
}
