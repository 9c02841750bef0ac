using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Level;

/// <summary>
/// One bay of the gauntlet: a trigger volume over its floor. The player stepping in wakes the
/// bay's enemy (it engages at once); the enemy's death opens the gate to the next bay.
/// </summary>
public class GauntletBay : Component
{
    public SimpleEnemy? enemy;
    public GauntletGate? exitGate;
    /// <summary>The bay behind the exit gate, whose name shows once the gate opens.</summary>
    public GauntletBay? nextBay;
    public GameObject? label;
    public bool woken;

    protected override void Start()
    {
        if (enemy == null) return;
        enemy.death ??= new EventList();
        enemy.death.AddListener(EnemyDown);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!woken && other.GetComponentInParent<PlayerBehavior>() != null) Wake();
    }

    public void Wake()
    {
        if (woken) return;
        woken = true;
        if (enemy == null || enemy.dead) return;
        enemy.isActivated = true;
        enemy.SeePlayer();
    }

    private void EnemyDown()
    {
        exitGate?.Open();
        nextBay?.label?.SetActive(true);
    }
}
