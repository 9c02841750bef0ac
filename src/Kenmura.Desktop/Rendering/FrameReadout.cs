using System.Globalization;
using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// The debug readout in the window's corner: frame time and rate, draw calls and triangles.
/// Shown with <c>--fps</c>; F3 toggles it only in a run started with <c>--fps</c> or <c>--debug</c>
/// (a player's F3 does nothing). The text is remade twice a second so it can be
/// read (and so a frame makes no new string).
/// </summary>
public sealed class FrameReadout
{
    /// <summary>Characters the readout draws; the fonts must hold them.</summary>
    public const string Characters = "0123456789.,:·/ abcdefghijklmnopqrstuvwxyz";
    private const double Refresh = 0.5;
    private const float Size = 18f;

    private readonly FontSet _fonts;
    private double _time, _worst;
    private int _frames;
    private string _text = "";

    private readonly bool _toggles;

    public bool Visible { get; set; }

    public FrameReadout(FontSet fonts, bool visible, bool toggles)
    {
        _fonts = fonts;
        Visible = visible;
        _toggles = toggles;
    }

    public void Update(double frameSeconds, int drawCalls, int triangles)
    {
        if (_toggles && Raylib.IsKeyPressed(RL.KeyboardKey.F3)) Visible = !Visible;
        if (!double.IsFinite(frameSeconds) || frameSeconds < 0) return;
        _time += frameSeconds;
        _worst = Math.Max(_worst, frameSeconds);
        _frames++;
        if (_time < Refresh) return;
        double ms = _time * 1000.0 / _frames;
        _text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0} fps, worst {2:0.0} ms) · {3} draws · {4} triangles",
            ms, _frames / _time, _worst * 1000.0, drawCalls, triangles);
        _time = 0;
        _worst = 0;
        _frames = 0;
    }

    /// <summary>Top centre, under the line where the game names the locked target, on a dark band.</summary>
    public void Draw(int width)
    {
        if (!Visible || _text.Length == 0) return;
        var size = _fonts.Measure(_text, Size);
        var at = new Vector2(MathF.Round((width - size.X) * 0.5f), 46);
        Raylib.DrawRectangle((int)at.X - 8, (int)at.Y - 4, (int)size.X + 16, (int)size.Y + 8, new RL.Color(0, 0, 0, 140));
        _fonts.Draw(_text, at, Size, new RL.Color(255, 240, 160, 255));
    }
}
