/*
 * Loads each page of the animation gallery and checks that it comes up whole: no logged errors,
 * six stopped figures, a plausible number of meshes and a camera. The page names come from the
 * game's own scene list, so a page registered there under the gallery's name prefix is tested
 * without being added here. A second test reads the table behind the main page without loading a
 * scene.
 */
using Kenmura.Developer;
using Kenmura.Engine;
using Kenmura.Platform;

namespace Kenmura.Tests.Animation;

public class AnimGallerySceneTests
{
    public static IEnumerable<object[]> Pages()
    {
        foreach (var n in GameScenes.Create().Names)
            if (n.StartsWith(AnimGalleryScene.Name)) yield return new object[] { n };
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_gallery_page_loads_six_frozen_figures_cleanly(string scene)
    {
        // The capture opens before the scene starts, so errors logged while loading count as well
        // as those from the three frames.
        using var cap = Log.Capture();
        var world = TestScenes.Start(scene, 5);
        world.Run(3, 1.0 / 60.0);
        Assert.Empty(cap.Errors);
        var animators = world.FindObjectsOfType<Animator>();
        Assert.Equal(6, animators.Count);
        // Speed 0 keeps each figure on its chosen moment.
        Assert.All(animators, a => Assert.Equal(0f, a.speed));
        // A handful of draws a figure: one per bone and the weapons.
        Assert.InRange(world.FindObjectsOfType<MeshRenderer>().Count, 6 * 17, 6 * 22 + 10);
        Assert.NotNull(CameraSelector.Current(world));
    }

    [Fact]
    public void The_main_page_shows_a_different_strike_moment_for_each_moveset()
    {
        var seen = new HashSet<string>();
        foreach (var m in AnimGalleryScene.Main)
        {
            Assert.StartsWith("Strike ", m.state);
            Assert.True(seen.Add(m.moveset.ToString()), $"{m.moveset} twice");
        }
        // Six distinct movesets, and six distinct pairs of state and event: two figures may share
        // a strike state only if they stop at different events.
        Assert.Equal(6, seen.Count);
        Assert.Equal(6, AnimGalleryScene.Main.Select(m => (m.state, m.atEvent)).Distinct().Count());
    }
}
