using BenchmarkDotNet.Attributes;
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Bench;

/// <summary>
/// One frame of the training arena as the program builds it (a fresh game state, the scene by
/// name): the player guarding and circling, four sparring enemies on their rigs, effects, bars
/// and the HUD.
/// </summary>
[MemoryDiagnoser]
public class ArenaFrameBench
{
    private World _world = null!;
    private PlayerBehavior _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new PreferenceStore(Path.Combine(Path.GetTempPath(), "kenmura-bench", Guid.NewGuid().ToString("N") + ".json"));
        _world = GameWorld.Create(5, prefs);
        CampaignData.wasLoaded = true;
        _world.Scenes.LoadNow(GameScenes.Arena);
        _world.Input.SetScriptedAction(GameActions.Guard, true);
        _world.Input.SetScriptedAxis(GameActions.MoveHorizontal, 0.4f);
        _player = _world.FindObjectOfType<PlayerBehavior>()!;
        for (int i = 0; i < 600; i++) OneFrame();
    }

    [Benchmark]
    public void OneFrame()
    {
        _world.Frame(1.0 / 60.0);
        _player.health = _player.maxHealth;
    }
}
