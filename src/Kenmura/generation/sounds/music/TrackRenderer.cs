using Kenmura.Engine;

namespace Kenmura.Generation.Sounds.Music;

/// <summary>
/// Plays a <see cref="Score"/> into a loop: every note made by its instrument and added where it
/// falls (tails wrap round to the start), the room over the whole, the DC taken out, and the
/// level set so the music sits under the fight's sounds.
/// </summary>
public static class TrackRenderer
{
    private const int Rate = MusicRate.Hz;
    /// <summary>Average level and peak of a music track (linear): about -30 dBFS, never above -11, well under the strikes.</summary>
    public const float MusicRms = 0.032f, MusicPeak = 0.28f;
    /// <summary>
    /// Every note comes this much after its place in the bar (10 ms, not heard as late), so the
    /// loop's seam falls in the ringing of the notes before and never on the attack of one.
    /// </summary>
    public const int Lead = Rate / 100;

    /// <summary>Samples per beat: whole, so the bars and the loop are whole numbers of samples.</summary>
    public static int BeatSamples(Score score) => (int)MathF.Round(Rate * 60f / score.bpm);

    public static int LoopSamples(Score score) => BeatSamples(score) * score.beatsPerBar * score.bars;

    public static AudioClip Render(Score score) => new(score.name, RenderSamples(score), Rate);

    public static float[] RenderSamples(Score score)
    {
        int beat = BeatSamples(score);
        var loop = new LoopBuffer(LoopSamples(score));
        float loopBeats = score.beatsPerBar * score.bars;
        for (int p = 0; p < score.parts.Length; p++)
        {
            var part = score.parts[p];
            bool drums = part.instrument is Instrument.Taiko or Instrument.SmallTaiko;
            var events = Notation.Read(part.line, drums, part.transpose, score.name, out float beats);
            if (beats <= 0f) continue;
            float repeats = loopBeats / beats;
            if (MathF.Abs(repeats - MathF.Round(repeats)) > 1e-3f)
            {
                Log.Error($"Music '{score.name}': part {p} is {beats} beats long, which does not go into the loop's {loopBeats}; it is left out.");
                continue;
            }
            int seed = score.seed * 7919 + p * 104729;
            for (int r = 0; r < (int)MathF.Round(repeats); r++)
                foreach (var e in events)
                {
                    int start = Lead + (int)MathF.Round((r * beats + e.beat) * beat);
                    float seconds = e.beats * beat / Rate;
                    seed++;
                    if (drums)
                    {
                        float size = part.instrument == Instrument.SmallTaiko ? 0.55f * part.ring : part.ring;
                        loop.Add(start, BarrelDrum.Hit(e.stroke, e.velocity, size, seed), part.gain);
                        continue;
                    }
                    foreach (var hz in e.pitches)
                    {
                        var sound = part.instrument == Instrument.Flute
                            ? BreathFlute.Note(hz, seconds, e.velocity, seed)
                            : PluckedString.Note(hz, part.ring, e.velocity, seed);
                        loop.Add(start, sound, part.gain);
                    }
                }
        }
        var room = new Reverb(score.room, score.wet);
        loop.Circular(room.Process);
        Finish(loop, MusicRms, MusicPeak);
        return loop.samples;
    }

    /// <summary>The last steps every loop takes: the lowest rumble and the DC out, then its level.</summary>
    public static void Finish(LoopBuffer loop, float rms, float peak)
    {
        var rumble = new Svf(35f, 0.7f);
        loop.Circular(x => { rumble.Process(x); return rumble.high; });
        loop.RemoveDc();
        loop.Level(rms, peak);
    }
}
