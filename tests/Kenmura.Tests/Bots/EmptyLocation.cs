/*
 * Prepares a location for tests of the bot's walking and steps it frame by frame. Load resets the
 * static state, installs the bot, loads the scene and kills the bands; callers then move or watch
 * the player and wait with RunUntil.
 */
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Training;

namespace Kenmura.Tests.Bots;

/// <summary>A location with the bot at the controls and every band already down (but those spared), so only the way is tested.</summary>
public static class EmptyLocation
{
    public const double Step = 1.0 / 60.0;

    public static (World world, PlayerBehavior player, RouteBot route) Load(string scene, int seed, Func<SimpleEnemy, bool>? spare = null)
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var world = new World(seed, GameScenes.Create());
        Autoplay.Install(world, seed);
        world.Scenes.LoadNow(scene);
        foreach (var point in world.FindObjectsOfType<RandomEnemyPoint>())
        {
            // Generated here by hand, so that there is a foe to kill before the first frame runs.
            point.GenerateEnemy();
            if (point.generatedEnemy is { } e && (spare == null || !spare(e))) e.MakeDead();
        }
        world.Run(5, Step);
        var p = world.FindObjectOfType<PlayerBehavior>()!;
        return (world, p, p.GetComponent<RouteBot>()!);
    }

    /// <summary>
    /// Tests the condition once more after the last frame.
    /// </summary>
    public static bool RunUntil(World world, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            world.Frame(Step);
        }
        return done();
    }

    public static string Doing(World w) => w.FindObjectOfType<CampaignBot>()!.doing;
}
