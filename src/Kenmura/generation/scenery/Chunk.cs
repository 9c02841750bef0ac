using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Scenery;

/// <summary>
/// A piece of a place built from coloured primitives: everything drawn is merged into one mesh
/// (one draw, culled as one), and the solid parts add box colliders. Floors carry the ground
/// layer fighters stand on; walls and props the obstacle layer that stops bodies and strikes.
/// </summary>
public sealed class Chunk
{
    public readonly MeshParts parts = new();
    private readonly List<(Vector3 centre, Vector3 size, float yaw, int layer)> _boxes = new();

    public int ColliderCount => _boxes.Count;

    /// <summary>Drawn only.</summary>
    public Chunk Box(Vector3 centre, Vector3 size, Color color, float yaw = 0f)
    {
        parts.Box(centre, size, color, yaw);
        return this;
    }

    /// <summary>Drawn and solid.</summary>
    public Chunk Solid(Vector3 centre, Vector3 size, Color color, float yaw = 0f)
    {
        parts.Box(centre, size, color, yaw);
        return Collider(centre, size, yaw);
    }

    public Chunk Collider(Vector3 centre, Vector3 size, float yaw = 0f, int layer = Layers.Obstacles)
    {
        _boxes.Add((centre, size, yaw, layer));
        return this;
    }

    /// <summary>A walkable floor whose top is at <paramref name="top"/>, over a rectangle.</summary>
    public Chunk Floor(float x0, float z0, float x1, float z1, float top = 0f) =>
        Collider(new Vector3((x0 + x1) * 0.5f, top - 0.5f, (z0 + z1) * 0.5f), new Vector3(MathF.Abs(x1 - x0), 1f, MathF.Abs(z1 - z0)), 0f, Layers.Ground);

    public Chunk Add(Mesh mesh, Vector3 position, Color color)
    {
        parts.Add(mesh, position, color);
        return this;
    }

    public Chunk Add(Mesh mesh, Vector3 position, Vector3 eulerDegrees, Vector3 scale, Color color)
    {
        parts.Add(mesh, position, eulerDegrees, scale, color);
        return this;
    }

    public Chunk Limb(Vector3 from, Vector3 to, float radius, Color color, bool rounded = false)
    {
        parts.Limb(from, to, radius, color, rounded);
        return this;
    }

    /// <summary>The piece as one drawn object with its colliders as children, under <paramref name="parent"/>.</summary>
    public GameObject Build(World world, string name, Transform? parent, Material? material = null)
    {
        GameObject go;
        if (parts.Count > 0) go = SceneKit.Prop(world, name, parts.Build(name), Vector3.Zero, 0, parent, material);
        else go = world.CreateObject(name, parent);
        foreach (var (c, s, yaw, layer) in _boxes)
        {
            var col = world.CreateObject("Collider", go.transform);
            col.layer = layer;
            col.transform.localPosition = c;
            col.transform.localRotation = MathUtil.Euler(0, yaw, 0);
            col.AddComponent<BoxCollider>().size = s;
        }
        return go;
    }
}
