using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Scenery;

namespace Kenmura.Generation.Gear;

/// <summary>
/// The built look of one weapon in its own space: the origin is where the main hand holds it,
/// +Y runs along the blade (or shaft, or toward the flame) and the edge faces +X. The blade mesh
/// is left white so the rarity material colours it; the rest is vertex-coloured.
/// </summary>
public sealed class WeaponShape
{
    public Mesh? blade;
    public Mesh? fittings;
    /// <summary>The part the hit box covers, from <see cref="reachFrom"/> to <see cref="reachTo"/> along Y.</summary>
    public float reachFrom, reachTo;
    public float width = 0.04f;
    /// <summary>A flame drawn glowing (torch only), and where its light sits.</summary>
    public Mesh? flameMesh;
    public Vector3? flame;

    private static readonly Color Wrap = Color.FromHex("#1F1A24");
    private static readonly Color WrapDiamond = Color.FromHex("#E4DCC8");
    private static readonly Color Iron = Color.FromHex("#2E2C2A");
    private static readonly Color Brass = Color.FromHex("#B8913E");
    private static readonly Color Lacquer = Color.FromHex("#3B1A14");

    private static readonly Dictionary<WEAPONS, WeaponShape> _cache = new();

    public static WeaponShape For(WEAPONS type)
    {
        lock (_cache)
        {
            if (!_cache.TryGetValue(type, out var s))
            {
                s = Build(type);
                _cache[type] = s;
            }
            return s;
        }
    }

    private static WeaponShape Build(WEAPONS type) => type switch
    {
        WEAPONS.TANTO => Sword("Tanto", 0.11f, 0.27f, 0.027f, 0.006f, 0.026f, Wrap, Iron, hasGuard: true),
        WEAPONS.WAKIDZASHI => Sword("Wakizashi", 0.16f, 0.47f, 0.03f, 0.014f, 0.034f, Wrap, Iron, hasGuard: true),
        WEAPONS.KATANA => Sword("Katana", 0.26f, 0.72f, 0.034f, 0.026f, 0.043f, Wrap, Iron, hasGuard: true),
        // The tachi: longer, deeper curve, gilt fittings and a red wrap.
        WEAPONS.TATTI => Sword("Tachi", 0.27f, 0.8f, 0.034f, 0.05f, 0.046f, Color.FromHex("#6E1F1A"), Brass, hasGuard: true),
        WEAPONS.NODATI => Sword("Nodachi", 0.4f, 1.12f, 0.04f, 0.045f, 0.052f, Wrap, Iron, hasGuard: true),
        WEAPONS.SPEAR => Spear(),
        WEAPONS.TORCH => Torch(),
        _ => new WeaponShape { reachFrom = -0.05f, reachTo = 0.05f, width = 0.1f },
    };

    private static WeaponShape Sword(string name, float handle, float length, float width, float curve, float guard, Color wrap, Color metal, bool hasGuard)
    {
        var p = new MeshParts();
        float top = 0.045f;               // the right hand sits just below the guard
        float butt = top - handle;
        // Wrapped grip with the diamond pattern of the binding showing through.
        p.Add(MeshBuilder.Cylinder(1f, 1f, 10), new Vector3(0, (top + butt) * 0.5f, 0), Vector3.Zero, new Vector3(0.016f, handle, 0.013f), wrap);
        int diamonds = Math.Max(2, (int)(handle / 0.035f));
        for (int i = 0; i < diamonds; i++)
        {
            float y = butt + (i + 0.5f) * handle / diamonds;
            p.Add(MeshBuilder.Box(new Vector3(0.011f, 0.011f, 0.03f)), MeshParts.Place(new Vector3(0, y, 0), new Vector3(0, 0, 45), Vector3.One), WrapDiamond);
        }
        p.Add(MeshBuilder.Cylinder(0.018f, 0.018f, 10), new Vector3(0, butt - 0.006f, 0), Vector3.Zero, new Vector3(1f, 1f, 0.85f), metal);
        if (hasGuard)
        {
            p.Add(MeshBuilder.Cylinder(1f, 1f, 14), new Vector3(0, top + 0.006f, 0), Vector3.Zero, new Vector3(guard, 0.008f, guard * 0.85f), metal);
            p.Add(MeshBuilder.Cylinder(1f, 1f, 14), new Vector3(0, top + 0.006f, 0), Vector3.Zero, new Vector3(guard * 0.6f, 0.01f, guard * 0.5f), Brass);
        }
        // The collar at the foot of the blade.
        p.Box(new Vector3(-width * 0.05f, top + 0.022f, 0), new Vector3(width * 0.9f, 0.024f, width * 0.32f), Brass);
        float start = top + 0.033f;
        var blade = MeshBuilder.Blade(length, width, curve, 10);
        var placed = MeshBuilder.Combine((blade, Matrix4x4.CreateTranslation(0, start, 0), Color.White));
        placed.name = name + " blade";
        return new WeaponShape
        {
            blade = placed,
            fittings = p.Build(name + " hilt"),
            reachFrom = butt,
            reachTo = start + length,
            width = width,
        };
    }

