using Kenmura.Content.Input;
using Kenmura.Engine;
using OrlenInput;

namespace Kenmura.Interface.Hud;

/// <summary>
/// What the level's panels need besides themselves: the run's navigation manager (made here,
/// and kept for the run, when the start-up scene has not made it) and a pointer-and-keys
/// driver for the UI selection (the scene's own when it has one).
/// </summary>
public static class HudServices
{
    public static OrlenInputManager EnsureInputManager(World world)
    {
        var existing = OrlenInputManager.Instance;
        if (existing != null && existing.gameObject.world == world) return existing;
        var go = world.CreateObject("Input manager");
        go.SetActive(false);
        var manager = go.AddComponent<OrlenInputManager>();
        go.SetActive(true);
        return OrlenInputManager.Instance ?? manager;
    }

    /// <summary>A UI driver of the HUD's own under <paramref name="parent"/>, switched off until a panel wants it; null when the scene has one already (it keeps driving its own menus).</summary>
    public static UIInputModule? Pointer(World world, Transform parent)
    {
        if (world.FindObjectOfType<UIInputModule>(includeInactive: true) != null) return null;
        var m = world.CreateObject("HUD pointer", parent).AddComponent<UIInputModule>();
        m.horizontalAction = GameActions.UIHorizontal;
        m.verticalAction = GameActions.UIVertical;
        m.submitAction = GameActions.UISubmit;
        m.nextAction = GameActions.UINext;
        m.enabled = false;
        return m;
    }
}
