using Kenmura.Engine;

namespace Kenmura.Level;

/// <summary>
/// The game's small event hub: the HUD raises <see cref="showControlEditor"/> to open the
/// touch-layout editor and <see cref="hideControlEditor"/> to close it; the touch controls listen.
/// </summary>
public sealed class EventManager
{
    public readonly EventList showControlEditor = new();
    public readonly EventList hideControlEditor = new();
}
