using System.Collections;
using Kenmura.Engine;

namespace Kenmura.Fighters;

/// <summary>
/// The registry's enemy templates, one per archetype by rising difficulty. Each is built the
/// first time it is asked for (a fighter with its figure, its moveset's clips and its gear is
/// the costliest thing a scene makes), so a scene that meets four archetypes builds four.
/// </summary>
public sealed class EnemyTemplates : IReadOnlyList<GameObject?>
{
    private readonly string[] _names;
    private readonly GameObject?[] _made;
    private readonly bool[] _built;
    private readonly Func<int, GameObject?>? _make;

    public static readonly EnemyTemplates Empty = new(Array.Empty<GameObject?>());

    /// <summary>Templates named <paramref name="names"/>, the i-th made by <paramref name="make"/>(i) when first asked for.</summary>
    public EnemyTemplates(IReadOnlyList<string> names, Func<int, GameObject?> make)
    {
        _names = names.ToArray();
        _made = new GameObject?[_names.Length];
        _built = new bool[_names.Length];
        _make = make;
    }

    /// <summary>Templates made already (a test's own, say).</summary>
    public EnemyTemplates(GameObject?[] ready)
    {
        _made = (GameObject?[])ready.Clone();
        _names = Array.ConvertAll(_made, t => t?.name ?? "");
        _built = Array.ConvertAll(_made, _ => true);
    }

    public static implicit operator EnemyTemplates(GameObject?[] ready) => new(ready);

    public int Length => _made.Length;
    public int Count => _made.Length;

    /// <summary>How many have been built so far.</summary>
    public int BuiltCount => _built.Count(b => b);

    public bool IsBuilt(int index) => _built[index];

    public GameObject? this[int index]
    {
        get
        {
            if (!_built[index])
            {
                _built[index] = true;
                _made[index] = _make!(index);
            }
            return _made[index];
        }
    }

    /// <summary>The template of that name (built if it was not yet); null when there is none.</summary>
    public GameObject? Named(string name)
    {
        int i = Array.IndexOf(_names, name);
        return i < 0 ? null : this[i];
    }

    public IEnumerator<GameObject?> GetEnumerator()
    {
        for (int i = 0; i < _made.Length; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
