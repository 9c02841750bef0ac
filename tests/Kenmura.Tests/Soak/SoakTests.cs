using System.Diagnostics;
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Xunit.Abstractions;

namespace Kenmura.Tests;

/// <summary>
/// Ten simulated minutes of the bot against four enemies at a fixed step, twice with one
/// seed: nothing throws, no position goes bad, both runs end in exactly the same state, and
/// steady play allocates (next to) nothing.
/// </summary>
public class SoakTests
{
    private const double Step = 1.0 / 60.0;
    private const int Minutes = 10, FramesPerMinute = 3600;
    /// <summary>Allocation is measured over the last minutes, after the early kill and spawn.</summary>
    private const int MeasureFromMinute = 7;
    /// <summary>
    /// Bytes and allocating frames allowed over the measured minutes (10 800 frames). Steady
    /// play allocates nothing; at most a reused pool may still grow to a new peak now and then.
    /// Anything done every frame would allocate in every frame, at least 24 bytes a time.
    /// </summary>
    private const long AllocationBound = 4 * 1024;
    private const int AllocatingFramesBound = 20;

    private readonly ITestOutputHelper _out;

    public SoakTests(ITestOutputHelper output) => _out = output;

    private sealed record Outcome(string State, long MeasuredBytes, int AllocatingFrames, double Seconds, Stats Stats, int Errors);

    private sealed class Stats
    {
        public int enemyStrikes, playerStrikes, playerHits, enemyHits, dashes, deaths;
        public override string ToString() =>
            $"enemy strikes {enemyStrikes}, player strikes {playerStrikes}, hits on the player {playerHits}, hits on enemies {enemyHits}, dashes {dashes}, deaths {deaths}";
    }

    private static Outcome Run(int seed)
    {
        var arena = new SoakArena(seed);
        var world = arena.world;
        var stats = new Stats();
        var fighters = new List<BaseBehavior>();
        var lastAttack = new Dictionary<BaseBehavior, int>();
        var lastHealth = new Dictionary<BaseBehavior, float>();
        var lastDash = new Dictionary<BaseBehavior, bool>();
        long measureStart = 0, before = 0;
        int allocatingFrames = 0, earlyErrors = 0;
        int measureFrom = MeasureFromMinute * FramesPerMinute;
        using var log = Log.Capture();
        var clock = Stopwatch.StartNew();

        for (int frame = 0; frame < Minutes * FramesPerMinute; frame++)
        {
            if (frame == measureFrom)
            {
                // The capture keeps its capacity when cleared, so the fewer lines of the
                // measured minutes fit without growing it: the test's own record of the log
                // does not count as the game's allocation.
                earlyErrors = log.Errors.Count();
                log.Clear();
                GC.Collect();
                measureStart = GC.GetAllocatedBytesForCurrentThread();
            }
            if (frame >= measureFrom) before = GC.GetAllocatedBytesForCurrentThread();
            world.Frame(Step);
            if (frame >= measureFrom && GC.GetAllocatedBytesForCurrentThread() != before) allocatingFrames++;

            // Bookkeeping only before the measured window, so it does not count against the game.
            if (frame < measureFrom)
            {
                arena.Fighters(fighters);
                foreach (var f in fighters)
                {
                    lastAttack.TryGetValue(f, out int a);
                    if (f.attack > a)
                    {
                        if (f is PlayerBehavior) stats.playerStrikes++;
                        else stats.enemyStrikes++;
                    }
                    lastAttack[f] = f.attack;
                    if (lastHealth.TryGetValue(f, out float h) && f.health < h)
                    {
                        if (f is PlayerBehavior) stats.playerHits++;
                        else stats.enemyHits++;
                    }
                    lastHealth[f] = f.health;
                    lastDash.TryGetValue(f, out bool d);
                    if (f.isDashing && !d) stats.dashes++;
                    lastDash[f] = f.isDashing;
                }
            }
            if (frame % 60 == 59) CheckSane(arena, fighters, frame);
        }
        long measured = GC.GetAllocatedBytesForCurrentThread() - measureStart;
        double seconds = clock.Elapsed.TotalSeconds;
        foreach (var b in arena.level.baseBehaviors) if (b.dead) stats.deaths++;
        return new Outcome(Describe(arena), measured, allocatingFrames, seconds, stats, earlyErrors + log.Errors.Count());
    }

    /// <summary>Once a second: every position and value is a number, and everyone stands on the ground.</summary>
    private static void CheckSane(SoakArena arena, List<BaseBehavior> fighters, int frame)
    {
        arena.Fighters(fighters);
        foreach (var f in fighters)
        {
            var p = f.transform.position;
            bool sane = MathUtil.IsFinite(p) && float.IsFinite(f.health) && float.IsFinite(f.breath) && p.Y > -2f && p.Y < 5f;
            if (!sane) Assert.Fail($"{f.name} at {p}, health {f.health}, breath {f.breath} in frame {frame}");
        }
    }

    /// <summary>Health, breath and pose of every fighter, exact to the bit.</summary>
    private static string Describe(SoakArena arena)
    {
        var lines = new List<string>();
        var fighters = new List<BaseBehavior>();
        arena.Fighters(fighters);
        foreach (var f in fighters)
        {
            var p = f.transform.position;
            var r = f.transform.rotation;
            lines.Add($"{f.name}: health {Bits(f.health)} breath {Bits(f.breath)} pos {Bits(p.X)} {Bits(p.Y)} {Bits(p.Z)} " +
                      $"rot {Bits(r.X)} {Bits(r.Y)} {Bits(r.Z)} {Bits(r.W)} dead {f.dead} attack {f.attack}");
        }
        lines.Add($"random {arena.world.Random.Range(0, int.MaxValue)}");
        return string.Join("\n", lines);
    }

    private static string Bits(float v) => BitConverter.SingleToInt32Bits(v).ToString("X8");

    [Fact]
    public void TenMinutesOfFightingRunTheSameTwiceWithoutFaultsOrSteadyAllocation()
    {
        var first = Run(20240611);
        var second = Run(20240611);

        int frames = (Minutes - MeasureFromMinute) * FramesPerMinute;
        foreach (var (name, o) in new[] { ("run 1", first), ("run 2", second) })
            _out.WriteLine($"{name}: {o.Seconds:F1} s; over the last {Minutes - MeasureFromMinute} minutes {o.MeasuredBytes} bytes, " +
                           $"{o.AllocatingFrames} of {frames} frames allocated; {o.Stats}");
        _out.WriteLine(first.State);

        Assert.Equal(first.State, second.State);
        Assert.Equal(0, first.Errors);
        // It was a fight.
        Assert.True(first.Stats.enemyStrikes > 200 && first.Stats.playerStrikes > 100, first.Stats.ToString());
        Assert.True(first.Stats.playerHits > 20 && first.Stats.enemyHits > 20, first.Stats.ToString());
        Assert.True(first.Stats.dashes > 10 && first.Stats.deaths >= 1, first.Stats.ToString());
        foreach (var o in new[] { first, second })
        {
            Assert.InRange(o.MeasuredBytes, 0, AllocationBound);
            Assert.InRange(o.AllocatingFrames, 0, AllocatingFramesBound);
        }
    }

    [Fact]
    public void AnotherSeedPlaysADifferentFight()
    {
        // Guards the comparison above: the end state does depend on the seed.
        var a = new SoakArena(3);
        var b = new SoakArena(4);
        a.world.Run(1800, Step);
        b.world.Run(1800, Step);
        Assert.NotEqual(Describe(a), Describe(b));
    }
}
