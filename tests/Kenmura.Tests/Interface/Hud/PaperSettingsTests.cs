using Kenmura.Engine;
using Kenmura.Interface.Hud;
using Kenmura.Interface.Style;

namespace Kenmura.Tests.Interface.Hud;

/// <summary>
/// The settings and controls screens opened from the paper pause panel are drawn on paper as
/// well, and every text on them reads against what lies under it.
/// </summary>
public class PaperSettingsTests
{
    private static float Luminance(Color c)
    {
        static float Lin(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(Math.Clamp(c.R, 0f, 1f)) + 0.7152f * Lin(Math.Clamp(c.G, 0f, 1f)) + 0.0722f * Lin(Math.Clamp(c.B, 0f, 1f));
    }

    private static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>What a label is drawn over: the fills of its own object and its parents, nearest on top, over the paper.</summary>
    private static Color Under(UILabel label)
    {
        var fills = new List<Color>();
        for (var t = label.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<UIImage>() is { } image && image.drawColor.A > 0.01f) fills.Add(image.drawColor);
        var c = new Color(0, 0, 0);
        for (int i = fills.Count - 1; i >= 0; i--)
        {
            var f = fills[i];
            c = new Color(c.R + (f.R - c.R) * f.A, c.G + (f.G - c.G) * f.A, c.B + (f.B - c.B) * f.A);
        }
        return c;
    }

    private static void AssertReadableOnPaper(UIRect panel)
    {
        Assert.Equal(InkStyle.Paper, panel.GetComponent<UIImage>()!.color);
        var labels = new List<UILabel>();
        panel.gameObject.GetComponentsInChildren(labels);
        Assert.NotEmpty(labels);
        foreach (var l in labels)
        {
            if (string.IsNullOrEmpty(l.text) || !l.gameObject.activeInHierarchy) continue;
            Assert.False(l.shadow, $"'{l.text}' casts a shadow on paper");
            float contrast = Contrast(l.color, Under(l));
            Assert.True(contrast >= 4.5f, $"'{l.text}' ({l.name}) reads {contrast:0.0}:1 against what lies under it");
        }
    }

    [Fact]
    public void The_settings_and_controls_screens_over_the_pause_panel_are_paper_with_ink_that_reads()
    {
        var f = new HudFixture();
        f.hud.OnExitTrigger();
        HudFixture.Click(f.hud.returnSettings);
        f.Run(2);
        var settings = (HudSettings)f.hud.settings!;
        Assert.True(settings.IsOpen);
        AssertReadableOnPaper(settings.menu!.panel!);

        settings.menu.controls!.Open();
        f.Run(2);
        Assert.True(settings.menu.controls.IsOpen);
        AssertReadableOnPaper(settings.menu.controls.panel!);
    }
}
