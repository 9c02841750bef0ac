/*
 * Checks what follows when an enemy's health runs out: the achievement, the severed limb, the
 * animated or ragdoll death, the level-floor test and the removal of the health bar. A test builds
 * an EnemyScene, fills in enemy fields and registry templates, calls s.Start(), usually strikes
 * through Kill, and then reads the enemy, the world or the player. Limbs, blood effects and
 * templates are put in place before Start, while frames are run only after it. Bleeding and Part
 * supply the effects and the severed-part templates.
 */
using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters.Effects;

namespace Kenmura.Tests;

public class EnemyDeathTests
{
    /// <summary>
    /// Strikes once in the player's name and returns what GetHit reports. The block flag is cleared
    /// first, so the blow starts from the same state whatever came before. Because of the extra
    /// MakeDead on a death, callers that expect exactly one achievement, one severed part or one
    /// playing of the blood also prove that a repeated death adds nothing.
    /// </summary>
    private static HIT_RESULT Kill(EnemyScene s, SimpleEnemy e, float damage, DAMAGE_TYPE type = DAMAGE_TYPE.SWORD, HIT_DIRECTIONS dir = HIT_DIRECTIONS.UP)
    {
        e.allActionsBlocked = false;
        var r = e.GetHit(damage, 0, type, dir, true, s.player.transform, 1);
        if (r == HIT_RESULT.DEATH) e.MakeDead();   // the striker's own call, which must change nothing
        return r;
    }

    /// <summary>
    /// Hangs the effect under the enemy and returns it without assigning it, so the caller must
    /// still store it in the blood array of the limb it belongs to.
    /// </summary>
    private static EffectPlayer Bleeding(SimpleEnemy e, string name)
    {
        var go = e.world.CreateObject(name, e.transform);
        return go.AddComponent<EffectPlayer>();
    }

    [Theory]
    [InlineData(ENEMY_TYPE.BATHMAN, SCENES.BATH, "BATHMAN_KILL")]
    [InlineData(ENEMY_TYPE.SAMURAY_ARMOR, SCENES.WALLS, "ARMORED_KILL")]
    [InlineData(ENEMY_TYPE.SAMURAI_LIGHT, SCENES.GARDEN, "SAMURAI_KILL")]
    [InlineData(ENEMY_TYPE.SENSEI, SCENES.INTRO, "")]
    [InlineData(ENEMY_TYPE.NINJA, SCENES.DUEL, null)]
    [InlineData(ENEMY_TYPE.BATHMAN, SCENES.DUEL, null)]
    public void AKillReportsItsAchievementOnceExceptInTheDuel(ENEMY_TYPE type, SCENES scene, string? key)
    {
        using var s = new EnemyScene();
        s.fx.level.sceneIndex = scene;
        var e = s.AddEnemy(new Vector3(0, 0, 1.5f));
        e.enemyType = type;
        s.Start();
        Assert.Equal(HIT_RESULT.DEATH, Kill(s, e, 100));
        Assert.True(e.dead);
        // A null key stands for no report at all, and any other key for a list of exactly one
        // entry, so a second report of the same kill would fail here. BATHMAN appears in two rows
        // to show that the scene, not the enemy type, silences the report in the duel.
        Assert.Equal(key == null ? Array.Empty<string>() : new[] { key }, s.achievements);
    }

