/*
 * Checks the stats screen, where points are spent on stats, and stats open the slots that hold
 * perks. CampaignData carries the state: stats and free points, foundPerks for what the player
 * owns, and perks for what is active. The screen reads it on opening, so tests normally fill it in
 * before calling OpenStats. Clicks on the screen then write back to it and to the fighter, while
 * the HUD's bars and numbers are checked after the screen closes and some frames have run.
 */
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface.Stats;

namespace Kenmura.Tests.Interface.Hud;

public class StatsScreenTests
{
    /// <summary>
    /// The points are written to both the total and the free count, so none of them counts as
    /// already spent.
    /// </summary>
    private static (HudFixture f, StatsMenu menu) Open(int points = 0)
    {
        var f = new HudFixture(withEnemy: false);
        CampaignData.totalStatPoints = points;
        CampaignData.statPoints = points;
        f.hud.OpenStats();
        f.Run(1);
        return (f, f.hud.statsWindow!);
    }

    /// <summary>
    /// Anything not blocked counts as open, whether the slot is empty or holds an active perk.
    /// </summary>
    private static int OpenSlots(StatsMenu m, STAT_INDEXES s) => m.perkSlots[(int)s].Count(x => x!.elementState != PERK_ELEMENT_STATE.BLOCKED);

    [Fact]
    public void The_stats_prompt_opens_the_screen_and_its_close_action_gives_play_back()
    {
        var f = new HudFixture(withEnemy: false);
        f.level.SetCurrentActivateAction(ACTIVATE_ACTIONS.OPEN_STATS, null);
        f.Press(GameActions.Use);
        var menu = f.hud.statsWindow!;
        Assert.True(menu.IsOpen);
        Assert.False(GlobalVars.isPlaying);
        Assert.Equal(0f, f.world.Time.timeScale);
        Assert.True(f.MenuControls);
        // The first stat's button is selected on opening, so keys and pad have a place to start
        // from.
        Assert.Same(menu.perkButtons[0]!.gameObject, f.world.Service<UISelection>().current);
        f.Press(GameActions.CloseStats);
        Assert.False(menu.IsOpen);
        f.Run(6);
        Assert.True(GlobalVars.isPlaying);
        Assert.Equal(1f, f.world.Time.timeScale);
        Assert.False(f.MenuControls);
    }

    [Fact]
    public void Raising_spends_a_point_and_vitality_and_spirit_grow_the_maxima()
    {
        var (f, menu) = Open(points: 3);
        HudFixture.Click(menu.perkButtons[(int)STAT_INDEXES.VITALITY]);
        Assert.Equal(1, CampaignData.stats[(int)STAT_INDEXES.VITALITY]);
        Assert.Equal(2, CampaignData.statPoints);
        // One point of vitality takes the maximum from 40 to 50, and one of spirit takes breath
        // from 10 to 15. The campaign value and the live fighter must change together.
        Assert.Equal(50f, CampaignData.maxHealth);
        Assert.Equal(50f, f.player.maxHealth);
        Assert.Equal("2", HudFixture.Text(menu.statNumbers[(int)STAT_INDEXES.VITALITY]));
        HudFixture.Click(menu.perkButtons[(int)STAT_INDEXES.SPIRIT]);
        Assert.Equal(15f, CampaignData.maxBreath);
        Assert.Equal(15f, f.player.maxBreath);
        f.hud.CloseStats();
        f.Run(2);
        // The bars are sized for the new maxima.
        Assert.Equal(50f, f.hud.healthController!.maxAmount);
        Assert.Equal(15f, f.hud.breathController!.maxAmount);
    }

    [Fact]
    public void Without_points_or_at_the_top_a_stat_stays_as_it_is()
    {
        var (_, menu) = Open(points: 0);
        HudFixture.Click(menu.perkButtons[0]);
        Assert.Equal(0, CampaignData.stats[0]);
        CampaignData.statPoints = 5;
        // 15 is the top of a stat. Clicking there must neither raise it nor take one of the 5 free
        // points.
        CampaignData.stats[1] = 15;
        HudFixture.Click(menu.perkButtons[1]);
        Assert.Equal(15, CampaignData.stats[1]);
        Assert.Equal(5, CampaignData.statPoints);
    }

