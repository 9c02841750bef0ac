/*
 * Keeps a subtitle and a black fade on two screen objects under the one that Create makes. SetSubs
 * shows a line and may set a timer that ends in RemoveSubs. BlackScreen only picks the alpha to
 * reach, and Update moves the fade there frame by frame.
 */
using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Training.Hints;

/// <summary>
/// The lessons' subtitle line and black screen drawn as plain overlay: a centred line over the
/// lower middle of the screen (wrapped, with its button icons) and a full-screen fade.
/// </summary>
public class OverlayHints : Component, ITrainingHints
{
    public const float SubsWidth = 560f, SubsSize = 24f, FadePerSecond = 1.6f, FadeMax = 0.9f;

    public ScreenText? subs;
    public ScreenRect? fade;
    private float _fadeTarget;

    public string CurrentSubs => subs != null && subs.enabled ? subs.text : "";

    public static OverlayHints Create(World world, Transform? parent = null)
    {
        var go = world.CreateObject("TrainingHints", parent);
        var hints = go.AddComponent<OverlayHints>();
        var f = world.CreateObject("BlackScreen", go.transform).AddComponent<ScreenRect>();
        f.size = new Vector2(8192, 8192);
        f.color = new Color(0, 0, 0, 0);
        hints.fade = f;
        var t = world.CreateObject("Subtitle", go.transform).AddComponent<ScreenText>();
        t.anchor = new Vector2(0.5f, 1f);
        t.pixelOffset = new Vector2(0, -196);
        t.size = SubsSize;
        t.maxWidth = SubsWidth;
        t.align = TextAlign.Center;
        t.color = new Color(1f, 0.97f, 0.88f);
        t.backdrop = new Color(0.05f, 0.06f, 0.08f, 0.5f);
        t.backdropPadding = new Vector2(14, 6);
        t.enabled = false;
        hints.subs = t;
        return hints;
    }

    public void SetSubs(string text, float time)
    {
        if (subs == null) return;
        subs.text = text ?? "";
        // Null or empty text hides the line instead of leaving a bare backdrop.
        subs.enabled = subs.text.Length > 0;
        // Drops the previous line's timer, which would otherwise remove this one early.
        CancelInvoke(nameof(RemoveSubs));
        if (time > 0) Invoke(nameof(RemoveSubs), time);
    }

    public void RemoveSubs()
    {
        CancelInvoke(nameof(RemoveSubs));
        if (subs == null) return;
        subs.enabled = false;
        subs.text = "";
    }

    public void BlackScreen(bool on) => _fadeTarget = on ? FadeMax : 0f;

    /// <summary>
    /// Turns true only when the fade is nearly complete, about 0.56 s after BlackScreen(true) from
    /// clear (0.9 / 1.6).
    /// </summary>
    public bool IsDark => fade != null && fade.color.A >= FadeMax - 1e-3f;

    protected override void Update()
    {
        if (fade == null) return;
        float a = fade.color.A;
        if (a == _fadeTarget) return;
        // Unscaled time lets the fade go on while game time is slowed or stopped.
        float step = FadePerSecond * Time.unscaledDeltaTime;
        // Min and Max stop the step at the target exactly, so the equality test above can end the
        // fade without overshoot.
        a = a < _fadeTarget ? MathF.Min(_fadeTarget, a + step) : MathF.Max(_fadeTarget, a - step);
        fade.color = new Color(0, 0, 0, a);
    }
}
