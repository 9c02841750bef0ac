using System.Collections;
using Kenmura.Engine;
using OrlenInput;

namespace Orlen.Helpers;

/// <summary>
/// Turns a list of buttons into control items of one context and links them in a row or a
/// column, once the input manager exists.
/// </summary>
public sealed class OrlenControlItemsBuilder : Component
{
    public bool buildHorizontalNavigation;
    public bool buildVerticalNavigation;
    public string contextName = "";
    public ControlItemInfo[] buttons = Array.Empty<ControlItemInfo>();

    protected override void Awake() => StartCoroutine(Build());

    private IEnumerator Build()
    {
        while (OrlenInputManager.Instance == null) yield return null;
        var manager = OrlenInputManager.Instance;
        int smallest = 0, largest = 0;
        foreach (var info in buttons)
        {
            if (info?.button == null) continue;
            var item = info.button.AddComponent<OrlenControlItem>();
            item.targetContext = contextName;
            item.orderIndex = info.orderIndex;
            item.inputAction = info.inputAction;
            manager.AddItemToContext(item);
            smallest = Math.Min(smallest, info.orderIndex);
            largest = Math.Max(largest, info.orderIndex);
        }
        if (buildHorizontalNavigation) manager.BuildHorizontalNavigationForContext(contextName, smallest, largest);
        else if (buildVerticalNavigation) manager.BuildVerticalNavigationForContext(contextName, smallest, largest);
    }
}
