using Kenmura.Engine;

namespace Kenmura.Generation.Figures;

/// <summary>
/// The transforms of a built figure: its rig joints (indexed by <see cref="HumanJoint"/>), the
/// grips weapons hang from (a weapon's local +Y runs along the blade out of the fist), the
/// scabbard point at the left hip and the points armour pieces are worn on.
/// </summary>
public sealed class FigureParts
{
    public required Transform root { get; init; }
    public required Transform[] joints { get; init; }
    public required Transform rightGrip { get; init; }
    public required Transform leftGrip { get; init; }
    public required Transform weaponHolder { get; init; }
    public required Transform armorTop { get; init; }
    public required Transform armorLow { get; init; }

    public Transform this[HumanJoint joint] => joints[(int)joint];

    /// <summary>
    /// The fighter's weapon points: 0 the main hand, 1 and 2 the right and left hands of a pair
    /// of blades.
    /// </summary>
    public Transform[] WeaponPoints() => new[] { rightGrip, rightGrip, leftGrip };
}
