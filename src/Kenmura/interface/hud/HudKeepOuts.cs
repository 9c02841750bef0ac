using Kenmura.Engine;

namespace Kenmura.Interface.Hud;

/// <summary>
/// The HUD's corner readouts (the bars, the weapon, the counters, the stance, the lock line, a
/// practice run's controls hint, the reward in the other corner) are drawn over the world's
/// labels: a strike warning beside an enemy on the left of the screen would slide under them.
/// Each is marked so the labels keep clear of it.
/// </summary>
public static class HudKeepOuts
{
    public static void Mark(GUIManager gui)
    {
        foreach (var label in new[] { gui.lockText, gui.controlsHint, gui.weaponType, gui.healthBottlesAmount, gui.whetstonesAmount })
            Keep(label?.transform.parent?.gameObject);
        Keep(gui.stanceIndicator?.baseStance);
        Keep(gui.stanceIndicator?.strongStance);
        foreach (var bar in new Component?[] { gui.healthController, gui.breathController, gui.durabilityController })
        {
            var row = bar?.transform.parent;
            if (row == null) continue;
            // The ink track under the bar is what shows, with the number on it; the row reaches further.
            for (int i = 0; i < row.childCount; i++)
                if (row.GetChild(i).gameObject.name.EndsWith(" track", StringComparison.Ordinal)) Keep(row.GetChild(i).gameObject);
        }
        Keep(gui.rewardFill?.transform.parent?.gameObject);
    }

    private static void Keep(GameObject? go)
    {
        if (go != null && go.GetComponent<UIRect>() != null && go.GetComponent<LabelKeepOut>() == null) go.AddComponent<LabelKeepOut>();
    }
}
