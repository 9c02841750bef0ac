using Kenmura.Engine;

namespace Kenmura.Generation.Sounds.Music;

/// <summary>
/// The sound of a place, made as a loop: noise shaped by filters whose movement repeats a whole
/// number of times per loop, and small events (drops, bubbles, waves) scattered and wrapped, so
/// the loop's end meets its start like any other moment.
/// </summary>
public static class Ambience
{
    private const int Rate = MusicRate.Hz;
    /// <summary>Average level and peak (linear): under the music, about -33 dBFS.</summary>
    public const float Rms = 0.022f, Peak = 0.25f;
    private const int Control = 32; // samples between filter moves

    /// <summary>Samples in a loop of <paramref name="seconds"/>.</summary>
    public static int Samples(float seconds) => (int)(seconds * Rate);

    /// <summary>Wind through the trees or round a wall: a band of noise that wanders and gusts.</summary>
    /// <param name="low">Centre of the band in calm air, Hz.</param>
    /// <param name="high">Centre in a gust, Hz.</param>
    /// <param name="gusts">Gusts per loop.</param>
    /// <param name="whistle">Share of a thin whistle over the top (0 for none).</param>
    public static AudioClip Wind(string name, float seconds, float low, float high, int gusts, float whistle, int seed)
    {
        var loop = new LoopBuffer(Samples(seconds));
        var rng = new GameRandom(seed);
        var noise = Noise(loop.Length, rng);
        var band = new Svf(low, 0.9f);
        var thin = new Svf(high * 2f, 9f);
        float phaseA = rng.Value, phaseB = rng.Value;
        var s = loop.samples;
        for (int round = 0; round < 2; round++)
            for (int i = 0; i < s.Length; i++)
            {
                float gust = 0.6f * loop.Lfo(i, gusts, phaseA) + 0.4f * loop.Lfo(i, gusts * 2 + 1, phaseB);
                if (i % Control == 0)
                {
                    band.Set(low + (high - low) * gust, 0.9f);
                    thin.Set(high * (1.6f + 0.5f * gust), 9f);
                }
                band.Process(noise[i]);
                thin.Process(noise[i]);
                if (round == 1) s[i] = band.band * (0.25f + 0.75f * gust * gust) + thin.band * whistle * gust * gust * gust;
            }
        Done(loop);
        return new AudioClip(name, s, Rate);
    }

    /// <summary>
    /// Running water: a rush of noise that flutters, with bubbles (<paramref name="bubbles"/> a
    /// second) and, for still water, slow swells of lapping (<paramref name="swells"/> per loop).
    /// </summary>
    public static AudioClip Water(string name, float seconds, float rushHz, float rush, float bubbles, int swells, int seed)
    {
        var loop = new LoopBuffer(Samples(seconds));
        var rng = new GameRandom(seed);
        var noise = Noise(loop.Length, rng);
        var s = loop.samples;
        var band = new Svf(rushHz, 0.8f);
        var flutter = new Svf(6f, 0.7f);
        var flutterNoise = Noise(loop.Length, rng);
        for (int round = 0; round < 2; round++)
            for (int i = 0; i < s.Length; i++)
            {
                band.Process(noise[i]);
                flutter.Process(flutterNoise[i]);
                float swell = swells > 0 ? MathF.Pow(loop.Lfo(i, swells), 3f) : 1f;
                if (round == 1) s[i] = band.band * rush * (0.7f + 3f * flutter.low) * (0.25f + 0.75f * swell);
            }
        int count = (int)(bubbles * seconds);
        for (int b = 0; b < count; b++)
        {
            int at = rng.Range(0, s.Length);
            float from = rng.Range(500f, 1100f);
            loop.Add(at, Bubble(from, from * rng.Range(1.5f, 2.4f), rng.Range(0.012f, 0.035f), rng.Range(0.2f, 1f)));
        }
        Done(loop);
        return new AudioClip(name, s, Rate);
    }

