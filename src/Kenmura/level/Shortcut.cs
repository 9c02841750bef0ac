using Kenmura.Engine;

namespace Kenmura;

/// <summary>A shortcut of a location, opened once found.</summary>
public partial class Shortcut : Component
{
    public int shortcutIndex;
    public bool isOpen;
    public virtual void MakeOpen(bool instant) => isOpen = true;
}
