/*
 * Tests the camera rig in the loaded arena: the point that follows the player, and the free camera
 * that takes over when play stops. Arena gives each test its own world, already run for a few
 * frames. Input is scripted through the world, and frames are stepped by hand, so eased values can
 * be checked after an exact number of frames. The free camera's own tests switch it on directly
 * instead of going through the key that stops play.
 */
using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Platform;

namespace Kenmura.Tests;

public class CameraRigTests
{
    private static World Arena()
    {
        var world = TestScenes.Create(3);
        world.Scenes.LoadNow(GameScenes.Arena);
        world.Run(5);
        return world;
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_follow_point_trails_the_player_alike_at_any_frame_rate(int rate)
    {
        var world = Arena();
        var player = world.FindObjectOfType<PlayerBehavior>()!;
        var target = world.FindObjectOfType<CameraTarget>()!;
        // One second of standing still lets the point settle, so the gap measured later comes from
        // the jump alone.
        world.Run(rate, 1.0 / rate);
        var start = player.transform.position;
        // The player is carried two metres sideways at once: the point closes on it over time.
        player.transform.position = start + new Vector3(2, 0, 0);
        // Integer division gives 3, 6 and 14 frames. The last is a little under a tenth of a
        // second, which the range below allows for: 0.5 to 0.9 of the 2 metres is 25 to 45 percent
        // left.
        world.Run(rate / 10, 1.0 / rate);
        float behind = player.transform.position.X - target.transform.position.X;
        // A tenth of a second on, the same share of the gap is left at every frame rate.
        Assert.InRange(behind, 0.5f, 0.9f);
        world.Run(rate, 1.0 / rate);
        Assert.Equal(player.transform.position.X, target.transform.position.X, 1);
        Assert.Equal(player.transform.position.Y + target.height, target.transform.position.Y, 1);
    }

    [Fact]
    public void Stopping_play_hands_the_view_to_the_free_camera_and_resuming_takes_it_back()
    {
        var world = Arena();
        var level = LevelManager.Instance!;
        // The search must include inactive objects, because the free camera can be switched off
        // while the game is being played.
        var fly = world.FindObjectOfType<FlyCam>(includeInactive: true)!;
        var fight = level.levelCam!;
        GlobalVars.isCheatMode = true;
        var pad = new ScriptedInputDevice();
        world.Input.AddDevice(pad);

        pad.Tap(Key.B);
        world.Run(1);
        Assert.False(GlobalVars.isPlaying);
        Assert.True(fly.isActive);
        Assert.True(fly.gameObject.activeSelf);
        Assert.Same(fly.GetComponent<VirtualCamera>(), CameraBrainLive(world));

        // Forward on the move stick flies it along its own forward; the player stays put.
        var player = world.FindObjectOfType<PlayerBehavior>()!.transform.position;
        var from = fly.transform.position;
        var ahead = fly.transform.forward;
        world.Input.SetScriptedAxis(GameActions.MoveVertical, 1f);
        world.Run(10);
        world.Input.ClearScripted();
        var moved = fly.transform.position - from;
        // Speed counts here as distance per frame: ten frames must cover at least nine tenths of
        // ten full steps, measured along the forward direction saved before the move.
        Assert.True(Vector3.Dot(moved, ahead) > 10 * fly.speed * 0.9f, $"moved {moved}");
        Assert.Equal(player, world.FindObjectOfType<PlayerBehavior>()!.transform.position);

        pad.Tap(Key.B);
        world.Run(1);
        Assert.True(GlobalVars.isPlaying);
        Assert.False(fly.isActive);
        Assert.Same(fight, CameraBrainLive(world));
    }

    private static VirtualCamera? CameraBrainLive(World world) => world.FindObjectOfType<CameraBrain>()!.Live;

    [Theory]
    // presses of the high strike, of the low strike -> share of the start speeds
    [InlineData(2, 0, 4f)]
    [InlineData(0, 1, 0.5f)]
    [InlineData(1, 2, 0.5f)]
    public void The_strike_buttons_double_and_halve_both_speeds(int faster, int slower, float share)
    {
        var world = Arena();
        var fly = world.FindObjectOfType<FlyCam>(includeInactive: true)!;
        fly.gameObject.SetActive(true);
        fly.isActive = true;
        float speed = fly.speed, turn = fly.rotationspeed;
        // The high strikes come first, then the low ones. The frame with nothing pressed makes
        // each round a new press instead of one long hold. One high and two low give 2 * 0.5 * 0.5
        // = 0.5 of the start speeds.
        for (int i = 0; i < faster + slower; i++)
        {
            world.Input.SetScriptedAction(i < faster ? GameActions.StrikeHigh : GameActions.StrikeLow, true);
            world.Run(1);
            world.Input.ClearScripted();
            world.Run(1);
        }
        Assert.Equal(speed * share, fly.speed, 4);
        Assert.Equal(turn * share, fly.rotationspeed, 4);
    }

    [Fact]
    public void The_guard_buttons_lift_and_lower_it_easing_back_when_let_go()
    {
        var world = Arena();
        var fly = world.FindObjectOfType<FlyCam>(includeInactive: true)!;
        fly.gameObject.SetActive(true);
        fly.isActive = true;
        world.Input.SetScriptedAction(GameActions.GuardAlt, true);
        world.Run(15);
        Assert.Equal(1f, fly.moveVector.Y, 3);   // up to full in ten frames, then held there
        world.Input.ClearScripted();
        world.Input.SetScriptedAction(GameActions.Guard, true);
        // At a tenth per frame the way from 1 to -1 takes 20 frames, so 25 reach the lower end
        // with some to spare and show that it holds there.
        world.Run(25);
        Assert.Equal(-1f, fly.moveVector.Y, 3);
        world.Input.ClearScripted();
        world.Run(30);
        // After 30 frames 0.9 to the power of 30, about 0.042, is left of the full -1, just inside
        // the range.
        Assert.InRange(fly.moveVector.Y, -0.05f, 0f);   // nine tenths kept each frame
    }
}
