namespace Kenmura.Tests.Places;

public class LocationAllocationTests
{
    public static IEnumerable<object[]> Names => LocationRunTests.Names;

    /// <summary>
    /// A location between fights, once its name has shown: steam or spray drifting, water
    /// falling, the bands asleep and their gates waiting on them. Nothing is made per frame.
    /// (The fighting itself is the arena's test.)
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void ALocationBetweenFightsAllocatesNothingPerFrame(string name)
    {
        var w = new LocationWorld(name, seed: 5);
        for (int i = 0; i < 480; i++) w.world.Frame(1.0 / 60.0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int allocatingFrames = 0;
        var seen = new List<string>(64);
        for (int i = 0; i < 600; i++)
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            w.world.Frame(1.0 / 60.0);
            long d = GC.GetAllocatedBytesForCurrentThread() - a;
            if (d != 0)
            {
                allocatingFrames++;
                if (seen.Count < seen.Capacity) seen.Add($"{i}:{d}");
            }
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(w.Bands().Where(g => g.boss == null), g => Assert.True(g.waitingToActive));
        Assert.True(total < 1024 && allocatingFrames <= 3, $"{total} bytes in {allocatingFrames} of 600 frames: " + string.Join(" ", seen));
    }
}
