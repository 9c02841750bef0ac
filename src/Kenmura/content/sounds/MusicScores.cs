using Kenmura.Generation.Sounds.Music;
using static Kenmura.Generation.Sounds.Music.Instrument;

namespace Kenmura.Content.Sounds;

/// <summary>
/// The game's music, written out: one loop per place and story scene, on flute, plucked string
/// and drums, in the old five-note scales (the "in" scale, dark, with its half steps, for the
/// fights and the dream; the "yo" scale, open, for the dojo, the garden and the credits).
/// Every part fills the loop a whole number of times (see <see cref="Notation"/> for the lines): the
/// places' flute sings a second phrase over the string's figure played twice, so their loops run
/// from half a minute to a minute before they come round.
/// </summary>
public static class MusicScores
{
    private static string Bars(params string[] bars) => string.Join(" | ", bars);
    private static string Repeat(string note, int times) => string.Join(" ", Enumerable.Repeat(note, times));

    /// <summary>The menu's courtyard: a slow flute over a rocking string, in D.</summary>
    public static readonly Score Menu = new(MusicTracks.Menu, 64, 4, 16, new Part[]
    {
        new(Koto, Bars("D3:0.5 A3:0.5 D4:0.5 Eb4:0.5 A4:1 D4:1", "D3:0.5 A3:0.5 D4:0.5 G4:0.5 A4:1 Eb4:1",
            "Bb2:0.5 G3:0.5 Bb3:0.5 D4:0.5 G4:1 D4:1", "Bb2:0.5 G3:0.5 Bb3:0.5 Eb4:0.5 G4:1 Bb3:1",
            "G2:0.5 D3:0.5 G3:0.5 A3:0.5 D4:1 G3:1", "G2:0.5 D3:0.5 G3:0.5 Bb3:0.5 D4:1 A3:1",
            "A2:0.5 Eb3:0.5 A3:0.5 Bb3:0.5 Eb4:1 A3:1", "D3:0.5 A3:0.5 D4:0.5 Eb4:0.5 D4:2*0.7"), 0.55f, 3f),
        new(Koto, "D2:8*0.6 Bb1:8*0.6 G1:8*0.6 A1:4*0.6 D2:4*0.6", 0.6f, 4f),
        new(Flute, Bars("A4:3 G4:1", "Bb4:2 A4:1 G4:1", "G4:3 Eb4:1", "D4:4", ".:1 G4:1 A4:1 Bb4:1", "D5:3 Bb4:1", "A4:2 G4:1 Eb4:1", "D4:3 .:1",
            "D5:2 Eb5:1 D5:1", "Bb4:3 A4:1", "G4:2 A4:1 Bb4:1", "A4:4", "G4:2 Eb4:1 D4:1", "Eb4:3 G4:1", "A4:2 Bb4:1 A4:1", "D4:4"), 0.5f),
    }, room: 0.7f, wet: 0.3f, seed: 1);

    /// <summary>The home dojo: a busy, friendly string figure, a soft drum, a flute now and then.</summary>
    public static readonly Score Dojo = new(MusicTracks.Dojo, 76, 4, 16, new Part[]
    {
        new(Koto, Bars("D4:0.5 A4:0.5 B4:0.5 A4:0.5 E4:0.5 A4:0.5 G4:0.5 E4:0.5", "D4:0.5 A4:0.5 B4:0.5 D5:0.5 B4:0.5 A4:0.5 G4:0.5 A4:0.5",
            "G3:0.5 D4:0.5 E4:0.5 D4:0.5 B3:0.5 D4:0.5 E4:0.5 G4:0.5", "A3:0.5 E4:0.5 G4:0.5 E4:0.5 A4:1 E4:1"), 0.45f, 2f),
        new(Koto, Bars("D3:2 A2:2", "D3:2 A2:2", "G2:2 D3:2", "A2:2 E3:2"), 0.6f, 2.5f),
        new(SmallTaiko, "do:1*0.5 ka:0.5*0.4 ka:0.5*0.3 do:1*0.6 ka:1*0.4", 0.5f, 1f),
        new(Flute, Bars(".:4", "A4:2 B4:1 A4:1", "G4:2 E4:2", "D4:4", ".:2 D5:1 B4:1", "A4:3 G4:1", "E4:2 G4:1 A4:1", "D4:4",
            ".:2 B4:1 D5:1", "E5:3 D5:1", "B4:2 A4:1 G4:1", "A4:4", ".:2 G4:1 A4:1", "B4:2 A4:1 G4:1", "E4:3 D4:1", "D4:4"), 0.45f),
    }, room: 0.4f, wet: 0.2f, seed: 2);

