namespace Kenmura.Enemies;

/// <summary>
/// An archer fights like any enemy at close range; its arrows come from the bow its template
/// carries (<see cref="ArcherBow"/>), not from its strike clips.
/// </summary>
public class Archer : SimpleEnemy
{
}
