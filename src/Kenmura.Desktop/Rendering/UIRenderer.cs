using System.Numerics;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>Draws the menus (the engine's UI trees) over everything else, clipped where they clip.</summary>
public sealed class UIRenderer
{
    private static readonly RL.Color ShadowColor = new(0, 0, 0, 160);
    private readonly FontSet _fonts;
    private readonly UIDrawList _list = new();

    public UIRenderer(FontSet fonts) => _fonts = fonts;

    public void Draw(World world, int width, int height)
    {
        _list.Build(world);
        var commands = _list.commands;
        if (commands.Count == 0) return;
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
                default:
                    if (c.shadow)
                    {
                        float off = MathF.Max(1f, c.fontSize / 18f);
                        // A fading label takes its shadow with it.
                        var shadow = ShadowColor;
                        shadow.A = (byte)(shadow.A * Math.Clamp(c.color.A, 0f, 1f));
                        _fonts.Draw(c.text!, new Vector2(c.x + off, c.y + off), c.fontSize, shadow, c.align);
                    }
                    _fonts.Draw(c.text!, new Vector2(c.x, c.y), c.fontSize, ToRaylib(c.color), c.align);
                    break;
            }
        }
        if (scissor != null) Raylib.EndScissorMode();
    }

    // Tints may brighten past 1: clamp per channel.
    private static RL.Color ToRaylib(Engine.Color c) =>
        new(Engine.Color.ToByte(c.R), Engine.Color.ToByte(c.G), Engine.Color.ToByte(c.B), Engine.Color.ToByte(c.A));
}
