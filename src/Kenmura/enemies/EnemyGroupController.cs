using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Level;

namespace Kenmura.Enemies;

/// <summary>
/// A band of enemies holding one place: each member gets its own direction on a ring round the
/// player (so a crowd spreads out instead of queueing), and a dormant band waits, standing,
/// until the player walks into the band's volume; then all of it wakes at once.
/// </summary>
public class EnemyGroupController : Component
{
    public SimpleEnemy[] enemies = Array.Empty<SimpleEnemy>();
    public RandomEnemyPoint[] enemyPoints = Array.Empty<RandomEnemyPoint>();
    public bool isRandomCount;
    /// <summary>The boss member; may name a spawn point, which stands for the enemy created there.</summary>
    public Transform? boss;
    public Vector3[] ofsets = Array.Empty<Vector3>();
    public PlayerBehavior? player;
    public Quaternion startRotation;
    public bool waitingToActive;

    protected override void Start()
    {
        player = world.FindObjectOfType<PlayerBehavior>();
        if (enemyPoints.Length > 0)
        {
            enemies = new SimpleEnemy[enemyPoints.Length];
            for (int i = 0; i < enemyPoints.Length; i++)
            {
                var point = enemyPoints[i];
                if (point == null) continue;
                point.GenerateEnemy();
                enemies[i] = point.generatedEnemy!;
                if (boss != null && boss == point.transform) boss = point.generatedEnemy?.transform;
            }
        }
        if (waitingToActive)
            foreach (var e in enemies)
                if (e != null) e.isActivated = false;
        SetRing();
        if (isRandomCount && enemies.Length > 0)
        {
            int keep = world.Random.Range(1, enemies.Length + 1);
            for (int i = keep; i < enemies.Length; i++)
            {
                if (enemies[i] == null) continue;
                // Left out for this visit: hidden, and never woken or driven.
                enemies[i].isActivated = false;
                enemies[i].gameObject.SetActive(false);
            }
        }
    }

    /// <summary>Member i faces the player from heading i × (360 / n) whole degrees, clockwise from world forward.</summary>
    private void SetRing()
    {
        startRotation = transform.rotation;
        int n = enemies.Length;
        ofsets = new Vector3[n];
        if (n == 0) return;
        int step = 360 / n;
        for (int i = 0; i < n; i++)
        {
            float a = i * step * MathUtil.Deg2Rad;
            ofsets[i] = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            if (enemies[i] != null) enemies[i].circleOfset = ofsets[i];
        }
        transform.rotation = startRotation;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!waitingToActive || PlayerBody.Of(other) == null) return;
        (LevelManager.Instance?.gui ?? world.FindObjectOfType<GUIManager>())?.SubsSpooked();
        AwakeGroup();
        waitingToActive = false;
    }

    /// <summary>Every member still taking part becomes active and notices the player at once.</summary>
    public void AwakeGroup()
    {
        waitingToActive = false;
        foreach (var e in enemies)
        {
            if (e == null || !e.gameObject.activeInHierarchy || e.dead) continue;
            e.isActivated = true;
            e.SeePlayer();
        }
    }

    /// <summary>The boss steps in with a strike of its choosing (the end of its introduction).</summary>
    public void BossStrike()
    {
        var b = boss?.gameObject.GetComponent<SimpleEnemy>();
        if (b == null || b.dead) return;
        b.isActivated = true;
        b.RandomAttack(1);
    }

    /// <summary>The boss card leaves and the level camera takes over again.</summary>
    public void EndBossCutscene()
    {
        world.FindObjectOfType<BossIntroducing>()?.Outro();
        (LevelManager.Instance ?? world.FindObjectOfType<LevelManager>())?.SetLevelCam();
    }

    /// <summary>True when no member that takes part is alive (a band that never had members counts as cleared).</summary>
    public bool IsCleared
    {
        get
        {
            foreach (var e in enemies)
                if (e != null && e.gameObject.activeInHierarchy && !e.dead) return false;
            return true;
        }
    }
}
