/*
 * Steps background scene loads frame by frame through SceneFixture's world and checks the
 * operation that LoadSceneAsync returns. An operation moves on only as world.Run advances frames,
 * so a test starts a load, runs a counted number of frames and then reads progress, isDone and the
 * active scene. The fixture's built list shows which builders ran and in what order.
 */
namespace Kenmura.Engine.Tests.Scenes;

public class SceneAsyncTests
{
    [Fact]
    public void Progress_rises_over_frames_and_the_switch_happens_at_the_end_of_one()
    {
        var f = new SceneFixture();
        f.scenes.LoadNow("Title");
        var op = f.scenes.LoadSceneAsync("Castle");
        Assert.Equal(("Castle", 2), (op.sceneName, op.sceneIndex));
        Assert.False(op.isDone);
        Assert.Equal(0f, op.progress);

        var log = new List<(float progress, bool done, string scene)>();
        for (int i = 0; i < 4; i++)
        {
            f.world.Run(1);
            log.Add((MathF.Round(op.progress, 2), op.isDone, f.scenes.activeSceneName));
        }
        // Progress grows by about 0.3 a frame and reaches 1 on the third, the same frame that
        // swaps the scene; the fourth frame changes nothing more.
        Assert.Equal(new[] { (0.3f, false, "Title"), (0.6f, false, "Title"), (1f, true, "Castle"), (1f, true, "Castle") }, log);
        Assert.Equal(new[] { "Title", "Castle" }, f.built);
    }

    [Fact]
    public void Without_activation_the_load_waits_at_ninety_percent()
    {
        var f = new SceneFixture();
        f.scenes.LoadNow("Title");
        var op = f.scenes.LoadSceneAsync(1);
        op.allowSceneActivation = false;
        var done = new List<string>();
        op.completed += o => done.Add(o.sceneName);

        f.world.Run(20);
        Assert.False(op.isDone);
        Assert.Equal(0.9f, op.progress, 4);
        Assert.Equal("Title", f.scenes.activeSceneName);
        Assert.Empty(done);

        op.allowSceneActivation = true;
        f.world.Run(1);
        Assert.True(op.isDone);
        Assert.Equal("Dojo", f.scenes.activeSceneName);
        Assert.Equal(new[] { "Dojo" }, done);

        // A handler added after completion is called during the add itself, with no further frame.
        op.completed += o => done.Add("late " + o.sceneName);
        Assert.Equal(new[] { "Dojo", "late Dojo" }, done);
    }

    [Fact]
    public void Background_loads_run_one_after_another()
    {
        var f = new SceneFixture();
        var first = f.scenes.LoadSceneAsync("Dojo");
        var second = f.scenes.LoadSceneAsync("Castle");
        // One load takes three frames, so the second is still at 0 here: it waits for the first
        // instead of sharing its frames.
        f.world.Run(3);
        Assert.True(first.isDone);
        Assert.False(second.isDone);
        Assert.Equal(0f, second.progress);
        f.world.Run(3);
        Assert.True(second.isDone);
        Assert.Equal(new[] { "Dojo", "Castle" }, f.built);
    }
}
