namespace Kenmura.Engine;

public enum LightType { Directional, Point, Spot }

/// <summary>Whether a light casts shadows, and their edge.</summary>
public enum LightShadows { None, Hard, Soft }

/// <summary>
/// A light. Directional and spot lights shine along <see cref="Transform.forward"/>; point and
/// spot lights fade to nothing at <see cref="range"/> metres.
/// </summary>
public sealed class Light : Component
{
    public LightType type = LightType.Point;
    public Color color = Color.White;
    public float intensity = 1f;
    public float range = 10f;
    /// <summary>Full opening angle of a spot light's cone, degrees.</summary>
    public float spotAngle = 30f;
    public LightShadows shadows = LightShadows.None;
    /// <summary>How dark its shadows are, 0 (none) to 1 (full).</summary>
    public float shadowStrength = 1f;

    public System.Numerics.Vector3 direction => transform.forward;
}
