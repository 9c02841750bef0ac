/*
 * Starts a small fight world with the debug tools on or off, and drives the panel and the overlay
 * through scripted keys and direct calls. Run does the set-up in a fixed order: data folder, input
 * map and device, player, debug flag, then DebugTools.Install and two frames. The flag, the two
 * Instance properties and GlobalVars are static, so they are shared state that the tests read back
 * after acting. Delays are waited out in frames, 60 to the second.
 */
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;
using Kenmura.Platform.DebugCanvas;

namespace Kenmura.Tests.Scores;

/// <summary>The test panel and the events overlay of a debug run, and their silence in a normal one.</summary>
public class DebugCanvasTests
{
    private sealed class Run
    {
        public readonly FightFixture fx = new();
        public readonly ScriptedInputDevice device = new();

        public Run(bool debug)
        {
            // A folder of its own for each Run, chosen before anything is installed, keeps the
            // files of one run out of the next.
            var folder = Path.Combine(TestHost.Folder, "debug", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            DataPaths.UseForThisFlow(folder);
            GameInputMap.Install(fx.world);
            fx.world.Input.AddDevice(device);
            fx.AddPlayer(System.Numerics.Vector3.Zero);
            // The flag is set before Install, and written in both cases, so a value from an
            // earlier Run can't carry over.
            DebugTools.enabled = debug;
            DebugTools.Install(fx.world);
            fx.Run(2);
        }

        /// <summary>
        /// Holds the key for one frame and leaves it up for one, so a second Tap of the same key is
        /// a new press and not a longer hold.
        /// </summary>
        public void Tap(Key key)
        {
            device.Press(key);
            fx.Run(1);
            device.Release(key);
            fx.Run(1);
        }
    }

    [Fact]
    public void OffInANormalRunNothingIsMadeAndNothingShows()
    {
        var run = new Run(debug: false);
        run.Tap(OrlenTestCanvas.OpenKey);
        Assert.Null(OrlenTestCanvas.Instance);
        Assert.Null(OrlenEventsOverlay.Instance);
        // Both calls are made with no overlay in the world: they must return quietly and leave no
        // pop-up behind.
        OrlenEventsOverlay.Display("Game service", "nothing to see");
        AnalyticsEvent.LevelStart("Garden", null);
        Assert.Null(run.fx.world.FindObjectOfType<OrlenPopUpForOverlay>());
        Assert.True(GlobalVars.isPlaying);
        Assert.False(GlobalVars.isCheatMode);
    }

    [Fact]
    public void ThePanelStopsPlayAndCloseStatsGivesItBack()
    {
        var run = new Run(debug: true);
        var canvas = OrlenTestCanvas.Instance!;
        Assert.False(canvas._isVisible);
        run.Tap(OrlenTestCanvas.OpenKey);
        Assert.True(canvas._isVisible);
        Assert.False(GlobalVars.isPlaying);
        run.Tap(Key.Backspace);                 // "Close Stats"
        Assert.False(canvas._isVisible);
        Assert.True(GlobalVars.isPlaying);

        // Closed, the same key changes nothing: the pause it backs out of keeps play stopped.
        GlobalVars.isPlaying = false;
        run.Tap(Key.Backspace);
        Assert.False(GlobalVars.isPlaying);
    }

    [Fact]
    public void TheShortcutsDoWhatTheySay()
    {
        var run = new Run(debug: true);
        var canvas = OrlenTestCanvas.Instance!;
        int perks = 0;
        // Puts a counter in place of the hook that asks for a perk, so the test can see that
        // RandomPerk called it once.
        PlatformManager.askRandomPerk = () => perks++;
        using var cap = Log.Capture();

        canvas.Show();
        int before = CampaignData.totalStatPoints;
        canvas.LevelUp();
        Assert.Equal(before, CampaignData.totalStatPoints);        // a tenth of a second later
        // Eight frames are about 0.13 seconds, just past the delay of a tenth of a second, which
        // is six frames.
        run.fx.Run(8);
        Assert.Equal(before + 1, CampaignData.totalStatPoints);
        Assert.Contains("LevelUp", cap.Infos);

        canvas.SwitchImmortal(true);
        Assert.True(GlobalVars.isCheatMode);
        Assert.Contains("Immortal: True", cap.Infos);
        Assert.Equal("Immortal: On", canvas.immortalToggle!.GetComponent<UILabel>()!.text);
        canvas.SwitchImmortal(false);
        Assert.False(GlobalVars.isCheatMode);

        canvas.RandomPerk();
        Assert.Equal(1, perks);
        Assert.False(canvas._isVisible);

        canvas.Show();
        canvas.ForceCompleteLevel();                                // the level's completion: its panel opens
        run.fx.Run(2);
        Assert.False(canvas._isVisible);
        Assert.Same(run.fx.level, GameState.Current.serviceRecords.lastReportLevel);   // its score was taken

        PlatformManager.askForForceLevelComplete = null;            // outside a level: it only closes
        canvas.Show();
        canvas.ForceCompleteLevel();
        Assert.False(canvas._isVisible);
        Assert.Empty(cap.Errors);
    }

    [Fact]
    public void PopUpsStackDownwardsAndMoveUpWhenTheFirstGoes()
    {
        var run = new Run(debug: true);
        var overlay = OrlenEventsOverlay.Instance!;
        Assert.Contains(overlay.PopUps, p => p.Text.StartsWith("Analytics LevelStart"));   // the level's start
        // Waits out the pop-up of the level's start, so the positions checked further down begin
        // from an empty overlay. The six extra frames are a margin over the time computed.
        run.fx.Run((int)(overlay.popUpTimeInSeconds * 60) + 6);
        Assert.Empty(overlay.PopUps);
        overlay.DisplayEvent("one", "first");
        run.fx.Run(60);
        overlay.DisplayEvent("two", "second");
        overlay.DisplayEvent("three", "third");
        // Y grows by 50 for each pop-up above: 0, 50, 100.
        Assert.Equal(new[] { 0f, 50f, 100f }, overlay.PopUps.Select(p => p.Y));
        Assert.Equal("two\nsecond", overlay.PopUps[1].Text);
        // The first pop-up is 60 frames older than the others. After this wait it has lived its
        // full time plus about six frames and is gone, while the other two have about 54 frames
        // left and have moved up one step.
        run.fx.Run((int)((overlay.popUpTimeInSeconds - 1f) * 60) + 6);
        Assert.Equal(new[] { "two\nsecond", "three\nthird" }, overlay.PopUps.Select(p => p.Text));
        Assert.Equal(new[] { 0f, 50f }, overlay.PopUps.Select(p => p.Y));
        // 80 frames outlast those 54. The search of the world then shows that the pop-up objects
        // are gone too, not just their entries in the list.
        run.fx.Run(80);
        Assert.Empty(overlay.PopUps);
        Assert.Null(run.fx.world.FindObjectOfType<OrlenPopUpForOverlay>());
    }
}
