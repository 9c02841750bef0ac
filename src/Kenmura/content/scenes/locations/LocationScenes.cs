using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Content.Scenes.Locations;

/// <summary>One campaign location: its scene name (as its row of the location table gives it), its builder, and the way through it.</summary>
/// <param name="route">Points a player walks from the start through every band's place to the exit.</param>
/// <param name="bossStop">The route index from which the boss's arena is entered.</param>
public sealed record LocationEntry(string name, SCENES scene, Action<World> build, Vector3[] route, int bossStop);

/// <summary>The campaign's locations.</summary>
public static class LocationScenes
{
    public static readonly LocationEntry[] All =
    {
        new(BathHouseScene.Name, SCENES.BATH, BathHouseScene.Build, BathHouseScene.Route, BathHouseScene.BossStop),
        new(GardenScene.Name, SCENES.GARDEN, GardenScene.Build, GardenScene.Route, GardenScene.BossStop),
        new(LakeScene.Name, SCENES.LAKE, LakeScene.Build, LakeScene.Route, LakeScene.BossStop),
        new(WaterfallScene.Name, SCENES.WATERFALL, WaterfallScene.Build, WaterfallScene.Route, WaterfallScene.BossStop),
        new(WallsScene.Name, SCENES.WALLS, WallsScene.Build, WallsScene.Route, WallsScene.BossStop),
    };

    public static void Register(SceneRegistry registry, string kind = "")
    {
        foreach (var l in All) registry.Add(l.name, l.build, kind);
    }

    public static LocationEntry? Find(SCENES scene) => Array.Find(All, l => l.scene == scene);
}
