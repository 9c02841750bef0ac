namespace Kenmura.Engine;

/// <summary>
/// How <see cref="Rigidbody.AddForce"/> treats its vector: Force (newtons, divided by mass) and
/// Acceleration act during the next physics step only; Impulse (divided by mass) and
/// VelocityChange change the velocity at once.
/// </summary>
public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
