using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Training.Hints;

/// <summary>
/// A speech bubble floating over something in the world. <see cref="OverlayBubble"/> draws one
/// until the HUD's own bubble takes its place.
/// </summary>
public interface ISpeechBubble
{
    /// <summary>Shows <paramref name="text"/> over <paramref name="target"/> raised by <paramref name="offset"/>, hidden after <paramref name="deactivateTime"/> seconds (0 keeps it up).</summary>
    void SetText(string text, Transform? target, Vector3 offset, float deactivateTime);
    void BubbleDeActive();
    bool IsShown { get; }
    string Text { get; }
    Transform? Target { get; }
}
