/*
 * Builds the templates for two pickups, each a code-built mesh plus its own behaviour component.
 * Both public creators go through one helper that sets the layer, renderer and trigger sphere,
 * then add the behaviour that sets them apart. Meshes are built on first request and kept in
 * static fields, so later templates reuse them along with the single material.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;

namespace Kenmura.Generation.Gear;

/// <summary>The things a fighter can pick up: a whetstone and a gourd of medicine.</summary>
public static class Pickups
{
    public const string WhetstoneName = "Whetstone";
    public const string HealthBottleName = "HealthBottle";

    private static readonly Material Solid = new(Color.White, true) { name = "Pickup" };
    /// <summary>
    /// Null until first requested. Racing first calls may each build a mesh, but only one is stored
    /// and returned to all.
    /// </summary>
    private static Mesh? _whetstone, _bottle;

    public static GameObject CreateWhetstone()
    {
        var t = Pickup(WhetstoneName, LazyInitializer.EnsureInitialized(ref _whetstone, BuildWhetstone));
        t.AddComponent<Whetstone>();
        return t;
    }

    public static GameObject CreateHealthBottle()
    {
        var t = Pickup(HealthBottleName, LazyInitializer.EnsureInitialized(ref _bottle, BuildBottle));
        t.AddComponent<HealthBottle>();
        return t;
    }

    private static GameObject Pickup(string name, Mesh mesh)
    {
        var t = GameObject.CreateTemplate(name);
        t.layer = Layers.Triggers;
        var r = t.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = Solid;
        var s = t.AddComponent<SphereCollider>();
        s.isTrigger = true;
        // Centred 0.2 up, the sphere spans local heights -0.6 to 1.0, far wider than either mesh.
        s.radius = 0.8f;
        s.center = new Vector3(0, 0.2f, 0);
        return t;
    }

    private static Mesh BuildWhetstone()
    {
        var wood = Color.FromHex("#7A5433");
        // The layers stack upward from y = 0: wood to 0.06, stone to 0.11, then a pale face from
        // 0.109 to 0.115, sunk slightly into the stone.
        return new MeshParts()
            .Box(new Vector3(0, 0.03f, 0), new Vector3(0.12f, 0.06f, 0.3f), wood)
            .Box(new Vector3(0, 0.085f, 0), new Vector3(0.075f, 0.05f, 0.24f), Color.FromHex("#8E8C86"))
            .Box(new Vector3(0, 0.112f, 0), new Vector3(0.07f, 0.006f, 0.23f), Color.FromHex("#B3B0A6"))
            .Build("Whetstone");
    }

    private static Mesh BuildBottle()
    {
        // A gourd: two bulbs with a waist tied by a red cord, a cork on top.
        var gourd = Color.FromHex("#C7923E");
        // The lower bulb rests on y = 0 and reaches 0.17; the upper starts at 0.14, so they
        // overlap without a gap.
        return new MeshParts()
            .Add(MeshBuilder.Sphere(0.085f, 14), new Vector3(0, 0.085f, 0), gourd)
            .Add(MeshBuilder.Sphere(0.06f, 12), new Vector3(0, 0.2f, 0), gourd * 1.05f)
            .Add(MeshBuilder.Cylinder(0.03f, 0.025f, 10), new Vector3(0, 0.148f, 0), Color.FromHex("#B0261E"))
            .Add(MeshBuilder.Cylinder(0.02f, 0.05f, 8), new Vector3(0, 0.27f, 0), Color.FromHex("#6B4B2E"))
            .Build("HealthBottle");
    }
}
