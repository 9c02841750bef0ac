/*
 * Drives one variant of the scores demo. Update waits a short while after Start, opens the piece
 * that view names, and does so once; in the menu variant it opens nothing, and the buttons call
 * Choose instead. Both paths share EarnNext, which works on the records of GameService. The scene
 * builder puts those records in place before it creates this component, then sets the public
 * fields.
 */
using Kenmura.Campaign.Achievements;
using Kenmura.Campaign.Scores;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Scores;
using Kenmura.Level;
using Kenmura.Platform.DebugCanvas;
using Kenmura.Platform.Social;
using OrlenInput;

namespace Kenmura.Developer.Scores;

/// <summary>Runs the scores demo: the menu's choices, and each view's piece opened shortly after the start.</summary>
public sealed class ScoresDemoDirector : Component
{
    /// <summary>
    /// Seconds counted from Start. The longer wait applies to the Complete view alone.
    /// </summary>
    public const float OpenAfter = 0.3f, CompleteAfter = 4f;

    public ScoresDemoScene.View view;
    /// <summary>
    /// Set for the views built over a fight and null for the others; Complete opens nothing without
    /// it.
    /// </summary>
    public LevelManager? level;
    public UILabel? status;
    /// <summary>
    /// Must be set before Start runs, which reads it once to decide whether to activate the menu's
    /// context.
    /// </summary>
    public bool menuShown;

    private bool _opened;
    private float _startedAt;

    protected override void Start()
    {
        _startedAt = Time.time;
        if (menuShown) OrlenInputManager.Instance?.ActivateContext(ScoresDemoScene.MenuContext, SelectOnSwitch.Default);
    }

    protected override void Update()
    {
        // The difference from _startedAt is used because Time.time need not be zero when this
        // scene starts.
        if (_opened || Time.time - _startedAt < (view == ScoresDemoScene.View.Complete ? CompleteAfter : OpenAfter)) return;
        // Set before the piece opens, so a failure while opening is not repeated on each later
        // frame.
        _opened = true;
        switch (view)
        {
            case ScoresDemoScene.View.Achievements: AchievementsScreen.Open(world); break;
            case ScoresDemoScene.View.Leaderboard: LeaderboardScreen.Open(world, SCENES.BATH, ELeaderboard.Score); break;
            case ScoresDemoScene.View.Toast: EarnNext(); break;
            case ScoresDemoScene.View.Complete:
                if (level != null)
                {
                    // A garden won with one bandit still standing and a few cuts taken.
                    level.damageTaken = 2.5f;
                    level.ShowComplete();
                }
                break;
            case ScoresDemoScene.View.Debug:
                OrlenTestCanvas.Instance?.Show();
                OrlenEventsOverlay.Display("Game service", "Signed in to the local game service");
                // The returned message is dropped here, as this view has no status label.
                EarnNext();
                break;
        }
    }

    /// <summary>
    /// The index is the position in ScoresDemoScene.MenuEntries, so the cases must keep that order.
    /// "Language", entry 5, is handled by default, as any other number would be.
    /// </summary>
    public void Choose(int index)
    {
        switch (index)
        {
            case 0: AchievementsScreen.Open(world); break;
            case 1: LeaderboardScreen.Open(world, SCENES.BATH, ELeaderboard.Score); break;
            case 2: Say(EarnNext()); break;
            case 3: Say(AddRun()); break;
            case 4: ToggleCard(); break;
            default:
                GameLanguage.Apply(GameLanguage.Next(AllTexts.Language));
                // Language is read again after Apply, and its numeric value picks the name from
                // LanguageNames.
                Say("Language: " + GameText.LanguageNames[(int)AllTexts.Language]);
                break;
        }
    }

    /// <summary>Earns the first achievement not yet earned, through the service, as play would.</summary>
    public string EarnNext()
    {
        var records = GameService.Records;
        foreach (var a in AchievementTable.All)
        {
            var r = records.Achievement(a.serviceId);
            // An achievement without a record is passed over like an earned one. One that is only
            // revealed or partly done still counts as next.
            if (r == null || r.IsUnlocked) continue;
            GameServiceAchievements.UnlockAchievement(a.serviceId, null);
            return "Earned: " + ScoreTexts.AchievementTitle(a);
        }
        return "Every achievement is earned.";
    }

    /// <summary>Shows, or puts away, the score card of a made-up bath house run beside the best on record.</summary>
    public void ToggleCard()
    {
        // Hidden cards are searched too, so finding one is not enough: only a card whose canvas is
        // active is put away, and otherwise a new run is shown.
        var card = world.FindObjectOfType<ScoreCard>(includeInactive: true);
        if (card != null && card.canvas != null && card.canvas.gameObject.activeSelf)
        {
            card.Hide();
            return;
        }
        var run = LevelResult.From(301.5f, 1.5f, 40.5f);
        var best = LevelScores.Best(SCENES.BATH);
        ScoreCard.Show(world, new ScoreReport(SCENES.BATH, LeaderboardIds.LeaderboardName(SCENES.BATH), run, best, best,
            LevelScores.PlaceOf(SCENES.BATH, run.total), true));
    }

    /// <summary>Adds a made-up bath house run to its four boards.</summary>
    public string AddRun()
    {
        var r = LevelResult.From(world.Random.Range(240f, 420f), world.Random.Range(0, 3) * 1.5f, world.Random.Range(20f, 90f));
        GameServiceLeaderboards.FillLeaderboards(LeaderboardIds.LocationNumber(SCENES.BATH), r.ToArray());
        return $"Bath house run: {r.total} in all";
    }

    /// <summary>
    /// Does nothing in views without a menu, where status stays null.
    /// </summary>
    private void Say(string text)
    {
        if (status != null) status.text = text;
    }
}
