using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Level;

/// <summary>
/// A sliding door that opens while anyone stands near it and closes behind the last to leave:
/// each frame it moves a fifth of the remaining way, and comes to rest within 0.1 of its place.
/// </summary>
public class DoorLogic : Component
{
    public Transform? door;
    public Vector3 closedPos;
    /// <summary>The door's local position when open.</summary>
    public Vector3 openPos;
    public bool needMoving;
    /// <summary>Bodies inside the volume now.</summary>
    public int peopleClose;
    public GlobalEntities? globalEntities;
    public AudioSource? aSource;

    protected override void Start()
    {
        if (door != null) closedPos = door.localPosition;
        globalEntities ??= GlobalVars.globalEntities;
        aSource ??= GetComponent<AudioSource>();
    }

    // Only bodies count: a fighting zone passing by is no one at the door.
    private static bool Counts(Collider other) => !other.isTrigger && other.attachedRigidbody != null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Counts(other)) return;
        peopleClose += 1;
        if (!needMoving && aSource != null) Play(true);
        needMoving = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Counts(other)) return;
        peopleClose -= 1;
        if (!needMoving) Play(false);
        needMoving = true;
    }

    private void Play(bool opens)
    {
        var clip = (globalEntities ?? GlobalVars.globalEntities)?.GetDoorSound(opens);
        if (clip != null) aSource?.PlayOneShot(clip);
    }

    protected override void Update()
    {
        if (!needMoving || door == null) return;
        if (peopleClose < 0) peopleClose = 0;
        var target = peopleClose > 0 ? openPos : closedPos;
        var p = door.localPosition;
        p += (target - p) * 0.2f;
        door.localPosition = p;
        if (Vector3.Distance(p, target) < 0.1f) needMoving = false;
    }
}
