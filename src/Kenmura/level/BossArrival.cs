using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Level;

/// <summary>
/// A location's boss entrance, the first time the player walks into its volume: play stops,
/// the boss camera frames the boss and its title card comes in; after
/// <see cref="introSeconds"/> the card goes, the level camera returns, the boss's band wakes
/// and the boss opens with a strike.
/// </summary>
public class BossArrival : Component
{
    public EnemyGroupController? group;
    /// <summary>What the boss camera follows and looks at (a point at the boss's head).</summary>
    public Transform? cameraTarget;
    public BossIntroducing? card;
    public float introSeconds = 3.2f;
    public bool wasActivated;
    public bool IsRunning { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (wasActivated || PlayerBody.Of(other) == null) return;
        Begin();
    }

    public void Begin()
    {
        var boss = group?.boss?.gameObject.GetComponent<SimpleEnemy>();
        if (wasActivated || boss == null || boss.dead) return;
        wasActivated = true;
        IsRunning = true;
        GlobalVars.isPlaying = false;
        var level = LevelManager.Instance ?? world.FindObjectOfType<LevelManager>();
        level?.gui?.SubsSpooked();
        level?.SetBossCam(cameraTarget ?? boss.transform);
        card ??= world.FindObjectOfType<BossIntroducing>();
        card?.Intro(boss.enemyType);
        Invoke(nameof(End), introSeconds);
    }

    public void End()
    {
        if (!IsRunning) return;
        IsRunning = false;
        group?.EndBossCutscene();
        GlobalVars.isPlaying = true;
        group?.AwakeGroup();
        group?.BossStrike();
    }
}
