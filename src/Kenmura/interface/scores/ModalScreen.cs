using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform.Startup;
using OrlenInput;

namespace Kenmura.Interface.Scores;

/// <summary>
/// A screen that opens over whatever is shown (the main menu, the pause panel, play) and gives
/// back exactly what it found when it closes: its context goes on top of the navigation stack
/// and returns to the one below, play stops and resumes only if it ran, the menu controls are
/// on while it is open, and the other menus' input modules wait (so a key moves one selection,
/// not two). Back (the cancel action, or its button) closes it.
/// </summary>
public abstract class ModalScreen : Component
{
    public const int SortOrder = 60;

    public UIRect? canvas;
    public UIInputModule? module;
    public string context = "";
    /// <summary>Told when the screen closes.</summary>
    public event Action? closed;

    private readonly List<UIInputModule> _waiting = new();
    private bool _open, _wasPlaying, _guiWasOn, _linked, _giveBack;
    private string _below = "";
    private int _openedFrame = -1, _closedFrame = -1;
    private Languages _language;

    public bool IsOpen => _open;

    /// <summary>The run's input manager; a screen opened in a scene started alone makes the run's services first.</summary>
    public static OrlenInputManager EnsureInputManager(World world)
    {
        var m = OrlenInputManager.Instance;
        if (m != null && m.gameObject.world == world) return m;
        GameServices.Ensure(world);
        return OrlenInputManager.Instance!;
    }

    /// <summary>
    /// Readies the screen's context for a screen made anew (a scene loaded since the last one was
    /// made): the last screen's items and hotkeys are gone with their scene, so their links and
    /// subscriptions go too before the new items join.
    /// </summary>
    protected static void FreshContext(OrlenInputManager manager, string name)
    {
        var old = manager.GetContext(name);
        if (old == null) return;
        old.Destroy();
        old.CheckForNullItems();
    }

    /// <summary>
    /// True while a screen of this kind is open in <paramref name="world"/>, or closed in this
    /// frame or the last (the Back that closed it is not the pause panel's as well).
    /// </summary>
    public static bool Holds(World world)
    {
        foreach (var s in world.FindObjectsOfType<ModalScreen>(includeInactive: true))
            if (s.IsOpen || s.world.Time.frameCount - s._closedFrame <= 1) return true;
        return false;
    }

    /// <summary>True while a screen of this kind is open in <paramref name="world"/> (the pause panel leaves Back to it).</summary>
    public static bool AnyOpen(World world)
    {
        foreach (var s in world.FindObjectsOfType<ModalScreen>(includeInactive: true))
            if (s.IsOpen) return true;
        return false;
    }

    /// <summary>
    /// The shell every such screen is made of, named after it: a fresh context, the holder with
    /// the screen, its canvas over everything, its input module, the dimming backdrop and the
    /// paper sheet the screen fills.
    /// </summary>
    protected static T BuildShell<T>(World world, string name, string contextName, Vector2 paperSize, out Transform paper) where T : ModalScreen, new()
    {
        FreshContext(EnsureInputManager(world), contextName);
        var holder = world.CreateObject(name + " screen");
        var screen = holder.AddComponent<T>();
        screen.context = contextName;
        var canvas = ScoresKit.Canvas(world, name + " canvas", SortOrder);
        canvas.transform.SetParent(holder.transform, false);
        screen.canvas = canvas;
        screen.module = MakeModule(world, holder.transform);
        ScoresKit.Fill(world, name + " backdrop", canvas.transform, ScoresStyle.Backdrop);
        paper = ScoresKit.Paper(world, name + " paper", canvas.transform, paperSize).transform;
        return screen;
    }

    /// <summary>Makes the screen's input module (off until the screen opens) under its canvas.</summary>
    protected static UIInputModule MakeModule(World world, Transform parent)
    {
        var go = world.CreateObject("Screen input", parent);
        var m = go.AddComponent<UIInputModule>();
        m.horizontalAction = GameActions.UIHorizontal;
        m.verticalAction = GameActions.UIVertical;
        m.submitAction = GameActions.UISubmit;
        m.nextAction = GameActions.UINext;
        m.enabled = false;
        return m;
    }

    /// <summary>Shows the screen with its item <paramref name="select"/> chosen.</summary>
    protected void Show(int select)
    {
        var manager = EnsureInputManager(world);
        _language = AllTexts.Language;
        Refresh();
        if (_open)
        {
            manager.SelectItemInContext(context, select);
            return;
        }
        // Opened again before the last close gave everything back: what it took is still taken.
        bool stillTaken = _giveBack;
        _giveBack = false;
        _open = true;
        _openedFrame = Time.frameCount;
        if (!stillTaken)
        {
            _below = manager.GetTopContext();
            _wasPlaying = GlobalVars.isPlaying;
            _guiWasOn = world.Input.IsCategoryEnabled(GameActions.Menu) && !world.Input.IsCategoryEnabled(GameActions.Gameplay);
            _waiting.Clear();
            foreach (var m in world.FindObjectsOfType<UIInputModule>())
                if (m != module && m.isActiveAndEnabled)
                {
                    m.enabled = false;
                    _waiting.Add(m);
                }
        }
        GlobalVars.isPlaying = false;
        manager.EnableGuiControl();
        canvas?.gameObject.SetActive(true);
        if (!_linked)
        {
            _linked = true;
            Link(manager);
        }
        manager.ActivateContext(context, select);
    }

    /// <summary>Closes the screen and gives back what was there before it.</summary>
    public void Close()
    {
        if (!_open) return;
        _open = false;
        _closedFrame = Time.frameCount;
        _giveBack = true;
        if (module != null) module.enabled = false;
        canvas?.gameObject.SetActive(false);
        var manager = OrlenInputManager.Instance;
        if (manager != null)
        {
            if (_below.Length > 0) manager.ActivateContext(_below, SelectOnSwitch.Last);
            else manager.DeactivateSubContext(context);
        }
        closed?.Invoke();
    }

    protected override void Update()
    {
        // The key that opened or closed the screen is not taken again by what is under it:
        // the screen's own input starts, and the rest is given back, a frame later.
        if (_open && module != null && !module.enabled && Time.frameCount > _openedFrame) module.enabled = true;
        if (_giveBack && Time.frameCount > _closedFrame) GiveBack();
        if (!_open) return;
        if (_language != AllTexts.Language)
        {
            _language = AllTexts.Language;
            Refresh();
        }
        WhileOpen();
    }

    private void GiveBack()
    {
        _giveBack = false;
        foreach (var m in _waiting) if (m.IsAlive) m.enabled = true;
        _waiting.Clear();
        if (!_guiWasOn) OrlenInputManager.Instance?.DisableGuiControl();
        GlobalVars.isPlaying = _wasPlaying;
    }

    /// <summary>Fills the screen from the records, in the current language.</summary>
    protected abstract void Refresh();

    /// <summary>Queues the links between the screen's items (once, the first time it opens).</summary>
    protected abstract void Link(OrlenInputManager manager);

    protected virtual void WhileOpen() { }
}
