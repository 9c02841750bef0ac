using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Style;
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

    private static string Stance(GUIManager hud, bool strong) =>
        (strong ? hud.stanceIndicator!.strongStance : hud.stanceIndicator!.baseStance)!.GetComponentInChildren<UILabel>(includeInactive: true)!.text;

    private static string Button(UIButton? b) => b!.GetComponent<InkButton>()!.main!.text;

    [Fact]
    public void The_hud_shows_the_new_language_from_the_next_frame()
    {
        var (world, hud) = Arena();
        using var cap = Log.Capture();
        Assert.Equal("Base stance", Stance(hud, false));
        Assert.Equal("Next stat point", world.FindObject("Reward caption")!.GetComponent<UILabel>()!.text);

        GameLanguage.Apply(Languages.RUSSIAN);
        world.Run(1);
        Assert.Equal("Базовая стойка", Stance(hud, false));
        hud.ChangeStance(false); // the strong stance's mark was hidden while the language changed
        world.Run(1);
        Assert.Equal("Сильная стойка", Stance(hud, true));
        Assert.StartsWith("Катана", hud.weaponType!.text);

        hud.OnExitTrigger(); // pause
        Assert.Equal("Продолжить путь", Button(hud.returnBack));
        GameLanguage.Apply(Languages.CHINESE);
        world.Run(1);
        Assert.Equal("继续探索", Button(hud.returnBack));
        hud.CloseExitTrigger(); // the marks the panel covered speak the new language once shown again
        world.Run(1);
        Assert.Equal("强力架势", Stance(hud, true));
        Assert.StartsWith("打刀", hud.weaponType!.text);
        Assert.Empty(cap.Errors);
        CampaignTestState.Reset();
    }

    [Fact]
    public void Status_lines_come_from_the_tables_in_the_current_language()
    {
        var (world, hud) = Arena();
        GameLanguage.Apply(Languages.UKRAINIAN);
        hud.ShowDeadPanel(null);
        Assert.Equal("Тебе переможено", hud.deadPanelTexts[0]!.text);
        Assert.Equal(AllTexts.GetMiscText(12).Split('\n')[0], Button(hud.fastRestart));
        GameLanguage.Apply(Languages.ENGLISH);
        world.Run(1);
        CampaignTestState.Reset();
    }
}
