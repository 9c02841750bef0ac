using System.Numerics;
using Kenmura.Environment;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// The film grain of the settings: a tile of noise laid faintly over the scene, moved to a new
/// place every frame so it crawls like film. Drawn after the world and before the menus, only
/// while the grain setting is on.
/// </summary>
public sealed class GrainOverlay : IDisposable
{
    private const int Tile = 256;
    private static readonly RL.Color Tint = new(255, 255, 255, 26);
    private readonly RL.Texture2D _noise;
    private uint _seed = 0x9E3779B9u;

    public GrainOverlay()
    {
        var image = Raylib.GenImageWhiteNoise(Tile, Tile, 0.5f);
        _noise = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(_noise, RL.TextureWrap.Repeat);
    }

    public void Draw(int width, int height)
    {
        if (!PostEffects.grain || _noise.Id == 0) return;
        // A cheap step of a linear congruential generator: a new offset a frame, nothing allocated.
        _seed = _seed * 1664525u + 1013904223u;
        float ox = (_seed >> 8) % Tile, oy = (_seed >> 20) % Tile;
        var src = new RL.Rectangle(ox, oy, width, height);
        var dst = new RL.Rectangle(0, 0, width, height);
        // Black and white specks, faint: each darkens or lightens its pixel a little.
        Raylib.DrawTexturePro(_noise, src, dst, Vector2.Zero, 0f, Tint);
    }

    public void Dispose()
    {
        if (_noise.Id != 0) Raylib.UnloadTexture(_noise);
    }
}
