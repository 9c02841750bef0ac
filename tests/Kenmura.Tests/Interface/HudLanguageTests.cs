using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Tests.Interface;

public class HudLanguageTests
{
    private static (World world, MinimalHud hud) Arena()
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var world = new World(3, GameScenes.Create());
        world.Scenes.LoadNow(GameScenes.Arena);
        world.Run(3);
        return (world, world.FindObjectOfType<MinimalHud>()!);
    }

    private static string Stance(MinimalHud hud, bool strong) => (strong ? hud.stance!.strongStance : hud.stance!.baseStance)!.GetComponent<ScreenText>()!.text;

    [Fact]
    public void The_hud_shows_the_new_language_from_the_next_frame()
    {
        var (world, hud) = Arena();
        using var cap = Log.Capture();
        var texts = world.FindObjectsOfType<ScreenText>();
        Assert.Equal("Base stance", Stance(hud, false));
        Assert.Contains(texts, t => t.text.StartsWith("WASD move", StringComparison.Ordinal));
        Assert.StartsWith("Bottles ", hud.itemsText!.text);

        GameLanguage.Apply(Languages.RUSSIAN);
        world.Run(1);
        Assert.Equal("Базовая стойка", Stance(hud, false));
        hud.ChangeStance(false); // the strong stance's mark was hidden while the language changed
        Assert.Equal("Сильная стойка", Stance(hud, true));
        Assert.Contains(texts, t => t.text.StartsWith("WASD — ходьба", StringComparison.Ordinal));
        Assert.StartsWith("Бутылки ", hud.itemsText!.text);

        hud.ShowDeadPanel(null);   // the pause panel carries its own title; the death line is the HUD's
        var russianDeath = hud.centerText!.text;
        Assert.Equal(GameText.DeadText, russianDeath);
        GameLanguage.Apply(Languages.CHINESE);
        world.Run(1);
        Assert.Equal(GameText.DeadText, hud.centerText!.text);
        Assert.NotEqual(russianDeath, hud.centerText!.text);
        Assert.Equal("强力架势", Stance(hud, true));
        Assert.StartsWith("药瓶 ", hud.itemsText!.text);
        Assert.Empty(cap.Errors);
        CampaignTestState.Reset();
    }

    [Fact]
    public void Status_lines_come_from_the_tables_in_the_current_language()
    {
        var (world, hud) = Arena();
        GameLanguage.Apply(Languages.UKRAINIAN);
        hud.ShowDeadPanel(null);
        Assert.Equal("Тебе переможено\n<sprite name=\"icon_use\"> — спробувати знову", hud.centerText!.text);
        GameLanguage.Apply(Languages.ENGLISH);
        world.Run(1);
        Assert.Equal("You were defeated\n<sprite name=\"icon_use\"> - try again", hud.centerText!.text);
        CampaignTestState.Reset();
    }
}
