/*
 * Checks the order in which the dojo's four training stations open. Ground builds a Training
 * object over four stations of two straw rolls, each watched by a DeadCounter, and records the
 * teacher's lines in a bubble. The tests then wait out the opening delay, cut the rolls and
 * compare the part number, the visible stations and the text.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Training.Dojo;
using Kenmura.Training.Targets;
using static Kenmura.HIT_DIRECTIONS;

namespace Kenmura.Tests.Training;

public class TrainingGroundTests
{
    private sealed class Ground
    {
        public readonly TargetWorld t = new();
        /// <summary>
        /// The full name is needed because plain Training would mean the enclosing test namespace
        /// here.
        /// </summary>
        public readonly Kenmura.Training.Dojo.Training training;
        public readonly StickBundle[][] stations = new StickBundle[4][];
        public readonly RecordingBubble bubble;

        public Ground(int statPoints)
        {
            // The points choose the opening station, so they are set before Training is created
            // and started.
            CampaignData.totalStatPoints = statPoints;
            var w = t.world;
            var objects = new GameObject[4];
            for (int s = 0; s < 4; s++)
            {
                var station = w.CreateObject("Station" + s);
                stations[s] = new[] { t.Roll(), t.Roll() };
                foreach (var r in stations[s]) r.transform.SetParent(station.transform, true);
                station.AddComponent<DeadCounter>().damagables = stations[s];
                objects[s] = station;
            }
            bubble = w.CreateObject("Bubble").AddComponent<RecordingBubble>();
            training = w.CreateObject("Training").AddComponent<Kenmura.Training.Dojo.Training>();
            training.trainingObjects = objects;
            training.textPos = new[] { w.CreateObject("SenseiHead").transform };
            training.gui = bubble;
            t.Start();
        }

        public bool Shown(int s) => training.trainingObjects[s]!.activeSelf;
        /// <summary>
        /// Three blows finish a roll because Roll makes it with three cuts unless told otherwise;
        /// both rolls must fall to clear the station.
        /// </summary>
        public void Cut(int s) { foreach (var r in stations[s]) for (int i = 0; i < 3; i++) t.Blow(r, UP); }
    }

    [Theory]
    [InlineData(0, 1, new[] { true, false, false, false })]
    [InlineData(1, 2, new[] { false, true, false, false })]
    [InlineData(2, 4, new[] { false, false, true, true })]   // the third part opens the last beside it
    [InlineData(5, 4, new[] { false, false, false, true })]
    public void The_start_follows_the_stat_points_earned(int points, int part, bool[] shown)
    {
        var g = new Ground(points);
        g.t.RunSeconds(0.5f);
        // The stations open about a second after the start: all are hidden at 0.5 s, and the right
        // ones show by 1.1 s.
        Assert.All(Enumerable.Range(0, 4), s => Assert.False(g.Shown(s)));
        g.t.RunSeconds(0.6f);
        Assert.Equal(part, g.training.part);
        Assert.Equal(shown, Enumerable.Range(0, 4).Select(g.Shown));
    }

    [Fact]
    public void Each_station_cleared_leads_to_the_next_and_running_out_of_breath_resets_the_first()
    {
        var g = new Ground(0);
        g.t.RunSeconds(1.1f);
        // Text numbers are not part numbers: part 1 opens with text 0.
        Assert.Equal(AllTexts.GetTrainingText(0), g.bubble.Text);

        g.t.Blow(g.stations[0][0], UP);
        // Raising the event stands for running out of breath; the one cut already made on the roll
        // must be lost.
        g.t.player.PlayerTired!.Invoke();
        Assert.Equal(0, g.stations[0][0].hitsMade);
        Assert.Equal(AllTexts.GetTrainingText(1), g.bubble.Text);

        g.Cut(0);
        Assert.Equal(2, g.training.part);
        Assert.True(g.Shown(1));
        // Tired now changes nothing: the first station is done.
        g.t.player.PlayerTired.Invoke();
        Assert.Equal(AllTexts.GetTrainingText(2), g.bubble.Text);

        g.Cut(1);
        // The part goes from 2 straight to 4, because the third and fourth stations open together.
        Assert.Equal(4, g.training.part);
        g.Cut(2);
        Assert.Equal(AllTexts.GetTrainingText(5), g.bubble.Text);
    }
}
