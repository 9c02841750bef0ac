using Kenmura.Engine;

namespace Kenmura;

/// <summary>The location's perk holders.</summary>
public partial class PerkLevelManager : Component
{
    public virtual void SetupPerkHolders() { }
    public virtual void PlayerGivePerk() { }
}
