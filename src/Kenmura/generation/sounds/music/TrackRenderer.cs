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
    /// <summary>Plucks and strokes land up to 5 ms either side of the beat and vary a little in strength, as a player's do.</summary>
    public const int Jitter = Rate / 200;
    public const int Strum = Rate / 70;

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
            var hand = new GameRandom(seed);
            for (int r = 0; r < (int)MathF.Round(repeats); r++)
                foreach (var e in events)
                {
                    int start = Lead + (int)MathF.Round((r * beats + e.beat) * beat);
                    float seconds = e.beats * beat / Rate;
                    seed++;
                    bool flute = part.instrument == Instrument.Flute;
                    // A flute's long notes keep their place; a hand's strokes wander a little.
                    if (!flute) start += hand.Range(-Jitter, Jitter + 1);
                    float velocity = flute ? e.velocity : e.velocity * hand.Range(0.9f, 1.05f);
                    if (drums)
                    {
                        float size = part.instrument == Instrument.SmallTaiko ? 0.55f * part.ring : part.ring;
                        loop.Add(start, BarrelDrum.Hit(e.stroke, velocity, size, seed), part.gain);
                        continue;
                    }
                    for (int k = 0; k < e.pitches.Length; k++)
                    {
                        float hz = e.pitches[k];
                        var sound = flute
                            ? BreathFlute.Note(hz, seconds, velocity, seed + k)
                            : PluckedString.Note(hz, part.ring, velocity, seed + k);
                        // Strings sounded together are strummed, low to high, a few milliseconds apart.
                        loop.Add(start + (flute ? 0 : k * Strum), sound, part.gain);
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
