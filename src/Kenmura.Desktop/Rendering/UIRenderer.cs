using System.Numerics;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// Draws the menus and the HUD (the engine's UI trees) over everything else, clipped where
/// they clip: fills, borders, pictures made of shapes, and texts with their markup and inline
/// icons (wrapped where the label wraps).
/// </summary>
public sealed class UIRenderer
{
    private readonly UIDrawList _list = new();
    private readonly RichTextDrawer _text;
    private readonly IconDrawer _icons;

    public UIRenderer(FontSet fonts)
    {
        _text = new RichTextDrawer(fonts);
        _icons = new IconDrawer(fonts);
    }

    public void Draw(World world, int width, int height)
    {
        _list.Build(world);
        var commands = _list.commands;
        if (commands.Count == 0) return;
        var services = world.Service<TextServices>();
        _text.BeginFrame();
        var screen = new UIClip(0, 0, width, height);
        UIClip? scissor = null;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var clip = c.clip.Intersect(screen);
            if (clip.IsEmpty) continue;
            if (scissor != clip)
            {
                if (scissor != null) Raylib.EndScissorMode();
                scissor = clip;
                // The whole screen needs no scissor; anything smaller does.
                if (clip != screen) Raylib.BeginScissorMode((int)clip.left, (int)clip.top, (int)MathF.Ceiling(clip.right - clip.left), (int)MathF.Ceiling(clip.bottom - clip.top));
                else scissor = null;
            }
            switch (c.kind)
            {
                case UIDrawKind.Fill:
                    Raylib.DrawRectangleRec(new RL.Rectangle(c.x, c.y, c.w, c.h), ToRaylib(c.color));
                    break;
                case UIDrawKind.Border:
                    Raylib.DrawRectangleLinesEx(new RL.Rectangle(c.x, c.y, c.w, c.h), c.thickness, ToRaylib(c.color));
                    break;
                case UIDrawKind.Sprite:
                    DrawSprite(c);
                    break;
                default:
                    if (c.owner != null)
                        _text.Draw(c.owner, c.text!, new Vector2(c.x, c.y), c.fontSize, c.color, c.align, c.maxWidth, c.shadow, services);
                    break;
            }
        }
        if (scissor != null) Raylib.EndScissorMode();
    }

    // As large as fits the box with its proportions kept, centred in it.
    private void DrawSprite(in UIDrawCommand c)
    {
        var sprite = c.sprite;
        if (sprite == null || c.w <= 0 || c.h <= 0) return;
        float size = MathF.Min(c.h, c.w / sprite.aspect);
        var at = new Vector2(c.x + (c.w - sprite.aspect * size) * 0.5f, c.y + (c.h - size) * 0.5f);
        _icons.Draw(sprite, at, size, c.color);
    }

    // Tints may brighten past 1: clamp per channel.
    private static RL.Color ToRaylib(Engine.Color c) =>
        new(Engine.Color.ToByte(c.R), Engine.Color.ToByte(c.G), Engine.Color.ToByte(c.B), Engine.Color.ToByte(c.A));
}
