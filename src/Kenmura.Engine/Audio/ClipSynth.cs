/*
 * Builds clips as plain arrays of samples. A generator takes a zeroed array from Buffer, fills it
 * from an oscillator, noise or decaying partials, usually normalises and shapes it, and passes it
 * to Finish, which limits the values and wraps the array in an AudioClip. The combining methods
 * read the samples of existing clips into a new array and leave their inputs unchanged. A rejected
 * length gives an empty clip and a rejected frequency a silent one, both logged. No state is kept
 * between calls, and randomness comes from a generator seeded in each call.
 */
using static System.FormattableString;

namespace Kenmura.Engine;

/// <summary>
/// Makes sound clips in code, so the game ships no audio files. Everything is mono at
/// <see cref="SampleRate"/>, clamped to [-1, 1], and the same arguments (and seed) always
/// give the same samples. Envelopes: <c>attack</c> is a linear rise at the start and
/// <c>decay</c> a linear fall to silence at the end, both in seconds (shortened in
/// proportion when they do not fit the clip).
/// </summary>
public static class ClipSynth
{
    /// <summary>
    /// Finish stamps this rate on the result, and Usable turns away input clips at another rate,
    /// because the combining methods copy samples without resampling.
    /// </summary>
    public const int SampleRate = 22050;
    /// <summary>Longest clip made; a longer request is an error.</summary>
    public const float MaxSeconds = 120f;

    // ---------------------------------------------------------------- basic shapes

    public static AudioClip Tone(float frequency, float seconds, Waveform wave = Waveform.Sine, float attack = 0.005f, float decay = 0.05f, float amplitude = 0.8f)
    {
        var s = Buffer(seconds, "Tone");
        if (s.Length > 0 && CheckFrequency(frequency, "Tone"))
        {
            // Phase counts cycles, not radians, and inc is the cycles per sample: 441 Hz gives
            // 0.02, so one cycle spans 50 samples.
            double phase = 0, inc = frequency / (double)SampleRate;
            for (int i = 0; i < s.Length; i++)
            {
                s[i] = Osc(wave, phase, inc) * amplitude;
                phase += inc;
                // One subtraction is enough because CheckFrequency keeps inc below 0.5. Osc needs
                // the phase in [0, 1).
                if (phase >= 1) phase -= 1;
            }
            ApplyEnvelope(s, attack, decay);
        }
        // Invariant formatting keeps the decimal point the same under every culture, so the name
        // does not vary between machines.
        return Finish(Invariant($"tone-{frequency:0.#}hz-{wave.ToString().ToLowerInvariant()}"), s);
    }

    /// <summary>A glide from <paramref name="f0"/> to <paramref name="f1"/> Hz, even in pitch (exponential).</summary>
    public static AudioClip Sweep(float f0, float f1, float seconds, Waveform wave = Waveform.Sine, float attack = 0.005f, float decay = 0.05f, float amplitude = 0.8f)
    {
        var s = Buffer(seconds, "Sweep");
        if (s.Length > 0 && CheckFrequency(f0, "Sweep") && CheckFrequency(f1, "Sweep"))
        {
            // The logarithm makes equal times cover equal musical intervals: from 220 to 880 Hz,
            // the halfway point is 220 * exp(0.5 * ln 4) = 440 Hz, not 550.
            double phase = 0, ratio = Math.Log(f1 / (double)f0);
            for (int i = 0; i < s.Length; i++)
            {
                double t = i / (double)s.Length;
                double inc = f0 * Math.Exp(ratio * t) / SampleRate;
                s[i] = Osc(wave, phase, inc) * amplitude;
                // Adding up a changing step keeps the wave continuous while the pitch moves;
                // computing the phase as frequency times time would bend the glide.
                phase += inc;
                phase -= Math.Floor(phase);
            }
            ApplyEnvelope(s, attack, decay);
        }
        return Finish(Invariant($"sweep-{f0:0.#}-{f1:0.#}hz"), s);
    }