    private static WeaponShape Spear()
    {
        var p = new MeshParts();
        float butt = -0.95f, head = 1.2f;
        var shaft = Color.FromHex("#4E2A1C");
        p.Limb(new Vector3(0, butt, 0), new Vector3(0, head, 0), 0.017f, shaft, rounded: false);
        p.Limb(new Vector3(0, butt - 0.04f, 0), new Vector3(0, butt + 0.04f, 0), 0.021f, Iron, rounded: false);
        // Bindings along the shaft and a collar under the head.
        foreach (float y in new[] { -0.5f, 0f, 0.5f })
            p.Limb(new Vector3(0, y - 0.015f, 0), new Vector3(0, y + 0.015f, 0), 0.02f, Lacquer * 0.6f, rounded: false);
        p.Limb(new Vector3(0, head - 0.07f, 0), new Vector3(0, head + 0.005f, 0), 0.022f, Brass, rounded: false);
        p.Add(MeshBuilder.Sphere(0.028f, 8), new Vector3(0, head - 0.075f, 0), Vector3.Zero, new Vector3(1f, 0.5f, 1f), Brass);
        // The head: a straight double-edged blade.
        var blade = MeshBuilder.Combine(
            (MeshBuilder.Blade(0.3f, 0.045f, 0f, 4), Matrix4x4.CreateTranslation(0, head, 0), Color.White),
            (MeshBuilder.Blade(0.3f, 0.045f, 0f, 4), Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(0, head, 0), Color.White));
        blade.name = "Spear head";
        return new WeaponShape { blade = blade, fittings = p.Build("Spear shaft"), reachFrom = butt, reachTo = head + 0.3f, width = 0.05f };
    }

    /// <summary>A torch points its flame along -Y: fighters hold it turned over.</summary>
    private static WeaponShape Torch()
    {
        var p = new MeshParts();
        var wood = Color.FromHex("#6B4A2E");
        p.Limb(new Vector3(0, 0.16f, 0), new Vector3(0, -0.46f, 0), 0.022f, wood, rounded: false);
        p.Add(MeshBuilder.Cylinder(0.035f, 0.12f, 10), new Vector3(0, -0.5f, 0), Color.FromHex("#3A2C22"));
        // The flame: a bright core and a paler tongue, drawn unlit by its own renderer.
        var flame = new MeshParts()
            .Add(MeshBuilder.Sphere(0.05f, 10), new Vector3(0, -0.59f, 0), Vector3.Zero, new Vector3(1f, 1.3f, 1f), Color.FromHex("#FF9A2E"))
            .Add(MeshBuilder.Cone(0.04f, 0.16f, 10), new Vector3(0, -0.7f, 0), new Vector3(180, 0, 0), Vector3.One, Color.FromHex("#FFD36A"))
            .Add(MeshBuilder.Sphere(0.028f, 8), new Vector3(0, -0.62f, 0.01f), Color.FromHex("#FFF3C0"));
        // An iron band round the head carries the rarity colour.
        var band = MeshBuilder.Cylinder(0.038f, 0.03f, 10);
        var placed = MeshBuilder.Combine(
            (band, Matrix4x4.CreateTranslation(0, -0.44f, 0), Color.White),
            (band, Matrix4x4.CreateTranslation(0, -0.54f, 0), Color.White));
        placed.name = "Torch bands";
        return new WeaponShape
        {
            blade = placed,
            fittings = p.Build("Torch"),
            flameMesh = flame.Build("Flame"),
            reachFrom = -0.7f,
            reachTo = 0.16f,
            width = 0.07f,
            flame = new Vector3(0, -0.62f, 0),
        };
    }
}
