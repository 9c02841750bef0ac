using System.Reflection;
using System.Runtime.CompilerServices;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Level.Building;
using Kenmura.Platform;

namespace Kenmura.Tests.State;

/// <summary>
/// The game's process-wide values have one owner: every name game code uses leads into the
/// current game state (or the current world's frame values), one reset puts all of it back,
/// and flows running at once never see each other's.
/// </summary>
public class GameStateTests
{
    /// <summary>The static classes whose members lead into the game state, with the object each leads to.</summary>
    private static IEnumerable<(Type names, Func<GameState, object> holder)> Holders() => new (Type, Func<GameState, object>)[]
    {
        (typeof(CampaignData), s => s.campaign),
        (typeof(GlobalVars), s => s.globals),
        (typeof(PostEffects), s => s.postEffects),
    };

    private static object? Read(PropertyInfo p) => p.GetValue(null);

    private static object Other(object? value) => value switch
    {
        int i => i + 7,
        float f => f + 7.5f,
        bool b => !b,
        int[] a => new int[a.Length + 1],
        int[][] a => new int[a.Length + 1][],
        Languages => Languages.CHINESE,
        SCENES => SCENES.WALLS,
        END_TYPE => END_TYPE.WIN,
        Kenmura.Level.EventManager => HubWithListener(),
        _ => throw new InvalidOperationException($"no other value for {value}"),
    };

    private static Kenmura.Level.EventManager HubWithListener()
    {
        var hub = new Kenmura.Level.EventManager();
        hub.showControlEditor.AddListener(() => { });
        return hub;
    }

    [Fact]
    public void Every_name_reads_the_current_state_and_one_reset_puts_all_of_it_back()
    {
        var state = CampaignTestState.Fresh();
        int checkedNames = 0;
        foreach (var (names, holderOf) in Holders())
        {
            var holder = holderOf(state);
            foreach (var field in holder.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var name = names.GetProperty(field.Name, BindingFlags.Public | BindingFlags.Static);
                Assert.True(name != null, $"{names.Name} has no member {field.Name}");
                // The store wrapper is a component, unset until the start-up scene makes one.
                var dirty = field.FieldType == typeof(Kenmura.Platform.Startup.Wrapper)
                    ? new Kenmura.Platform.Startup.Wrapper()
                    : Other(field.GetValue(holder));
                field.SetValue(holder, dirty);
                Assert.Equal(dirty, Read(name!));
                checkedNames++;
            }
        }
        AchievementsHook.handler = _ => { };
        AchievementsHook.resetHandler = () => { };
        ApplicationQuit.handler = () => { };
        PlatformManager.askForForceLevelComplete = () => { };
        PlatformManager.askRandomPerk = () => { };

        var after = GameState.Reset();
        Assert.NotSame(state, GameState.Current);
        Assert.Same(after, GameState.Current);
        foreach (var (names, holderOf) in Holders())
        {
            var fresh = holderOf(new GameState());
            foreach (var field in fresh.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var expected = field.GetValue(fresh);
                var actual = Read(names.GetProperty(field.Name)!);
                if (expected is Array e) Assert.Equal(e, (Array)actual!);
                // The event hub comes back as a fresh one, nobody listening.
                else if (expected is Kenmura.Level.EventManager) Assert.Equal(0, ((Kenmura.Level.EventManager)actual!).showControlEditor.Count + ((Kenmura.Level.EventManager)actual!).hideControlEditor.Count);
                else Assert.Equal(expected, actual);
            }
        }
        Assert.Null(AchievementsHook.handler);
        Assert.Null(AchievementsHook.resetHandler);
        Assert.Null(ApplicationQuit.handler);
        Assert.Null(PlatformManager.askForForceLevelComplete);
        Assert.Null(PlatformManager.askRandomPerk);
        Assert.True(checkedNames > 90, $"only {checkedNames} names checked");
    }

    [Fact]
    public void A_reset_gives_the_flow_its_own_preference_store()
    {
        var store = CampaignTestState.NewStore();
        GameState.Reset(store);
        Assert.Same(store, Prefs.Current);
        CampaignData.money = 77;
        CampaignData.SaveCampaignData();
        Assert.Equal(77f, store.GetFloat("money"));
    }

