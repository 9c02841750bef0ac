/*
 * Checks the registry that maps scene names to build positions and the manager that swaps scenes
 * in a running World. LoadNow switches inside the call, while LoadScene only queues a request that
 * is carried out at the end of the next frame, so many tests load a first scene with LoadNow, ask
 * for another and then run one frame. SceneFixture registers Title, Dojo and Castle as positions
 * 0, 1 and 2, and its Lifecycle components count the start, destroy and delayed calls they get.
 */
namespace Kenmura.Engine.Tests.Scenes;

public class SceneManagerTests
{
    [Fact]
    public void Registry_gives_build_positions_in_order_of_adding()
    {
        var r = new SceneRegistry();
        Assert.Equal(0, r.Add("a", _ => { }));
        Assert.Equal(1, r.Add("b", _ => { }));
        using var cap = Log.Capture();
        // A repeated name logs an error and returns the position it already has, so the count
        // stays 2 and no position shifts.
        Assert.Equal(0, r.Add("a", _ => { }));
        Assert.Single(cap.Errors);
        Assert.Equal(2, r.Count);
        Assert.Equal(new[] { "a", "b" }, r.Names);
        Assert.True(r.TryGetIndex("b", out int i));
        Assert.Equal(1, i);
        Assert.False(r.TryGetIndex("c", out _));
        Assert.Equal("b", r.NameOf(1));
        // Positions outside 0 to Count - 1 give null instead of throwing, below the range as well
        // as above it.
        Assert.Null(r.NameOf(2));
        Assert.Null(r.NameOf(-1));
        Assert.Null(r.BuilderOf(5));
    }

