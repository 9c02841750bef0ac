namespace Kenmura.Engine;

/// <summary>
/// Scale factors for the humanoid rig, all 1 for the default ~1.75 m person. Height scales the
/// whole body; the others stretch one part on top of that. Bulk widens the hips and shoulders a
/// little (the renderer also uses it for limb thickness).
/// </summary>
public struct RigProportions
{
    public float height = 1;
    public float shoulderWidth = 1;
    public float armLength = 1;
    public float legLength = 1;
    public float bulk = 1;

    public RigProportions() { }

    public static RigProportions Default => new();

    /// <summary>A copy with every unusable factor (zero, negative, not finite) replaced by 1, logged.</summary>
    public readonly RigProportions Sanitized()
    {
        var p = this;
        p.height = Check(height, nameof(height));
        p.shoulderWidth = Check(shoulderWidth, nameof(shoulderWidth));
        p.armLength = Check(armLength, nameof(armLength));
        p.legLength = Check(legLength, nameof(legLength));
        p.bulk = Check(bulk, nameof(bulk));
        return p;
    }

    private static float Check(float v, string what)
    {
        if (float.IsFinite(v) && v > 0f) return v;
        Log.Error($"Rig proportion {what} = {v} is not a positive number; using 1.");
        return 1f;
    }
}
