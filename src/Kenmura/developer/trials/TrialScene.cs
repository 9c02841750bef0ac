using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;
using Kenmura.Training.Trials;

namespace Kenmura.Developer.Trials;

/// <summary>
/// A walled yard of flat sand where the student meets one trial fight (<see cref="TrialMatch"/>):
/// the foes made from the game's templates as a location makes them, a band awake from the
/// start or a boss with its entrance, card and camera, and a <see cref="FightLedger"/> that
/// keeps the score. Started alone as "trial-NAME"; with <c>--autoplay</c> the bot fights it.
/// </summary>
public static class TrialScene
{
    public const float HalfSize = 13f;
    public static readonly Vector3 PlayerStart = new(0, 0, -5);

    public static void Register(SceneRegistry registry, string kind)
    {
        foreach (var m in TrialMatch.All) registry.Add(m.SceneName, w => Build(w, m), kind);
    }

    public static void Build(World world, TrialMatch match)
    {
        FightSceneSetup.Daylight(world, 140f);
        var b = new LocationBuilder(world, "Trial " + match.name, SCENES.TRAINING);
        var root = b.root;
        SceneKit.Sun(world, new Vector3(42f, 50f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.22f, root);
        SceneKit.Ground(world, 300f, HalfSize * 2f, SceneKit.Sand, root);
        float h = HalfSize;
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(h, 0, -h), parent: root);
        SceneKit.Wall(world, new Vector3(-h, 0, h), new Vector3(h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(-h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(h, 0, -h), new Vector3(h, 0, h), parent: root);

        var arena = new Vector3(h * 2 - 1, 3f, h * 2 - 1);
        if (match.boss != null)
        {
            var escorts = new (string, Vector3, float)[match.foes.Length];
            for (int i = 0; i < escorts.Length; i++) escorts[i] = (match.foes[i], FoePlace(match.foes[i], i + 1), 180f);
            b.Boss(match.boss, FoePlace(0), 180f, match.tuning ?? new BossTuning(), Vector3.Zero, arena,
                (PlayerStart, new Vector3(6f, 3f, 6f)), escorts);
        }
        else
        {
            var points = new Kenmura.Enemies.RandomEnemyPoint[match.foes.Length];
            for (int i = 0; i < points.Length; i++) points[i] = b.Point(FoePlace(match.foes[i], i), 180f, match.foes[i]);
            b.Group("Band", Vector3.Zero, arena, points);
            b.Mission(LEVEL_MISSIONS.KILL_ALL);
            b.level.loadWhenNoEnemies = true;
        }
        b.Player(PlayerStart, 0f);
        b.Finish();
        world.CreateObject("FightLedger", root).AddComponent<FightLedger>();
    }

    /// <summary>Where the i-th foe stands: the first ahead of the student, the others to either side of it, an archer at the back.</summary>
    public static Vector3 FoePlace(string archetype, int i) => archetype == "Archer" && i > 0 ? new Vector3(1.5f, 0, 11) : FoePlace(i);

    public static Vector3 FoePlace(int i) => i switch
    {
        0 => new Vector3(0, 0, 4),
        1 => new Vector3(-3.5f, 0, 3),
        2 => new Vector3(3.5f, 0, 3),
        _ => new Vector3(-5 + i, 0, 7),
    };
}