    [Fact]
    public void Nothing_is_active_before_the_first_load()
    {
        var f = new SceneFixture();
        // No scene is shown as -1, because 0 is the position of a real scene.
        Assert.Equal(-1, f.scenes.activeSceneIndex);
        Assert.Equal("", f.scenes.activeSceneName);
        f.scenes.LoadNow("Title");
        Assert.Equal(("Title", 0), (f.scenes.activeSceneName, f.scenes.activeSceneIndex));
        Assert.NotNull(f.world.FindObject("Title root"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_happens_at_the_end_of_the_frame_that_asked(bool byName)
    {
        var f = new SceneFixture();
        f.scenes.LoadNow(0);
        var old = f.world.FindObject("Title root")!;

        if (byName) f.scenes.LoadScene("Castle"); else f.scenes.LoadScene(2);
        // A request counts as loading from the moment it is made, although the old scene stays
        // active and alive until the frame ends.
        Assert.True(f.scenes.isLoading);
        Assert.Equal("Title", f.scenes.activeSceneName); // not yet
        Assert.True(old.IsAlive);

        f.world.Run(1);
        Assert.Equal(("Castle", 2), (f.scenes.activeSceneName, f.scenes.activeSceneIndex));
        Assert.True(old.IsDestroyed);
        Assert.NotNull(f.world.FindObject("Castle root"));
        Assert.Equal(new[] { "Title", "Castle" }, f.built);
        Assert.False(f.scenes.isLoading);
    }

    [Fact]
    public void Kept_objects_survive_and_the_rest_are_destroyed_with_their_calls()
    {
        var f = new SceneFixture();
        f.scenes.LoadNow("Title");
        var keeper = f.world.CreateObject("music");
        var keeperLife = keeper.AddComponent<Lifecycle>();
        var keptChild = f.world.CreateObject("music child", keeper.transform);
        f.world.DontDestroyOnLoad(keptChild); // keeps the whole root
        var sceneRoot = f.world.FindObject("Title root")!;
        var sceneLife = sceneRoot.GetComponent<Lifecycle>()!;
        var childLife = sceneRoot.transform.GetChild(0).gameObject.GetComponent<Lifecycle>()!;
        f.world.Run(1);
        sceneLife.Invoke("Ping", 0.5f);
        keeperLife.Invoke("Ping", 0.5f);
        // The journal is an AsyncLocal, so tests running in parallel do not mix their entries.
        // Setting it just before the load leaves only the destroys of this switch in it.
        var journal = Lifecycle.journal.Value = new List<string>();

        f.scenes.LoadScene("Dojo");
        f.world.Run(1);

        Assert.True(keeper.IsAlive);
        Assert.True(keptChild.IsAlive);
        Assert.Equal(0, keeperLife.destroys);
        Assert.Equal(1, sceneLife.destroys);
        Assert.Equal(1, childLife.destroys);
        // A child is destroyed before its parent, and the kept objects do not appear at all.
        Assert.Equal(new[] { "destroy Title child", "destroy Title root" }, journal);

        f.world.Run(60); // the delayed call of the destroyed object never comes
        Assert.Equal(0, sceneLife.invoked);
        // The kept object's one call proves that the 0.5 second delay has run out; without it, the
        // zero above could just mean that too little time had passed.
        Assert.Equal(1, keeperLife.invoked);
    }

    [Fact]
    public void The_level_clock_restarts_at_a_load()
    {
        var f = new SceneFixture();
        f.scenes.LoadNow("Title");
        f.world.Run(30, 0.1);
        Assert.Equal(3f, f.world.Time.timeSinceLevelLoad, 3);
        f.scenes.LoadScene("Dojo");
        // The load comes at the end of this frame and sets the level clock to 0, dropping the
        // frame's own 0.1. The total time runs on: 3 + 0.1 + 0.5 makes the 3.6 checked below.
        f.world.Run(1, 0.1);
        Assert.Equal(0f, f.world.Time.timeSinceLevelLoad, 3);
        f.world.Run(5, 0.1);
        Assert.Equal(0.5f, f.world.Time.timeSinceLevelLoad, 3);
        Assert.Equal(3.6f, f.world.Time.time, 3);
    }

    [Fact]
    public void Scene_loaded_is_raised_after_the_scene_was_built()
    {
        var f = new SceneFixture();
        var seen = new List<(string, int, bool)>();
        // The handler looks for the scene's root itself, so a true in the tuple shows that the
        // root existed when the event was raised, for LoadNow and for a queued load alike.
        f.scenes.sceneLoaded += (name, index) => seen.Add((name, index, f.world.FindObject(name + " root") != null));
        f.scenes.LoadNow("Title");
        f.scenes.LoadScene(1);
        f.world.Run(1);
        Assert.Equal(new[] { ("Title", 0, true), ("Dojo", 1, true) }, seen);
    }

    [Fact]
    public void Objects_of_the_new_scene_start_on_the_next_frame()
    {
        var f = new SceneFixture();
        f.scenes.LoadNow("Title");
        // The objects exist as soon as LoadNow returns, but their Start waits for the next frame,
        // so code running in between sees components that have not started.
        var life = f.world.FindObject("Title root")!.GetComponent<Lifecycle>()!;
        Assert.Equal(0, life.starts);
        f.world.Run(1);
        Assert.Equal(1, life.starts);
    }

    [Fact]
    public void A_builder_that_asks_for_another_scene_gets_it_a_frame_later()
    {
        var r = new SceneRegistry();
        // This request is made while Boot is still being built. It is queued, not run inside the
        // outer load, so LoadNow finishes with Boot active and the end of the next frame brings
        // Menu.
        r.Add("Boot", w => w.Scenes.LoadScene("Menu"));
        r.Add("Menu", w => w.CreateObject("menu"));
        var world = new World(1, r);
        world.Scenes.LoadNow("Boot");
        Assert.Equal("Boot", world.Scenes.activeSceneName);
        world.Run(1);
        Assert.Equal("Menu", world.Scenes.activeSceneName);
    }

    [Theory]
    [InlineData("Swamp", -1, "Scene 'Swamp' is not in the build")]
    [InlineData(null, 3, "Scene index 3 is not in the build (3 scenes)")]
    [InlineData(null, -1, "Scene index -1 is not in the build (3 scenes)")]
    public void An_unknown_scene_is_logged_and_the_current_one_stays(string? name, int index, string message)
    {
        var f = new SceneFixture();
        f.scenes.LoadNow("Dojo");
        var root = f.world.FindObject("Dojo root")!;
        using var cap = Log.Capture();

        // A null name selects the overloads that take a position. Either way LoadScene, LoadNow
        // and LoadSceneAsync are called once each, which gives the three equal messages below.
        if (name != null) { f.scenes.LoadScene(name); f.scenes.LoadNow(name); }
        else { f.scenes.LoadScene(index); f.scenes.LoadNow(index); }
        var op = name != null ? f.scenes.LoadSceneAsync(name) : f.scenes.LoadSceneAsync(index);
        f.world.Run(5);

        // An unknown scene still yields an operation that becomes done, so a caller waiting on
        // isDone is not left waiting.
        Assert.True(op.isDone);
        Assert.Equal(new[] { message, message, message }, cap.Errors);
        Assert.Equal(("Dojo", 1), (f.scenes.activeSceneName, f.scenes.activeSceneIndex));
        Assert.True(root.IsAlive);
        Assert.Equal(new[] { "Dojo" }, f.built);
    }

    [Fact]
    public void Each_scene_keeps_the_kind_it_was_added_with()
    {
        var r = new SceneRegistry();
        r.Add("arena", _ => { }, "game");
        r.Add("gallery", _ => { }, "developer");
        r.Add("gauntlet", _ => { }, "game");
        r.Add("plain", _ => { });
        // A kind is listed once, in the order it first appeared, and a scene added without one
        // counts under the empty string.
        Assert.Equal(new[] { "game", "developer", "" }, r.Kinds);
        Assert.Equal(new[] { "arena", "gauntlet" }, r.NamesOfKind("game"));
        Assert.Equal("developer", r.KindOf(1));
        // Position 4 is one past the last scene. Null for a missing scene stays distinct from the
        // empty kind of "plain".
        Assert.Null(r.KindOf(4));
    }
}
