using Kenmura.Engine;

namespace Kenmura.Environment.Props;

/// <summary>
/// How many broken pieces may tumble under physics at once in a scene. A break that would pass
/// the cap puts the pieces that have flown longest to rest where they are, so a fight through a
/// row of barricades never costs more physics than one big break.
/// </summary>
public sealed class DebrisBudget : Component
{
    public const int DefaultMaxAwake = 40;

    public int maxAwake = DefaultMaxAwake;
    private readonly List<DebrisPiece> _awake = new(DefaultMaxAwake + 16);

    public int AwakeCount => _awake.Count;

    /// <summary>The scene's budget, made under <paramref name="parent"/> the first time it is asked for.</summary>
    public static DebrisBudget For(World world, Transform? parent)
    {
        var b = world.FindObjectOfType<DebrisBudget>();
        return b ?? world.CreateObject("DebrisBudget", parent).AddComponent<DebrisBudget>();
    }

    internal void Woke(DebrisPiece p)
    {
        _awake.Add(p);
        while (_awake.Count > Math.Max(1, maxAwake)) _awake[0].Sleep();
    }

    internal void Slept(DebrisPiece p) => _awake.Remove(p);
}
