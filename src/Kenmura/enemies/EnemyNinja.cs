namespace Kenmura.Enemies;

/// <summary>A ninja: a guarding swordsman whose speed and twin blades come from its template.</summary>
public class EnemyNinja : DojoEnemyKatana
{
}
