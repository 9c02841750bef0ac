using System.Numerics;
using Kenmura.Engine;

namespace Kenmura;

/// <summary>
/// A walled dojo courtyard for trying things out: late-afternoon sun, stone lanterns, props,
/// two swordsmen facing each other across the middle and an orbit camera. The gate is to the
/// north (+Z); the red banner stands on the east side (+X), so from the starting view it is on
/// the right.
/// </summary>
public static class TestArenaScene
{
    public const float HalfSize = 14f;

    public static void Build(World world)
    {
        var r = world.Render;
        r.ambientSky = Color.FromHex("#A9BCD6");
        r.ambientEquator = Color.FromHex("#B4A58E");
        r.ambientGround = Color.FromHex("#6A5A45");
        r.ambientIntensity = 0.55f;
        r.fog = true;
        r.fogMode = FogMode.Linear;
        r.fogColor = Color.FromHex("#C7CCD0");
        r.fogStart = 18f;
        r.fogEnd = 140f;
        r.clearColor = Color.FromHex("#C7CCD0");
        r.skyTopColor = Color.FromHex("#7FA3CC");

        var root = world.CreateObject("Arena").transform;
        SceneKit.Sun(world, new Vector3(38f, 58f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.22f, root);
        SceneKit.Ground(world, 400f, HalfSize * 2f, SceneKit.Sand, root);
        SceneKit.Backdrop(world, 32f, 75f, 90, parent: root);

        // Walls all round, with a gap for the gate in the north wall.
        float h = HalfSize, gap = 2.4f;
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(h, 0, -h), parent: root);
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(-h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(h, 0, -h), new Vector3(h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(-h, 0, h), new Vector3(-gap, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(gap, 0, h), new Vector3(h, 0, h), parent: root);
        SceneKit.Gate(world, new Vector3(0, 0, h), 0f, parent: root);
        SceneKit.StonePath(world, new Vector3(0, 0, h - 1f), new Vector3(0, 0, 3.2f), parent: root);

        foreach (var p in new[] { new Vector3(-3.4f, 0, h - 1.2f), new Vector3(3.4f, 0, h - 1.2f), new Vector3(-7f, 0, -6f), new Vector3(7f, 0, -6f), new Vector3(-7f, 0, 5f), new Vector3(7f, 0, 5f) })
            SceneKit.Lantern(world, p, parent: root);

        SceneKit.Tree(world, new Vector3(-11f, 0, 11f), 5f, root);
        SceneKit.Tree(world, new Vector3(11.2f, 0, 10.5f), 4.2f, root);
        SceneKit.Tree(world, new Vector3(-11.5f, 0, -10.8f), 4.6f, root);

        // West side: a stack of crates. East side: striking posts and the banner.
        SceneKit.Crate(world, new Vector3(-11.5f, 0, -2f), 1f, 10f, root);
        SceneKit.Crate(world, new Vector3(-11.4f, 0, -0.8f), 0.9f, -6f, root);
        SceneKit.Crate(world, new Vector3(-11.5f, 1f, -1.9f), 0.8f, 25f, root);
        SceneKit.Crate(world, new Vector3(-10.2f, 0, -1.5f), 0.7f, 40f, root);
        SceneKit.TrainingPost(world, new Vector3(9.5f, 0, -2.5f), 0, root);
        SceneKit.TrainingPost(world, new Vector3(9.5f, 0, 0f), 0, root);
        SceneKit.TrainingPost(world, new Vector3(9.5f, 0, 2.5f), 0, root);
        SceneKit.Banner(world, new Vector3(12.6f, 0, 0f), Color.FromHex("#B3302A"), 0, root);

        SceneKit.SpawnPoint(world, new Vector3(0, 0, -5f), 0f, parent: root);
        SceneKit.Figure(world, "Student", new Vector3(-1.3f, 0, 0), 90f, FigureColors.Student, root);
        SceneKit.Figure(world, "Partner", new Vector3(1.3f, 0, 0), -90f, FigureColors.Partner, root);
        SceneKit.Label(world, GameText.StudentLabel, new Vector3(-1.3f, 2.15f, 0), Color.White, 18f, root);
        SceneKit.Label(world, GameText.PartnerLabel, new Vector3(1.3f, 2.15f, 0), Color.White, 18f, root);

        var cam = world.CreateObject("MainCamera");
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClip = 400f;
        var orbit = cam.AddComponent<OrbitCamera>();
        orbit.target = new Vector3(0, 1.15f, 0);
        orbit.distance = 5.6f;
        orbit.pitch = 7f;
        orbit.yaw = 0f;
        orbit.Place();

        AddOverlay(world);
    }

    private static void AddOverlay(World world)
    {
        var ui = world.CreateObject("Overlay").transform;
        var panel = world.CreateObject("TitlePanel", ui).AddComponent<ScreenRect>();
        panel.pixelOffset = new Vector2(12, 12);
        panel.size = new Vector2(440, 150);
        panel.color = new Color(0.05f, 0.06f, 0.08f, 0.55f);
        var white = new Color(0.97f, 0.96f, 0.93f);
        var soft = new Color(0.85f, 0.87f, 0.9f);
        SceneKit.Text(world, GameText.ArenaTitle, Vector2.Zero, new Vector2(26, 22), 30, white, parent: ui);
        SceneKit.Text(world, GameText.ArenaTitleRussian, Vector2.Zero, new Vector2(26, 62), 24, soft, parent: ui);
        SceneKit.Text(world, GameText.ArenaTitleUkrainian, Vector2.Zero, new Vector2(26, 92), 24, soft, parent: ui);
        SceneKit.Text(world, GameText.ArenaTitleChinese, Vector2.Zero, new Vector2(26, 122), 24, soft, parent: ui);
        SceneKit.Text(world, GameText.ArenaHint, new Vector2(0.5f, 1f), new Vector2(0, -34), 18, white, TextAlign.Center, ui);
        var fps = SceneKit.Text(world, "", new Vector2(1f, 0f), new Vector2(-14, 12), 18, white, TextAlign.Right, ui);
        fps.gameObject.name = "FrameRate";
        fps.gameObject.AddComponent<FrameRateReadout>();
    }
}
