using System.Numerics;
using Kenmura.Engine;
using Kenmura.Environment.Water;

namespace Kenmura.Generation.Scenery;

/// <summary>
/// Water that lives: a surface that shimmers and drifts, rings and splashes where fighters
/// wade or fall in (deep water drowns the player), and boats that rock on it.
/// </summary>
public static class WaterKit
{
    /// <summary>
    /// A surface over (x0, z0)–(x1, z1) at height <paramref name="y"/>, drifting by
    /// <paramref name="drift"/> pattern tiles a second, with a volume <paramref name="depth"/>
    /// deep under it.
    /// </summary>
    public static GameObject Surface(World world, string name, float x0, float z0, float x1, float z1, float y, Color color, Transform? parent,
        float depth, bool deadly, Vector2 drift, float tile = 6f, bool glints = true)
    {
        var water = PlaceKit.Water(world, name, x0, z0, x1, z1, y, color, parent);
        var moving = water.AddComponent<WaterMoving>();
        moving.xSpeed = drift.X;
        moving.ySpeed = drift.Y;
        if (glints)
        {
            var g = water.AddComponent<WaterGlints>();
            g.rect = new Vector4(MathF.Min(x0, x1), MathF.Min(z0, z1), MathF.Max(x0, x1), MathF.Max(z0, z1));
            g.height = y;
            g.tile = tile;
            g.moving = moving;
            g.color = color.WithAlpha(1f);
        }
        var ripples = world.CreateObject(name + "Ripples", parent).AddComponent<WaterRipples>();

        var vol = world.CreateObject(name + "Volume", parent);
        vol.layer = Layers.Triggers;
        vol.transform.position = new Vector3((x0 + x1) * 0.5f, y - 1f, (z0 + z1) * 0.5f);
        var box = vol.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // From just under the surface down to the depth.
        float top = 0.95f, bottom = 1f - depth;
        box.size = new Vector3(MathF.Abs(x1 - x0), top - bottom, MathF.Abs(z1 - z0));
        box.center = new Vector3(0, (top + bottom) * 0.5f, 0);
        var t = vol.AddComponent<WaterTrigger>();
        t.isDeadly = deadly;
        t.ripples = ripples;
        return water;
    }

    /// <summary>A boat of <paramref name="length"/> metres afloat at <paramref name="at"/>, rocking on its own.</summary>
    public static Boat FloatingBoat(World world, Vector3 at, float yaw, float length, Transform? parent, float lean = 4f)
    {
        var c = new Chunk();
        LakeKit.Boat(c, Vector3.Zero, 0, length, solid: false);
        var go = c.Build(world, "Boat", parent);
        go.transform.localPosition = at;
        go.transform.localRotation = MathUtil.Euler(0, yaw, 0);
        var boat = go.AddComponent<Boat>();
        boat.randomAmplitude = new Vector3(lean * 0.6f, 0, lean);
        boat.rotSpeed = 1.4f;
        boat.repeatTime = 1.6f;
        boat.bobHeight = 0.05f;
        return boat;
    }
}
