namespace Kenmura.Engine;

/// <summary>
/// How a key pose moves on to the next key. <see cref="Hold"/> keeps the key's values until the
/// next key's time, then jumps.
/// </summary>
public enum Easing { Linear, EaseIn, EaseOut, EaseInOut, Hold }

internal static class EasingCurves
{
    /// <summary>Maps linear progress in [0,1] through the easing.</summary>
    public static float Apply(Easing easing, float u) => easing switch
    {
        Easing.EaseIn => u * u,
        Easing.EaseOut => 1f - (1f - u) * (1f - u),
        Easing.EaseInOut => u * u * (3f - 2f * u),
        Easing.Hold => 0f,
        _ => u,
    };
}
