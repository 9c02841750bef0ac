/*
 * Pins down how GetHit turns a blow into a HIT_RESULT and what the blow costs in health, breath,
 * armour or weapon wear. FaceOff sets an attacker and a defender within reach of each other. Some
 * tests then call GetHit on the defender with chosen numbers, which leaves the swing out. Others
 * play a whole strike, AttackDirectional, StartAttack and Hit in that order, and read hitResult
 * from the attacker.
 */
using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Tests;

public class HitResolutionTests
{
    /// <summary>An attacker at the origin facing +Z (it strikes enemies too) and a defender 1.2 m ahead facing it.</summary>
    private static (FightFixture fx, SimpleEnemy attacker, T defender) FaceOff<T>(Func<FightFixture, Vector3, T> add) where T : BaseBehavior
    {
        var fx = new FightFixture();
        var a = FightFixture.Sparring(fx.AddEnemy(Vector3.Zero));
        var d = add(fx, new Vector3(0, 0, 1.2f));
        fx.Run(1);
        a.transform.rotation = Quaternion.Identity;
        d.transform.rotation = MathUtil.Euler(0, 180, 0);
        return (fx, a, d);
    }

    /// <summary>
    /// A blocker in the strong stance pays three times as much: 10 - 2.7 leaves 7.3, and 10 - 8.1
    /// leaves 1.9. Health is untouched either way.
    /// </summary>
    [Theory]
    [InlineData(true, 2.7f)]
    [InlineData(false, 8.1f)]
    public void ABlockedBaseStanceStrikeCostsBreathByTheBlockersStance(bool blockerBaseStance, float cost)
    {
        var (_, a, p) = FaceOff((fx, pos) => fx.AddPlayer(pos));
        p.breath = p.maxBreath = 10;
        p.inBlock = true;
        // A fighter begins in the base stance, so one change puts the blocker in the strong one.
        if (!blockerBaseStance) p.ChangeStance();
        float health = p.health;
        var r = p.GetHit(1.5f, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, a.transform, 1);
        Assert.Equal(HIT_RESULT.BLOCKED, r);
        Assert.Equal(10 - cost, p.breath, 3);
        Assert.Equal(health, p.health);
    }

    /// <summary>
    /// Each row meets one condition alone, so either the strong stance or a strength of 1.5 is
    /// enough to pass the guard.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0f)]   // a strong-stance strike
    [InlineData(true, 1.5f)]    // strength at the threshold
    public void StrongStrikesAreNeverBlocked(bool baseStance, float strength)
    {
        var (_, a, p) = FaceOff((fx, pos) => fx.AddPlayer(pos));
        p.breath = p.maxBreath = 10;
        p.inBlock = true;
        var r = p.GetHit(1.5f, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, baseStance, a.transform, strength);
        Assert.Equal(HIT_RESULT.HIT, r);
        Assert.True(p.health < p.maxHealth);
    }

    [Fact]
    public void AnEnemysStrongStanceStrikeIsOneAndAHalfTimesStronger()
    {
        var (_, a, d) = FaceOff((fx, pos) => fx.AddEnemy(pos));
        a.ChangeStance();
        a.AttackDirectional(HIT_DIRECTIONS.UP);
        a.StartAttack();
        a.Hit();
        Assert.Equal(HIT_RESULT.HIT, a.hitResult);
        float dmgModif = a.weaponLogic!.currentDamageModif;
        // The strike does 1 plus the weapon's modifier, times 1.5 for the stance. With a modifier
        // of 0.5, for example, that is 2.25, and 27.75 of the 30 health is left.
        Assert.Equal(30 - 1.5f * (1 + dmgModif), d.health, 3);
    }

    /// <summary>
    /// The threshold is inclusive: 1.5 breaks the piece and 1.49 does not. Both give ARMOR and cost
    /// no health.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0)]    // breaks a piece
    [InlineData(1.49f, 1)]   // only clangs
    public void ArmourBreaksAtStrengthOneAndAHalf(float strength, int piecesLeft)
    {
        var (fx, a, d) = FaceOff((fx, pos) => fx.AddEnemy(pos));
        var piece = fx.world.CreateObject("plate", d.transform);
        // A worn piece is kinematic, so physics leaves it alone until it is torn off.
        piece.AddComponent<Rigidbody>().isKinematic = true;
        d.highArmor = new GameObject?[] { piece };
        d.hasProtection[0] = 1;
        float health = d.health;
        var r = d.GetHit(5, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, false, a.transform, strength);
        Assert.Equal(HIT_RESULT.ARMOR, r);
        Assert.Equal(health, d.health);
        Assert.Equal(piecesLeft, d.hasProtection[0]);
        if (piecesLeft == 0)
        {
            Assert.Null(piece.transform.parent);        // torn off, falls
            Assert.False(piece.GetComponent<Rigidbody>()!.isKinematic);
        }
    }

    [Fact]
    public void ABlockWithBreathBelowZeroLetsFiveThrough()
    {
        var (_, a, p) = FaceOff((fx, pos) => fx.AddPlayer(pos));
        p.maxBreath = 10;
        // The first block would cost 2.7 and leave -2.2, but breath stops at -1. The blow is still
        // blocked, because breath was above zero when it came. The second finds breath below zero,
        // and 5 gets through in place of the blow's own 1.5.
        p.breath = 0.5f;
        p.inBlock = true;
        float health = p.health;
        Assert.Equal(HIT_RESULT.BLOCKED, p.GetHit(1.5f, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, a.transform, 1));
        Assert.Equal(-1f, p.breath);     // the floor
        Assert.Equal(health, p.health);
        p.inBlock = true;                // the reaction ends the guard; take it again
        p.allActionsBlocked = false;
        var r = p.GetHit(1.5f, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, a.transform, 1);
        Assert.Equal(HIT_RESULT.HIT, r);
        Assert.Equal(health - 5, p.health, 3);
    }

