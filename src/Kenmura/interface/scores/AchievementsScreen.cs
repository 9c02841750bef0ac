/*
 * Lists the entries of AchievementTable with their stored state. Open finds the screen in the
 * world or builds it, syncs the records from the campaign and shows it. Build makes the widgets
 * once, one row per table entry, with empty texts; Refresh writes the words and states, so running
 * it again picks up changed records. For each row Refresh settles the state, and Fill turns that
 * into seal, texts, colours and bar.
 */
using System.Numerics;
using Kenmura.Campaign.Achievements;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Platform.Social;
using OrlenInput;

namespace Kenmura.Interface.Scores;

/// <summary>
/// The achievements screen: every achievement on a sheet of paper, with its seal, its title and
/// what earns it, and on the right when it was earned, how far along it is, or that it is still
/// locked. A hidden one shows only that it exists. The rows scroll with the keys, the pad, the
/// stick and the wheel; Back returns to where the screen was opened from.
/// <see cref="Open(World)"/> opens it from anywhere (the main menu, the pause panel, play).
/// </summary>
public sealed class AchievementsScreen : ModalScreen
{
    public const string ContextName = "Achievements";
    public const float PaperWidth = 1040f, PaperHeight = 640f, RowHeight = 84f;

    public UILabel? title, summary, hint;
    public ProgressBar? overall;
    public UIScrollView? scroll;
    public OrlenControlItem? back;
    /// <summary>
    /// In table order; a row's place here is also its control index.
    /// </summary>
    public readonly List<Row> rows = new();

    /// <summary>One achievement's row.</summary>
    public sealed class Row
    {
        public AchievementInfo info = null!;
        public OrlenControlItem item = null!;
        public Seal seal = null!;
        public UILabel title = null!, description = null!, status = null!;
        public ProgressBar bar = null!;
    }

    /// <summary>Opens the screen in <paramref name="world"/>, made the first time it is asked for.</summary>
    public static AchievementsScreen Open(World world)
    {
        var screen = world.FindObjectOfType<AchievementsScreen>(includeInactive: true) ?? Build(world);
        // Done before showing, so the rows are read from records already synced.
        AchievementsManager.Inst.SyncFromCampaign();
        screen.Show(0);
        return screen;
    }

    private static AchievementsScreen Build(World world)
    {
        var screen = BuildShell<AchievementsScreen>(world, "Achievements", ContextName, new Vector2(PaperWidth, PaperHeight), out var paper);
        screen.title = ScoresKit.Label(world, "Achievements title", paper, new Vector2(40, 24), new Vector2(560, 48), "", ScoresStyle.TitleSize, ScoresStyle.Ink);
        screen.summary = ScoresKit.Label(world, "Achievements summary", paper, new Vector2(620, 28), new Vector2(380, 26), "", ScoresStyle.BodySize,
            ScoresStyle.InkSoft, TextAlign.Right);
        screen.overall = ScoresKit.Bar(world, "Achievements overall", paper, new Vector2(700, 60), new Vector2(300, 8), ScoresStyle.Vermilion);
        ScoresKit.Image(world, "Achievements rule", paper, new Vector2(40, 84), new Vector2(PaperWidth - 80, 2), ScoresStyle.InkFaint);

        screen.scroll = ScoresKit.ScrollView(world, "Achievements list", paper, new Vector2(40, 96), new Vector2(PaperWidth - 80, 460), ContextName, 8f, out var content);
        for (int i = 0; i < AchievementTable.All.Count; i++) screen.rows.Add(MakeRow(world, content, AchievementTable.All[i], i));

        // Back takes the index Count, directly after rows 0 to Count - 1, which is what lets Link
        // reach it in the same vertical run.
        screen.back = ScoresKit.Button(world, "Achievements back", paper, new Vector2(40, 574), new Vector2(200, 46), "", ContextName, AchievementTable.All.Count,
            screen.Close);
        screen.hint = ScoresKit.Label(world, "Achievements hint", paper, new Vector2(260, 574), new Vector2(PaperWidth - 300, 46), "", ScoresStyle.SmallSize,
            ScoresStyle.InkFaint, TextAlign.Right);
        ScoresKit.Hotkey(world, screen.canvas!.transform, ContextName, GameActions.UICancel, screen.Close);
        return screen;
    }

