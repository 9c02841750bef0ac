using System.Numerics;
using Kenmura;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Orlen.Save;
using Tarvell.Signals;
using Tarvell.Utils;

namespace Orlen;

/// <summary>
/// The game's side of the on-screen controls: they show while a fight runs and the player uses
/// the screen (or the setting keeps them), the bottle and whetstone buttons only while there
/// are some, the "use" button while the player stands at an action prompt; all controls share
/// one scale; and the layout editor moves and sizes them, its result kept under "onscreens" in
/// the typed store and read back at the start of every fight scene.
/// </summary>
public sealed class OnScreenControlHandler : Component
{
    /// <summary>Every control of the layout, in the stored order.</summary>
    public OnScreenControl?[] items = Array.Empty<OnScreenControl?>();
    public GameObject? editorGroup;
    public GameObject? mainObject;
    public GameObject? _healthButton;
    public GameObject? _sharpButton;
    public OnScreenButton? _useButton;
    /// <summary>Opens the editor; shown with the controls, hidden while the editor is open.</summary>
    public GameObject? editButton;
    public UICanvas? canvas;
    /// <summary>Shows the controls in play whatever is used (developer scenes that show them off).</summary>
    public bool alwaysShown;
    /// <summary>Buttons of the canvas that are no part of the layout (the editor's, the opener).</summary>
    public readonly List<OnScreenButton> canvasButtons = new();

    private bool _isEditorMode;
    private float _currentScale = 1f;
    private SignalBus.Token? _setUseButtonEnabledToken;
    private bool _useWanted;
    private Action? _showEditor;
    private OnScreenItem[] _sceneLayout = Array.Empty<OnScreenItem>();
    private Vector2 _lastScreen;
    // Set while this asked the host to leave the pointer free (the mouse drives the controls).
    private bool _pointerAsked;

    public readonly OnScreenPointers pointers = new();

    public bool IsEditorMode => _isEditorMode;
    public float CurrentScale => _currentScale;

    protected override void Start()
    {
        foreach (var b in canvasButtons) pointers.Add(b);
        foreach (var c in items) if (c != null) pointers.Add(c);
        pointers.revealed = Reveal;
        pointers.canvas = canvas;
        _sceneLayout = CurrentLayout();
        LoadOnScreenItem();
        editorGroup?.SetActive(false);
        _showEditor ??= ShowEditor;
        GlobalVars.events.showControlEditor.AddListener(_showEditor);
        SetScale();
    }

    protected override void OnEnable()
    {
        _setUseButtonEnabledToken = SignalBus.Subscribe<SetUseButtonEnabled>(SetUseButtonEnabled);
        world.Input.AddFeedDevice(pointers);
    }

    protected override void OnDisable()
    {
        _setUseButtonEnabledToken?.Dispose();
        _setUseButtonEnabledToken = null;
        world.Input.RemoveFeedDevice(pointers);
        pointers.ReleaseAll();
        AskForPointer(false);
    }

    protected override void OnDestroy()
    {
        if (_showEditor != null) GlobalVars.events.showControlEditor.RemoveListener(_showEditor);
        // The controllers belong to the world's input, which outlives this scene.
        if (_isEditorMode) SetControllers(true);
    }

    public void SetUseButtonEnabled(SetUseButtonEnabled value)
    {
        _useWanted = value.IsEnabled;
        if (!_isEditorMode) _useButton?.gameObject.SetActive(value.IsEnabled);
    }

    protected override void Update()
    {
        var screen = world.Input.screenSize;
        pointers.ScreenSize = screen;
        bool setting = alwaysShown || TouchControlsSetting.AlwaysShown;
        pointers.mouseDrives = _isEditorMode || setting;
        if (screen != _lastScreen)
        {
            _lastScreen = screen;
            KeepOnScreen(screen);
        }
        bool canvasOn = canvas == null || canvas.isActiveAndEnabled;
        AskForPointer(canvasOn && (_isEditorMode || (setting && mainObject != null && mainObject.activeSelf)));
        if (_isEditorMode)
        {
            if (mainObject != null && !mainObject.activeSelf) mainObject.SetActive(true);
            // Every control is shown while it is being placed, those that come and go included.
            Show(_healthButton, true);
            Show(_sharpButton, true);
            Show(_useButton?.gameObject, true);
            Show(editButton, false);
            return;
        }
        bool shown = GlobalVars.isPlaying && (setting || pointers.touchInUse);
        Show(mainObject, shown);
        Show(editButton, true);
        UpdateHealthButton();
        UpdateSharpButton();
    }

    /// <summary>A pointer the game captures for the camera cannot press a control: while the mouse drives them it stays free.</summary>
    private void AskForPointer(bool want)
    {
        if (want == _pointerAsked) return;
        _pointerAsked = want;
        if (want) world.Input.pointerWanted = true;
        // A menu that opened meanwhile keeps the pointer it asked for.
        else if (world.FindObjectOfType<UIInputModule>() is not { isActiveAndEnabled: true }) world.Input.pointerWanted = false;
    }

    // The first finger on the screen shows the controls before it is handed out.
    private void Reveal()
    {
        if (_isEditorMode || !GlobalVars.isPlaying || (canvas != null && !canvas.isActiveAndEnabled)) return;
        Show(mainObject, true);
        UpdateHealthButton();
        UpdateSharpButton();
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }

    public void UpdateHealthButton() => Show(_healthButton, CampaignData.healthBottles > 0);

    public void UpdateSharpButton() => Show(_sharpButton, CampaignData.whetstones > 0);

