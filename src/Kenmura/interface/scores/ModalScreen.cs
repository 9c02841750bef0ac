using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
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
    private bool _open, _wasPlaying, _guiWasOn, _linked;
    private string _below = "";
    private int _openedFrame = -1, _closedFrame = -1;
    private Languages _language;

    public bool IsOpen => _open;

    /// <summary>The run's input manager; a screen opened where none was made yet (a developer scene) makes one.</summary>
    public static OrlenInputManager EnsureInputManager(World world)
    {
        var m = OrlenInputManager.Instance;
        if (m != null && m.gameObject.world == world) return m;
        var go = world.CreateObject("Input manager");
        go.SetActive(false);
        go.AddComponent<OrlenInputManager>();
        go.SetActive(true);
        return OrlenInputManager.Instance!;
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
        _open = true;
        _openedFrame = Time.frameCount;
        _below = manager.GetTopContext();
        _wasPlaying = GlobalVars.isPlaying;
        GlobalVars.isPlaying = false;
        _guiWasOn = world.Input.IsCategoryEnabled(GameActions.Menu) && !world.Input.IsCategoryEnabled(GameActions.Gameplay);
        manager.EnableGuiControl();
        _waiting.Clear();
        foreach (var m in world.FindObjectsOfType<UIInputModule>())
            if (m != module && m.isActiveAndEnabled)
            {
                m.enabled = false;
                _waiting.Add(m);
            }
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
        if (module != null) module.enabled = false;
        canvas?.gameObject.SetActive(false);
        var manager = OrlenInputManager.Instance;
        if (manager != null)
        {
            if (_below.Length > 0) manager.ActivateContext(_below, SelectOnSwitch.Last);
            else manager.DeactivateSubContext(context);
            if (!_guiWasOn) manager.DisableGuiControl();
        }
        GlobalVars.isPlaying = _wasPlaying;
        closed?.Invoke();
    }

    protected override void Update()
    {
        // The key that opened or closed the screen is not pressed again in the other menu.
        if (_open && module != null && !module.enabled && Time.frameCount > _openedFrame) module.enabled = true;
        if (!_open && _waiting.Count > 0 && Time.frameCount > _closedFrame)
        {
            foreach (var m in _waiting) if (m.IsAlive) m.enabled = true;
            _waiting.Clear();
        }
        if (!_open) return;
        if (_language != AllTexts.Language)
        {
            _language = AllTexts.Language;
            Refresh();
        }
        WhileOpen();
    }

    /// <summary>Fills the screen from the records, in the current language.</summary>
    protected abstract void Refresh();

    /// <summary>Queues the links between the screen's items (once, the first time it opens).</summary>
    protected abstract void Link(OrlenInputManager manager);

    protected virtual void WhileOpen() { }
}
