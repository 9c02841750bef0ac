/*
 * Plays strikes, a dash and a death through SimpleEnemy, so that its code sets the animator's
 * parameters and answers the clip events. Fighter puts one enemy into a FightFixture, gives it an
 * animator and a rig, and runs two frames to get it started. Each test then calls the enemy's own
 * method, runs frames and checks both sides: the enemy's flags and the animator's state,
 * parameters and speed.
 */
using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Generation.Animation;

namespace Kenmura.Tests.Animation;

/// <summary>The controllers driven by the real fighter code rather than by hand.</summary>
public class FighterAnimationTests
{
    private static (FightFixture fx, SimpleEnemy e, Animator a) Fighter(MOVESETS m)
    {
        var fx = new FightFixture();
        // The controllers are in the registry before the enemy is added, so they are there from
        // its first frame.
        fx.registry.anims = FighterControllers.All();
        var e = fx.AddEnemy(Vector3.Zero, m);
        // Alone here: nothing for the hit test to find.
        e.targetMask = 0;
        var a = e.gameObject.AddComponent<Animator>();
        a.controller = FighterControllers.For(m);
        RigBuilder.Build(fx.world, e.transform, RigProportions.Default);
        // The joints are looked up under the enemy after the rig is built there; doing this first
        // would leave nothing to bind.
        a.BindBones(RigBuilder.FindJoints(e.transform));
        fx.Run(2);
        return (fx, e, a);
    }

    [Theory]
    [InlineData(MOVESETS.SAMURAI, HIT_DIRECTIONS.UP)]
    [InlineData(MOVESETS.SPEAR, HIT_DIRECTIONS.CENTER)]
    [InlineData(MOVESETS.KARATE, HIT_DIRECTIONS.KICK)]
    [InlineData(MOVESETS.SUMO, HIT_DIRECTIONS.DOWN)]
    public void A_requested_strike_runs_its_timeline_holds_the_release_and_ends_the_series(MOVESETS m, HIT_DIRECTIONS dir)
    {
        var (fx, e, a) = Fighter(m);
        Assert.True(e.WasStarted);
        var start = e.transform.position;
        e.AttackDirectional(dir);
        Assert.Equal(1, e.attack);
        fx.Run(3);
        // StartAttack has run: the pulse is spent and the fighter is held still.
        Assert.Equal(0, a.GetInteger("Attack"));
        Assert.True(e.isStunned);
        // Three frames in, the animator may still be blending, when the strike is the next state
        // and not yet the current one.
        Assert.StartsWith("Strike ", a.nextStateName ?? a.currentStateName);
        // The release pose is held (the animator stopped) for the move's release time.
        bool held = false;
        for (int i = 0; i < 60 && !held; i++)
        {
            fx.Run(1);
            // Speed 0 marks the hold. The frame it begins on depends on the moveset and strike, so
            // the loop looks for it, giving up after 60 frames.
            held = a.speed == 0f;
        }
        Assert.True(held, "the strike never reached its release");
        // Long enough for the hold, the rest of the strike and the blend back, after which the
        // flags, the speed and the state must all be as they were before the attack.
        fx.Run(90);
        Assert.Equal(0, e.attack);
        Assert.False(e.isStunned);
        Assert.False(a.GetBool("isAttacking"));
        Assert.Equal(1f, a.speed);
        Assert.Equal(FighterControllers.Locomotion, a.currentStateName);
        // Only movement along the facing counts. The strike has to carry the fighter a short way
        // forward, between 5 and 65 cm.
        float stepped = Vector3.Dot(e.transform.position - start, e.transform.forward);
        Assert.InRange(stepped, 0.05f, 0.65f);
    }

    [Fact]
    public void A_dash_leaps_about_two_metres_and_the_clip_ends_it()
    {
        var (fx, e, a) = Fighter(MOVESETS.NINJA);
        // Breath starts at its maximum so that a low amount plays no part in the result.
        e.breath = e.maxBreath;
        var start = e.transform.position;
        e.Dash(3);
        Assert.True(e.isDashing);
        fx.Run(40);
        Assert.False(e.isDashing);
        Assert.Equal(0, a.GetInteger("Dash"));
        Assert.Equal(FighterControllers.Locomotion, a.nextStateName ?? a.currentStateName);
        // Dash 3 goes backwards, so the distance along the facing is negative and its sign is
        // turned round before the check.
        float back = -Vector3.Dot(e.transform.position - start, e.transform.forward);
        Assert.InRange(back, 1.5f, 2.5f);
    }

    [Fact]
    public void A_killed_fighter_falls_and_stays_down()
    {
        var (fx, e, a) = Fighter(MOVESETS.TORCH);
        // The death comes two frames after a strike is requested, so the fall has to win over an
        // attack already under way.
        e.AttackDirectional(HIT_DIRECTIONS.CENTER);
        fx.Run(2);
        e.MakeDead();
        fx.Run(200);
        Assert.Equal(FighterControllers.DeathStates[0], a.currentStateName);
    }
}