    /// <summary>
    /// The row is a button with no click action (the null), there so that the list can be walked by
    /// selection. Its seal, labels and bar are children of its transform and so move with it when
    /// the list scrolls.
    /// </summary>
    private static Row MakeRow(World world, Transform content, AchievementInfo info, int index)
    {
        var item = ScoresKit.Button(world, "Achievement " + info.key, content, Vector2.Zero, new Vector2(PaperWidth - 88, RowHeight), "", ContextName, index, null,
            colors: ScoresStyle.Rows);
        var t = item.transform;
        var row = new Row
        {
            info = info,
            item = item,
            seal = ScoresKit.Seal(world, info.key + " seal", t, new Vector2(14, 12), 60f),
            title = ScoresKit.Label(world, info.key + " title", t, new Vector2(92, 12), new Vector2(540, 30), "", 23f, ScoresStyle.Ink),
            description = ScoresKit.Label(world, info.key + " description", t, new Vector2(92, 46), new Vector2(540, 26), "", 18f, ScoresStyle.InkSoft),
            status = ScoresKit.Label(world, info.key + " status", t, new Vector2(600, 14), new Vector2(330, 28), "", ScoresStyle.SmallSize, ScoresStyle.InkSoft,
                TextAlign.Right),
            bar = ScoresKit.Bar(world, info.key + " progress", t, new Vector2(710, 52), new Vector2(220, 10), ScoresStyle.Gold),
        };
        return row;
    }

    /// <summary>
    /// The range includes its last index: with 20 achievements it runs from row 0 to row 19 and on
    /// to Back at 20.
    /// </summary>
    protected override void Link(OrlenInputManager manager) =>
        manager.BuildVerticalNavigationForContext(ContextName, 0, AchievementTable.All.Count);

    protected override void Refresh()
    {
        var records = GameService.Records;
        int unlocked = 0;
        foreach (var row in rows)
        {
            var record = records.Achievement(row.info.serviceId);
            // An achievement without a record takes its state from the table: hidden if it starts
            // so, otherwise revealed and still locked.
            var state = record?.state ?? (row.info.startsHidden ? AchievementState.Hidden : AchievementState.Revealed);
            if (state == AchievementState.Unlocked) unlocked++;
            Fill(row, state, record);
        }
        if (title != null) title.text = ScoreTexts.AchievementsTitle;
        if (summary != null) summary.text = ScoreTexts.UnlockedCount(unlocked, rows.Count);
        // The cast keeps the fraction: 3 of 12 gives 0.25, where integer division would give 0.
        // With no rows the bar is set to 0 instead of dividing by zero.
        overall?.Set(rows.Count == 0 ? 0f : (float)unlocked / rows.Count);
        if (hint != null) hint.text = ScoreTexts.AchievementsHint;
        var backLabel = back?.GetComponent<UILabel>();
        if (backLabel != null) backLabel.text = ScoreTexts.Back;
    }

    /// <summary>
    /// Writes title, description and status in every case, because the same row is filled again at
    /// later refreshes and must not keep the words of an earlier state.
    /// </summary>
    private static void Fill(Row row, AchievementState state, AchievementRecord? record)
    {
        row.seal.Set(state, row.info.seal);
        bool hidden = state == AchievementState.Hidden;
        row.title.text = hidden ? ScoreTexts.HiddenTitle : ScoreTexts.AchievementTitle(row.info);
        row.title.color = hidden ? ScoresStyle.InkFaint : ScoresStyle.Ink;
        row.description.text = hidden ? ScoreTexts.HiddenDescription : ScoreTexts.AchievementDescription(row.info);
        bool steps = row.info.totalSteps > 0;
        // The bar is on only for an achievement counted in steps that is neither hidden nor
        // unlocked; a totalSteps of 0 means it has no steps to show.
        row.bar.gameObject.SetActive(steps && !hidden && state != AchievementState.Unlocked);
        if (state == AchievementState.Unlocked)
        {
            // An unlocked record without a time gets the plain word instead of a date.
            row.status.text = record?.unlockedAt is DateTime at ? ScoreTexts.UnlockedOn(at) : ScoreTexts.Unlocked;
            row.status.color = ScoresStyle.VermilionDeep;
        }
        else if (steps && !hidden)
        {
            // A missing record counts as 0 steps. With 3 of 10 done the bar is set to 0.3, and the
            // division is sound because this branch requires totalSteps above zero.
            int done = record?.steps ?? 0;
            row.status.text = ScoreTexts.Progress(done, row.info.totalSteps);
            row.status.color = ScoresStyle.InkSoft;
            row.bar.Set((float)done / row.info.totalSteps);
        }
        else
        {
            // A hidden one says nothing more than its title does.
            row.status.text = hidden ? "" : ScoreTexts.Locked;
            row.status.color = ScoresStyle.InkFaint;
        }
    }
}
