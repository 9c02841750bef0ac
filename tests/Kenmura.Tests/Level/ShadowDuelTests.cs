using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Tests.Places;

namespace Kenmura.Tests.Level;

/// <summary>A death in the bath house, the death camera on the killer, and the shadow duel's two outcomes on the record.</summary>
public sealed class ShadowDuelTests
{
    private const int HitUp = (int)PERK_INDEXES.HIT_UP, LongDodge = (int)PERK_INDEXES.LONG_DODGE;

    /// <summary>A student who found one perk in a location and bought another, carrying a fine sword and a spare.</summary>
    private static void Equip()
    {
        CampaignData.currentLevelToLoad = 1;
        CampaignData.maxOpenedLevel = 3;
        CampaignData.perks[HitUp] = 1;
        CampaignData.foundPerks[HitUp] = 1;
        CampaignData.perks[LongDodge] = 1;
        CampaignData.currentWeapon = (int)WEAPONS.NODATI;
        CampaignData.currentWeaponMaterial = (int)WEAPON_MATERIALS.GOMAI;
        CampaignData.scabbardWeapon = (int)WEAPONS.TANTO;
        CampaignData.levelEarnings = 0;
    }

    /// <summary>Dies to a bather in the bath house and takes the duel; returns the world now in the duel.</summary>
    private static LocationWorld DieAndTakeTheDuel()
    {
        var w = new LocationWorld("bath");
        Equip();
        w.Run(10);
        var killer = w.world.FindObjectsOfType<SimpleEnemy>().First(e => !e.dead);
        w.Level.PlayerDead(killer);
        w.Run(2);
        // The death camera shows the killer.
        var live = w.world.Service<VirtualCameraRegistry>().Live();
        Assert.NotNull(live);
        Assert.NotNull(live!.GetComponent<DeadVirtualCam>());
        Assert.Same(killer.transform, live.follow);
        w.Hud.GoToDuel();
        w.Run(3);
        Assert.Equal(GameScenes.Duel, w.world.Scenes.activeSceneName);
        Assert.IsType<LevelManagerDuel>(w.Level);
        return w;
    }

    [Fact]
    public void The_shadow_fights_with_the_students_own_stats_perks_and_sword()
    {
        var w = DieAndTakeTheDuel();
        var shadow = w.world.FindObjectOfType<MirrorEnemy>()!;
        Assert.Equal(3 * CampaignData.maxHealth, shadow.maxHealth);
        Assert.Equal(3 * CampaignData.maxBreath, shadow.maxBreath);
        Assert.Equal(WEAPONS.NODATI, shadow.weaponLogic!.weaponType);
        Assert.True(shadow.CheckPerk(PERK_INDEXES.HIT_UP));
        Assert.False(shadow.CheckPerk(PERK_INDEXES.SECOND_HIT));
        Assert.Equal(new[] { shadow }, w.Level.missionEnemies);
        // The duel's death camera is off until someone dies.
        Assert.False(w.Level.deadCamera!.activeSelf);
    }

    [Fact]
    public void Winning_restarts_the_location_of_the_death_with_the_record_untouched()
    {
        var w = DieAndTakeTheDuel();
        var shadow = w.world.FindObjectOfType<MirrorEnemy>()!;
        w.Run(60 * 5);   // past the intro shot
        shadow.MakeDead();
        for (int i = 0; i < 60 * 8 && w.world.Scenes.activeSceneName == GameScenes.Duel; i++) w.Run(1);
        Assert.Equal("bath", w.world.Scenes.activeSceneName);
        Assert.Equal(1, CampaignData.currentLevelToLoad);
        Assert.Equal(3, CampaignData.maxOpenedLevel);
        Assert.Equal(1, CampaignData.perks[HitUp]);
        Assert.Equal(1, CampaignData.foundPerks[HitUp]);
        Assert.Equal(1, CampaignData.perks[LongDodge]);
        Assert.Equal((int)WEAPONS.NODATI, CampaignData.currentWeapon);
        Assert.Equal((int)WEAPON_MATERIALS.GOMAI, CampaignData.currentWeaponMaterial);
        Assert.Equal((int)WEAPONS.TANTO, CampaignData.scabbardWeapon);
        Assert.Equal(0, CampaignData.levelEarnings);   // the shadow is worth nothing
        Assert.NotEqual(END_TYPE.DEAD, CampaignData.lastLevelEnd);
    }

    [Fact]
    public void Losing_sends_the_student_home_without_the_sword_and_the_perks_found()
    {
        var w = DieAndTakeTheDuel();
        w.Run(60 * 5);
        CampaignData.levelEarnings = 12;
        w.Player.MakeDead();
        for (int i = 0; i < 60 * 3 && !w.Hud.deadPanelShown; i++) w.Run(1);
        // "Use" pressed after the fall starts nothing again: the lost duel goes home.
        w.world.Input.SetScriptedAction(Kenmura.Content.Input.GameActions.Use, true);
        w.Run(2);
        w.world.Input.ClearScripted();
        for (int i = 0; i < 60 * 6 && w.world.Scenes.activeSceneName == GameScenes.Duel; i++) w.Run(1);
        Assert.Equal(GameScenes.Dojo, w.world.Scenes.activeSceneName);
        Assert.Equal(0, CampaignData.perks[HitUp]);
        Assert.Equal(0, CampaignData.foundPerks[HitUp]);
        Assert.Equal(1, CampaignData.perks[LongDodge]);   // not found in a location: kept
        Assert.Equal((int)WEAPONS.KATANA, CampaignData.currentWeapon);
        Assert.Equal((int)WEAPON_MATERIALS.MARU, CampaignData.currentWeaponMaterial);
        Assert.Equal(-1, CampaignData.scabbardWeapon);
        Assert.Equal(1, CampaignData.currentLevelToLoad);
        Assert.Equal(END_TYPE.DEAD, CampaignData.lastLevelEnd);
        Assert.Equal(0, CampaignData.levelEarnings);
    }
}
