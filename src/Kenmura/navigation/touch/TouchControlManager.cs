using System.Collections;
using Kenmura.Engine;
using Kenmura.Platform;

namespace Orlen;

/// <summary>
/// Switches the whole touch canvas on or off: off when made, on once a fight scene has been
/// loaded (never in the start-up scene or the main menu), and on request (the HUD turns it off
/// while the death panel is up). The switch takes effect at once; the routine then lets the
/// pointer settle for a frame so a finger held across the switch is not taken as a new press.
/// </summary>
public sealed class TouchControlManager : Component
{
    public UICanvas? _canvas;

    private static readonly HashSet<string> NoTouchScenes = new(StringComparer.Ordinal) { GameScenes.Startup, GameScenes.MainMenu };
    private Action<string, int>? _onLoaded;
    private Routine? _switching;

    public bool IsEnabled => _canvas != null && _canvas.enabled;

    protected override void Awake()
    {
        _canvas ??= GetComponent<UICanvas>() ?? GetComponentInChildren<UICanvas>(includeInactive: true);
        if (_canvas != null) _canvas.enabled = false;
        _onLoaded = OnSceneLoaded;
        world.Scenes.sceneLoaded += _onLoaded;
    }

    protected override void OnDestroy()
    {
        if (_onLoaded != null) world.Scenes.sceneLoaded -= _onLoaded;
    }

    public void OnSceneLoaded(string scene, int index)
    {
        Log.Detail("OnSceneLoaded: " + scene);
        if (NoTouchScenes.Contains(scene))
        {
            if (_canvas != null) _canvas.enabled = false;
            return;
        }
        EnableTouchUI();
    }

    public void EnableTouchUI() => Switch(true);

    public void DisableTouchUI() => Switch(false);

    private void Switch(bool on)
    {
        if (_switching != null) StopCoroutine(_switching);
        _switching = StartCoroutine(Switching(on));
    }

    private IEnumerator Switching(bool on)
    {
        if (_canvas != null) _canvas.enabled = on;
        GetComponentInChildren<OnScreenControlHandler>(includeInactive: true)?.pointers.ReleaseAll();
        yield return null;
        yield return null;
        _switching = null;
    }
}
