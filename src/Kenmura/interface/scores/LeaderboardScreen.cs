/*
 * Shows the best runs of one location, ranked by one board. Open finds or builds the screen, sets
 * location and kind, and shows it; after that, clicking or moving onto a tab calls ShowLocation or
 * ShowKind, which store the choice and call Refresh. Refresh rereads the runs from LevelScores,
 * rewrites tabs, headings and cells, and has LinkRows point up and down at the tabs now chosen.
 * Control indices run places first, then boards, then Back, and Build, Link and Open all depend on
 * that order.
 */
using System.Globalization;
using System.Numerics;
using Kenmura.Campaign.Scores;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using OrlenInput;

namespace Kenmura.Interface.Scores;

/// <summary>
/// The leaderboard screen: for one location and one of its four boards, the player's best runs
/// with the day and hour of each and all four numbers, the board's own column marked. Tabs
/// along the top choose the location and the board (moving onto a tab shows it); Back returns
/// to where the screen was opened from. <see cref="Open(World, SCENES, ELeaderboard)"/> opens it
/// from anywhere.
/// </summary>
public sealed class LeaderboardScreen : ModalScreen
{
    public const string ContextName = "Leaderboard";
    public const float PaperWidth = 1120f, PaperHeight = 660f, RowHeight = 36f;
    public const int ShownRuns = 10;

    /// <summary>The boards in the order of their tabs: the total first.</summary>
    public static readonly ELeaderboard[] KindOrder = { ELeaderboard.Score, ELeaderboard.Time, ELeaderboard.Reward, ELeaderboard.Damage };

    // Columns: left edge and width on the paper; numbers are right-aligned.
    private static readonly float[] ColumnX = { 40, 110, 360, 540, 760, 930 };
    /// <summary>
    /// The six columns are rank, date and the four scores. Each ends 20 short of the next one's
    /// left edge, and the last ends at 930 + 150 = 1080, which is 40 inside the paper's right edge.
    /// </summary>
    private static readonly float[] ColumnW = { 50, 230, 160, 200, 150, 150 };

    public UILabel? title, rankedBy, empty, hint;
    public readonly OrlenControlItem[] locationTabs = new OrlenControlItem[LeaderboardIds.Locations];
    public readonly OrlenControlItem[] kindTabs = new OrlenControlItem[4];
    public readonly UIImage[] locationMarks = new UIImage[LeaderboardIds.Locations];
    public readonly UIImage[] kindMarks = new UIImage[4];
    public readonly UILabel[] headers = new UILabel[6];
    /// <summary>
    /// Indexed by row, then column; columns 2 to 5 hold result parts 0 to 3.
    /// </summary>
    public readonly UILabel[,] cells = new UILabel[ShownRuns, 6];
    public readonly UIImage[] rowBacks = new UIImage[ShownRuns];
    public OrlenControlItem? back;

    public SCENES location { get; private set; } = SCENES.BATH;
    public ELeaderboard kind { get; private set; } = ELeaderboard.Score;
    /// <summary>The rows shown now, best first.</summary>
    public IReadOnlyList<LeaderboardItemModel> Shown => _shown;

    private List<LeaderboardItemModel> _shown = new();

    /// <summary>Opens the screen on the current location's total (the bath house's outside a location).</summary>
    public static LeaderboardScreen Open(World world)
    {
        var here = Level.LevelManager.Instance?.sceneIndex ?? GlobalVars.currentScene;
        return Open(world, LeaderboardIds.HasBoards(here) ? here : SCENES.BATH, LeaderboardIds.DefaultLeaderboard);
    }

