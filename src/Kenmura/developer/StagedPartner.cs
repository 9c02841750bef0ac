using Kenmura.Enemies;

namespace Kenmura.Developer;

/// <summary>
/// An enemy that only does what a staged scene tells it: it never plans its own strikes or
/// steps, so a showcase shows exactly the moves it asks for.
/// </summary>
public sealed class StagedPartner : SimpleEnemy
{
    public override void CheckHit() { }
    public override void CheckFront() { }

    public override void PlanAttack()
    {
        // A request the scene made this frame stays; nothing else is chosen.
    }

    public override void SetMovementInput()
    {
        inputHorizontal = 0;
        inputVertical = 0;
        isBlocking = false;
        isDash = false;
    }
}
