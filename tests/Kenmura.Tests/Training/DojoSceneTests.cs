/*
 * Loads the dojo and training ground scenes and checks them as a player would meet them: the
 * opening state, the lessons played by a bot, the places that offer actions, and the memory used
 * while waiting and sparring. Campaign progress and the runtime globals are static, so they are
 * reset before each world is created and any special progress is set before the scene loads. Most
 * checks follow one path: move the player, run a few frames for the prompt to notice, then read
 * the level manager's current action.
 */
using Kenmura.Campaign;
using Kenmura.Content.Scenes;
using Kenmura.Engine;
using Kenmura.Enemies;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Training.Dojo;

namespace Kenmura.Tests.Training;

public class DojoSceneTests
{
    /// <summary>
    /// Clears the static state first, so the scene starts from fresh progress whatever ran before.
    /// A test that needs other progress cannot set it ahead of this call, because the reset would
    /// wipe it; such tests do the same steps themselves.
    /// </summary>
    internal static World Load(string scene, int seed = 1)
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var world = new World(seed, GameScenes.Create());
        world.Scenes.LoadNow(scene);
        return world;
    }

    [Fact]
    public void The_dojo_starts_with_the_partner_kneeling_and_the_mat_closed()
    {
        // The capture opens before the load so that errors logged while the scene is built are
        // counted too.
        using var cap = Log.Capture();
        var world = Load(DojoScene.Name);
        world.Run(120);
        var partner = world.FindObjectOfType<SparringEnemy>()!;
        Assert.True(partner.isSit);
        Assert.Equal("Seated", partner.GetComponent<Animator>()!.currentStateName);
        Assert.False(world.FindObjectOfType<TatamiCollider>()!.passedTatamiCollider);
        Assert.Empty(cap.Errors);
    }
}

public class DojoLessonsPlayedTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_scripted_student_takes_the_whole_lessons_from_the_tatami_to_the_series_stick(int seed)
    {
        using var cap = Log.Capture();
        var reports = new List<string>();
        try
        {
            var world = DojoSceneTests.Load(DojoScene.Name + "-demo", seed);
            // The game state is fresh from the load: its reports come here.
            AnalyticsEvent.customSink = (n, _) => reports.Add(n);
            var bot = world.FindObjectOfType<Kenmura.Training.DojoBot>()!;
            var lessons = world.FindObjectOfType<ScriptedTraining>()!;
            string last = "";
            // The limit is 14400 frames, or 240 seconds of game time. A bot that gets stuck ends
            // the loop there, and the assertion below then says what it was doing and at which
            // lesson.
            for (int i = 0; i < 60 * 240 && !bot.Finished; i++)
            {
                world.Frame(1.0 / 60.0);
                string now = bot.doing + " " + lessons.currentAction + " " + lessons.successAction;
                // Prints when the combined state changes, not in each frame, which gives a short
                // trail of the lessons with time, health and breath.
                if (now != last) Console.WriteLine($"BOT {seed} {world.Time.timeSinceLevelLoad:F1} {now} hp={lessons.player!.health:F0} br={lessons.player.breath:F1}");
                last = now;
            }
            Assert.True(bot.Finished, $"stopped {bot.doing} at {lessons.currentAction}");
            // The whole list is compared, so a stage reported twice, left out or out of order
            // fails the run.
            Assert.Equal(new[] { "TUTOR_ENTER_TATAMI", "TUTOR_FIRST_STICK", "TUTOR_POWER_STICK", "TUTOR_SPARRING", "TUTOR_SERIES_STICK" }, reports);
            Assert.Equal(1, CampaignData.passTraining);
            Assert.Empty(cap.Errors);
        }
        finally
        {
            // The sink is static: left in place, it would go on collecting reports from later
            // tests into this list.
            AnalyticsEvent.customSink = null;
        }
    }
}

public class DojoPlacesTests
{
    /// <summary>
    /// Joins the names of the built parts in order, giving a text that is equal for two worlds when
    /// the same parts were drawn in the same order.
    /// </summary>
    private static string Walls(World w) =>
        string.Join(",", w.FindObjectOfType<DojoConstructorBase>(true)!.built.Select(b => b.name));

    [Fact]
    public void A_seed_gives_the_same_dojo_and_other_seeds_other_ones()
    {
        var a = DojoSceneTests.Load(DojoScene.Name, 7);
        a.Run(1);
        var b = DojoSceneTests.Load(DojoScene.Name, 7);
        b.Run(1);
        Assert.Equal(Walls(a), Walls(b));
        // The query is lazy, so these worlds are loaded one after another only as the assertion
        // below asks for them.
        var others = Enumerable.Range(8, 5).Select(s =>
        {
            var w = DojoSceneTests.Load(DojoScene.Name, s);
            w.Run(1);
            return Walls(w);
        });
        Assert.Contains(others, o => o != Walls(a));
        // The line is closed: every one of the 38 points got its part and a cap (the gates a cap only when fenced).
        Assert.True(a.FindObjectOfType<DojoConstructorBase>(true)!.built.Count >= 38 * 2 - 2);
    }

