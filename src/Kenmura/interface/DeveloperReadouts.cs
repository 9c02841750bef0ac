using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Interface;

/// <summary>
/// Holds developer readouts (the frame rate, scene titles) as its children and shows them only
/// while <see cref="GlobalVars.showDeveloperReadouts"/> is on; a player never sees them.
/// </summary>
public sealed class DeveloperReadouts : Component
{
    private bool _shown = true;

    protected override void Start() => Apply(GlobalVars.showDeveloperReadouts);

    protected override void LateUpdate()
    {
        if (GlobalVars.showDeveloperReadouts != _shown) Apply(GlobalVars.showDeveloperReadouts);
    }

    private void Apply(bool on)
    {
        _shown = on;
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(on);
    }
}
