using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Level;

/// <summary>
/// The banner a chosen enemy wears on its back, in the colour of its perk's stat: killing the
/// wearer takes the perk (see <see cref="PerkLevelManager"/>).
/// </summary>
public class PerkFlag : Component
{
    public PERK_INDEXES perk;
    public bool isWaiting;
    public BaseBehavior? holder;
    public PerkLevelManager? manager;
    /// <summary>The cloth, coloured by the perk's stat.</summary>
    public MeshRenderer? cloth;

    private bool _taken;

    public void SetHolder(BaseBehavior fighter)
    {
        holder = fighter;
        fighter.death ??= new EventList();
        fighter.death.AddListener(HolderKilled);
        fighter.TakePerkFlag(gameObject);
        var bone = fighter.spine2 ?? fighter.transform;
        transform.SetParent(bone, false);
        GlobalVars.ResetWeaponPosition(gameObject);
        Log.Info($"Perk flag {perk} on {fighter.name}");
        Colour();
    }

    /// <summary>The cloth takes the colour of the stat the perk belongs to.</summary>
    public void Colour()
    {
        var reg = GlobalVars.globalEntities;
        var r = cloth ?? GetComponentInChildren<MeshRenderer>();
        if (r == null || reg == null) return;
        int p = (int)perk;
        if (p < 0 || p >= reg.perks.Length || reg.perks[p] == null) return;
        int stat = (int)reg.perks[p].perStat;
        if (stat < 0 || stat >= reg.statColors.Length) return;
        // A material of its own: flags of other stats share the template's.
        var m = r.material;
        r.material = new Material(reg.statColors[stat], m?.vertexColors ?? false) { name = "PerkFlag" };
    }

    public void HolderKilled()
    {
        if (_taken) return;
        _taken = true;
        Log.Info("Flag owner killed");
        transform.SetParent(manager?.transform, true);
        manager?.HolderKilled(this);
    }
}
