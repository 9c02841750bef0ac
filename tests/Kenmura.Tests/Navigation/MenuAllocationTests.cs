/*
 * Holds the menu demo to practically no managed allocation per frame while its scroll list moves
 * and is drawn. The test opens the list with keys, runs a warm-up and then counts the bytes of 600
 * frames on the current thread.
 */
using Kenmura.Developer.Menu;
using Kenmura.Engine;
using Kenmura.Platform;
using OrlenInput;

namespace Kenmura.Tests.Navigation;

public class MenuAllocationTests
{
    [Fact]
    public void AnOpenMenuScrolledByTheStickAndDrawnEveryFrameAllocatesNothing()
    {
        var world = new World(1, GameScenes.Create());
        var device = new ScriptedInputDevice();
        world.Input.AddDevice(device);
        world.Scenes.LoadNow(GameScenes.MenuDemo);
        world.Run(2);
        foreach (var key in new[] { Key.Down, Key.Down, Key.Enter })
        {
            device.Press(key);
            world.Run(1);
            device.Release(key);
            world.Run(1);
        }
        world.Run(30);
        // The list is open; the right stick scrolls it up and down for the rest of the run.
        var list = new UIDrawList();
        // The warm-up uses the same input as the measured loop, so one-time costs such as JIT
        // compilation and growing buffers fall before the count starts.
        for (int i = 0; i < 240; i++)
        {
            device.SetGamepadAxis(GamepadAxis.RightY, (i / 60) % 2 == 0 ? 1f : -1f);
            world.Frame(1.0 / 60.0);
            list.Build(world);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        int allocating = 0;
        for (int i = 0; i < 600; i++)
        {
            device.SetGamepadAxis(GamepadAxis.RightY, (i / 60) % 2 == 0 ? 1f : -1f);
            long a = GC.GetAllocatedBytesForCurrentThread();
            world.Frame(1.0 / 60.0);
            list.Build(world);
            if (GC.GetAllocatedBytesForCurrentThread() != a) allocating++;
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(MenuDemoScene.ScrollContext, OrlenInput.OrlenInputManager.Instance!.GetTopContext());
        // Both limits matter: 24 bytes in each of three frames is only 72 bytes, yet it fails
        // because three frames allocated.
        Assert.True(total < 1024 && allocating <= 2, $"{total} bytes in {allocating} of 600 frames");
    }
}
