using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Interface;

/// <summary>
/// "Hold any button to skip scene" at the foot of the screen while a skippable timeline plays,
/// with a bar under it that fills as the hold goes on and empties when it is let go.
/// </summary>
public sealed class SkipHoldHint : Component
{
    public TimelinePlayer? player;
    public ScreenText? label;
    public ScreenRect? bar;

    public static SkipHoldHint Create(World world, TimelinePlayer player, Transform? parent = null)
    {
        var go = world.CreateObject("SkipHint", parent);
        var hint = go.AddComponent<SkipHoldHint>();
        hint.player = player;
        var text = world.CreateObject("SkipText", go.transform).AddComponent<ScreenText>();
        text.anchor = new Vector2(0.5f, 1f);
        text.pixelOffset = new Vector2(0, -46);
        text.size = 18;
        text.align = TextAlign.Center;
        text.color = new Color(0.95f, 0.93f, 0.88f, 0.85f);
        text.text = AllTexts.GetMiscText(22);
        LocalizedText.Bind(text, () => AllTexts.GetMiscText(22));
        hint.label = text;
        var bar = world.CreateObject("SkipFill", go.transform).AddComponent<ScreenRect>();
        bar.anchor = new Vector2(0.5f, 1f);
        bar.pivot = new Vector2(0.5f, 0.5f);
        bar.pixelOffset = new Vector2(0, -24);
        bar.size = new Vector2(220, 5);
        bar.color = new Color(0.95f, 0.93f, 0.88f, 0.9f);
        bar.backColor = new Color(0, 0, 0, 0.35f);
        bar.fill = 0;
        hint.bar = bar;
        return hint;
    }

    protected override void LateUpdate()
    {
        bool on = player != null && player.IsPlaying && player.skippable;
        if (label != null && label.gameObject.activeSelf != on) label.gameObject.SetActive(on);
        if (bar != null)
        {
            if (bar.gameObject.activeSelf != on) bar.gameObject.SetActive(on);
            bar.fill = on ? player!.HoldProgress : 0;
        }
    }
}