    /// <summary>Opens the screen on one board in <paramref name="world"/>, made the first time it is asked for.</summary>
    public static LeaderboardScreen Open(World world, SCENES scene, ELeaderboard board)
    {
        var screen = world.FindObjectOfType<LeaderboardScreen>(includeInactive: true) ?? Build(world);
        // A scene without boards falls back to the bath house, because location is used later to
        // pick a tab and must have one.
        screen.location = LeaderboardIds.HasBoards(scene) ? scene : SCENES.BATH;
        screen.kind = board;
        // The location's number is also the control index of its tab.
        screen.Show((int)LeaderboardIds.LocationNumber(screen.location));
        return screen;
    }

    private static LeaderboardScreen Build(World world)
    {
        var screen = BuildShell<LeaderboardScreen>(world, "Leaderboard", ContextName, new Vector2(PaperWidth, PaperHeight), out var paper);
        screen.title = ScoresKit.Label(world, "Leaderboard title", paper, new Vector2(40, 22), new Vector2(520, 48), "", ScoresStyle.TitleSize, ScoresStyle.Ink);
        screen.rankedBy = ScoresKit.Label(world, "Leaderboard ranked by", paper, new Vector2(520, 32), new Vector2(560, 26), "", ScoresStyle.SmallSize,
            ScoresStyle.InkSoft, TextAlign.Right);

        for (int i = 0; i < LeaderboardIds.Locations; i++)
        {
            // A copy for the lambdas: they would share the loop variable itself, which after the
            // loop equals Locations, one past the last scene.
            int at = i;
            var tab = ScoresKit.Button(world, "Leaderboard place " + i, paper, new Vector2(40 + i * 210, 82), new Vector2(200, 44), "", ContextName, i,
                () => screen.ShowLocation(LeaderboardIds.Scenes[at]), 19f);
            // Selecting a tab shows its location as clicking does. A click on a tab already
            // selected then changes nothing, since ShowLocation returns early for the location on
            // show.
            tab.selectEvent.AddListener(() => screen.ShowLocation(LeaderboardIds.Scenes[at]));
            screen.locationTabs[i] = tab;
            screen.locationMarks[i] = ScoresKit.Image(world, "Leaderboard place mark " + i, tab.transform, new Vector2(10, 38), new Vector2(180, 4), ScoresStyle.Vermilion);
        }
        for (int k = 0; k < KindOrder.Length; k++)
        {
            // Declared inside the loop, so each tab's lambdas keep their own board and need no
            // further copy.
            var board = KindOrder[k];
            var tab = ScoresKit.Button(world, "Leaderboard board " + board, paper, new Vector2(40 + k * 262, 136), new Vector2(254, 40), "", ContextName,
                LeaderboardIds.Locations + k, () => screen.ShowKind(board), 18f);
            tab.selectEvent.AddListener(() => screen.ShowKind(board));
            screen.kindTabs[k] = tab;
            screen.kindMarks[k] = ScoresKit.Image(world, "Leaderboard board mark " + k, tab.transform, new Vector2(10, 34), new Vector2(234, 4), ScoresStyle.Vermilion);
        }

        // Rank and date (columns 0 and 1) are left-aligned and the four scores right-aligned; the
        // cells below follow the same split so that they line up with their headings.
        for (int c = 0; c < screen.headers.Length; c++)
            screen.headers[c] = ScoresKit.Label(world, "Leaderboard heading " + c, paper, new Vector2(ColumnX[c], 192), new Vector2(ColumnW[c], 26), "",
                ScoresStyle.SmallSize, ScoresStyle.InkSoft, c <= 1 ? TextAlign.Left : TextAlign.Right);
        ScoresKit.Image(world, "Leaderboard rule", paper, new Vector2(40, 222), new Vector2(PaperWidth - 80, 2), ScoresStyle.InkFaint);
        for (int r = 0; r < ShownRuns; r++)
        {
            // Rows start at 230 and step by 36, so the tenth begins at 554 and, being 34 high,
            // ends at 588, just above the Back button at 598. More rows or taller ones would run
            // into it.
            float y = 230 + r * RowHeight;
            screen.rowBacks[r] = ScoresKit.Image(world, "Leaderboard row " + r, paper, new Vector2(34, y), new Vector2(PaperWidth - 68, RowHeight - 2),
                r % 2 == 0 ? ScoresStyle.PaperShade : ScoresStyle.Paper);
            for (int c = 0; c < 6; c++)
                screen.cells[r, c] = ScoresKit.Label(world, $"Leaderboard cell {r} {c}", paper, new Vector2(ColumnX[c], y + 4), new Vector2(ColumnW[c], RowHeight - 10),
                    "", c == 1 ? 18f : 20f, ScoresStyle.Ink, c <= 1 ? TextAlign.Left : TextAlign.Right);
        }
        // Lies over the area of the rows; Refresh gives it words only when there are no runs, and
        // then the rows are switched off.
        screen.empty = ScoresKit.Label(world, "Leaderboard empty", paper, new Vector2(40, 330), new Vector2(PaperWidth - 80, 40), "", ScoresStyle.BodySize,
            ScoresStyle.InkSoft, TextAlign.Center);

        // The index after the last board tab, outside both ranges that Link builds.
        screen.back = ScoresKit.Button(world, "Leaderboard back", paper, new Vector2(40, 598), new Vector2(200, 44), "", ContextName,
            LeaderboardIds.Locations + KindOrder.Length, screen.Close);
        screen.hint = ScoresKit.Label(world, "Leaderboard hint", paper, new Vector2(260, 598), new Vector2(PaperWidth - 300, 44), "", ScoresStyle.SmallSize,
            ScoresStyle.InkFaint, TextAlign.Right);
        ScoresKit.Hotkey(world, screen.canvas!.transform, ContextName, GameActions.UICancel, screen.Close);
        return screen;
    }

