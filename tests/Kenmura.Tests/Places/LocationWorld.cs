using System.Numerics;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Training;

namespace Kenmura.Tests.Places;

/// <summary>
/// A campaign location loaded headless in a world of the game's scenes, with a fresh campaign
/// record, and the ways tests move through it: putting the player somewhere, walking a route,
/// and felling every band as soon as it wakes.
/// </summary>
internal sealed class LocationWorld
{
    public const double Step = 1.0 / 60.0;

    public readonly World world;
    public readonly LocationEntry entry;
    public LevelManager Level => world.FindObjectOfType<LevelManager>()!;
    public PlayerBehavior Player => world.FindObjectOfType<PlayerBehavior>()!;
    public GUIManager Hud => world.FindObjectOfType<GUIManager>()!;

    public LocationWorld(string name, int seed = 1, bool fresh = true)
    {
        if (fresh)
        {
            CampaignTestState.Reset();
            GlobalVars.ResetRuntime();
        }
        entry = Array.Find(LocationScenes.All, l => l.name == name)!;
        world = new World(seed, GameScenes.Create());
        world.Scenes.LoadNow(name);
    }

    public void Run(int frames) => world.Run(frames, Step);

    /// <summary>The bands in the order they were made (the boss's last).</summary>
    public List<EnemyGroupController> Bands() => world.FindObjectsOfType<EnemyGroupController>();

    public void PutPlayer(Vector3 at)
    {
        Player.transform.position = at;
        Run(3);
    }

    /// <summary>Fells every member of every band that has woken, and the boss once its entrance is over.</summary>
    public void FellWokenBands() => FellWokenBands(world);

    /// <summary>The same for any world with a location loaded (one the bot plays, say).</summary>
    public static void FellWokenBands(World world)
    {
        foreach (var g in world.FindObjectsOfType<EnemyGroupController>())
        {
            bool boss = g.GetComponentInParent<EnemyGroupController>() == g && g.boss != null;
            if (boss)
            {
                // The last location's master comes after the talk, the others after their card.
                var final = world.FindObjectOfType<FinalFightTrigger>();
                var arrival = world.FindObjectOfType<BossArrival>();
                if (final != null) { if (!final.FightStarted) continue; }
                else if (arrival == null || !arrival.wasActivated || arrival.IsRunning) continue;
            }
            else if (g.waitingToActive) continue;
            foreach (var e in g.enemies)
                if (e != null && e.gameObject.activeInHierarchy && !e.dead) e.MakeDead();
        }
    }

    /// <summary>Walks the route, felling bands as they wake, until the route's end or the frame limit.</summary>
    public RouteBot Walk(int maxFrames, Func<bool>? until = null, int fromStop = 0)
    {
        var bot = Player.gameObject.AddComponent<RouteBot>();
        bot.route = entry.route;
        bot.next = fromStop;
        for (int i = 0; i < maxFrames && !(until?.Invoke() ?? bot.Arrived); i++)
        {
            FellWokenBands();
            Run(1);
        }
        return bot;
    }
}