    /// <summary>
    /// The rows sit on both sides of each threshold: 6 still gives one slot and 7 gives two, 13
    /// gives two and 14 gives three.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(13, 2)]
    [InlineData(14, 3)]
    [InlineData(15, 3)]
    public void A_stats_slots_open_at_1_7_and_14_points(int value, int open)
    {
        var f = new HudFixture(withEnemy: false);
        CampaignData.stats[(int)STAT_INDEXES.STRENGTH] = value;
        f.hud.OpenStats();
        Assert.Equal(open, OpenSlots(f.hud.statsWindow!, STAT_INDEXES.STRENGTH));
    }

    [Fact]
    public void Raising_to_seven_opens_the_second_slot()
    {
        var (_, menu) = Open(points: 1);
        CampaignData.stats[(int)STAT_INDEXES.STRENGTH] = 6;
        // The stat was changed behind the open screen, so the panel is opened again to recount its
        // slots. The click that follows takes 6 to 7 and must open the second slot without another
        // reopening.
        menu.OpenPanel();
        Assert.Equal(1, OpenSlots(menu, STAT_INDEXES.STRENGTH));
        HudFixture.Click(menu.perkButtons[(int)STAT_INDEXES.STRENGTH]);
        Assert.Equal(2, OpenSlots(menu, STAT_INDEXES.STRENGTH));
    }

    [Fact]
    public void A_found_perk_goes_into_the_first_open_slot_of_its_stat_and_back_out()
    {
        var f = new HudFixture(withEnemy: false);
        int p = (int)PERK_INDEXES.ARMOR_HIT;   // a strength perk
        CampaignData.foundPerks[p] = 1;
        CampaignData.stats[(int)STAT_INDEXES.STRENGTH] = 1;
        f.hud.OpenStats();
        var menu = f.hud.statsWindow!;
        var e = menu.strPerks[0]!;
        Assert.Equal(PERK_ELEMENT_STATE.OPEN, e.elementState);
        // This is the only perk found, so it takes the first place in the strength list.
        Assert.Equal(p, e.currentPerkIndex);
        e.OnPointerClick();
        Assert.Equal(PERK_ELEMENT_STATE.ACTIVE, e.elementState);
        Assert.Equal(PERK_ELEMENT_STATE.ACTIVE, menu.strPerksActive[0]!.elementState);
        Assert.Equal(p, menu.strPerksActive[0]!.currentPerkIndex);
        Assert.Equal(1, CampaignData.perks[p]);
        // The same element works as a switch: the first use puts the perk in a slot, the second
        // takes it out, clears its active flag and leaves it listed as found.
        e.OnSubmit();   // the confirm key does the same as a click
        Assert.Equal(PERK_ELEMENT_STATE.OPEN, e.elementState);
        Assert.Equal(PERK_ELEMENT_STATE.EMPTY, menu.strPerksActive[0]!.elementState);
        Assert.Equal(0, CampaignData.perks[p]);
    }

    [Fact]
    public void A_perk_whose_stat_has_no_open_slot_stays_found_only()
    {
        var f = new HudFixture(withEnemy: false);
        int p = (int)PERK_INDEXES.BLACKSMITH;
        CampaignData.foundPerks[p] = 1;
        f.hud.OpenStats();
        var e = f.hud.statsWindow!.strPerks[0]!;
        // Strength is 0, so all of its slots are blocked and the click has nowhere to put the
        // perk.
        e.OnPointerClick();
        Assert.Equal(PERK_ELEMENT_STATE.OPEN, e.elementState);
        Assert.Equal(0, CampaignData.perks[p]);
        Assert.All(f.hud.statsWindow.strPerksActive, s => Assert.Equal(PERK_ELEMENT_STATE.BLOCKED, s!.elementState));
    }

    [Fact]
    public void More_active_perks_than_open_slots_keep_only_those_that_fit()
    {
        var f = new HudFixture(withEnemy: false);
        int[] dex = { (int)PERK_INDEXES.HIT_UP, (int)PERK_INDEXES.HIT_DOWN, (int)PERK_INDEXES.SNEAKY_HIT };
        foreach (var p in dex)
        {
            CampaignData.foundPerks[p] = 1;
            CampaignData.perks[p] = 1;
        }
        CampaignData.stats[(int)STAT_INDEXES.DEXTERITY] = 7;   // two slots
        f.hud.OpenStats();
        // Opening the screen corrects the data itself: 7 dexterity opens two slots, so the third
        // perk loses its active flag. It is still found, so it shows as OPEN and can be chosen
        // again.
        Assert.Equal(new[] { 1, 1, 0 }, dex.Select(p => CampaignData.perks[p]));
        var menu = f.hud.statsWindow!;
        Assert.Equal(new[] { PERK_ELEMENT_STATE.ACTIVE, PERK_ELEMENT_STATE.ACTIVE, PERK_ELEMENT_STATE.OPEN }, menu.dexPerks.Take(3).Select(e => e!.elementState));
        Assert.Equal(PERK_ELEMENT_STATE.BLOCKED, menu.dexPerksActive[2]!.elementState);
    }