    // ---------------------------------------------------------------- scale

    public void SetScale()
    {
        var s = new Vector3(_currentScale);
        foreach (var c in items) if (c != null) c.transform.localScale = s;
        KeepOnScreen(world.Input.screenSize);
    }

    public void ScaleOut()
    {
        _currentScale = MathF.Max(OnScreenLayout.MinScale, Step(_currentScale - OnScreenLayout.ScaleStep));
        SetScale();
    }

    public void ScaleIn()
    {
        _currentScale = MathF.Min(OnScreenLayout.MaxScale, Step(_currentScale + OnScreenLayout.ScaleStep));
        SetScale();
    }

    // Steps of 0.2 are kept on the tenths, so five steps down and five up come back to exactly 1.
    private static float Step(float v) => MathF.Round(v * 10f) / 10f;

    // ---------------------------------------------------------------- the editor

    public void ShowEditor()
    {
        if (_isEditorMode) return;
        _isEditorMode = true;
        editorGroup?.SetActive(true);
        EnableEditMode();
    }

    public void EnableEditMode()
    {
        pointers.ReleaseAll();
        SetControllers(false);
        SetEditModeForGroup(items);
    }

    public static void SetEditModeForGroup(OnScreenControl?[] group)
    {
        foreach (var c in group)
        {
            if (c == null) continue;
            c.followTouchPosition = true;
            c.returnOnRelease = false;
        }
    }

    public void CloseEditor()
    {
        if (!_isEditorMode) return;
        GlobalVars.events.hideControlEditor.Invoke();
        _isEditorMode = false;
        editorGroup?.SetActive(false);
        DisableEditoMode();
        _useButton?.gameObject.SetActive(_useWanted);
        SaveOnScreenItem();
    }

    public void DisableEditoMode()
    {
        pointers.ReleaseAll();
        SetControllers(true);
        DisableEditModeForGroup(items);
    }

    public static void DisableEditModeForGroup(OnScreenControl?[] group)
    {
        foreach (var c in group)
            if (c != null) c.followTouchPosition = false;
    }

    /// <summary>Puts every control back where the scene placed it, at scale 1 (kept when the editor closes).</summary>
    public void ResetLayout()
    {
        Apply(_sceneLayout);
        _currentScale = 1f;
        SetScale();
    }

    private void SetControllers(bool on)
    {
        var player = world.Input.Player0;
        player.SetCustomControllerEnabled(0, on);
        player.SetCustomControllerEnabled(1, on);
    }

    // ---------------------------------------------------------------- the stored layout

    public void LoadOnScreenItem()
    {
        string text;
        try
        {
            text = OrlenPlayerPrefs.GetString(OnScreenLayout.Key, "");
        }
        catch (InvalidCastException)
        {
            Log.Error($"The on-screen controls layout (\"{OnScreenLayout.Key}\" in the typed store) is not a text; using the default layout.");
            return;
        }
        if (string.IsNullOrEmpty(text)) return;
        var read = OnScreenLayout.Read(text, PositionOnScreen, out var problem);
        if (read == null)
        {
            Log.Error($"The on-screen controls layout (\"{OnScreenLayout.Key}\" in the typed store) cannot be used: {problem}; using the default layout.");
            return;
        }
        if (read.Length == 0 || items.Length == 0) return;
        _currentScale = read[0].scale.x;
        Apply(read);
        SetScale();
    }

    public void SaveOnScreenItem()
    {
        OrlenPlayerPrefs.SetString(OnScreenLayout.Key, OnScreenLayout.ToText(CurrentLayout()));
        TypedStoreFile.Save();
    }

    private OnScreenItem[] CurrentLayout()
    {
        var layout = new OnScreenItem[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var t = items[i]?.transform;
            if (t != null) layout[i] = new OnScreenItem(t.localPosition, t.localScale);
        }
        return layout;
    }

    private void Apply(OnScreenItem[] layout)
    {
        for (int i = 0; i < items.Length && i < layout.Length; i++)
        {
            var t = items[i]?.transform;
            if (t == null) continue;
            t.localScale = layout[i].scale.ToVector3();
            t.localPosition = layout[i].position.ToVector3();
        }
    }

    /// <summary>
    /// Whether control <paramref name="index"/> placed at <paramref name="position"/> is on the
    /// canvas, or near enough to it: a layout made in a wider window than this one may leave a
    /// control past the edge (it is pulled back in), but one a whole screen away is no layout.
    /// </summary>
    private bool PositionOnScreen(int index, Vector3 position)
    {
        if (index >= items.Length) return true;
        var rect = items[index]?.Rect;
        if (rect == null) return true;
        var area = canvas != null ? canvas.ScreenArea().size : world.Input.screenSize;
        var centre = rect.anchor * area + new Vector2(position.X, position.Y) + (new Vector2(0.5f) - rect.pivot) * rect.size;
        return centre.X >= -area.X && centre.Y >= -area.Y && centre.X <= 2f * area.X && centre.Y <= 2f * area.Y;
    }

    /// <summary>A smaller window, or a larger scale, may leave a control past the edge: it is pulled back in.</summary>
    private void KeepOnScreen(Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y <= 0f) return;
        foreach (var c in items)
        {
            if (c == null) continue;
            var box = c.Rect.ScreenBox();
            float half = box.width * 0.5f;
            var centre = box.center;
            if (centre.X < half || centre.Y < half || centre.X > screen.X - half || centre.Y > screen.Y - half)
                c.MoveCentreTo(centre, screen);
        }
    }
}
