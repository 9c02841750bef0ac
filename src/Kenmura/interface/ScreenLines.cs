using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Interface;

/// <summary>A timeline's lines on one centred text of the screen (the credits), each replacing the last.</summary>
public sealed class ScreenLines : ITimelineText
{
    private readonly ScreenText _text;
    private TextCue? _shown;

    public ScreenLines(ScreenText text) => _text = text;

    public string Shown => _shown != null ? _text.text : "";

    public void ShowLine(TextCue cue, string text, Transform? speaker, Vector3 offset)
    {
        _shown = cue;
        _text.text = text;
        _text.gameObject.SetActive(true);
    }

    public void HideLine(TextCue cue)
    {
        if (_shown != cue) return;
        _shown = null;
        _text.text = "";
        _text.gameObject.SetActive(false);
    }
}
