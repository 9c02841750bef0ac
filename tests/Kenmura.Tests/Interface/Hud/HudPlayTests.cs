/*
 * Drives the in-play HUD through a HudFixture and checks what the player would read or see during
 * a fight. Each test builds its own fixture, changes the fighter, the campaign data or the HUD
 * directly, runs some frames, and then reads the labels, bars or panels back. CampaignData is
 * static, so the tests write to it only after the fixture is built. The last test measures the
 * HUD's own update instead and expects no allocation once play has settled.
 */
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Style;

namespace Kenmura.Tests.Interface.Hud;

public class HudPlayTests
{
    /// <summary>
    /// The number is cut down, not rounded: 37.6 shows as 37 and 0.4 as 0. The bar keeps the
    /// fraction, so 37.6 of 40 fills 0.94 while the text says 37/40, and -2 clamps to an empty bar.
    /// </summary>
    [Theory]
    [InlineData(37.6f, "37/40")]
    [InlineData(40f, "40/40")]
    [InlineData(-2f, "0/40")]
    [InlineData(0.4f, "0/40")]
    public void The_health_number_is_whole_and_never_below_none(float health, string shown)
    {
        var f = new HudFixture(withEnemy: false);
        f.player.health = health;
        f.Run(1);
        Assert.Equal(shown, HudFixture.Text(f.hud.healthValueText));
        Assert.Equal(Math.Clamp(health / 40f, 0f, 1f), f.hud.healthController!.Shown, 4);
    }

    [Fact]
    public void Breath_and_the_blade_show_as_numbers_too()
    {
        var f = new HudFixture(withEnemy: false);
        f.player.breath = -1;
        var w = f.player.weaponLogic!;
        // Half the maximum plus 0.3 gives an uneven amount to display. The expected text is built
        // from the weapon's own maximum, so the test holds if the Katana's durability is retuned.
        w.durability = w.maxDurability * 0.5f + 0.3f;
        f.hud.needUpdate = true;
        f.Run(1);
        Assert.Equal("0/10", HudFixture.Text(f.hud.breathValueText));
        Assert.Equal(GUIManager.Shown(w.durability, w.maxDurability) + "/" + MathF.Round(w.maxDurability), HudFixture.Text(f.hud.weaponDurabilityText));
        Assert.Equal("Katana · " + GlobalVars.GetRarityColorString(w.Rarity) + "Maru</color>", HudFixture.Text(f.hud.weaponType));
    }

    [Fact]
    public void Bottles_and_whetstones_are_cut_to_their_slots_and_counted_against_them()
    {
        var f = new HudFixture(withEnemy: false);
        CampaignData.healthBottles = 3;
        CampaignData.whetstones = 0;
        f.hud.needUpdate = true;
        f.Run(1);
        // The cut is written back to the campaign data and not just to the label: three bottles
        // with one slot become one, and the surplus is lost.
        Assert.Equal(1, CampaignData.healthBottles);
        Assert.EndsWith("> 1/1", HudFixture.Text(f.hud.healthBottlesAmount));
        Assert.EndsWith("> 0/1", HudFixture.Text(f.hud.whetstonesAmount));
        Assert.StartsWith("<sprite name=\"icon_bottle\">", HudFixture.Text(f.hud.healthBottlesAmount));
    }

    [Fact]
    public void What_happens_to_bottles_and_whetstones_is_said_in_words()
    {
        var f = new HudFixture(withEnemy: false);
        f.Run(1);
        // Taking a bottle first matters for the rest of the test: using it later leaves none,
        // which is what makes the key press below report NoBottle.
        Assert.True(f.player.FindHealthBottle(0.3f));
        f.Run(2);
        Assert.Equal(HudText.BottleTaken, f.hud.Notice);
        f.RunSeconds(GUIManager.NoticeSeconds + 0.1f);
        Assert.Equal("", f.hud.Notice);
        f.player.ConsumeHealthBottle();
        f.Run(2);
        Assert.Equal(HudText.BottleUsed, f.hud.Notice);
        f.RunSeconds(2f);   // the bottle's own short lock passes
        f.Press(GameActions.HealthBottle);
        Assert.Equal(HudText.NoBottle, f.hud.Notice);
        // The new notice replaces the one before it without waiting for NoticeSeconds to pass.
        f.Press(GameActions.Whetstone);
        Assert.Equal(HudText.NoStone, f.hud.Notice);
    }

    [Fact]
    public void A_broken_blade_is_said_in_words()
    {
        var f = new HudFixture(withEnemy: false);
        var w = f.player.weaponLogic!;
        // Durability has to be zero before the weapon is let go, as this is the state the broken
        // notice describes. The notice names the weapon's type, not its own name Maru.
        w.durability = 0;
        f.player.LooseWeapon(false);
        f.Run(1);
        Assert.Equal(string.Format(HudText.BrokenFormat, "Katana"), f.hud.Notice);
    }

    [Fact]
    public void A_fallen_enemy_is_said_in_words_once()
    {
        var f = new HudFixture();
        f.enemy!.MakeDead();
        f.Run(1);
        Assert.Equal(string.Format(HudText.DefeatedFormat, "Old bandit"), f.hud.Notice);
        // Another notice is put up first so a repeat would show: if the second report were
        // announced, it would overwrite NoStone.
        f.hud.Notify(HudText.NoStone);
        f.hud.EnemyDefeated(f.enemy);   // the fighter's own report of the same fall
        Assert.Equal(HudText.NoStone, f.hud.Notice);
    }

