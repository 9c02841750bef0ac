namespace Kenmura.Engine;

/// <summary>
/// A named thing the player can do ("Attack", "MoveX"), fed by any number of bindings.
/// Game code asks for actions, never for keys, so controls can be rebound.
/// </summary>
public sealed class InputAction
{
    internal readonly List<InputBinding> bindingList = new();

    public int id { get; }
    public string name { get; }
    public InputActionKind kind { get; }
    /// <summary>Group that can be switched off as a whole (menus switch off "Gameplay").</summary>
    public string category { get; }
    /// <summary>Position in the map; the input system keeps its per-action state by it.</summary>
    internal int index { get; }

    /// <summary>
    /// Units per second that <see cref="InputPlayer.GetAxis(int)"/> moves toward a key-driven
    /// value; 0 (the default) follows at once. Analog sources are never smoothed.
    /// </summary>
    public float sensitivity { get; set; }
    /// <summary>With smoothing, jump to 0 when the direction reverses instead of ramping through it.</summary>
    public bool snap { get; set; } = true;

    public IReadOnlyList<InputBinding> bindings => bindingList;

    internal InputAction(int id, string name, InputActionKind kind, string category, int index)
    {
        this.id = id;
        this.name = name;
        this.kind = kind;
        this.category = category;
        this.index = index;
    }

    public override string ToString() => $"{name}#{id} ({kind}, {category})";
}
