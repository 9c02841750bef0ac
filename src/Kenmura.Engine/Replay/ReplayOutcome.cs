namespace Kenmura.Engine;

/// <summary>How a replay went against its recording.</summary>
public readonly record struct ReplayOutcome(int frames, int totalFrames, int hashesChecked, int firstMismatchFrame, bool complete)
{
    /// <summary>Every frame was played and every hash agreed.</summary>
    public bool Matches => complete && firstMismatchFrame < 0;

    /// <summary>No hash disagreed, though the playback may have been stopped before its end.</summary>
    public bool NoMismatch => firstMismatchFrame < 0;

    public string Describe(string scene) =>
        !complete && firstMismatchFrame < 0 ? $"The replay of '{scene}' was stopped after {frames} of its {totalFrames} frames; the {hashesChecked} state checks up to there agree."
        : firstMismatchFrame < 0 ? $"The replay of '{scene}' matches its recording: {frames} frames, {hashesChecked} state checks agree."
        : $"The replay of '{scene}' does not match its recording: the fighters' state differs from frame {firstMismatchFrame} on.";
}
