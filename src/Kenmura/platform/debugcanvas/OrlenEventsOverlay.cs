using System.Collections;
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Interface.Scores;

namespace Kenmura.Platform.DebugCanvas;

/// <summary>
/// The debug run's stack of pop-ups in the top right corner: each platform event (an achievement
/// unlocked, a score sent, an analytics event) shows for <see cref="popUpTimeInSeconds"/> of game
/// time with a bar running out, the newest at the bottom; when one goes the others move up.
/// Made once per run, kept across scene loads; only with the debug switch on.
/// </summary>
public sealed class OrlenEventsOverlay : Component
{
    public const int SortOrder = 96, MostShown = 10;

    public float popUpTimeInSeconds = 4f;
    public UIRect? stack;
    private readonly List<OrlenPopUpForOverlay> _popUps = new();
    private readonly WaitForSeconds _tick = new(0.05f);

    public static OrlenEventsOverlay? Instance
    {
        get
        {
            var o = GameState.Current.debugTools.overlay;
            return o != null && o.IsAlive ? o : null;
        }
    }

    /// <summary>True when events are shown: cheap to ask before building an event's text.</summary>
    public static bool Active => Instance != null;

    public IReadOnlyList<OrlenPopUpForOverlay> PopUps => _popUps;

    public static OrlenEventsOverlay Create(World world)
    {
        var holder = world.CreateObject("Events overlay");
        holder.SetActive(false);
        var overlay = holder.AddComponent<OrlenEventsOverlay>();
        var r = holder.AddComponent<UIRect>();
        r.stretch = true;
        holder.AddComponent<UICanvas>().sortOrder = SortOrder;
        overlay.stack = ScoresKit.Rect(world, "Events overlay stack", holder.transform, new Vector2(-16, 46), new Vector2(10, 10), new Vector2(1, 0), new Vector2(1, 0));
        holder.SetActive(true);
        return overlay;
    }

    protected override void Awake()
    {
        var existing = Instance;
        if (existing != null && existing != this && existing.gameObject.world == gameObject.world)
        {
            world.Destroy(gameObject);
            return;
        }
        GameState.Current.debugTools.overlay = this;
        world.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (GameState.Current.debugTools.overlay == this) GameState.Current.debugTools.overlay = null;
    }

    /// <summary>Shows an event on the run's overlay; nothing when there is none (a normal run).</summary>
    public static void Display(string title, string info) => Instance?.DisplayEvent(title, info);

    public void DisplayEvent(string title, string info)
    {
        if (stack == null) return;
        // A burst of events does not fill the screen: the oldest goes first.
        if (_popUps.Count >= MostShown) Remove(_popUps[0]);
        var popup = OrlenPopUpForOverlay.Make(world, stack.transform);
        popup.SetText(title, info);
        popup.SetProgress(0f);
        _popUps.Add(popup);
        UpdatePopUpsPosition();
        StartCoroutine(CountdownPopup(popup));
    }

    public IEnumerator CountdownPopup(OrlenPopUpForOverlay popup)
    {
        float counter = popUpTimeInSeconds;
        while (counter > 0)
        {
            yield return _tick;
            if (!popup.IsAlive) yield break;
            counter -= 0.05f;
            popup.SetProgress(1f - counter / popUpTimeInSeconds);
        }
        Remove(popup);
    }

    public void UpdatePopUpsPosition()
    {
        for (int i = 0; i < _popUps.Count; i++) _popUps[i].SetIndex(i);
    }

    private void Remove(OrlenPopUpForOverlay popup)
    {
        if (!_popUps.Remove(popup)) return;
        world.Destroy(popup.gameObject);
        UpdatePopUpsPosition();
    }
}
