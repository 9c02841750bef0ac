using System.Numerics;
using Kenmura.Campaign.Achievements;
using Kenmura.Engine;
using Kenmura.Platform.Social;

namespace Kenmura.Interface.Scores;

/// <summary>
/// The short notice of an achievement just earned: a paper strip with its red seal, "Achievement
/// unlocked" and its title slides down at the top of the screen, stays a few seconds and slides
/// away. Several in a row wait their turn. It runs on real time, so a slowed or stopped game
/// does not hold it, and it stays across scene changes.
/// </summary>
public sealed class AchievementToast : Component
{
    public const int SortOrder = 90;
    public const float SlideSeconds = 0.3f, HoldSeconds = 3.4f;
    public const float Width = 520f, Height = 80f, Top = 42f;
    /// <summary>Reference pixels right of the middle: the HUD's blade bar and its number reach under a centred toast.</summary>
    public const float Across = 60f;

    public UIRect? canvas, strip;
    public Seal? seal;
    public UILabel? heading, title;

    private readonly Queue<AchievementInfo> _waiting = new();
    private AchievementInfo? _showing;
    private float _startedAt;

    /// <summary>What is on screen now, if anything.</summary>
    public AchievementInfo? Showing => _showing;
    public int Waiting => _waiting.Count;

    /// <summary>Shows the toast of <paramref name="info"/> in <paramref name="world"/> (after any already shown).</summary>
    public static AchievementToast Show(World world, AchievementInfo info)
    {
        var toast = world.FindObjectOfType<AchievementToast>(includeInactive: true) ?? Build(world);
        toast._waiting.Enqueue(info);
        if (toast._showing == null) toast.Next();
        return toast;
    }

    private static AchievementToast Build(World world)
    {
        var holder = world.CreateObject("Achievement toast");
        world.DontDestroyOnLoad(holder);
        var toast = holder.AddComponent<AchievementToast>();
        var canvas = ScoresKit.Canvas(world, "Achievement toast canvas", SortOrder);
        canvas.transform.SetParent(holder.transform, false);
        toast.canvas = canvas;
        var strip = ScoresKit.Rect(world, "Achievement toast strip", canvas.transform, new Vector2(0, -Height), new Vector2(Width, Height),
            new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        var paper = strip.gameObject.AddComponent<UIImage>();
        paper.color = ScoresStyle.Paper;
        paper.borderColor = ScoresStyle.Ink;
        paper.borderWidth = 2f;
        ScoresKit.Image(world, "Achievement toast rod", strip.transform, new Vector2(0, Height - 6), new Vector2(Width, 6), ScoresStyle.Ink);
        toast.strip = strip;
        toast.seal = ScoresKit.Seal(world, "Achievement toast seal", strip.transform, new Vector2(14, 7), 60f);
        toast.heading = ScoresKit.Label(world, "Achievement toast heading", strip.transform, new Vector2(92, 9), new Vector2(Width - 110, 24), "",
            ScoresStyle.SmallSize, ScoresStyle.VermilionDeep);
        toast.title = ScoresKit.Label(world, "Achievement toast title", strip.transform, new Vector2(92, 35), new Vector2(Width - 110, 32), "", 25f, ScoresStyle.Ink);
        return toast;
    }

    private void Next()
    {
        if (_waiting.Count == 0)
        {
            _showing = null;
            canvas?.gameObject.SetActive(false);
            return;
        }
        _showing = _waiting.Dequeue();
        _startedAt = Time.unscaledTime;
        seal?.Set(AchievementState.Unlocked, _showing.seal);
        if (heading != null) heading.text = ScoreTexts.AchievementUnlocked;
        if (title != null) title.text = ScoreTexts.AchievementTitle(_showing);
        Place(0f);
        canvas?.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_showing == null) return;
        float t = Time.unscaledTime - _startedAt;
        float total = SlideSeconds * 2 + HoldSeconds;
        if (t >= total)
        {
            Next();
            return;
        }
        float shown = t < SlideSeconds ? t / SlideSeconds : t > total - SlideSeconds ? (total - t) / SlideSeconds : 1f;
        Place(shown);
    }

    // 0 above the screen's top edge, 1 in place (between the HUD's bars and its reward corner); eased so it settles softly.
    private void Place(float shown)
    {
        if (strip == null) return;
        float s = Math.Clamp(shown, 0f, 1f);
        s = 1f - (1f - s) * (1f - s);
        strip.position = new Vector2(Across, -Height - 8 + (Height + 8 + Top) * s);
    }
}
