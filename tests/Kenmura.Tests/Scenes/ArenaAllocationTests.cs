using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Tests.Scenes;

public class ArenaAllocationTests
{
    [Fact]
    public void SteadyPlayInTheArenaAllocatesNothingPerFrame()
    {
        var world = TestScenes.Create(5);
        world.Scenes.LoadNow(GameScenes.Arena);
        // The student keeps a guard up and circles, so the fight goes on without a death.
        world.Input.SetScriptedAction(GameActions.Guard, true);
        world.Input.SetScriptedAxis(GameActions.MoveHorizontal, 0.4f);
        var player = world.FindObjectOfType<PlayerBehavior>()!;
        // A first strike wakes the sparring partners: the fight with its warnings and hit words goes on.
        var pad = new ScriptedInputDevice();
        world.Input.AddDevice(pad);
        pad.Schedule(5, d => d.Tap(Key.J));
        // Two minutes in, every text the fight shows has been built once and kept.
        for (int i = 0; i < 2400; i++)
        {
            world.Frame(1.0 / 60.0);
            player.health = player.maxHealth;
        }
        Assert.True(world.FindObjectOfType<Kenmura.Level.SparringStart>()!.started);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int allocatingFrames = 0;
        for (int i = 0; i < 1200; i++)
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            world.Frame(1.0 / 60.0);
            player.health = player.maxHealth;
            if (GC.GetAllocatedBytesForCurrentThread() != a) allocatingFrames++;
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(total < 4096 && allocatingFrames <= 10, $"{total} bytes in {allocatingFrames} of 1200 frames");
    }
}
