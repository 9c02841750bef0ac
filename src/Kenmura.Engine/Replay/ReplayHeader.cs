namespace Kenmura.Engine;

/// <summary>What a run started from: enough to start the same run again.</summary>
public sealed class ReplayHeader
{
    /// <summary>The game version that recorded it (shown, not checked: the format version decides).</summary>
    public string gameVersion = "";
    public string scene = "";
    public int seed = 1;
    /// <summary>Real seconds of a frame unless the stream says otherwise.</summary>
    public double step = 1.0 / 60.0;
    /// <summary>A state hash is written every this many frames.</summary>
    public int hashInterval = 30;
    /// <summary>The other settings that change how the run plays, by name.</summary>
    public readonly SortedDictionary<string, string> settings = new(StringComparer.Ordinal);
}
