namespace Kenmura.Desktop;

/// <summary>
/// Whether an animated object (a fighter) is drawn with its coarse meshes: when it stands less
/// than so many pixels tall on screen. It switches back only a little above that size, so one
/// walking along the edge does not flicker between the two.
/// </summary>
public static class FarDetail
{
    /// <summary>Under this height on screen, pixels, the coarse meshes are drawn (a grown figure about 15 m off at 720 lines).</summary>
    public const float CoarseBelowPixels = 80f;
    /// <summary>Drawn coarse already, it turns fine again only over this height.</summary>
    public const float FineAbovePixels = 90f;

    /// <summary>
    /// The height on screen, pixels, of something <paramref name="size"/> metres tall at
    /// <paramref name="distance"/> metres, under a vertical field of view of
    /// <paramref name="fovDegrees"/> across <paramref name="screenHeight"/> pixels.
    /// </summary>
    public static float ScreenHeight(float size, float distance, float fovDegrees, int screenHeight)
    {
        if (!(size > 0) || screenHeight <= 0) return 0f;
        float span = 2f * MathF.Max(distance, 1e-3f) * MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * 0.5f * MathF.PI / 180f);
        float h = size / span * screenHeight;
        return float.IsFinite(h) ? h : float.MaxValue;
    }

    /// <summary>True when it is drawn coarse this frame, given whether it was last frame.</summary>
    public static bool Coarse(float screenPixels, bool wasCoarse) =>
        wasCoarse ? screenPixels <= FineAbovePixels : screenPixels < CoarseBelowPixels;
}
