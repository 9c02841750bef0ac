using Kenmura.Engine;

namespace Orlen.Helpers;

/// <summary>Per-console animation controllers; kept for the console builds, no effect here.</summary>
public sealed class OrlenAnimatorHelper : Component
{
    public AnimatorController? xboxAnimator, switchAnimator, playstationAnimator;

    private Animator? _animator;

    public Animator? Animator => _animator;

    protected override void Start() => _animator = GetComponent<Animator>();
}
