namespace Kenmura.Engine;

/// <summary>
/// Fades everything drawn under its object: colours are multiplied by <see cref="alpha"/>
/// (groups inside groups multiply). While not <see cref="interactable"/>, or fully faded, the
/// pointer passes through it (a panel on its way out cannot be clicked).
/// </summary>
public sealed class UICanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;

    /// <summary>True while the pointer passes through it to what lies behind.</summary>
    public bool PassesPointer => enabled && (!interactable || alpha <= 0f);
}