    [Theory]
    [InlineData("StatsShrine", ACTIVATE_ACTIONS.OPEN_STATS)]
    [InlineData("BigGates", ACTIVATE_ACTIONS.OPEN_MAP)]
    [InlineData("TrainingGate", ACTIVATE_ACTIONS.GO_TRAIN)]
    public void Each_place_offers_its_action_while_the_player_stands_there(string place, ACTIVATE_ACTIONS action)
    {
        var world = DojoSceneTests.Load(DojoScene.Name);
        world.Run(2);
        var level = world.FindObjectOfType<LevelManager>()!;
        var player = level.playerBeh!;
        var prompt = world.FindObject(place)!.GetComponent<DojoActionPrompt>()!;
        player.transform.position = prompt.transform.position - new System.Numerics.Vector3(0, 1, 0);
        world.Run(3);
        Assert.Equal(action, level.currentAction);
        Assert.Same(prompt, level.currentActionTrigger);
        Assert.True(prompt.PlayerInside);
        // Walking away must clear the action again, so a prompt cannot be used from a distance.
        player.transform.position = DojoScene.PlayerStart;
        world.Run(3);
        Assert.Equal(ACTIVATE_ACTIONS.NO_ACTION, level.currentAction);
    }

    [Fact]
    public void After_the_lessons_the_mat_is_open_and_the_partner_offers_them_again()
    {
        // The finished lessons must be on record before the scene loads, so the steps of Load are
        // repeated here with the progress set after the reset.
        CampaignTestState.Reset();
        CampaignData.passTraining = 1;
        GlobalVars.ResetRuntime();
        var world = new World(1, GameScenes.Create());
        world.Scenes.LoadNow(DojoScene.Name);
        world.Run(2);
        var lessons = world.FindObjectOfType<ScriptedTraining>()!;
        Assert.False(lessons.lessonsRunning);
        Assert.False(world.FindObjectOfType<TatamiCollider>(true)!.gameObject.activeSelf);
        var again = world.FindObject("LessonsAgain")!.GetComponent<DojoActionPrompt>()!;
        var level = world.FindObjectOfType<LevelManager>()!;
        level.playerBeh!.transform.position = again.transform.position - new System.Numerics.Vector3(0, 1, 0);
        world.Run(3);
        // Using the prompt must undo the finished state in one go: the lessons run, the mat's
        // collider is back, and the prompt itself is gone.
        level.ActivateCurrentActiveTarget();
        Assert.True(lessons.lessonsRunning);
        Assert.True(world.FindObjectOfType<TatamiCollider>(true)!.gameObject.activeSelf);
        Assert.False(again.gameObject.activeSelf);
    }

    [Fact]
    public void The_training_ground_opens_the_station_of_the_points_earned_and_the_way_home()
    {
        using var cap = Log.Capture();
        CampaignTestState.Reset();
        CampaignData.totalStatPoints = 1;
        GlobalVars.ResetRuntime();
        var world = new World(1, GameScenes.Create());
        world.Scenes.LoadNow(TrainingGroundScene.Name);
        world.Run(90);
        var training = world.FindObjectOfType<Kenmura.Training.Dojo.Training>()!;
        Assert.Equal(2, training.part);
        // Part numbers count from one, so part 2, reached with one point earned, is the second
        // station, and the others must be off.
        Assert.Equal(new[] { false, true, false, false }, training.trainingObjects.Select(o => o!.activeSelf));
        var level = world.FindObjectOfType<LevelManager>()!;
        var home = world.FindObject("WayHome")!;
        level.playerBeh!.transform.position = home.transform.position - new System.Numerics.Vector3(0, 1, 0);
        world.Run(3);
        level.ActivateCurrentActiveTarget();
        // Through the loader's fade.
        for (int i = 0; i < 120 && world.Scenes.activeSceneName != DojoScene.Name; i++) world.Run(1);
        Assert.Equal(DojoScene.Name, world.Scenes.activeSceneName);
        Assert.Empty(cap.Errors);
    }
}

public class DojoAllocationTests
{
    [Fact]
    public void Waiting_in_the_dojo_and_sparring_allocate_nothing_per_frame()
    {
        var world = DojoSceneTests.Load(DojoScene.Name, 5);
        var lessons = world.FindObjectOfType<ScriptedTraining>()!;
        var player = world.FindObjectOfType<PlayerBehavior>()!;
        // The greeting, the hints and the lit controls come in the first seconds; the stands' first
        // clashes grow the sound lists once.
        world.Run(60 * 25);
        Assert.True(Measure(world, player) < 4096);

        // The partner strikes at a student who keeps his guard up.
        lessons.ActivateSparringPartner();
        // The guard is held by script for the rest of the test, and ten more seconds pass before
        // measuring so that first-time allocations of the sparring are over.
        world.Input.SetScriptedAction(Kenmura.Content.Input.GameActions.Guard, true);
        world.Run(60 * 10);
        Assert.True(Measure(world, player) < 4096);
    }

    /// <summary>
    /// Runs 600 frames and folds two limits into one number. If more than 10 frames allocated, it
    /// returns the largest long, so the caller's byte limit fails too: 20 frames of 24 bytes make
    /// only 480 bytes but are still rejected.
    /// </summary>
    private static long Measure(World world, PlayerBehavior player)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        for (int i = 0; i < 600; i++)
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            world.Frame(1.0 / 60.0);
            // Refilling the health in each frame keeps the student from being worn down, so all
            // 600 frames measure the same situation.
            player.health = player.maxHealth;
            if (GC.GetAllocatedBytesForCurrentThread() != a) frames++;
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        return frames <= 10 ? total : long.MaxValue;
    }
}
