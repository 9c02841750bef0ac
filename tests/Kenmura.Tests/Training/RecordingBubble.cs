/*
 * Records what the lessons say for the tests to read. SetText appends to said, which keeps every
 * entry, while IsShown, Text and Target answer for the latest one until its time runs out or
 * BubbleDeActive hides it.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Training.Hints;

namespace Kenmura.Tests.Training;

/// <summary>A speech bubble that remembers every text it was given, and where.</summary>
internal sealed class RecordingBubble : Component, ISpeechBubble
{
    public readonly List<(string text, Transform? target, float seconds)> said = new();
    private bool _shown;
    private float _hideAt = float.PositiveInfinity;

    public bool IsShown => _shown && world.Time.time < _hideAt;
    public string Text => IsShown ? said[^1].text : "";
    public Transform? Target => IsShown ? said[^1].target : null;

    public void SetText(string text, Transform? target, Vector3 offset, float deactivateTime)
    {
        said.Add((text, target, deactivateTime));
        _shown = true;
        // Zero or less means no time limit. Otherwise a text set at 10 s for 3 s is hidden from 13
        // s on.
        _hideAt = deactivateTime > 0 ? world.Time.time + deactivateTime : float.PositiveInfinity;
    }

    public void BubbleDeActive() => _shown = false;
}
