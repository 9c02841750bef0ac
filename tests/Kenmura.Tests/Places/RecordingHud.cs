using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Tests.Places;

/// <summary>A HUD without panels that remembers the prompts and cards the level's pieces ask it to show.</summary>
internal class RecordingHud : GUIManager
{
    public string bubble = "";
    public Transform? bubbleAt;
    public string weaponTitle = "", weaponParameters = "";
    public bool weaponCardShown, mapOpen;
    public int exitPanels;

    // Nothing drawn, nothing to look after each frame.
    public override void StartPerScene() { }
    public override void OnUpdate() { }

    public override void SetTextBubble(string text, Transform? target, float t, Color colour)
    {
        bubble = text;
        bubbleAt = target;
    }

    public override void EndTextBubble() => bubble = "";

    public override void SetTakeWeaponPanel(string title, string parameters)
    {
        weaponTitle = title;
        weaponParameters = parameters;
        weaponCardShown = true;
    }

    public override void EndTakeWeaponPanel() => weaponCardShown = false;
    public override void OpenMap() => mapOpen = true;
    public override void CloseMap() => mapOpen = false;
    public override void OnExitTrigger() => exitPanels++;

    /// <summary>The darkening asked for by hand (the exit's).</summary>
    public float Darkening => tempColor.A;
}
