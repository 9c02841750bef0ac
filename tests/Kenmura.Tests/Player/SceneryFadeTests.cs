/*
 * Places real scenery around the fight camera and checks what fades, what hides and what stops the
 * camera. WithCamera builds a fixture, lets the test place its objects, adds the camera and only
 * then starts the fight. The tests run enough frames for the camera and the fading to settle, then
 * read CameraFade on the object, the camera's own position or the fader's value for the player.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;

namespace Kenmura.Tests;

/// <summary>Thin scenery between the fight camera and the fighters is seen through; walls stop the camera.</summary>
public class SceneryFadeTests
{
    /// <summary>
    /// The place callback runs before Start, so the scenery already stands when the first frame
    /// looks for it. Tests catch the created object in a captured local, which is why those are
    /// nullable.
    /// </summary>
    private static (PlayerFixture pf, Camera cam) WithCamera(Action<PlayerFixture> place)
    {
        var pf = new PlayerFixture();
        place(pf);
        var cam = PlayerKit.FightCamera(pf.world);
        pf.Start();
        return (pf, cam);
    }

    private static List<MeshRenderer> Renderers(GameObject go)
    {
        var list = new List<MeshRenderer>();
        go.GetComponentsInChildren(list, true);
        // Assert.All passes on an empty list, so an object without renderers has to fail here.
        Assert.NotEmpty(list);
        return list;
    }

    [Fact]
    public void ATreeBetweenTheCameraAndThePlayerFadesAndComesBackWhenClear()
    {
        GameObject? tree = null;
        var (pf, _) = WithCamera(f => tree = SceneKit.Tree(f.world, new Vector3(0.3f, 0, -2.4f), 3.5f));
        pf.Run(40);
        var fade = tree!.GetComponent<CameraFade>()!;
        Assert.True(fade.alpha < 0.5f, $"alpha {fade.alpha}");
        // The fade must reach every renderer of the tree, not just the component's own alpha.
        Assert.All(Renderers(tree), r => Assert.True(r.fade < 0.5f));
        tree.transform.position = new Vector3(20, 0, 0);
        // The tree has been moved by hand, so its extent is measured again before the fade is
        // judged at the new place.
        fade.Measure();
        pf.Run(40);
        // Exactly 1, not nearly: a cleared tree must return to fully solid.
        Assert.Equal(1f, fade.alpha);
    }

    [Fact]
    public void TheCameraUnderAGateBeamHidesTheGate()
    {
        GameObject? gate = null;
        // The camera stands 4.5 m behind the player and 2.8 m up: right in the gate's beams.
        var (pf, cam) = WithCamera(f => gate = SceneKit.Gate(f.world, new Vector3(0, 0, -4.5f), 0f, 4.4f, 3.0f));
        pf.Run(40);
        var fade = gate!.GetComponent<CameraFade>()!;
        // Being inside the beams asks for more than the see-through fade of the tree: the gate has
        // to vanish completely.
        Assert.Equal(0f, fade.alpha);
        Assert.All(Renderers(gate), r => Assert.Equal(0f, r.fade));
    }

    [Fact]
    public void TheCameraPassesALanternFadingItButStopsAtAWall()
    {
        GameObject? lantern = null;
        var (pf, cam) = WithCamera(f => lantern = SceneKit.Lantern(f.world, new Vector3(0.4f, 0, -2.2f)));
        pf.Run(40);
        var assist = pf.world.FindObjectOfType<FightCameraAssist>()!;
        // The lantern stands about 2.2 m behind the player, so a boom above 4 m shows that it did
        // not pull the camera in.
        Assert.True(assist.Boom > 4f, $"boom {assist.Boom}");
        Assert.True(lantern!.GetComponent<CameraFade>()!.alpha < 0.5f);

        // A second fixture puts a wall twelve metres long at the lantern's distance, so the two
        // cases differ in the kind of obstacle.
        var (pf2, cam2) = WithCamera(f => SceneKit.Wall(f.world, new Vector3(-6, 0, -2.2f), new Vector3(6, 0, -2.2f)));
        pf2.Run(60);
        var eye = cam2.transform.position;
        // Being on the right side is not enough; the eye also needs 0.1 m free of obstacles around
        // it.
        Assert.False(pf2.world.Physics.CheckSphere(eye, 0.1f, Kenmura.Layers.ObstaclesMask));
        var feet = pf2.player.transform.position;
        // In front of the wall or swung round it, never behind it.
        Assert.True(eye.Z > -2.2f + 0.2f || MathF.Abs(eye.X - feet.X) > 1f, $"camera at {eye}");
    }

    [Fact]
    public void ACameraPressedAgainstThePlayersHeadSeesThroughThePlayer()
    {
        // Boxed in on every side: the camera has nowhere to go but the player's head.
        var (pf, _) = WithCamera(f =>
        {
            foreach (var (a, b) in new[] { (new Vector3(-0.9f, 0, -0.9f), new Vector3(0.9f, 0, -0.9f)), (new Vector3(-0.9f, 0, 0.9f), new Vector3(0.9f, 0, 0.9f)),
                         (new Vector3(-0.9f, 0, -0.9f), new Vector3(-0.9f, 0, 0.9f)), (new Vector3(0.9f, 0, -0.9f), new Vector3(0.9f, 0, 0.9f)) })
                SceneKit.Wall(f.world, a, b, 6f, 0.3f);
        });
        pf.Run(40);
        var fader = pf.world.FindObjectOfType<SceneryFader>()!;
        // Any value below 1 will do, since how far the player fades depends on where the camera
        // ends up.
        Assert.True(fader.playerAlpha < 1f, $"player alpha {fader.playerAlpha}");
    }
}
