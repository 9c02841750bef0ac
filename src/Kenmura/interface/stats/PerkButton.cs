using Kenmura.Engine;

namespace Kenmura.Interface.Stats;

/// <summary>The raise button of a stat: choosing it shows the stat's help (its click is bound by the stats screen).</summary>
public class PerkButton : Component, ISelectHandler, IDeselectHandler
{
    /// <summary>The stat it raises (a <see cref="Kenmura.Fighters.STAT_INDEXES"/> value).</summary>
    public int perkIndex;
    public StatsMenu? menu;

    public void OnSelect() => OnOver();
    public void OnDeselect() => OnOut();

    public virtual void OnOver() => menu?.PerkHover(perkIndex);
    public virtual void OnOut() => menu?.PerkHoverEnd(perkIndex);
}
