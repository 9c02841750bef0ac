using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Environment.Props;

/// <summary>
/// One loose piece of a broken prop. It waits still and hidden (or still and shown) until the
/// prop breaks, then tumbles under physics; once it has lain still on something for a moment,
/// or flown too long, it goes to sleep: out of physics for good, eased to lie flat on its
/// broadest face, so nothing keeps jittering after the dust settles.
/// </summary>
public sealed class DebrisPiece : Component
{
    /// <summary>Below this speed (m/s) on the ground a piece counts as still.</summary>
    public const float RestSpeed = 0.3f;
    /// <summary>Seconds a piece lies still before it sleeps; seconds it may fly at most.</summary>
    public const float RestTime = 0.3f, MaxFlight = 4f;
    private const float LieSeconds = 0.25f;

    public Rigidbody? body;
    public BoxCollider? box;
    /// <summary>Under physics now.</summary>
    public bool awake;
    /// <summary>Broken off and come to rest.</summary>
    public bool asleep;

    private DebrisBudget? _budget;
    private float _still, _flight, _lie = -1f;
    private Quaternion _rotFrom, _rotTo;
    private Vector3 _posFrom, _posTo;

    protected override void Awake()
    {
        body ??= GetComponent<Rigidbody>();
        box ??= GetComponent<BoxCollider>();
    }

    /// <summary>Holds the piece in place out of physics (its look decided by the prop).</summary>
    public void Hold()
    {
        Awake();
        if (body != null)
        {
            body.isKinematic = true;
            body.useGravity = false;
        }
        if (box != null) box.enabled = false;
    }

    /// <summary>Lets the piece go, thrown with <paramref name="velocity"/> and set spinning.</summary>
    public void Release(Vector3 velocity, Vector3 spin, DebrisBudget? budget)
    {
        if (awake || asleep) return;
        Awake();
        gameObject.SetActive(true);
        transform.SetParent(null, true);
        if (box != null) box.enabled = true;
        if (body != null)
        {
            body.isKinematic = false;
            body.useGravity = true;
            body.freezeRotation = false;
            body.velocity = velocity;
            body.angularVelocity = spin;
        }
        awake = true;
        _still = 0;
        _flight = 0;
        _budget = budget;
        budget?.Woke(this);
    }

    protected override void FixedUpdate()
    {
        if (!awake || body == null) return;
        float dt = Time.deltaTime;
        _flight += dt;
        if (body.isGrounded && body.velocity.LengthSquared() < RestSpeed * RestSpeed) _still += dt;
        else _still = 0;
        if (_still >= RestTime || _flight >= MaxFlight) Sleep();
    }

    /// <summary>Out of physics where it is, then eased flat onto what lies under it.</summary>
    public void Sleep()
    {
        if (!awake) return;
        awake = false;
        _budget?.Slept(this);
        _budget = null;
        if (body != null)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            body.isKinematic = true;
            body.useGravity = false;
        }
        if (box != null) box.enabled = false;
        _rotFrom = transform.rotation;
        _posFrom = transform.position;
        FlatRest(out _posTo, out _rotTo);
        _lie = 0f;
    }

    protected override void Update()
    {
        if (_lie < 0f) return;
        _lie += Time.deltaTime / LieSeconds;
        float k = MathUtil.SmoothStep(_lie);
        transform.rotation = Quaternion.Slerp(_rotFrom, _rotTo, k);
        transform.position = Vector3.Lerp(_posFrom, _posTo, k);
        if (_lie >= 1f)
        {
            _lie = -1f;
            asleep = true;
        }
    }

    /// <summary>The pose lying on the broadest face, the long side level, on whatever is below.</summary>
    private void FlatRest(out Vector3 pos, out Quaternion rot)
    {
        pos = transform.position;
        rot = transform.rotation;
        if (box == null) return;
        var s = box.size * transform.lossyScale;
        s = new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
        int thin = s.X <= s.Y && s.X <= s.Z ? 0 : s.Y <= s.Z ? 1 : 2;
        int lng = s.X >= s.Y && s.X >= s.Z ? 0 : s.Y >= s.Z ? 1 : 2;
        if (lng == thin) lng = (thin + 1) % 3;
        var thinAxis = Axis(thin);
        var longAxis = Axis(lng);
        var lw = Vector3.Transform(longAxis, rot);
        lw.Y = 0;
        if (lw.LengthSquared() < 1e-6f) lw = Vector3.Transform(Axis(3 - thin - lng), rot) with { Y = 0 };
        if (lw.LengthSquared() < 1e-6f) lw = MathUtil.Forward;
        lw = Vector3.Normalize(lw);
        var up = Vector3.Transform(thinAxis, rot).Y >= 0 ? MathUtil.Up : -MathUtil.Up;
        // The third axis follows from the other two as it does in the piece's own frame.
        var third = Vector3.Cross(lw, up);
        var localCross = Vector3.Cross(longAxis, thinAxis);
        var img = new Vector3[3];
        img[lng] = lw;
        img[thin] = up;
        int other = 3 - thin - lng;
        img[other] = Vector3.Dot(localCross, Axis(other)) > 0 ? third : -third;
        rot = MathUtil.FromBasis(img[0], img[1], img[2]);
        float half = (thin == 0 ? s.X : thin == 1 ? s.Y : s.Z) * 0.5f;
        var centre = transform.position + Vector3.Transform(box.center * transform.lossyScale, transform.rotation);
        if (world.Physics.Raycast(centre + new Vector3(0, 0.5f, 0), -MathUtil.Up, out var hit, 3f, Layers.WalkableMask))
            pos = transform.position + new Vector3(0, hit.point.Y + half - centre.Y, 0);
    }

    private static Vector3 Axis(int i) => i == 0 ? MathUtil.Right : i == 1 ? MathUtil.Up : MathUtil.Forward;
}
