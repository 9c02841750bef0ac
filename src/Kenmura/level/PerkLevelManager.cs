using Kenmura.Engine;

namespace Kenmura.Level;

/// <summary>The location's perk holders.</summary>
public class PerkLevelManager : Component
{
    public virtual void SetupPerkHolders() { }
    public virtual void PlayerGivePerk() { }
}
