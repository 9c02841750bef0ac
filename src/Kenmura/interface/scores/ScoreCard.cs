/*
 * Keeps one reusable result card in a world and refills it for each report. Show finds the card or
 * has Build make it with empty labels, stores the report, lets Fill write the texts, and only then
 * turns the canvas on. Hide switches off just the canvas, so the component and its last report
 * stay for the next Show. Update compares the language last written with the current one and calls
 * Fill again when they differ on a visible card.
 */
using System.Globalization;
using System.Numerics;
using Kenmura.Campaign.Scores;
using Kenmura.Engine;

namespace Kenmura.Interface.Scores;

/// <summary>
/// The score of a won location on a card of paper: this run's four numbers beside the best on
/// record, under the completion rows' labels, and a line saying whether it is a new best or
/// which place it took. Shown by the completion panel; <see cref="Show"/> makes it on first use.
/// </summary>
public sealed class ScoreCard : Component
{
    /// <summary>
    /// Kept under ModalScreen.SortOrder (60), so a modal screen's canvas sorts over the card.
    /// </summary>
    public const int SortOrder = 40;
    /// <summary>
    /// Build's fixed offsets depend on these: the number columns end at 410 and 570, which leaves a
    /// margin of 30 on the right, and the footer ends at 246 of the 262.
    /// </summary>
    public const float Width = 600f, Height = 262f;

    public UIRect? canvas;
    public UILabel? currentHeading, bestHeading, footer;
    /// <summary>
    /// The three arrays run in step: index i is the same part of the result in each. Build must
    /// fill every slot, since Fill writes to them without a null check.
    /// </summary>
    public readonly UILabel[] labels = new UILabel[LevelResult.Parts];
    public readonly UILabel[] current = new UILabel[LevelResult.Parts];
    public readonly UILabel[] best = new UILabel[LevelResult.Parts];

    /// <summary>
    /// Null until the first Show, and Fill does nothing while it is.
    /// </summary>
    public ScoreReport? Report { get; private set; }

    /// <summary>
    /// The language the labels were last written in. Fill alone sets it, so Update can tell when
    /// the texts are out of date.
    /// </summary>
    private Languages _language;

    /// <summary>Shows <paramref name="report"/> in <paramref name="world"/> near the top of the screen.</summary>
    public static ScoreCard Show(World world, ScoreReport report)
    {
        // Inactive objects are searched too, so an existing card is reused instead of a second one
        // being built.
        var card = world.FindObjectOfType<ScoreCard>(includeInactive: true) ?? Build(world);
        card.Report = report;
        // Comes before the canvas is turned on, so a new card never appears with empty labels. It
        // also picks up a language change made while the card was hidden, which Update passes
        // over.
        card.Fill();
        card.canvas?.gameObject.SetActive(true);
        return card;
    }

    public void Hide() => canvas?.gameObject.SetActive(false);

