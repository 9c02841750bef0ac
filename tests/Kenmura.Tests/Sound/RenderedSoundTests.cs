/*
 * Measures the samples of the sound catalogue and the music library in memory, with no World and
 * no playback. One test gathers the faults in each clip's level, DC and ends, one sets strikes
 * against loops, and the others check the length and notes of each score and the names the library
 * knows. SoundMeasure supplies the figures, in linear amplitude until Db turns them into decibels.
 */
using Kenmura.Content.Sounds;
using Kenmura.Engine;
using Kenmura.Generation.Sounds.Music;
using Xunit.Abstractions;

namespace Kenmura.Tests.Sound;

/// <summary>
/// Every sound the game makes, rendered to memory as the export writes it: nothing reaches
/// -1 dBFS, nothing carries DC, a one-shot starts and ends in silence, a loop joins without a
/// click, and the strikes stand above the music and ambiences.
/// </summary>
public class RenderedSoundTests
{
    /// <summary>
    /// Peaks are compared in linear amplitude, where -1 dBFS is about 0.891.
    /// </summary>
    private static readonly float MinusOneDb = AudioMixer.DbToGain(-1f);
    private readonly ITestOutputHelper _out;

    public RenderedSoundTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so it is the static Lazy that keeps
    /// the catalogue from being gathered again.
    /// </summary>
    private static readonly Lazy<CatalogEntry[]> Catalog = new(() => SoundCatalog.All().ToArray());

    [Fact]
    public void EverySoundPeaksUnderMinusOneDbfsWithoutDcAndJoinsCleanly()
    {
        var faults = new List<string>();
        foreach (var (clip, loops) in Catalog.Value)
        {
            var s = clip.samples;
            // As written to the file: 16-bit steps.
            var pcm = s.Select(v => WavFile.ToPcm(v) / 32767f).ToArray();
            // An empty clip has no first or last sample, so it is reported and left before the end
            // checks index into it.
            if (pcm.Length == 0) { faults.Add($"{clip.name}: empty"); continue; }
            float peak = SoundMeasure.Peak(pcm);
            if (peak >= MinusOneDb) faults.Add($"{clip.name}: peak {SoundMeasure.Db(peak):0.00} dBFS");
            double dc = SoundMeasure.Mean(pcm);
            if (Math.Abs(dc) > 1e-3) faults.Add($"{clip.name}: DC {dc:0.00000}");
            if (loops)
            {
                // StepRms gives the clip's usual step between neighbours, and the seam may reach
                // four times that: steps of 0.01 RMS allow a seam of 0.04. A noisy loop is thus
                // allowed a larger jump than a smooth one.
                double steps = SoundMeasure.StepRms(pcm);
                float seam = SoundMeasure.SeamStep(pcm);
                if (seam > 4 * steps) faults.Add($"{clip.name}: seam step {seam:0.0000} against steps of {steps:0.0000} RMS");
            }
            else if (MathF.Abs(pcm[0]) > 0.01f || MathF.Abs(pcm[^1]) > 0.01f)
                faults.Add($"{clip.name}: starts at {pcm[0]:0.000} and ends at {pcm[^1]:0.000}, not in silence");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheStrikesSoundAboveEveryTrackAndAmbience()
    {
        var lib = SoundLibrary.Shared;
        var strikes = lib.katanaClash.Concat(lib.katanaStab).Concat(lib.punchSounds).Concat(lib.katanaWoodClash).ToArray();
        // The quietest strike is set against the loudest loop, so if this pair is 6 dB apart,
        // every other pair is too.
        double quietestStrike = strikes.Min(c => SoundMeasure.LoudestWindow(c.samples, c.sampleRate));
        var loops = Catalog.Value.Where(e => e.loops).Select(e => e.clip).ToArray();
        var loudestLoop = loops.MaxBy(c => SoundMeasure.LoudestWindow(c.samples, c.sampleRate))!;
        double loop = SoundMeasure.LoudestWindow(loudestLoop.samples, loudestLoop.sampleRate);
        _out.WriteLine($"quietest strike {SoundMeasure.Db(quietestStrike):0.0} dBFS, loudest loop '{loudestLoop.name}' {SoundMeasure.Db(loop):0.0} dBFS (loudest 50 ms)");
        Assert.True(SoundMeasure.Db(quietestStrike) - SoundMeasure.Db(loop) >= 6f,
            $"the quietest strike ({SoundMeasure.Db(quietestStrike):0.0} dBFS) is not 6 dB above '{loudestLoop.name}' ({SoundMeasure.Db(loop):0.0} dBFS)");
    }

    public static IEnumerable<object[]> Scores => MusicScores.All.Select(s => new object[] { s.name });

    [Theory]
    [MemberData(nameof(Scores))]
    public void ATrackIsWholeBarsLongAndEveryNoteOfItIsRead(string name)
    {
        var score = MusicScores.All.Single(s => s.name == name);
        // Capturing starts before the clip is fetched, so an error logged by the fetch or by the
        // second render lands in the list that must stay empty.
        using var log = Log.Capture();
        var clip = MusicLibrary.Get(name)!;
        Assert.Equal(TrackRenderer.LoopSamples(score), clip.samples.Length);
        Assert.Equal(0, clip.samples.Length % (TrackRenderer.BeatSamples(score) * score.beatsPerBar));
        // Every part divides the loop and every note reads: rendering it again says nothing.
        TrackRenderer.Render(score);
        Assert.Empty(log.Errors);
        // Something is heard in every bar.
        int bar = TrackRenderer.BeatSamples(score) * score.beatsPerBar;
        // With beats of 20000 samples and four beats to a bar, bar index 2 covers samples 160000
        // up to 240000.
        for (int b = 0; b < score.bars; b++)
            Assert.True(SoundMeasure.Peak(clip.samples[(b * bar)..((b + 1) * bar)]) > 0.02f, $"bar {b + 1} of '{name}' is silent");
    }

    [Fact]
    public void TheLibraryNamesEveryTrackTheScenesAskForAndRefusesOthers()
    {
        foreach (var scene in Enum.GetValues<SCENES>())
        {
            var (music, ambience) = MusicTracks.ForScene(scene);
            Assert.Contains(music, MusicLibrary.Names);
            if (ambience != null) Assert.Contains(ambience, MusicLibrary.Names);
        }
        foreach (var story in new[] { "dream", "duel", "final", "credits" }) Assert.Contains(story, MusicLibrary.Names);
        using var log = Log.Capture();
        Assert.Null(MusicLibrary.Get("no such track"));
        Assert.Contains(log.Errors, e => e.Contains("no such track"));
    }
}
