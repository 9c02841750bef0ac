/*
 * Checks how a camera maps world points to screen pixels and back, which camera of a world counts
 * as current, how fog grows with distance, and how a renderer's world bounds follow its transform.
 * The camera tests each build their own World and place cameras in it through MakeCamera, so they
 * share only the 1280 by 720 screen size. Pixels count from the top-left corner with y running
 * down, and the Z of a screen point is its depth along the camera's forward axis.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Rendering;

public class CameraTests
{
    private const float W = 1280, H = 720;

    private static Camera MakeCamera(World world, Vector3 position, float yaw = 0, string name = "Camera")
    {
        var go = world.CreateObject(name);
        go.transform.position = position;
        go.transform.rotation = MathUtil.Euler(0, yaw, 0);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The values 641, -639 and -359 only choose a branch below and are not compared as numbers: sx
    /// = -639 asks for 0 &lt; p.X &lt; 640. Depth is compared in each row and stays 10 off the axis
    /// too, because it is measured along forward; the straight distance to (3, 0, 10) would be
    /// 10.44.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f, 10f)]     // straight ahead: the centre
    [InlineData(3f, 0f, 10f, 641f, 360f, 10f)]     // +X: right half (x checked as "more than")
    [InlineData(-3f, 0f, 10f, -639f, 360f, 10f)]   // -X: left half (x checked as "less than")
    [InlineData(0f, 2f, 10f, 640f, -359f, 10f)]    // +Y: upper half (y checked as "less than")
    public void World_points_land_where_a_player_expects(float x, float y, float z, float sx, float sy, float depth)
    {
        var cam = MakeCamera(new World(), Vector3.Zero);
        var p = cam.WorldToScreenPoint(new Vector3(x, y, z), W, H);
        // Signs in the table say "beyond this value" for the off-centre rows.
        if (sx > 640) Assert.True(p.X > 640 && p.X < W, $"x {p.X}");
        else if (sx < 0) Assert.True(p.X < 640 && p.X > 0, $"x {p.X}");
        else Assert.Equal(sx, p.X, 2);
        if (sy < 0) Assert.True(p.Y < 360 && p.Y > 0, $"y {p.Y}");
        else Assert.Equal(sy, p.Y, 2);
        Assert.Equal(depth, p.Z, 4);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        var cam = MakeCamera(new World(), new Vector3(0, 1, 0));
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, -5), W, H).Z < 0);
    }

    [Fact]
    public void Turned_camera_sees_its_own_forward_at_the_centre_and_its_right_on_the_right()
    {
        var cam = MakeCamera(new World(), new Vector3(1, 2, 3), yaw: 90); // looks along +X; right is -Z
        var ahead = cam.WorldToScreenPoint(new Vector3(11, 2, 3), W, H);
        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        Assert.Equal(10f, ahead.Z, 3);
        // The point is 10 ahead and 3 towards -Z, which is this camera's right, so a mirrored x
        // axis would fail here.
        Assert.True(cam.WorldToScreenPoint(new Vector3(11, 2, 0), W, H).X > 640);
    }

    [Fact]
    public void The_edge_of_the_vertical_field_of_view_is_the_top_of_the_screen()
    {
        var cam = MakeCamera(new World(), Vector3.Zero);
        cam.fieldOfView = 90;
        // Half of 90 degrees is 45, whose tangent is 1, so a point 10 up and 10 ahead lies exactly
        // on the upper edge, y = 0. An angle taken as horizontal would put it elsewhere on this
        // wide screen.
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0, 10, 10), W, H).Y, 2);
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(100f, 50f)]
    [InlineData(1200f, 700f)]
    public void ScreenPointToRay_passes_back_through_the_pixel(float sx, float sy)
    {
        var cam = MakeCamera(new World(), new Vector3(2, 1, -4), yaw: 30);
        // Replaces the yaw-only rotation from MakeCamera, so that pitch and yaw must be undone
        // together on the way back to the pixel.
        cam.transform.rotation = MathUtil.Euler(15, 30, 0);
        var ray = cam.ScreenPointToRay(new Vector2(sx, sy), W, H);
        Assert.Equal(1f, ray.direction.Length(), 4);
        var p = cam.WorldToScreenPoint(ray.GetPoint(7f), W, H);
        Assert.Equal(sx, p.X, 1);
        Assert.Equal(sy, p.Y, 1);
    }

    [Fact]
    public void The_highest_priority_active_enabled_camera_is_current()
    {
        var world = new World();
        Assert.Null(CameraSelector.Current(world));
        var a = MakeCamera(world, Vector3.Zero, name: "a");
        var b = MakeCamera(world, Vector3.Zero, name: "b");
        var c = MakeCamera(world, Vector3.Zero, name: "c");
        Assert.Same(a, CameraSelector.Current(world)); // ties: the first created
        b.priority = 5;
        c.priority = 10;
        Assert.Same(c, CameraSelector.Current(world));
        c.enabled = false;
        Assert.Same(b, CameraSelector.Current(world));
        // An inactive object takes its camera out of the choice just as a disabled component does,
        // which leaves only a.
        b.gameObject.SetActive(false);
        Assert.Same(a, CameraSelector.Current(world));
        a.priority = -1;
        c.enabled = true;
        Assert.Same(c, CameraSelector.Current(world));
    }

    /// <summary>
    /// Linear fog runs from 20 to 100, so 60 gives (60 - 20) / 80 = 0.5, and distances outside that
    /// range clamp to 0 or 1. For both exponential modes density times distance is 0.01 * 100 = 1,
    /// and 1 squared is still 1, so each gives 1 - 1/e = 0.63212.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 10f, 0f)]
    [InlineData(FogMode.Linear, 60f, 0.5f)]
    [InlineData(FogMode.Linear, 500f, 1f)]
    [InlineData(FogMode.Exponential, 100f, 0.632120f)]
    [InlineData(FogMode.ExponentialSquared, 100f, 0.632120f)]
    public void Fog_factor_follows_its_mode(FogMode mode, float distance, float expected)
    {
        var s = new RenderSettings { fog = true, fogMode = mode, fogStart = 20, fogEnd = 100, fogDensity = 0.01f };
        Assert.Equal(expected, s.FogFactor(distance), 4);
        s.fog = false;
        Assert.Equal(0f, s.FogFactor(distance));
    }

    [Fact]
    public void World_bounds_of_a_renderer_follow_its_transform()
    {
        var world = new World();
        var go = world.CreateObject("r");
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshBuilder.Box(new Vector3(2, 1, 1));
        go.transform.position = new Vector3(10, 0, 0);
        go.transform.rotation = MathUtil.Euler(0, 90, 0);
        // The quarter turn swaps the box's X and Z sizes: the half-length 1 along X ends up along
        // Z, and X is left with 0.5.
        var b = r.worldBounds;
        Assert.Equal(10f, b.center.X, 4);
        Assert.Equal(0.5f, b.extents.X, 4);
        Assert.Equal(1f, b.extents.Z, 4);
    }
}
