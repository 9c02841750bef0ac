using Kenmura.Engine;

namespace Kenmura.Environment.Props;

/// <summary>
/// A piece of scenery that shows the mark of a body thrown into it: its own mesh (the damaged
/// look: paper torn open, planks stove in) is hidden until something moving with a body enters
/// its volume, then shown in place of its parent's mesh (the whole look), for good.
/// </summary>
public class DamagedProps : Component
{
    public bool damaged;

    private MeshRenderer? _own, _whole;

    protected override void Start()
    {
        _own = GetComponent<MeshRenderer>();
        _whole = transform.parent?.gameObject.GetComponent<MeshRenderer>();
        if (_own != null) _own.enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (damaged || other.isTrigger || other.attachedRigidbody == null) return;
        damaged = true;
        Log.Detail($"'{transform.parent?.gameObject.name ?? gameObject.name}' was hit and shows its damage.");
        if (_own != null) _own.enabled = true;
        if (_whole != null) _whole.enabled = false;
    }
}
