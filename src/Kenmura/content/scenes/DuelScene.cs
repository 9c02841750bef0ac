using System.Numerics;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;
using Kenmura.Platform.Startup;

namespace Kenmura.Content.Scenes;

/// <summary>
/// The shadow duel after a death: an eight-sided stone dais over black still water under a red
/// dusk, lanterns on its rim, the student at one end and his shadow at the other, with the
/// student's own stats, perks and sword. A short intro shot shows the shadow first; any button
/// cuts it short. Winning restarts the location the student died in with nothing lost;
/// losing sends him home without his sword and his active perks. North is +Z.
/// </summary>
public static class DuelScene
{
    public const string Name = "duel";
    public const float Radius = 7f;
    public static readonly Vector3 PlayerStart = new(0, 0, -4.5f), ShadowStart = new(0, 0, 4.5f);

    private static readonly Color Stone = Color.FromHex("#5E5A5E"), Rim = Color.FromHex("#3D393F"), Water = Color.FromHex("#0D0F16");

    public static void Build(World world)
    {
        GameServices.Ensure(world);
        Dusk.Apply(world);
        var b = new LocationBuilder(world, "Duel", SCENES.DUEL);
        b.level.introTime = 4f;
        // The duel's tracks come with its place (the builder names them): a hollow air under the drums.
        SceneKit.Sun(world, new Vector3(14f, 60f, 0f), Color.FromHex("#FF7A5C"), 0.85f, 0.3f, b.root);
        Dais(world, b.root);

        var shadow = b.PlaceEnemy("Shadow", ShadowStart, 180f);
        if (shadow != null)
        {
            // It knows the student is here: it walks out to meet him as soon as the intro is over.
            shadow.isActivated = true;
            shadow.enemyPrefix = "Shadow";
            b.Mission(LEVEL_MISSIONS.KILL_BOSS, shadow);
            IntroCamera(world, b.root, shadow.transform);
        }
        b.Player(PlayerStart, 0f);
        b.FallSafety(new Vector3(-Radius, 0, -Radius), new Vector3(Radius, 0, Radius));
        b.Finish();
    }

    /// <summary>The stone dais, a step down to the water all round it, and eight lanterns on the rim.</summary>
    private static void Dais(World world, Transform root)
    {
        var rng = world.Random;
        var c = new Chunk();
        c.Add(MeshBuilder.Cylinder(Radius, 0.3f, 8), new Vector3(0, -0.15f, 0), Stone);
        c.Add(MeshBuilder.Cylinder(Radius + 0.9f, 0.2f, 8), new Vector3(0, -0.35f, 0), Rim);
        c.Collider(new Vector3(0, -0.5f, 0), new Vector3(Radius * 2f, 1f, Radius * 2f), Layers.Ground);
        // A low kerb stops the student walking off into the water.
        for (int i = 0; i < 8; i++)
        {
            float a0 = (i + 0.5f) * MathF.PI / 4f, a1 = (i + 1.5f) * MathF.PI / 4f;
            var p0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * Radius;
            var p1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * Radius;
            var mid = (p0 + p1) * 0.5f;
            float yaw = MathF.Atan2(p1.X - p0.X, p1.Z - p0.Z) * MathUtil.Rad2Deg;
            c.Solid(mid + new Vector3(0, 0.25f, 0), new Vector3(0.35f, 0.5f, Vector3.Distance(p0, p1)), Rim, yaw);
        }
        // Two worn circles where the duellists stand.
        c.Add(MeshBuilder.Cylinder(0.9f, 0.02f, 20), PlayerStart + new Vector3(0, 0.01f, 0), Stone * 0.8f);
        c.Add(MeshBuilder.Cylinder(0.9f, 0.02f, 20), ShadowStart + new Vector3(0, 0.01f, 0), Stone * 0.8f);
        // Rocks breaking the water far out.
        for (int i = 0; i < 14; i++)
        {
            float a = rng.Range(0f, MathF.PI * 2f), r = rng.Range(14f, 30f);
            PlaceKit.Rock(c, rng, new Vector3(MathF.Sin(a) * r, -0.6f, MathF.Cos(a) * r), new Vector3(rng.Range(1.5f, 4f), rng.Range(1f, 3.5f), rng.Range(1.5f, 4f)), Rim * 0.8f, solid: false);
        }
        c.Build(world, "Dais", root);
        PlaceKit.Water(world, "Water", -80, -80, 80, 80, -0.45f, Water, root);
        for (int i = 0; i < 8; i++)
        {
            float a = (i + 0.5f) * MathF.PI / 4f;
            SceneKit.Lantern(world, new Vector3(MathF.Sin(a) * (Radius + 0.45f), -0.25f, MathF.Cos(a) * (Radius + 0.45f)), 5f, 0.6f, root);
        }
    }

    /// <summary>The intro shot: low, to the shadow's side, looking at it.</summary>
    private static void IntroCamera(World world, Transform root, Transform shadow)
    {
        var go = world.CreateObject("IntroCamera", root);
        go.transform.position = shadow.position + new Vector3(6.5f, 1.8f, -2f);
        var vc = go.AddComponent<VirtualCamera>();
        vc.priority = 0;
        vc.fieldOfView = 40f;
        var aim = world.CreateObject("IntroAim", shadow).transform;
        aim.localPosition = new Vector3(0, 1.3f, 0);
        vc.lookAt = aim;
        go.AddComponent<IntroCam>();
    }

    private static readonly SkyMood Dusk = new(
        ambientSky: "#6A4A62", ambientEquator: "#4A3040", ambientGround: "#1A1418", ambientIntensity: 0.55f,
        fogColor: "#3A2030", fogStart: 12f, fogEnd: 70f, clearColor: "#5A2A30", skyTopColor: "#140E22");
}