    /// <summary>The bath house: few notes, ringing long in a wet stone room, in A.</summary>
    public static readonly Score Bath = new(MusicTracks.Bath, 56, 4, 16, new Part[]
    {
        new(Koto, Bars("A3:1 E4:1 F4:2", ".:1 D4:1 E4:2", "A4:1 F4:1 E4:1 D4:1", "Bb3:4*0.7", "A3:1 E4:1 F4:2", ".:1 A4:1 Bb4:2", "F4:1 E4:1 D4:1 Bb3:1", "A3:4*0.7"), 0.6f, 3.5f),
        new(Koto, Bars("A2:8*0.6", "D2:8*0.6", "A2:8*0.6", "E2:4*0.5 A2:4*0.6"), 0.6f, 4f),
        new(Flute, Bars(".:8", "E5:4*0.6 D5:2*0.6 Bb4:2*0.6", "A4:8*0.6", ".:8", ".:8", "A4:4*0.6 Bb4:2*0.6 D5:2*0.6", "E5:6*0.6 F5:2*0.6", "E5:8*0.6"), 0.5f),
    }, room: 0.9f, wet: 0.4f, seed: 3);

    /// <summary>The garden: a lively string tune over an open accompaniment, in G, the flute answering.</summary>
    public static readonly Score Garden = new(MusicTracks.Garden, 84, 4, 16, new Part[]
    {
        new(Koto, Bars("G4:0.5 A4:0.5 C5:1 D5:0.5 C5:0.5 A4:1", "G4:0.5 E4:0.5 G4:1 A4:2", "C5:0.5 D5:0.5 E5:1 D5:0.5 C5:0.5 A4:1", "G4:1 A4:0.5 G4:0.5 E4:2"), 0.5f, 1.8f),
        new(Koto, Bars("G3+D4:1 D4:1 G3+D4:1 D4:1", "C3+G3:1 G3:1 C3+G3:1 G3:1", "A2+E3:1 E3:1 A2+E3:1 E3:1", "D3+A3:1 A3:1 G2+D3:2"), 0.4f, 2.5f),
        new(SmallTaiko, "ka:1*0.3 ka:0.5*0.2 ka:0.5*0.3 .:1 ka:1*0.3", 0.4f, 1f),
        new(Flute, Bars(".:16", "D5:2 E5:1 D5:1", "C5:2 A4:2", "G4:1 A4:1 C5:2", "D5:4",
            "E5:2 D5:1 C5:1", "D5:4", "C5:2 A4:1 G4:1", "A4:4", "G4:1 A4:1 C5:1 D5:1", "E5:2 D5:2", "C5:1 A4:1 G4:2", "G4:4"), 0.45f),
    }, room: 0.5f, wet: 0.25f, seed: 4);

    /// <summary>The lake: long flute notes over still water, high plucks like ripples, in E.</summary>
    public static readonly Score Lake = new(MusicTracks.Lake, 50, 4, 12, new Part[]
    {
        new(Flute, Bars("B4:4", "C5:2 B4:1 G4:1", "F#4:4", "E4:4", "G4:3 F#4:1", "E4:4", "C5:3 B4:1", "G4:4", "F#4:2 G4:2", "B4:4", "C5:2 B4:1 F#4:1", "E4:4"), 0.55f),
        new(Koto, Bars("E5:2*0.6 .:2", ".:1 B4:1*0.5 .:2", "G4:2*0.6 .:2", ".:1 E5:1*0.5 .:2", "C5:2*0.6 .:2", "B4:2*0.5 .:2"), 0.5f, 4f),
        new(Koto, "E2:12*0.6 C2:6*0.6 B1:6*0.6", 0.6f, 4f),
    }, room: 0.8f, wet: 0.35f, seed: 5);

