using Kenmura.Content.Scenes.Locations;
using Kenmura.Level.Building;

namespace Kenmura.Training.Trials;

/// <summary>
/// One trial fight for the bot on flat ground: the foes it faces (archetype names of the
/// game's templates, awake from the start), the boss among them if any (made as its location
/// makes it), and the kit the player brings.
/// </summary>
public sealed record TrialMatch(string name, TrialKit kit, string[] foes, string? boss = null, BossTuning? tuning = null)
{
    /// <summary>The fights the harness knows, by the places that hold them.</summary>
    public static readonly TrialMatch[] All =
    {
        new("karate", TrialKit.Garden, ["Karate"]),
        new("karate2", TrialKit.Garden, ["Karate", "Karate"]),
        new("bandit", TrialKit.Garden, ["Bandit"]),
        new("bandit-disarmed", TrialKit.GardenDisarmed, ["Bandit"]),
        new("karate-bandit", TrialKit.Garden, ["Karate", "Bandit"]),
        new("archer", TrialKit.Garden, ["Archer"]),
        new("karate-archer", TrialKit.Garden, ["Karate", "Archer"]),
        new("tea-garden", TrialKit.Garden, ["Karate", "Bandit", "Archer"]),
        new("garden-boss", TrialKit.Garden, [], "Karate", GardenScene.BossTuning),
        new("garden-boss-band", TrialKit.Garden, ["Karate", "Bandit"], "Karate", GardenScene.BossTuning),
        new("sumo", TrialKit.Lake, ["Sumo"]),
        new("sumo2", TrialKit.Lake, ["Sumo", "Sumo"]),
        new("sumo-bandit", TrialKit.Lake, ["Sumo", "Bandit"]),
        new("lake-boss", TrialKit.Lake, [], "Sumo", LakeScene.BossTuning),
        new("lake-boss-band", TrialKit.Lake, ["Bandit", "Archer"], "Sumo", LakeScene.BossTuning),
    };

    public static TrialMatch? Find(string name) => Array.Find(All, m => m.name == name);

    /// <summary>The scene name that starts this fight alone.</summary>
    public string SceneName => "trial-" + name;
}