    /// <summary>
    /// Two separate ranges keep left and right within one row of tabs. With 5 places they would be
    /// 0 to 4 and 5 to 8, leaving Back at 9 to be reached only through the vertical links of
    /// LinkRows.
    /// </summary>
    protected override void Link(OrlenInputManager manager)
    {
        int places = LeaderboardIds.Locations;
        manager.BuildHorizontalNavigationForContext(ContextName, 0, places - 1);
        manager.BuildHorizontalNavigationForContext(ContextName, places, places + KindOrder.Length - 1);
    }

    // Up and down lead to the tab of what is shown: leaving the places for the boards keeps the board.
    private void LinkRows()
    {
        // Relies on LocationNumber giving the same position that the scene has in
        // LeaderboardIds.Scenes, the order in which the tabs were made.
        var place = locationTabs[LeaderboardIds.LocationNumber(location)].Selectable;
        // The kind has to be one of KindOrder: IndexOf returns -1 for anything else, which is no
        // valid tab index.
        var board = kindTabs[Array.IndexOf(KindOrder, kind)].Selectable;
        var backButton = back?.Selectable;
        foreach (var t in locationTabs) SetVertical(t.Selectable, null, board);
        foreach (var t in kindTabs) SetVertical(t.Selectable, place, backButton);
        SetVertical(backButton, board, null);
    }

    /// <summary>
    /// Changes up and down only, so the left and right links of the tab stay as they were. A null
    /// control is skipped, and a null target means there is nothing in that direction.
    /// </summary>
    private static void SetVertical(Selectable? s, Selectable? up, Selectable? down)
    {
        if (s == null) return;
        var nav = s.navigation;
        nav.selectOnUp = up;
        nav.selectOnDown = down;
        s.navigation = nav;
    }

    public void ShowLocation(SCENES scene)
    {
        // The && binds tighter than the ||: a scene without boards is always ignored, while the
        // current one is ignored only if the screen is open and has been filled.
        if (!LeaderboardIds.HasBoards(scene) || scene == location && IsOpen && _filled) return;
        location = scene;
        Refresh();
    }

    public void ShowKind(ELeaderboard board)
    {
        // Skips the reread when the board is already on show, as when a tab is selected and then
        // clicked.
        if (board == kind && IsOpen && _filled) return;
        kind = board;
        Refresh();
    }