    [Fact]
    public async Task Flows_running_at_once_keep_their_own_state()
    {
        using var start = new Barrier(6);
        var flows = Enumerable.Range(0, 6).Select(i => Task.Run(async () =>
        {
            CampaignTestState.Fresh();
            start.SignalAndWait();
            for (int k = 0; k < 50; k++)
            {
                CampaignData.money = i * 1000 + k;
                GlobalVars.isCheatMode = i % 2 == 0;
                PostEffects.shutterAngle = i;
                await Task.Yield();       // may go on on another thread, beside the other flows
                if (CampaignData.money != i * 1000 + k || GlobalVars.isCheatMode != (i % 2 == 0) || PostEffects.shutterAngle != i)
                    return false;
            }
            return true;
        })).ToArray();
        Assert.All(await Task.WhenAll(flows), Assert.True);
    }

    [Fact]
    public void Frame_values_belong_to_the_world_whose_frame_runs()
    {
        CampaignTestState.Reset();
        static (World world, GlobalEntities registry, RegistryWatcher watcher) Make(int seed)
        {
            var world = new World(seed);
            var fight = FightScene.Setup(world, "Watched", SCENES.TRAINING, FightFixture.Plain);
            var watcher = world.CreateObject("watcher").AddComponent<RegistryWatcher>();
            return (world, fight.registry, watcher);
        }
        var a = Make(1);
        var b = Make(2);
        a.world.Run(3);
        b.world.Run(3);
        a.world.Run(1);
        Assert.All(a.watcher.seen, r => Assert.Same(a.registry, r));
        Assert.All(b.watcher.seen, r => Assert.Same(b.registry, r));
        Assert.All(a.watcher.levels, l => Assert.Same(a.world, l!.world));
        Assert.Equal(4, a.watcher.seen.Count);
        // Outside any frame the names lead to the world run last.
        Assert.Same(a.registry, GlobalVars.globalEntities);
        Assert.Equal(1f / 60f, GlobalVars.deltaTime, 5);
    }

    /// <summary>Every assignable static the game has, each a cache of made content or a mirror of the flow's state.</summary>
    private static readonly string[] KnownStatics =
    {
        // Per-thread mirrors of the flow's game state and world.
        "Kenmura.GameState._onThisThread", "Kenmura.FrameValues._last",
        // The test host's maker of a state for a flow that never reset.
        "Kenmura.GameState.<NewFlowState>k__BackingField",
        // Made once on first use and never changed: meshes, the default bindings text, storage key names.
        "Kenmura.Generation.Effects.EffectMeshes._softDisc", "Kenmura.Generation.Effects.EffectMeshes._ring",
        "Kenmura.Generation.Effects.EffectMeshes._crescent", "Kenmura.Generation.Effects.EffectMeshes._shard",
        "Kenmura.Generation.Effects.EffectMeshes._drop", "Kenmura.Generation.Effects.EffectMeshes._band", "Kenmura.Generation.Effects.EffectMeshes._trail",
        "Kenmura.Generation.Gear.ArmorLibrary._top", "Kenmura.Generation.Gear.ArmorLibrary._low",
        "Kenmura.Generation.Gear.BowLibrary._bow", "Kenmura.Generation.Gear.BowLibrary._quiver", "Kenmura.Generation.Gear.BowLibrary._arrow",
        "Kenmura.Generation.Gear.Pickups._whetstone", "Kenmura.Generation.Gear.Pickups._bottle",
        "Kenmura.Platform.GameInputMap._defaults", "Kenmura.Platform.GameInputMap._touch",
        // The take prompts of every language for the control last named, swapped whole.
        "Kenmura.Interface.WeaponNames._take",
        "Kenmura.Campaign.CampaignData._shortcutKeys",
    };

    [Fact]
    public void No_game_value_lives_in_a_static_field_of_its_own()
    {
        var found = new List<string>();
        foreach (var t in typeof(GameState).Assembly.GetTypes())
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsLiteral && !f.IsInitOnly) found.Add(t.FullName + "." + f.Name);
        }
        Assert.Empty(found.Except(KnownStatics));
    }
}

/// <summary>Notes, each frame, the registry and level manager the game's names lead to.</summary>
internal sealed class RegistryWatcher : Component
{
    public readonly List<GlobalEntities?> seen = new();
    public readonly List<LevelManager?> levels = new();

    protected override void Update()
    {
        seen.Add(GlobalVars.globalEntities);
        levels.Add(LevelManager.Instance);
    }
}
