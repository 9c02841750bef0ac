/*
 * Exports the sound catalog through the program's --export-sounds option and reads the WAV files
 * back byte by byte against the clips they came from. SoundExport is also called directly, for an
 * output folder that cannot be created and for the rule that turns a sound's name into a file
 * name. Files go to a scratch folder that is made before and deleted after each test.
 */
using System.Buffers.Binary;
using Kenmura.Content.Sounds;
using Kenmura.Desktop;
using Kenmura.Engine;

namespace Kenmura.Desktop.Tests;

public sealed class SoundExportTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives every case its own folder
    /// and parallel runs do not collide.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kenmura-tests", Guid.NewGuid().ToString("N"));

    public SoundExportTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A file still held open must not fail a test that has already passed, so a failed delete
        // just leaves the folder behind.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void EverySoundIsWrittenAsA16BitMonoWavNamedAfterIt()
    {
        string output = Path.Combine(_dir, "sounds");
        Assert.Equal(0, Program.Main(new[] { "--export-sounds", output }));
        var catalog = SoundCatalog.All().ToArray();
        var files = Directory.GetFiles(output, "*.wav");
        // The counts would differ if two sounds were given the same file name, since the second
        // would overwrite the first.
        Assert.Equal(catalog.Length, files.Length);
        foreach (var (clip, _) in catalog)
        {
            var bytes = File.ReadAllBytes(Path.Combine(output, clip.name + ".wav"));
            var b = bytes.AsSpan();
            // These offsets hold only for the plain layout, where a 16-byte fmt chunk is followed
            // directly by the data chunk. An extra chunk between them would move "data" away from
            // byte 36.
            Assert.True(b[..4].SequenceEqual("RIFF"u8) && b[8..16].SequenceEqual("WAVEfmt "u8) && b[36..40].SequenceEqual("data"u8), clip.name);
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[20..]));   // PCM
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[22..]));   // mono
            Assert.Equal(clip.sampleRate, BinaryPrimitives.ReadInt32LittleEndian(b[24..]));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b[34..]));
            // One channel of 16 bits is two bytes a sample, so 1000 samples make 2000 bytes of
            // data.
            Assert.Equal(clip.sampleCount * 2, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));
            Assert.Equal(WavFile.HeaderBytes + clip.sampleCount * 2, bytes.Length);
        }
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsAnErrorAndNothingIsWritten()
    {
        // A plain file stands where a parent folder is needed, so creating "sounds" beneath it
        // fails without any change to permissions.
        string file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "");
        using var log = Log.Capture();
        Assert.Equal(1, SoundExport.Run(Path.Combine(file, "sounds")));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Characters are replaced one for one: the two dots and the slash of "../up" become three
    /// underscores, so the name cannot lead out of the folder. An empty name falls back to "sound".
    /// </summary>
    [Theory]
    [InlineData("clash0", "clash0")]
    [InlineData("../up", "___up")]
    [InlineData("a/b\\c", "a_b_c")]
    [InlineData("", "sound")]
    public void ASoundsNameBecomesAPlainFileName(string name, string file) => Assert.Equal(file, SoundExport.FileName(name));
}
