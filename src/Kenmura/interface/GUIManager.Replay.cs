using Kenmura.Engine;
using Kenmura.Platform.Replay;

namespace Kenmura.Interface;

// "Watch replay" on the death and completion panels: the run of this location so far is kept
// and the program plays it in place of the run, then comes back to the panel as it was.
public partial class GUIManager
{
    /// <summary>The panels' watch buttons (the builder sets them).</summary>
    public UIButton? deadWatch, completeWatch;

    /// <summary>Asks the program to play this location's run back; false (logged) when none is kept.</summary>
    public virtual bool WatchReplay()
    {
        if (isLoading) return false;
        return ReplayLibrary.Watch(world, world.Scenes.activeSceneName);
    }

    private void BindWatch(UIButton? button)
    {
        if (button == null) return;
        button.GetComponent<Kenmura.Interface.Style.InkButton>()?.SetText(GameText.WatchReplayText);
        Bind(button, () => WatchReplay());
    }
}
