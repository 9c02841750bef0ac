namespace Kenmura.Interface;

/// <summary>
/// One table of texts: its name in the data files (and the prefix of its four arrays), its
/// number of rows, the lookup that reads it, and the rows whose "{0}" and "{1}" are filled with
/// sprite names once, when the tables are built.
/// </summary>
public sealed class TextCategory
{
    public string name { get; }
    public int rows { get; }
    public string lookup { get; }
    /// <summary>Row → the sprite names its "{0}" (and "{1}") stand for.</summary>
    public IReadOnlyDictionary<int, string[]> formats { get; }

    internal TextCategory(string name, int rows, string lookup, Dictionary<int, string[]>? formats = null)
    {
        this.name = name;
        this.rows = rows;
        this.lookup = lookup;
        this.formats = formats ?? new Dictionary<int, string[]>();
    }
}
