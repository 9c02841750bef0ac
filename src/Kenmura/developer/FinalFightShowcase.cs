using Kenmura.Campaign;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Engine;
using Kenmura.Level;

namespace Kenmura.Developer;

/// <summary>
/// "final-fight" and "final-fight-cheat": the castle walls with the student already at the
/// master's terrace, the last fight's talk starting at once, on the honest road and on the road
/// of one who started beyond the first location; for looking at the cutscene alone.
/// </summary>
public static class FinalFightShowcase
{
    public const string Name = "final-fight";

    public static void Register(SceneRegistry registry, string kind)
    {
        registry.Add(Name, w => Build(w, cheating: false), kind);
        registry.Add(Name + "-cheat", w => Build(w, cheating: true), kind);
    }

    private static void Build(World world, bool cheating)
    {
        WallsScene.Build(world);
        var d = world.CreateObject("Director").AddComponent<DemoDirector>();
        // After the level manager has read the record, which holds the real road.
        d.At(150, () =>
        {
            CampaignData.isCheating = cheating ? 1 : 0;
            world.FindObjectOfType<FinalFightTrigger>()?.Fire();
        });
    }
}
