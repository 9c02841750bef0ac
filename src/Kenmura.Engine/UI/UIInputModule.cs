using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Drives the UI selection from the player's controls, all at once: two axis actions move
/// between selectables (arrows, d-pad, stick; held, the move repeats; a selected slider or
/// switch takes left and right for itself), the submit action confirms the selected one, the
/// next action steps through the navigable selectables in reading order (Shift steps back),
/// and the pointer selects what it moves over, clicks what is pressed and released on it,
/// drags what follows it (a slider's value) and scrolls the scroll view under it with the
/// wheel. Every way changes the one <see cref="UISelection"/>, so they never disagree about
/// the current item. While enabled it asks the host to leave the pointer free.
/// </summary>
public sealed class UIInputModule : Component
{
    /// <summary>Action ids; -1 for none.</summary>
    public int horizontalAction = -1, verticalAction = -1, submitAction = -1, nextAction = -1;
    /// <summary>Seconds a direction is held before it repeats, then seconds between repeats.</summary>
    public float repeatDelay = 0.4f, repeatInterval = 0.12f;
    public float axisThreshold = 0.5f;
    public bool usePointer = true;

    private MoveDirection _heldDirection;
    private float _nextRepeatAt;
    private Vector2 _lastPointer;
    private bool _pointerKnown;
    private Selectable? _pressedOn;
    private readonly List<Selectable> _order = new();

    protected internal override void OnEnable() => world.Input.pointerWanted = true;
    protected internal override void OnDisable()
    {
        world.Input.pointerWanted = false;
        _pressedOn = null;
        _pointerKnown = false;
    }

    protected internal override void Update()
    {
        var selection = world.Service<UISelection>();
        Navigate(selection);
        var player = world.Input.Player0;
        if (submitAction >= 0 && player.GetButtonDown(submitAction)) selection.Submit(selection.current);
        if (nextAction >= 0 && player.GetButtonDown(nextAction))
        {
            var input = world.Input;
            bool back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            StepInReadingOrder(selection, back ? -1 : 1);
        }
        if (usePointer) Pointer(selection);
    }

    // ---------------------------------------------------------------- keys, pad and stick

    private void Navigate(UISelection selection)
    {
        var dir = HeldDirection();
        float now = Time.unscaledTime;
        if (dir == MoveDirection.None)
        {
            _heldDirection = MoveDirection.None;
            return;
        }
        if (dir == _heldDirection && now < _nextRepeatAt) return;
        _nextRepeatAt = now + (dir == _heldDirection ? repeatInterval : repeatDelay);
        _heldDirection = dir;
        var current = selection.current;
        if (current == null) return;
        // A slider or a switch uses left and right itself.
        var comps = current.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IMoveHandler h && comps[i].isActiveAndEnabled && h.OnMove(dir)) return;
        var from = current.GetComponent<Selectable>();
        if (from == null) return;
        var to = from.FindOn(dir);
        if (to != null && to.IsNavigable) selection.Select(to.gameObject);
    }

    private MoveDirection HeldDirection()
    {
        var p = world.Input.Player0;
        float h = horizontalAction >= 0 ? p.GetAxisRaw(horizontalAction) : 0f;
        float v = verticalAction >= 0 ? p.GetAxisRaw(verticalAction) : 0f;
        if (MathF.Abs(h) < axisThreshold && MathF.Abs(v) < axisThreshold) return MoveDirection.None;
        // The stronger axis decides, so a slightly diagonal stick still moves one way.
        if (MathF.Abs(v) >= MathF.Abs(h)) return v > 0 ? MoveDirection.Up : MoveDirection.Down;
        return h > 0 ? MoveDirection.Right : MoveDirection.Left;
    }

    private void StepInReadingOrder(UISelection selection, int step)
    {
        _order.Clear();
        var all = world.Service<UIRegistry>().selectables;
        for (int i = 0; i < all.Count; i++) if (all[i].IsNavigable) _order.Add(all[i]);
        if (_order.Count == 0) return;
        _order.Sort(static (a, b) =>
        {
            var pa = a.GetComponent<UIRect>()?.ScreenBox().origin ?? Vector2.Zero;
            var pb = b.GetComponent<UIRect>()?.ScreenBox().origin ?? Vector2.Zero;
            int byRow = MathF.Round(pa.Y).CompareTo(MathF.Round(pb.Y));
            return byRow != 0 ? byRow : pa.X.CompareTo(pb.X);
        });
        var current = selection.current?.GetComponent<Selectable>();
        int at = current != null ? _order.IndexOf(current) : -1;
        int next = at < 0 ? (step > 0 ? 0 : _order.Count - 1) : ((at + step) % _order.Count + _order.Count) % _order.Count;
        selection.Select(_order[next].gameObject);
        _order.Clear();
    }

    // ---------------------------------------------------------------- pointer

    private void Pointer(UISelection selection)
    {
        var input = world.Input;
        var at = input.mousePosition;
        // The first position seen is where the pointer rests, not a movement.
        bool moved = _pointerKnown && at != _lastPointer;
        _lastPointer = at;
        _pointerKnown = true;

        Selectable? under = null;
        bool pressed = input.GetMouseButtonDown(MouseButton.Left);
        bool released = input.GetMouseButtonUp(MouseButton.Left);
        if (moved || pressed || released) under = UIPointerTargets.SelectableAt(world, at);

        if ((moved || pressed) && under != null && selection.current != under.gameObject) selection.Select(under.gameObject, byPointer: true);
        if (pressed) _pressedOn = under;
        if (_pressedOn != null && (pressed || input.GetMouseButton(MouseButton.Left))) Drag(_pressedOn.gameObject, at);
        if (released)
        {
            var target = _pressedOn;
            _pressedOn = null;
            if (target != null && target == under) Click(target.gameObject);
        }

        float wheel = input.mouseWheel;
        if (wheel != 0f) UIPointerTargets.ScrollViewAt(world, at)?.Scroll(wheel);
    }

    private static void Drag(GameObject go, Vector2 at)
    {
        if (!go.IsAlive) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IPointerDragHandler h && comps[i].isActiveAndEnabled) h.OnPointerDrag(at);
    }

    private static void Click(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IPointerClickHandler h && comps[i].isActiveAndEnabled) h.OnPointerClick();
    }
}