    /// <summary>
    /// Noise of a colour, optionally filtered at <paramref name="cutoff"/> Hz, normalised to
    /// <paramref name="amplitude"/> before the envelope.
    /// </summary>
    public static AudioClip Noise(float seconds, NoiseColor color = NoiseColor.White, FilterKind filter = FilterKind.None, float cutoff = 1000f,
        float attack = 0.005f, float decay = 0.05f, int seed = 1, float amplitude = 0.8f)
    {
        var s = Buffer(seconds, "Noise");
        if (s.Length > 0)
        {
            FillNoise(s, color, new GameRandom(seed));
            if (filter != FilterKind.None)
            {
                var f = Biquad.Create(filter, cutoff, SampleRate);
                for (int i = 0; i < s.Length; i++) s[i] = f.Process(s[i]);
            }
            // Filtering changes the level, so the peak is set after it. The envelope comes last
            // and may lower the final peak if the loudest sample lies in a fade.
            NormalizeInPlace(s, amplitude);
            ApplyEnvelope(s, attack, decay);
        }
        return Finish(Invariant($"noise-{color.ToString().ToLowerInvariant()}-{seed}"), s);
    }

    public static AudioClip Silence(float seconds) => Finish("silence", Buffer(seconds, "Silence"));

    // ---------------------------------------------------------------- combining

    /// <summary>Sums clips sample by sample; the result is as long as the longest.</summary>
    public static AudioClip Mix(params AudioClip[] clips)
    {
        // The first pass finds the length and the second adds the samples. Null clips and clips at
        // another rate count in neither, and with nothing usable the result is empty.
        int len = 0;
        foreach (var c in clips) if (Usable(c, "Mix")) len = Math.Max(len, c.samples.Length);
        var s = new float[len];
        foreach (var c in clips)
        {
            if (!Usable(c, "Mix")) continue;
            var src = c.samples;
            for (int i = 0; i < src.Length; i++) s[i] += src[i];
        }
        // Finish cuts off sums beyond 1: two aligned peaks of 0.8 make 1.6 and come out as 1.
        // Lower the inputs with Gain beforehand, since Normalize afterwards cannot restore the
        // flattened peaks.
        return Finish("mix", s);
    }

    /// <summary>Clips one after another.</summary>
    public static AudioClip Concat(params AudioClip[] clips)
    {
        // The total is the plain sum of the usable lengths, so a joined clip may run longer than
        // MaxSeconds.
        int len = 0;
        foreach (var c in clips) if (Usable(c, "Concat")) len += c.samples.Length;
        var s = new float[len];
        int at = 0;
        foreach (var c in clips)
        {
            if (!Usable(c, "Concat")) continue;
            Array.Copy(c.samples, 0, s, at, c.samples.Length);
            at += c.samples.Length;
        }
        return Finish("concat", s);
    }

    /// <summary>A copy scaled by a linear gain.</summary>
    public static AudioClip Gain(AudioClip clip, float gain)
    {
        if (!Usable(clip, "Gain")) return Finish("gain", Array.Empty<float>());
        if (!float.IsFinite(gain)) { Log.Error($"ClipSynth.Gain: gain {gain} is not a number; using 1."); gain = 1f; }
        var s = new float[clip.samples.Length];
        // A negative gain flips the wave. Results beyond 1 are flattened by Finish, so a gain of 2
        // on a sample of 0.8 gives 1.
        for (int i = 0; i < s.Length; i++) s[i] = clip.samples[i] * gain;
        return Finish(clip.name, s);
    }

    /// <summary>A copy whose loudest sample is <paramref name="peak"/>.</summary>
    public static AudioClip Normalize(AudioClip clip, float peak = 0.9f)
    {
        if (!Usable(clip, "Normalize")) return Finish("normalized", Array.Empty<float>());
        // The samples property hands out the clip's own array, so scaling without this clone would
        // change the source clip.
        var s = (float[])clip.samples.Clone();
        NormalizeInPlace(s, peak);
        return Finish(clip.name, s);
    }

