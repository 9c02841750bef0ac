/*
 * Drives an OrbitCamera with a scripted input device and checks its position, angles and limits.
 * Make joins the world, camera and device; a test changes the device's fields and runs frames,
 * during which the input is polled and the camera moves. Most tests run one frame first, so that
 * the camera has settled before they measure.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Environment;

namespace Kenmura.Tests.Scenes;

public class OrbitCameraTests
{
    /// <summary>
    /// Reports its fields again at every poll, so a key, mouse movement or wheel turn goes on in
    /// each frame until the test changes it.
    /// </summary>
    private sealed class HeldKeys : IInputDevice
    {
        public readonly HashSet<Key> keys = new();
        public float dx, wheel;
        public bool rightButton;
        public void Poll(RawInputState s)
        {
            foreach (var k in keys) s.keys[(int)k] = true;
            s.mouseButtons[(int)MouseButton.Right] = rightButton;
            s.mouseDeltaX += dx;
            s.mouseWheel += wheel;
        }
    }

    private static (World, OrbitCamera, HeldKeys) Make()
    {
        var world = new World();
        var device = new HeldKeys();
        world.Input.AddDevice(device);
        var orbit = world.CreateObject("cam").AddComponent<OrbitCamera>();
        orbit.target = new Vector3(1, 1, 1);
        orbit.distance = 5;
        orbit.pitch = 20;
        return (world, orbit, device);
    }

    [Fact]
    public void It_looks_at_the_target_from_its_distance()
    {
        var (world, orbit, _) = Make();
        world.Run(1);
        var t = orbit.transform;
        Assert.Equal(5f, Vector3.Distance(t.position, orbit.target), 3);
        Assert.True(Vector3.Dot(t.forward, Vector3.Normalize(orbit.target - t.position)) > 0.9999f);
        Assert.True(t.position.Y > orbit.target.Y); // a positive pitch looks down from above
    }

    [Theory]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    public void Arrow_keys_turn_and_tilt(Key key, float yawSign, float pitchSign)
    {
        var (world, orbit, device) = Make();
        world.Run(1);
        float yaw = orbit.yaw, pitch = orbit.pitch;
        device.keys.Add(key);
        // Ten frames last 1/6 s, which at 90 degrees a second gives the 15 degrees expected below.
        world.Run(10); // 10 frames of 1/60 s at 90°/s
        // DeltaAngle takes the short way round, so a turn from 0 to -15 passes even if the yaw is
        // kept as 345.
        Assert.Equal(yawSign * 15f, MathUtil.DeltaAngle(yaw, orbit.yaw), 1);
        Assert.Equal(pitchSign * 15f, orbit.pitch - pitch, 1);
    }

    [Fact]
    public void Mouse_moves_the_view_only_while_the_right_button_is_held()
    {
        var (world, orbit, device) = Make();
        world.Run(1);
        // The movement stays set for both frames. The first must leave the yaw at 0, and the
        // second, with the button down, turns 40 units into 10 degrees, a quarter of a degree
        // each.
        device.dx = 40;
        world.Run(1);
        Assert.Equal(0f, orbit.yaw, 3);
        device.rightButton = true;
        world.Run(1);
        Assert.Equal(10f, orbit.yaw, 3);
    }

    [Fact]
    public void Zoom_and_tilt_stay_in_their_limits()
    {
        var (world, orbit, device) = Make();
        device.wheel = 50;
        device.keys.Add(Key.Up);
        // Asks for far more than the limits allow: 200 frames of Up alone would tilt 300 degrees,
        // and the wheel adds 50 every frame.
        world.Run(200);
        Assert.Equal(orbit.minDistance, orbit.distance, 3);
        Assert.Equal(orbit.maxPitch, orbit.pitch, 3);
    }
}
