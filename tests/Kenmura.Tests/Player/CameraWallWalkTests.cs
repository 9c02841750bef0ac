using System.Numerics;
using Kenmura.Developer;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Platform;

namespace Kenmura.Tests;

/// <summary>
/// The student is walked along every wall of the arena and of the gauntlet (out under the
/// arena's gate and back, through the gauntlet's first gate), turning the camera now and then:
/// the drawn camera never ends inside a wall, a gate, a prop or the ground, nothing solid ever
/// stands between it and the student, and see-through scenery in the way is faded.
/// </summary>
public class CameraWallWalkTests
{
    private const int StaticMask = Layers.ObstaclesMask | Layers.GroundMask;

    [Theory]
    [InlineData(CameraWalkScene.Arena, 2400)]
    [InlineData(CameraWalkScene.Gauntlet, 2400)]
    public void TheCameraNeverEndsInsideAColliderOnAWalkAlongEveryWall(string scene, int frames)
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var world = new World(1, GameScenes.Create());
        using var log = Log.Capture();
        world.Scenes.LoadNow(scene);
        var walk = world.FindObjectOfType<WallWalk>()!;
        int coveredFrames = 0, worstCovered = 0, lockedFrames = 0, bothInView = 0;
        for (int i = 0; i < frames && !walk.finished; i++)
        {
            world.Frame(1.0 / 60.0);
            var cam = CameraSelector.Current(world)!;
            var eye = cam.transform.position;
            Assert.False(world.Physics.CheckSphere(eye, cam.nearClip, StaticMask), $"frame {i}: the camera at {eye} is inside a collider");

            var p = LevelManager.Instance!.playerBeh!;
            var chest = p.transform.position + new Vector3(0, 1.3f, 0);
            var d = chest - eye;
            Assert.False(Blocked(world, eye, d), $"frame {i}: a wall stands between the camera at {eye} and the student at {chest}");

            // See-through scenery on the line of sight fades within a few frames.
            bool covered = false;
            foreach (var fade in world.Service<CameraFadeRegistry>().items)
                foreach (var part in fade.WorldParts)
                    if (SceneryFader.SegmentHitsBox(eye, chest, part.min, part.max) && fade.alpha > 0.5f) covered = true;
            coveredFrames = covered ? coveredFrames + 1 : 0;
            worstCovered = Math.Max(worstCovered, coveredFrames);

            var t = p.targetMode != 0 && p.targetOn ? p.target : null;
            if (t != null)
            {
                lockedFrames++;
                // Backed against a wall, the camera may look past the student's head, seeing through it.
                bool student = InView(cam, chest) || Vector3.Distance(eye, p.transform.position + new Vector3(0, 1.5f, 0)) < 1.1f;
                if (student && InView(cam, t.position + new Vector3(0, 1.3f, 0))) bothInView++;
            }
        }
        // Left to itself (no turning by hand), the camera keeps the student and the target in the picture.
        if (walk.turnEvery <= 0 && lockedFrames > 0)
            Assert.True(bothInView >= 0.95f * lockedFrames, $"both in view in {bothInView} of {lockedFrames} locked frames");
        Assert.True(walk.finished, $"the walk stopped at point {walk.index} of {walk.points.Length}");
        Assert.True(walk.skippedPoints.Count == 0, $"points {string.Join(", ", walk.skippedPoints)} could not be reached");
        Assert.True(worstCovered <= 6, $"scenery covered the student for {worstCovered} frames running");
        Assert.Empty(log.Errors);
    }

    private static bool InView(Camera cam, Vector3 point)
    {
        var s = cam.WorldToScreenPoint(point, 1280, 720);
        return s.Z > cam.nearClip && s.X >= 0 && s.X <= 1280 && s.Y >= 0 && s.Y <= 720;
    }

    /// <summary>A collider that stops the camera (not a see-through prop) on the segment.</summary>
    private static bool Blocked(World world, Vector3 from, Vector3 d)
    {
        float len = d.Length();
        var hits = new List<RaycastHit>();
        int n = world.Physics.RaycastAll(from, d / len, len, Layers.ObstaclesMask, hits);
        for (int i = 0; i < n; i++)
        {
            var fade = hits[i].collider.GetComponentInParent<CameraFade>();
            if (fade == null || fade.blocksCamera) return true;
        }
        return false;
    }
}
