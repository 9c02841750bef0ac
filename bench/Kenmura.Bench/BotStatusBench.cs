using BenchmarkDotNet.Attributes;
using Kenmura.Training;

namespace Kenmura.Bench;

/// <summary>
/// The campaign bot says what it is doing every frame of autoplay: walking the way (a point that
/// changes now and then), fighting, taking a weapon. Saying it costs nothing and makes nothing;
/// the words are put together only when read.
/// </summary>
[MemoryDiagnoser]
public class BotStatusBench
{
    private readonly BotStatus _status = new();
    private int _frame;

    [Benchmark]
    public void AFrameOfWalking()
    {
        _frame++;
        _status.Set("walking to point {0} of {1}", _frame / 300, 9);
    }

    [Benchmark]
    public void AFrameOfFightingAndTakingAWeapon()
    {
        _frame++;
        if ((_frame & 1) == 0) _status.Set("fighting");
        else _status.Set("taking the ", "nodachi");
    }
}
