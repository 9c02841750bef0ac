using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;

namespace Kenmura.Enemies;

/// <summary>
/// The title card of a boss: its name and three traits from the text table on a dark band
/// across the screen. "intro" slides and fades it in, "outro" fades it out; the location's
/// boss sequence sets them. Built by <see cref="Create"/>.
/// </summary>
public class BossIntroducing : Component
{
    public const float FadeSeconds = 0.35f, Slide = 46f;
    public static readonly Color TitleColor = new(0.98f, 0.95f, 0.88f), TraitColor = new(0.86f, 0.84f, 0.8f);
    public static readonly Color BandColor = new(0.04f, 0.03f, 0.03f, 0.72f), AccentColor = Color.FromHex("#B3302A");

    /// <summary>The title and the three trait lines.</summary>
    public ScreenText?[] texts = new ScreenText?[4];
    public ScreenRect? band, accent;
    /// <summary>The trigger last set: "intro" or "outro" (empty before either).</summary>
    public string lastTrigger = "";
    public bool IsShown => _target > 0 || _shown > 0;

    private float _shown, _target;
    private Vector2[] _home = new Vector2[4];

    public static BossIntroducing Create(World world, Transform? parent = null)
    {
        var go = world.CreateObject("BossCard", parent);
        var card = go.AddComponent<BossIntroducing>();
        // Low on the screen: the boss camera frames the boss above it.
        var at = new Vector2(0.5f, 0.69f);
        card.band = Rect(world, go.transform, "Band", at, Vector2.Zero, new Vector2(980, 150), new Vector2(0.5f, 0.5f), BandColor);
        card.accent = Rect(world, go.transform, "Accent", at, new Vector2(-420, -4), new Vector2(6, 112), new Vector2(0, 0.5f), AccentColor);
        card.texts[0] = Text(world, go.transform, at, new Vector2(-396, -62), 48, TitleColor);
        card.texts[0]!.maxWidth = 800;
        for (int i = 1; i < 4; i++) card.texts[i] = Text(world, go.transform, at, new Vector2(-392 + (i - 1) * 270, 10), 24, TraitColor);
        card.RememberPlaces();
        card.Apply();
        return card;
    }

    private static ScreenRect Rect(World world, Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2 pivot, Color color)
    {
        var r = world.CreateObject(name, parent).AddComponent<ScreenRect>();
        r.anchor = anchor;
        r.pixelOffset = offset;
        r.size = size;
        r.pivot = pivot;
        r.color = color;
        return r;
    }

    private static ScreenText Text(World world, Transform parent, Vector2 anchor, Vector2 offset, float size, Color color)
    {
        var t = world.CreateObject("Line", parent).AddComponent<ScreenText>();
        t.anchor = anchor;
        t.pixelOffset = offset;
        t.size = size;
        t.color = color;
        t.maxWidth = 260;
        return t;
    }

    /// <summary>Where each line rests once in (it slides in from the left of it).</summary>
    public void RememberPlaces()
    {
        for (int i = 0; i < texts.Length && i < _home.Length; i++)
            if (texts[i] != null) _home[i] = texts[i]!.pixelOffset;
    }

    /// <summary>Fills the card with the boss's name and traits and brings it in.</summary>
    public void Intro(ENEMY_TYPE eType)
    {
        for (int i = 0; i < texts.Length; i++)
            if (texts[i] != null) texts[i]!.text = AllTexts.GetBossIntroText(eType, i);
        SetTrigger("intro");
    }

    public void Outro() => SetTrigger("outro");

    private void SetTrigger(string trigger)
    {
        lastTrigger = trigger;
        _target = trigger == "intro" ? 1 : 0;
    }

    protected override void Update()
    {
        if (_shown == _target) return;
        // The card runs in real time: the boss's entrance may slow the game down.
        float step = Time.unscaledDeltaTime / FadeSeconds;
        _shown = _target > _shown ? MathF.Min(_target, _shown + step) : MathF.Max(_target, _shown - step);
        Apply();
    }

    private void Apply()
    {
        float k = MathUtil.SmoothStep(_shown);
        bool on = _shown > 0;
        if (band != null) { band.enabled = on; band.color = BandColor.WithAlpha(BandColor.A * k); }
        if (accent != null) { accent.enabled = on; accent.color = AccentColor.WithAlpha(k); }
        for (int i = 0; i < texts.Length; i++)
        {
            var t = texts[i];
            if (t == null) continue;
            t.enabled = on;
            var c = i == 0 ? TitleColor : TraitColor;
            t.color = c.WithAlpha(k);
            // The title slides in from the left, the traits a little after it.
            float lag = i == 0 ? 0 : 0.25f;
            float kk = MathUtil.SmoothStep(Math.Clamp((_shown - lag) / (1 - lag), 0, 1));
            t.pixelOffset = _home[i] - new Vector2(Slide * (1 - kk), 0);
        }
    }
}