    /// <summary>A copy that starts after <paramref name="seconds"/> of silence (to place parts in a <see cref="Mix"/>).</summary>
    public static AudioClip Delay(AudioClip clip, float seconds)
    {
        if (!Usable(clip, "Delay")) return Finish("delay", Array.Empty<float>());
        // A negative, zero or non-finite delay adds nothing, and a long one is capped at
        // MaxSeconds; 0.5 s becomes 11025 zero samples.
        int pad = float.IsFinite(seconds) && seconds > 0 ? (int)MathF.Round(MathF.Min(seconds, MaxSeconds) * SampleRate) : 0;
        var s = new float[pad + clip.samples.Length];
        Array.Copy(clip.samples, 0, s, pad, clip.samples.Length);
        return Finish(clip.name, s);
    }

    // ---------------------------------------------------------------- building blocks

    /// <summary>
    /// Struck metal: a short bright noise tick, then inharmonic partials that ring and die away,
    /// the high ones first. <paramref name="frequency"/> is the lowest partial.
    /// </summary>
    public static AudioClip MetalRing(float frequency = 1200f, float seconds = 1.2f, int seed = 1, float amplitude = 0.9f)
    {
        ReadOnlySpan<float> ratios = stackalloc float[] { 1f, 2.41f, 3.93f, 5.47f, 6.83f, 8.62f, 10.9f };
        var s = Buffer(seconds, "MetalRing");
        if (s.Length > 0 && CheckFrequency(frequency, "MetalRing"))
        {
            // One generator serves the partials and then the click, so adding, removing or
            // reordering a draw changes the sound of existing seeds.
            var rng = new GameRandom(seed);
            // The figure 6.9 is about ln 1000, and exp(-6.9) is about 0.001.
            float tau0 = seconds / 6.9f; // the lowest partial reaches -60 dB at the end
            for (int k = 0; k < ratios.Length; k++)
            {
                float f = frequency * ratios[k] * rng.Range(0.985f, 1.015f);
                // Partials from 9922.5 Hz up are dropped before they come near half the sample
                // rate and alias. At the default 1200 Hz the last two ratios, 8.62 and 10.9, are
                // dropped and five partials ring.
                if (f >= SampleRate * 0.45f) continue;
                float amp = 1f / (1f + 0.7f * k) * rng.Range(0.7f, 1f);
                // Higher partials die sooner: for a 1.2 s clip tau goes from about 0.17 s at k = 0
                // towards 0.027 s at k = 6.
                float tau = tau0 / (1f + 0.9f * k);
                AddPartial(s, f, amp, tau, 0f, rng.Value);
            }
            // The tick lasts 110 samples, about 5 ms, or the whole clip if that is shorter, so the
            // loop below stays inside s.
            var click = new float[Math.Min(s.Length, SampleRate / 200)];
            FillNoise(click, NoiseColor.White, rng);
            var hp = Biquad.Create(FilterKind.HighPass, 3000f, SampleRate);
            for (int i = 0; i < click.Length; i++)
                s[i] += hp.Process(click[i]) * 0.6f * (1f - i / (float)click.Length);
            // The partials and tick can add up to more than 1, so they are scaled here, before
            // Finish would clip them.
            NormalizeInPlace(s, amplitude);
            ApplyEnvelope(s, 0.001f, Math.Min(0.02f, seconds * 0.1f));
        }
        return Finish(Invariant($"metal-ring-{frequency:0}-{seed}"), s);
    }