    [Fact]
    public void FaceToFaceSameDirectionIsAParryAndBothRecoil()
    {
        var (_, a, d) = FaceOff((fx, pos) => fx.AddEnemy(pos));
        // The defender's strike must be under way before the attacker's Hit, since the parry
        // compares the direction the defender is performing with that of the blow.
        d.AttackDirectional(HIT_DIRECTIONS.UP);
        d.StartAttack();
        a.AttackDirectional(HIT_DIRECTIONS.UP);
        a.StartAttack();
        a.Hit();
        Assert.Equal(HIT_RESULT.PARRIED, a.hitResult);
        foreach (var f in new BaseBehavior[] { a, d })
        {
            // 30 - 1 - 19.8 leaves 9.2 for each. Both are then locked for one second with their
            // strikes ended, so neither gains from the parry.
            Assert.Equal(30 - 1 - 0.66f * 30, f.breath, 2);   // strike price, then the recoil
            Assert.True(f.allActionsBlocked);
            Assert.Equal(f.Time.timeSinceLevelLoad + 1f, f.unlockTime, 3);
            Assert.Equal(0, f.attack);
        }
    }

    [Fact]
    public void TheSameDirectionBackToBackIsNoParry()
    {
        var (_, a, d) = FaceOff((fx, pos) => fx.AddEnemy(pos));
        // Both now face +Z, so the defender's back is to the attacker. Only the parry is ruled
        // out; what the blow does instead is left open.
        d.transform.rotation = Quaternion.Identity;   // turned away
        d.AttackDirectional(HIT_DIRECTIONS.UP);
        d.StartAttack();
        Assert.NotEqual(HIT_RESULT.PARRIED, d.GetHit(1, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, a.transform, 1));
    }

    [Fact]
    public void DodgingMissesEverythingButAParry()
    {
        var (_, a, d) = FaceOff((fx, pos) => fx.AddEnemy(pos));
        d.isDodging = true;
        Assert.Equal(HIT_RESULT.MISSED, d.GetHit(5, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, a.transform, 1));
        Assert.Equal(30, d.health);
        // The fighter is still dodging here, so the parry must be decided before the dodge: the
        // same direction, DOWN, gives PARRIED and not MISSED.
        d.performingHit = HIT_DIRECTIONS.DOWN;
        Assert.Equal(HIT_RESULT.PARRIED, d.GetHit(5, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.DOWN, true, a.transform, 1));
    }

    [Fact]
    public void IronSkinTakesOneFromHandsAndWearsThePlayersWeapon()
    {
        var fx = new FightFixture();
        var p = fx.AddPlayer(Vector3.Zero);
        var e = fx.AddEnemy(new Vector3(0, 0, 1.2f));
        e.IronSkin = 2;
        fx.Run(1);
        float durability = p.weaponLogic!.durability;
        // Set to 1 so that no other factor enters the sum.
        e.surpriseModif = 1;
        var r = e.GetHit(7, 3, DAMAGE_TYPE.HANDS, HIT_DIRECTIONS.KICK, true, p.transform, 1);
        Assert.Equal(HIT_RESULT.HIT, r);
        // A blow of 7 by hand takes just 1 from the 30 health. The player's weapon loses 2, as
        // much as IronSkin, though the damage type is HANDS.
        Assert.Equal(29, e.health, 3);
        Assert.Equal(durability - 2, p.weaponLogic.durability, 3);
    }

    [Fact]
    public void AHandsFighterCannotBlockASword()
    {
        var fx = new FightFixture();
        var a = fx.AddEnemy(Vector3.Zero);
        var d = fx.AddEnemy(new Vector3(0, 0, 1.2f), MOVESETS.KARATE);
        fx.Run(1);
        d.transform.rotation = MathUtil.Euler(0, 180, 0);
        d.inBlock = true;
        Assert.Equal(HIT_RESULT.HIT, d.GetHit(1, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, a.transform, 1));
        // The first hit ended the guard and locked the fighter, so both are put back; only the
        // damage type then differs between the two calls.
        d.inBlock = true;
        d.allActionsBlocked = false;
        Assert.Equal(HIT_RESULT.BLOCKED, d.GetHit(1, 3, DAMAGE_TYPE.HANDS, HIT_DIRECTIONS.UP, true, a.transform, 1));
    }

    [Fact]
    public void DeathRaisesTheDeathListOnceEvenWhenTheStrikerRepeatsIt()
    {
        var (_, a, d) = FaceOff((fx, pos) => fx.AddEnemy(pos));
        int deaths = 0;
        d.death!.AddListener(() => deaths++);
        // With 1 health left, a single base-stance strike kills.
        d.health = 1;
        a.AttackDirectional(HIT_DIRECTIONS.UP);
        a.StartAttack();
        a.Hit();                         // DEATH, then the striker calls MakeDead again
        Assert.Equal(HIT_RESULT.DEATH, a.hitResult);
        Assert.True(d.dead);
        // The second MakeDead must find the fighter already dead and not raise the list again, or
        // whatever listens to a death would run twice.
        Assert.Equal(1, deaths);
    }
}
