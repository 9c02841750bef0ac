using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Fighters;

/// <summary>
/// The player's fighting zone: a sphere trigger whose radius the player grows and shrinks.
/// Hittable targets that enter become candidates; ten times a second the zone locks the player
/// on the nearest candidate of the highest priority seen so far, at about the player's height,
/// and tells the candidates which of them is the closest.
/// </summary>
public class ClosestEnemyLogic : Component
{
    public const float MinRadius = 2.5f, MaxRadius = 15f;
    /// <summary>A candidate higher or lower than this above the player is never locked.</summary>
    public const float MaxHeightDifference = 1.5f;
    public const float PickInterval = 0.1f;
    /// <summary>Seconds the disc stays shown after the last resize.</summary>
    public const float ViewTime = 0.3f;

    public List<Transform> closeEnemies = new();
    public List<Damagable> closeEnemiesLogic = new();
    public float closestDistance = 50, tempClosestDistance = 50;
    public float currentPriority, tempPriority;
    public bool isFixedFocus;
    public SphereCollider? triggerCollider;
    public int lastClosest;
    /// <summary>A flat disc of diameter 1 that shows the zone while it is resized.</summary>
    public GameObject? sphereView;
    public PlayerBehavior? playerBeh;

    public Vector3[] ofsets =
    {
        new(1, 0, 0), new(0.66f, 0, 0.66f), new(-1, 0, 0), new(0.66f, 0, -0.66f),
        new(0, 0, 1), new(0, 0, -1), new(-0.66f, 0, 0.66f), new(-0.66f, 0, -0.66f),
    };

    /// <summary>
    /// The candidate the player switched to (the lock-on button): kept locked, whatever is
    /// nearer, while it stays a valid target in the zone.
    /// </summary>
    public Transform? chosen;

    private readonly List<int> _order = new();

    /// <summary>The zone's current radius.</summary>
    public float Radius => triggerCollider != null ? triggerCollider.radius : CampaignData.closestRadius;

    protected override void Start()
    {
        playerBeh ??= GetComponentInParent<PlayerBehavior>();
        triggerCollider ??= GetComponent<SphereCollider>();
        if (triggerCollider == null) Log.Error($"The fighting zone on '{gameObject.name}' has no sphere trigger");
        else triggerCollider.isTrigger = true;
        InvokeRepeating(nameof(FocusOnClosestEnemy), PickInterval, PickInterval);
        SetRadius(CampaignData.closestRadius);
        sphereView?.SetActive(false);
    }

    private void SetRadius(float r)
    {
        if (!float.IsFinite(r) || r < MinRadius || r > MaxRadius)
        {
            float kept = float.IsFinite(r) ? Math.Clamp(r, MinRadius, MaxRadius) : 6f;
            Log.Error($"Fighting zone radius {r} is outside [{MinRadius}, {MaxRadius}]; using {kept}");
            r = kept;
        }
        if (triggerCollider != null) triggerCollider.radius = r;
        CampaignData.closestRadius = r;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var d = other.GetComponent<Damagable>();
        if (d != null && d.isTarget) AddCloseEnemy(other.transform);
    }

    // A target held back when it entered (the sparring partner waiting) is taken once it may
    // be targeted again, without having to leave the zone first.
    protected override void OnTriggerStay(Collider other)
    {
        var d = other.GetComponent<Damagable>();
        if (d != null && d.isTarget && !closeEnemies.Contains(other.transform)) AddCloseEnemy(other.transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<Damagable>() != null) DeleteCloseEnemy(other.transform);
    }

    public void AddCloseEnemy(Transform e)
    {
        if (e == null || closeEnemies.Contains(e)) return;
        var logic = e.gameObject.GetComponent<Damagable>();
        if (logic == null)
        {
            Log.Error($"'{e.gameObject.name}' cannot be a fighting zone candidate: it has no Damagable");
            return;
        }
        closeEnemies.Add(e);
        closeEnemiesLogic.Add(logic);
        logic.SetOfset(ofsets[world.Random.Range(0, ofsets.Length)]);
        FocusOnClosestEnemy();
    }

    public void DeleteCloseEnemy(Transform e)
    {
        int i = closeEnemies.IndexOf(e);
        if (i < 0) return;
        closeEnemiesLogic[i]?.MakeClosest(false);
        closeEnemies.RemoveAt(i);
        closeEnemiesLogic.RemoveAt(i);
        // Keep the remembered index on the same candidate.
        if (i < lastClosest) lastClosest--;
        else if (i == lastClosest) lastClosest = -1;
        FocusOnClosestEnemy();
    }

