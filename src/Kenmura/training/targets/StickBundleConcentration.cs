using System.Globalization;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Training.Targets;

/// <summary>
/// A bundle meant to fall to one powerful strike: a blow cuts more pieces the harder it is
/// (<c>floor((damage - minimalDamage) * 6 / damageNeeded)</c>, at least one). A first blow that
/// leaves pieces standing marks the attempt as failed, however it ends; a clean cut rings a gong.
/// </summary>
public class StickBundleConcentration : StickBundle
{
    public float damageNeeded = 20;
    public float minimalDamage = 10;
    public float damageMade;

    /// <summary>Pieces a blow of <paramref name="damage"/> cuts.</summary>
    public int PiecesFor(float damage)
    {
        int k = (int)MathF.Floor((damage - minimalDamage) * 6f / damageNeeded);
        return k < 2 ? 1 : k;
    }

    public override HIT_RESULT CalculateHit()
    {
        if (!isTarget) return HIT_RESULT.MISSED;
        Log.Detail("STRONG MODIF " + (playerBeh?.strongModif ?? 1f).ToString(CultureInfo.InvariantCulture));
        Log.Detail("GET DAMAGE " + hDamage.ToString(CultureInfo.InvariantCulture));
        int k = PiecesFor(hDamage);
        for (int i = hitsMade; i <= hitsMade + k; i++)
            if (i > 0) CutPiece(i);
        hitsMade += k;
        if (hitsMade < PieceCount - 1)
        {
            deserveBonus = false;
            return HIT_RESULT.HIT;
        }
        if (deserveBonus)
        {
            var gongs = GlobalVars.globalEntities?.gongs;
            if (gongs != null && gongs.Length > 0) aS?.PlayOneShot(gongs[world.Random.Range(0, gongs.Length)], 1f);
        }
        FinishStick();
        return HIT_RESULT.DEATH;
    }
}