    /// <summary>
    /// Set by the first Refresh and never cleared; until then choosing the current location or
    /// board still fills the screen.
    /// </summary>
    private bool _filled;

    protected override void Refresh()
    {
        _filled = true;
        if (title != null) title.text = ScoreTexts.LeaderboardsTitle;
        for (int i = 0; i < locationTabs.Length; i++)
        {
            var label = locationTabs[i].GetComponent<UILabel>();
            if (label != null) label.text = AllTexts.GetLocationsText(LeaderboardIds.Scenes[i]);
            locationMarks[i].gameObject.SetActive(LeaderboardIds.Scenes[i] == location);
        }
        for (int k = 0; k < kindTabs.Length; k++)
        {
            var label = kindTabs[k].GetComponent<UILabel>();
            if (label != null) label.text = ColumnTitle(KindOrder[k]);
            kindMarks[k].gameObject.SetActive(KindOrder[k] == kind);
        }
        if (rankedBy != null) rankedBy.text = ScoreTexts.RankedBy(ColumnTitle(kind));
        headers[0].text = "#";
        headers[1].text = ScoreTexts.DateHeading;
        for (int part = 0; part < LevelResult.Parts; part++)
        {
            // The columns follow the numeric values of ELeaderboard, not KindOrder, so the total
            // comes first among the tabs but not necessarily here. Those values must match the
            // order of the parts in a result.
            headers[2 + part].text = ColumnTitle((ELeaderboard)part);
            headers[2 + part].color = part == (int)kind ? ScoresStyle.VermilionDeep : ScoresStyle.InkSoft;
        }

        // Asks for at most as many runs as there are rows, already ranked by the chosen board.
        _shown = LevelScores.Runs(location, kind, ShownRuns);
        for (int r = 0; r < ShownRuns; r++)
        {
            // With 3 runs, rows 0 to 2 are on and 3 to 9 off; the cells are switched separately
            // because they are not children of the row's background.
            bool has = r < _shown.Count;
            rowBacks[r].gameObject.SetActive(has);
            for (int c = 0; c < 6; c++) cells[r, c].gameObject.SetActive(has);
            if (!has) continue;
            var run = _shown[r];
            // The rank comes from the run, not from the row number, and rank 1 is picked out in
            // vermilion.
            cells[r, 0].text = run.Rank.ToString(CultureInfo.InvariantCulture);
            cells[r, 0].color = run.Rank == 1 ? ScoresStyle.Vermilion : ScoresStyle.InkSoft;
            cells[r, 1].text = run.Name;
            cells[r, 1].color = ScoresStyle.InkSoft;
            for (int part = 0; part < LevelResult.Parts; part++)
            {
                var cell = cells[r, 2 + part];
                cell.text = run.Scores[part].ToString(CultureInfo.InvariantCulture);
                cell.color = part == (int)kind ? ScoresStyle.VermilionDeep : ScoresStyle.Ink;
            }
        }
        if (empty != null) empty.text = _shown.Count == 0 ? ScoreTexts.NoRuns : "";
        // Repeated at each refresh because the vertical links depend on the location and board
        // just chosen.
        LinkRows();
        if (hint != null) hint.text = ScoreTexts.LeaderboardHint;
        var backLabel = back?.GetComponent<UILabel>();
        if (backLabel != null) backLabel.text = ScoreTexts.Back;
    }

    /// <summary>The completion panel's label of a board's number.</summary>
    public static string ColumnTitle(ELeaderboard board) => board switch
    {
        ELeaderboard.Time => AllTexts.GetLevelCompleteText(5),
        ELeaderboard.Reward => AllTexts.GetLevelCompleteText(6),
        ELeaderboard.Damage => AllTexts.GetLevelCompleteText(7),
        _ => AllTexts.GetLevelCompleteText(8),
    };
}
