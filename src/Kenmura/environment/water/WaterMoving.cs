using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Environment.Water;

/// <summary>
/// The life of a water surface: a ripple strength that wanders between <see cref="normals"/>
/// (picked anew every <see cref="normalFreq"/> seconds and eased towards) and a drift that
/// scrolls the surface's pattern by (<see cref="xSpeed"/>, <see cref="ySpeed"/>) pattern tiles a
/// second. The surface shows the strength as a faint shimmer of its glow; its
/// <see cref="WaterGlints"/> draw the drift.
/// </summary>
public class WaterMoving : Component
{
    public Vector2 normals = new(0.1f, 0.35f);
    public float normalSpeed = 0.1f;
    public float normalFreq = 0.5f;
    public float normalTarget = 0.2f;
    public float currentNormal = 0.2f;
    public float xSpeed = 0.04f, ySpeed = 0.02f;
    public Vector2 currentOffset, targetOffset;
    public Material? mat;
    /// <summary>How much the shimmer brightens the surface's glow at full strength.</summary>
    public float shimmer = 0.6f;

    private Color _emission;
    private GameRandom? _rng;

    protected override void Start()
    {
        mat ??= GetComponent<MeshRenderer>()?.material;
        if (mat != null) _emission = mat.emission;
        if (normalFreq > 0) InvokeRepeating(nameof(NewNormal), 0f, normalFreq);
    }

    public void NewNormal() => normalTarget = (_rng ??= EffectRandom.For(this)).Range(normals.X, normals.Y);

    protected override void Update()
    {
        currentNormal += (normalTarget - currentNormal) * Math.Clamp(normalSpeed, 0f, 1f);
        currentOffset += new Vector2(xSpeed, ySpeed) * Time.deltaTime;
        // Kept within one tile: the pattern repeats, and a small number keeps its precision.
        currentOffset = new Vector2(currentOffset.X - MathF.Floor(currentOffset.X), currentOffset.Y - MathF.Floor(currentOffset.Y));
        if (mat != null) mat.emission = _emission * (1f + shimmer * currentNormal);
    }
}
