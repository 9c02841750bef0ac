using System.Collections;
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface.Scores;
using OrlenInput;

namespace Kenmura.Platform.DebugCanvas;

/// <summary>
/// The hidden test panel of a debug run (F10 opens and closes it): a stat point, immortality,
/// the current level's completion and a random perk, for checking a build without playing to
/// them. While it is open play stops; "Close Stats" (Esc, pad B) closes it. One per run, kept
/// across scene loads; it exists only with the debug switch on.
/// </summary>
public sealed class OrlenTestCanvas : ModalScreen
{
    public const string ContextName = "TestCanvas";
    public const Key OpenKey = Key.F10;
    public const float LevelUpDelay = 0.1f;

    public UIRect? virtualPointer;
    public OrlenControlItem? immortalToggle;
    private bool _built;

    public static OrlenTestCanvas? Instance
    {
        get
        {
            var c = GameState.Current.debugTools.testCanvas;
            return c != null && c.IsAlive ? c : null;
        }
    }

    /// <summary>The panel is shown.</summary>
    public bool _isVisible => IsOpen;

    public static OrlenTestCanvas Create(World world)
    {
        var holder = world.CreateObject("Test canvas");
        return holder.AddComponent<OrlenTestCanvas>();
    }

    protected override void Awake()
    {
        var existing = Instance;
        if (existing != null && existing != this && existing.gameObject.world == gameObject.world)
        {
            world.Destroy(gameObject);
            return;
        }
        GameState.Current.debugTools.testCanvas = this;
        world.DontDestroyOnLoad(gameObject);
        context = ContextName;
        Log.Info("OrlenTestCanvas Initialized");
    }

    protected override void OnDestroy()
    {
        if (GameState.Current.debugTools.testCanvas == this) GameState.Current.debugTools.testCanvas = null;
    }

    /// <summary>Opens the panel (play stops while it is open).</summary>
    public void Show() => Toggle(true);

    public void Toggle(bool show)
    {
        // The panel lies over the on-screen controls: they are off while it is up. They belong to the scene, so are looked for now.
        var touch = world.FindObjectOfType<Orlen.TouchControlManager>();
        if (!show)
        {
            Close();
            touch?.EnableTouchUI();
            return;
        }
        touch?.DisableTouchUI();
        Build();
        Show(0);
    }

    protected override void Update()
    {
        base.Update();
        var input = world.Input;
        if (input.GetKeyDown(OpenKey))
        {
            if (IsOpen) Close();
            else Show();
        }
        // Only an open panel closes: the same key backs out of the pause panel and the death panel.
        else if (IsOpen && world.Input.Player0.GetButtonDown(GameActions.CloseStats)) Close();
    }

    public void LevelUp()
    {
        Log.Info("LevelUp");
        StartCoroutine(CallbackAfterDelay(LevelUpDelay, () => CampaignData.AddStatPoint(1)));
    }

    public void SwitchImmortal(bool value)
    {
        Log.Info("Immortal: " + (value ? "True" : "False"));
        GlobalVars.isCheatMode = value;
        Refresh();
    }

    /// <summary>Completes the current level. The panel closes first, so the completion panel keeps play stopped.</summary>
    public void ForceCompleteLevel()
    {
        Close();
        PlatformManager.askForForceLevelComplete?.Invoke();
    }

    /// <summary>Grants a random perk in the current level, after closing the panel.</summary>
    public void RandomPerk()
    {
        Close();
        PlatformManager.askRandomPerk?.Invoke();
    }

    /// <summary>Places the virtual pointer at a screen position (pixels, y down).</summary>
    public void OnScreenPositionChanged(Vector2 screenPosition)
    {
        if (virtualPointer == null || canvas == null) return;
        var screen = world.Input.screenSize;
        if (screen.X <= 0 || screen.Y <= 0) return;
        var viewport = new Vector2(screenPosition.X / screen.X, screenPosition.Y / screen.Y);
        var area = canvas.EffectiveSize;
        virtualPointer.position = new Vector2(area.X * viewport.X, area.Y * viewport.Y);
    }

    public IEnumerator CallbackAfterDelay(float delay, Action callback)
    {
        yield return new WaitForSeconds(delay);
        callback();
    }

    private void Build()
    {
        if (_built) return;
        _built = true;
        // The panel lives across scene loads, and so does its context.
        var manager = EnsureInputManager(world);
        if (manager.GetContext(ContextName) == null) manager.AddContext(new ContextStruct { contextName = ContextName, doNotDestroyOnClear = true });
        var c = ScoresKit.Canvas(world, "Test canvas panel", OrlenEventsOverlay.SortOrder - 1);
        c.transform.SetParent(transform, false);
        canvas = c;
        module = MakeModule(world, transform);
        var panel = ScoresKit.Rect(world, "Test panel", c.transform, new Vector2(24, 24), new Vector2(300, 372));
        var back = panel.gameObject.AddComponent<UIImage>();
        back.color = new Color(0.08f, 0.07f, 0.06f, 0.92f);
        back.borderColor = ScoresStyle.Vermilion;
        back.borderWidth = 2f;
        ScoresKit.Label(world, "Test panel title", panel.transform, new Vector2(18, 12), new Vector2(264, 30), "Test panel", 22f, ScoresStyle.Paper);
        var actions = new (string name, Action act)[]
        {
            ("Level up", LevelUp),
            ("Immortal", () => SwitchImmortal(!GlobalVars.isCheatMode)),
            ("Complete level", ForceCompleteLevel),
            ("Random perk", RandomPerk),
            ("Close", Close),
        };
        for (int i = 0; i < actions.Length; i++)
        {
            var b = ScoresKit.Button(world, "Test " + actions[i].name, panel.transform, new Vector2(18, 52 + i * 62), new Vector2(264, 50), actions[i].name,
                ContextName, i, actions[i].act, 20f);
            if (i == 1) immortalToggle = b;
        }
        ScoresKit.Hotkey(world, c.transform, ContextName, GameActions.UICancel, Close);
        var pointer = ScoresKit.Image(world, "Virtual pointer", c.transform, Vector2.Zero, new Vector2(14, 14), ScoresStyle.Vermilion);
        virtualPointer = pointer.GetComponent<UIRect>();
        pointer.gameObject.SetActive(false);
    }

    protected override void Link(OrlenInputManager manager) => manager.BuildVerticalNavigationForContext(ContextName, 0, 4);

    protected override void Refresh()
    {
        var label = immortalToggle?.GetComponent<UILabel>();
        if (label != null) label.text = "Immortal: " + (GlobalVars.isCheatMode ? "On" : "Off");
    }
}
