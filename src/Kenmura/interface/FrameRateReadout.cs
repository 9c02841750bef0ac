using System.Globalization;
using Kenmura.Engine;

namespace Kenmura.Interface;

/// <summary>
/// Shows the host's frame rate in the <see cref="ScreenText"/> or <see cref="UILabel"/> beside it. The desktop reports
/// every drawn frame's real duration; the text changes twice a second so it stays readable
/// (and costs one string per update, not per frame).
/// </summary>
public sealed class FrameRateReadout : Component
{
    public float refreshSeconds = 0.5f;
    private double _time;
    private int _frames;

    public float lastFramesPerSecond { get; private set; }

    public void Report(double frameSeconds)
    {
        if (!double.IsFinite(frameSeconds) || frameSeconds < 0) return;
        _time += frameSeconds;
        _frames++;
        if (_time + 1e-9 < refreshSeconds) return;
        lastFramesPerSecond = (float)(_frames / _time);
        var line = string.Format(CultureInfo.InvariantCulture, GameText.FrameRateFormat, lastFramesPerSecond, _time * 1000.0 / _frames);
        var text = GetComponent<ScreenText>();
        if (text != null) text.text = line;
        var label = GetComponent<UILabel>();
        if (label != null) label.text = line;
        _time = 0;
        _frames = 0;
    }
}
