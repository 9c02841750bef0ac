using Kenmura.Engine;

namespace Kenmura.Level;

/// <summary>A shortcut of a location, opened once found.</summary>
public class Shortcut : Component
{
    public int shortcutIndex;
    public bool isOpen;
    public virtual void MakeOpen(bool instant) => isOpen = true;
}
