/*
 * Synthesizes the fighting, voice, footstep, gong, door and signal clips once, on the first read
 * of Shared, and keeps them for the life of the process. The private constructor does the work: it
 * mixes raw clips from ClipSynth, or gets voices from VoiceSynth through Kiai, Grunt and Groan,
 * and passes each finished one through Named before storing it. Three turns one recipe into a set
 * of variants by feeding it an index that shifts pitch and seed. The fields are the shared state,
 * and All walks them in a fixed order.
 */
using Kenmura.Engine;
using Kenmura.Generation.Sounds;

namespace Kenmura.Content.Sounds;

/// <summary>
/// Every clip the registry lists, made in code with fixed seeds so each run sounds the same.
/// Built once per process (<see cref="Shared"/>) and shared by every registry.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>
    /// One thread runs the constructor while others reading Value wait for it. If the constructor
    /// throws, Lazy keeps the exception and throws it again on later reads, so there is no second
    /// attempt.
    /// </summary>
    private static readonly Lazy<SoundLibrary> _shared = new(() => new SoundLibrary(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundLibrary Shared => _shared.Value;

    /// <summary>
    /// The lengths differ: katanaWoodClash, doorsOpen and doorsClose hold one clip, footstepsWood
    /// four and the rest three, so pick by Length. Only the references are readonly; replacing an
    /// element changes it for every user of Shared.
    /// </summary>
    public readonly AudioClip[] katanaSwoosh, katanaClash, katanaWoodClash, katanaStab, punchSounds,
        playerAttack, playerWound, playerDead, enemiyAttack, enemiyAttackUp, enemiyAttackLow, enemiyWound, enemiyDead,
        footstepsWood, gongs, doorsOpen, doorsClose;
    public readonly AudioClip noBreathBell, equip, deadClip, newLevel, dash;
    /// <summary>A blow stopped by armour (a dull knock on lacquered plates), and a guard or plate giving way (a crack).</summary>
    public readonly AudioClip armourKnock, guardBreak;

    /// <summary>Seconds the synthesis took.</summary>
    public readonly double buildSeconds;

    private SoundLibrary()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        katanaSwoosh = Three(i => Named($"swoosh{i}", ClipSynth.Whoosh(0.3f + 0.05f * i, 300f + 60f * i, 2000f + 400f * i, seed: 11 + i, amplitude: 0.7f)));
        // The ring takes seeds 21 to 23 and the noise 31 to 33, so the two layers of one clash,
        // and the three clashes, do not share a seed.
        katanaClash = Three(i => Named($"clash{i}", ClipSynth.Mix(
            ClipSynth.MetalRing(1350f + 260f * i, 0.9f, seed: 21 + i, amplitude: 0.75f),
            ClipSynth.Noise(0.05f, NoiseColor.White, FilterKind.HighPass, 2500f, 0.001f, 0.04f, seed: 31 + i, amplitude: 0.4f))));
        katanaWoodClash = new[] { Named("woodclash", ClipSynth.Mix(
            ClipSynth.Thump(190f, 0.18f, seed: 41, amplitude: 0.7f),
            ClipSynth.Noise(0.08f, NoiseColor.Pink, FilterKind.BandPass, 900f, 0.001f, 0.07f, seed: 42, amplitude: 0.45f))) };
        katanaStab = Three(i => Named($"stab{i}", ClipSynth.Mix(
            ClipSynth.Thump(65f + 10f * i, 0.26f, seed: 51 + i, amplitude: 0.75f),
            ClipSynth.Noise(0.16f, NoiseColor.Brown, FilterKind.BandPass, 500f + 120f * i, 0.004f, 0.12f, seed: 61 + i, amplitude: 0.5f))));
        punchSounds = Three(i => Named($"punch{i}", ClipSynth.Mix(
            ClipSynth.Thump(85f + 12f * i, 0.17f, seed: 71 + i, amplitude: 0.8f),
            ClipSynth.Noise(0.03f, NoiseColor.White, FilterKind.LowPass, 2400f, 0.001f, 0.025f, seed: 81 + i, amplitude: 0.35f))));

        // The last two numbers are the Shouts row and the seed. Here the rows are 0, 1 and 2, on
        // pitches 135, 143 and 151.
        playerAttack = Three(i => Kiai($"player_attack{i}", 135f + 8f * i, 1f, i, 100 + i));
        enemiyAttack = Three(i => Kiai($"enemy_attack{i}", 115f + 10f * i, 1f, i + 1, 110 + i));
        enemiyAttackUp = Three(i => Kiai($"enemy_attack_up{i}", 120f + 10f * i, 1.25f, i, 120 + i));
        // Starting two rows further on gives shapes 2, 3 and 4, and Kiai wraps 4 back to row 0.
        // The 0.8 lift lowers the whole pitch curve, where the upward attack raises it by 1.25.
        enemiyAttackLow = Three(i => Kiai($"enemy_attack_low{i}", 105f + 8f * i, 0.8f, i + 2, 130 + i));
        playerWound = Three(i => Grunt($"player_wound{i}", 150f + 10f * i, 140 + i));
        enemiyWound = Three(i => Grunt($"enemy_wound{i}", 120f + 10f * i, 150 + i));
        playerDead = Three(i => Groan($"player_dead{i}", 140f + 8f * i, 160 + i));
        enemiyDead = Three(i => Groan($"enemy_dead{i}", 112f + 8f * i, 170 + i));

        // Four variants, so Three does not fit. The last step has i = 3: a thump at 225, noise at
        // 970, and seeds 183 and 193.
        footstepsWood = new AudioClip[4];
        for (int i = 0; i < 4; i++)
            footstepsWood[i] = Named($"step{i}", ClipSynth.Mix(
                ClipSynth.Thump(150f + 25f * i, 0.09f, seed: 180 + i, amplitude: 0.35f),
                ClipSynth.Noise(0.06f, NoiseColor.Pink, FilterKind.BandPass, 700f + 90f * i, 0.002f, 0.05f, seed: 190 + i, amplitude: 0.2f)));
        gongs = new[]
        {
            Named("gong0", ClipSynth.Gong(92f, 3f, seed: 200, amplitude: 0.8f)),
            Named("gong1", ClipSynth.Gong(124f, 2.5f, seed: 201, amplitude: 0.8f)),
            // One per strike direction for the practice gongs (high, centre, low).
            Named("gong2", ClipSynth.Gong(158f, 2.2f, seed: 202, amplitude: 0.75f)),
        };
        doorsOpen = new[] { Named("door_open", Slide(0.5f, 210, knock: false)) };
        doorsClose = new[] { Named("door_close", Slide(0.45f, 211, knock: true)) };

        noBreathBell = Named("no_breath_bell", ClipSynth.MetalRing(720f, 1.6f, seed: 220, amplitude: 0.7f));
        equip = Named("equip", ClipSynth.Mix(
            ClipSynth.Sweep(1800f, 4200f, 0.18f, Waveform.Triangle, 0.002f, 0.1f, 0.2f),
            ClipSynth.MetalRing(2600f, 0.4f, seed: 221, amplitude: 0.55f)));
        deadClip = Named("dead", ClipSynth.Mix(
            ClipSynth.Thump(48f, 0.9f, seed: 230, amplitude: 0.8f),
            ClipSynth.Delay(ClipSynth.Gong(70f, 3f, seed: 231, amplitude: 0.6f), 0.12f)));
        // A rising chime: 880 sounds at once, 1318.5 joins after 0.09 s, then 1760 and the ring at
        // 2640 enter together at 0.18 s, two and three times the first note.
        newLevel = Named("new_level", ClipSynth.Mix(
            ClipSynth.Tone(880f, 1.1f, Waveform.Sine, 0.003f, 0.9f, 0.35f),
            ClipSynth.Delay(ClipSynth.Tone(1318.5f, 1f, Waveform.Sine, 0.003f, 0.85f, 0.3f), 0.09f),
            ClipSynth.Delay(ClipSynth.Tone(1760f, 0.9f, Waveform.Sine, 0.003f, 0.8f, 0.25f), 0.18f),
            ClipSynth.Delay(ClipSynth.MetalRing(2640f, 0.7f, seed: 240, amplitude: 0.15f), 0.18f)));
        dash = Named("dash", ClipSynth.Whoosh(0.22f, 250f, 1400f, seed: 250, amplitude: 0.6f));
        armourKnock = Named("armour_knock", ClipSynth.Mix(
            ClipSynth.Thump(120f, 0.2f, seed: 260, amplitude: 0.75f),
            ClipSynth.MetalRing(620f, 0.35f, seed: 261, amplitude: 0.35f)));
        // Its three parts together once went past full scale: at these strengths they never meet it.
        guardBreak = Named("guard_break", ClipSynth.Mix(
            ClipSynth.Noise(0.12f, NoiseColor.White, FilterKind.HighPass, 1800f, 0.001f, 0.1f, seed: 270, amplitude: 0.33f),
            ClipSynth.Thump(70f, 0.3f, seed: 271, amplitude: 0.38f),
            ClipSynth.Delay(ClipSynth.MetalRing(1900f, 0.5f, seed: 272, amplitude: 0.17f), 0.02f)));
        // Must stay the last statement: a clip built below it would be missing from the measured
        // time.
        buildSeconds = clock.Elapsed.TotalSeconds;
    }

    /// <summary>Every clip, for checks and preloading.</summary>
    public IEnumerable<AudioClip> All()
    {
        // The list is kept by hand, so a new clip field must be added here too or preloading and
        // checks will miss it. As built it yields 53 clips: 46 from the arrays and 7 single ones.
        foreach (var list in new[] { katanaSwoosh, katanaClash, katanaWoodClash, katanaStab, punchSounds, playerAttack, playerWound, playerDead,
                     enemiyAttack, enemiyAttackUp, enemiyAttackLow, enemiyWound, enemiyDead, footstepsWood, gongs, doorsOpen, doorsClose })
            foreach (var c in list) yield return c;
        yield return noBreathBell;
        yield return equip;
        yield return deadClip;
        yield return newLevel;
        yield return dash;
        yield return armourKnock;
        yield return guardBreak;
    }

    /// <summary>
    /// Calls make at once, in the order 0, 1, 2; the index is both the array position and the
    /// offset the recipes add to their seeds.
    /// </summary>
    private static AudioClip[] Three(Func<int, AudioClip> make) => new[] { make(0), make(1), make(2) };

    /// <summary>
    /// The single way into the fields: the stored clip is what SoundFinish.Master returns, not the
    /// raw mix.
    /// </summary>
    private static AudioClip Named(string name, AudioClip c) => SoundFinish.Master(name, c);

    /// <summary>
    /// Initialised after _shared, yet ready when Kiai reads it, because the Lazy runs its factory
    /// only when Value is read. Building the library directly in the _shared initialiser would find
    /// this array still null.
    /// </summary>
    private static readonly (Vowel from, Vowel to, float burst)[] Shouts =
    {
        (Vowel.E, Vowel.I, 0.018f),   // "ei!"
        (Vowel.A, Vowel.A, 0.012f),   // "ha!"
        (Vowel.I, Vowel.A, 0.02f),    // "ya!"
        (Vowel.O, Vowel.U, 0.015f),   // "toh!"
    };

    /// <summary>A sharp shout: a consonant burst, a rising then falling pitch, a short vowel glide.</summary>
    private static AudioClip Kiai(string name, float pitch, float lift, int shape, int seed)
    {
        // The remainder lets callers pass a shape past the last row, but a negative shape would
        // give a negative index and throw.
        var (from, to, burst) = Shouts[shape % Shouts.Length];
        // With pitch 135 and lift 1 the three pitches are 148.5, 195.75 and 114.75; lift scales
        // all of them, so the curve keeps its form.
        return Named(name, VoiceSynth.Voice(name, 0.32f, pitch * 1.1f * lift, pitch * 1.45f * lift, pitch * 0.85f * lift, from, to, 0.18f, burst, seed));
    }

    /// <summary>
    /// The pitch only falls, unlike a shout: 150 gives 195, 172.5 and 112.5. The 0 before the seed
    /// leaves out the consonant burst.
    /// </summary>
    private static AudioClip Grunt(string name, float pitch, int seed) => Named(name,
        VoiceSynth.Voice(name, 0.22f, pitch * 1.3f, pitch * 1.15f, pitch * 0.75f, Vowel.U, Vowel.A, 0.35f, 0f, seed, 0.75f));

    /// <summary>
    /// Falls further than a grunt: 140 gives 175, 140 and 77.
    /// </summary>
    private static AudioClip Groan(string name, float pitch, int seed) => Named(name,
        VoiceSynth.Voice(name, 0.85f, pitch * 1.25f, pitch, pitch * 0.55f, Vowel.A, Vowel.O, 0.45f, 0f, seed, 0.8f));

    /// <summary>A paper door on its wooden runner, closing with a knock.</summary>
    private static AudioClip Slide(float seconds, int seed, bool knock)
    {
        var slide = ClipSynth.Noise(seconds, NoiseColor.Pink, FilterKind.BandPass, 1200f, 0.08f, knock ? 0.02f : 0.2f, seed, 0.45f);
        // Returned without mastering, since the constructor wraps the result of Slide in Named.
        if (!knock) return slide;
        // The knock starts 0.03 s before the slide ends, at 0.42 s for the 0.45 s door, so the two
        // overlap. A slide shorter than 0.03 s would make the delay negative.
        return ClipSynth.Mix(slide, ClipSynth.Delay(ClipSynth.Thump(170f, 0.14f, seed + 1, 0.7f), seconds - 0.03f));
    }
}