    [Theory]
    // health left, damage kind, direction, limb present -> limb cut off
    [InlineData(-20f, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, true)]
    [InlineData(-20f, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.CENTER, true, true)]
    [InlineData(-20f, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.DOWN, true, true)]
    [InlineData(-20f, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.KICK, true, false)]
    [InlineData(-20f, DAMAGE_TYPE.HANDS, HIT_DIRECTIONS.UP, true, false)]
    [InlineData(-20f, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, false, false)]
    public void AnOverkillSwordBlowCutsTheLimbOfItsDirection(float healthLeft, DAMAGE_TYPE type, HIT_DIRECTIONS dir, bool limbs, bool cut)
    {
        using var s = new EnemyScene();
        s.fx.registry.headCut = Part("head cut", withHead: true);
        s.fx.registry.handCut = Part("hand cut");
        s.fx.registry.legCut = Part("leg cut");
        var e = s.AddEnemy(new Vector3(0, 0, 1.5f));
        // The row without limbs leaves the limb fields null, which shows that a lethal sword blow
        // copes with an enemy that has nothing to cut.
        if (limbs)
        {
            e.headLimb = s.world.CreateObject("head", e.transform).transform;
            e.headLimb.localPosition = new Vector3(0, 1.7f, 0);
            e.handRightLimb = s.world.CreateObject("hand r", e.transform).transform;
            e.legRightLimb = s.world.CreateObject("leg r", e.transform).transform;
        }
        var neck = Bleeding(e, "neck blood");
        var hand = Bleeding(e, "hand blood");
        var leg = Bleeding(e, "leg blood");
        e.neckBlood = new EffectPlayer?[] { neck };
        e.handRightBlood = new EffectPlayer?[] { hand };
        e.legRightBlood = new EffectPlayer?[] { leg };
        s.Start();

        // The damage is worked back from the health that should remain: with -20 wanted, it is
        // maxHealth + 20.
        Kill(s, e, e.maxHealth - healthLeft, type, dir);

        // The overkill roll is expected in every row, including the HANDS and KICK rows that cut
        // nothing. The roll alone is therefore not enough: the damage kind, the direction and the
        // presence of the limb decide as well.
        Assert.Equal(SimpleEnemy.OverkillCutRoll, e.deathCutRoll);
        Assert.Equal(0, e.deathIndex);   // no ragdoll template, level floor: an animated death
        var (limb, bleeding, template) = dir switch
        {
            HIT_DIRECTIONS.UP => (e.headLimb, neck, "head cut"),
            HIT_DIRECTIONS.CENTER => (e.handRightLimb, hand, "hand cut"),
            _ => (e.legRightLimb, leg, "leg cut"),
        };
        // Blood and cut are judged separately. In the row without limbs the blow is still a sword
        // cut, so the neck effect must play once although no part is spawned. HANDS and KICK
        // expect no blood.
        bool swordCut = type == DAMAGE_TYPE.SWORD && dir is HIT_DIRECTIONS.UP or HIT_DIRECTIONS.CENTER or HIT_DIRECTIONS.DOWN;
        Assert.Equal(swordCut ? 1 : 0, bleeding.playCount);
        if (limb != null) Assert.Equal(cut ? Vector3.Zero : Vector3.One, limb.localScale);
        // Counting by name relies on a spawned part keeping its template's name. The template
        // itself does not count as a world object, since uncut rows expect 0.
        Assert.Equal(cut ? 1 : 0, s.world.Objects.Count(o => o.name == template && o.IsAlive));
        if (cut && dir == HIT_DIRECTIONS.UP)
        {
            // The severed head must show the same head style the enemy wore and appear where the
            // head limb was, or the swap would be visible to the player.
            var head = s.world.FindObjectOfType<HeadPart>()!;
            Assert.Equal(e.currentHead, head.head);
            Assert.Equal(e.headLimb!.position, head.transform.position);
        }
    }

    private static GameObject Part(string name, bool withHead = false)
    {
        var t = GameObject.CreateTemplate(name);
        if (withHead) t.AddComponent<HeadPart>();
        return t;
    }

    [Fact]
    public void WithoutAnOverkillTheRollDecidesTheCut()
    {
        int cuts = 0, kills = 0;
        // A new scene with its own seed for each kill varies the roll while keeping a failure
        // repeatable.
        for (int seed = 1; seed <= 30; seed++)
        {
            using var s = new EnemyScene(seed: seed);
            var e = s.AddEnemy(new Vector3(0, 0, 1.5f));
            e.headLimb = s.world.CreateObject("head", e.transform).transform;
            s.Start();
            // Two points beyond maxHealth leave health at -2, a kill too small to count as
            // overkill, so deathCutRoll is left to chance.
            Kill(s, e, e.maxHealth + 2);
            kills++;
            bool wasCut = e.headLimb.localScale == Vector3.Zero;
            Assert.Equal(e.deathCutRoll > SimpleEnemy.CutThreshold, wasCut);
            if (wasCut) cuts++;
        }
        // With 30 kills the range is 1 to 29: both outcomes must turn up, otherwise the comparison
        // with CutThreshold would have been tested on one side only.
        Assert.InRange(cuts, 1, kills - 1);
    }

