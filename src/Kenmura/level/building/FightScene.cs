using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Level.Building;

/// <summary>
/// What every fighting scene needs, in one place: the input map, the registry with its content
/// and controller graphs, the level manager, the plain HUD, the fight camera rig, and the
/// fighters themselves (figure, animator with its moveset's graph, body and fighter logic).
/// </summary>
public sealed class FightScene
{
    public readonly World world;
    public readonly Transform root;
    public readonly GlobalEntities registry;
    public readonly LevelManager level;

    private FightScene(World world, Transform root, GlobalEntities registry, LevelManager level)
    {
        this.world = world;
        this.root = root;
        this.registry = registry;
        this.level = level;
    }

    public static FightScene Setup(World world, string name, SCENES sceneIndex)
    {
        GameInputMap.Install(world);
        var root = world.CreateObject(name).transform;
        var reg = FightSceneSetup.Registry(world, root);
        var level = FightSceneSetup.Level(world, sceneIndex, root);
        FightSceneSetup.Hud(world);
        FightSceneSetup.FightCamera(world, 50f, root);
        return new FightScene(world, root, reg, level);
    }

    /// <summary>The player with its input reader and fighting zone, facing along <paramref name="yaw"/>.</summary>
    public PlayerBehavior Player(Vector3 pos, float yaw)
    {
        var p = FightSceneSetup.Player(world, pos, yaw);
        p.transform.SetParent(root, true);
        return p;
    }

    /// <summary>An enemy of a look and moveset; the level manager registers it at its start.</summary>
    public T Enemy<T>(string name, Vector3 pos, float yaw, FigureLook look, MOVESETS moveset) where T : SimpleEnemy, new()
    {
        var e = Fighter<T>(name, pos, yaw, look, moveset);
        e.enemyPrefix = name;
        return e;
    }

    public T Fighter<T>(string name, Vector3 pos, float yaw, FigureLook look, MOVESETS moveset) where T : BaseBehavior, new()
    {
        var f = FighterFactory.Create<T>(world, name, pos, look, moveset);
        f.transform.rotation = MathUtil.Euler(0, yaw, 0);
        f.transform.SetParent(root, true);
        return f;
    }
}
