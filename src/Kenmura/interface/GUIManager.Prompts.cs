using Kenmura.Engine;

namespace Kenmura.Interface;

// What a location's interactables ask of the HUD: the prompt bubble over a trigger, the
// weapon card, the exit's darkening and the map. Each hook remembers what it was told, so
// the level flow runs (and is tested) with any HUD; the drawn HUD overrides them.
public partial class GUIManager
{
    public string textBubble = "";
    public Transform? bubbleTarget;
    public float bubbleUntil;
    public string takeWeaponTitle = "", takeWeaponParameters = "";
    public bool takeWeaponPanelShown, mapShown;
    /// <summary>The darkening an exit volume asks for, 0 (none) to 1.</summary>
    public float manualBlackScreen;

    /// <summary>A prompt over <paramref name="target"/> for <paramref name="t"/> seconds; a colour of all zeros means white.</summary>
    public virtual void SetTextBubble(string text, Transform? target, float t, Color color)
    {
        textBubble = text;
        bubbleTarget = target;
        bubbleUntil = world.Time.time + t;
    }

    public virtual void SetTakeWeaponPanel(string title, string parameters)
    {
        takeWeaponTitle = title;
        takeWeaponParameters = parameters;
        takeWeaponPanelShown = true;
    }

    public virtual void EndTakeWeaponPanel() => takeWeaponPanelShown = false;

    public virtual void ManualBlackScreen(float alpha) => manualBlackScreen = alpha;

    public virtual void OpenMap() => mapShown = true;
    public virtual void CloseMap() => mapShown = false;

    /// <summary>The big status line (the interactables' name for <see cref="ShowBigStatus"/>).</summary>
    public void SetBigStatus(string text, float time, Color color) => ShowBigStatus(text, time, color);
}
