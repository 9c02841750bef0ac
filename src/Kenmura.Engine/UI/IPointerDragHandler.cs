using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A component that follows the pointer while the button pressed on it is held: called in the
/// frame of the press and every frame after until the release, with the pointer in screen pixels.
/// </summary>
public interface IPointerDragHandler
{
    void OnPointerDrag(Vector2 screenPoint);
}
