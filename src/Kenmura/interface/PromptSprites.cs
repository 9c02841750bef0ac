using Kenmura.Engine;
using Kenmura.Generation.Icons;

namespace Kenmura.Interface;

/// <summary>
/// The button icons as a world shows them: each icon of <see cref="SpritesMobile"/> followed by
/// what the player presses for it on the device used last (the key cap or mouse button on
/// keyboard and mouse, the pad button on a gamepad). The pictures are made once per device and
/// made again when the device or the input map changes; <see cref="version"/> tells laid-out
/// texts to follow. An icon that is itself a pad button ("LB", "Xbox A") gives way to the
/// control alone.
/// </summary>
public sealed class PromptSprites : IInlineSprites
{
    /// <summary>Space between the icon and the control, in text sizes.</summary>
    public const float Gap = 0.1f;

    private readonly InputSystem _input;
    private readonly SpriteAsset _asset;
    private readonly InlineSprite?[] _shown;
    private InputMap? _map;
    private int _mapVersion = -1;
    private InputDeviceKind _device = (InputDeviceKind)(-1);
    private int _version;

    /// <summary>Shows this device's controls whatever was used last (null: follow the player).</summary>
    public InputDeviceKind? preview;

    public PromptSprites(InputSystem input, SpriteAsset? asset = null)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _asset = asset ?? SpritesMobile.Asset;
        _shown = new InlineSprite?[_asset.Count];
    }

    /// <summary>The world's prompt sprites, made the first time a world asks and kept in its text services.</summary>
    public static PromptSprites For(World world)
    {
        var text = world.Service<TextServices>();
        if (text.sprites is PromptSprites mine) return mine;
        var made = new PromptSprites(world.Input);
        text.sprites = made;
        return made;
    }

    /// <summary>Keyboard and mouse until a pad is used.</summary>
    public InputDeviceKind Device => preview ?? (_input.LastDevice == InputDeviceKind.Gamepad ? InputDeviceKind.Gamepad : InputDeviceKind.KeyboardMouse);

    public int version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    public int Find(ReadOnlySpan<char> name) => _asset.Find(name);

    public InlineSprite Get(int index)
    {
        Refresh();
        return _shown[index] ??= Compose(_asset[index]);
    }

    private void Refresh()
    {
        var device = Device;
        if (device == _device && ReferenceEquals(_input.Map, _map) && _input.Map.version == _mapVersion) return;
        _device = device;
        _map = _input.Map;
        _mapVersion = _map.version;
        Array.Clear(_shown);
        _version++;
    }

    private InlineSprite Compose(InlineSprite icon)
    {
        var control = ButtonPrompts.Find(_input.Map, icon.name, _device);
        if (control is not { } c) return icon;
        var glyph = ControlGlyphs.For(c.kind, c.code, c.direction);
        if (SpritesMobile.IsPadButton(icon.name)) return new InlineSprite(icon.name, glyph.aspect, glyph.parts);
        var parts = new List<IconPart>(icon.parts.Count + glyph.parts.Count);
        parts.AddRange(icon.parts);
        float shift = icon.aspect + Gap;
        foreach (var p in glyph.parts) parts.Add(p.Shifted(shift));
        return new InlineSprite(icon.name, shift + glyph.aspect, parts);
    }
}
