using Kenmura.Engine;
using Kenmura.Level;

namespace Kenmura.Enemies;

/// <summary>
/// One place an enemy appears: one of several templates, drawn when the point starts (or
/// earlier, when its group or the perk holders ask), created on the point and registered with
/// the level manager so it acts. The point's marker disc is hidden once it has done its work.
/// </summary>
public class RandomEnemyPoint : Component
{
    /// <summary>Templates (fighters of no world) one of which is created here.</summary>
    public SimpleEnemy[] enemyVariants = Array.Empty<SimpleEnemy>();
    public Transform[] waypoints = Array.Empty<Transform>();
    public bool isActivated = true;
    public SimpleEnemy? generatedEnemy;
    public bool wasGenerated;
    /// <summary>0 or more replaces the created enemy's chance of random armour pieces; −1 keeps the template's.</summary>
    public float armorPieceChance = -1;
    /// <summary>The created enemy goes under this (the location's root) rather than the scene's top.</summary>
    public Transform? enemyParent;

    protected override void Start() => GenerateEnemy();

    public void GenerateEnemy()
    {
        if (wasGenerated) return;
        var marker = GetComponentInChildren<MeshRenderer>(true);
        if (marker != null) marker.enabled = false;
        wasGenerated = true;

        int n = enemyVariants.Length;
        var template = n > 0 ? enemyVariants[world.Random.Range(0, n)] : null;
        if (template == null)
        {
            Log.Error($"Enemy point '{name}' has no enemy template; nobody appears there.");
            return;
        }
        var go = world.Instantiate(template.gameObject, transform.position, transform.rotation, enemyParent);
        var enemy = go.GetComponent<SimpleEnemy>();
        if (enemy == null)
        {
            Log.Error($"Enemy template '{template.name}' of point '{name}' has no enemy fighter.");
            return;
        }
        generatedEnemy = enemy;
        if (armorPieceChance >= 0) enemy.armorPieceChance = armorPieceChance;
        var level = LevelManager.Instance ?? world.FindObjectOfType<LevelManager>();
        if (level != null) level.AddBaseBehaviour(enemy);
        else Log.Error($"Enemy point '{name}': no level manager to drive '{go.name}'.");
        enemy.isActivated = isActivated;
        if (waypoints.Length > 0)
        {
            enemy.waypoints = waypoints;
            enemy.SetWaypoints();
        }
    }
}
