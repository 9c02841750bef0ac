using System.Numerics;
using Kenmura.Content.Sounds;
using Kenmura.Content.Figures;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Generation.Training;
using Kenmura.Level;
using Kenmura.Level.Building;
using Kenmura.Platform.Startup;

namespace Kenmura.Content.Scenes;

/// <summary>
/// The first-run dream: a ring of flagstones in a moonlit mist among dead pines, two gongs at
/// its middle (the low one left, the high one right), each lit by its own lantern so its face
/// reads in the dark, and beyond them the student's shadow, seated, waiting. North is +Z.
/// </summary>
public static class DreamScene
{
    public const string Name = "dream";
    public static readonly Vector3 PlayerStart = new(0, 0, -4f);
    public static readonly Vector3 LowGongAt = new(-1.7f, 0, 1.2f), HighGongAt = new(1.7f, 0, 1.2f);
    public static readonly Vector3 ShadowAt = new(0, 0, 7.5f);

    private static readonly Color Flag = Color.FromHex("#3C4150"), Earth = Color.FromHex("#1D2029"), DeadWood = Color.FromHex("#2B2A2E");

    public static void Build(World world)
    {
        GameServices.Ensure(world);
        Mist.Apply(world);
        var fight = FightScene.Setup(world, "Dream", SCENES.DUEL);
        // The dream ends on either fall, by its own director; the duel's own completion stays out.
        fight.level.loadWhenNoEnemies = false;
        SceneMusic.ForLevel(fight.level, MusicTracks.Dream, MusicTracks.Hollow);
        var root = fight.root;
        // A cold, low moon behind the gongs, and a faint fill so the dark side still has a shape.
        SceneKit.Sun(world, new Vector3(24f, 200f, 0f), Color.FromHex("#A8B8E8"), 0.5f, 0.22f, root);
        Place(world, root);
        Moon(world, root);

        var student = fight.Player(PlayerStart, 0f);
        var shadow = fight.Enemy<SimpleEnemy>("Shadow", ShadowAt, 180f, FigureLibrary.Shadow, MOVESETS.SAMURAI);
        // A dream's shadow: as quick as the student, but it falls to a few clean blows.
        shadow.maxHealth = 20;

        var low = PracticeTargetKit.Gong(world, "LowGong", LowGongAt, 180, HIT_DIRECTIONS.DOWN, root);
        var high = PracticeTargetKit.Gong(world, "HighGong", HighGongAt, 180, HIT_DIRECTIONS.UP, root);
        SceneKit.Lantern(world, LowGongAt + new Vector3(-1.1f, 0, -0.6f), 5f, 0.8f, root);
        SceneKit.Lantern(world, HighGongAt + new Vector3(1.1f, 0, -0.6f), 5f, 0.8f, root);

        var director = world.CreateObject("Nightmare", root).AddComponent<Nightmare>();
        director.gongs = new Damagable?[] { low, high };
        director.tutors = new WorldText?[]
        {
            Prompt(world, "LowPrompt", LowGongAt, root),
            Prompt(world, "HighPrompt", HighGongAt, root),
        };
        director.player = student;
        director.shadow = shadow;
    }

    private static WorldText Prompt(World world, string name, Vector3 gong, Transform root)
    {
        var t = SceneKit.Label(world, "", gong + new Vector3(0, 2.75f, 0), Color.FromHex("#F1EBDD"), 20f, root);
        t.gameObject.name = name;
        t.maxDistance = 30f;
        // Hidden until the dream's director shows it.
        t.gameObject.SetActive(false);
        return t;
    }

    /// <summary>The flagstone ring, the dark earth round it, the dead pines and a broken torii the shadow sits under.</summary>
    private static void Place(World world, Transform root)
    {
        var rng = world.Random;
        var c = new Chunk();
        c.Add(MeshBuilder.Plane(300f, 300f), new Vector3(0, -0.02f, 0), Earth);
        c.Collider(new Vector3(0, -0.5f, 0), new Vector3(300f, 1f, 300f), Layers.Ground);
        PlaceKit.Flagstones(c, rng, -7, -7, 7, 11, Flag, 1.2f);
        // Dead pines close round the ring: bare trunks and a few crooked branches.
        for (int i = 0; i < 26; i++)
        {
            float a = i * MathF.PI * 2f / 26f + rng.Range(-0.08f, 0.08f);
            float r = rng.Range(11f, 17f);
            var at = new Vector3(MathF.Sin(a) * r, 0, 2 + MathF.Cos(a) * r);
            float h = rng.Range(4.5f, 8f);
            c.Limb(at, at + new Vector3(rng.Range(-0.5f, 0.5f), h, rng.Range(-0.5f, 0.5f)), rng.Range(0.12f, 0.2f), DeadWood);
            for (int k = 0; k < 3; k++)
            {
                var from = at + new Vector3(0, h * rng.Range(0.45f, 0.9f), 0);
                float b = rng.Range(0f, MathF.PI * 2f);
                c.Limb(from, from + new Vector3(MathF.Sin(b) * 1.4f, rng.Range(0.3f, 1.1f), MathF.Cos(b) * 1.4f), 0.05f, DeadWood);
            }
        }
        // The torii over the shadow, its top beam fallen askew.
        var lacquer = SceneKit.Lacquer * 0.55f;
        c.Solid(ShadowAt + new Vector3(-1.9f, 1.8f, 1.2f), new Vector3(0.32f, 3.6f, 0.32f), lacquer);
        c.Solid(ShadowAt + new Vector3(1.9f, 1.8f, 1.2f), new Vector3(0.32f, 3.6f, 0.32f), lacquer);
        c.Box(ShadowAt + new Vector3(0, 3.1f, 1.2f), new Vector3(4.6f, 0.24f, 0.3f), lacquer);
        c.Box(ShadowAt + new Vector3(0.3f, 3.75f, 1.2f), new Vector3(5.4f, 0.3f, 0.4f), lacquer, 7f);
        c.Build(world, "DreamPlace", root);
        PlaceKit.Steam(world, new Vector3(0, 0.05f, 2), new Vector3(8f, 0.1f, 8f), 28, root, new Color(0.62f, 0.66f, 0.78f, 0.16f));
    }

    /// <summary>A pale disc low in the sky, far enough that the mist leaves only its glow.</summary>
    private static void Moon(World world, Transform root)
    {
        var moon = SceneKit.Prop(world, "Moon", MeshBuilder.Sphere(3.2f, 24), new Vector3(12f, 11.5f, 52f), 0, root,
            Material.Unlit(Color.FromHex("#F4F1E6")));
        moon.GetComponent<MeshRenderer>()!.castShadows = false;
    }

    private static readonly SkyMood Mist = new(
        ambientSky: "#41507A", ambientEquator: "#2C3044", ambientGround: "#15161C", ambientIntensity: 0.5f,
        fogColor: "#262B3C", fogStart: 5f, fogEnd: 72f, clearColor: "#242A3A", skyTopColor: "#0A0C18");
}
