using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level.Building;

namespace Kenmura.Tests.Content;

/// <summary>A world over a fresh game state with ground and the game's registry, as a game scene makes it.</summary>
internal sealed class ContentWorld
{
    public readonly World world;
    public readonly GlobalEntities registry;

    public ContentWorld(int seed = 1)
    {
        CampaignTestState.Reset();
        world = new World(seed);
        FightSceneSetup.Floor(world, Vector3.Zero, new Vector3(100, 1, 100));
        registry = FightSceneSetup.Registry(world);
    }

    /// <summary>A weapon lying free on the ground, of a material.</summary>
    public Weapon Lying(WEAPONS type, WEAPON_MATERIALS mat, Vector3 at)
    {
        var go = world.Instantiate(registry.GetWeaponTemplate(type)!, at, MathUtil.Euler(0, 0, 90));
        var w = go.GetComponent<Weapon>()!;
        w.weaponMat = mat;
        w.isWaiting = true;
        return w;
    }

    public void Run(int frames) => world.Run(frames, 1.0 / 60.0);
}
