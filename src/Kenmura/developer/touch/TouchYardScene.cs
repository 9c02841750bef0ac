using Kenmura.Developer.Hud;
using Kenmura.Engine;
using Kenmura.Interface;
using Orlen;

namespace Kenmura.Developer.Touch;

/// <summary>
/// The training arena with the levels' HUD and its on-screen controls always shown, driven by the mouse as by a
/// finger ("touch"), and the same with the layout editor open ("touch-editor"), for looking at
/// the controls and trying them without a touch screen. Like the HUD's show it sets a campaign of
/// some progress: start it with a data folder of its own (--data-dir).
/// </summary>
public static class TouchYardScene
{
    public const string Name = "touch", EditorName = "touch-editor";

    public static void Register(SceneRegistry registry, string kind)
    {
        registry.Add(Name, w => Build(w, false), kind);
        registry.Add(EditorName, w => Build(w, true), kind);
    }

    private static void Build(World world, bool editor)
    {
        // The arena with the HUD of the levels, the student sparring.
        HudShowScene.Build(world, "fight", null);
        var handler = world.FindObjectOfType<OnScreenControlHandler>(includeInactive: true);
        if (handler == null) return;
        handler.alwaysShown = true;
        if (editor) world.CreateObject("Touch editor opener").AddComponent<EditorOpener>();
    }

    /// <summary>Opens the editor once the fight has begun, as the brush button does.</summary>
    private sealed class EditorOpener : Component
    {
        private int _frames;

        protected override void Update()
        {
            if (++_frames != 3) return;
            var hud = world.FindObjectOfType<GUIManager>();
            if (hud != null) hud.ShowTouchEditor();
            else Kenmura.Fighters.GlobalVars.events.showControlEditor.Invoke();
            enabled = false;
        }
    }
}
