using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Scenery;

namespace Kenmura.Generation.Gear;

/// <summary>
/// Lacquered armour: the pieces a fighter can wear and lose (<see cref="CreateTopArmor"/> on
/// the chest point, <see cref="CreateLowArmor"/> on the hip point) and the plate shapes the
/// armoured samurai wears for good. A worn piece's collider is off and its body kinematic;
/// the fighter code turns both on when a hit tears the piece away.
/// </summary>
public static class ArmorLibrary
{
    public static readonly Color Lacquer = Color.FromHex("#6B231C");
    public static readonly Color Lacing = Color.FromHex("#C9A449");
    private static readonly Material Solid = new(Color.White, true) { name = "Armour" };

    private static Mesh? _top, _low;

    /// <summary>Breastplate and shoulder guards, in the chest point's space.</summary>
    public static Mesh TopMesh() => LazyInitializer.EnsureInitialized(ref _top, static () => BuildTop());

    /// <summary>Two plates over the front of the thighs, in the hip point's space.</summary>
    public static Mesh LowMesh() => LazyInitializer.EnsureInitialized(ref _low, static () => BuildLow());

    public static GameObject CreateTopArmor() =>
        Piece("TopArmor", TopMesh(), new Vector3(0, 0.12f, 0.06f), new Vector3(0.5f, 0.26f, 0.2f));

    public static GameObject CreateLowArmor() =>
        Piece("LowArmor", LowMesh(), new Vector3(0, -0.14f, 0.13f), new Vector3(0.36f, 0.26f, 0.08f));

    private static GameObject Piece(string name, Mesh mesh, Vector3 centre, Vector3 size)
    {
        var t = GameObject.CreateTemplate(name);
        t.layer = Layers.Props;
        var r = t.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = Solid;
        var box = t.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
        box.enabled = false;
        var rb = t.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        rb.freezeRotation = false;
        return t;
    }

    private static Mesh BuildTop()
    {
        var p = new MeshParts();
        // A curved breastplate of three laced bands.
        for (int i = 0; i < 3; i++)
        {
            float y = 0.04f + i * 0.075f;
            p.Add(MeshBuilder.Box(new Vector3(0.36f - i * 0.02f, 0.07f, 0.035f)), MeshParts.Place(new Vector3(0, y, 0.14f - i * 0.005f), new Vector3(-6 - i * 4, 0, 0), Vector3.One), Lacquer * (1f - i * 0.05f));
            p.Add(MeshBuilder.Box(new Vector3(0.37f - i * 0.02f, 0.008f, 0.04f)), MeshParts.Place(new Vector3(0, y - 0.036f, 0.142f - i * 0.005f), new Vector3(-6 - i * 4, 0, 0), Vector3.One), Lacing);
        }
        // Shoulder guards over each shoulder, their fronts and backs hanging down.
        for (int side = -1; side <= 1; side += 2)
        {
            var pad = MeshParts.Place(new Vector3(side * 0.2f, 0.2f, 0), new Vector3(0, 0, side * -18), Vector3.One);
            p.Add(MeshBuilder.Box(new Vector3(0.14f, 0.03f, 0.24f)), pad, Lacquer);
            for (int i = -1; i <= 1; i++)
                p.Add(MeshBuilder.Box(new Vector3(0.145f, 0.034f, 0.01f)), Matrix4x4.CreateTranslation(0, 0, i * 0.07f) * pad, Lacing);
        }
        return p.Build("TopArmor");
    }

    private static Mesh BuildLow()
    {
        var p = new MeshParts();
        for (int side = -1; side <= 1; side += 2)
            Plate(p, new Vector3(side * 0.095f, -0.14f, 0.145f), new Vector3(0.16f, 0.24f, 0.03f), new Vector3(14, side * 8, 0), Lacquer, Lacing);
        return p.Build("LowArmor");
    }

    /// <summary>A laced plate: a lacquered slab with lacing lines across it.</summary>
    private static void Plate(MeshParts p, Vector3 at, Vector3 size, Vector3 euler, Color lacquer, Color lacing)
    {
        var place = MeshParts.Place(at, euler, Vector3.One);
        p.Add(MeshBuilder.Box(size), place, lacquer);
        for (int i = 1; i <= 3; i++)
        {
            float y = -size.Y * 0.5f + size.Y * i / 4f;
            p.Add(MeshBuilder.Box(new Vector3(size.X * 1.02f, 0.008f, size.Z * 1.15f)), Matrix4x4.CreateTranslation(0, y, 0) * place, lacing);
        }
    }

    /// <summary>The armoured samurai's fixed skirt: six plates hanging round the hips.</summary>
    public static void AddSkirtPlates(MeshParts hips, float halfWidth, float halfDepth, float scale, Color lacquer, Color lacing)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = (i + 0.5f) * MathF.PI * 2f / 6f;
            var at = new Vector3(MathF.Sin(a) * halfWidth, -0.1f * scale, MathF.Cos(a) * halfDepth);
            Plate(hips, at, new Vector3(0.15f * scale, 0.2f * scale, 0.025f), new Vector3(14, a * MathUtil.Rad2Deg, 0), lacquer, lacing);
        }
    }

    /// <summary>A shoulder guard hanging from an upper arm (side -1 left, 1 right).</summary>
    public static void AddShoulderPlate(MeshParts upperArm, int side, float scale, Color lacquer, Color lacing) =>
        Plate(upperArm, new Vector3(side * 0.075f * scale, -0.09f * scale, 0), new Vector3(0.03f, 0.2f * scale, 0.17f * scale), new Vector3(0, 0, side * 14), lacquer, lacing);
}
