using System.Numerics;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Training;

namespace Kenmura.Developer;

/// <summary>
/// Each location played by the bots for a look at it in play: "<c>bath-tour</c>" walks and
/// fights from the start, "<c>bath-boss</c>" starts at the boss's gate with the bands before it
/// already down; "<c>bath-crowd</c>" puts the student in the middle of the location's largest
/// band, every member awake (the heaviest fight the place holds, for measuring frame times).
/// The student's health is kept full here, so a tour always gets through.
/// </summary>
public sealed class LocationTour : Component
{
    public LocationEntry? location;
    public int startStop;
    /// <summary>Start in the largest band instead of on the route.</summary>
    public bool crowd;

    private PlayerBehavior? _player;

    protected override void Update()
    {
        if (_player != null && !_player.dead) _player.health = _player.maxHealth;
    }

    public static void Register(SceneRegistry registry, string kind = "")
    {
        foreach (var l in LocationScenes.All)
        {
            registry.Add(l.name + "-tour", w => Build(w, l, 0), kind);
            registry.Add(l.name + "-boss", w => Build(w, l, Math.Max(0, l.bossStop - 1)), kind);
            registry.Add(l.name + "-crowd", w => Build(w, l, 0).crowd = true, kind);
        }
    }

    private static LocationTour Build(World world, LocationEntry l, int stop)
    {
        l.build(world);
        var tour = world.CreateObject("Tour").AddComponent<LocationTour>();
        tour.location = l;
        tour.startStop = stop;
        return tour;
    }

    protected override void Start()
    {
        var l = location!;
        var player = world.FindObjectOfType<PlayerBehavior>();
        _player = player;
        if (player == null) return;
        var go = player.gameObject;
        var bot = go.AddComponent<PlayerBot>();
        bot.seed = 7;
        bot.writeRequestFields = false;
        if (crowd)
        {
            IntoLargestBand(player);
            return;
        }
        var route = go.AddComponent<RouteBot>();
        route.route = l.route;
        route.next = startStop;
        route.fighter = bot;
        if (startStop <= 0) return;
        // Start further on: the bands whose places lie behind are already down.
        var at = l.route[startStop - 1];
        player.transform.position = at;
        foreach (var g in world.FindObjectsOfType<EnemyGroupController>())
        {
            if (g.enemyPoints.Length == 0) continue;
            var box = g.GetComponent<BoxCollider>();
            if (box == null) continue;
            // A band whose place the route has passed through by now.
            bool passed = false;
            for (int i = 0; i < startStop; i++) if (box.bounds.Contains(l.route[i] + new Vector3(0, 1, 0))) passed = true;
            if (!passed) continue;
            foreach (var p in g.enemyPoints) p.GenerateEnemy();
            foreach (var p in g.enemyPoints) p.generatedEnemy?.MakeDead();
        }
    }

    /// <summary>The student stands at the place of the band with the most members, all of them shown and awake.</summary>
    private void IntoLargestBand(PlayerBehavior player)
    {
        EnemyGroupController? largest = null;
        int most = 0;
        foreach (var g in world.FindObjectsOfType<EnemyGroupController>())
        {
            int n = 0;
            foreach (var e in g.enemies) if (e != null) n++;
            if (n > most) { most = n; largest = g; }
        }
        if (largest == null) return;
        foreach (var e in largest.enemies)
        {
            if (e == null) continue;
            e.gameObject.SetActive(true);
            e.isActivated = true;
        }
        var at = largest.transform.position;
        player.transform.position = new Vector3(at.X, MathF.Max(at.Y, player.transform.position.Y), at.Z);
        largest.AwakeGroup();
        Log.Info($"Crowd: {most} enemies of the band '{largest.gameObject.name}'");
    }
}
