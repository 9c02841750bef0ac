/*
 * Sends analytics events, some by playing a level and some by calling AnalyticsEvent directly, and
 * reads them back from a file that holds one JSON object per line. A test that uses the file first
 * makes its fixture or resets the campaign state, and then makes a Sink, which points the static
 * AnalyticsEvent.sink at a new file. Events sent after that land there. The last test makes no
 * Sink and finds its event in the log instead.
 */
using System.Text.Json;
using Kenmura.Campaign;
using Kenmura.Campaign.Analytics;
using Kenmura.Enemies;
using Kenmura.Engine;

namespace Kenmura.Tests.Scores;

/// <summary>Analytics events as lines of JSON in the data folder, with the values each one names.</summary>
public class AnalyticsTests
{
    private sealed class Sink
    {
        /// <summary>
        /// A new GUID in the path gives each Sink an empty folder, so line counts see the events of
        /// this test alone.
        /// </summary>
        public readonly string folder = Path.Combine(TestHost.Folder, "analytics", Guid.NewGuid().ToString("N"));
        public readonly AnalyticsFile file;

        public Sink(int maxBytes = AnalyticsFile.MaxBytes)
        {
            // The clock is fixed, so the time field can be compared as exact text: 250
            // milliseconds must come out as .250Z.
            file = new AnalyticsFile(folder, () => new DateTime(2027, 3, 1, 18, 30, 5, 250, DateTimeKind.Utc), maxBytes);
            AnalyticsEvent.sink = file;
        }

        /// <summary>
        /// Clone detaches the element from its JsonDocument, so the list stays readable without
        /// keeping the documents. Parsing line by line also fails if an event spills over onto a
        /// second line.
        /// </summary>
        public List<JsonElement> Lines() =>
            File.ReadAllLines(file.FilePath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    [Fact]
    public void ALevelStartsAndFailsWithItsTitleTimeEarningsAndKiller()
    {
        var fx = new FightFixture();
        var sink = new Sink();
        fx.level.sceneIndex = SCENES.GARDEN;
        var killer = fx.AddEnemy(new System.Numerics.Vector3(0, 0, 3));
        killer.enemyType = ENEMY_TYPE.BANDIT;
        killer.enemyPrefix = "Jiro";
        // 90 frames at 60 a second make the 1.5 seconds that the failure must report.
        fx.Run(90);
        CampaignData.levelEarnings = 30f;
        fx.level.PlayerDead(killer);

        var lines = sink.Lines();
        Assert.Equal(2, lines.Count);
        Assert.Equal("LevelStart", lines[0].GetProperty("event").GetString());
        // A level start has no values to give, so the data property is left out and not written as
        // null.
        Assert.False(lines[0].TryGetProperty("data", out _));
        var fail = lines[1];
        Assert.Equal("LevelFail", fail.GetProperty("event").GetString());
        Assert.Equal(lines[0].GetProperty("name").GetString(), fail.GetProperty("name").GetString());
        Assert.Equal("2027-03-01T18:30:05.250Z", fail.GetProperty("time").GetString());
        Assert.Equal(sink.file.Session, fail.GetProperty("session").GetString());
        var data = fail.GetProperty("data");
        Assert.Equal(1.5, data.GetProperty("seconds_played").GetDouble(), 1);
        Assert.Equal(30.0, data.GetProperty("points_lost").GetDouble());
        // The killer is named by its prefix, a space and the name of its enemy type.
        Assert.Equal("Jiro BANDIT", data.GetProperty("killed_by").GetString());
    }

    [Fact]
    public void ADeathInTheDuelReportsTheEarningsItClears()
    {
        var fx = new FightFixture();
        var sink = new Sink();
        fx.level.sceneIndex = SCENES.DUEL;
        fx.Run(1);
        CampaignData.levelEarnings = 45f;
        fx.level.PlayerDead(null);
        Assert.Equal(0f, CampaignData.levelEarnings);
        var data = sink.Lines()[^1].GetProperty("data");
        // The death has already set levelEarnings to 0, so 45 in the event shows that the amount
        // was taken before the clearing.
        Assert.Equal(45.0, data.GetProperty("points_lost").GetDouble());
        // With no killer the field is still present, as an empty string.
        Assert.Equal("", data.GetProperty("killed_by").GetString());
    }

    [Fact]
    public void TrainingStepsGoToTheFileAndTheirRecorder()
    {
        CampaignTestState.Reset();
        var sink = new Sink();
        var heard = new List<string>();
        // customSink listens beside the file: one Custom call must reach both.
        AnalyticsEvent.customSink = (n, _) => heard.Add(n);
        AnalyticsEvent.Custom("TUTOR_SERIES_STICK", new Dictionary<string, object> { ["seconds_played"] = 96, ["seconds_since_previous"] = 16 });
        var line = sink.Lines().Single();
        Assert.Equal("Custom", line.GetProperty("event").GetString());
        Assert.Equal("TUTOR_SERIES_STICK", line.GetProperty("name").GetString());
        Assert.Equal(96, line.GetProperty("data").GetProperty("seconds_played").GetInt32());
        Assert.Equal(16, line.GetProperty("data").GetProperty("seconds_since_previous").GetInt32());
        Assert.Equal(new[] { "TUTOR_SERIES_STICK" }, heard);
    }

    [Fact]
    public void OddValuesStayValidJsonAndAFullFileMovesOn()
    {
        CampaignTestState.Reset();
        var sink = new Sink(maxBytes: 600);
        AnalyticsEvent.Custom("quote \" and line\nbreak", new Dictionary<string, object>
        {
            ["nan"] = float.NaN, ["big"] = 1e30f, ["name"] = "Кенмура", ["flag"] = true,
        });
        // The name holds a line break. It has to be escaped in the file, or ReadAllLines would
        // return two lines and the parse would fail.
        var line = sink.Lines().Single();
        Assert.Equal("quote \" and line\nbreak", line.GetProperty("name").GetString());
        // JSON has no NaN, so the value is written as null.
        Assert.Equal(JsonValueKind.Null, line.GetProperty("data").GetProperty("nan").ValueKind);
        Assert.Equal("Кенмура", line.GetProperty("data").GetProperty("name").GetString());

        // The first event and these six must not fit in 600 bytes together, so the filled file
        // goes to the .1 name and a new one is begun. The current file has to stay within the
        // limit, and the older one has to hold whole lines that still parse.
        for (int i = 0; i < 6; i++) AnalyticsEvent.LevelStart("Garden", null);
        Assert.True(File.Exists(sink.file.FilePath + ".1"));
        Assert.True(new FileInfo(sink.file.FilePath).Length <= 600);
        Assert.All(File.ReadAllLines(sink.file.FilePath + ".1"), l => JsonDocument.Parse(l).Dispose());
    }

    [Fact]
    public void WithoutASinkEventsGoToTheLog()
    {
        CampaignTestState.Reset();
        using var cap = Log.Capture();
        AnalyticsEvent.LevelQuit("Lake", new Dictionary<string, object> { ["seconds_played"] = 12f, ["points_had"] = 3f });
        // The log line gives the event, the name and then key=value pairs; 12f is written as 12,
        // without a decimal part.
        Assert.Contains("Analytics LevelQuit Lake seconds_played=12 points_had=3", cap.Infos);
    }
}
