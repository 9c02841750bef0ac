namespace Kenmura.Enemies;

/// <summary>A spearman: a guarding fighter whose reach comes from its template.</summary>
public class EnemySpear : DojoEnemyKatana
{
}
