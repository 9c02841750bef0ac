using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;

namespace Kenmura.Generation.Gear;

/// <summary>The archer's gear: a tall asymmetric bow for the left hand, a quiver for the back, and the arrow template.</summary>
public static class BowLibrary
{
    private static readonly Material Solid = new(Color.White, true) { name = "Bow" };
    public static readonly Color Lacquer = Color.FromHex("#2A1A14");
    public static readonly Color Binding = Color.FromHex("#B8342A");
    public static readonly Color Bamboo = Color.FromHex("#C9AE76");
    public static readonly Color Feather = Color.FromHex("#EDEAE2");

    private static Mesh? _bow, _quiver, _arrow;

    /// <summary>The bow in the grip's space: the stave runs along the grip's Y, two thirds of it above the hand.</summary>
    public static Mesh BowMesh() => LazyInitializer.EnsureInitialized(ref _bow, static () => BuildBow());
    public static Mesh QuiverMesh() => LazyInitializer.EnsureInitialized(ref _quiver, static () => BuildQuiver());
    /// <summary>An arrow with its head at -Y, the way it flies.</summary>
    public static Mesh ArrowMesh() => LazyInitializer.EnsureInitialized(ref _arrow, static () => BuildArrow());

    /// <summary>Hangs a bow in the left hand and a quiver on the back of a fighter (or its template).</summary>
    public static void Equip(BaseBehavior fighter)
    {
        var hand = fighter.weaponPoints.Length > 2 ? fighter.weaponPoints[2] : fighter.transform;
        // Held upright at rest: the grip points its weapons forward, the bow stands across it.
        Attach(fighter.gameObject, "Bow", BowMesh(), hand, Vector3.Zero, MathUtil.Euler(0, 0, 90));
        var back = fighter.spine2 ?? fighter.transform;
        Attach(fighter.gameObject, "Quiver", QuiverMesh(), back, new Vector3(0.08f, 0.05f, -0.17f), MathUtil.Euler(-12f, 0, -22f));
    }

    private static void Attach(GameObject owner, string name, Mesh mesh, Transform parent, Vector3 at, Quaternion rot)
    {
        var go = owner.world != null ? owner.world.CreateObject(name, parent) : GameObject.CreateTemplate(name);
        if (owner.world == null) go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = rot;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = Solid;
    }

    public static GameObject CreateArrowTemplate()
    {
        var t = GameObject.CreateTemplate("Arrow");
        t.layer = Layers.Triggers;
        var r = t.AddComponent<MeshRenderer>();
        r.mesh = ArrowMesh();
        r.material = Solid;
        var s = t.AddComponent<SphereCollider>();
        s.isTrigger = true;
        s.radius = 0.09f;
        s.center = new Vector3(0, -0.3f, 0);
        var a = t.AddComponent<Arrow>();
        a.weaponName = "Arrow";
        a.damageType = DAMAGE_TYPE.SWORD;
        // A flying arrow needs no material set-up, durability or take prompt, and its trigger stays on.
        a.wasInit = true;
        a.isDestructuble = false;
        return t;
    }

    private static Mesh BuildBow()
    {
        var p = new MeshParts();
        const int n = 10;
        float bottom = -0.55f, top = 1.05f, bulge = 0.12f;
        Vector3 At(float k)
        {
            float y = bottom + (top - bottom) * k;
            float x = bulge * MathF.Sin(k * MathF.PI);
            // The tips curl back toward the string.
            if (k < 0.08f || k > 0.92f) x -= 0.03f;
            return new Vector3(0, y, x);
        }
        for (int i = 0; i < n; i++)
        {
            float k0 = i / (float)n, k1 = (i + 1) / (float)n;
            float r = 0.014f - 0.005f * MathF.Abs(k0 + k1 - 1f);
            p.Limb(At(k0), At(k1), r, Lacquer, rounded: false);
        }
        p.Limb(At(0.02f), At(0.98f), 0.003f, Feather, rounded: false);
        p.Limb(new Vector3(0, -0.06f, bulge * MathF.Sin(0.34f * MathF.PI)), new Vector3(0, 0.1f, bulge * MathF.Sin(0.38f * MathF.PI)), 0.018f, Binding, rounded: false);
        return p.Build("Bow");
    }

    private static Mesh BuildQuiver()
    {
        var p = new MeshParts()
            .Limb(new Vector3(0, -0.3f, 0), new Vector3(0, 0.22f, 0), 0.055f, Lacquer, rounded: false)
            .Limb(new Vector3(0, 0.2f, 0), new Vector3(0, 0.24f, 0), 0.06f, Binding, rounded: false);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2f / 5f;
            var o = new Vector3(MathF.Sin(a) * 0.025f, 0, MathF.Cos(a) * 0.025f);
            p.Limb(o + new Vector3(0, 0.22f, 0), o + new Vector3(0, 0.42f, 0), 0.006f, Bamboo, rounded: false);
            p.Add(MeshBuilder.Box(new Vector3(0.004f, 0.09f, 0.035f)), Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(o + new Vector3(0, 0.38f, 0)), Feather);
        }
        return p.Build("Quiver");
    }

    private static Mesh BuildArrow()
    {
        var p = new MeshParts()
            .Limb(new Vector3(0, -0.36f, 0), new Vector3(0, 0.4f, 0), 0.006f, Bamboo, rounded: false)
            .Add(MeshBuilder.Cone(0.016f, 0.07f, 6), new Vector3(0, -0.39f, 0), new Vector3(180, 0, 0), Vector3.One, Color.FromHex("#3A3C40"));
        for (int i = 0; i < 3; i++)
            p.Add(MeshBuilder.Box(new Vector3(0.003f, 0.11f, 0.03f)), Matrix4x4.CreateTranslation(0, 0, 0.016f) * Matrix4x4.CreateRotationY(i * MathF.PI * 2f / 3f) * Matrix4x4.CreateTranslation(0, 0.33f, 0), Feather);
        return p.Build("Arrow");
    }
}
