using System.Numerics;

namespace Kenmura.Engine;

/// <summary>Where a timeline's lines appear: the game shows them as subtitles or speech bubbles.</summary>
public interface ITimelineText
{
    /// <summary>Shows <paramref name="text"/> for <paramref name="cue"/>, over <paramref name="speaker"/> when there is one.</summary>
    void ShowLine(TextCue cue, string text, Transform? speaker, Vector3 offset);

    /// <summary>The cue's span is over: hide its line, unless a later line has replaced it.</summary>
    void HideLine(TextCue cue);
}
