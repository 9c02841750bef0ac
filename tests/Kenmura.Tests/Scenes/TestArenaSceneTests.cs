/*
 * Loads the arena through LoadArena and inspects the finished world: camera, lights, fog, named
 * objects, meshes, text and geometry. A test that needs the arena builds its own world from the
 * fixed seed 7, so the frames run by one test don't move the objects of another. Where objects
 * finish setting themselves up in their first frames, world.Run comes before the look. The
 * registry test reads GameScenes alone and builds no world.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Tests.Scenes;

public class TestArenaSceneTests
{
    private static World LoadArena()
    {
        return TestScenes.Start(GameScenes.Arena, 7);
    }

    [Fact]
    public void The_default_scene_is_registered()
    {
        var registry = GameScenes.Create();
        Assert.True(registry.TryGetIndex(GameScenes.DefaultScene, out _));
        Assert.Contains("arena", registry.Names);
    }

    [Fact]
    public void The_arena_is_lit_fogged_and_seen_through_one_camera()
    {
        var world = LoadArena();
        world.Run(120);
        var camera = CameraSelector.Current(world);
        Assert.NotNull(camera);
        var lights = world.FindObjectsOfType<Light>();
        Assert.Contains(lights, l => l.type == LightType.Directional);
        Assert.True(lights.Count(l => l.type == LightType.Point) >= 2);
        Assert.True(world.Render.fog);
        Assert.True(world.Render.fogEnd > world.Render.fogStart);
        Assert.NotNull(world.FindObject("Player"));
        Assert.NotNull(world.FindObject("SpawnPoint"));
        // The player stands in front of the starting view.
        var student = world.FindObject("Player")!.transform.position;
        Assert.True(camera!.WorldToScreenPoint(student, 1280, 720).Z > 0);
    }

    [Fact]
    public void Every_renderer_has_a_mesh_and_a_material()
    {
        var world = LoadArena();
        world.Run(1);   // effects and glows take their meshes when they start
        var renderers = world.FindObjectsOfType<MeshRenderer>();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => { Assert.NotNull(r.mesh); Assert.NotNull(r.material); });
        // Props are merged: the courtyard itself (not the fighters, effects and bars) stays a
        // modest number of draws.
        int props = renderers.Count(r => r.GetComponentInParent<BaseBehavior>() == null && r.GetComponentInParent<GlobalEntities>() == null);
        Assert.InRange(props, 10, 80);
    }

    [Fact]
    public void The_banner_on_the_east_side_appears_right_of_centre_from_the_start()
    {
        var world = LoadArena();
        world.Run(1);
        var camera = CameraSelector.Current(world)!;
        // The point checked is 2.5 units above the banner's origin. On a view 1280 wide the middle
        // column is 640, so a larger X is to the right of centre.
        var banner = world.FindObject("Banner")!.transform.position + new Vector3(0, 2.5f, 0);
        Assert.True(camera.WorldToScreenPoint(banner, 1280, 720).X > 640);
    }

    [Fact]
    public void Every_character_shown_is_in_the_font_character_set()
    {
        var world = LoadArena();
        var chars = new HashSet<char>(GameText.AllCharacters());
        // The frame-rate text is built from numbers, so a formatted sample is added by hand to
        // check its digits and separator. The invariant culture keeps the decimal separator a
        // point on whatever machine runs the test.
        var texts = world.FindObjectsOfType<ScreenText>().Select(t => t.text)
            .Concat(world.FindObjectsOfType<WorldText>().Select(t => t.text))
            .Append(string.Format(System.Globalization.CultureInfo.InvariantCulture, GameText.FrameRateFormat, 59.9, 16.7));
        foreach (var text in texts)
            foreach (var c in text)
                Assert.True(chars.Contains(c) || c == '\n', $"'{c}' (U+{(int)c:X4}) of \"{text}\" has no glyph");
    }

    [Fact]
    public void The_same_seed_builds_the_same_arena()
    {
        // Folds the vertices into one number. The weights differ per axis so that swapped
        // coordinates show: (1, 2, 3) adds 2.78 but (2, 1, 3) adds 3.04. Float addition depends on
        // order, so the exact comparison also expects renderers and vertices to come in the same
        // order in both worlds.
        static float Signature(World w)
        {
            float s = 0;
            foreach (var r in w.FindObjectsOfType<MeshRenderer>())
                foreach (var v in r.mesh!.vertices) s += v.X * 0.37f + v.Y * 0.11f + v.Z * 0.73f;
            return s;
        }
        Assert.Equal(Signature(LoadArena()), Signature(LoadArena()));
    }
}
