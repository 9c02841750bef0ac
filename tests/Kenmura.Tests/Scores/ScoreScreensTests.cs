/*
 * Drives the achievements, leaderboard and completion screens through a simulated world and checks
 * what is selected, shown and paused. Each test makes a Player, which builds the world, attaches a
 * scripted device and loads a scene; its taps and clicks change the device and run frames so the
 * interface can react before anything is asserted. The selection carries over from step to step
 * inside a test, so an input added in the middle changes where the later ones land.
 */
using Kenmura.Interface;
using System.Numerics;
using Kenmura.Campaign.Scores;
using Kenmura.Content.Input;
using Kenmura.Developer.Scores;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface.Scores;
using Kenmura.Platform;
using Kenmura.Platform.Social;
using OrlenInput;

namespace Kenmura.Tests.Scores;

/// <summary>The achievements and leaderboard screens driven headless with keys, pad and mouse, over the demo's records.</summary>
public class ScoreScreensTests
{
    /// <summary>
    /// Time advances only through Run, so a key pressed on the device goes unseen until a frame
    /// follows.
    /// </summary>
    private sealed class Player
    {
        public readonly World world;
        public readonly ScriptedInputDevice device = new();

        public Player(string scene = ScoresDemoScene.Name)
        {
            // The Guid gives each Player its own folder, so records saved by one test cannot show
            // up in another. It is set before the world is made, so that whatever is read through
            // DataPaths during loading already comes from there.
            var folder = Path.Combine(TestHost.Folder, "screens", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            DataPaths.UseForThisFlow(folder);
            world = TestScenes.Create(5);
            world.Input.AddDevice(device);
            world.Scenes.LoadNow(scene);
            Run(3);
        }

        public string? Current => world.Service<UISelection>().current?.name;
        public OrlenInputManager manager => OrlenInputManager.Instance!;

        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++) world.Frame(1.0 / 60.0);
        }

        /// <summary>
        /// Each tap takes two frames, one held and one released. The released frame is what makes
        /// repeats count separately: times = 3 runs six frames with three presses, not one long
        /// hold.
        /// </summary>
        public void Tap(Key key, int times = 1)
        {
            for (int i = 0; i < times; i++)
            {
                device.Press(key);
                Run(1);
                device.Release(key);
                Run(1);
            }
        }

        public void Tap(GamepadButton button)
        {
            device.Press(button);
            Run(1);
            device.Release(button);
            Run(1);
        }

        public void Click(string objectName)
        {
            // The name must match exactly and the object must be active; otherwise First throws,
            // so clicking a hidden control fails the test at once.
            var go = world.Objects.First(o => o.name == objectName && o.activeInHierarchy);
            var p = go.GetComponent<UIRect>()!.ScreenBox().center;
            // The pointer gets a frame of its own before the button goes down, so the press lands
            // on a control that is already under it.
            device.SetMousePosition(p.X, p.Y);
            Run(1);
            device.Press(MouseButton.Left);
            Run(1);
            device.Release(MouseButton.Left);
            Run(2);
        }

