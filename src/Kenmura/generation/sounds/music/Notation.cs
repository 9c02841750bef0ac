/*
 * Turns one line of note text into timed events in a single left-to-right pass. Read peels
 * strength and length off each token, then TryStroke or TryPitch judges what is left. The running
 * beat count gives each event its start and ends as the line's length, which TrackRenderer divides
 * into the loop to find the repeats. No state is kept between calls.
 */
using System.Globalization;
using Kenmura.Engine;

namespace Kenmura.Generation.Sounds.Music;

/// <summary>Reads the note lines of <see cref="Part"/>; a bad token is logged and heard as a rest.</summary>
public static class Notation
{
    /// <summary>
    /// Indexed by letter minus 'A'; A and B hold 9 and 11 because octaves count from C.
    /// </summary>
    private static readonly int[] Steps = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G above C

    /// <summary>The events of a line and its length in beats.</summary>
    public static List<NoteEvent> Read(string line, bool drums, int transpose, string where, out float beats)
    {
        var events = new List<NoteEvent>();
        beats = 0f;
        foreach (var raw in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|") continue;
            string token = raw;
            float velocity = 1f, length = 1f;
            // Strength must come off before length: "A4:2*0.6" leaves "A4:2", while "A4*0.6:2"
            // would try to read "0.6:2" as a number.
            int star = token.IndexOf('*');
            if (star >= 0)
            {
                if (!TryFloat(token[(star + 1)..], out velocity)) Bad(raw, where);
                token = token[..star];
            }
            int colon = token.IndexOf(':');
            if (colon >= 0)
            {
                // A bad length is logged but the note still sounds, for 1 beat.
                if (!TryFloat(token[(colon + 1)..], out length) || length <= 0f) { Bad(raw, where); length = 1f; }
                token = token[..colon];
            }
            if (token != ".")
            {
                if (drums)
                {
                    if (TryStroke(token, out var stroke)) events.Add(new NoteEvent(beats, length, Array.Empty<float>(), stroke, velocity));
                    else Bad(raw, where);
                }
                else
                {
                    var parts = token.Split('+');
                    var pitches = new float[parts.Length];
                    bool ok = true;
                    // One unreadable pitch stops the loop and drops the whole chord.
                    for (int i = 0; i < parts.Length && ok; i++) ok = TryPitch(parts[i], transpose, out pitches[i]);
                    if (ok) events.Add(new NoteEvent(beats, length, pitches, DrumStroke.Don, velocity));
                    else Bad(raw, where);
                }
            }
            // Rests and unreadable tokens advance too, so later notes keep their place.
            beats += length;
        }
        return events;
    }

    /// <summary>A note name ("C4", "F#5", "Bb3", middle C being C4) as a frequency.</summary>
    public static bool TryPitch(string name, int transpose, out float hz)
    {
        hz = 0f;
        if (name.Length < 2) return false;
        int letter = char.ToUpperInvariant(name[0]) - 'A';
        if (letter < 0 || letter > 6) return false;
        int at = 1, semis = Steps[letter];
        if (name[at] == '#') { semis++; at++; }
        else if (name[at] == 'b') { semis--; at++; }
        if (!int.TryParse(name.AsSpan(at), NumberStyles.Integer, CultureInfo.InvariantCulture, out int octave) || octave < 0 || octave > 8) return false;
        // A4 gives 12 * 5 + 9 = 69, hence 440 Hz; B#3 gives 60, the same as C4.
        int midi = 12 * (octave + 1) + semis + transpose;
        hz = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }

    private static bool TryStroke(string token, out DrumStroke stroke)
    {
        stroke = token switch { "don" => DrumStroke.Don, "do" => DrumStroke.Do, "ka" => DrumStroke.Ka, _ => (DrumStroke)(-1) };
        return (int)stroke >= 0;
    }

    /// <summary>
    /// The invariant culture keeps "0.6" readable whatever the machine's decimal sign.
    /// </summary>
    private static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    private static void Bad(string token, string where) => Log.Error($"Music '{where}': the note '{token}' cannot be read; it is left silent.");
}
