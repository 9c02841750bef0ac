/*
 * Runs each gallery scene for a short while and checks what stands in it. Every look must have one
 * armed fighter and a label with its name, the waiting weapons must cover five rarities, and a
 * camera must be selected.
 */
using Kenmura.Content.Figures;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Tests.Content;

public class GallerySceneTests
{
    [Theory]
    [InlineData("gallery")]
    [InlineData("gallery-effects")]
    public void The_gallery_shows_every_look_armed_with_its_weapons_in_front(string scene)
    {
        // The capture opens before the scene starts, so errors logged while it loads count as well
        // as those from the forty steps.
        using var cap = Log.Capture();
        var world = TestScenes.Start(scene, 1);
        world.Run(40);
        Assert.Empty(cap.Errors);
        var fighters = world.FindObjectsOfType<SimpleEnemy>();
        Assert.Equal(FigureLibrary.All().Length, fighters.Count);
        Assert.All(fighters, f => Assert.NotNull(f.weaponLogic));
        var lying = world.FindObjectsOfType<Weapon>().Where(w => w.isWaiting).ToList();
        Assert.Equal(35, lying.Count);
        Assert.Equal(5, lying.Select(w => w.Rarity).Distinct().Count());
        var labels = world.FindObjectsOfType<WorldText>().Select(t => t.text).ToHashSet();
        Assert.All(FigureLibrary.All(), l => Assert.Contains(l.name, labels));
        Assert.All(world.FindObjectsOfType<MeshRenderer>(), r => { Assert.NotNull(r.mesh); Assert.NotNull(r.material); });
        Assert.NotNull(CameraSelector.Current(world));
    }
}
