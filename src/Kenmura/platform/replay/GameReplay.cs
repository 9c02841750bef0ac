using System.Globalization;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Platform.Replay;

/// <summary>
/// Recording and playing back the game's runs: the header carries the game's version, the
/// scene, the seed and <see cref="ReplaySettings"/>; the state compared is <see cref="FighterHash"/>.
/// </summary>
public static class GameReplay
{
    public const string Extension = ".kreplay";
    private const string RandomKey = "randomState";
    private const string ClockKey = "clock";
    private const string ServicesKey = "runServices";

    /// <summary>Starts recording <paramref name="world"/> from its next frame (call after the stored values are in place).</summary>
    public static ReplayRecorder Record(World world, string scene, int seed, double step = 1.0 / 60.0)
    {
        var header = new ReplayHeader { gameVersion = GameVersion.FullName, scene = scene, seed = seed, step = step };
        ReplaySettings.Capture(header.settings);
        // A location recorded mid-run starts from wherever the run's random numbers had got to.
        header.settings[RandomKey] = world.Random.State.ToString("x16", CultureInfo.InvariantCulture);
        // ...and from wherever its clocks had got to: timers and the physics steps follow them.
        header.settings[ClockKey] = world.CaptureClock().Format();
        // A location reached through the menus has the run's services (the loader and its fades
        // decide when the next scene comes); one started alone may not.
        header.settings[ServicesKey] = Orlen.OrlenSceneLoader.Instance != null ? "1" : "0";
        return new ReplayRecorder(world, header, new FighterHash(world).Compute);
    }

    /// <summary>
    /// A fresh world for watching <paramref name="file"/>: its seed, its stored values and its
    /// scene, with the player's own progress set aside. The player drives the world's frames
    /// (use it as the clock) and replaces the input.
    /// </summary>
    public static ReplayPlayer Watch(ReplayFile file, out World world, PreferenceStore? prefs = null)
    {
        world = GameWorld.Create(file.Header.seed, prefs);
        ReplaySettings.Apply(file.Header.settings);
        if (file.Header.settings.TryGetValue(ServicesKey, out var services) && services == "1")
            Kenmura.Platform.Startup.GameServices.Ensure(world);
        if (file.Header.settings.TryGetValue(RandomKey, out var random)
            && ulong.TryParse(random, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var state))
            world.Random.Restore(state);
        if (file.Header.settings.TryGetValue(ClockKey, out var clock))
        {
            if (ClockState.TryParse(clock, out var c)) world.RestoreClock(c);
            else Log.Error($"The replay of '{file.Header.scene}' has an unreadable clock; it plays from a fresh one.");
        }
        CampaignData.wasLoaded = true;
        var player = new ReplayPlayer(world, file, new FighterHash(world).Compute);
        // A run kept as it left its scene ends on the frame that asked for the next one: its last
        // state is compared before that scene replaces the fighters, as it was when recorded.
        world.Scenes.sceneLoading += (_, _) =>
        {
            if (player.AtEnd) player.Finish();
        };
        world.Scenes.LoadNow(file.Header.scene);
        return player;
    }

    /// <summary>Plays every frame of the replay headless and says how it compares.</summary>
    public static ReplayOutcome PlayToEnd(ReplayPlayer player, World world)
    {
        while (!player.AtEnd) world.Frame(player.NextDelta());
        return player.Finish();
    }
}
