using Kenmura.Engine;

namespace Kenmura.Content.Sounds;

/// <summary>A sound the game makes, and whether it plays round and round.</summary>
public readonly record struct CatalogEntry(AudioClip clip, bool loops);

/// <summary>
/// Every sound the game synthesises, for the export and the checks over all of them: the fight
/// and training effects, then the music tracks and ambiences (which loop).
/// </summary>
public static class SoundCatalog
{
    public static IEnumerable<CatalogEntry> All()
    {
        foreach (var c in SoundLibrary.Shared.All()) yield return new(c, false);
        var training = TrainingSounds.Shared;
        yield return new(training.stickBreak, false);
        yield return new(training.bundleCut, false);
        foreach (var c in training.senseiVoices) yield return new(c, false);
        foreach (var name in MusicLibrary.Names)
            if (MusicLibrary.Get(name) is { } clip) yield return new(clip, true);
    }
}
