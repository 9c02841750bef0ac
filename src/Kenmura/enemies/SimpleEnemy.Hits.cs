/*
 * Wakes and engages a struck enemy, arming surpriseModif if it had not yet noticed the player, and
 * scales directional damage before the base fighter applies it.
 */
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Enemies;

// Being struck: waking up, the surprise hit, and the player's directional damage perks.
public partial class SimpleEnemy
{
    public const float SurpriseHitModif = 2f;
    public const float DirectionPerkModif = 1.1f;

    public override void GetHitFirstActions()
    {
        if (dead) return;
        if (!isActivated) isActivated = true;
        // Must precede SeePlayer, which sets this flag; an already engaged enemy yields no
        // surprise bonus.
        if (seePlayer) return;
        SeePlayer();
        if (GlobalVars.CheckPerk(PERK_INDEXES.SNEAKY_HIT))
        {
            Log.Detail("SURPRISE HIT");
            surpriseModif = SurpriseHitModif;
        }
    }

    public override void GetHitAction(float damage, float breathDamage, DAMAGE_TYPE dType, HIT_DIRECTIONS dir, float strengthMod)
    {
        // Breath damage stays unscaled; with the matching perk, 20 damage becomes 22.
        if ((dir == HIT_DIRECTIONS.DOWN && GlobalVars.CheckPerk(PERK_INDEXES.HIT_DOWN))
            || (dir == HIT_DIRECTIONS.UP && GlobalVars.CheckPerk(PERK_INDEXES.HIT_UP)))
            damage *= DirectionPerkModif;
        base.GetHitAction(damage, breathDamage, dType, dir, strengthMod);
    }
}