    [Fact]
    public void AnAnimatedDeathDropsTheWeaponAndLeavesTheBodyThreeSecondsLater()
    {
        using var s = new EnemyScene(rigged: true);
        var e = s.AddEnemy(new Vector3(0, 0, 1.5f));
        var blood = Bleeding(e, "neck blood");
        e.neckBlood = new EffectPlayer?[] { blood };
        s.Start();
        // Fetched before the kill, so the test keeps hold of the weapon whatever the death does to
        // the field.
        var weapon = e.weaponLogic!;
        Kill(s, e, 100);
        Assert.True(e.enabled);
        Assert.Equal(1, blood.playCount);
        Assert.False(e.IsInvoking(e.sCheckFront));   // the checks stop with the death
        Assert.False(e.IsInvoking(e.sCheckHit));

        s.RunSeconds(1.1f);
        Assert.Null(weapon.transform.parent);       // loose within a second
        Assert.Equal("Death", s.world.FindObjectsOfType<Animator>().First(a => a.gameObject == e.gameObject).currentStateName);
        // Together with the 1.1 seconds above this makes 3.1, just past the three seconds after
        // which the enemy, its collider and the blood are switched off.
        s.RunSeconds(2);
        Assert.False(e.enabled);
        Assert.False(e.GetComponent<Collider>()!.enabled);
        Assert.False(blood.IsPlaying);
        Assert.True(e.gameObject.IsAlive);           // the body stays
    }

    [Fact]
    public void OnUnevenFloorARagdollTakesOverAndTheCryIsStillHeard()
    {
        using var s = new EnemyScene();
        var cry = new AudioClip("cry", new float[2205]);
        s.fx.registry.enemiyDead = new[] { cry };
        var rag = GameObject.CreateTemplate("ragdoll");
        rag.AddComponent<RagdollControl>();
        var e = s.AddEnemy(new Vector3(0, 0, 1.5f));
        e.ragdoll = rag;
        s.Start();
        // At the edge of the ground one probe finds nothing below.
        e.transform.position = new Vector3(0, 0, 49.5f);   // the fixture's ground ends at z = 50
        s.Run(1);

        Assert.False(e.ConstantFloorDistance());
        // This leaves health at -5. The uneven floor, together with the ragdoll template, turns
        // the death into a ragdoll one.
        Kill(s, e, 5 + e.maxHealth, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.DOWN);
        s.Run(1);

        Assert.False(e.gameObject.IsAlive);
        var body = s.world.FindObjectOfType<RagdollControl>()!;
        Assert.True(body.wasSetUp);
        // The blow's direction and damage kind have to be handed to the ragdoll, because the enemy
        // object that received them no longer exists.
        Assert.Equal(HIT_DIRECTIONS.DOWN, body.deadlyHit);
        Assert.Equal(DAMAGE_TYPE.SWORD, body.lastDamageType);
        Assert.Equal(e.transform.position, body.transform.position);
        // The enemy's object is already gone, so a sound played on it would be cut off. The cry is
        // expected on the player's source instead.
        Assert.True(s.player.aSource!.isPlaying);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.05f, true)]      // a slight step is still level
    [InlineData(0.3f, false)]
    public void TheFloorIsLevelWhenTheFourProbesAgree(float stepHeight, bool level)
    {
        using var s = new EnemyScene();
        var e = s.AddEnemy(new Vector3(0, 0, 5));
        if (stepHeight > 0)
        {
            var step = s.world.CreateObject("step");
            // The box spans x from 0.7 to 1.7 with its top at stepHeight, so only ground to the
            // enemy's +X side is raised. Raising it by 0.05 must still pass as level, and by 0.3
            // must not.
            step.transform.position = new Vector3(1.2f, stepHeight / 2, 5);
            step.AddComponent<BoxCollider>().size = new Vector3(1, stepHeight, 1);
        }
        s.Start();
        Assert.Equal(level, e.ConstantFloorDistance());
    }

    [Fact]
    public void ADeadEnemyIgnoresBeingMadeClosestAndItsBarIsGone()
    {
        using var s = new EnemyScene();
        var e = s.AddEnemy(new Vector3(0, 0, 1.5f));
        s.Start();
        // The reference is taken while the enemy lives, and one frame is run after the kill before
        // the bar is expected to be gone.
        var bar = e.hBar!;
        Kill(s, e, 100);
        s.Run(1);
        Assert.False(bar.IsAlive);
        e.MakeClosest(true);
        Assert.False(e.isClosest);
    }
}
