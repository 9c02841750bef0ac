namespace Kenmura.Engine;

/// <summary>The kinds of entry in a replay's stream of frames.</summary>
internal enum ReplayTag : byte
{
    /// <summary>The frame cursor moves on by a count.</summary>
    Advance = 1,
    /// <summary>An action's value from this frame on (its smoothed value equals it).</summary>
    Action = 2,
    /// <summary>An action's raw and smoothed values from this frame on.</summary>
    ActionSmoothed = 3,
    /// <summary>The real seconds of each frame from this one on.</summary>
    Delta = 4,
    /// <summary>The state hash before this frame runs.</summary>
    Hash = 5,
    /// <summary>The number of frames and the hash after the last one.</summary>
    End = 6,
    /// <summary>A fresh press this frame of an action already held (released and pressed again between two polls).</summary>
    Press = 7,
}
