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
        AnalyticsEvent.customSink = (n, _) => reports.Add(n);
        try
        {
            var world = DojoSceneTests.Load(DojoScene.Name + "-demo", seed);
            var bot = world.FindObjectOfType<Kenmura.Training.DojoBot>()!;
            var lessons = world.FindObjectOfType<ScriptedTraining>()!;
            string last = "";
            for (int i = 0; i < 60 * 240 && !bot.Finished; i++)
            {
                world.Frame(1.0 / 60.0);
                string now = bot.doing + " " + lessons.currentAction + " " + lessons.successAction;
                if (now != last) Console.WriteLine($"BOT {seed} {world.Time.timeSinceLevelLoad:F1} {now} hp={lessons.player!.health:F0} br={lessons.player.breath:F1}");
                last = now;
            }
            Assert.True(bot.Finished, $"stopped {bot.doing} at {lessons.currentAction}");
            Assert.Equal(new[] { "TUTOR_ENTER_TATAMI", "TUTOR_FIRST_STICK", "TUTOR_POWER_STICK", "TUTOR_SPARRING", "TUTOR_SERIES_STICK" }, reports);
            Assert.Equal(1, CampaignData.passTraining);
            Assert.Empty(cap.Errors);
        }
        finally
        {
            AnalyticsEvent.customSink = null;
        }
    }
}
