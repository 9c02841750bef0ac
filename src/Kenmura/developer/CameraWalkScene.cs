using System.Numerics;
using Kenmura.Content.Scenes;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;

namespace Kenmura.Developer;

/// <summary>
/// The arena and the gauntlet with the student walked along every wall, out under the gate
/// and back, for checking that the fight camera never goes into a wall and never lets
/// scenery cover the fighters: "camera-walk-arena" and "camera-walk-gauntlet". The student
/// cannot be hit here (debug mode), so a woken enemy only makes the camera frame it; the
/// gauntlet's enemies do not wake.
/// </summary>
public static class CameraWalkScene
{
    public const string Arena = "camera-walk-arena", Gauntlet = "camera-walk-gauntlet";

    public static void Register(SceneRegistry registry, string kind)
    {
        registry.Add(Arena, BuildArena, kind);
        registry.Add(Gauntlet, BuildGauntlet, kind);
    }

    /// <summary>Along the inside of the arena's walls a stride from them, out of the gate and back in.</summary>
    public static Vector3[] ArenaPath()
    {
        float e = TestArenaScene.HalfSize - 0.7f;
        return new[]
        {
            new Vector3(0, 0, -e), new Vector3(e, 0, -e), new Vector3(e, 0, 0), new Vector3(e, 0, e),
            new Vector3(2.4f, 0, e), new Vector3(0, 0, e), new Vector3(0, 0, TestArenaScene.HalfSize + 3f),
            new Vector3(0, 0, e), new Vector3(-2.4f, 0, e), new Vector3(-e, 0, e), new Vector3(-e, 0, 0),
            new Vector3(-e, 0, -e), new Vector3(0, 0, -e),
        };
    }

    /// <summary>Round the start yard, through the first gate and along the first bay up to its shut door.</summary>
    public static Vector3[] GauntletPath()
    {
        float x = GauntletScene.HalfWidth - 0.7f, back = -GauntletScene.YardLength + 0.7f, bay = GauntletScene.BayLength;
        return new[]
        {
            // The yard's back corners hold lanterns: round them.
            new Vector3(-x, 0, -2f), new Vector3(-x, 0, back + 1.4f), new Vector3(-2.6f, 0, back), new Vector3(2.6f, 0, back),
            new Vector3(x, 0, back + 1.4f), new Vector3(x, 0, -0.8f),
            new Vector3(0, 0, -0.8f), new Vector3(0, 0, 1.5f), new Vector3(x, 0, 1.5f), new Vector3(x, 0, bay - 0.8f),
            new Vector3(0, 0, bay - 0.8f), new Vector3(-x, 0, bay - 0.8f), new Vector3(-x, 0, 1.5f), new Vector3(0, 0, 1.5f),
            new Vector3(0, 0, -1.5f),
        };
    }

    public static void BuildArena(World world)
    {
        TestArenaScene.Build(world);
        Walk(world, ArenaPath(), 5f);
    }

    public static void BuildGauntlet(World world)
    {
        GauntletScene.Build(world);
        var walk = Walk(world, GauntletPath(), 0f);
        // The bays' enemies stay where they stand (still targets the camera frames), so the walk keeps to the walls.
        walk.gameObject.GetComponent<DemoDirector>()!.At(0, () =>
        {
            foreach (var bay in world.FindObjectsOfType<GauntletBay>()) bay.woken = true;
        });
    }

    private static WallWalk Walk(World world, Vector3[] path, float turnEvery)
    {
        var go = world.CreateObject("WallWalk");
        var walk = go.AddComponent<WallWalk>();
        walk.points = path;
        walk.turnEvery = turnEvery;
        go.AddComponent<DemoDirector>().At(0, () => GlobalVars.isCheatMode = true);
        return walk;
    }
}
