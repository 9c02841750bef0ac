namespace Kenmura.Engine;

/// <summary>The sprites texts may name in their tags, as the text layout and the renderer see them.</summary>
public interface IInlineSprites
{
    /// <summary>Index of the sprite of that name (case matters), or -1.</summary>
    int Find(ReadOnlySpan<char> name);

    /// <summary>The picture to draw for a sprite index from <see cref="Find"/>.</summary>
    InlineSprite Get(int index);

    /// <summary>Changes whenever the pictures (and so their widths) change, so laid-out texts can be redone.</summary>
    int version { get; }
}