    /// <summary>A falling mass of water: a deep, dense roar that breathes slowly.</summary>
    public static AudioClip Roar(string name, float seconds, int seed)
    {
        var loop = new LoopBuffer(Samples(seconds));
        var rng = new GameRandom(seed);
        var noise = Noise(loop.Length, rng);
        var s = loop.samples;
        var low = new Svf(260f, 0.6f);
        var mid = new Svf(1400f, 0.5f);
        for (int round = 0; round < 2; round++)
            for (int i = 0; i < s.Length; i++)
            {
                low.Process(noise[i]);
                mid.Process(noise[i]);
                float breathe = 0.8f + 0.2f * loop.Lfo(i, 3);
                if (round == 1) s[i] = (low.low * 1.2f + mid.band * 0.5f) * breathe;
            }
        Done(loop);
        return new AudioClip(name, s, Rate);
    }

    /// <summary>A steaming bath: a soft hiss, and drops falling into still water, ringing in the room.</summary>
    public static AudioClip Drips(string name, float seconds, float perSecond, int seed)
    {
        var loop = new LoopBuffer(Samples(seconds));
        var rng = new GameRandom(seed);
        var noise = Noise(loop.Length, rng);
        var s = loop.samples;
        var hiss = new Svf(4200f, 0.6f);
        for (int round = 0; round < 2; round++)
            for (int i = 0; i < s.Length; i++)
            {
                hiss.Process(noise[i]);
                if (round == 1) s[i] = hiss.band * 0.05f * (0.6f + 0.4f * loop.Lfo(i, 2));
            }
        int count = (int)(perSecond * seconds);
        for (int d = 0; d < count; d++)
        {
            float from = rng.Range(900f, 1700f);
            loop.Add(rng.Range(0, s.Length), Bubble(from, from * rng.Range(1.6f, 2.2f), rng.Range(0.03f, 0.07f), rng.Range(0.3f, 1f)));
        }
        var room = new Reverb(0.8f, 0.45f, 0.2f);
        loop.Circular(room.Process);
        Done(loop);
        return new AudioClip(name, s, Rate);
    }

    /// <summary>The dream's air: a hollow wind low down and two faint tones a fifth apart, beating slowly.</summary>
    public static AudioClip Hollow(string name, float seconds, float rootHz, int seed)
    {
        var wind = Wind(name, seconds, 180f, 420f, 2, 0.3f, seed);
        var loop = new LoopBuffer(wind.samples.Length);
        Array.Copy(wind.samples, loop.samples, loop.Length);
        var s = loop.samples;
        // Whole cycles per loop, so the tones meet themselves at the seam.
        float a = WholeCycles(rootHz, loop.Length), b = WholeCycles(rootHz * 1.5f + 0.4f, loop.Length);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float fade = 0.5f + 0.5f * loop.Lfo(i, 3);
            s[i] += 0.012f * fade * (MathF.Sin(2f * MathF.PI * a * t) + 0.7f * MathF.Sin(2f * MathF.PI * b * t));
        }
        Done(loop);
        return new AudioClip(name, s, Rate);
    }

    private static float WholeCycles(float hz, int length) => MathF.Round(hz * length / Rate) * Rate / length;

    /// <summary>A drop or bubble: a short sine gliding up, dying fast.</summary>
    private static float[] Bubble(float from, float to, float seconds, float strength)
    {
        int n = (int)(seconds * 3f * Rate);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float f = from + (to - from) * MathF.Min(1f, t / seconds);
            phase += f / Rate;
            float env = MathF.Min(1f, i / 20f) * MathF.Exp(-t / (seconds * 0.6f));
            s[i] = MathF.Sin((float)(2 * Math.PI * phase)) * env * strength * 0.5f;
        }
        return s;
    }

    private static float[] Noise(int n, GameRandom rng)
    {
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = rng.Range(-1f, 1f);
        return s;
    }

    private static void Done(LoopBuffer loop) => TrackRenderer.Finish(loop, Rms, Peak);
}