    /// <summary>A body blow: a low sine whose pitch drops fast from about four times <paramref name="frequency"/>, with a soft click.</summary>
    public static AudioClip Thump(float frequency = 60f, float seconds = 0.3f, int seed = 1, float amplitude = 0.9f)
    {
        var s = Buffer(seconds, "Thump");
        if (s.Length > 0 && CheckFrequency(frequency, "Thump"))
        {
            var rng = new GameRandom(seed);
            double phase = 0;
            // The pitch settles within a few hundredths of a second, while the loudness falls to
            // exp(-5), under 1%, by the end whatever the length.
            float tauPitch = 0.025f, tauAmp = seconds / 5f;
            var lp = Biquad.Create(FilterKind.LowPass, 900f, SampleRate);
            int clickLen = SampleRate / 100;
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                // At 60 Hz this starts at 240 Hz, is near 126 Hz after 25 ms and then sinks
                // towards 60.
                double f = frequency * (1 + 3 * Math.Exp(-t / tauPitch));
                phase += f / SampleRate;
                float body = (float)Math.Sin(2 * Math.PI * phase) * MathF.Exp(-t / tauAmp);
                // Low-passed noise fades out over the first 220 samples, about 10 ms, to mark the
                // contact; after that no random numbers are drawn.
                float click = i < clickLen ? lp.Process(rng.Range(-1f, 1f)) * (1f - i / (float)clickLen) * 0.5f : 0f;
                s[i] = body + click;
            }
            NormalizeInPlace(s, amplitude);
            ApplyEnvelope(s, 0.001f, Math.Min(0.03f, seconds * 0.2f));
        }
        return Finish(Invariant($"thump-{frequency:0}-{seed}"), s);
    }

    /// <summary>A blade through the air: band-passed noise whose centre rises and falls with a swell.</summary>
    public static AudioClip Whoosh(float seconds = 0.35f, float lowHz = 350f, float highHz = 2200f, int seed = 1, float amplitude = 0.8f)
    {
        var s = Buffer(seconds, "Whoosh");
        if (s.Length > 0)
        {
            var rng = new GameRandom(seed);
            var bp = Biquad.Create(FilterKind.BandPass, lowHz, SampleRate, 1.2f);
            // The 20 Hz floors keep the ratio positive and finite when either limit is zero or
            // negative.
            float ratio = MathF.Max(highHz, 20f) / MathF.Max(lowHz, 20f);
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)s.Length;
                // The swell peaks a little before the middle, as a swing passes its fastest point.
                float shape = MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f));
                // The centre moves every 32 samples, about 1.5 ms, which saves recomputing the
                // coefficients per sample. Set keeps the filter's history, so the steps do not
                // restart it. With the defaults the centre runs from 350 Hz at shape 0 to 2200 at
                // shape 1, reached about 42% of the way through.
                if ((i & 31) == 0) bp.Set(FilterKind.BandPass, MathF.Max(lowHz, 20f) * MathF.Pow(ratio, shape), SampleRate, 1.2f);
                // The squared swell starts at zero and returns almost to zero, so this sound needs
                // no ApplyEnvelope.
                s[i] = bp.Process(rng.Range(-1f, 1f)) * shape * shape;
            }
            NormalizeInPlace(s, amplitude);
        }
        return Finish(Invariant($"whoosh-{seed}"), s);
    }

    /// <summary>
    /// A struck gong: many inharmonic partials in slightly detuned pairs (so they beat), the
    /// upper ones blooming in after the strike, all dying away slowly.
    /// </summary>
    public static AudioClip Gong(float frequency = 90f, float seconds = 5f, int seed = 1, float amplitude = 0.9f)
    {
        ReadOnlySpan<float> ratios = stackalloc float[] { 1f, 1.52f, 1.97f, 2.58f, 3.07f, 3.71f, 4.33f, 5.12f, 6.06f };
        var s = Buffer(seconds, "Gong");
        if (s.Length > 0 && CheckFrequency(frequency, "Gong"))
        {
            var rng = new GameRandom(seed);
            for (int k = 0; k < ratios.Length; k++)
            {
                float f = frequency * ratios[k] * rng.Range(0.99f, 1.01f);
                if (f >= SampleRate * 0.45f) continue;
                float amp = 1f / (1f + 0.35f * k);
                float tau = seconds / (4f + 0.8f * k);
                // The rise time grows from 0.01 s for the lowest partial to 0.49 s for the ninth,
                // so the strike starts dark and brightens.
                float bloom = 0.01f + 0.06f * k;
                // The pair differs by 0.2 to 0.9 Hz, giving one slow swell every 1.1 to 5 seconds.
                float beat = rng.Range(0.2f, 0.9f);
                AddPartial(s, f, amp * 0.6f, tau, bloom, rng.Value);
                // The uneven 0.6 and 0.4 shares make the beat dip to about 0.2 of the partial's
                // level instead of to silence.
                AddPartial(s, f + beat, amp * 0.4f, tau, bloom, rng.Value);
            }
            NormalizeInPlace(s, amplitude);
            ApplyEnvelope(s, 0.002f, Math.Min(0.2f, seconds * 0.1f));
        }
        return Finish(Invariant($"gong-{frequency:0}-{seed}"), s);
    }

    // ---------------------------------------------------------------- internals

    private static float[] Buffer(float seconds, string what)
    {
        // The negated finite test also catches NaN. Callers that go on to fill the array check for
        // length 0 first.
        if (!float.IsFinite(seconds) || seconds <= 0f || seconds > MaxSeconds)
        {
            Log.Error($"ClipSynth.{what}: length {seconds} s is outside (0, {MaxSeconds}]; made an empty clip.");
            return Array.Empty<float>();
        }
        // Max keeps a tiny positive length from rounding down to no samples: 0.00001 s is 0.22
        // samples and becomes 1.
        return new float[Math.Max(1, (int)Math.Round(seconds * (double)SampleRate, MidpointRounding.AwayFromZero))];
    }

    /// <summary>
    /// Accepts frequencies above 0 and below half the sample rate, 11025 Hz. On false the caller
    /// leaves its zeroed buffer alone, so the clip keeps the requested length.
    /// </summary>
    private static bool CheckFrequency(float f, string what)
    {
        if (float.IsFinite(f) && f > 0f && f < SampleRate / 2f) return true;
        Log.Error($"ClipSynth.{what}: frequency {f} Hz is outside (0, {SampleRate / 2}); made silence.");
        return false;
    }

    /// <summary>
    /// A null clip is passed over without a log entry, while a wrong rate is logged.
    /// </summary>
    private static bool Usable(AudioClip? c, string what)
    {
        if (c == null) return false;
        if (c.sampleRate == SampleRate) return true;
        Log.Error($"ClipSynth.{what}: clip '{c.name}' is at {c.sampleRate} Hz, not {SampleRate}; left out.");
        return false;
    }

    /// <summary>One cycle of a waveform at phase [0, 1); square and saw are smoothed at their jumps against aliasing.</summary>
    private static float Osc(Waveform wave, double phase, double inc)
    {
        switch (wave)
        {
            case Waveform.Square:
            {
                double v = phase < 0.5 ? 1 : -1;
                // The square jumps up at phase 0 and down at 0.5. The second correction uses the
                // phase shifted by half a cycle, so the fall lands on that phase's wrap, and it is
                // subtracted because the jump goes the other way.
                v += PolyBlep(phase, inc);
                double p2 = phase + 0.5;
                if (p2 >= 1) p2 -= 1;
                v -= PolyBlep(p2, inc);
                return (float)v;
            }
            case Waveform.Saw:
                // The saw climbs from -1 to 1 and drops at the wrap, hence the minus sign.
                return (float)(2 * phase - 1 - PolyBlep(phase, inc));
            case Waveform.Triangle:
                // A triangle has corners but no jumps, so it goes uncorrected: -1 at phase 0, 1 at
                // 0.5 and back.
                return (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase);
            default:
                return (float)Math.Sin(2 * Math.PI * phase);
        }
    }

    /// <summary>
    /// Returns a correction for an upward jump at phase 0, non-zero only within one step dt on
    /// either side. It nears 1 just before the jump and is -1 at it, so a square passes through 0
    /// there instead of leaping from -1 to 1.
    /// </summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>
    /// Adds one decaying sine to what s already holds. The phase01 argument is the starting phase
    /// in cycles, and tau and bloom are times in seconds.
    /// </summary>
    private static void AddPartial(float[] s, float freq, float amp, float tau, float bloom, float phase01)
    {
        double w = 2 * Math.PI * freq / SampleRate;
        double ph = 2 * Math.PI * phase01;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Exp(-t / tau);
            // The rise reaches about 63% after bloom seconds. Zero skips it, which also avoids
            // dividing by zero.
            if (bloom > 0f) env *= 1f - MathF.Exp(-t / bloom);
            s[i] += amp * env * (float)Math.Sin(ph + w * i);
        }
    }

    private static void FillNoise(float[] s, NoiseColor color, GameRandom rng)
    {
        switch (color)
        {
            case NoiseColor.Pink:
            {
                // Rows updated at halving rates; their sum falls by about 3 dB per octave.
                Span<float> rows = stackalloc float[8];
                for (int r = 0; r < rows.Length; r++) rows[r] = rng.Range(-1f, 1f);
                float sum = 0;
                for (int r = 0; r < rows.Length; r++) sum += rows[r];
                for (int i = 0; i < s.Length; i++)
                {
                    // The trailing zeros of i + 1 choose the row: 1, 2, 3, 4 give rows 0, 1, 0, 2.
                    // Row 0 changes every 2nd sample, row 1 every 4th and row 7 every 256th; at
                    // multiples of 256 no row changes.
                    int r = System.Numerics.BitOperations.TrailingZeroCount(i + 1);
                    if (r < rows.Length)
                    {
                        float nv = rng.Range(-1f, 1f);
                        // Adjusting the running sum by the difference avoids adding up eight rows
                        // per sample.
                        sum += nv - rows[r];
                        rows[r] = nv;
                    }
                    // Eight rows plus one fresh value, divided by nine, stay within [-1, 1].
                    s[i] = (sum + rng.Range(-1f, 1f)) / (rows.Length + 1);
                }
                break;
            }
            case NoiseColor.Brown:
            {
                float b = 0;
                for (int i = 0; i < s.Length; i++)
                {
                    // Each sample takes a small random step, and dividing by 1.02 pulls the walk
                    // back so that b cannot leave [-1, 1].
                    b = (b + 0.02f * rng.Range(-1f, 1f)) / 1.02f;
                    // This can exceed 1, so Noise must normalise before Finish clips it.
                    s[i] = b * 3.5f;
                }
                break;
            }
            default:
                for (int i = 0; i < s.Length; i++) s[i] = rng.Range(-1f, 1f);
                break;
        }
    }

    /// <summary>
    /// Scales s so that its largest absolute value equals peak, which is limited to [0, 1], with
    /// 0.9 used for a non-finite one. A loudest sample of 0.4 and a peak of 0.8 double everything.
    /// Near-silent or non-finite data is left as it is, since the division would be useless.
    /// </summary>
    private static void NormalizeInPlace(float[] s, float peak)
    {
        float max = 0f;
        for (int i = 0; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i]));
        if (max < 1e-9f || !float.IsFinite(max)) return;
        float k = Math.Clamp(float.IsFinite(peak) ? peak : 0.9f, 0f, 1f) / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    private static void ApplyEnvelope(float[] s, float attack, float decay)
    {
        int n = s.Length;
        int a = float.IsFinite(attack) && attack > 0 ? (int)(attack * SampleRate) : 0;
        int d = float.IsFinite(decay) && decay > 0 ? (int)(decay * SampleRate) : 0;
        // Fades too long for the clip shrink together: in 1000 samples, 110 and 1102 become 90 and
        // 910. Giving decay the remainder makes them meet exactly, without overlap.
        if (a + d > n)
        {
            double k = n / (double)(a + d);
            a = (int)(a * k);
            d = n - a;
        }
        for (int i = 0; i < a; i++) s[i] *= i / (float)a;
        // Counting back from the end sets the last sample to exactly 0, which prevents a click. A
        // zero-length fade skips its loop and so its division.
        for (int i = 0; i < d; i++) s[n - 1 - i] *= i / (float)d;
    }

    /// <summary>
    /// Limits s in place and gives the same array to the clip, so callers must pass one they own
    /// and not write to it afterwards. NaN needs its own test because Math.Clamp lets it through.
    /// </summary>
    private static AudioClip Finish(string name, float[] s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            float v = s[i];
            s[i] = float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
        }
        return new AudioClip(name, s, SampleRate);
    }
}
