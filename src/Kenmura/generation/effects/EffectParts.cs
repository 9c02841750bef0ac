using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Effects;

/// <summary>Small helpers shared by the effects: their own materials and hidden renderer children.</summary>
internal static class EffectParts
{
    /// <summary>A fresh unlit, see-through, vertex-coloured material (one per effect, so fading one fades no other).</summary>
    public static Material Glow(string name, Color color) =>
        new(color, true) { name = name, unlit = true, transparent = true };

    /// <summary>A child object drawing <paramref name="mesh"/>, hidden until the effect plays.</summary>
    public static MeshRenderer Child(Component owner, string name, Mesh mesh, Material material)
    {
        var go = owner.world.CreateObject(name, owner.transform);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        r.castShadows = false;
        r.enabled = false;
        return r;
    }

    /// <summary>Eases out: fast at first, settling at 1.</summary>
    public static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    public static Color Brighten(Color c, float toWhite) => Color.Lerp(c, Color.White, toWhite).WithAlpha(c.A);

    public static readonly Quaternion FacingUp = MathUtil.Euler(90, 0, 0);
}
