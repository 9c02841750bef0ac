using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A camera pose source. The brain shows the active one with the highest priority; its body
/// (<see cref="OrbitalFollow"/>) places it, <see cref="lookAt"/> aims it and
/// <see cref="CameraNoise"/> shakes it.
/// </summary>
public sealed class VirtualCamera : Component
{
    public int priority;
    public Transform? follow;
    public Transform? lookAt;
    public float fieldOfView = 40;

    internal long activationOrder;
    private OrbitalFollow? _body;
    private CameraNoise? _noise;

    // The rig's parts are looked up once, when the scene has put them all on the object.
    protected internal override void Start()
    {
        _body = GetComponent<OrbitalFollow>();
        _noise = GetComponent<CameraNoise>();
    }

    protected internal override void OnEnable()
    {
        var reg = world.Service<VirtualCameraRegistry>();
        activationOrder = ++reg.serial;
        reg.cameras.Add(this);
    }

    protected internal override void OnDisable() => world.Service<VirtualCameraRegistry>().cameras.Remove(this);

    /// <summary>Moves the camera for this frame: body, aim, then noise.</summary>
    public void UpdateRig(float dt, float time)
    {
        if (_body != null && follow != null) _body.Place(follow, dt);
        if (lookAt != null)
        {
            var d = lookAt.position - transform.position;
            if (d.LengthSquared() > 1e-8f) transform.rotation = MathUtil.LookRotation(d);
        }
    }

    /// <summary>The pose with the shake added (the transform itself stays steady).</summary>
    public (Vector3 position, Quaternion rotation) ShakenPose(float time)
    {
        if (_noise == null || _noise.amplitudeGain == 0) return (transform.position, transform.rotation);
        return _noise.Apply(transform.position, transform.rotation, time);
    }
}

/// <summary>The virtual cameras enabled in a world.</summary>
public sealed class VirtualCameraRegistry
{
    public readonly List<VirtualCamera> cameras = new();
    internal long serial;

    /// <summary>The live camera: highest priority, the most recently enabled on ties.</summary>
    public VirtualCamera? Live()
    {
        VirtualCamera? best = null;
        foreach (var c in cameras)
        {
            if (!c.isActiveAndEnabled) continue;
            if (best == null || c.priority > best.priority || (c.priority == best.priority && c.activationOrder > best.activationOrder)) best = c;
        }
        return best;
    }
}
