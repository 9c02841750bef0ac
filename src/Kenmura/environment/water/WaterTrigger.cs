using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;

namespace Kenmura.Environment.Water;

/// <summary>
/// The volume under a water surface. Whatever falls in throws up a splash and a ring; a
/// fighter wading through leaves rings behind it as it moves. Deep water drowns the player
/// at once (an enemy only splashes). The volume's object sits one metre below the surface, so
/// the splash rises from the surface itself.
/// </summary>
public class WaterTrigger : Component
{
    public const int MinSplash = 3, MaxSplashExclusive = 10;
    /// <summary>Seconds between the rings of a fighter wading, and how far it must move between two.</summary>
    public const float WadeEvery = 0.28f, WadeStep = 0.05f;
    private const int MaxWaders = 8;

    public bool isDeadly = true;
    public GlobalEntities? gE;
    public WaterRipples? ripples;
    public Vector3 tempPos;

    private readonly Collider?[] _waders = new Collider?[MaxWaders];
    private readonly Vector3[] _wadeFrom = new Vector3[MaxWaders];
    private readonly float[] _wadeAt = new float[MaxWaders];

    /// <summary>The last splash's particle count (for checking its range).</summary>
    public int lastSplashCount { get; private set; }

    protected override void Start() => gE ??= GlobalVars.globalEntities;

    private float Surface => transform.position.Y + 1f;

    // Only what moves with a body: the scenery the volume touches stays quiet.
    private static bool Moves(Collider c) => !c.isTrigger && c.attachedRigidbody != null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Moves(other)) return;
        var p = other.transform.position;
        tempPos = new Vector3(p.X, Surface, p.Z);
        lastSplashCount = world.Random.Range(MinSplash, MaxSplashExclusive);
        gE?.MakeSplash(tempPos, lastSplashCount);
        ripples?.Emit(tempPos + new Vector3(0, 0.02f, 0), 2.4f);
        if (isDeadly && PlayerBody.Of(other) is { } player) player.MakeDead();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (ripples == null || !Moves(other)) return;
        int slot = Slot(other);
        if (slot < 0) return;
        var p = other.transform.position;
        float now = Time.time;
        if (now < _wadeAt[slot]) return;
        var moved = p - _wadeFrom[slot];
        moved.Y = 0;
        if (moved.LengthSquared() < WadeStep * WadeStep) return;
        _wadeFrom[slot] = p;
        _wadeAt[slot] = now + WadeEvery;
        ripples.Emit(new Vector3(p.X, Surface + 0.02f, p.Z), 1.4f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        for (int i = 0; i < MaxWaders; i++)
            if (_waders[i] == other) _waders[i] = null;
    }

    /// <summary>The wader's slot, taking a free one for a newcomer; −1 when all are taken.</summary>
    private int Slot(Collider c)
    {
        int free = -1;
        for (int i = 0; i < MaxWaders; i++)
        {
            if (_waders[i] == c) return i;
            if (free < 0 && _waders[i] == null) free = i;
        }
        if (free < 0) return -1;
        _waders[free] = c;
        _wadeFrom[free] = c.transform.position;
        _wadeAt[free] = Time.time + WadeEvery;
        return free;
    }
}
