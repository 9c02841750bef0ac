using Kenmura.Engine;

namespace Kenmura.Content.Sounds;

/// <summary>
/// The story scenes' own sounds, made in code with fixed seeds and shared by every scene
/// (<see cref="Shared"/>): two thunders for the lightning over the castle walls, a near one that
/// cracks before it rolls and a far one that only rumbles.
/// </summary>
public sealed class StorySounds
{
    private static readonly Lazy<StorySounds> _shared = new(() => new StorySounds(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static StorySounds Shared => _shared.Value;

    public readonly AudioClip[] thunder;

    private StorySounds()
    {
        var near = ClipSynth.Mix(
            ClipSynth.Noise(0.35f, NoiseColor.White, FilterKind.HighPass, 900f, 0.002f, 0.3f, seed: 700, amplitude: 0.35f),
            ClipSynth.Noise(3.2f, NoiseColor.Brown, FilterKind.LowPass, 240f, 0.05f, 2.6f, seed: 701, amplitude: 0.7f),
            ClipSynth.Delay(ClipSynth.Noise(2.4f, NoiseColor.Brown, FilterKind.LowPass, 160f, 0.3f, 2.0f, seed: 702, amplitude: 0.45f), 0.6f));
        var far = ClipSynth.Mix(
            ClipSynth.Noise(3.8f, NoiseColor.Brown, FilterKind.LowPass, 150f, 0.6f, 3.0f, seed: 710, amplitude: 0.5f),
            ClipSynth.Delay(ClipSynth.Noise(2.2f, NoiseColor.Brown, FilterKind.LowPass, 110f, 0.4f, 1.8f, seed: 711, amplitude: 0.35f), 1.1f));
        // Under the strikes: a storm in the background, peaks well below full scale.
        thunder = new[] { Named("thunder_near", ClipSynth.Normalize(near, 0.7f)), Named("thunder_far", ClipSynth.Normalize(far, 0.5f)) };
    }

    private static AudioClip Named(string name, AudioClip c) => new(name, c.samples, c.sampleRate);
}
