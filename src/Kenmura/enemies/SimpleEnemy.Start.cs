using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Enemies;

// Start: the player, the health bar, the patrol, the repeating checks, armour counts and head.
public partial class SimpleEnemy
{
    public override void OnStartActions()
    {
        StartCommon();
        CountArmor();
        ChooseHead();
        if (hitSeries.Length == 0) isConstantSeries = false;
    }

    /// <summary>
    /// The start steps every enemy shares (the shadow of the duel starts with these too, then
    /// sets itself up from the campaign instead of counting armour and choosing a head).
    /// </summary>
    protected void StartCommon()
    {
        playerBeh ??= world.FindObjectOfType<PlayerBehavior>();
        health = maxHealth;
        breath = maxBreath;
        startPoint = transform.position;

        CreateHealthBar();

        playerTransform = playerBeh?.transform;
        playerTarget = playerBeh?.gameObject;
        SetWaypoints();

        sightTrigger = GetComponentInChildren<SightTrigger>();

        // Random first delays spread the checks of a crowd over different frames.
        InvokeRepeating(sCheckFront, Rng.Range(0.3f, 1.0f), 0.1f);
        InvokeRepeating(sCheckHit, Rng.Range(0.8f, 1.5f), checkHitTime);

        MakeClosest(false);
    }

    private void CreateHealthBar()
    {
        // A bar the scene already gave this enemy is kept (and not doubled).
        if (hBarLogic != null) return;
        var template = globalEntities?.healthBar;
        if (template == null) return;
        hBar = world.Instantiate(template, transform);
        hBarTransform = hBar.transform;
        hBarTransform.position = HeadPosition;
        hBarTransform.rotation = Quaternion.Identity;
        hBarLogic = hBar.GetComponent<HealthBar3D>();
    }

    /// <summary>The protection counts of the first three directions follow the pieces worn; a negative slot stays.</summary>
    protected void CountArmor()
    {
        if (hasProtection.Length < 3) Array.Resize(ref hasProtection, 4);
        if (hasProtection[0] >= 0) hasProtection[0] = highArmor.Length;
        if (hasProtection[1] >= 0) hasProtection[1] = middleArmor.Length;
        if (hasProtection[2] >= 0) hasProtection[2] = lowArmor.Length;
        hBarLogic?.SetArmor(hasProtection[0], hasProtection[1], hasProtection[2]);
    }

    /// <summary>Shows one of the head variants, chosen at random.</summary>
    protected void ChooseHead()
    {
        if (headStyleObject == null) return;
        var t = headStyleObject.transform;
        if (t.childCount == 0) return;
        currentHead = Rng.Range(0, t.childCount);
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(i == currentHead);
    }

    /// <summary>The patrol starts at the first waypoint; without waypoints the enemy drifts toward the player.</summary>
    public void SetWaypoints()
    {
        currentWaypoint = 0;
        target = waypoints.Length > 0 && waypoints[0] != null ? waypoints[0] : playerTransform;
    }
}