    private static ScoreCard Build(World world)
    {
        var holder = world.CreateObject("Score card");
        var card = holder.AddComponent<ScoreCard>();
        var c = ScoresKit.Canvas(world, "Score card canvas", SortOrder);
        c.transform.SetParent(holder.transform, false);
        card.canvas = c;
        // Anchor and pivot at the middle of the top edge centre the sheet across the screen, 44
        // down from the top.
        var paper = ScoresKit.Rect(world, "Score card paper", c.transform, new Vector2(0, 44), new Vector2(Width, Height), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        var sheet = paper.gameObject.AddComponent<UIImage>();
        sheet.color = ScoresStyle.Paper;
        sheet.borderColor = ScoresStyle.PaperDeep;
        sheet.borderWidth = 2f;
        ScoresKit.Image(world, "Score card top rod", paper.transform, new Vector2(-8, -5), new Vector2(Width + 16, 10), ScoresStyle.Ink);
        ScoresKit.Image(world, "Score card foot rod", paper.transform, new Vector2(-8, Height - 5), new Vector2(Width + 16, 10), ScoresStyle.Ink);
        var t = paper.transform;
        card.currentHeading = ScoresKit.Label(world, "Score card current", t, new Vector2(250, 20), new Vector2(160, 40), "", 15f, ScoresStyle.InkSoft, TextAlign.Right);
        card.bestHeading = ScoresKit.Label(world, "Score card best", t, new Vector2(420, 20), new Vector2(150, 40), "", 15f, ScoresStyle.InkSoft, TextAlign.Right);
        ScoresKit.Image(world, "Score card rule", t, new Vector2(30, 64), new Vector2(Width - 60, 2), ScoresStyle.InkFaint);
        for (int i = 0; i < LevelResult.Parts; i++)
        {
            // Rows are 30 high and 34 apart: i = 0 starts at 74 and i = 3 at 176, ending at 206,
            // just above the footer at 216. A fifth row would start at 210 and overlap the footer.
            float y = 74 + i * 34;
            // The last part is set off as the total, with larger type, a darker label and a thin
            // rule in the gap of 4 above its row.
            bool total = i == LevelResult.Parts - 1;
            if (total) ScoresKit.Image(world, "Score card total rule", t, new Vector2(30, y - 3), new Vector2(Width - 60, 1), ScoresStyle.InkFaint);
            card.labels[i] = ScoresKit.Label(world, "Score card label " + i, t, new Vector2(30, y), new Vector2(230, 30), "", total ? 21f : 19f,
                total ? ScoresStyle.Ink : ScoresStyle.InkSoft);
            card.current[i] = ScoresKit.Label(world, "Score card now " + i, t, new Vector2(250, y), new Vector2(160, 30), "", total ? 24f : 21f, ScoresStyle.Ink, TextAlign.Right);
            card.best[i] = ScoresKit.Label(world, "Score card best " + i, t, new Vector2(420, y), new Vector2(150, 30), "", total ? 24f : 21f, ScoresStyle.InkSoft, TextAlign.Right);
        }
        card.footer = ScoresKit.Label(world, "Score card footer", t, new Vector2(30, 216), new Vector2(Width - 60, 30), "", 19f, ScoresStyle.VermilionDeep, TextAlign.Center);
        return card;
    }

    /// <summary>A heading breaks at the space nearest its middle, so both fit their columns in every language.</summary>
    public static string TwoLines(string text)
    {
        // For "Best on record" (14 characters, middle 7) the space at 4 is taken first, then
        // replaced by the one at 7, giving "Best on" over "record". On equal distances the earlier
        // space stays, because the comparison is strict.
        int middle = text.Length / 2, at = -1;
        for (int i = 0; i < text.Length; i++)
            if (text[i] == ' ' && (at < 0 || Math.Abs(i - middle) < Math.Abs(at - middle))) at = i;
        // The line break replaces the space. Text without a space, such as a Chinese heading,
        // comes back unchanged, as does empty text.
        return at < 0 ? text : text[..at] + "\n" + text[(at + 1)..];
    }

    protected override void Update()
    {
        // Hiding turns off the canvas and not this component's own object, so visibility has to be
        // checked here.
        if (_language != AllTexts.Language && canvas != null && canvas.gameObject.activeSelf) Fill();
    }

    private void Fill()
    {
        var r = Report;
        if (r == null) return;
        _language = AllTexts.Language;
        if (currentHeading != null) currentHeading.text = TwoLines(AllTexts.GetLevelCompleteText(9));
        if (bestHeading != null) bestHeading.text = TwoLines(AllTexts.GetLevelCompleteText(10));
        for (int i = 0; i < LevelResult.Parts; i++)
        {
            labels[i].text = AllTexts.GetLevelCompleteText(5 + i);
            current[i].text = r.current[i].ToString(CultureInfo.InvariantCulture);
            // A dash keeps "no best result" apart from a best of 0.
            best[i].text = r.best is LevelResult b ? b[i].ToString(CultureInfo.InvariantCulture) : "—";
            best[i].color = r.IsNewBest ? ScoresStyle.VermilionDeep : ScoresStyle.InkSoft;
        }
        // The order decides: an unrecorded run says so whatever its place, a new best takes
        // precedence over the place number, and a place of 0 or less leaves the line empty.
        if (footer != null)
            footer.text = !r.recorded ? ScoreTexts.NotRecorded : r.IsNewBest ? ScoreTexts.NewBest : r.place > 0 ? ScoreTexts.Place(r.place) : "";
    }
}
