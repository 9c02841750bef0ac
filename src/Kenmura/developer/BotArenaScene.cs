using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;
using Kenmura.Training.Arena;

namespace Kenmura.Developer;

/// <summary>
/// A walled sand yard where the bot meets one band of the game's archetypes on flat ground,
/// built as a location builds its bands (one per <see cref="BotArena.Bands"/> entry, scene
/// "bot-arena-NAME"). The band wakes when the student steps forward; a boss band comes with its
/// location's tuning. For measuring the bot's fighting (<c>--bot-bench</c>) and watching it.
/// </summary>
public static class BotArenaScene
{
    public const string Prefix = "bot-arena-";
    public const float HalfSize = 11f;
    public static readonly Vector3 PlayerStart = new(0, 0, -6);

    public static void Register(SceneRegistry registry, string kind)
    {
        foreach (var band in BotArena.Bands) registry.Add(Prefix + band.name, w => Build(w, band), kind);
    }

    public static void Build(World world, BotArena.Band band)
    {
        FightSceneSetup.Daylight(world, 120f);
        var b = new LocationBuilder(world, "BotArena", SCENES.DUEL);
        var root = b.root;
        SceneKit.Sun(world, new Vector3(40f, 55f, 0f), Color.FromHex("#FFE6C4"), 1.0f, 0.25f, root);
        SceneKit.Ground(world, 300f, HalfSize * 2f, SceneKit.Sand, root);
        float h = HalfSize;
        SceneKit.Wall(world, new Vector3(-h, 0, h), new Vector3(h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(h, 0, -h), parent: root);
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(-h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(h, 0, -h), new Vector3(h, 0, h), parent: root);
        var spots = band.members.Select((a, i) => new Vector3((i - (band.members.Length - 1) * 0.5f) * 2.5f, 0, 3 + (i % 2))).ToArray();
        if (band.boss is { } tuning)
        {
            var escorts = band.members.Skip(1).Select((a, i) => (a, spots[i + 1], 180f)).ToArray();
            b.Boss(band.members[0], spots[0], 180, tuning, Vector3.Zero, new Vector3(h * 2, 3, h * 2), (new Vector3(0, 0, -3), new Vector3(h * 2, 3, 3)), escorts);
        }
        else
        {
            var points = band.members.Select((a, i) => b.Point(spots[i], 180, a)).ToArray();
            b.Group("Band", new Vector3(0, 0, 0), new Vector3(h * 2, 3, h * 1.2f), points);
            b.Mission(LEVEL_MISSIONS.KILL_ALL);
            b.level.loadWhenNoEnemies = true;
        }
        b.Player(PlayerStart, 0);
        b.Finish();
    }
}
