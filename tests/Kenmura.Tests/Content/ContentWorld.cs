using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Tests.Content;

/// <summary>A world with ground and a registry filled with the game's content.</summary>
internal sealed class ContentWorld
{
    public readonly World world;
    public readonly GlobalEntities registry;

    public ContentWorld(int seed = 1)
    {
        CampaignTestState.Reset();
        world = new World(seed);
        var ground = world.CreateObject("ground");
        ground.layer = Layers.Ground;
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(100, 1, 100);
        registry = world.CreateObject("registry").AddComponent<GlobalEntities>();
        RegistryContent.Populate(registry, world);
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
