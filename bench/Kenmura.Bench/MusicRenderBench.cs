using BenchmarkDotNet.Attributes;
using Kenmura.Content.Sounds;
using Kenmura.Generation.Sounds.Music;

namespace Kenmura.Bench;

/// <summary>
/// What making the music costs: the longest composed loop, the busiest one, and a wind. The
/// desktop makes them all on a worker when there is a sound device; none is made on the main
/// thread unless a scene is heard before the worker reached it.
/// </summary>
[MemoryDiagnoser]
public class MusicRenderBench
{
    [Benchmark] public float[] MenuTrack() => TrackRenderer.RenderSamples(MusicScores.Menu);
    [Benchmark] public float[] DuelTrack() => TrackRenderer.RenderSamples(MusicScores.Duel);
    [Benchmark] public float[] Wind() => Ambience.Wind(MusicTracks.Wind, 24f, 280f, 700f, 3, 0.05f, 401).samples;
}
