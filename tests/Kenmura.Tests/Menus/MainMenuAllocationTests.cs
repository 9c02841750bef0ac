/*
 * Runs the main menu with its settings screen open and counts the bytes this thread allocates over
 * 600 frames of update and drawing.
 */
using Kenmura.Engine;

namespace Kenmura.Tests.Menus;

/// <summary>The main menu standing open over its living backdrop allocates nothing frame by frame.</summary>
public sealed class MainMenuAllocationTests
{
    [Fact]
    public void TheOpenMenuAndItsSettingsScreenAllocateNothingPerFrame()
    {
        using var run = new MenuRun();
        run.StartGame();
        run.Click("Settings");
        run.Run(120);
        var list = new UIDrawList();
        // These frames are a warm-up: what is allocated on first use falls before the measurement.
        for (int i = 0; i < 60; i++)
        {
            run.world.Frame(1.0 / 60.0);
            list.Build(run.world);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        int allocating = 0;
        for (int i = 0; i < 600; i++)
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            run.world.Frame(1.0 / 60.0);
            list.Build(run.world);
            if (GC.GetAllocatedBytesForCurrentThread() != a) allocating++;
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(run.Menu!.settings!.IsOpen);
        // A little stray allocation is tolerated, but one small object per frame would make
        // allocating 600 and fail.
        Assert.True(total < 1024 && allocating <= 2, $"{total} bytes in {allocating} of 600 frames");
    }
}
