using Kenmura.Engine;

namespace OrlenInput;

/// <summary>Per-console pressed-button pictures; kept for the console builds, no effect here.</summary>
public sealed class OrlenButtonIconPressed : Component
{
    public UIImage? xboxIcon, switchIcon, playstationIcon;

    private UIButton? _button;

    public UIButton? Button => _button;

    protected override void Awake() => _button = GetComponent<UIButton>();
}
