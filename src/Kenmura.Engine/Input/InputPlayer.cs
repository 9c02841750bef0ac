namespace Kenmura.Engine;

/// <summary>
/// Action queries for one player. Button queries on an axis action read its positive side
/// (value above 0.5); the negative queries read value below -0.5. An unknown action is logged
/// once and reads released / 0. A player that does not exist reads released / 0 silently.
/// </summary>
public sealed class InputPlayer
{
    private readonly InputSystem? _system;

    public int index { get; }
    /// <summary>False for the stand-in returned for players that do not exist.</summary>
    public bool exists => _system != null;

    internal InputPlayer(InputSystem? system, int index)
    {
        _system = system;
        this.index = index;
    }

    public bool GetButton(int id) => Held(Find(id));
    public bool GetButton(string name) => Held(Find(name));
    public bool GetButtonDown(int id) => Down(Find(id));
    public bool GetButtonDown(string name) => Down(Find(name));
    public bool GetButtonUp(int id) => Up(Find(id));
    public bool GetButtonUp(string name) => Up(Find(name));

    public bool GetNegativeButton(int id) => NegHeld(Find(id));
    public bool GetNegativeButton(string name) => NegHeld(Find(name));
    public bool GetNegativeButtonDown(int id) => NegDown(Find(id));
    public bool GetNegativeButtonDown(string name) => NegDown(Find(name));
    public bool GetNegativeButtonUp(int id) => NegUp(Find(id));
    public bool GetNegativeButtonUp(string name) => NegUp(Find(name));

    /// <summary>The action's value, smoothed for key-driven axes when the action asks for it.</summary>
    public float GetAxis(int id) => Axis(Find(id), true);
    public float GetAxis(string name) => Axis(Find(name), true);
    /// <summary>The action's value as read this frame, never smoothed.</summary>
    public float GetAxisRaw(int id) => Axis(Find(id), false);
    public float GetAxisRaw(string name) => Axis(Find(name), false);

    /// <summary>Seconds the button has been held since its Down frame (0 when released).</summary>
    public float GetButtonTimePressed(int id) => HeldTime(Find(id));
    public float GetButtonTimePressed(string name) => HeldTime(Find(name));

    /// <summary>Switches one of the custom controllers (the on-screen sticks and buttons) on or off.</summary>
    public void SetCustomControllerEnabled(int controller, bool enabled) => _system?.SetCustomControllerEnabled(controller, enabled);

    public bool IsCustomControllerEnabled(int controller) => _system?.IsCustomControllerEnabled(controller) ?? false;

    public bool GetAnyButton()
    {
        if (_system == null) return false;
        for (int i = 0; i < _system.StateCount; i++) if (Held(i)) return true;
        return false;
    }

    public bool GetAnyButtonDown()
    {
        if (_system == null) return false;
        for (int i = 0; i < _system.StateCount; i++) if (Down(i)) return true;
        return false;
    }

    public bool GetAnyNegativeButtonDown()
    {
        if (_system == null) return false;
        for (int i = 0; i < _system.StateCount; i++) if (NegDown(i)) return true;
        return false;
    }

    private int Find(int id) => _system?.IndexOf(id) ?? -1;
    private int Find(string name) => _system?.IndexOf(name) ?? -1;

    private bool Held(int i)
    {
        if (i < 0) return false;
        ref readonly var s = ref _system!.State(i);
        return s.categoryEnabled && s.held;
    }

    private bool Down(int i)
    {
        if (i < 0) return false;
        ref readonly var s = ref _system!.State(i);
        return s.categoryEnabled && s.down;
    }

    private float HeldTime(int i) => Held(i) ? _system!.State(i).heldTime : 0f;

    // A release is reported even when the category was just switched off.
    private bool Up(int i) => i >= 0 && _system!.State(i).up;

    private bool NegHeld(int i)
    {
        if (i < 0) return false;
        ref readonly var s = ref _system!.State(i);
        return s.categoryEnabled && s.negative;
    }

    private bool NegDown(int i)
    {
        if (i < 0) return false;
        ref readonly var s = ref _system!.State(i);
        return s.categoryEnabled && s.negative && !s.prevNegative;
    }

    private bool NegUp(int i)
    {
        if (i < 0) return false;
        ref readonly var s = ref _system!.State(i);
        return !s.negative && s.prevNegative;
    }

    private float Axis(int i, bool smoothed)
    {
        if (i < 0) return 0f;
        ref readonly var s = ref _system!.State(i);
        if (!s.categoryEnabled) return 0f;
        return smoothed ? s.smooth : s.raw;
    }
}
