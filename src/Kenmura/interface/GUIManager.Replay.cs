using Kenmura.Engine;
using Kenmura.Platform.Replay;

namespace Kenmura.Interface;

// "Watch replay" on the death and completion panels: the run of this scene so far, kept and
// asked of the program to play. The button is there only when there is a run to watch.
public partial class GUIManager
{
    public UIButton? deadWatch, completeWatch;

    /// <summary>Whether this scene's run is being recorded or one of it is kept.</summary>
    public bool ReplayAvailable
    {
        get
        {
            string scene = world.Scenes.activeSceneName;
            if (string.IsNullOrEmpty(scene)) return false;
            return world.Service<ReplayLibrary>().Recording == scene || File.Exists(ReplayLibrary.PathOf(scene, 1));
        }
    }

    /// <summary>Asks for the replay of this scene; a replay that cannot be played takes its button away.</summary>
    public virtual bool WatchReplay()
    {
        if (isLoading) return false;
        if (ReplayLibrary.Watch(world, world.Scenes.activeSceneName)) return true;
        if (deadWatch != null) deadWatch.gameObject.SetActive(false);
        if (completeWatch != null) completeWatch.gameObject.SetActive(false);
        if (deadPanel != null && deadPanel.IsOpen)
        {
            Style.InkKit.LinkColumn(new Selectable?[] { fastRestart, toHome });
            Focus(DeadContext, fastRestart);
        }
        else if (completePanel != null && completePanel.IsOpen)
        {
            Style.InkKit.LinkColumn(new Selectable?[] { completeNext, completeHome, practiceRun ? null : scoreView?.bRestart });
            Focus(CompleteContext, completeNext);
        }
        return false;
    }

    // Labels, binds and shows or hides a panel's watch button; the shown one for the panel's column.
    private UIButton? ReadyWatch(UIButton? button)
    {
        if (button == null) return null;
        bool on = ReplayAvailable;
        button.gameObject.SetActive(on);
        if (!on) return null;
        button.GetComponent<Style.InkButton>()?.SetText(AllTexts.GetHudPanelText(3));
        Bind(button, () => WatchReplay());
        return button;
    }

    // The watch key (V, the pad's d-pad up) on a panel that shows the button: the same as pressing it.
    private bool WatchReplayKey()
    {
        if (!world.Input.Player0.GetButtonDown(Content.Input.GameActions.WatchReplay)) return false;
        bool dead = deadPanel != null && deadPanel.IsOpen && deadWatch != null && deadWatch.gameObject.activeInHierarchy;
        bool done = completePanel != null && completePanel.IsOpen && completeWatch != null && completeWatch.gameObject.activeInHierarchy;
        return (dead || done) && WatchReplay();
    }
}