    /// <summary>The waterfall: drums driving under a running string figure, in E.</summary>
    public static readonly Score Waterfall = new(MusicTracks.Waterfall, 96, 4, 16, new Part[]
    {
        new(Taiko, "don:1 .:0.5 do:0.5*0.6 don:1 do:0.5*0.6 do:0.5*0.5", 0.7f, 1f),
        new(SmallTaiko, ".:0.5 ka:0.5*0.5 .:0.5 ka:0.5*0.4 .:0.5 ka:0.5*0.5 ka:0.5*0.3 ka:0.5*0.5", 0.45f, 1f),
        new(Koto, Bars("E3:0.5 B3:0.5 E4:0.5 F4:0.5 E4:0.5 B3:0.5 C4:0.5 B3:0.5", "E3:0.5 B3:0.5 E4:0.5 A4:0.5 F4:0.5 E4:0.5 C4:0.5 B3:0.5",
            "A2:0.5 E3:0.5 A3:0.5 B3:0.5 C4:0.5 B3:0.5 A3:0.5 E3:0.5", "F2:0.5 C3:0.5 F3:0.5 A3:0.5 B3:0.5 A3:0.5 F3:0.5 E3:0.5"), 0.45f, 1.2f),
        new(Koto, Bars("E2:4", "E2:4", "A1:4", "F1:4"), 0.6f, 2.5f),
        new(Flute, Bars("B4:2 C5:1 B4:1", "A4:4", ".:4", ".:2 E5:1 F5:1", "E5:2 C5:1 B4:1", "A4:2 F4:2", "E4:4", ".:4",
            "E5:1 F5:1 A5:2", "F5:2 E5:2", "C5:2 B4:1 A4:1", "B4:4", "A4:1 B4:1 C5:2", "E5:3 F5:1", "E5:2 B4:2", "E4:4"), 0.45f),
    }, room: 0.5f, wet: 0.22f, seed: 6);

    /// <summary>The castle walls: heavy drum strokes, a low string pulse, the flute crying high, in E.</summary>
    public static readonly Score Walls = new(MusicTracks.Walls, 88, 4, 16, new Part[]
    {
        new(Taiko, Bars("don:1.5 don:0.5*0.7 .:1 do:1*0.6", "don:1 .:1 don:0.5*0.8 don:0.5*0.6 do:1*0.6"), 0.8f, 1.2f),
        new(SmallTaiko, "ka:0.5*0.4 ka:0.5*0.2 ka:0.5*0.4 ka:0.5*0.2 ka:0.5*0.4 ka:0.5*0.2 ka:0.5*0.4 ka:0.5*0.5", 0.4f, 1f),
        new(Koto, "E2:0.5 E3:0.5 F3:0.5 E3:0.5 B2:0.5 E3:0.5 C3:0.5 B2:0.5", 0.5f, 1.5f),
        new(Koto, Bars("E4:1 F4:1 A4:2", "B4:1 C5:1 B4:1 A4:1", "F4:2 E4:2", "F4:1 E4:1 C4:1 B3:1"), 0.4f, 2f),
        new(Flute, Bars(".:8", "B5:3 C6:1", "B5:2 A5:2", "F5:4", "E5:4", ".:4", ".:4",
            "E5:2 F5:2", "A5:4", "B5:2 A5:1 F5:1", "E5:4", ".:4", "F5:2 E5:1 C5:1", "B4:4", ".:4"), 0.35f),
    }, room: 0.6f, wet: 0.25f, seed: 7);

    /// <summary>The dream: a low flute and its own echo, a string plucked far off, one distant drum, in a vast room.</summary>
    public static readonly Score Dream = new(MusicTracks.Dream, 48, 4, 6, new Part[]
    {
        new(Flute, Bars("A3:4", "Bb3:3 A3:1", "Eb4:4", "D4:6 .:2", "G3:4"), 0.6f),
        new(Flute, ".:2 A3:4*0.4 Bb3:3*0.4 A3:1*0.4 Eb4:4*0.4 D4:6*0.4 G3:2*0.4 .:2", 0.5f, transpose: 12),
        new(Koto, Bars("D2:3*0.7 .:1", ".:2 Eb3:2*0.5", "D2:3*0.7 .:1", ".:2 A2:2*0.5", "G1:4*0.7", ".:2 Bb2:2*0.5"), 0.6f, 4f),
        new(Taiko, "don:8*0.35", 0.6f, 1.4f),
    }, room: 1f, wet: 0.45f, seed: 8);

