using Kenmura.Campaign;
using Kenmura.Engine;
using OrlenInput;

namespace Kenmura.Developer.Menu;

/// <summary>
/// Runs the menu demo: opens a menu by showing its panel and activating its context, closes it
/// with the manager's cancel, and keeps every panel shown exactly while its context is on the
/// stack (menus below the top stay visible, dimmed).
/// </summary>
public sealed class MenuDemoDirector : Component
{
    public UIRect? main, list, grid, scroll, confirm;
    public UILabel? status, question;
    public OrlenControlItem[] switchItems = Array.Empty<OrlenControlItem>();

    private readonly bool[] _switchOn = new bool[MenuDemoScene.Switches.Length];
    // Whether each panel's context was on the stack last frame: a panel is hidden when its
    // context leaves the stack, not while its opening is still queued.
    private readonly Dictionary<string, bool> _wasOpen = new();
    private int _asked = -1;
    private string _lastChoice = "";

    /// <summary>What was chosen last ("Tile 3", "Scroll 12", "Music: On"), for tests and the status line.</summary>
    public string LastChoice => _lastChoice;
    public int Choices { get; private set; }

    public OrlenInputManager Manager => OrlenInputManager.Instance ?? throw new InvalidOperationException("The menu demo needs its input manager.");

    private bool _started;

    protected override void Start()
    {
        for (int i = 0; i < _switchOn.Length; i++) _switchOn[i] = i % 2 == 0;
        RefreshSwitches();
        Manager.ActivateContext(MenuDemoScene.MainContext, SelectOnSwitch.Default);
        Follow();
        _started = true;
    }

    protected override void LateUpdate() => Follow();

    public void OpenFromMain(int index)
    {
        switch (index)
        {
            case 0: Open(list, MenuDemoScene.ListContext); break;
            case 1: Open(grid, MenuDemoScene.GridContext); break;
            case 2: Open(scroll, MenuDemoScene.ScrollContext); break;
            default:
                Chose("Quit");
                ApplicationQuit.Request();
                break;
        }
    }

    public void Toggle(int index)
    {
        _switchOn[index] = !_switchOn[index];
        RefreshSwitches();
        Chose(SwitchText(index));
    }

    public void AskAbout(int entry)
    {
        _asked = entry;
        if (question != null) question.text = $"Take scroll {entry + 1}?";
        Open(confirm, MenuDemoScene.ConfirmContext);
    }

    public void Confirm()
    {
        if (_asked >= 0) Chose($"Scroll {_asked + 1}");
        Back();
    }

    public void Back() => Manager.PressedCancelButton();

    public void Chose(string what)
    {
        _lastChoice = what;
        Choices++;
        if (status != null) status.text = "Chosen: " + what;
    }

    private void Open(UIRect? panel, string context)
    {
        panel?.gameObject.SetActive(true);
        Manager.ActivateContext(context, SelectOnSwitch.Default);
    }

    private string SwitchText(int i) => MenuDemoScene.Switches[i] + ": " + (_switchOn[i] ? "On" : "Off");

    private void RefreshSwitches()
    {
        for (int i = 0; i < switchItems.Length; i++)
        {
            var label = switchItems[i].GetComponent<UILabel>();
            if (label != null) label.text = SwitchText(i);
        }
    }

    // Panels follow the stack; the menus under the top one are dimmed.
    private void Follow()
    {
        var m = Manager;
        Show(list, MenuDemoScene.ListContext, m);
        Show(grid, MenuDemoScene.GridContext, m);
        Show(scroll, MenuDemoScene.ScrollContext, m);
        Show(confirm, MenuDemoScene.ConfirmContext, m);
        Dim(main, MenuDemoScene.MainContext, m);
        Dim(list, MenuDemoScene.ListContext, m);
        Dim(grid, MenuDemoScene.GridContext, m);
        Dim(scroll, MenuDemoScene.ScrollContext, m);
    }

    private void Show(UIRect? panel, string context, OrlenInputManager m)
    {
        if (panel == null) return;
        bool open = m.ContextInStack(context);
        bool wasOpen = _wasOpen.TryGetValue(context, out var w) && w;
        _wasOpen[context] = open;
        if (open && !panel.gameObject.activeSelf) panel.gameObject.SetActive(true);
        else if (!open && (wasOpen || !_started) && panel.gameObject.activeSelf) panel.gameObject.SetActive(false);
    }

    private static void Dim(UIRect? panel, string context, OrlenInputManager m)
    {
        var image = panel?.GetComponent<UIImage>();
        if (image == null) return;
        image.tint = m.ContextIsActive(context) || !m.ContextInStack(context) ? Color.White : new Color(0.6f, 0.6f, 0.65f, 1f);
    }
}
