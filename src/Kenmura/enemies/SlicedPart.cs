using Kenmura.Engine;

namespace Kenmura.Enemies;

/// <summary>
/// A scenery piece that steps out of sight while something is inside its trigger volume
/// (normally the camera, pushed into a wall): its own renderer and those under
/// <see cref="slicedPart"/> stop being drawn but keep casting shadows, and draw again once the
/// last collider inside has left.
/// </summary>
public sealed class SlicedPart : Component
{
    public GameObject? slicedPart;
    public MeshRenderer? rend;
    public readonly List<MeshRenderer> childRenderers = new();
    /// <summary>Layers whose colliders hide the piece.</summary>
    public int hideMask = LayerMask.Everything;

    private int _inside;

    /// <summary>Colliders inside the volume now.</summary>
    public int inside => _inside;

    /// <summary>Before its first frame: its own renderer and those under the sliced part.</summary>
    protected override void Start()
    {
        rend ??= GetComponent<MeshRenderer>();
        childRenderers.Clear();
        slicedPart?.GetComponentsInChildren(childRenderers, includeInactive: true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Counts(other)) return;
        // Counted, not flagged: with two inside, the first to leave must not bring it back.
        if (_inside++ == 0) Show(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Counts(other) || _inside == 0) return;
        if (--_inside == 0) Show(true);
    }

    private bool Counts(Collider other) => (hideMask & (1 << (other.gameObject.layer & 31))) != 0;

    /// <summary>Hidden: not drawn, still casting shadows. Shown: drawn with shadows.</summary>
    private void Show(bool drawn)
    {
        Set(rend, drawn);
        foreach (var r in childRenderers) Set(r, drawn);
    }

    private static void Set(MeshRenderer? r, bool drawn)
    {
        if (r == null) return;
        r.fade = drawn ? 1f : 0f;
        r.castShadows = true;
    }
}
