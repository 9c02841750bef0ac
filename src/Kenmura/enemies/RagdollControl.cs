using Kenmura.Engine;

namespace Kenmura.Enemies;

/// <summary>
/// The physics body that replaces an enemy at a ragdoll death. The dying enemy creates it at
/// its own pose and hands over what the body must show: the head variant, the killing blow's
/// direction and kind, and the cut roll.
/// </summary>
public class RagdollControl : Component
{
    public int head = -1;
    public HIT_DIRECTIONS deadlyHit;
    public float cutRoll;
    public DAMAGE_TYPE lastDamageType;
    public bool wasSetUp;

    public virtual void SetupRagdoll(int head, HIT_DIRECTIONS deadlyHit, float dmg, DAMAGE_TYPE lastDamageType)
    {
        this.head = head;
        this.deadlyHit = deadlyHit;
        cutRoll = dmg;
        this.lastDamageType = lastDamageType;
        wasSetUp = true;
    }
}
