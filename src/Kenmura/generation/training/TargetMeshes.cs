using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Scenery;

namespace Kenmura.Generation.Training;

/// <summary>
/// The shapes of the practice targets: a bamboo pole in a stand, a rolled straw mat on a post,
/// a tied bundle of canes and a gong in its frame. Loose parts are built about their own
/// centres so they can fall away on their own.
/// </summary>
public static class TargetMeshes
{
    public static readonly Color Bamboo = Color.FromHex("#A7B85E");
    public static readonly Color BambooNode = Color.FromHex("#7C8C3F");
    public static readonly Color BambooInside = Color.FromHex("#E9DFB4");
    public static readonly Color Straw = Color.FromHex("#CDB872");
    public static readonly Color StrawBand = Color.FromHex("#9E8648");
    public static readonly Color Rope = Color.FromHex("#8E2E24");
    public static readonly Color StandWood = Color.FromHex("#5E4330");
    public static readonly Color Bronze = Color.FromHex("#B48A3A");
    public static readonly Color BronzeDark = Color.FromHex("#6E5322");

    public const float PoleRadius = 0.055f, PoleBottom = 0.2f, PoleTop = 1.8f;
    public const float RollRadius = 0.1f, RollBottom = 0.55f, RollTop = 1.65f;
    public const float CaneRadius = 0.03f, CaneBottom = 0.5f, CaneTop = 1.65f;

    /// <summary>A low cross-footed stand with a socket, shared by every target.</summary>
    public static Mesh Stand(float socketHeight)
    {
        var p = new MeshParts()
            .Box(new Vector3(0, 0.04f, 0), new Vector3(0.56f, 0.08f, 0.1f), StandWood)
            .Box(new Vector3(0, 0.04f, 0), new Vector3(0.1f, 0.08f, 0.56f), StandWood)
            .Limb(new Vector3(0, 0.05f, 0), new Vector3(0, socketHeight, 0), 0.085f, StandWood * 1.15f, rounded: false);
        return p.Build("TargetStand");
    }

    /// <summary>A bamboo pole segment from <paramref name="y0"/> to <paramref name="y1"/>, centred on the origin.</summary>
    public static Mesh PoleSegment(float y0, float y1, bool capTop)
    {
        float mid = (y0 + y1) * 0.5f;
        var p = new MeshParts().Limb(new Vector3(0, y0 - mid, 0), new Vector3(0, y1 - mid, 0), PoleRadius, Bamboo, rounded: false);
        for (float y = PoleBottom + 0.3f; y < PoleTop; y += 0.34f)
            if (y > y0 + 0.03f && y < y1 - 0.03f)
                p.Limb(new Vector3(0, y - mid - 0.012f, 0), new Vector3(0, y - mid + 0.012f, 0), PoleRadius + 0.008f, BambooNode, rounded: false);
        // Cut faces show the pale inside.
        p.Limb(new Vector3(0, y0 - mid - 0.002f, 0), new Vector3(0, y0 - mid + 0.004f, 0), PoleRadius * 0.8f, BambooInside, rounded: false);
        if (!capTop) p.Limb(new Vector3(0, y1 - mid - 0.004f, 0), new Vector3(0, y1 - mid + 0.002f, 0), PoleRadius * 0.8f, BambooInside, rounded: false);
        return p.Build("PoleSegment");
    }

    /// <summary>The whole pole standing in its socket.</summary>
    public static Mesh Pole() => Offset(PoleSegment(PoleBottom, PoleTop, true), (PoleBottom + PoleTop) * 0.5f, "Pole");

    /// <summary>A cracked pole: the upper part split and bent aside, hanging on.</summary>
    public static Mesh CrackedPole()
    {
        const float crack = 1.05f;
        var p = new MeshParts().Limb(new Vector3(0, PoleBottom, 0), new Vector3(0, crack, 0), PoleRadius, Bamboo * 0.9f, rounded: false);
        var bend = Vector3.Normalize(new Vector3(0.55f, 0.8f, 0.1f));
        var top = new Vector3(0, crack, 0) + bend * (PoleTop - crack);
        p.Limb(new Vector3(0, crack, 0), top, PoleRadius * 0.92f, Bamboo * 0.82f, rounded: false);
        // Splinters at the crack.
        p.Limb(new Vector3(0, crack - 0.08f, 0), new Vector3(0.02f, crack + 0.1f, 0.03f), 0.018f, BambooInside);
        p.Limb(new Vector3(0, crack - 0.05f, 0), new Vector3(-0.03f, crack + 0.08f, -0.02f), 0.014f, BambooInside);
        return p.Build("CrackedPole");
    }

