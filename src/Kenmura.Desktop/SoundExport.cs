using Kenmura.Content.Sounds;
using Kenmura.Engine;

namespace Kenmura.Desktop;

/// <summary>
/// <c>--export-sounds DIR</c>: every synthesised clip, music track and ambience written to
/// DIR as a 16-bit WAV named after the sound, so they can be listened to and measured.
/// </summary>
public static class SoundExport
{
    public static int Run(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The sounds cannot be written to '{dir}': {e.Message}");
            return 1;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var written = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        int count = 0;
        foreach (var entry in SoundCatalog.All())
        {
            string name = FileName(entry.clip.name);
            // Two sounds of one name would overwrite each other: the later one gets a number.
            string unique = name;
            for (int n = 2; !written.Add(unique); n++) unique = $"{name}-{n}";
            string path = Path.Combine(dir, unique + ".wav");
            try
            {
                File.WriteAllBytes(path, WavFile.Encode(entry.clip));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The sound '{entry.clip.name}' could not be written to '{path}': {e.Message}");
                return 1;
            }
            count++;
        }
        Log.Info($"Wrote {count} sounds to {dir} in {clock.Elapsed.TotalSeconds:0.0} s.");
        return 0;
    }

    /// <summary>A clip's name as a plain file name: letters, digits, '-' and '_' only.</summary>
    public static string FileName(string clipName)
    {
        var chars = clipName.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray();
        return chars.Length == 0 ? "sound" : new string(chars);
    }
}
