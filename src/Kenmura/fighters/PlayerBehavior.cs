using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Fighters;

/// <summary>
/// The player's fighter. Its health, breath, timings, weapon and perks come from the campaign
/// record; its strikes and dodges scale with the player's stats; it looks after the weapon's
/// wear and the consumables, and raises the events the scripted training listens to. Input
/// arrives through <see cref="PlayerInput"/>.
/// </summary>
public partial class PlayerBehavior : BaseBehavior
{
    /// <summary>Enemies whose strike at the player is in flight (they add and remove themselves).</summary>
    public List<SimpleEnemy> attackingEnemies = new();
    public Transform? cameraTransform;
    /// <summary>Floating info text above the player, hidden when not in use.</summary>
    public WorldText? informText;
    public bool lastChanceUsed;
    public GUIManager? gui;
    public ClosestEnemyLogic? closest;
    public EventList? PlayerTired, WhetstoneUsed, BottleUsed, PlayerBlocked, PlayerParried, PlayerDodged;
    /// <summary><see cref="BaseBehavior.canChain"/> of the previous frame (weapon glow).</summary>
    public bool lastCanChain;

    public PlayerBehavior()
    {
        faction = FACTIONS.PLAYER;
    }

    public override bool CheckPerk(PERK_INDEXES perk) => GlobalVars.CheckPerk(perk);

    /// <summary>A stat of the campaign record, kept within the stats screen's range.</summary>
    public static int Stat(STAT_INDEXES stat)
    {
        int i = (int)stat;
        var stats = CampaignData.stats;
        if (i < 0 || i >= stats.Length) return 0;
        return Math.Clamp(stats[i], 0, (int)GlobalVars.maxStatScore);
    }

    /// <summary>The perk table's parameter of a perk; 1 (no effect) when the table lacks it.</summary>
    public float PerkParam(PERK_INDEXES perk)
    {
        var table = globalEntities?.perks ?? GlobalVars.globalEntities?.perks;
        int i = (int)perk;
        if (table != null && i >= 0 && i < table.Length && table[i] != null) return table[i].perkParam;
        Log.Error($"No perk parameter for {perk}; using 1");
        return 1f;
    }

    // Clip events of the player's clips that need no work, and a hook kept for enemies' wave logic.
    public void SetBigRadiusEnemies(int count) { }
}
