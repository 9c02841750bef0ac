using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Environment;

/// <summary>
/// Marks a piece of scenery the fight camera may see through: a tree, a gate, a lantern. While
/// it stands between the camera and the fighters it is faded, and hidden while the camera is
/// inside it (<see cref="SceneryFader"/>). Its shape for that test is a few boxes in the
/// piece's own space (a gate's posts and beams, not its opening), or its meshes' bounds.
/// </summary>
public sealed class CameraFade : Component
{
    /// <summary>Boxes in the object's local space; empty means the bounds of its meshes.</summary>
    public Bounds[] parts = Array.Empty<Bounds>();
    /// <summary>
    /// Whether the camera stops at the piece's colliders (a gate's posts) or may pass through
    /// them, fading the piece (a lantern, a crate), as long as it does not end up inside.
    /// </summary>
    public bool blocksCamera;
    /// <summary>The opacity shown now (1 = as drawn).</summary>
    public float alpha { get; private set; } = 1f;

    private MeshRenderer[] _renderers = Array.Empty<MeshRenderer>();
    private Bounds[] _world = Array.Empty<Bounds>();
    private bool _measured;

    protected override void OnEnable() => world.Service<CameraFadeRegistry>().items.Add(this);
    protected override void OnDisable()
    {
        world.Service<CameraFadeRegistry>().items.Remove(this);
        Apply(1f);
    }

    /// <summary>The boxes in world space. Scenery does not move: they are measured once.</summary>
    public ReadOnlySpan<Bounds> WorldParts
    {
        get
        {
            if (!_measured) Measure();
            return _world;
        }
    }

    /// <summary>Measures the boxes again (after the piece was moved).</summary>
    public void Measure()
    {
        _measured = true;
        var found = new List<MeshRenderer>();
        gameObject.GetComponentsInChildren(found, true);
        _renderers = found.ToArray();
        if (parts.Length > 0)
        {
            var m = transform.localToWorldMatrix;
            _world = new Bounds[parts.Length];
            for (int i = 0; i < parts.Length; i++) _world[i] = Moved(parts[i], m);
            return;
        }
        var list = new List<Bounds>();
        foreach (var r in _renderers) if (r.mesh != null) list.Add(r.worldBounds);
        _world = list.ToArray();
    }

    /// <summary>Sets the opacity of every mesh of the piece.</summary>
    public void Apply(float a)
    {
        alpha = a;
        for (int i = 0; i < _renderers.Length; i++)
            if (_renderers[i] != null) _renderers[i].fade = a;
    }

    private static Bounds Moved(Bounds b, Matrix4x4 m)
    {
        var c = Vector3.Transform(b.center, m);
        var e = b.extents;
        var ex = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ex * 2f);
    }
}

/// <summary>The see-through scenery pieces enabled in a world.</summary>
public sealed class CameraFadeRegistry
{
    public readonly List<CameraFade> items = new();
}
