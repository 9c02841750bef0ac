namespace Kenmura;

// Enemies whose strike at the player is in flight register here while it is.
public partial class PlayerBehavior
{
    public List<SimpleEnemy> attackingEnemies = new();

    public void AddAttackingEnemy(SimpleEnemy enemy)
    {
        if (enemy != null && !attackingEnemies.Contains(enemy)) attackingEnemies.Add(enemy);
    }

    public void RemoveAttackingEnemy(SimpleEnemy enemy) => attackingEnemies.Remove(enemy);
}
