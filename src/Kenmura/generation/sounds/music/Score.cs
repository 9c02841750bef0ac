namespace Kenmura.Generation.Sounds.Music;

/// <summary>The instruments a part can be written for.</summary>
public enum Instrument { Flute, Koto, Taiko, SmallTaiko }

/// <summary>
/// One voice of a track, written as notes in a line. A note is a pitch and a length in beats,
/// "A4:2" (the length is 1 when left out), "D4+A4" sounds together, "." is a rest, "*0.6" after
/// a note sets its strength (1 when left out), and bar lines "|" are there for the reader. Drum
/// parts write strokes instead of pitches: "don" (full), "do" (soft centre), "ka" (rim).
/// A part shorter than the track repeats until the track is full.
/// </summary>
/// <param name="ring">For plucks, seconds a string rings; for drums, the drum's size.</param>
public sealed record Part(Instrument instrument, string line, float gain = 1f, float ring = 2.5f, int transpose = 0);

/// <summary>A composed loop: its tempo and length in whole bars, its parts and its room.</summary>
/// <param name="room">Reverb size 0 (small room) to 1 (a hall).</param>
/// <param name="wet">Share of the room's sound.</param>
public sealed record Score(string name, float bpm, int beatsPerBar, int bars, Part[] parts, float room = 0.5f, float wet = 0.25f, int seed = 1);

/// <summary>One sounding event of a part.</summary>
public readonly record struct NoteEvent(float beat, float beats, float[] pitches, DrumStroke stroke, float velocity);
