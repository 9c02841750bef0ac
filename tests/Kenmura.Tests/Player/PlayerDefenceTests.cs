/*
 * Checks what happens to the player when struck: the last chance, softening perks, blade wear,
 * parries, dodges, training events and death. Duel sets up the player with one enemy a step ahead,
 * and HitPlayer sends a sword hit straight into GetHit, so no enemy animation has to play. Most
 * results can be read at once from the returned HIT_RESULT and the player's fields; only the
 * report of a death needs frames to run.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Tests;

public class PlayerDefenceTests
{
    /// <summary>
    /// The enemy stands at z = 1, in front of a player who faces along z, which the guard test
    /// relies on.
    /// </summary>
    private static (PlayerFixture pf, SimpleEnemy e) Duel()
    {
        var pf = new PlayerFixture();
        var e = pf.Enemy(new Vector3(0, 0, 1f));
        pf.Start();
        return (pf, e);
    }

    private static HIT_RESULT HitPlayer(PlayerFixture pf, SimpleEnemy e, float damage, HIT_DIRECTIONS dir = HIT_DIRECTIONS.UP) =>
        pf.player.GetHit(damage, 0, DAMAGE_TYPE.SWORD, dir, true, e.transform, 1);

    [Fact]
    public void TheLastChanceSavesOncePerLevel()
    {
        var (pf, e) = Duel();
        var p = pf.player;
        // 12 is above a quarter of the starting 40, so a hit of 15 that would kill leaves 1 health
        // instead. The second identical hit kills, because the chance is spent.
        p.health = 12;
        Assert.Equal(HIT_RESULT.HIT, HitPlayer(pf, e, 15));
        Assert.Equal(1, p.health);
        Assert.False(p.dead);
        Assert.True(p.lastChanceUsed);
        Assert.Equal(HIT_RESULT.DEATH, HitPlayer(pf, e, 15));
        Assert.True(p.dead);

        // The next level's player has its last chance again.
        var next = Duel();
        // A new fixture stands for the next level: the used chance belongs to the player object
        // and must not carry over.
        next.pf.player.health = 12;
        HitPlayer(next.pf, next.e, 15);
        Assert.Equal(1, next.pf.player.health);
    }

    [Theory]
    [InlineData(9f, 15f)]      // 9 < a quarter of the start health (10)
    [InlineData(5f, 100f)]     // health floors at -30: 5 before the hit, not -30 + 100
    public void NoLastChanceBelowAQuarterOfTheStartHealth(float health, float damage)
    {
        var (pf, e) = Duel();
        pf.player.health = health;
        Assert.Equal(HIT_RESULT.DEATH, HitPlayer(pf, e, damage));
        Assert.True(pf.player.dead);
        // A death that did not qualify must not mark the chance as used.
        Assert.False(pf.player.lastChanceUsed);
    }

    [Fact]
    public void InDebugModeEveryHitMisses()
    {
        var (pf, e) = Duel();
        GlobalVars.isCheatMode = true;
        Assert.Equal(HIT_RESULT.MISSED, HitPlayer(pf, e, 100));
        Assert.Equal(40, pf.player.health);
    }

    [Theory]
    [InlineData(PERK_INDEXES.THICK_SKIN_DOWN, HIT_DIRECTIONS.DOWN, 4f)]
    [InlineData(PERK_INDEXES.THICK_SKIN_UP, HIT_DIRECTIONS.UP, 4f)]
    [InlineData(PERK_INDEXES.THICK_SKIN_UP, HIT_DIRECTIONS.DOWN, 8f)]   // the wrong direction is not softened
    public void ThickSkinSoftensHitsFromItsDirection(PERK_INDEXES perk, HIT_DIRECTIONS dir, float taken)
    {
        var (pf, e) = Duel();
        // Owning a perk is campaign data, while its strength is in the registry; both use the same
        // index. A parameter of 0.5 halves the hit of 8 to 4, leaving 36 of 40.
        CampaignData.perks[(int)perk] = 1;
        pf.fx.registry.perks[(int)perk].perkParam = 0.5f;
        HitPlayer(pf, e, 8, dir);
        Assert.Equal(40 - taken, pf.player.health, 4);
    }

    [Theory]
    [InlineData(HIT_RESULT.PARRIED, false, 1f)]
    [InlineData(HIT_RESULT.BLOCKED, false, 2f)]
    [InlineData(HIT_RESULT.BLOCKED, true, 1.5f)]   // the blacksmith's parameter 0.75
    [InlineData(HIT_RESULT.ARMOR, false, 0f)]
    public void ClashesWearTheBlade(HIT_RESULT clash, bool blacksmith, float wear)
    {
        var (pf, _) = Duel();
        if (blacksmith) CampaignData.perks[(int)PERK_INDEXES.BLACKSMITH] = 1;
        // The parameter is set in every row, even without the perk. The plain block still costs 2,
        // so only owning the perk brings the wear down to 2 × 0.75 = 1.5.
        pf.fx.registry.perks[(int)PERK_INDEXES.BLACKSMITH].perkParam = 0.75f;
        var w = pf.player.weaponLogic!;
        float before = w.durability;
        // Cleared first so the check at the end shows that the clash asked for a HUD update, even
        // in the row without wear.
        pf.gui.needUpdate = false;
        pf.player.ClashAction(clash);
        Assert.Equal(before - wear, w.durability, 4);
        Assert.True(pf.gui.needUpdate);
    }

    [Fact]
    public void AParryCostsThePlayerOnlyItsStrike()
    {
        var (pf, e) = Duel();
        var p = pf.player;
        p.AttackDirectional(HIT_DIRECTIONS.UP);
        // Read after the strike has begun, so whatever the strike itself cost is not counted
        // against the parry.
        float breath = p.breath;
        p.HitParry();
        Assert.Equal(0, p.attack);
        Assert.Equal(breath, p.breath);
        Assert.False(p.allActionsBlocked);
    }

    [Fact]
    public void TrainingEventsAreRaised()
    {
        var (pf, e) = Duel();
        var p = pf.player;
        var seen = new List<string>();
        p.PlayerTired!.AddListener(() => seen.Add("tired"));
        p.PlayerParried!.AddListener(() => seen.Add("parried"));
        p.PlayerBlocked!.AddListener(() => seen.Add("blocked"));
        p.PlayerDodged!.AddListener(() => seen.Add("dodged"));

        p.GetTired();
        p.GetTired();   // already tired: raised once
        // Clears the tired state so it cannot affect the blocks and parries that follow.
        p.isTired = false;
        // Guarding, face to face: the enemy's strike is blocked.
        p.inBlock = true;
        p.transform.rotation = Quaternion.Identity;
        Assert.Equal(HIT_RESULT.BLOCKED, p.GetHit(1, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, e.transform, 1));
        // The guard is lowered so the next result can come only from the matching strike.
        p.inBlock = false;
        // Striking in the same direction as the incoming strike parries it.
        p.performingHit = HIT_DIRECTIONS.DOWN;
        Assert.Equal(HIT_RESULT.PARRIED, p.GetHit(1, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.DOWN, true, e.transform, 1));
        // A dash under a strike in flight is the dodge; the hit it evades is not another one.
        p.AddAttackingEnemy(e);
        p.Dash(1);
        Assert.Equal(HIT_RESULT.MISSED, p.GetHit(1, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, e.transform, 1));
        // Compares the whole list, so an event raised twice, or in the wrong order, fails as well.
        Assert.Equal(new[] { "tired", "blocked", "parried", "dodged" }, seen);
    }

    [Fact]
    public void EnemiesSlowedByTheStrikeAreFreedByTheNextActionAndCountAsADodge()
    {
        var (pf, e) = Duel();
        var p = pf.player;
        int dodged = 0;
        p.PlayerDodged!.AddListener(() => dodged++);
        e.SlowAnimSpeed(0.01f);
        p.AddAttackingEnemy(e);
        // Adding the same enemy again must not give a second entry, or one strike would be counted
        // twice.
        p.AddAttackingEnemy(e);
        Assert.Single(p.attackingEnemies);
        p.FreeSpeedForAttackingEnemies();
        Assert.Equal(1, e.animSpeed);
        Assert.Empty(p.attackingEnemies);
        // The list is empty now, so this call frees nobody and must not raise another dodge.
        p.FreeSpeedForAttackingEnemies();
        Assert.Equal(1, dodged);
    }

    [Fact]
    public void DeathStopsThePlayerAndReportsTwoSecondsLater()
    {
        var (pf, e) = Duel();
        var p = pf.player;
        p.health = 2;
        // Rules out the last chance, so the hit is sure to kill.
        p.lastChanceUsed = true;
        HitPlayer(pf, e, 5);
        Assert.True(p.dead);
        // The player is switched off at death, yet the report has to come later all the same.
        Assert.False(p.enabled);
        Assert.True(p.rigidBody!.isKinematic);
        Assert.False(p.rigidBody.useGravity);
        Assert.Same(e, p.lastAttacker);
        pf.Run(114);   // 1.9 s
        Assert.False(pf.gui.deadPanelShown);
        // Brings the total to 126 frames, 2.1 s, just past the two seconds.
        pf.Run(12);
        Assert.True(pf.gui.deadPanelShown);
    }
}