    [Fact]
    public void The_reward_counter_counts_toward_the_next_point()
    {
        var f = new HudFixture(withEnemy: false);
        // With 3 points earned in all, the next one costs 40, so 12.5 fills 0.3125 of the counter.
        CampaignData.totalStatPoints = 3;
        CampaignData.levelEarnings = 12.5f;
        f.hud.UpdateReward();
        Assert.Equal("12.5/40", HudFixture.Text(f.hud.currentReward));
        Assert.Equal(12.5f / 40f, f.hud.rewardFill!.fillAmount, 4);
    }

    [Fact]
    public void The_bubble_follows_its_target_and_goes_when_the_target_is_destroyed()
    {
        var f = new HudFixture();
        // A colour with zero alpha counts as no choice, and the bubble falls back to the ink
        // colour.
        f.hud.SetTextBubble(AllTexts.GetActionTriggerText(2), f.enemy!.transform, 100, new Color(0, 0, 0, 0));
        f.Run(1);
        Assert.True(f.hud.TextBubbleShown);
        Assert.Equal(InkStyle.Ink, f.hud.textBubble!.color);
        f.world.Destroy(f.enemy.gameObject);
        f.Run(2);
        Assert.False(f.hud.TextBubbleShown);
    }

    [Fact]
    public void A_timed_subtitle_goes_when_an_enemy_notices_the_player_and_an_untimed_one_stays()
    {
        // The training ground: no briefing of its own comes on at the start.
        var f = new HudFixture(SCENES.TRAINING, withEnemy: false);
        f.hud.SetSubs("The bath house is quiet", 20);
        Assert.Equal("The bath house is quiet", f.hud.subs!.Text);
        // No time has run since the 20 second subtitle was set, so only this call can have cleared
        // it.
        f.hud.SubsSpooked();
        Assert.Equal("", f.hud.subs.Text);
        // A duration of 0 means untimed: the line outlasts both the spooked call and 30 seconds,
        // until RemoveSubs.
        f.hud.SetSubs("Hold the guard", 0);
        f.hud.SubsSpooked();
        f.RunSeconds(30);
        Assert.Equal("Hold the guard", f.hud.subs.Text);
        f.hud.RemoveSubs();
        Assert.Equal("", f.hud.subs.Text);
    }

    [Fact]
    public void The_status_line_stays_its_time()
    {
        var f = new HudFixture(SCENES.TRAINING, withEnemy: false);
        f.hud.SetBigStatus("New Level", 5, new Color(0, 0, 0, 0));
        // The two runs bracket the 5 seconds: still shown at 4.9, gone by 5.1.
        f.RunSeconds(4.9f);
        Assert.Equal("New Level", HudFixture.Text(f.hud.bigStatusText));
        f.RunSeconds(0.2f);
        Assert.Equal("", HudFixture.Text(f.hud.bigStatusText));
    }

    [Fact]
    public void The_weapon_card_shows_while_a_weapon_is_offered()
    {
        var f = new HudFixture(withEnemy: false);
        var template = Kenmura.Level.Building.PlayerKit.WeaponTemplate(WEAPONS.TANTO);
        var lying = f.world.Instantiate(template).GetComponent<Weapon>()!;
        lying.weaponMat = WEAPON_MATERIALS.GOMAI;
        lying.isWaiting = true;
        f.Run(1);
        // The prompt is a child of the lying weapon, and it is the object handed to the level as
        // the offer.
        var prompt = f.world.CreateObject("prompt", lying.transform).AddComponent<Kenmura.Level.WeaponTakePrompt>();
        f.level.SetCurrentActivateAction(ACTIVATE_ACTIONS.TAKE_WEAPON, prompt);
        f.Run(1);
        var card = f.hud.takeWeaponPanel!;
        Assert.True(card.IsOpen);
        Assert.StartsWith("Tanto · ", HudFixture.Text(card.weaponName));
        Assert.Contains("Gomai", HudFixture.Text(card.weaponName));
        Assert.StartsWith(AllTexts.GetMiscText(19), HudFixture.Text(card.weaponParams));
        // The figure in brackets belongs to the weapon in hand, rounded down, so the player can
        // compare it with the offered one.
        Assert.Contains("(" + MathF.Floor(f.player.weaponLogic!.durability) + ")", HudFixture.Text(card.weaponParams));
        f.level.SetCurrentActivateAction(ACTIVATE_ACTIONS.NO_ACTION, null);
        f.Run(1);
        Assert.False(card.IsOpen);
    }

    [Fact]
    public void The_fade_clears_at_the_start_and_darkens_short_of_black()
    {
        var f = new HudFixture(withEnemy: false);
        Assert.InRange(f.hud.FadeAlpha, 0.9f, 1f);
        f.Run(110);
        // Exactly zero is expected, so the fade must land on its end value and not merely approach
        // it.
        Assert.Equal(0f, f.hud.FadeAlpha);
        f.hud.BlackScreenOn();
        f.Run(120);
        Assert.Equal(0.9f, f.hud.FadeAlpha, 4);
    }

    [Fact]
    public void A_steady_frame_of_play_allocates_nothing()
    {
        var f = new HudFixture();
        // These frames let the start of the scene settle, including the opening fade, before
        // anything is measured.
        f.Run(120);
        // Health moving each frame through values seen before (the number texts are kept).
        for (int i = 0; i < 40; i++)
        {
            f.player.health = 20 + i % 5;
            f.Run(1);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            f.player.health = 20 + i % 5;
            // OnUpdate is called directly so that only the HUD is measured and not the rest of the
            // world. Health repeats 20 to 24, whose texts were made in the loop before.
            f.hud.OnUpdate();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