    [Fact]
    public void Reset_gives_every_point_back_and_the_fighter_its_first_maxima()
    {
        var f = new HudFixture(withEnemy: false);
        CampaignData.totalStatPoints = 4;
        // One free point plus two in vitality and one in spirit makes the total of 4 that the
        // reset must give back.
        CampaignData.statPoints = 1;
        CampaignData.stats[(int)STAT_INDEXES.VITALITY] = 2;
        CampaignData.stats[(int)STAT_INDEXES.SPIRIT] = 1;
        CampaignData.maxHealth = 60;
        f.player.maxHealth = 60;
        f.player.health = 55;
        f.player.maxBreath = 15;
        f.player.breath = 14;
        CampaignData.foundPerks[(int)PERK_INDEXES.TOP_ARMOR] = 1;
        CampaignData.perks[(int)PERK_INDEXES.TOP_ARMOR] = 1;
        f.hud.OpenStats();
        HudFixture.Click(f.hud.statsWindow!.bReset);
        // Health goes from 55 of 60 to 40 of 40 and breath from 14 of 15 to 10 of 10: the reset
        // lowers the maxima and leaves both bars full.
        Assert.Equal((40f, 40f), (f.player.health, f.player.maxHealth));
        Assert.Equal((10f, 10f), (f.player.breath, f.player.maxBreath));
        Assert.Equal(4, CampaignData.statPoints);
        Assert.All(CampaignData.stats, v => Assert.Equal(0, v));
        // The reset takes the perk out of its slot but does not lose it, so it remains in the list
        // as OPEN.
        Assert.Equal(0, CampaignData.perks[(int)PERK_INDEXES.TOP_ARMOR]);
        Assert.Equal(PERK_ELEMENT_STATE.OPEN, f.hud.statsWindow.vitPerks[0]!.elementState);
        f.hud.CloseStats();
        f.Run(2);
        Assert.Equal("40/40", HudFixture.Text(f.hud.healthValueText));
    }

    [Fact]
    public void Choosing_a_place_shows_its_help()
    {
        var f = new HudFixture(withEnemy: false);
        CampaignData.foundPerks[(int)PERK_INDEXES.SCABBARD] = 1;
        f.hud.OpenStats();
        var menu = f.hud.statsWindow!;
        var sel = f.world.Service<UISelection>();
        // Selecting is enough to change the help text, with no click needed.
        sel.Select(menu.dexPerks[0]!.gameObject);
        Assert.Equal(Kenmura.Interface.AllTexts.GetPerkName((int)PERK_INDEXES.SCABBARD), HudFixture.Text(menu.perkDescriptionName));
        // Dexterity is 0 here, so this slot is blocked, yet it can still be selected and explains
        // itself with a general text.
        sel.Select(menu.dexPerksActive[0]!.gameObject);
        Assert.Equal(Kenmura.Interface.AllTexts.GetMiscText(0), HudFixture.Text(menu.perkDescriptionName));
        sel.Select(menu.perkButtons[2]!.gameObject);
        Assert.Equal(Kenmura.Interface.AllTexts.GetStatName(2), HudFixture.Text(menu.perkDescriptionName));
        // With nothing selected the help name is cleared and does not keep the last one shown.
        sel.Select(null);
        Assert.Equal("", HudFixture.Text(menu.perkDescriptionName));
    }

    [Fact]
    public void Keys_move_between_the_places_that_hold_something()
    {
        var f = new HudFixture(withEnemy: false);
        CampaignData.foundPerks[(int)PERK_INDEXES.ARMOR_HIT] = 1;
        f.hud.OpenStats();
        var menu = f.hud.statsWindow!;
        var slot = menu.strPerksActive[0]!.GetComponent<Selectable>()!;
        // Below the first slot is the found perk; nothing leads onto an empty place.
        Assert.Same(menu.strPerks[0]!.GetComponent<Selectable>(), slot.navigation.selectOnDown);
        // The second place holds no perk, so it has no link upward and cannot be used, which keeps
        // keys and pad from stopping on it.
        Assert.Null(menu.strPerks[1]!.GetComponent<Selectable>()!.navigation.selectOnUp);
        Assert.False(menu.strPerks[1]!.GetComponent<Selectable>()!.interactable);
    }
}