        /// <summary>
        /// Inactive objects count too, so a screen that is closed can still be fetched. If the
        /// scene has none, the result is null despite the return type.
        /// </summary>
        public T Screen<T>() where T : ModalScreen => world.FindObjectOfType<T>(includeInactive: true)!;
    }

    [Fact]
    public void TheAchievementsScreenShowsEachStateScrollsAndGivesBackTheMenu()
    {
        var p = new Player();
        Assert.Equal("Demo Achievements", p.Current);
        p.Tap(Key.Enter);
        var screen = p.Screen<AchievementsScreen>();
        Assert.True(screen.IsOpen);
        Assert.Equal("Achievement BATHMAN_KILL", p.Current);
        Assert.Equal("5 of 13 unlocked", screen.summary!.text);

        AchievementsScreen.Row Row(string key) => screen.rows.First(r => r.info.key == key);
        Assert.StartsWith("Unlocked 20", Row("BATHMAN_KILL").status.text);
        Assert.Equal("Locked", Row("SUMO_KILL").status.text);
        Assert.Equal("Defeat a ninja.", Row("NINJA_KILL").description.text);         // revealed
        Assert.Equal("Hidden achievement", Row("MONK_KILL").title.text);             // still hidden
        Assert.Equal("", Row("MONK_KILL").status.text);
        Assert.Equal("First Time", Row("FIRST_DEATH").title.text);                   // hidden, then earned
        Assert.Equal("3 / 6", Row("COLLECTOR").status.text);
        // 3 of 6 fills half the bar, 0.5. The bar is visible here but hidden on BATHMAN_KILL,
        // whose status gives no count.
        Assert.Equal(0.5f, Row("COLLECTOR").bar.Share, 3);
        Assert.True(Row("COLLECTOR").bar.gameObject.activeSelf);
        Assert.False(Row("BATHMAN_KILL").bar.gameObject.activeSelf);

        // Down through every row to Back; the list scrolls to keep the chosen row in sight.
        var viewport = screen.scroll!.viewport!.ScreenBox().ToClip();
        // Row 0 is already selected on opening, so the walk starts at 1 and taps Down once for
        // each further row. The viewport box is read once, but each row's box after its tap, since
        // scrolling moves the rows.
        for (int i = 1; i < screen.rows.Count; i++)
        {
            p.Tap(Key.Down);
            Assert.Equal(screen.rows[i].item.name, p.Current);
            Assert.True(viewport.Contains(screen.rows[i].item.Rect!.ScreenBox().center), $"row {i} out of sight");
        }
        // With the last row chosen the list stands at its end, which is position 0.
        Assert.Equal(0f, screen.scroll.verticalNormalizedPosition, 2);
        p.Tap(Key.Down);
        Assert.Equal("Achievements back", p.Current);

        // The menu's own input waits while the screen is open: one key, one move.
        var menuInput = p.world.Objects.First(o => o.name == "Scores demo input").GetComponent<UIInputModule>()!;
        Assert.False(menuInput.enabled);
        p.Tap(Key.Escape);
        Assert.False(screen.IsOpen);
        Assert.Equal("Demo Achievements", p.Current);
        // The whole stack is compared, so a context left behind by the closed screen fails here
        // even when the selection looks right.
        Assert.Equal(new[] { ScoresDemoScene.MenuContext }, p.manager.ContextStack);
        Assert.True(menuInput.enabled);
        p.Tap(Key.Down);
        Assert.Equal("Demo Leaderboards", p.Current);
    }

    [Fact]
    public void TheLeaderboardShowsThePlacesAndBoardsChosenWithKeysPadAndMouse()
    {
        var p = new Player();
        p.Tap(Key.Down);
        p.Tap(Key.Enter);
        var screen = p.Screen<LeaderboardScreen>();
        Assert.True(screen.IsOpen);
        Assert.Equal("Leaderboard place 0", p.Current);
        Assert.Equal(SCENES.BATH, screen.location);
        Assert.Equal(5, screen.Shown.Count);
        // The list is compared with a sorted copy of itself: Scores[3] must rise from the first
        // place down, and ties pass.
        Assert.Equal(screen.Shown.Select(r => r.Scores[3]).OrderBy(v => v), screen.Shown.Select(r => r.Scores[3]));
        Assert.Equal("1", screen.cells[0, 0].text);
        Assert.Equal(screen.Shown[0].Scores[3].ToString(), screen.cells[0, 5].text);

        p.Tap(Key.Right);                                   // moving onto a place shows it
        Assert.Equal(SCENES.GARDEN, screen.location);
        Assert.Equal(3, screen.Shown.Count);
        p.Tap(Key.Down);
        Assert.Equal("Leaderboard board Score", p.Current);
        p.Tap(GamepadButton.DpadRight);
        Assert.Equal(ELeaderboard.Time, screen.kind);
        // The Time board ranks by Scores[0] instead of Scores[3], again with the smallest first.
        Assert.Equal(screen.Shown.Select(r => r.Scores[0]).OrderBy(v => v), screen.Shown.Select(r => r.Scores[0]));
        p.Tap(Key.Down);
        Assert.Equal("Leaderboard back", p.Current);
        p.Tap(Key.Up);                                      // back to the board shown
        Assert.Equal("Leaderboard board Time", p.Current);
        p.Tap(Key.Up);                                      // and up to the place shown
        Assert.Equal("Leaderboard place 1", p.Current);

        p.Click("Leaderboard place 4");                    // the castle: nobody has won it yet
        Assert.Equal(SCENES.WALLS, screen.location);
        Assert.Empty(screen.Shown);
        Assert.Equal(ScoreTexts.NoRuns, screen.empty!.text);
        // The message alone is not enough: with no runs the backing of the first row must be
        // hidden as well.
        Assert.False(screen.rowBacks[0].gameObject.activeSelf);

        p.Click("Leaderboard back");
        Assert.False(screen.IsOpen);
        Assert.Equal("Demo Leaderboards", p.Current);
    }

    [Fact]
    public void AScreenOpenedInPlayStopsItAndGivesItBackAndTheRunIsThereAfterASceneChange()
    {
        var p = new Player(GameScenes.Arena);
        Assert.True(GlobalVars.isPlaying);
        var screen = AchievementsScreen.Open(p.world);
        // Open is called from code, not by a key, so these frames let the pause and the input
        // categories take effect before they are checked.
        p.Run(2);
        Assert.False(GlobalVars.isPlaying);
        Assert.True(p.world.Input.IsCategoryEnabled(GameActions.Menu));
        Assert.False(p.world.Input.IsCategoryEnabled(GameActions.Gameplay));
        p.Tap(Key.Escape);
        Assert.False(screen.IsOpen);
        Assert.True(GlobalVars.isPlaying);
        Assert.True(p.world.Input.IsCategoryEnabled(GameActions.Gameplay));

        // A new scene makes its own screen; its context and Back work as before.
        p.world.Scenes.LoadNow(ScoresDemoScene.Name);
        p.Run(3);
        p.Tap(Key.Enter);
        var again = p.Screen<AchievementsScreen>();
        // The new scene must supply its own object; getting the arena's screen back would make the
        // checks below prove nothing about the change.
        Assert.NotSame(screen, again);
        Assert.True(again.IsOpen);
        p.Tap(Key.Down);
        Assert.Equal("Achievement KARATE_KILL", p.Current);
        p.Tap(Key.Escape);
        Assert.False(again.IsOpen);
        Assert.Equal("Demo Achievements", p.Current);
    }

    [Fact]
    public void TheCompletionPanelShowsTheRunBesideTheBest()
    {
        var p = new Player(ScoresDemoScene.Name + "-complete");
        // CompleteAfter is in seconds, at 60 frames each. The ten extra frames leave room for the
        // panel to appear and fill.
        p.Run((int)(ScoresDemoDirector.CompleteAfter * 60) + 10);
        var card = p.world.FindObjectOfType<GUIManager>()!.scoreView!;
        var report = card.report!;
        Assert.True(report.recorded);
        Assert.Equal(SCENES.GARDEN, report.location);
        Assert.Equal(30, report.current.enemyPointsLeft);   // the bandit left standing
        Assert.Equal(2, report.current.damageTaken);        // 2.5 taken: halves go to the even neighbour
        Assert.Equal("Total time", card.textElements[8]!.text);
        // The label sits at index 8 but its figures at index 3 of both result columns, so the
        // arrays do not share an index.
        Assert.Equal(report.current.total.ToString(), card.currentResult[3]!.text);
        Assert.Equal(report.best!.Value.total.ToString(), card.bestResult[3]!.text);
        Assert.Equal(ScoreTexts.NewBest, card.footer!.text);
    }
}
