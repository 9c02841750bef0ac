namespace Kenmura.Interface;

// An enemy that notices the player cuts short whatever subtitle is on screen.
public partial class GUIManager
{
    public virtual void SubsSpooked() => subtitle = "";
}
