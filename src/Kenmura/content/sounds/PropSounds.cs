using Kenmura.Engine;
using Kenmura.Generation.Sounds;

namespace Kenmura.Content.Sounds;

/// <summary>
/// The sounds of breakable scenery, made in code with fixed seeds and shared by every scene:
/// boards splintering, paper tearing with its lattice snapping, the knock of a strike on planks.
/// </summary>
public sealed class PropSounds
{
    private static readonly Lazy<PropSounds> _shared = new(() => new PropSounds(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static PropSounds Shared => _shared.Value;

    public readonly AudioClip woodBreak, paperTear, plankKnock;

    private PropSounds()
    {
        woodBreak = Named("wood_break", ClipSynth.Mix(
            ClipSynth.Noise(0.14f, NoiseColor.White, FilterKind.HighPass, 1500f, 0.001f, 0.1f, seed: 400, amplitude: 0.6f),
            ClipSynth.Thump(160f, 0.16f, seed: 401, amplitude: 0.6f),
            ClipSynth.Delay(ClipSynth.Thump(110f, 0.14f, seed: 402, amplitude: 0.45f), 0.12f),
            ClipSynth.Delay(ClipSynth.Noise(0.08f, NoiseColor.White, FilterKind.HighPass, 2200f, 0.001f, 0.06f, seed: 403, amplitude: 0.35f), 0.2f)));
        paperTear = Named("paper_tear", ClipSynth.Mix(
            ClipSynth.Noise(0.3f, NoiseColor.Pink, FilterKind.BandPass, 2600f, 0.01f, 0.2f, seed: 410, amplitude: 0.55f),
            ClipSynth.Delay(ClipSynth.Thump(260f, 0.07f, seed: 411, amplitude: 0.35f), 0.05f)));
        plankKnock = Named("plank_knock", ClipSynth.Mix(
            ClipSynth.Thump(190f, 0.1f, seed: 420, amplitude: 0.6f),
            ClipSynth.Noise(0.05f, NoiseColor.White, FilterKind.HighPass, 1800f, 0.001f, 0.04f, seed: 421, amplitude: 0.3f)));
    }

    private static AudioClip Named(string name, AudioClip c) => new(name, c.samples, c.sampleRate);
}
