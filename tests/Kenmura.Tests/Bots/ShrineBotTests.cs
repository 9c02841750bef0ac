using Kenmura.Campaign;
using Kenmura.Content.Scenes;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface.Stats;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Training;

namespace Kenmura.Tests.Bots;

public class ShrineBotTests
{
    private const double Step = 1.0 / 60.0;

    [Theory]
    // points to spend, a found perk (or -1) => points left, the perk in a slot
    [InlineData(3, -1, false)]
    [InlineData(2, 0, true)]
    [InlineData(0, 0, false)]  // no point in its stat, so no slot open: it stays found
    public void AtHomeItSpendsItsPointsAndSlotsItsPerksOnTheStatsScreenBeforeGoingOut(int points, int perk, bool slotted)
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        CampaignData.passIntro = CampaignData.passTraining = 1;
        CampaignData.maxOpenedLevel = 2;
        CampaignData.statPoints = points;
        if (perk >= 0)
        {
            // One of the stats the plan raises first, so its first slot opens with the points.
            perk = Enumerable.Range(0, CampaignData.foundPerks.Length).First(p => PerkArt.StatOf(p) == (int)ShrineBot.Plan[0]);
            CampaignData.foundPerks[perk] = 1;
        }
        var world = new World(2, GameScenes.Create());
        Autoplay.Install(world, 2);
        world.Scenes.LoadNow(DojoScene.Name);
        using var cap = Log.Capture();
        int[] before = (int[])CampaignData.stats.Clone();
        bool opened = false;
        for (int i = 0; i < 60 * 90 && world.Scenes.activeSceneName == DojoScene.Name; i++)
        {
            world.Frame(Step);
            opened |= LevelManager.Instance?.gui?.statsWindow?.IsOpen == true;
        }
        Assert.NotEqual(DojoScene.Name, world.Scenes.activeSceneName);
        Assert.Equal(0, CampaignData.statPoints);
        Assert.Equal(points, CampaignData.stats.Sum() - before.Sum());
        Assert.Equal(points > 0 || slotted, opened);
        if (points > 0) Assert.True(CampaignData.stats[(int)ShrineBot.Plan[0]] > before[(int)ShrineBot.Plan[0]], "the first point goes where the plan says");
        if (perk >= 0) Assert.Equal(slotted ? 1 : 0, CampaignData.perks[perk]);
        Assert.Empty(cap.Errors);
    }
}
