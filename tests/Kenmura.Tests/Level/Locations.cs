using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level.Building;
using Kenmura.Level;

namespace Kenmura.Tests;

/// <summary>
/// Two small locations in one world, loaded in turn as a run goes through the campaign: the
/// record is reset once, here, and then carried from one location to the next. The first (the
/// bath house) has shortcuts, the second (the garden) has none; each holds only the player.
/// </summary>
internal sealed class Locations
{
    public const string First = "first", Second = "second";
    public const int FirstShortcuts = 2;

    public readonly World world;

    public Locations(int seed = 1)
    {
        GlobalVars.ResetRuntime();
        CampaignTestState.Reset();
        var scenes = new SceneRegistry();
        scenes.Add(First, w => Build(w, SCENES.BATH, FirstShortcuts));
        scenes.Add(Second, w => Build(w, SCENES.GARDEN, 0));
        world = new World(seed, scenes);
    }

    private static void Build(World world, SCENES scene, int shortcuts)
    {
        var fight = FightScene.Setup(world, scene.ToString(), scene);
        fight.level.loadWhenNoEnemies = false;
        fight.level.shortcuts = new GameObject[shortcuts];
        for (int i = 0; i < shortcuts; i++)
        {
            fight.level.shortcuts[i] = world.CreateObject("Shortcut" + i, fight.root);
            fight.level.shortcuts[i].AddComponent<Shortcut>();
        }
        fight.Player(Vector3.Zero, 0f);
    }

    /// <summary>Loads a location and runs its first frames: the level manager and the player start.</summary>
    public Locations Load(string name)
    {
        world.Scenes.LoadNow(name);
        Run(2);
        return this;
    }

    public PlayerBehavior player => world.FindObjectOfType<PlayerBehavior>()!;
    public LevelManager level => world.FindObjectOfType<LevelManager>()!;

    /// <summary>A weapon lying free near the player, of a type and material.</summary>
    public Weapon Lying(WEAPONS type, WEAPON_MATERIALS mat)
    {
        var reg = GlobalVars.globalEntities!;
        var go = world.Instantiate(reg.GetWeaponTemplate(type)!, new Vector3(1.5f, 0.05f, 0), MathUtil.Euler(0, 0, 90));
        var w = go.GetComponent<Weapon>()!;
        w.weaponMat = mat;
        w.isWaiting = true;
        return w;
    }

    /// <summary>Every weapon a fighter carries, in its hands or in the scabbard.</summary>
    public static int WeaponsCarried(BaseBehavior f)
    {
        var found = new List<Weapon>();
        f.gameObject.GetComponentsInChildren(found, true);
        return found.Count(w => w.gameObject.IsAlive);
    }

    public void Run(int frames) => world.Run(frames, 1.0 / 60.0);
}
