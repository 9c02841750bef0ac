/*
 * Checks that the HUD's texts follow a change of language made while the arena is already running.
 * Arena clears the shared state and runs a new world for three frames. Each test then applies a
 * language, runs a frame where labels on screen must be refreshed, and reads the texts back from
 * the GUIManager. The language outlives a world, so the tests also end with a reset.
 */
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Tests.Interface;

public class HudLanguageTests
{
    private static (World world, GUIManager hud) Arena()
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var world = new World(3, GameScenes.Create());
        world.Scenes.LoadNow(GameScenes.Arena);
        world.Run(3);
        return (world, world.FindObjectOfType<GUIManager>()!);
    }

    /// <summary>
    /// Inactive children are searched too: the mark of the stance not in use is hidden, and a plain
    /// search would find no label in it.
    /// </summary>
    private static string Stance(GUIManager hud, bool strong) =>
        (strong ? hud.stanceIndicator!.strongStance : hud.stanceIndicator!.baseStance)!.GetComponentInChildren<UILabel>(includeInactive: true)!.text;

    private static string Button(UIButton? b) => b!.GetComponentInChildren<UILabel>()!.text;

    [Fact]
    public void The_hud_shows_the_new_language_from_the_next_frame()
    {
        var (world, hud) = Arena();
        using var cap = Log.Capture();
        Assert.Equal("Base stance", Stance(hud, false));
        Assert.StartsWith("WASD move", hud.controlsHint!.text, StringComparison.Ordinal);
        Assert.StartsWith("No target · zone", hud.lockText!.text, StringComparison.Ordinal);

        GameLanguage.Apply(Languages.RUSSIAN);
        world.Run(1);
        Assert.Equal("Базовая стойка", Stance(hud, false));
        hud.ChangeStance(false); // the strong stance's mark was hidden while the language changed
        Assert.Equal("Сильная стойка", Stance(hud, true));
        Assert.StartsWith("WASD — ходьба", hud.controlsHint.text, StringComparison.Ordinal);
        Assert.StartsWith("Нет цели · зона", hud.lockText.text, StringComparison.Ordinal);

        // The panel stays open across the next change of language, so a text set only on opening
        // would fail here. NotEqual makes sure the two languages really differ in this row.
        hud.ShowDeadPanel(null);
        Assert.Equal(AllTexts.GetMiscText(3), hud.deadPanelTexts[0]!.text);
        var russianDeath = hud.deadPanelTexts[0]!.text;
        GameLanguage.Apply(Languages.CHINESE);
        world.Run(1);
        Assert.NotEqual(russianDeath, hud.deadPanelTexts[0]!.text);
        Assert.Equal(AllTexts.GetMiscText(3), hud.deadPanelTexts[0]!.text);
        Assert.Equal("再试一次", Button(hud.fastRestart));
        Assert.Empty(cap.Errors);
        CampaignTestState.Reset();
    }

    [Fact]
    public void A_practice_runs_death_panel_offers_another_try_and_home_from_the_tables()
    {
        var (world, hud) = Arena();
        GameLanguage.Apply(Languages.UKRAINIAN);
        // No frame runs between Apply and opening, so the panel must take its texts in the new
        // language as it opens.
        hud.ShowDeadPanel(null);
        Assert.Equal("Тебе переможено", hud.deadPanelTexts[0]!.text);
        Assert.Equal("Ще раз", Button(hud.fastRestart));
        GameLanguage.Apply(Languages.ENGLISH);
        world.Run(1);
        Assert.Equal("You were defeated", hud.deadPanelTexts[0]!.text);
        Assert.Equal("Try Again", Button(hud.fastRestart));
        Assert.Equal("Visit Home Dojo", Button(hud.toHome));
        CampaignTestState.Reset();
    }
}
