using Kenmura.Interface;

namespace Kenmura.Platform.Bindings;

/// <summary>
/// One line of the controls screen: an action, and for an axis which side of it (a key bound
/// with scale -1 drives the negative side: "move left" is the minus side of the horizontal move).
/// </summary>
public sealed class RebindRow
{
    public int action { get; }
    /// <summary>+1 or -1 for a side of an axis; +1 for a button.</summary>
    public int sign { get; }
    private readonly string[] _names;

    public RebindRow(int action, int sign, string[] names)
    {
        this.action = action;
        this.sign = sign;
        _names = names;
    }

    /// <summary>The row's name in the current text language.</summary>
    public string Name => _names[(int)AllTexts.Language];

    public IReadOnlyList<string> Names => _names;
}
