using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Interface;

/// <summary>
/// One bar of the HUD: a frame (<see cref="tubeSprites"/> 0) whose width follows the maximum
/// it stands for, a background fill (1) and the value fill (2) inside it. The frame's width is
/// held between <see cref="minWidthFactor"/> and <see cref="maxWidthFactor"/> times its first
/// width, so a grown bar stays on the screen and a small one stays readable.
/// </summary>
public class GUITubeController : Component
{
    public UIImage?[] tubeSprites = new UIImage?[3];
    public float maxAmount = 1, standAmount = 1;
    public float maxScale;
    public Vector3 barScale = Vector3.One;
    public Vector2 defaultSize;
    public float minWidthFactor = 0.6f, maxWidthFactor = 2.2f;

    private UIImage? Frame => tubeSprites.Length > 0 ? tubeSprites[0] : null;

    /// <summary>Sizes the bar for a maximum of <paramref name="max"/>, <paramref name="standard"/> being what the first width stands for, and shows it full.</summary>
    public void SetStickScale(float max, float standard)
    {
        var frame = Frame?.GetComponent<UIRect>();
        if (frame != null && defaultSize == Vector2.Zero) defaultSize = frame.size;
        maxAmount = max;
        standAmount = standard > 0 ? standard : 1;
        float factor = Math.Clamp(max / standAmount, minWidthFactor, maxWidthFactor);
        if (frame != null)
        {
            frame.size = new Vector2(defaultSize.X * factor, defaultSize.Y);
        }
        if (tubeSprites.Length > 1 && tubeSprites[1] != null) tubeSprites[1]!.fillAmount = 1f;
        maxScale = max / standAmount * 120f;
        UpdateBar(max);
    }

    /// <summary>Shows <paramref name="value"/> of the maximum; below zero shows empty.</summary>
    public void UpdateBar(float value)
    {
        if (tubeSprites.Length < 3 || tubeSprites[2] == null) return;
        tubeSprites[2]!.fillAmount = maxAmount > 0 ? Math.Clamp(MathF.Max(value, 0f) / maxAmount, 0f, 1f) : 0f;
    }

    /// <summary>The share shown now (0..1).</summary>
    public float Shown => tubeSprites.Length > 2 && tubeSprites[2] != null ? tubeSprites[2]!.fillAmount : 0f;
}