    /// <summary>A rolled straw mat segment from <paramref name="y0"/> to <paramref name="y1"/>, centred on the origin.</summary>
    public static Mesh RollSegment(float y0, float y1)
    {
        float mid = (y0 + y1) * 0.5f;
        var p = new MeshParts().Limb(new Vector3(0, y0 - mid, 0), new Vector3(0, y1 - mid, 0), RollRadius, Straw, rounded: false);
        for (float y = RollBottom + 0.12f; y < RollTop; y += 0.22f)
            if (y > y0 + 0.02f && y < y1 - 0.02f)
                p.Limb(new Vector3(0, y - mid - 0.01f, 0), new Vector3(0, y - mid + 0.01f, 0), RollRadius + 0.006f, StrawBand, rounded: false);
        // The pale cut end and the darker core of the roll.
        p.Limb(new Vector3(0, y1 - mid - 0.003f, 0), new Vector3(0, y1 - mid + 0.003f, 0), RollRadius * 0.85f, Straw * 1.12f, rounded: false);
        p.Limb(new Vector3(0, y1 - mid - 0.002f, 0), new Vector3(0, y1 - mid + 0.005f, 0), RollRadius * 0.35f, StrawBand, rounded: false);
        return p.Build("RollSegment");
    }

    public static Mesh Roll() => Offset(RollSegment(RollBottom, RollTop), (RollBottom + RollTop) * 0.5f, "Roll");

    private static readonly Vector2[] Canes =
    {
        new(0, 0), new(0.058f, 0.01f), new(-0.05f, 0.03f), new(0.015f, -0.056f), new(-0.03f, -0.045f), new(0.04f, 0.05f), new(-0.01f, 0.06f),
    };

    /// <summary>A tied bundle of canes from <paramref name="y0"/> to <paramref name="y1"/>, centred on the origin.</summary>
    public static Mesh CaneSegment(float y0, float y1, bool ties)
    {
        float mid = (y0 + y1) * 0.5f;
        var p = new MeshParts();
        for (int i = 0; i < Canes.Length; i++)
        {
            var c = Canes[i];
            var tint = i % 2 == 0 ? Bamboo : Bamboo * 0.88f;
            p.Limb(new Vector3(c.X, y0 - mid, c.Y), new Vector3(c.X, y1 - mid, c.Y), CaneRadius, tint, rounded: false);
        }
        if (ties)
            foreach (float y in new[] { 0.85f, 1.35f })
                if (y > y0 && y < y1)
                    p.Limb(new Vector3(0, y - mid - 0.02f, 0), new Vector3(0, y - mid + 0.02f, 0), 0.1f, Rope, rounded: false);
        return p.Build("CaneSegment");
    }

    public static Mesh CaneBundle() => Offset(CaneSegment(CaneBottom, CaneTop, true), (CaneBottom + CaneTop) * 0.5f, "CaneBundle");

    /// <summary>The gong's frame: two posts and a beam, <paramref name="width"/> apart, facing ±Z.</summary>
    public static Mesh GongFrame(float width, float height)
    {
        float h = width * 0.5f;
        return new MeshParts()
            .Box(new Vector3(-h, 0.05f, 0), new Vector3(0.16f, 0.1f, 0.5f), StandWood)
            .Box(new Vector3(h, 0.05f, 0), new Vector3(0.16f, 0.1f, 0.5f), StandWood)
            .Limb(new Vector3(-h, 0, 0), new Vector3(-h, height, 0), 0.06f, StandWood * 1.2f, rounded: false)
            .Limb(new Vector3(h, 0, 0), new Vector3(h, height, 0), 0.06f, StandWood * 1.2f, rounded: false)
            .Box(new Vector3(0, height, 0), new Vector3(width + 0.3f, 0.1f, 0.12f), StandWood)
            .Build("GongFrame");
    }

    /// <summary>A bronze gong hung at <paramref name="centreY"/> from a beam at <paramref name="beamY"/>.</summary>
    public static Mesh Gong(float centreY, float beamY, float radius)
    {
        var face = Matrix4x4.CreateRotationX(MathF.PI * 0.5f);
        var p = new MeshParts()
            .Add(MeshBuilder.Cylinder(radius, 0.05f, 28), face * Matrix4x4.CreateTranslation(0, centreY, 0), Bronze)
            .Add(MeshBuilder.Cylinder(radius * 0.82f, 0.058f, 28), face * Matrix4x4.CreateTranslation(0, centreY, 0), Bronze * 0.88f)
            .Add(MeshBuilder.Cylinder(radius * 0.28f, 0.07f, 20), face * Matrix4x4.CreateTranslation(0, centreY, 0), BronzeDark);
        foreach (float s in new[] { -0.6f, 0.6f })
            p.Limb(new Vector3(radius * s * 0.8f, centreY + radius * 0.7f, 0), new Vector3(radius * s, beamY, 0), 0.012f, Rope, rounded: false);
        return p.Build("Gong");
    }

    private static Mesh Offset(Mesh m, float y, string name)
    {
        var moved = MeshBuilder.Combine((m, Matrix4x4.CreateTranslation(0, y, 0), Color.White));
        moved.name = name;
        return moved;
    }
}
