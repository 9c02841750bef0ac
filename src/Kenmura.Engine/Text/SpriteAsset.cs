namespace Kenmura.Engine;

/// <summary>A named set of inline sprites (one icon sheet), looked up by sprite name.</summary>
public sealed class SpriteAsset : IInlineSprites
{
    private readonly List<InlineSprite> _sprites = new();

    public string name { get; }
    public int Count => _sprites.Count;
    public InlineSprite this[int index] => _sprites[index];
    public int version => 0;

    public SpriteAsset(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
    }

    /// <summary>Adds a sprite; a second one of the same name is an error and is not added.</summary>
    public SpriteAsset Add(InlineSprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (Find(sprite.name) >= 0)
        {
            Log.Error($"Sprite asset {name} already has a sprite named '{sprite.name}'; the second one is left out.");
            return this;
        }
        _sprites.Add(sprite);
        return this;
    }

    public int Find(ReadOnlySpan<char> spriteName)
    {
        for (int i = 0; i < _sprites.Count; i++)
            if (spriteName.SequenceEqual(_sprites[i].name)) return i;
        return -1;
    }

    public InlineSprite Get(int index) => _sprites[index];

    public IEnumerable<string> Names
    {
        get
        {
            foreach (var s in _sprites) yield return s.name;
        }
    }
}