    /// <summary>Locks the player on the best candidate, or drops the lock when none qualifies.</summary>
    public void FocusOnClosestEnemy()
    {
        if (playerBeh == null) return;
        if (chosen != null)
        {
            int c = closeEnemies.IndexOf(chosen);
            if (c >= 0 && Qualifies(c))
            {
                Lock(c);
                return;
            }
            chosen = null;
        }
        float radius = Radius;
        closestDistance = radius + 1;
        var from = transform.position;
        float playerY = playerBeh.transform.position.Y;
        int best = -1;
        for (int i = 0; i < closeEnemies.Count; i++)
        {
            var t = closeEnemies[i];
            var logic = closeEnemiesLogic[i];
            if (t == null || logic == null || !t.gameObject.IsAlive) continue;
            var pos = t.position;
            tempClosestDistance = Vector3.Distance(from, pos);
            tempPriority = logic.priority;
            if (!t.gameObject.activeInHierarchy || logic.dead) continue;
            // Whether a candidate may be targeted can change while it is inside (the sparring
            // partner held back): one that may not loses the mark it had.
            if (!logic.isTarget)
            {
                if (i == lastClosest)
                {
                    logic.MakeClosest(false);
                    lastClosest = -1;
                }
                continue;
            }
            if (tempClosestDistance >= closestDistance || currentPriority > tempPriority) continue;
            if (MathF.Abs(pos.Y - playerY) >= MaxHeightDifference) continue;
            closestDistance = tempClosestDistance;
            currentPriority = tempPriority;
            best = i;
        }
        if (best >= 0)
        {
            playerBeh.SetClosestEnemy(closeEnemies[best]);
            // The kept target's bar stays up: hiding and showing it again every pick would churn it.
            if (lastClosest != best && lastClosest >= 0 && lastClosest < closeEnemiesLogic.Count) closeEnemiesLogic[lastClosest]?.MakeClosest(false);
            closeEnemiesLogic[best].MakeClosest(true);
            lastClosest = best;
        }
        if (closestDistance > radius)
        {
            playerBeh.SetTargetMode(0);
            currentPriority = 0;
        }
    }

    /// <summary>Whether candidate <paramref name="i"/> can be locked now: alive, targetable, in the zone, at about the player's height.</summary>
    private bool Qualifies(int i)
    {
        var t = closeEnemies[i];
        var logic = closeEnemiesLogic[i];
        if (t == null || logic == null || !t.gameObject.IsAlive || !t.gameObject.activeInHierarchy || logic.dead || !logic.isTarget) return false;
        if (playerBeh == null || MathF.Abs(t.position.Y - playerBeh.transform.position.Y) >= MaxHeightDifference) return false;
        return Vector3.Distance(transform.position, t.position) <= Radius;
    }

    private void Lock(int i)
    {
        playerBeh!.SetClosestEnemy(closeEnemies[i]);
        if (lastClosest != i && lastClosest >= 0 && lastClosest < closeEnemiesLogic.Count) closeEnemiesLogic[lastClosest]?.MakeClosest(false);
        closeEnemiesLogic[i].MakeClosest(true);
        lastClosest = i;
        currentPriority = closeEnemiesLogic[i].priority;
    }

    /// <summary>
    /// Locks the next valid candidate clockwise round the player from the current target (the
    /// lock-on button). False when there is no other to switch to.
    /// </summary>
    public bool SwitchToNext()
    {
        if (playerBeh == null) return false;
        var centre = playerBeh.transform.position;
        var current = playerBeh.targetMode != 0 ? playerBeh.target : null;
        float from = current != null ? Bearing(centre, current.position) : Bearing(centre, centre + playerBeh.transform.forward);
        int best = -1;
        float bestTurn = float.MaxValue;
        for (int i = 0; i < closeEnemies.Count; i++)
        {
            if (closeEnemies[i] == current || !Qualifies(i)) continue;
            float turn = MathUtil.Wrap360(Bearing(centre, closeEnemies[i].position) - from);
            if (turn < 1e-3f) turn += 360f;
            if (turn < bestTurn)
            {
                bestTurn = turn;
                best = i;
            }
        }
        if (best < 0) return false;
        chosen = closeEnemies[best];
        Lock(best);
        return true;
    }

    private static float Bearing(Vector3 from, Vector3 to) => MathUtil.Wrap360(MathF.Atan2(to.X - from.X, to.Z - from.Z) * MathUtil.Rad2Deg);

    /// <summary>Grows or shrinks the zone within its limits; the campaign keeps the radius.</summary>
    public void ChangeColliderSize(float targetChange)
    {
        float r = Math.Clamp(Radius + targetChange, MinRadius, MaxRadius);
        if (triggerCollider != null) triggerCollider.radius = r;
        CampaignData.closestRadius = r;
        if (sphereView != null)
        {
            sphereView.transform.localScale = new Vector3(2 * r, 1, 2 * r);
            sphereView.SetActive(true);
        }
        CancelInvoke(nameof(DisableColliderView));
        Invoke(nameof(DisableColliderView), ViewTime);
    }

    public void DisableColliderView() => sphereView?.SetActive(false);
}
