/*
 * Shows timeline lines in one shared bubble, remembering the current cue so that only its own hide
 * request closes it.
 */
using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Interface;

/// <summary>A timeline's lines as speech bubbles over whoever says them.</summary>
public sealed class BubbleLines : ITimelineText
{
    private readonly DialogBubble _bubble;
    private TextCue? _shown;

    public BubbleLines(DialogBubble bubble) => _bubble = bubble;

    public void ShowLine(TextCue cue, string text, Transform? speaker, Vector3 offset)
    {
        _shown = cue;
        // A time of 0 sets no timer: the line stays until HideLine.
        _bubble.SetText(text, speaker, offset, 0);
    }

    public void HideLine(TextCue cue)
    {
        // A newer line has already replaced this one, so leave it up.
        if (_shown != cue) return;
        _shown = null;
        if (_bubble.IsAlive) _bubble.BubbleDeActive();
    }
}
