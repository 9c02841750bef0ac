using Kenmura.Enemies;
using Kenmura.Fighters;
using Kenmura.Interface;

namespace Kenmura.Training;

/// <summary>What the bot does about the strike it sees coming (Wait: the answer is known, its moment not yet come).</summary>
public enum DefenceMove { None, ParryHigh, ParryLow, Block, Dodge, BackOff, Wait }

/// <summary>
/// The bot's answer to a threat, from what a player sees: whether the nearest enemy is
/// striking, the direction its strike telegraphs, how charged it is, how far it is, and the
/// player's own breath. A strike is parried by a strike of the same direction (high against
/// high, low against low); one the player has no strike for (the middle, a kick) is blocked;
/// one too strong to block is dodged; with too little breath to strike or block the bot backs off.
/// </summary>
public static class BotDefence
{
    /// <summary>Below this share of breath a parry or a block would leave the player spent.</summary>
    public const float LowBreath = 0.2f;
    /// <summary>Beyond this distance a strike cannot reach: nothing to answer yet.</summary>
    public const float ThreatDistance = 3.5f;

    /// <param name="charged">The warning says the strike breaks a guard (it comes out of a charged stance).</param>
    public readonly record struct Threat(bool striking, HIT_DIRECTIONS direction, float strength, float distance, bool charged = false);

    /// <summary>The threat as <paramref name="enemy"/>'s strike warning shows it to the player.</summary>
    public static Threat Seen(SimpleEnemy enemy, float distance)
    {
        var w = enemy.warning;
        return w != null && w.shown
            ? new Threat(true, w.direction, enemy.strongModif, distance, w.charged)
            : new Threat(false, HIT_DIRECTIONS.NOHIT, 0f, distance);
    }

    public static DefenceMove Decide(in Threat threat, float breath, float maxBreath, bool tired)
    {
        bool spent = tired || maxBreath <= 0 || breath < LowBreath * maxBreath;
        if (!threat.striking || threat.distance > ThreatDistance)
            return spent && threat.distance <= ThreatDistance ? DefenceMove.BackOff : DefenceMove.None;
        if (spent) return DefenceMove.BackOff;
        // A charged strike breaks a guard (the same line the hit rules draw).
        bool unblockable = threat.charged || threat.strength >= 0.75f * GlobalVars.maxStrongModif;
        return threat.direction switch
        {
            HIT_DIRECTIONS.UP => DefenceMove.ParryHigh,
            HIT_DIRECTIONS.DOWN => DefenceMove.ParryLow,
            _ when unblockable => DefenceMove.Dodge,
            HIT_DIRECTIONS.NOHIT => DefenceMove.None,
            _ => DefenceMove.Block,
        };
    }

    /// <summary>
    /// The answer as the warning's cue gives it, read the way a player reads it: a parry or a
    /// dash waits for the swing (too early and the parrying strike is over before the blow
    /// lands), then is the one the cue names (it knows, for one, that bare hands cannot meet a
    /// blade); a guard may go up at once. A backing off for breath stands.
    /// </summary>
    public static DefenceMove AtTheCue(DefenceMove decided, bool shown, StrikeCue cue)
    {
        if (!shown || decided is DefenceMove.None or DefenceMove.BackOff) return decided;
        return cue switch
        {
            StrikeCue.None => decided == DefenceMove.Block ? DefenceMove.Block : DefenceMove.Wait,
            StrikeCue.ParryHigh => DefenceMove.ParryHigh,
            StrikeCue.ParryLow => DefenceMove.ParryLow,
            StrikeCue.Guard => DefenceMove.Block,
            _ => DefenceMove.Dodge,
        };
    }
}
