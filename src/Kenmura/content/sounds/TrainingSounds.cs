using Kenmura.Engine;
using Kenmura.Generation.Sounds;

namespace Kenmura.Content.Sounds;

/// <summary>
/// The practice targets' and the dojo figures' own sounds, made in code with fixed seeds and
/// shared by every scene (<see cref="Shared"/>): the crack of a cut stick, the softer rip of a
/// cut bundle, and the sensei's three short calls.
/// </summary>
public sealed class TrainingSounds
{
    private static readonly Lazy<TrainingSounds> _shared = new(() => new TrainingSounds(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static TrainingSounds Shared => _shared.Value;

    public readonly AudioClip stickBreak, bundleCut;
    /// <summary>The sensei: 0 encouraging ("hai!"), 1 correcting ("iie"), 2 greeting ("yoshi").</summary>
    public readonly AudioClip[] senseiVoices;

    private TrainingSounds()
    {
        stickBreak = Named("stick_break", ClipSynth.Mix(
            ClipSynth.Noise(0.09f, NoiseColor.White, FilterKind.HighPass, 1800f, 0.001f, 0.07f, seed: 300, amplitude: 0.7f),
            ClipSynth.Thump(230f, 0.12f, seed: 301, amplitude: 0.55f),
            ClipSynth.Delay(ClipSynth.Thump(140f, 0.1f, seed: 302, amplitude: 0.35f), 0.35f)));
        bundleCut = Named("bundle_cut", ClipSynth.Mix(
            ClipSynth.Noise(0.16f, NoiseColor.Pink, FilterKind.BandPass, 1400f, 0.002f, 0.12f, seed: 310, amplitude: 0.6f),
            ClipSynth.Thump(180f, 0.09f, seed: 311, amplitude: 0.4f)));
        senseiVoices = new[]
        {
            Named("sensei_hai", VoiceSynth.Voice("sensei_hai", 0.28f, 118f, 140f, 100f, Vowel.A, Vowel.I, 0.2f, 0.015f, 320)),
            Named("sensei_iie", VoiceSynth.Voice("sensei_iie", 0.5f, 110f, 104f, 92f, Vowel.I, Vowel.E, 0.3f, 0f, 321, 0.8f)),
            Named("sensei_yoshi", VoiceSynth.Voice("sensei_yoshi", 0.45f, 112f, 128f, 96f, Vowel.O, Vowel.I, 0.25f, 0.01f, 322)),
        };
    }

    private static AudioClip Named(string name, AudioClip c) => SoundFinish.Master(name, c);
}
