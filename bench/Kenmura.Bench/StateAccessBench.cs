using BenchmarkDotNet.Attributes;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Bench;

/// <summary>
/// What reading the game's state costs: a plain static field against the names game code uses,
/// which lead to the current game state (<c>CampaignData.money</c>, <c>GlobalVars.isPlaying</c>)
/// or to the current world's frame values (<c>GlobalVars.deltaTime</c>). A fight frame reads
/// them some hundreds of times.
/// </summary>
[MemoryDiagnoser]
public class StateAccessBench
{
    private const int Reads = 1000;
    private static float _plain = 1;
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = GameWorld.Create(1);
        _world.Frame(1.0 / 60.0);
        GlobalVars.deltaTime = 1f / 60f;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Reads)]
    public float PlainStaticField()
    {
        float s = 0;
        for (int i = 0; i < Reads; i++) s += _plain;
        return s;
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public float CampaignValue()
    {
        float s = 0;
        for (int i = 0; i < Reads; i++) s += CampaignData.money;
        return s;
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public int GameSwitch()
    {
        int s = 0;
        for (int i = 0; i < Reads; i++) s += GlobalVars.isPlaying ? 1 : 0;
        return s;
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public float FrameValue()
    {
        float s = 0;
        for (int i = 0; i < Reads; i++) s += GlobalVars.deltaTime;
        return s;
    }
}
