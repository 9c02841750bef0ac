namespace Kenmura.Engine;

/// <summary>
/// Fades its object and everything under it: every colour drawn there is multiplied by
/// <see cref="alpha"/> (and by the alpha of groups above it). While it is shown with an alpha
/// above 0 and <see cref="blocksPointer"/> is set, the pointer does not reach what lies under
/// its rectangle (a loading screen covers the menu it replaces). While not
/// <see cref="interactable"/>, or fully faded, the pointer passes through it (a panel on its way
/// out cannot be clicked).
/// </summary>
public sealed class UICanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity from 0 (not drawn) to 1.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool blocksPointer = true;
    public bool interactable = true;

    /// <summary>True while the pointer passes through it to what lies behind.</summary>
    public bool PassesPointer => enabled && (!interactable || alpha <= 0f);
}
