using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;
using K = Kenmura.Generation.Scenery.BathHouseKit;

namespace Kenmura.Content.Scenes.Locations;

/// <summary>
/// The breakable scenery of the locations: paper screens in the bath house, barricades thrown
/// up on the castle's rampart and terrace, planks and a barricade on the lake's shore, crates
/// stacked in corners. Each
/// stands beside the way through, where a fight spills into it, never across it.
/// </summary>
public static class LocationProps
{
    public static void Bath(World world, LocationBuilder b)
    {
        DebrisBudget(world, b);
        PropKit.PaperWall(world, new Vector3(-3.6f, 0, -3.1f), 0, 2.2f, 2.3f, K.Paper, K.Timber, b.root);
        PropKit.PaperWall(world, new Vector3(-5.3f, 0, 6f), 90, 2.4f, 2.3f, K.Paper, K.Timber, b.root);
        PropKit.PaperWall(world, new Vector3(5.3f, 0, 6f), 90, 2.4f, 2.3f, K.Paper, K.Timber, b.root);
        PropKit.Barricade(world, new Vector3(14f, 0, 40.6f), 0, 2.6f, b.root, K.Cedar * 0.85f);
        // Paper panels of the washing hall's walls, torn when a body is thrown against them.
        foreach (float z in new[] { 4.22f, 7.78f })
        {
            PropKit.TearingPanel(world, new Vector3(-7.87f, 1.75f, z), 90, 1.5f, 1.1f, K.Paper, K.Timber, b.root);
            PropKit.TearingPanel(world, new Vector3(7.87f, 1.75f, z), -90, 1.5f, 1.1f, K.Paper, K.Timber, b.root);
        }
        PropKit.Crate(world, new Vector3(24.9f, 0, 31.3f), 0.9f, 10, b.root);
        PropKit.Crate(world, new Vector3(23.9f, 0, 31.1f), 0.75f, 35, b.root);
    }

    public static void Walls(World world, LocationBuilder b)
    {
        DebrisBudget(world, b);
        PropKit.Barricade(world, new Vector3(-4.2f, 0, 10f), 90, 2.6f, b.root);
        PropKit.Barricade(world, new Vector3(4.2f, 0, 18f), 90, 2.4f, b.root);
        PropKit.Barricade(world, new Vector3(48f, 0, 37f), 35, 3.2f, b.root);
        PropKit.Planks(world, new Vector3(35.5f, 0, 21f), 90, 2.2f, HIT_DIRECTIONS.DOWN, b.root);
        PropKit.Crate(world, new Vector3(51.6f, 0, 21.2f), 0.9f, 15, b.root);
        PropKit.Crate(world, new Vector3(51.7f, 0, 22.4f), 0.8f, 40, b.root);
    }

    public static void Lake(World world, LocationBuilder b)
    {
        DebrisBudget(world, b);
        PropKit.Barricade(world, new Vector3(5.8f, 0, 15.6f), 0, 2.6f, b.root, LakeKit.OldWood * 1.2f);
        PropKit.Planks(world, new Vector3(-6.6f, 0, 33.5f), 90, 2.2f, HIT_DIRECTIONS.DOWN, b.root, LakeKit.OldWood * 1.3f);
        PropKit.Crate(world, new Vector3(-10.5f, 0, 34.8f), 0.9f, 25, b.root);
        PropKit.Crate(world, new Vector3(10.6f, 0, 21.6f), 0.85f, 5, b.root);
    }

    private static void DebrisBudget(World world, LocationBuilder b) => Environment.Props.DebrisBudget.For(world, b.root);
}
