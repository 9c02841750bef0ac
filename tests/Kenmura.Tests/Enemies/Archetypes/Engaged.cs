using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Tests;

/// <summary>One archetype a step in front of the player, started, its own checks silenced, engaged unless asked not to be.</summary>
internal static class Engaged
{
    public static (EnemyScene s, T e) Enemy<T>(bool engaged = true, float distance = 1.5f, MOVESETS moveset = MOVESETS.SAMURAI) where T : SimpleEnemy, new()
    {
        var s = new EnemyScene();
        var e = s.AddEnemy<T>(new Vector3(0, 0, distance), moveset);
        s.Start();
        EnemyScene.SilenceChecks(e);
        if (engaged) e.SeePlayer();
        return (s, e);
    }

    /// <summary>The same for a class named at run time (a table of cases).</summary>
    public static (EnemyScene s, SimpleEnemy e) Of(Type kind, bool engaged = true)
    {
        var method = typeof(Engaged).GetMethod(nameof(Enemy))!.MakeGenericMethod(kind);
        var pair = (System.Runtime.CompilerServices.ITuple)method.Invoke(null, new object[] { engaged, 1.5f, MOVESETS.SAMURAI })!;
        return ((EnemyScene)pair[0]!, (SimpleEnemy)pair[1]!);
    }

    /// <summary>Breath as a share of the maximum, the player's strike count, then the player's warning of a strike.</summary>
    public static void Warn(EnemyScene s, BaseBehavior e, float breathShare, int playerStrikes)
    {
        e.breath = breathShare * e.maxBreath;
        s.player.attack = playerStrikes;
        e.ReadyForHit(HIT_DIRECTIONS.UP);
    }
}
