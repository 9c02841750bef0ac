namespace Kenmura.Content.Sounds;

/// <summary>
/// The names of the music tracks and ambiences, as scenes name them
/// (<see cref="MusicLibrary.Get"/>), and the tracks each place of the campaign plays.
/// </summary>
public static class MusicTracks
{
    public const string Menu = "menu", Dojo = "dojo", Bath = "bath", Garden = "garden", Lake = "lake", Waterfall = "waterfall", Walls = "walls",
        Dream = "dream", Duel = "duel", Final = "final", Credits = "credits";

    public const string Wind = "amb-wind", BathAir = "amb-bath", Stream = "amb-stream", LakeShore = "amb-lake", Falls = "amb-waterfall",
        HighWind = "amb-high-wind", Hollow = "amb-hollow";

    /// <summary>The music and the ambience of a fight scene of the campaign.</summary>
    public static (string music, string? ambience) ForScene(SCENES scene) => scene switch
    {
        SCENES.INTRO or SCENES.TRAINING => (Dojo, Wind),
        SCENES.BATH => (Bath, BathAir),
        SCENES.GARDEN => (Garden, Stream),
        SCENES.LAKE => (Lake, LakeShore),
        SCENES.WATERFALL => (Waterfall, Falls),
        SCENES.WALLS => (Walls, HighWind),
        SCENES.DUEL => (Duel, Hollow),
        _ => (Dojo, Wind),
    };
}