    /// <summary>The shadow duel: fast drums, a trembling string, short flute stabs, in A.</summary>
    public static readonly Score Duel = new(MusicTracks.Duel, 120, 4, 8, new Part[]
    {
        new(Taiko, "don:0.5 don:0.5*0.7 ka:0.5*0.5 don:0.5 .:0.5 don:0.5*0.8 ka:0.5*0.5 do:0.5*0.6", 0.7f, 1f),
        new(SmallTaiko, "ka:0.5*0.3 ka:0.5*0.5", 0.35f, 1f),
        new(Koto, Bars(Repeat("A3:0.25*0.6", 16), Repeat("Bb3:0.25*0.6", 16), Repeat("A3:0.25*0.6", 16), Repeat("E3:0.25*0.6", 8) + " " + Repeat("F3:0.25*0.6", 8)), 0.35f, 0.8f),
        new(Koto, Bars("A4:1 E5:1 F5:1 E5:1", "D5:2 Bb4:2", "A4:1 Bb4:1 D5:1 E5:1", "A4:4"), 0.45f, 1.5f),
        new(Flute, Bars(".:16", "E5:1 F5:1 E5:2", ".:4", "A5:2 F5:1 E5:1", "D5:4"), 0.4f),
    }, room: 0.45f, wet: 0.2f, seed: 9);

    /// <summary>The final fight: two drums at full strength, a string ostinato, the flute's melody above, in E.</summary>
    public static readonly Score Final = new(MusicTracks.Final, 108, 4, 8, new Part[]
    {
        new(Taiko, Bars("don:1 .:0.5 don:0.5*0.7 don:1 .:1", "don:0.5 don:0.5*0.7 don:1 do:0.5*0.6 do:0.5*0.6 don:1"), 0.8f, 1.3f),
        new(SmallTaiko, "ka:0.5*0.4 do:0.5*0.5 ka:0.5*0.3 do:0.5*0.5", 0.4f, 1f),
        new(Koto, Bars("E3:0.5 E4:0.5 B3:0.5 E4:0.5 C4:0.5 E4:0.5 B3:0.5 F3:0.5", "E3:0.5 E4:0.5 B3:0.5 E4:0.5 C4:0.5 E4:0.5 B3:0.5 F3:0.5",
            "A2:0.5 A3:0.5 E3:0.5 A3:0.5 F3:0.5 A3:0.5 E3:0.5 C3:0.5", "F2:0.5 F3:0.5 C3:0.5 F3:0.5 B2:0.5 C3:0.5 B2:0.5 E2:0.5"), 0.45f, 1.2f),
        new(Koto, Bars("E2:8", "A1:4 F1:4"), 0.6f, 3f),
        new(Flute, Bars("B4:2 C5:2", "E5:3 F5:1", "E5:2 C5:1 B4:1", "A4:4", "B5:2 A5:1 F5:1", "E5:4", "F5:1 E5:1 C5:1 B4:1", "E5:4"), 0.45f),
    }, room: 0.6f, wet: 0.25f, seed: 10);

    /// <summary>The credits: warm string arpeggios, the flute singing the tune, a soft drum at each bar, in D.</summary>
    public static readonly Score Credits = new(MusicTracks.Credits, 72, 4, 8, new Part[]
    {
        new(Koto, Bars("D3:0.5 A3:0.5 D4:0.5 E4:0.5 A4:0.5 E4:0.5 D4:0.5 A3:0.5", "G2:0.5 D3:0.5 G3:0.5 A3:0.5 D4:0.5 A3:0.5 G3:0.5 D3:0.5",
            "B2:0.5 E3:0.5 B3:0.5 D4:0.5 E4:0.5 D4:0.5 B3:0.5 E3:0.5", "A2:0.5 E3:0.5 A3:0.5 B3:0.5 E4:0.5 B3:0.5 A3:0.5 E3:0.5"), 0.5f, 2.8f),
        new(Flute, Bars("A4:2 B4:1 D5:1", "E5:3 D5:1", "B4:2 A4:1 G4:1", "A4:4", "D5:2 E5:1 D5:1", "B4:3 A4:1", "G4:1 E4:1 G4:1 A4:1", "D4:4"), 0.5f),
        new(SmallTaiko, "do:4*0.35", 0.5f, 1f),
    }, room: 0.7f, wet: 0.3f, seed: 11);

    public static readonly Score[] All = { Menu, Dojo, Bath, Garden, Lake, Waterfall, Walls, Dream, Duel, Final, Credits };
}
