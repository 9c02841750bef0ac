using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Level;

// The endless practice: the next, harder enemy at the spawning point.
public partial class LevelManager
{
    /// <summary>Spawns the next enemy of the endless practice and registers it so it acts.</summary>
    public void SpawnRandomEnemie()
    {
        var reg = GetComponent<GlobalEntities>() ?? GlobalVars.globalEntities;
        var tpl = reg?.GetRandomEnemie(CampaignData.hardestEnemy);
        if (tpl == null) return;
        var pos = spawningPoint?.position ?? transform.position;
        var go = world.Instantiate(tpl, pos, Quaternion.Identity);
        CampaignData.hardestEnemy += 1;
        var enemy = go.GetComponent<BaseBehavior>();
        if (enemy == null) return;
        enemy.isActivated = true;
        // Nothing else would drive it: a spawned enemy must be registered to act.
        AddBaseBehaviour(enemy);
    }
}
