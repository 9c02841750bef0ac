namespace Kenmura.Engine;

/// <summary>How a replay went against its recording.</summary>
public readonly record struct ReplayOutcome(int frames, int hashesChecked, int firstMismatchFrame, bool complete)
{
    /// <summary>Every frame was played and every hash agreed.</summary>
    public bool Matches => complete && firstMismatchFrame < 0;

    public string Describe(string scene) =>
        !complete ? $"The replay of '{scene}' stopped after {frames} frames, before its end: the outcome cannot be compared."
        : firstMismatchFrame < 0 ? $"The replay of '{scene}' matches its recording: {frames} frames, {hashesChecked} state checks agree."
        : $"The replay of '{scene}' does not match its recording: the fighters' state differs from frame {firstMismatchFrame} on.";
}
