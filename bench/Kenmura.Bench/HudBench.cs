using BenchmarkDotNet.Attributes;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Bench;

/// <summary>
/// The HUD's share of a frame in the arena: its update with the player's health changing, and
/// flattening the shown UI into drawing commands as the desktop does each frame, during play
/// and with the stats screen (the busiest panel) open.
/// </summary>
[MemoryDiagnoser]
public class HudBench
{
    private World _world = null!;
    private GUIManager _hud = null!;
    private PlayerBehavior _player = null!;
    private readonly UIDrawList _list = new();
    private int _tick;

    [Params(false, true)]
    public bool statsOpen;

    [GlobalSetup]
    public void Setup()
    {
        GlobalVars.ResetRuntime();
        CampaignData.wasLoaded = true;
        _world = new World(3, GameScenes.Create());
        _world.Scenes.LoadNow(GameScenes.Arena);
        PromptSprites.For(_world);
        _world.Run(120);
        _hud = _world.FindObjectOfType<GUIManager>()!;
        _player = _world.FindObjectOfType<PlayerBehavior>()!;
        if (statsOpen) _hud.OpenStats();
        _world.Run(30);
    }

    [Benchmark]
    public void Update()
    {
        _player.health = 20 + (_tick++ % 7);
        _hud.OnUpdate();
    }

    [Benchmark]
    public int DrawList()
    {
        _list.Build(_world);
        return _list.commands.Count;
    }
}
