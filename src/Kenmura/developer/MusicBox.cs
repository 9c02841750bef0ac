/*
 * Each frame reads the keys and pads, moves the track or ambience choice, hands a changed pair to
 * the world's music object, and then refreshes the bars and labels from its four sources. The
 * choices are indices into name lists built once with the component, and both lists must hold at
 * least one entry.
 */
using Kenmura.Content.Sounds;
using Kenmura.Engine;
using Kenmura.Level;

namespace Kenmura.Developer;

/// <summary>
/// Plays any music track and ambience through the run's music object: ←/→ (D-pad) the track,
/// ↑/↓ the ambience. A bar per source shows its volume, so a cross-fade can be watched as well
/// as heard. Texts change only when the choice does, so a frame here allocates nothing.
/// </summary>
public sealed class MusicBox : Component
{
    /// <summary>
    /// Any of these lines, bars and labels may be left unset; Update and Show skip the missing
    /// ones.
    /// </summary>
    public ScreenText? musicLine, ambienceLine, deviceLine;
    /// <summary>The four sources' bars and labels: music slot 0 and 1, then ambience slot 0 and 1.</summary>
    public readonly ScreenRect[] bars = new ScreenRect[4];
    public readonly ScreenText[] labels = new ScreenText[4];
    public const float BarWidth = 420f;

    public int track, ambience;
    /// <summary>
    /// Show uses the same index on MusicScores.All, so this list must keep its order and length.
    /// </summary>
    public readonly string[] tracks = MusicScores.All.Select(s => s.name).ToArray();
    public readonly string[] ambiences = MusicLibrary.Names.Where(n => n.StartsWith("amb-", StringComparison.Ordinal)).ToArray();

    private bool _shown;
    private readonly AudioClip?[] _labelled = new AudioClip?[4];
    private readonly bool[] _labelShown = new bool[4];

    protected override void Update()
    {
        var input = world.Input;
        int was = track, wasAmbience = ambience;
        if (Pressed(input, Key.Right, GamepadButton.DpadRight)) track = (track + 1) % tracks.Length;
        // Adding the length before stepping back keeps the remainder from going negative: from 0
        // of 5, (0 + 5 - 1) % 5 = 4.
        if (Pressed(input, Key.Left, GamepadButton.DpadLeft)) track = (track + tracks.Length - 1) % tracks.Length;
        if (Pressed(input, Key.Down, GamepadButton.DpadDown)) ambience = (ambience + 1) % ambiences.Length;
        if (Pressed(input, Key.Up, GamepadButton.DpadUp)) ambience = (ambience + ambiences.Length - 1) % ambiences.Length;
        var music = MusicObject.InstanceIn(world);
        if (music == null) return;
        if (!_shown || was != track || wasAmbience != ambience)
        {
            // The first pass only writes the texts and leaves the current sound alone. Later, a
            // change to either choice sends both clips.
            if (_shown) music.SetNewSounds(MusicLibrary.Get(ambiences[ambience]), MusicLibrary.Get(tracks[track]), 1f, 1f);
            Show();
        }
        if (deviceLine != null) deviceLine.enabled = world.Audio.Backend is not { Available: true };
        for (int i = 0; i < 4; i++)
        {
            // Sources 0 and 1 are the music slots; 2 and 3 map to ambience slots 0 and 1.
            var source = i < 2 ? music.music[i] : music.ambient[i - 2];
            if (bars[i] != null) bars[i].fill = source.isPlaying ? source.volume : 0f;
            var clip = source.isPlaying ? source.clip : null;
            // The stored clips start as null, so the extra flag is what gets a silent source its
            // first "-" label.
            if (labels[i] != null && (clip != _labelled[i] || !_labelShown[i]))
            {
                _labelled[i] = clip;
                _labelShown[i] = true;
                labels[i].text = $"{(i < 2 ? "music" : "ambience")} {i % 2}: {clip?.name ?? "-"}";
            }
        }
    }

    private void Show()
    {
        _shown = true;
        var score = MusicScores.All[track];
        if (musicLine != null)
            musicLine.text = $"music {track + 1}/{tracks.Length}: {score.name}, {score.bars} bars of {score.beatsPerBar} at {score.bpm:0} a minute, {MusicLibrary.Get(score.name)!.length:0.0} s";
        if (ambienceLine != null) ambienceLine.text = $"ambience {ambience + 1}/{ambiences.Length}: {ambiences[ambience]}";
    }

    private static bool Pressed(InputSystem input, Key key, GamepadButton button)
    {
        if (input.GetKeyDown(key)) return true;
        // A press on any one of the pads counts, whichever slot it is in.
        for (int pad = 0; pad < RawInputState.MaxGamepads; pad++)
            if (input.GetGamepadButtonDown(pad, button)) return true;
        return false;
    }
}
