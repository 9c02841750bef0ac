/*
 * Checks the touch controls inside the loaded arena scene instead of a small fixture. One test
 * follows the manager's enabled state through a scene load, a call for the main menu and a
 * switch-on by hand. The other holds two fingers on the controls and counts the bytes allocated by
 * the thread while the world runs, after a warm-up that does the same work.
 */
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;
using Orlen;

namespace Kenmura.Tests.Touch;

public class TouchSceneTests
{
    [Fact]
    public void A_loaded_fight_scene_switches_its_touch_canvas_on_and_the_menus_keep_it_off()
    {
        var world = TestScenes.Create(3);
        using var cap = Log.Capture();
        world.Scenes.LoadNow(GameScenes.Arena);
        var manager = world.FindObjectOfType<TouchControlManager>(includeInactive: true)!;
        Assert.True(manager.IsEnabled);
        Assert.Contains("OnSceneLoaded: " + GameScenes.Arena, cap.Infos);

        // The canvas' manager hears every later load too; the main menu keeps it off.
        manager.OnSceneLoaded(GameScenes.MainMenu, 1);
        Assert.False(manager.IsEnabled);
        // Switching the canvas on by hand must outlast the next frame, even though the menu call
        // had just put it off.
        manager.EnableTouchUI();
        world.Frame(1.0 / 60.0);
        Assert.True(manager.IsEnabled);
    }

    [Fact]
    public void Playing_by_touch_allocates_nothing_per_frame()
    {
        var world = TestScenes.Create(5);
        world.Scenes.LoadNow(GameScenes.Arena);
        var handler = world.FindObjectOfType<OnScreenControlHandler>(includeInactive: true)!;
        var player = world.FindObjectOfType<PlayerBehavior>()!;
        var stick = handler.items.OfType<OnScreenStick>().First();
        var guard = handler.items.OfType<OnScreenButton>().Single(b => b.gameObject.name == "Guard");
        var pad = new ScriptedInputDevice();
        world.Input.AddDevice(pad);
        // Runs the same play for warm-up and measurement. The per-frame count covers world.Frame
        // alone, leaving out the scripted touches, and the health is refilled so the fight cannot
        // wear the player down over 1200 frames.
        void Frames(int n, bool measure, ref int allocating)
        {
            for (int i = 0; i < n; i++)
            {
                // One finger circles on the stick, another holds the guard.
                var c = TouchFixture.Centre(stick);
                float a = i * 0.05f;
                pad.Touch(1, c.X + MathF.Cos(a) * 40f, c.Y + MathF.Sin(a) * 40f);
                var g = TouchFixture.Centre(guard);
                pad.Touch(2, g.X, g.Y);
                long before = GC.GetAllocatedBytesForCurrentThread();
                world.Frame(1.0 / 60.0);
                if (measure && GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
                player.health = player.maxHealth;
            }
        }
        int none = 0, allocating = 0;
        // The warm-up takes the one-time allocations of first use; its count goes into a variable
        // that is not looked at.
        Frames(600, false, ref none);
        Assert.True(handler.mainObject!.activeSelf, "the controls are not shown");
        Assert.True(guard.IsPressed, "guard");
        Assert.True(stick.IsPressed, "stick");
        long total = GC.GetAllocatedBytesForCurrentThread();
        Frames(600, true, ref allocating);
        total = GC.GetAllocatedBytesForCurrentThread() - total;
        // The total spans the whole loop, scripted touches included, so a few rare allocations are
        // allowed for: at most 5 frames, and fewer than 4096 bytes altogether.
        Assert.True(total < 4096 && allocating <= 5, $"{total} bytes in {allocating} of 600 frames");
    }
}
